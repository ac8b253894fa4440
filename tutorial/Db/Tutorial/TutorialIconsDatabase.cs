using System;
using System.Collections.Generic;
using Db.PixelArt;
using Tellus.Engine.Assets;

namespace Db.Tutorial;

/// <summary>The tutorial's pictures read from their data file, authored as text with one shared palette.</summary>
public sealed class TutorialIconsDatabase : ITutorialIconsDatabase
{
    /// <summary>The data file, embedded under its repository path.</summary>
    public const string DataPath = "tutorial/Db/Tutorial/TutorialIconsDatabase.json";

    /// <summary>The row of the pointing-down finger.</summary>
    public const string DownFinger = "finger_down";

    /// <summary>The row of the finger pointing up and right.</summary>
    public const string UpRightFinger = "finger_up_right";

    /// <summary>The row of the swiping finger.</summary>
    public const string SwipeFinger = "finger_swipe";

    private const string DbName = nameof(TutorialIconsDatabase);

    private readonly List<(string Name, Sprite Sprite)> _sprites;

    private TutorialIconsDatabase(List<(string Name, Sprite Sprite)> sprites)
    {
        _sprites = sprites;
    }

    /// <summary>The row names in their order.</summary>
    public IEnumerable<string> Names
    {
        get
        {
            foreach (var (name, _) in _sprites) yield return name;
        }
    }

    /// <summary>Reads the shipped pictures.</summary>
    public static TutorialIconsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, DbName));

    /// <summary>Reads pictures from their JSON text and checks each: named, at most the tool icons' size, palette colours only.</summary>
    public static TutorialIconsDatabase Parse(string json)
    {
        var file = DatabaseLoader.Parse<IconsFile>(json, DbName);
        var palette = PixelMap.ParsePalette(file.palette, DbName);
        DatabaseException.Require(file.sprites != null, DbName, "The pictures have no sprites list");
        var sprites = new List<(string, Sprite)>();
        foreach (var row in file.sprites!)
        {
            DatabaseException.Require(row != null, DbName, "An empty sprite row");
            DatabaseException.Require(!string.IsNullOrWhiteSpace(row!.name), DbName, "A sprite row without a name");
            var texture = PixelMap.ToTexture(row.sprite, palette, "Tutorial_" + row.name, DbName, Db.Tools.ToolIconsDatabase.MaxIconSize);
            sprites.Add((row.name!, PixelMap.ToSprite(texture)));
        }

        return new TutorialIconsDatabase(sprites);
    }

    /// <inheritdoc />
    public Sprite Get(string name)
    {
        foreach (var (rowName, sprite) in _sprites)
        {
            if (string.Equals(rowName, name, StringComparison.Ordinal)) return sprite;
        }

        throw new InvalidOperationException("[TutorialIconsDatabase] No sprite with name " + name);
    }

    private sealed class IconsFile
    {
        public required Dictionary<string, string?>? palette { get; init; }
        public required List<SpriteRow?>? sprites { get; init; }
    }

    private sealed class SpriteRow
    {
        public required string? name { get; init; }
        public required List<string>? sprite { get; init; }
    }
}

using System;
using System.Collections.Generic;
using Db.PixelArt;
using Db.Tools;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Db.Hud;

/// <summary>
/// The HUD icons read from their data file: square pictures authored as text with one shared palette, one row per
/// category tab and one per button.
/// </summary>
public sealed class HudIconsDatabase : IHudIconsDatabase
{
    /// <summary>The data file, embedded under its repository path.</summary>
    public const string DataPath = "ui/Db/Hud/HudIconsDatabase.json";

    private const string DbName = nameof(HudIconsDatabase);

    private readonly Dictionary<EToolCategory, Sprite> _categories;
    private readonly Dictionary<EHudIcon, Sprite> _icons;

    private HudIconsDatabase(Dictionary<EToolCategory, Sprite> categories, Dictionary<EHudIcon, Sprite> icons)
    {
        _categories = categories;
        _icons = icons;
    }

    /// <summary>The categories that have an icon.</summary>
    public IReadOnlyCollection<EToolCategory> Categories => _categories.Keys;

    /// <summary>The buttons that have an icon.</summary>
    public IReadOnlyCollection<EHudIcon> Icons => _icons.Keys;

    /// <summary>Reads the shipped icons.</summary>
    public static HudIconsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, DbName));

    /// <summary>Reads icons from their JSON text and checks every picture: square, at most the tool icons' size, palette colours only.</summary>
    public static HudIconsDatabase Parse(string json)
    {
        var file = DatabaseLoader.Parse<HudIconsFile>(json, DbName);
        var palette = PixelMap.ParsePalette(file.palette, DbName);
        DatabaseException.Require(file.categories != null, DbName, "The icons have no categories list");
        DatabaseException.Require(file.icons != null, DbName, "The icons have no icons list");

        var categories = new Dictionary<EToolCategory, Sprite>();
        foreach (var row in file.categories!)
        {
            DatabaseException.Require(row != null, DbName, "An empty category row");
            var category = DataNames.Parse<EToolCategory>(row!.category, "category", "the icons", DbName);
            DatabaseException.Require(!categories.ContainsKey(category), DbName, "The category has two icons: " + category);
            categories.Add(category, Picture(row.sprite, palette, "HudCategory_" + category));
        }

        var icons = new Dictionary<EHudIcon, Sprite>();
        foreach (var row in file.icons!)
        {
            DatabaseException.Require(row != null, DbName, "An empty icon row");
            var icon = DataNames.Parse<EHudIcon>(row!.name, "icon", "the icons", DbName);
            DatabaseException.Require(!icons.ContainsKey(icon), DbName, "The icon has two pictures: " + icon);
            icons.Add(icon, Picture(row.sprite, palette, "HudIcon_" + icon));
        }

        return new HudIconsDatabase(categories, icons);
    }

    /// <inheritdoc />
    public Sprite GetCategory(EToolCategory category) =>
        _categories.TryGetValue(category, out var sprite)
            ? sprite
            : throw new DatabaseException(DbName, "No sprite for category " + category);

    /// <inheritdoc />
    public Sprite Get(EHudIcon icon) =>
        _icons.TryGetValue(icon, out var sprite)
            ? sprite
            : throw new DatabaseException(DbName, "No sprite for icon " + icon);

    private static Sprite Picture(List<string>? rows, IReadOnlyDictionary<char, Color> palette, string name)
    {
        var texture = PixelMap.ToTexture(rows, palette, name, DbName, ToolIconsDatabase.MaxIconSize);
        DatabaseException.Require(texture.Width == texture.Height, DbName,
            "A HUD icon is square, not " + texture.Width + " x " + texture.Height + ": " + name);
        return PixelMap.ToSprite(texture);
    }

    private sealed class HudIconsFile
    {
        public required Dictionary<string, string?>? palette { get; init; }
        public required List<CategoryIconFile?>? categories { get; init; }
        public required List<ButtonIconFile?>? icons { get; init; }
    }

    private sealed class CategoryIconFile
    {
        public required string? category { get; init; }
        public required List<string>? sprite { get; init; }
    }

    private sealed class ButtonIconFile
    {
        public required string? name { get; init; }
        public required List<string>? sprite { get; init; }
    }
}

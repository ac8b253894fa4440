using System;
using System.Collections.Generic;
using System.Globalization;
using Core.Constants;
using Db.PixelArt;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Db.Brush;

/// <summary>
/// The brush catalogue read from its data file. Each size of a shape is a picture; the brush of that size is built
/// from the picture's pixels on first request and cached for the life of the application.
/// </summary>
public sealed class BrushDatabase : IBrushDatabase
{
    /// <summary>The data file, embedded under its repository path.</summary>
    public const string DataPath = "tools/Db/Brush/BrushDatabase.json";

    private const string DbName = nameof(BrushDatabase);

    /// <summary>In a brush picture '#' is a cell (a red pixel); '.' is empty.</summary>
    public const char CellPixel = '#';

    private static readonly IReadOnlyDictionary<char, Color> Palette = new Dictionary<char, Color>
    {
        [CellPixel] = Color.Red,
    };

    private readonly List<BrushVo> _brushList;
    private readonly List<BrushesCache> _brushesCaches = new();

    /// <summary>A catalogue of already built rows, in panel order.</summary>
    public BrushDatabase(IReadOnlyList<BrushVo> brushList)
    {
        ArgumentNullException.ThrowIfNull(brushList);
        _brushList = new List<BrushVo>(brushList);
        Brushes = _brushList.AsReadOnly();
    }

    /// <inheritdoc />
    public IReadOnlyList<BrushVo> Brushes { get; }

    /// <summary>Reads the shipped catalogue.</summary>
    public static BrushDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, DbName));

    /// <summary>Reads a catalogue from its JSON text and checks every picture.</summary>
    public static BrushDatabase Parse(string json)
    {
        var file = DatabaseLoader.Parse<BrushDatabaseFile>(json, DbName);
        DatabaseException.Require(file.brushList != null, DbName, "The catalogue has no brushList");

        var rows = new List<BrushVo>();
        var seen = new HashSet<(string, int)>();
        foreach (var row in file.brushList!)
        {
            DatabaseException.Require(row != null && !string.IsNullOrEmpty(row.name), DbName, "A brush row has no name");
            DatabaseException.Require(row!.brushSizeVo != null && row.brushSizeVo.Count > 0, DbName,
                "The brush has no sizes: " + row.name);

            var sizes = new List<BrushSizeVo>();
            foreach (var size in row.brushSizeVo!)
            {
                DatabaseException.Require(size != null, DbName, "An empty size row in brush: " + row.name);
                var key = Key(row.name!, size!.size);
                DatabaseException.Require(size.size >= 0, DbName, "A size index is never negative: " + key);
                // A second row of the same shape and size could never be reached by a lookup.
                DatabaseException.Require(seen.Add((row.name!, size.size)), DbName, "The size is listed twice: " + key);
                DatabaseException.Require(float.IsFinite(size.scale) && size.scale > 0f, DbName,
                    "The icon scale must be above 0: " + key);

                var texture = PixelMap.ToTexture(size.sprite, Palette, key, DbName, Brush.MaxWidth);
                if (row.name == ConstantValues.BrushName.EARTHQUAKE)
                {
                    // The earthquake turns its brushes by quarter turns about their centre; only an even square
                    // keeps a turned pattern on its own cells.
                    DatabaseException.Require(texture.Width == texture.Height && texture.Width % 2 == 0, DbName,
                        "An earthquake brush is an even square, not " + texture.Width + " x " + texture.Height + ": " + key);
                }

                sizes.Add(new BrushSizeVo(size.size, PixelMap.ToSprite(texture), size.scale));
            }

            rows.Add(new BrushVo(row.name!, sizes.AsReadOnly()));
        }

        return new BrushDatabase(rows);
    }

    /// <inheritdoc />
    public Texture2D GetTexture(string name, int sizeType) => Find(name, sizeType).Sprite.Texture;

    /// <inheritdoc />
    public BrushIcon GetSprite(string name, int sizeType)
    {
        var size = Find(name, sizeType);
        return new BrushIcon(size.Sprite, size.Scale);
    }

    /// <inheritdoc />
    public Brush GetBrush(string name, int sizeType)
    {
        BrushesCache? shape = null;
        for (var i = 0; i < _brushesCaches.Count; i++)
        {
            if (_brushesCaches[i].Name != name) continue;
            shape = _brushesCaches[i];
            break;
        }

        if (shape != null)
        {
            for (var i = 0; i < shape.Cache.Count; i++)
            {
                if (shape.Cache[i].Index == sizeType) return shape.Cache[i].Brush;
            }
        }

        var brush = BuildBrush(GetTexture(name, sizeType));
        if (shape == null)
        {
            shape = new BrushesCache(name);
            _brushesCaches.Add(shape);
        }

        shape.Cache.Add(new BrushCache(sizeType, brush));
        return brush;
    }

    /// <summary>
    /// The brush of a picture: one cell per pixel, set where the pixel's red is above 0 whatever its other channels.
    /// Pixels are read from the bottom row up, each row left to right, so cell (x, y) is pixel (x, y).
    /// </summary>
    public static Brush BuildBrush(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var brush = new Brush(texture.Height, texture.Width, false);
        var pixels = texture.Pixels;
        for (var i = 0; i < texture.Height; i++)
        {
            for (var j = 0; j < texture.Width; j++)
            {
                if (pixels[j + i * texture.Width].R > 0f) brush.Fill(j, i);
            }
        }

        return brush;
    }

    // First row of that name holding the size wins; a row of the name without the size passes the search on.
    private BrushSizeVo Find(string name, int sizeType)
    {
        for (var i = 0; i < _brushList.Count; i++)
        {
            var row = _brushList[i];
            if (!string.Equals(row.Name, name, StringComparison.Ordinal)) continue;
            for (var j = 0; j < row.BrushSizeVo.Count; j++)
            {
                if (row.BrushSizeVo[j].Size == sizeType) return row.BrushSizeVo[j];
            }
        }

        throw new DatabaseException(DbName, "Not sprite for: " + name);
    }

    private static string Key(string name, int size) => name + "_" + size.ToString(CultureInfo.InvariantCulture);

    private sealed class BrushesCache
    {
        public BrushesCache(string name) => Name = name;

        public string Name { get; }

        public List<BrushCache> Cache { get; } = new();
    }

    private readonly record struct BrushCache(int Index, Brush Brush);

    // The shape of the data file; turned into immutable rows by Parse.
    private sealed class BrushDatabaseFile
    {
        public required List<BrushRowFile?>? brushList { get; init; }
    }

    private sealed class BrushRowFile
    {
        public required string? name { get; init; }
        public required List<BrushSizeFile?>? brushSizeVo { get; init; }
    }

    private sealed class BrushSizeFile
    {
        public required int size { get; init; }
        public required float scale { get; init; }
        public required List<string>? sprite { get; init; }
    }
}

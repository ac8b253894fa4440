/*
 * Serves the picture of a building by type and level, along with the shared view template that
 * carries the pennant. Load reads the table, loads the pennant's sheet and then one sheet per row,
 * and rebuilds their pictures with the pivot from the table and the fixed pixel size. The
 * constructor keeps the result and requires a picture in each row, which Get depends on for its
 * fallback. A type without a row is an error, but a level without a picture is only logged and
 * drawn with the last one.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;
using Db.Art;
using Db.Objects;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Db.Buildings;

/// <summary>
/// The building pictures, one pixel-art sheet per type with a picture per level, sixteen pixels to a tile like the
/// ground; each row gives the pivot that puts the picture's footprint over the building's tiles.
/// </summary>
public sealed class BuildingPrefabsDatabase : IBuildingPrefabsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "settlements/Db/Buildings/BuildingPrefabsDatabase.json";

    /// <summary>Picture pixels per tile.</summary>
    public const float PixelsPerUnit = 16f;

    private const string Name = nameof(BuildingPrefabsDatabase);

    /// <summary>
    /// The index into Levels is the building level, so the order of the pictures carries meaning.
    /// </summary>
    private readonly (EObjectType Type, Sprite[] Levels)[] _rows;
    private readonly BuildingViewTemplate _view;
    /// <summary>
    /// Receives the message about a level without a picture; standard error unless the constructor
    /// is given another target.
    /// </summary>
    private readonly Action<string> _log;

    /// <exception cref="DatabaseException">A row without pictures.</exception>
    public BuildingPrefabsDatabase(BuildingViewTemplate view, IEnumerable<(EObjectType Type, Sprite[] Levels)> rows, Action<string>? log = null)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ArgumentNullException.ThrowIfNull(rows);
        // Copies the list of rows but not the picture arrays inside them, which stay shared with
        // the caller.
        _rows = new List<(EObjectType, Sprite[])>(rows).ToArray();
        _log = log ?? Console.Error.WriteLine;
        // Get falls back to the last picture of a row, and that index exists only if the row has
        // at least one. The pattern also rejects a null array.
        for (int i = 0; i < _rows.Length; i++)
        {
            DatabaseException.Require(_rows[i].Levels is { Length: > 0 }, Name,
                "A row needs at least one picture: rows[" + i.ToString(CultureInfo.InvariantCulture) + "] " + _rows[i].Type);
        }
    }

    public BuildingViewTemplate GetView() => _view;

    /// <summary>
    /// Only the first row of a type is used, since the loop returns or throws nothing further once
    /// it has matched; LevelCount reads the same row, so the two agree.
    /// </summary>
    public Sprite Get(EObjectType buildingType, int level)
    {
        foreach ((EObjectType type, Sprite[] levels) in _rows)
        {
            if (type != buildingType)
            {
                continue;
            }

            // The unsigned comparison covers both ends of the range at once: level -1 becomes
            // 4294967295 and fails just like a level past the end.
            if ((uint)level < (uint)levels.Length)
            {
                return levels[level];
            }

            // With three pictures, level 5 logs a message and returns the picture at index 2, so
            // the game keeps drawing. The message is written on each such call, not once per
            // building.
            _log(string.Format(CultureInfo.InvariantCulture, "[{0}] No sprites for building {1} level {2}", Name, buildingType, level));
            return levels[^1];
        }

        throw new DatabaseException(Name, "No sprites for building " + buildingType);
    }

    /// <summary>The number of pictures of the type's first row; 0 without a row.</summary>
    public int LevelCount(EObjectType buildingType)
    {
        foreach ((EObjectType type, Sprite[] levels) in _rows)
        {
            if (type == buildingType)
            {
                return levels.Length;
            }
        }

        return 0;
    }

    /// <summary>Reads the shipped data file and its sheets.</summary>
    public static BuildingPrefabsDatabase Load()
    {
        Data data = DatabaseLoader.Parse<Data>(DatabaseLoader.ReadText(DataPath, Name), Name);
        // Both keys may hold null in the JSON, and the code below reads through them without
        // testing again.
        DatabaseException.Require(data.Rows != null && data.Pennant != null, Name, "The table needs its rows and pennant: rows, pennant");
        PixelArtSheet pennantSheet = PixelArtSheet.Load(data.Pennant!.Sheet, Name);
        // Only the first picture of the pennant's sheet is used; any others are ignored.
        var pennant = ToSprite(pennantSheet.Variants[0], data.Pennant.Pivot);
        var rows = new List<(EObjectType, Sprite[])>();
        for (int i = 0; i < data.Rows!.Length; i++)
        {
            Row? row = data.Rows[i];
            DatabaseException.Require(row?.Sheet != null && row.Pivot != null, Name,
                "A row needs its type, sheet and pivot: rows[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            PixelArtSheet sheet = PixelArtSheet.Load(row!.Sheet!, Name);
            // The sheet decides how many levels have a picture: variant 0 becomes level 0, variant
            // 1 level 1, and so on. All of them share the row's one pivot, so the pictures in a
            // sheet must be drawn around the same footprint.
            var levels = new Sprite[sheet.Variants.Count];
            for (int level = 0; level < levels.Length; level++)
            {
                levels[level] = ToSprite(sheet.Variants[level], row.Pivot!);
            }

            rows.Add((row.Type, levels));
        }

        return new BuildingPrefabsDatabase(new BuildingViewTemplate(pennant, new Vector2(data.Pennant.OffsetX, data.Pennant.OffsetY)), rows);
    }

    // The sheets make one picture per tile; buildings keep the ground's pixel size instead.
    private static Sprite ToSprite(Sprite picture, PivotRow pivot) =>
        new(picture.Name, picture.Texture, picture.Rect, new Vector2(pivot.X, pivot.Y), PixelsPerUnit);

    /// <summary>
    /// These shapes mirror the JSON keys and are dropped once Load has built the sprites and the
    /// template.
    /// </summary>
    private sealed class Data
    {
        [JsonPropertyName("pennant")] public required PennantRow? Pennant { get; init; }
        [JsonPropertyName("rows")] public required Row?[]? Rows { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("type")] public required EObjectType Type { get; init; }
        [JsonPropertyName("sheet")] public required string? Sheet { get; init; }
        [JsonPropertyName("pivot")] public required PivotRow? Pivot { get; init; }
    }

    private sealed class PennantRow
    {
        [JsonPropertyName("sheet")] public required string Sheet { get; init; }
        [JsonPropertyName("pivot")] public required PivotRow Pivot { get; init; }
        [JsonPropertyName("offsetX")] public required float OffsetX { get; init; }
        [JsonPropertyName("offsetY")] public required float OffsetY { get; init; }
    }

    private sealed class PivotRow
    {
        [JsonPropertyName("x")] public required float X { get; init; }
        [JsonPropertyName("y")] public required float Y { get; init; }
    }
}

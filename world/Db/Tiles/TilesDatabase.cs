using System;
using System.Text.Json.Serialization;
using System.Collections.Generic;
using System.Globalization;
using Db.Art;
using Tellus.Engine.Assets;

namespace Db.Tiles;

/// <summary>
/// The pictures the ground is drawn with: for every tile type, in type order, a pixel-art sheet of its variants,
/// and the cliff-shadow picture laid over land just above water. Read from the shipped data files; everything is
/// checked on load, so a broken picture fails at start with the file and key named.
/// </summary>
public sealed class TilesDatabase : ITileDatabase
{
    /// <summary>The shipped index file.</summary>
    public const string DataPath = "world/Db/Tiles/TilesDatabase.json";

    private const string Name = nameof(TilesDatabase);

    private static readonly ETileType[] Types = Enum.GetValues<ETileType>();

    private readonly Sprite[][] _tileList;

    private TilesDatabase(int tileSize, Sprite shadowTile, Sprite[][] tileList)
    {
        TileSize = tileSize;
        ShadowTile = shadowTile;
        _tileList = tileList;
    }

    /// <summary>Width and height of every tile picture in pixels.</summary>
    public int TileSize { get; }

    /// <inheritdoc />
    public Sprite ShadowTile { get; }

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">A value that is no tile type.</exception>
    public IReadOnlyList<Sprite?> GetTile(ETileType type)
    {
        if ((uint)type >= (uint)_tileList.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), "[" + Name + "] No pictures for tile type " + (int)type);
        }

        return _tileList[(int)type];
    }

    /// <summary>Reads the shipped index and the sheets it names.</summary>
    public static TilesDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name), path => DatabaseLoader.ReadText(path, Name));

    /// <summary>Reads an index's text; <paramref name="readSheet"/> gives the text of each sheet it names.</summary>
    /// <exception cref="DatabaseException">A missing or repeated type, types out of order, a sheet whose name is
    /// not its type, sheets of another size than <c>tileSize</c>, or any fault of a sheet.</exception>
    public static TilesDatabase Parse(string json, Func<string, string> readSheet)
    {
        ArgumentNullException.ThrowIfNull(readSheet);
        var data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.TileSize is >= 1 and <= 64, Name,
            "Tile pictures are 1 to 64 pixels wide: tileSize " + data.TileSize.ToString(CultureInfo.InvariantCulture));
        DatabaseException.Require(!string.IsNullOrWhiteSpace(data.ShadowTile), Name, "No cliff-shadow picture: shadowTile");
        var rows = data.TileList ?? Array.Empty<Row?>();
        DatabaseException.Require(rows.Length == Types.Length, Name, string.Format(CultureInfo.InvariantCulture,
            "Every one of the {0} tile types needs its row, in type order; found {1}: tileList", Types.Length, rows.Length));

        var shadow = LoadSheet(data.ShadowTile!, data.TileSize, readSheet, "shadowTile");
        DatabaseException.Require(shadow.Variants.Count == 1, Name,
            "The cliff shadow is one picture, found " + shadow.Variants.Count.ToString(CultureInfo.InvariantCulture) + ": shadowTile");

        var tileList = new Sprite[Types.Length][];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var expected = Types[i];
            DatabaseException.Require(row is not null && row.Type == expected, Name, string.Format(CultureInfo.InvariantCulture,
                "Row {0} of tileList is for {1}, found {2}: tileList[{0}]", i, expected, row?.Type.ToString() ?? "nothing"));
            DatabaseException.Require(!string.IsNullOrWhiteSpace(row!.Art), Name, "No picture sheet for " + expected + ": tileList[" + i + "].art");
            var sheet = LoadSheet(row.Art!, data.TileSize, readSheet, "tileList[" + i + "]");
            DatabaseException.Require(sheet.Name == expected.ToString(), Name,
                "The sheet " + row.Art + " shows " + sheet.Name + ", not " + expected + ": tileList[" + i + "].art");
            tileList[i] = new Sprite[sheet.Variants.Count];
            for (var v = 0; v < sheet.Variants.Count; v++)
            {
                tileList[i][v] = sheet.Variants[v];
            }
        }

        return new TilesDatabase(data.TileSize, shadow.Variants[0], tileList);
    }

    private static PixelArtSheet LoadSheet(string path, int tileSize, Func<string, string> readSheet, string key)
    {
        var sheet = PixelArtSheet.Parse(readSheet(path), path, Name);
        DatabaseException.Require(sheet.Size == tileSize, Name, string.Format(CultureInfo.InvariantCulture,
            "The pictures of {0} are {1} pixels wide instead of tileSize {2}: {3}", path, sheet.Size, tileSize, key));
        return sheet;
    }

    private sealed class Data
    {
        [JsonPropertyName("tileSize")] public required int TileSize { get; init; }
        [JsonPropertyName("shadowTile")] public required string? ShadowTile { get; init; }
        [JsonPropertyName("tileList")] public required Row?[]? TileList { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("type")] public required ETileType? Type { get; init; }
        [JsonPropertyName("art")] public required string? Art { get; init; }
    }
}

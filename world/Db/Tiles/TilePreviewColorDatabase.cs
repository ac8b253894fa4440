/*
 * Turns a JSON palette into an array of colours indexed by tile type value and answers lookups
 * from it. Load hands the shipped text to Parse, which checks the row count, then each row's type
 * and colour, and only then calls the private constructor. The array is not written after that, so
 * lookups need nothing but a range check.
 */
using System;
using System.Text.Json.Serialization;
using System.Globalization;
using Db.Art;
using Tellus.Engine.Mathematics;

namespace Db.Tiles;

/// <summary>The preview colour of every tile type, authored in type order and read from the shipped data file.</summary>
public sealed class TilePreviewColorDatabase : ITilePreviewColorDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Tiles/TilePreviewColorDatabase.json";

    private const string Name = nameof(TilePreviewColorDatabase);

    /// <summary>
    /// GetValues sorts by value and the types run from 0 to 16 without a gap, so Types[i] has value
    /// i. GetTileColor relies on this: a gap in the enum would shift the colours behind it.
    /// </summary>
    private static readonly ETileType[] Types = Enum.GetValues<ETileType>();

    private readonly Color[] _tileColors;

    private TilePreviewColorDatabase(Color[] tileColors)
    {
        _tileColors = tileColors;
    }

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">A value that is no tile type.</exception>
    public Color GetTileColor(ETileType tileType)
    {
        // The unsigned cast makes a negative value huge, so one comparison refuses both ends: with
        // 17 colours, -1 and 17 both throw.
        if ((uint)tileType >= (uint)_tileColors.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(tileType), "[" + Name + "] No preview colour for tile type " + (int)tileType);
        }

        return _tileColors[(int)tileType];
    }

    /// <summary>Reads the shipped data file.</summary>
    public static TilePreviewColorDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    /// <exception cref="DatabaseException">A missing, repeated or misplaced type, or a bad colour.</exception>
    public static TilePreviewColorDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        // A null list counts as empty and is reported below as 0 rows found.
        var rows = data.TileColors ?? Array.Empty<Row?>();
        DatabaseException.Require(rows.Length == Types.Length, Name, string.Format(CultureInfo.InvariantCulture,
            "Every one of the {0} tile types needs its colour, in type order; found {1}: tileColors", Types.Length, rows.Length));
        var colors = new Color[Types.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // Matching by position also catches repeats: a second Water at index 2 fails because
            // Road belongs there. The message is built even for a good row, before Require runs,
            // hence the null-tolerant row?.Type.
            DatabaseException.Require(row is not null && row.Type == Types[i], Name, string.Format(CultureInfo.InvariantCulture,
                "Row {0} is for {1}, found {2}: tileColors[{0}]", i, Types[i], row?.Type.ToString() ?? "nothing"));
            DatabaseException.Require(PixelArtSheet.TryParseColor(row!.Color, out colors[i]), Name,
                "The colour of " + Types[i] + " is not \"#RRGGBB\" or \"#RRGGBBAA\" but \"" + row.Color + "\": tileColors[" +
                i.ToString(CultureInfo.InvariantCulture) + "]");
        }

        return new TilePreviewColorDatabase(colors);
    }

    private sealed class Data
    {
        [JsonPropertyName("tileColors")] public required Row?[]? TileColors { get; init; }
    }

    private sealed class Row
    {
        /// <summary>
        /// Nullable, so an explicit null reaches Parse and is reported with its row index.
        /// </summary>
        [JsonPropertyName("type")] public required ETileType? Type { get; init; }
        [JsonPropertyName("color")] public required string? Color { get; init; }
    }
}

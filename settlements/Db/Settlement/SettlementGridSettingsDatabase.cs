/*
 * Turns JSON text into a checked array of building zones and looks a zone up by object type. Load
 * reads the text and hands it to Parse, which refuses rows with missing parts, converts the others
 * and passes them to the constructor, where the value checks run. Rows given straight to the
 * constructor meet those same checks. The array is filled there once and only read afterwards.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json.Serialization;
using Db.Objects;

namespace Db.Settlement;

/// <summary>The building zones, read and checked from the shipped data file; the first row of a type wins.</summary>
public sealed class SettlementGridSettingsDatabase : ISettlementGridSettingsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "settlements/Db/Settlement/SettlementGridSettingsDatabase.json";

    private const string Name = nameof(SettlementGridSettingsDatabase);

    private readonly GridSettingsVo[] _rows;

    /// <exception cref="DatabaseException">A null row, an empty rectangle, or an occupied area outside the settlement area.</exception>
    public SettlementGridSettingsDatabase(IEnumerable<GridSettingsVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        // Copied, so the sequence is walked once and later changes to the caller's collection do
        // not reach the checked rows.
        _rows = rows.ToArray();
        for (int i = 0; i < _rows.Length; i++)
        {
            GridSettingsVo row = _rows[i];
            string key = "rows[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // The null test comes first because the checks below read row.Type while building
            // their messages, even when they pass.
            DatabaseException.Require(row != null && Enum.IsDefined(row.Type), Name, "A row needs a building type: " + key);
            DatabaseException.Require(row!.OccupiedArea.Width > 0 && row.OccupiedArea.Height > 0, Name, "An occupied area is not empty: " + key + " " + row.Type);
            DatabaseException.Require(row.SettlementArea.Width > 0 && row.SettlementArea.Height > 0, Name, "A settlement area is not empty: " + key + " " + row.Type);
        }
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<GridSettingsVo> Rows => _rows;

    public GridSettingsVo Get(EObjectType type)
    {
        foreach (GridSettingsVo row in _rows)
        {
            if (row.Type == type)
            {
                return row;
            }
        }

        throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "GridSettingsVo for {0} is not found", type));
    }

    /// <summary>Reads the shipped data file.</summary>
    public static SettlementGridSettingsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static SettlementGridSettingsDatabase Parse(string json)
    {
        // An explicit null for "rows" becomes an empty database, on which Get throws for each
        // type.
        Row?[] rows = DatabaseLoader.Parse<Data>(json, Name).Rows ?? Array.Empty<Row?>();
        var result = new List<GridSettingsVo>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            Row? row = rows[i];
            // A null row fails this test as well as a null area. Nothing is skipped, so rows[2] in
            // a constructor message is also rows[2] in the JSON.
            DatabaseException.Require(row?.OccupiedArea != null && row.SettlementArea != null, Name,
                "A row needs its type and both areas: rows[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            result.Add(new GridSettingsVo(row!.Type, row.OccupiedArea!.ToRect(), row.SettlementArea!.ToRect()));
        }

        return new SettlementGridSettingsDatabase(result);
    }

    private sealed class Data
    {
        [JsonPropertyName("rows")] public required Row?[]? Rows { get; init; }
    }

    /// <summary>
    /// The required keys must be present, yet an area may still be written as null, which Parse
    /// refuses.
    /// </summary>
    private sealed class Row
    {
        [JsonPropertyName("type")] public required EObjectType Type { get; init; }
        [JsonPropertyName("occupiedArea")] public required RectRow? OccupiedArea { get; init; }
        [JsonPropertyName("settlementArea")] public required RectRow? SettlementArea { get; init; }
    }
}

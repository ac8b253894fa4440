/*
 * Maps a unit type to the name of the behaviour tree it acts by. Load reads the shipped text and
 * hands it to Parse, which turns the JSON rows into value objects; the constructor checks the
 * names, also for rows built in code. Lookups then scan the fixed array, and whether a named tree
 * exists is not checked here.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json.Serialization;
using Db.Objects;

namespace Db.Ai;

/// <summary>The unit-type rows of the shipped data file, scanned in authored order; the first match wins.</summary>
public sealed class AiBTreeDatabase : IAiBTreeDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "units/Db/Ai/AiBTreeDatabase.json";

    private const string Name = nameof(AiBTreeDatabase);

    private readonly UnitAiBTreeVo[] _rows;

    /// <exception cref="DatabaseException">A row without a tree name.</exception>
    public AiBTreeDatabase(IEnumerable<UnitAiBTreeVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        // Copies the sequence, so it is enumerated once and later changes to the caller's
        // collection do not reach the lookup.
        _rows = rows.ToArray();
        for (int i = 0; i < _rows.Length; i++)
        {
            // The null-conditional access makes a null row fail with this message and its index,
            // so Get can read rows without null checks.
            DatabaseException.Require(!string.IsNullOrEmpty(_rows[i]?.BtreeName), Name,
                "A row needs a tree name: unitAiBTrees[" + i.ToString(CultureInfo.InvariantCulture) + "]");
        }
    }

    public IReadOnlyList<UnitAiBTreeVo> Rows => _rows;

    /// <summary>
    /// Two rows for one type are allowed and the earlier one answers; a type without a row throws.
    /// </summary>
    public string Get(EObjectType type)
    {
        foreach (UnitAiBTreeVo row in _rows)
        {
            if (row.UnitType == type)
            {
                return row.BtreeName;
            }
        }

        throw new DatabaseException(Name, "No ai btree for unit type " + type);
    }

    /// <summary>Reads the shipped data file.</summary>
    public static AiBTreeDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static AiBTreeDatabase Parse(string json)
    {
        // A null list in the text counts as no rows: parsing succeeds, and Get then throws for
        // whatever type it is asked.
        Row?[] rows = DatabaseLoader.Parse<Data>(json, Name).Rows ?? Array.Empty<Row?>();
        var result = new List<UnitAiBTreeVo>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            Row? row = rows[i];
            // Has to come before the row is read below, so that a null entry is reported by its
            // index.
            DatabaseException.Require(row is not null, Name, "A row needs its unit type and tree name: unitAiBTrees[" +
                                                             i.ToString(CultureInfo.InvariantCulture) + "]");
            result.Add(new UnitAiBTreeVo(row!.UnitType, row.BtreeName));
        }

        return new AiBTreeDatabase(result);
    }

    private sealed class Data
    {
        [JsonPropertyName("unitAiBTrees")] public required Row?[]? Rows { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("UnitType")] public required EObjectType UnitType { get; init; }
        [JsonPropertyName("BtreeName")] public required string BtreeName { get; init; }
    }
}

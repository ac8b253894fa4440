/*
 * Keeps a table of object types with the items each starts with, and answers lookups by scanning
 * it. Load passes the file's text to Parse, which turns the JSON rows into StartItemsVo records
 * and calls the public constructor. The constructor checks the items, so rows built in code meet
 * the same rules as rows read from a file. Both lookups go through Find, which throws when the
 * type has no row.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json.Serialization;
using Db.Objects;

namespace Db.Items;

/// <summary>The start items read from the shipped data file; rows are scanned in authored order and the first match wins.</summary>
public sealed class StartItemsDatabase : IStartItemsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "settlements/Db/Items/StartItemsDatabase.json";

    private const string Name = nameof(StartItemsDatabase);

    private readonly StartItemsVo[] _rows;

    /// <exception cref="DatabaseException">A null row, or an item without a type or with a negative amount.</exception>
    public StartItemsDatabase(IEnumerable<StartItemsVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        // Copied once, so the sequence is enumerated a single time and the checks below run on the
        // very rows that are kept.
        _rows = rows.ToArray();
        for (int i = 0; i < _rows.Length; i++)
        {
            string key = "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // Must come before the inner loop, which reads Items.Count. The key names the place in
            // the table, for example "[2]" for the third row.
            DatabaseException.Require(_rows[i]?.Items != null, Name, "A row needs its type and item list: " + key);
            for (int j = 0; j < _rows[i].Items.Count; j++)
            {
                ItemVo item = _rows[i].Items[j];
                string itemKey = key + ".Items[" + j.ToString(CultureInfo.InvariantCulture) + "]";
                // None is a defined member, so Enum.IsDefined alone would let it through; both
                // tests are needed.
                DatabaseException.Require(item.type != EItemType.None && Enum.IsDefined(item.type), Name, "A start item needs an item type: " + itemKey);
                // Zero is accepted: such an item is still found by GetItemWithType, with amount 0.
                DatabaseException.Require(item.amount >= 0, Name, "A start amount is not negative: " + itemKey);
            }
        }
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<StartItemsVo> Rows => _rows;

    public ItemVo[] GetItems(EObjectType type) => Find(type).Items.ToArray();

    public ItemVo GetItemWithType(EObjectType type, EItemType itemType)
    {
        foreach (ItemVo item in Find(type).Items)
        {
            if (item.type == itemType)
            {
                return item;
            }
        }

        // Reached only when the object type has a row without this item; a missing row has already
        // thrown in Find.
        throw new DatabaseException(Name, "No settings for item type " + itemType);
    }

    /// <summary>Reads the shipped data file.</summary>
    public static StartItemsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static StartItemsDatabase Parse(string json)
    {
        // A null "rows" value counts as an empty table, which the constructor accepts; every later
        // lookup then throws.
        Row?[] rows = DatabaseLoader.Parse<Data>(json, Name).Rows ?? Array.Empty<Row?>();
        var result = new List<StartItemsVo>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            Row? row = rows[i];
            // Checked here as well as in the constructor because the next statement already reads
            // Type and Items. Type is nullable so that a null in the file is caught instead of
            // turning into a default enum value.
            DatabaseException.Require(row?.Type is not null && row.Items != null, Name,
                "A row needs its type and item list: rows[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            result.Add(new StartItemsVo(row!.Type!.Value, row.Items!.Select(item => new ItemVo(item.Type, item.Amount)).ToArray()));
        }

        return new StartItemsDatabase(result);
    }

    private StartItemsVo Find(EObjectType type)
    {
        foreach (StartItemsVo row in _rows)
        {
            if (row.Type == type)
            {
                return row;
            }
        }

        throw new DatabaseException(Name, "No settings for object type " + type);
    }

    private sealed class Data
    {
        [JsonPropertyName("rows")] public required Row?[]? Rows { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("Type")] public required EObjectType? Type { get; init; }
        [JsonPropertyName("Items")] public required ItemRow[]? Items { get; init; }
    }

    /// <summary>
    /// Inside this class the name hides Db.ItemRow, whose keys are the lower-case "type" and
    /// "amount"; this table writes "Type" and "Amount".
    /// </summary>
    private sealed class ItemRow
    {
        [JsonPropertyName("Type")] public required EItemType Type { get; init; }
        [JsonPropertyName("Amount")] public required int Amount { get; init; }
    }
}

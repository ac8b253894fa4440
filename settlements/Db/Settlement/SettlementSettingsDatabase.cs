using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json.Serialization;
using Db.Items;

namespace Db.Settlement;

/// <summary>The settlement growth settings, read and checked from the shipped data file.</summary>
public sealed class SettlementSettingsDatabase : ISettlementSettingsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "settlements/Db/Settlement/SettlementSettingsDatabase.json";

    private const string Name = nameof(SettlementSettingsDatabase);

    /// <exception cref="DatabaseException">An item without a type, a non-positive or repeated item, or delays out of order.</exception>
    public SettlementSettingsDatabase(SettlementSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        DatabaseException.Require(settings.ItemsForCreateSettler != null, Name, "The settler price is missing: itemsForCreateSettler");
        var seen = new HashSet<EItemType>();
        for (int i = 0; i < settings.ItemsForCreateSettler!.Count; i++)
        {
            ItemVo item = settings.ItemsForCreateSettler[i];
            string key = "itemsForCreateSettler[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(item.type != EItemType.None && Enum.IsDefined(item.type), Name, "A price needs an item type: " + key);
            DatabaseException.Require(item.amount > 0, Name, "A price is above 0: " + key);
            // Prices are checked entry by entry, so a repeated type would be paid twice from one stack.
            DatabaseException.Require(seen.Add(item.type), Name, "An item type is priced once: " + key);
        }

        DatabaseException.Require(settings.MinDelayCreateSettler > 0f && float.IsFinite(settings.MinDelayCreateSettler), Name,
            "The shortest growth delay is above 0: minDelayCreateSettler");
        DatabaseException.Require(settings.MaxDelayCreateSettler >= settings.MinDelayCreateSettler && float.IsFinite(settings.MaxDelayCreateSettler),
            Name, "The longest growth delay is not below the shortest: maxDelayCreateSettler");
        Settings = settings;
    }

    public SettlementSettings Settings { get; }

    /// <summary>Reads the shipped data file.</summary>
    public static SettlementSettingsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static SettlementSettingsDatabase Parse(string json)
    {
        Data data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.Items != null && data.Items.All(item => item != null), Name,
            "The settler price is missing: itemsForCreateSettler");
        return new SettlementSettingsDatabase(new SettlementSettings(
            data.Items!.Select(item => item.ToItem()).ToArray(), data.MinDelay, data.MaxDelay));
    }

    private sealed class Data
    {
        [JsonPropertyName("itemsForCreateSettler")] public required ItemRow[]? Items { get; init; }
        [JsonPropertyName("minDelayCreateSettler")] public required float MinDelay { get; init; }
        [JsonPropertyName("maxDelayCreateSettler")] public required float MaxDelay { get; init; }
    }
}

/*
 * Holds the per-type unit settings and refuses a data set with any value out of range, so code
 * that reads a row needs no range checks of its own. Load passes the shipped text to Parse, which
 * maps the JSON rows to value objects, and the constructor validates them whichever way they came.
 * The first broken rule throws, so no partly checked database comes into being.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json.Serialization;
using Db.Objects;
using Db.Tiles;

namespace Db.Units;

/// <summary>The unit settings of the shipped data file, one row per unit type, checked when read.</summary>
public sealed class AnimalSettingsDatabase : IAnimalSettingsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "units/Db/Units/AnimalSettingsDatabase.json";

    private const string Name = nameof(AnimalSettingsDatabase);

    private readonly UnitSettingVo[] _settings;

    /// <exception cref="DatabaseException">A type twice, or a value out of its range, naming the type.</exception>
    public AnimalSettingsDatabase(IEnumerable<UnitSettingVo> settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // Parse passes a lazy query; the copy runs it once, so the rows checked below are the same
        // objects that Get returns.
        _settings = settings.ToArray();
        var seen = new HashSet<EObjectType>();
        foreach (UnitSettingVo row in _settings)
        {
            string key = " for unit type " + row.Type;
            // Add answers false for a type already in the set, which makes this both the check and
            // the record of it.
            DatabaseException.Require(seen.Add(row.Type), Name, "A second row" + key);
            // Both tests are needed: NaN fails the comparison, but positive infinity passes it and
            // is stopped by IsFinite.
            DatabaseException.Require(row.Speed > 0f && float.IsFinite(row.Speed), Name, "Speed is above 0" + key);
            DatabaseException.Require(row.Health > 0, Name, "Health is above 0" + key);
            // Zero is valid for these three, unlike health and view range.
            DatabaseException.Require(row.Hungry >= 0 && row.Damage >= 0 && row.ConsumedFood >= 0, Name,
                "Hungry, damage and consumed food are not negative" + key);
            DatabaseException.Require(row.RangeView > 0, Name, "The view range is above 0" + key);
            // Equal times are allowed and mean a fixed idle time: 3 and 3 pass, 5 and 3 fail. The
            // longest needs no sign check, as it is at least the shortest.
            DatabaseException.Require(row.MinIdleTime >= 0 && row.MinIdleTime <= row.MaxIdleTime, Name,
                "The idle times run from 0 or more up to the longest" + key);
            DatabaseException.Require(row.WanderingByTiles.Layers.Count > 0, Name, "A unit wanders on some tile" + key);
        }
    }

    public IReadOnlyList<UnitSettingVo> Settings => _settings;

    /// <summary>
    /// The constructor rejects duplicate types, so the first match is the sole one; a missing type
    /// throws rather than giving null.
    /// </summary>
    public UnitSettingVo Get(EObjectType type)
    {
        foreach (UnitSettingVo row in _settings)
        {
            if (row.Type == type)
            {
                return row;
            }
        }

        throw new DatabaseException(Name, "No settings for unit type " + type);
    }

    /// <summary>Reads the shipped data file.</summary>
    public static AnimalSettingsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static AnimalSettingsDatabase Parse(string json)
    {
        Row[] rows = DatabaseLoader.Parse<Data>(json, Name).Settings;
        // Arguments go by position, and health to consumed food are five ints in a row, so two
        // swapped ones would still compile. Keep the order in step with the record's parameters.
        return new AnimalSettingsDatabase(rows.Select(r => new UnitSettingVo(r.Type, r.EatingType, r.Speed, r.Health,
            r.Hungry, r.Damage, r.RangeView, r.ConsumedFood, r.WanderingByTiles, r.MinIdleTime, r.MaxIdleTime)));
    }

    private sealed class Data
    {
        [JsonPropertyName("settings")] public required Row[] Settings { get; init; }
    }

    /// <summary>
    /// Mirrors one JSON row; the required members make a missing key a parse error instead of a
    /// silent zero, which several of the range checks would let through.
    /// </summary>
    private sealed class Row
    {
        [JsonPropertyName("type")] public required EObjectType Type { get; init; }
        [JsonPropertyName("eatingType")] public required EUnitEatingType EatingType { get; init; }
        [JsonPropertyName("speed")] public required float Speed { get; init; }
        [JsonPropertyName("health")] public required int Health { get; init; }
        [JsonPropertyName("hungry")] public required int Hungry { get; init; }
        [JsonPropertyName("damage")] public required int Damage { get; init; }
        [JsonPropertyName("rangeView")] public required int RangeView { get; init; }
        [JsonPropertyName("consumedFood")] public required int ConsumedFood { get; init; }
        [JsonPropertyName("wanderingByTiles")] public required TileLayers WanderingByTiles { get; init; }
        [JsonPropertyName("minIdleTime")] public required int MinIdleTime { get; init; }
        [JsonPropertyName("maxIdleTime")] public required int MaxIdleTime { get; init; }
    }
}

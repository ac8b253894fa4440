using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json.Serialization;
using Db.Objects;

namespace Db.Units;

/// <summary>
/// The diets of the shipped data file, looked up by the eater's type: an eater without a row eats nothing, and a
/// second row for one eater is a configuration error, so no row can stand in for another.
/// </summary>
public sealed class MayConsumedDatabase : IMayConsumedDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "units/Db/Units/MayConsumedDatabase.json";

    private const string Name = nameof(MayConsumedDatabase);

    private readonly MayConsumedVo[] _settings;
    private readonly Dictionary<EObjectType, HashSet<EObjectType>> _byConsumer = new();

    /// <exception cref="DatabaseException">A second row of one eater, or an eater that eats itself.</exception>
    public MayConsumedDatabase(IEnumerable<MayConsumedVo> settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings.ToArray();
        foreach (MayConsumedVo row in _settings)
        {
            DatabaseException.Require(!_byConsumer.ContainsKey(row.ConsumerObjectType), Name,
                "A second row for consumer " + row.ConsumerObjectType);
            // A unit's hunt would otherwise pick its own kind and, in the end, itself.
            DatabaseException.Require(!row.ConsumedObjectTypes.Contains(row.ConsumerObjectType), Name,
                "A consumer does not eat its own kind: " + row.ConsumerObjectType);
            _byConsumer.Add(row.ConsumerObjectType, new HashSet<EObjectType>(row.ConsumedObjectTypes));
        }
    }

    public IReadOnlyList<MayConsumedVo> Settings => _settings;

    /// <summary>The lookup is keyed when the rows are read; nothing is left to ready.</summary>
    public void Configure()
    {
    }

    public IReadOnlyList<EObjectType> GetConsumedTypes(EObjectType consumer)
    {
        foreach (MayConsumedVo row in _settings)
        {
            if (row.ConsumerObjectType == consumer)
            {
                return row.ConsumedObjectTypes;
            }
        }

        return Array.Empty<EObjectType>();
    }

    public bool CanConsume(EObjectType consumer, EObjectType consumed) =>
        _byConsumer.TryGetValue(consumer, out HashSet<EObjectType>? eats) && eats.Contains(consumed);

    /// <summary>Reads the shipped data file.</summary>
    public static MayConsumedDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static MayConsumedDatabase Parse(string json) =>
        new(DatabaseLoader.Parse<Data>(json, Name).Settings.Select(r => new MayConsumedVo(r.Consumer, r.Consumed)));

    private sealed class Data
    {
        [JsonPropertyName("settings")] public required Row[] Settings { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("consumerObjectType")] public required EObjectType Consumer { get; init; }
        [JsonPropertyName("consumedObjectTypes")] public required EObjectType[] Consumed { get; init; }
    }
}

using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Db.Particles;

/// <summary>
/// The flight settings of the drop effects, read from the shipped data file; the first row of an effect wins.
/// Every drop effect needs a row, a flight from 0 seconds up whose shortest does not exceed its longest, and a
/// falling (negative) speed.
/// </summary>
public sealed class DropParticlesSettingsDatabase : IDropParticleSettingsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "tools/Db/Particles/DropParticlesSettingsDatabase.json";

    private const string Name = nameof(DropParticlesSettingsDatabase);

    /// <summary>The effects that fall on a tile and need flight settings.</summary>
    public static readonly IReadOnlyList<EParticleEffectType> DropTypes = new[]
    {
        EParticleEffectType.Rain, EParticleEffectType.PlantSeeds, EParticleEffectType.Snow, EParticleEffectType.FlyFire,
        EParticleEffectType.Grenade, EParticleEffectType.NapalmBomb, EParticleEffectType.MegaBomb, EParticleEffectType.FlyLava,
    };

    private readonly DropParticleSettings[] _rows;

    /// <exception cref="DatabaseException">A drop effect without a row, or a row with a bad flight.</exception>
    public DropParticlesSettingsDatabase(IEnumerable<DropParticleSettings> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _rows = new List<DropParticleSettings>(rows).ToArray();
        for (var i = 0; i < _rows.Length; i++)
        {
            var row = _rows[i];
            DatabaseException.Require(row != null, Name, "A row is empty: settings[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            DatabaseException.Require(float.IsFinite(row!.MinLifetime) && float.IsFinite(row.MaxLifetime) &&
                                      row.MinLifetime >= 0f && row.MinLifetime <= row.MaxLifetime, Name,
                string.Format(CultureInfo.InvariantCulture,
                    "A flight needs 0 <= minLifetime <= maxLifetime, got {0} and {1}: {2}", row.MinLifetime, row.MaxLifetime, row.Type));
            DatabaseException.Require(float.IsFinite(row.Speed) && row.Speed < 0f, Name,
                string.Format(CultureInfo.InvariantCulture, "A drop falls: its speed must be below 0, got {0}: {1}", row.Speed, row.Type));
        }

        foreach (var type in DropTypes)
        {
            DatabaseException.Require(GetSettings(type) != null, Name, "No drop settings for " + type);
        }
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<DropParticleSettings> Settings => _rows;

    /// <inheritdoc />
    public DropParticleSettings? GetSettings(EParticleEffectType particleType)
    {
        foreach (var row in _rows)
        {
            if (row.Type == particleType)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>Reads the shipped data file.</summary>
    public static DropParticlesSettingsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static DropParticlesSettingsDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.Settings != null, Name, "The data file has no settings");
        var rows = new List<DropParticleSettings>();
        for (var i = 0; i < data.Settings!.Length; i++)
        {
            var row = data.Settings[i];
            DatabaseException.Require(row is { Type: not null, MinLifetime: not null, MaxLifetime: not null, Speed: not null }, Name,
                "A row needs a type, minLifetime, maxLifetime and speed: settings[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            rows.Add(new DropParticleSettings(row!.Type!.Value, row.MinLifetime!.Value, row.MaxLifetime!.Value, row.Speed!.Value));
        }

        return new DropParticlesSettingsDatabase(rows);
    }

    private sealed class Data
    {
        [JsonPropertyName("settings")] public Row[]? Settings { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("type")] public EParticleEffectType? Type { get; init; }
        [JsonPropertyName("minLifetime")] public float? MinLifetime { get; init; }
        [JsonPropertyName("maxLifetime")] public float? MaxLifetime { get; init; }
        [JsonPropertyName("speed")] public float? Speed { get; init; }
    }
}

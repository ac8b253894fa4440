using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Db.Particles;

/// <summary>
/// The flight settings of the thrown effects, read from the shipped data file; the first row of an effect wins.
/// A flight must last longer than 0 seconds: the aim divides by it.
/// </summary>
public sealed class BallisticParticleSettingsDatabase : IBallisticParticleSettingsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "tools/Db/Particles/BallisticParticleSettingsDatabase.json";

    private const string Name = nameof(BallisticParticleSettingsDatabase);

    private readonly BallisticParticleVo[] _rows;

    /// <exception cref="DatabaseException">A row with a negative radius or a flight that is not 0 &lt; min &lt;= max.</exception>
    public BallisticParticleSettingsDatabase(IEnumerable<BallisticParticleVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _rows = new List<BallisticParticleVo>(rows).ToArray();
        for (var i = 0; i < _rows.Length; i++)
        {
            var row = _rows[i];
            DatabaseException.Require(row != null, Name, "A row is empty: settings[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            DatabaseException.Require(float.IsFinite(row!.Radius) && row.Radius >= 0f, Name,
                string.Format(CultureInfo.InvariantCulture, "The radius must be 0 or more, got {0}: {1}", row.Radius, row.ParticleType));
            DatabaseException.Require(float.IsFinite(row.MinLifetime) && float.IsFinite(row.MaxLifetime) &&
                                      row.MinLifetime > 0f && row.MinLifetime <= row.MaxLifetime, Name,
                string.Format(CultureInfo.InvariantCulture,
                    "A flight needs 0 < minLifetime <= maxLifetime, got {0} and {1}: {2}", row.MinLifetime, row.MaxLifetime, row.ParticleType));
        }
    }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<BallisticParticleVo> Settings => _rows;

    /// <inheritdoc />
    public BallisticParticleVo GetSettings(EParticleEffectType particleType)
    {
        foreach (var row in _rows)
        {
            if (row.ParticleType == particleType)
            {
                return row;
            }
        }

        throw new DatabaseException(Name, "Ballistic particle settings for " + particleType + " not found");
    }

    /// <summary>Reads the shipped data file; it must hold a row for the volcano's lava lumps.</summary>
    public static BallisticParticleSettingsDatabase Load()
    {
        var database = Parse(DatabaseLoader.ReadText(DataPath, Name));
        database.GetSettings(EParticleEffectType.BallisticLava);
        return database;
    }

    /// <summary>Reads and checks a data file's text.</summary>
    public static BallisticParticleSettingsDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.Settings != null, Name, "The data file has no settings");
        var rows = new List<BallisticParticleVo>();
        for (var i = 0; i < data.Settings!.Length; i++)
        {
            var row = data.Settings[i];
            DatabaseException.Require(row is { ParticleType: not null, Radius: not null, MinLifetime: not null, MaxLifetime: not null }, Name,
                "A row needs a particleType, radius, minLifetime and maxLifetime: settings[" + i.ToString(CultureInfo.InvariantCulture) + "]");
            rows.Add(new BallisticParticleVo(row!.ParticleType!.Value, row.Radius!.Value, row.MinLifetime!.Value, row.MaxLifetime!.Value));
        }

        return new BallisticParticleSettingsDatabase(rows);
    }

    private sealed class Data
    {
        [JsonPropertyName("settings")] public Row[]? Settings { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("particleType")] public EParticleEffectType? ParticleType { get; init; }
        [JsonPropertyName("radius")] public float? Radius { get; init; }
        [JsonPropertyName("minLifetime")] public float? MinLifetime { get; init; }
        [JsonPropertyName("maxLifetime")] public float? MaxLifetime { get; init; }
    }
}

using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Db.Particles;

/// <summary>
/// The object-bound particle systems, read from the shipped data file; each system type needs exactly one row with
/// a <see cref="EParticleViewType.SimpleParticleView"/> template, the only playable view their strategies hand out.
/// </summary>
public sealed class ParticleSystemDatabase : IParticleSystemDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "tools/Db/Particles/ParticleSystemDatabase.json";

    private const string Name = nameof(ParticleSystemDatabase);

    private readonly ParticleSystemVo[] _rows;

    /// <exception cref="DatabaseException">A system type without a row or with two, or a template of another view class.</exception>
    public ParticleSystemDatabase(IEnumerable<ParticleSystemVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _rows = new List<ParticleSystemVo>(rows).ToArray();
        var seen = new HashSet<EParticleSystemType>();
        for (var i = 0; i < _rows.Length; i++)
        {
            var row = _rows[i];
            var key = "particleList[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row != null && row.Particle != null, Name, "A row needs a template: " + key);
            DatabaseException.Require(Enum.IsDefined(row!.Type), Name, "Unknown system type " + row.Type + ": " + key);
            DatabaseException.Require(seen.Add(row.Type), Name, "A second row for the system: " + row.Type);
            DatabaseException.Require(row.Particle!.View == EParticleViewType.SimpleParticleView, Name,
                "A particle system needs a SimpleParticleView template, not " + row.Particle.View + ": " + row.Type);
        }

        foreach (var type in Enum.GetValues<EParticleSystemType>())
        {
            DatabaseException.Require(seen.Contains(type), Name, "No row for the system: " + type);
        }
    }

    /// <inheritdoc />
    public IReadOnlyList<ParticleSystemVo> ParticleList => _rows;

    /// <summary>Reads the shipped data file.</summary>
    public static ParticleSystemDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static ParticleSystemDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.ParticleList != null, Name, "The data file has no particleList");
        var rows = new List<ParticleSystemVo>();
        for (var i = 0; i < data.ParticleList!.Length; i++)
        {
            var row = data.ParticleList[i];
            var key = "particleList[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row is { Type: not null, Particle: not null }, Name, "A row needs a type and a particle: " + key);
            var type = row!.Type!.Value;
            rows.Add(new ParticleSystemVo(type, row.Particle!.ToTemplate(type.ToString(), Name, key + " (" + type + ")")));
        }

        return new ParticleSystemDatabase(rows);
    }

    private sealed class Data
    {
        [JsonPropertyName("particleList")] public Row[]? ParticleList { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("type")] public EParticleSystemType? Type { get; init; }
        [JsonPropertyName("particle")] public TemplateData? Particle { get; init; }
    }
}

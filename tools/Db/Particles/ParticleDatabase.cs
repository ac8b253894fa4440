using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Db.Particles;

/// <summary>
/// The particle effects, read from the shipped data file. The rows are checked as they load: one row for each of
/// the 20 effect types, the factory type each strategy relies on (<see cref="EParticleFactoryType.Multiple"/> for
/// the three effects that take a view per play, <see cref="EParticleFactoryType.Single"/> for the rest) and a
/// template of the view class its strategy drives.
/// </summary>
public sealed class ParticleDatabase : IParticleDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "tools/Db/Particles/ParticleDatabase.json";

    private const string Name = nameof(ParticleDatabase);

    private readonly ParticleVo[] _rows;

    /// <summary>Checks and keeps <paramref name="rows"/> in their order.</summary>
    /// <exception cref="DatabaseException">A row missing, doubled, or with the wrong factory type or view class.</exception>
    public ParticleDatabase(IEnumerable<ParticleVo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _rows = new List<ParticleVo>(rows).ToArray();
        var seen = new bool[EffectTypeCount];
        for (var i = 0; i < _rows.Length; i++)
        {
            var row = _rows[i];
            var key = "particleList[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row != null && row.Particle != null, Name, "A row needs a template: " + key);
            var type = row!.Type;
            DatabaseException.Require((uint)type < EffectTypeCount, Name, "Unknown effect type " + type + ": " + key);
            DatabaseException.Require(!seen[(int)type], Name, "A second row for the effect: " + type);
            seen[(int)type] = true;
            var factory = RequiredFactory(type);
            DatabaseException.Require(row.FactoryType == factory, Name,
                "The effect's strategy needs factory type " + factory + ", not " + row.FactoryType + ": " + type);
            DatabaseException.Require(Array.IndexOf(RequiredViews(type), row.Particle!.View) >= 0, Name,
                "The effect's strategy needs a " + string.Join(" or ", RequiredViews(type)) + " template, not " +
                row.Particle!.View + ": " + type);
        }

        for (var type = 0; type < EffectTypeCount; type++)
        {
            DatabaseException.Require(seen[type], Name, "No row for the effect: " + (EParticleEffectType)type);
        }

        foreach (var row in _rows)
        {
            RequireFlight(row);
        }
    }

    // A drop moves only at its speed, and a lump only under the world's gravity: any other motion would carry the
    // particle off the point where the game lands it.
    private static void RequireFlight(ParticleVo row)
    {
        var look = row.Particle.System;
        var still = look.Drag == 0f && look.StartSpeed is { Min: 0f, Max: 0f };
        switch (row.Particle.View)
        {
            case EParticleViewType.DropParticleView:
                DatabaseException.Require(still && look.GravityModifier == 0f && look.VelocityOverLifetime.X == 0f, Name,
                    "A drop falls straight at its speed: its look needs no start speed, drag, gravity or sideways motion: " + row.Type);
                break;
            case EParticleViewType.BallisticParticleView:
                DatabaseException.Require(still && look.GravityModifier == 1f && look.VelocityOverLifetime == System.Numerics.Vector2.Zero, Name,
                    "A thrown lump flies under the world's gravity alone: its look needs gravity modifier 1 and no start speed, drag or extra motion: " + row.Type);
                break;
        }
    }

    /// <summary>Number of effect types, 0 .. 19.</summary>
    public static int EffectTypeCount => Enum.GetValues<EParticleEffectType>().Length;

    /// <inheritdoc />
    public IReadOnlyList<ParticleVo> ParticleList => _rows;

    /// <summary>The factory type the strategy of <paramref name="type"/> finds its views through.</summary>
    public static EParticleFactoryType RequiredFactory(EParticleEffectType type) => type switch
    {
        EParticleEffectType.Dust or EParticleEffectType.Lightning or EParticleEffectType.Steam => EParticleFactoryType.Multiple,
        _ => EParticleFactoryType.Single,
    };

    /// <summary>The view classes the strategy of <paramref name="type"/> can drive.</summary>
    public static EParticleViewType[] RequiredViews(EParticleEffectType type) => type switch
    {
        EParticleEffectType.Rain or EParticleEffectType.PlantSeeds or EParticleEffectType.Snow or
            EParticleEffectType.FlyFire or EParticleEffectType.Grenade or EParticleEffectType.NapalmBomb or
            EParticleEffectType.MegaBomb or EParticleEffectType.FlyLava => new[] { EParticleViewType.DropParticleView },
        EParticleEffectType.Plague or EParticleEffectType.Heat =>
            new[] { EParticleViewType.SingleCubeParticleView, EParticleViewType.SingleSphereParticleView },
        EParticleEffectType.Fire => new[] { EParticleViewType.LoopParticleView },
        EParticleEffectType.Lightning or EParticleEffectType.Dust or EParticleEffectType.Steam =>
            new[] { EParticleViewType.MultipleParticleView },
        EParticleEffectType.BallisticLava => new[] { EParticleViewType.BallisticParticleView },
        _ => new[] { EParticleViewType.RectParticleView },
    };

    /// <summary>Reads the shipped data file.</summary>
    public static ParticleDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static ParticleDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.ParticleList != null, Name, "The data file has no particleList");
        var rows = new List<ParticleVo>();
        for (var i = 0; i < data.ParticleList!.Length; i++)
        {
            var row = data.ParticleList[i];
            var key = "particleList[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(row is { Type: not null, FactoryType: not null, Particle: not null }, Name,
                "A row needs a type, a factoryType and a particle: " + key);
            var type = row!.Type!.Value;
            rows.Add(new ParticleVo(type, row.FactoryType!.Value, row.Particle!.ToTemplate(type.ToString(), Name, key + " (" + type + ")")));
        }

        return new ParticleDatabase(rows);
    }

    private sealed class Data
    {
        [JsonPropertyName("particleList")] public Row[]? ParticleList { get; init; }
    }

    private sealed class Row
    {
        [JsonPropertyName("type")] public EParticleEffectType? Type { get; init; }
        [JsonPropertyName("factoryType")] public EParticleFactoryType? FactoryType { get; init; }
        [JsonPropertyName("particle")] public TemplateData? Particle { get; init; }
    }
}

using System;
using System.Collections.Generic;
using Db.Colors;
using Db.Objects;
using Db.Units;
using Game.Services.Particles;
using Game.Views.Sprites;
using Tellus.Tweening;

namespace Game.Views.Units;

/// <summary>The unit views of all unit types.</summary>
public interface IUnitViewPool
{
    UnitView Spawn();

    void Despawn(UnitView view);
}

/// <summary>The one pool of unit views, "[Pool] UnitView", 40 made ahead; a view comes back cleared by itself.</summary>
public sealed class UnitViewPool : WorldViewPool<UnitView>, IUnitViewPool
{
    /// <summary>How many views are made ahead.</summary>
    public const int InitialSize = 40;

    private readonly IColorsDatabase _colors;
    private readonly TweenClock _clock;

    public UnitViewPool(IColorsDatabase colors, TweenClock clock) : base("[Pool] UnitView")
    {
        _colors = colors;
        _clock = clock;
        Prewarm(InitialSize);
    }

    protected override UnitView Make() => new(_colors, _clock);
}

/// <summary>The model views of one unit type and variant.</summary>
public interface IUnitModelViewPool
{
    /// <summary>The unit type.</summary>
    EObjectType Type { get; }

    /// <summary>The variant index.</summary>
    int Index { get; }

    UnitModelView Spawn();

    void Despawn(UnitModelView view);
}

/// <summary>The pool of one look, "[Pool] {type}_{index}", 10 made ahead.</summary>
public sealed class UnitModelViewPool : AViewPool<UnitModelView>, IUnitModelViewPool
{
    /// <summary>How many models are made ahead.</summary>
    public const int InitialSize = 10;

    private readonly UnitModelTemplate _template;
    private readonly TweenClock _clock;
    private readonly IParticleEffectService _particles;
    private readonly Action<string>? _log;

    public UnitModelViewPool(EObjectType type, int index, UnitModelTemplate template, TweenClock clock,
        IParticleEffectService particles, Action<string>? log = null)
        : base("[Pool] " + type + "_" + index)
    {
        Type = type;
        Index = index;
        _template = template;
        _clock = clock;
        _particles = particles;
        _log = log;
        Prewarm(InitialSize);
    }

    public EObjectType Type { get; }

    public int Index { get; }

    /// <summary>One pool per look of every unit row, in row order and, within a row, by variant.</summary>
    public static List<IUnitModelViewPool> ForAll(IUnitDatabase units, TweenClock clock, IParticleEffectService particles,
        Action<string>? log = null)
    {
        var pools = new List<IUnitModelViewPool>();
        foreach (UnitVo unit in units.Units)
        {
            for (int i = 0; i < unit.Prefabs.Count; i++)
            {
                pools.Add(new UnitModelViewPool(unit.Type, i, unit.Prefabs[i], clock, particles, log));
            }
        }

        return pools;
    }

    protected override UnitModelView Create()
    {
        var view = new UnitModelView(Type, Index, _template, _clock, _particles, _log);
        view.SetDespawn(Despawn);
        return view;
    }
}

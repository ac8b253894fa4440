using System;
using System.Collections.Generic;
using Db.Colors;
using Db.Objects;
using Db.Units;
using Game.Services.Particles;
using Tellus.Tweening;

namespace Game.Views.Units;

/// <summary>
/// Views made ahead to a capacity and handed out and back; a view handed back twice is taken once. Every view
/// gets the pool's callback, so it returns by itself when its entity goes.
/// </summary>
public abstract class AViewPool<TView> where TView : class
{
    private readonly Stack<TView> _free = new();
    private readonly HashSet<TView> _parked = new(ReferenceEqualityComparer.Instance);
    private int _created;

    /// <summary>The pool's name among the scene's pools.</summary>
    public string GroupName { get; }

    protected AViewPool(string groupName)
    {
        GroupName = groupName ?? throw new ArgumentNullException(nameof(groupName));
    }

    /// <summary>Views made so far.</summary>
    public int CreatedCount => _created;

    /// <summary>Views waiting to be handed out.</summary>
    public int FreeCount => _free.Count;

    /// <summary>Views handed out and not back yet.</summary>
    public int SpawnedCount => _created - _free.Count;

    public TView Spawn()
    {
        if (_free.Count == 0)
        {
            return Make();
        }

        TView view = _free.Pop();
        _parked.Remove(view);
        return view;
    }

    public void Despawn(TView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_parked.Add(view))
        {
            _free.Push(view);
        }
    }

    /// <summary>Makes <paramref name="count"/> views ahead.</summary>
    protected void Prewarm(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Despawn(Make());
        }
    }

    /// <summary>A new view, with the pool's despawn callback given.</summary>
    protected abstract TView Create();

    private TView Make()
    {
        _created++;
        return Create();
    }
}

/// <summary>The unit views of all unit types.</summary>
public interface IUnitViewPool
{
    UnitView Spawn();

    void Despawn(UnitView view);
}

/// <summary>The one pool of unit views, "[Pool] UnitView", 40 made ahead.</summary>
public sealed class UnitViewPool : AViewPool<UnitView>, IUnitViewPool
{
    /// <summary>How many views are made ahead.</summary>
    public const int InitialSize = 40;

    private readonly IColorsDatabase _colors;
    private readonly TweenClock _clock;
    private readonly UnitViewGrid _grid;

    public UnitViewPool(IColorsDatabase colors, TweenClock clock, UnitViewGrid grid) : base("[Pool] UnitView")
    {
        _colors = colors;
        _clock = clock;
        _grid = grid;
        Prewarm(InitialSize);
    }

    protected override UnitView Create()
    {
        var view = new UnitView(_colors, _clock, _grid);
        view.SetDespawn(Despawn);
        return view;
    }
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
        _template = template ?? throw new ArgumentNullException(nameof(template));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _particles = particles ?? throw new ArgumentNullException(nameof(particles));
        _log = log;
        Prewarm(InitialSize);
    }

    public EObjectType Type { get; }

    public int Index { get; }

    /// <summary>One pool per look of every unit row, in row order and, within a row, by variant.</summary>
    public static List<IUnitModelViewPool> ForAll(IUnitDatabase units, TweenClock clock, IParticleEffectService particles,
        Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(units);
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

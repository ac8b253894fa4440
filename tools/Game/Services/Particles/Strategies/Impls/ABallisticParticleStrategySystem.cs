using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.ExceptionServices;
using Core.Utils;
using Core.Utils.Callback;
using Core.Utils.Quicker.Collections;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Particles.Pools;
using Game.Views.Particles;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;
using Utils;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>
/// A thrown effect: each play launches one lump from the given point towards a random point within the
/// configured radius, aimed under gravity to arrive when its flight ends. At that moment the landing action runs
/// on the landing tile, before the play's own subscribers. A world reset drops the lumps in the air unlanded.
/// </summary>
public abstract class ABallisticParticleStrategySystem : AUseSingleParticleStrategy<BallisticParticleView>, IExecuteSystem,
    IInitializable, IResetable
{
    private readonly IBallisticParticleSettingsDatabase _database;
    private readonly IRandomProvider _random;
    private readonly ITimeProvider _time;
    private readonly BallisticParticleLifePool _lifePool;
    private readonly DoubleBuffer<QuickerList<BallisticParticleLife>> _flights =
        new(new QuickerList<BallisticParticleLife>(), new QuickerList<BallisticParticleLife>());

    protected ABallisticParticleStrategySystem(List<IParticlePool> pools, IBallisticParticleSettingsDatabase database,
        IRandomProvider random, ITimeProvider time, BallisticParticleLifePool? lifePool = null) : base(pools)
    {
        _database = database;
        _random = random;
        _time = time;
        _lifePool = lifePool ?? BallisticParticleLifePool.Shared;
    }

    /// <summary>The effect's flight settings, read at initialization.</summary>
    public BallisticParticleVo? Settings { get; private set; }

    /// <summary>Lumps in the air.</summary>
    public int FlyingCount => _flights.Get().Count;

    /// <summary>Reads the effect's flight settings.</summary>
    /// <exception cref="Db.DatabaseException">The effect has no row.</exception>
    public virtual void Initialize() => Settings = _database.GetSettings(ParticleType);

    /// <summary>What a lump does to the tile it lands on.</summary>
    protected internal abstract void OnComplete(Vector2Int tilePosition);

    /// <summary>Launches a lump from <paramref name="position"/>; the handle fires after the landing action.</summary>
    public override ICompletable Play(Vector2 position)
    {
        var settings = Settings ?? throw new InvalidOperationException(
            "[" + GetType().Name + "] Played before its settings were read at initialization");
        var target = _random.GetVector2() * settings.Radius + position;
        var lifetime = _random.Range(settings.MinLifetime, settings.MaxLifetime);
        var tile = target.ToVector2Int();
        ParticleView.Play(lifetime, position, new Vector2(tile.X, tile.Y));

        var life = _lifePool.Spawn();
        life.CompleteTime = lifetime + _time.Time;
        life.EndPosition = target;
        life.Owner = this;
        _flights.Get().Add(life);
        life.OnComplete.Subscribe(life.Land);
        return life.OnComplete;
    }

    /// <summary>
    /// Lands the lumps whose time has come, in play order. A landing that throws does not keep the others from
    /// landing; the first error is raised once every lump is handled.
    /// </summary>
    public virtual void Execute()
    {
        var now = _time.Time;
        var old = _flights.Get();
        _flights.Switch();
        var kept = _flights.Get();
        ExceptionDispatchInfo? error = null;
        for (var i = 0; i < old.Count; i++)
        {
            var life = old[i];
            if (now < life.CompleteTime)
            {
                kept.Add(life);
                continue;
            }

            try
            {
                life.OnComplete.Invoke();
            }
            catch (Exception e)
            {
                error ??= ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                life.OnComplete.Clear();
                life.Owner = null;
                _lifePool.Despawn(life);
            }
        }

        old.Clear();
        error?.Throw();
    }

    /// <summary>Clears the lumps from the view and forgets every flight and its subscribers.</summary>
    public virtual void Reset()
    {
        ParticleView.Clear();
        for (var b = 0; b < 2; b++)
        {
            var flights = _flights.Get();
            for (var i = 0; i < flights.Count; i++)
            {
                flights[i].OnComplete.Clear();
                flights[i].Owner = null;
                _lifePool.Despawn(flights[i]);
            }

            flights.Clear();
            _flights.Switch();
        }
    }
}

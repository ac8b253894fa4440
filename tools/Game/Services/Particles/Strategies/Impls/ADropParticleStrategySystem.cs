using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.ExceptionServices;
using Core.Utils.Callback;
using Db;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Particles.Pools;
using Game.Views.Particles;
using Tellus.Container;
using Tellus.Ecs;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>
/// A drop effect: each play drops one particle onto the given point and returns a handle that fires in the first
/// frame whose game time has reached the landing. The drop's flight lasts a random lifetime between the
/// configured bounds; it starts that far above its point, falling at the configured speed, so the particle and the
/// landing arrive together. A world reset drops the flights in the air without firing them.
/// </summary>
public abstract class ADropParticleStrategySystem : AUseSingleParticleStrategy<DropParticleView>, IExecuteSystem,
    IInitializable, IResetable
{
    private readonly ITimeProvider _time;
    private readonly IDropParticleSettingsDatabase _settings;
    private readonly IRandomProvider _random;
    private readonly DropParticleLifePool _lifePool;
    private readonly List<DropParticleLife> _waiting = new();
    // The drops in the air with their landing times beside them, so the step over thousands of flights that are not
    // due reads one flat list and not every record.
    private List<Flight> _current = new();
    private List<Flight> _next = new();

    protected ADropParticleStrategySystem(List<IParticlePool> pools, ITimeProvider time, IDropParticleSettingsDatabase settings,
        IRandomProvider random, DropParticleLifePool? lifePool = null) : base(pools)
    {
        _time = time;
        _settings = settings;
        _random = random;
        _lifePool = lifePool ?? DropParticleLifePool.Shared;
    }

    /// <summary>Drops played and not yet emitted.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>Drops in the air.</summary>
    public int FlyingCount => _current.Count;

    /// <summary>Gives the view the flight settings of this effect.</summary>
    /// <exception cref="DatabaseException">The effect has no drop settings.</exception>
    public virtual void Initialize()
    {
        var row = _settings.GetSettings(ParticleType)
                  ?? throw new DatabaseException(nameof(DropParticlesSettingsDatabase), "No drop settings for " + ParticleType);
        ParticleView.MinLifeTime = row.MinLifetime;
        ParticleView.MaxLifeTime = row.MaxLifetime;
        ParticleView.Speed = row.Speed;
    }

    /// <summary>Queues a drop landing at <paramref name="position"/>; it is emitted in this frame's step of the system.</summary>
    public override ICompletable Play(Vector2 position)
    {
        var life = _lifePool.Spawn();
        life.EndPosition = position;
        _waiting.Add(life);
        return life.OnComplete;
    }

    /// <summary>
    /// Emits the waiting drops, then lands those whose time has come, in play order. A landing action that throws
    /// does not keep the other drops from landing; the first such error is raised once every drop is handled.
    /// </summary>
    public virtual void Execute()
    {
        var view = ParticleView;
        var min = view.MinLifeTime;
        var max = view.MaxLifeTime;
        var speed = view.Speed;
        var now = _time.Time;

        for (var i = 0; i < _waiting.Count; i++)
        {
            var life = _waiting[i];
            var lifetime = _random.Range(min, max);
            life.CompleteTime = now + lifetime;
            view.Play(lifetime, new Vector2(life.EndPosition.X, life.EndPosition.Y - speed * lifetime));
            _current.Add(new Flight(life.CompleteTime, life));
        }

        _waiting.Clear();

        ExceptionDispatchInfo? error = null;
        for (var i = 0; i < _current.Count; i++)
        {
            var flight = _current[i];
            if (now < flight.CompleteTime)
            {
                _next.Add(flight);
                continue;
            }

            var life = flight.Life;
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
                _lifePool.Despawn(life);
            }
        }

        _current.Clear();
        (_current, _next) = (_next, _current);
        error?.Throw();
    }

    /// <summary>Clears the drops from the view and forgets every flight and its subscribers, so none lands in the new world.</summary>
    public virtual void Reset()
    {
        ParticleView.Clear();
        Release(_waiting);
        Release(_current);
        Release(_next);
    }

    private void Release(List<DropParticleLife> lives)
    {
        for (var i = 0; i < lives.Count; i++) ReleaseLife(lives[i]);
        lives.Clear();
    }

    private void Release(List<Flight> flights)
    {
        for (var i = 0; i < flights.Count; i++) ReleaseLife(flights[i].Life);
        flights.Clear();
    }

    private void ReleaseLife(DropParticleLife life)
    {
        life.OnComplete.Clear();
        _lifePool.Despawn(life);
    }

    private readonly record struct Flight(float CompleteTime, DropParticleLife Life);
}

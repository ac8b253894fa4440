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
    // The drops in the air with their landing times beside them, in batches of one frame's plays each, in play
    // order: a storm keeps thousands of drops in the air and lands a tenth of them a frame, so a batch none of whose
    // drops is due yet (its first landing still ahead) is passed over without reading its flights.
    private readonly List<Batch> _batches = new();
    private readonly Stack<Batch> _spareBatches = new();
    private int _flying;
    // Counts the resets, so a landing that resets the world ends the pass it runs in.
    private int _resets;

    // How many flights are read ahead of their landing at a time (a power of two), and the reads' sum, kept so that
    // they are not left out as unused.
    private const int TouchAhead = 16;
    private int _touched;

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
    public int FlyingCount => _flying;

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

        if (_waiting.Count > 0)
        {
            var batch = RentBatch(_waiting.Count);
            var first = float.PositiveInfinity;
            for (var i = 0; i < _waiting.Count; i++)
            {
                var life = _waiting[i];
                var lifetime = _random.Range(min, max);
                life.CompleteTime = now + lifetime;
                view.Play(lifetime, new Vector2(life.EndPosition.X, life.EndPosition.Y - speed * lifetime));
                batch.Flights[batch.Count++] = new Flight(life.CompleteTime, life);
                first = Math.Min(first, life.CompleteTime);
            }

            batch.FirstLanding = first;
            _batches.Add(batch);
            _flying += _waiting.Count;
            _waiting.Clear();
        }

        ExceptionDispatchInfo? error = null;
        var resets = _resets;
        var keptBatches = 0;
        for (var b = 0; b < _batches.Count; b++)
        {
            var batch = _batches[b];
            if (now < batch.FirstLanding)
            {
                _batches[keptBatches++] = batch;
                continue;
            }

            var flights = batch.Flights;
            var kept = 0;
            var first = float.PositiveInfinity;
            for (var i = 0; i < batch.Count; i++)
            {
                if ((i & (TouchAhead - 1)) == 0) Touch(flights, i, Math.Min(batch.Count, i + TouchAhead), now);
                var flight = flights[i];
                if (now < flight.CompleteTime)
                {
                    flights[kept++] = flight;
                    first = Math.Min(first, flight.CompleteTime);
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
                    // A reset in the landing gave every record back, this one with them.
                    if (resets == _resets) _lifePool.Despawn(life);
                }

                // The landing reset the world: the flights left went with it.
                if (resets != _resets)
                {
                    error?.Throw();
                    return;
                }
            }

            Array.Clear(flights, kept, batch.Count - kept);
            _flying -= batch.Count - kept;
            batch.Count = kept;
            batch.FirstLanding = first;
            if (kept > 0) _batches[keptBatches++] = batch;
            else _spareBatches.Push(batch);
        }

        _batches.RemoveRange(keptBatches, _batches.Count - keptBatches);
        error?.Throw();
    }

    // Reads the landings of the due flights of a stretch before any of them lands: each landing reaches its handle
    // through several objects lying apart in memory, and reads that do not wait on each other are fetched together,
    // where one landing after another waits for each in turn. A storm lands thousands of drops a frame.
    private void Touch(Flight[] flights, int from, int end, float now)
    {
        var touched = 0;
        for (var i = from; i < end; i++)
        {
            if (!(now < flights[i].CompleteTime)) touched += flights[i].Life.OnComplete.Touch();
        }

        _touched = touched;
    }

    // A batch with room for this many flights; the spares keep their room, so a steady storm allocates none.
    private Batch RentBatch(int count)
    {
        var batch = _spareBatches.Count > 0 ? _spareBatches.Pop() : new Batch();
        if (batch.Flights.Length < count) batch.Flights = new Flight[Math.Max(count, batch.Flights.Length * 2)];
        return batch;
    }

    /// <summary>Clears the drops from the view and forgets every flight and its subscribers, so none lands in the new world.</summary>
    public virtual void Reset()
    {
        ParticleView.Clear();
        _resets++;
        Release(_waiting);
        for (var b = 0; b < _batches.Count; b++)
        {
            var batch = _batches[b];
            for (var i = 0; i < batch.Count; i++) ReleaseLife(batch.Flights[i].Life);
            Array.Clear(batch.Flights, 0, batch.Count);
            batch.Count = 0;
            _spareBatches.Push(batch);
        }

        _batches.Clear();
        _flying = 0;
    }

    private void Release(List<DropParticleLife> lives)
    {
        for (var i = 0; i < lives.Count; i++) ReleaseLife(lives[i]);
        lives.Clear();
    }

    private void ReleaseLife(DropParticleLife life)
    {
        life.OnComplete.Clear();
        _lifePool.Despawn(life);
    }

    private readonly record struct Flight(float CompleteTime, DropParticleLife Life);

    // One frame's plays still in the air, in play order, with the earliest of their landings.
    private sealed class Batch
    {
        public Flight[] Flights = new Flight[64];
        public int Count;
        public float FirstLanding;
    }
}

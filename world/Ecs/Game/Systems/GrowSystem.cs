using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Db.Plants;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Plants grow: every half second each growing plant that has waited more than its type's growth time since its last
/// level goes up one level; a plant at its last level stops growing at the step after, and is then mature. A plant
/// is first timed at the first step that sees it.
/// </summary>
/// <remarks>
/// A new large world has some ten thousand growing plants, of which a step levels a couple of hundred: reading every
/// plant's components at every step was most of the step. So each growing plant is filed under the earliest time it
/// can need a step (a lower bound of when its wait is over, or the next step when it is untimed or at its last
/// level), and a step takes only the plants whose time has come, in the growing plants' own order, and deals with each
/// as the walk of every plant did. A change made elsewhere to what a plant's growth depends on (its level, type, last
/// level time, being a plant, growing) files it again for the next step.
/// </remarks>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 500, "", Tie = 4)]
public sealed class GrowSystem : IntervalExecuteSystem, IDisposeSystem
{
    /// <summary>Seconds of game time between two growth steps.</summary>
    public const float UPDATE_INTERVAL = 0.5f;

    // The single-precision wait may round up by half a unit in its last place, about the growth time's own: a plant
    // filed earlier by a few times that (and by the rounding of the filing time itself) is never passed by a step
    // where its wait is over; a step taking it early only finds it still waiting and files it again.
    private const double Early = 1.0 / (1 << 22);
    private const double Rounding = 1.0 / (1L << 40);

    private readonly IGroup<GameEntity> _growing;
    private readonly IGroup<GameEntity> _timed;
    private readonly IGroup<GameEntity> _timedAtAll;
    private readonly ITimeProvider _time;
    private readonly IPlantsParametersDatabase _parameters;
    private readonly Dictionary<GameEntity, Filed> _filed = new(ReferenceEqualityComparer.Instance);
    private readonly PriorityQueue<Entry, double> _schedule = new();
    private readonly List<(long Order, GameEntity Plant)> _due = new();
    private readonly GroupChanged<GameEntity> _joined;
    private readonly GroupChanged<GameEntity> _left;
    private readonly GroupChanged<GameEntity> _changed;
    private bool _isWatching;
    private long _order;
    private long _version;

    // The plant this step is dealing with: what it changes on it, it files itself.
    private GameEntity? _current;

    public GrowSystem(GameContext game, ITimeProvider time, IPlantsParametersDatabase parameters)
        : base(time, UPDATE_INTERVAL)
    {
        _time = time;
        _parameters = parameters;
        _growing = game.GetGroup(GameMatcher.Growing);
        _timed = game.GetGroup(GameMatcher.AllOf(GameMatcher.Growing, GameMatcher.Plant, GameMatcher.ObjectType,
            GameMatcher.Level, GameMatcher.LastLevelChange));
        _timedAtAll = game.GetGroup(GameMatcher.AllOf(GameMatcher.Growing, GameMatcher.LastLevelChange));
        _joined = (_, plant, _, _) => Join(plant);
        _left = (_, plant, _, _) => _filed.Remove(plant);
        _changed = (_, plant, _, _) =>
        {
            if (!ReferenceEquals(plant, _current)) FileForNextStep(plant);
        };
    }

    /// <summary>How many growing plants the step keeps filed; for tests.</summary>
    internal int FiledCount => _filed.Count;

    /// <summary>How many plants a step's due list holds room for; for tests.</summary>
    internal int DueRoom => _due.Capacity;

    /// <summary>Lets go of the plants of a world being torn down; the next step files the growing plants anew.</summary>
    public void Dispose()
    {
        if (!_isWatching) return;
        _growing.OnEntityAdded -= _joined;
        _growing.OnEntityRemoved -= _left;
        _timed.OnEntityAdded -= _changed;
        _timed.OnEntityRemoved -= _changed;
        _timedAtAll.OnEntityRemoved -= _changed;
        _filed.Clear();
        _schedule.Clear();
        _due.Clear();
        _due.Capacity = 0;
        _isWatching = false;
    }

    // Called only twice a second, so the tiered compiler would keep it in its slow first and profiling forms for most
    // of a minute; when it still walked every plant, the step after its thirtieth call stopped halfway to compile its
    // loop again, one step of 10 ms or more in a new world's first minute. Compiled optimized from the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void UpdateInterval()
    {
        if (!_isWatching) Watch();
        if (_filed.Count == 0) return;
        // Single precision, like the clock: a plant whose wait equals its growth time to the last bit waits a step more.
        float now = _time.Time;
        if (_schedule.Count > 2 * _filed.Count + 1024) Refile();
        while (_schedule.TryPeek(out var entry, out var time) && time < now)
        {
            _schedule.Dequeue();
            ref var filed = ref CollectionsMarshal.GetValueRefOrNullRef(_filed, entry.Plant);
            if (Unsafe.IsNullRef(ref filed) || filed.Version != entry.Version) continue;
            filed.Version = 0;
            _due.Add((filed.Order, entry.Plant));
        }

        // In the growing plants' own order, as a walk of them all would meet them.
        if (_due.Count > 1) _due.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        var next = 0;
        try
        {
            for (; next < _due.Count; next++)
            {
                var plant = _due[next].Plant;
                _current = plant;
                Grow(plant, now);
                _current = null;
                File(plant);
            }
        }
        finally
        {
            // A step that fails (a plant of a type with no row) leaves the plants it had not dealt with, and the one
            // that failed, to the next step, as the walk of them all left the whole group.
            _current = null;
            for (; next < _due.Count; next++) FileForNextStep(_due[next].Plant);
            _due.Clear();
        }
    }

    private void Grow(GameEntity plant, float now)
    {
        if (!plant.hasLastLevelChange)
        {
            plant.AddLastLevelChange(now);
            return;
        }

        // A growing entity that is no plant, or has no level, has nothing to grow by.
        if (!plant.isPlant || !plant.hasObjectType || !plant.hasLevel) return;
        var row = _parameters.Get(plant.objectType.Value);
        if (plant.level.Value >= row.MaxLevel)
        {
            plant.isGrowing = false;
        }
        else
        {
            float waited = now - plant.lastLevelChange.Value;
            if (row.LevelChangeTime < waited)
            {
                plant.ReplaceLevel(plant.level.Value + 1);
                plant.ReplaceLastLevelChange(now);
            }
        }
    }

    // Files a plant under the earliest step that may have to deal with it.
    private void File(GameEntity plant)
    {
        ref var filed = ref CollectionsMarshal.GetValueRefOrNullRef(_filed, plant);
        if (Unsafe.IsNullRef(ref filed)) return;
        if (!plant.hasLastLevelChange)
        {
            Enqueue(plant, ref filed, double.NegativeInfinity);
            return;
        }

        // Nothing to grow by until a change files it again.
        if (!plant.isPlant || !plant.hasObjectType || !plant.hasLevel) return;
        var row = _parameters.Get(plant.objectType.Value);
        if (plant.level.Value >= row.MaxLevel)
        {
            Enqueue(plant, ref filed, double.NegativeInfinity);
            return;
        }

        float last = plant.lastLevelChange.Value;
        double time = (double)last + row.LevelChangeTime
            - (Math.Abs(row.LevelChangeTime) * Early + (Math.Abs((double)last) + 1.0) * Rounding);
        // A wait that is never over (a growth time of NaN or infinity) needs no step.
        if (double.IsFinite(time)) Enqueue(plant, ref filed, time);
    }

    private void FileForNextStep(GameEntity plant)
    {
        ref var filed = ref CollectionsMarshal.GetValueRefOrNullRef(_filed, plant);
        if (Unsafe.IsNullRef(ref filed)) return;
        // Already filed for the next step (a new plant gets its components one after another).
        if (filed.Version != 0 && filed.Time == double.NegativeInfinity) return;
        Enqueue(plant, ref filed, double.NegativeInfinity);
    }

    private void Enqueue(GameEntity plant, ref Filed filed, double time)
    {
        // A later filing makes the earlier one stale; it is dropped when it comes up.
        filed.Version = ++_version;
        filed.Time = time;
        _schedule.Enqueue(new Entry(plant, filed.Version), time);
    }

    private void Join(GameEntity plant)
    {
        ref var filed = ref CollectionsMarshal.GetValueRefOrAddDefault(_filed, plant, out _);
        filed.Order = ++_order;
        Enqueue(plant, ref filed, double.NegativeInfinity);
        // A step may find every growing plant due (a new world's plants were all sown together): the due list has
        // room for them all from when they joined, not from the step that first levels hundreds of them.
        if (_due.Capacity < _filed.Count) _due.Capacity = Math.Max(_filed.Count, 2 * _due.Capacity);
    }

    private void Watch()
    {
        _isWatching = true;
        foreach (var plant in _growing) Join(plant);
        _growing.OnEntityAdded += _joined;
        _growing.OnEntityRemoved += _left;
        // A replace is told as the old value leaving and the new one joining. Any growing entity whose time is taken
        // away is timed again at the next step, plant or not.
        _timed.OnEntityAdded += _changed;
        _timed.OnEntityRemoved += _changed;
        _timedAtAll.OnEntityRemoved += _changed;
    }

    // Plants that left, and filings made stale, pile up in the schedule until their time comes: after a world of
    // burnt forests, or a reset, the schedule is made again from the plants still filed.
    private void Refile()
    {
        // The due list's room for plants that have since gone is given back with their stale filings.
        if (_due.Capacity > 2 * _filed.Count + 1024) _due.Capacity = _filed.Count;
        _schedule.Clear();
        foreach (var pair in _filed)
        {
            if (pair.Value.Version != 0) _schedule.Enqueue(new Entry(pair.Key, pair.Value.Version), pair.Value.Time);
        }
    }

    private struct Filed
    {
        public long Order;
        public long Version;
        public double Time;
    }

    private readonly record struct Entry(GameEntity Plant, long Version);
}

using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Tellus.Ecs;

/// <summary>A collector without its entity type.</summary>
public interface ICollector
{
    int count { get; }

    void Activate();

    void Deactivate();

    void ClearCollectedEntities();

    IEnumerable<TCast> GetCollectedEntities<TCast>() where TCast : class;
}

/// <summary>Gathers the entities that entered or left its groups since it was last cleared.</summary>
public interface ICollector<TEntity> : ICollector where TEntity : Entity
{
    /// <summary>Each collected entity once, in the order it was first collected.</summary>
    EntitySet<TEntity> collectedEntities { get; }
}

/// <summary>
/// The framework's collector: watches groups, keeps each changed entity once (retained, so it cannot be
/// reused before the collector lets go), in first-collected order.
/// </summary>
public class Collector<TEntity> : ICollector<TEntity> where TEntity : Entity
{
    private readonly EntitySet<TEntity> _collectedEntities = new();
    private readonly IGroup<TEntity>[] _groups;
    private readonly GroupEvent[] _groupEvents;
    private readonly GroupChanged<TEntity> _addEntityCache;
    private string? _toString;

    // Whether the room of bursts that keep coming is kept.
    private BurstRhythm _rhythm;

    public Collector(IGroup<TEntity> group, GroupEvent groupEvent)
        : this(new[] { group }, new[] { groupEvent })
    {
    }

    public Collector(IGroup<TEntity>[] groups, GroupEvent[] groupEvents)
    {
        ArgumentNullException.ThrowIfNull(groups);
        ArgumentNullException.ThrowIfNull(groupEvents);
        if (groups.Length != groupEvents.Length)
        {
            throw new CollectorException(
                "Unbalanced count with groups (" + groups.Length.ToString(CultureInfo.InvariantCulture) + ") and group events ("
                + groupEvents.Length.ToString(CultureInfo.InvariantCulture) + ").",
                "Group and group events count must be equal.");
        }

        _groups = groups;
        _groupEvents = groupEvents;
        _addEntityCache = AddEntity;
        Activate();
    }

    public EntitySet<TEntity> collectedEntities => _collectedEntities;

    public int count => _collectedEntities.Count;

    /// <summary>Starts (or keeps) listening; subscribing twice is avoided.</summary>
    public void Activate()
    {
        for (int i = 0; i < _groups.Length; i++)
        {
            var group = _groups[i];
            group.OnEntityAdded -= _addEntityCache;
            group.OnEntityRemoved -= _addEntityCache;
            switch (_groupEvents[i])
            {
                case GroupEvent.Added:
                    group.OnEntityAdded += _addEntityCache;
                    break;
                case GroupEvent.Removed:
                    group.OnEntityRemoved += _addEntityCache;
                    break;
                case GroupEvent.AddedOrRemoved:
                    group.OnEntityAdded += _addEntityCache;
                    group.OnEntityRemoved += _addEntityCache;
                    break;
            }
        }
    }

    /// <summary>Stops listening and lets go of everything collected.</summary>
    public void Deactivate()
    {
        foreach (var group in _groups)
        {
            group.OnEntityAdded -= _addEntityCache;
            group.OnEntityRemoved -= _addEntityCache;
        }

        ClearCollectedEntities();
    }

    public IEnumerable<TCast> GetCollectedEntities<TCast>() where TCast : class
    {
        var result = new List<TCast>(_collectedEntities.Count);
        foreach (var entity in _collectedEntities)
        {
            if (entity is TCast cast)
            {
                result.Add(cast);
            }
        }

        return result;
    }

    public void ClearCollectedEntities()
    {
        int cleared = _collectedEntities.Count;
        if (cleared == 0)
        {
            GiveBackRoom(0);
            return;
        }

        // Releasing may hand an entity back to its context for reuse; empty the set first so a handler
        // running during the release never sees a released entity still listed here (and a nested clear
        // of this collector finds nothing to do). The set hands its slots over rather than a copy of them.
        var items = _collectedEntities.TakeItems(out int end);
        try
        {
            for (int i = 0; i < end; i++)
            {
                items[i].Entity?.ReleaseHeld(this);
            }
        }
        finally
        {
            _collectedEntities.ReturnItems(items, end);
            GiveBackRoom(cleared);
        }
    }

    /// <summary>
    /// Empties the collector into <paramref name="batch"/>: the collected entities that pass the filter are appended
    /// in collected order and keep the collector's retain, which passes to the caller (let go of it with
    /// <see cref="ReleaseTaken"/> once the batch is done); the others are released. Entities collected while the
    /// batch runs wait in the collector for the next take. A throwing filter releases every entity not yet taken.
    /// </summary>
    /// <remarks>The same as retaining each taken entity, clearing the collector and releasing them after the batch,
    /// without the second retain and release of every entity.</remarks>
    public void TakeCollectedEntities(List<TEntity> batch, Func<TEntity, bool> filter)
    {
        ArgumentNullException.ThrowIfNull(batch);
        ArgumentNullException.ThrowIfNull(filter);
        int cleared = _collectedEntities.Count;
        if (cleared == 0)
        {
            GiveBackRoom(0);
            return;
        }

        // Emptied first, as in a clear: a handler running during a release never sees a released entity listed here.
        var items = _collectedEntities.TakeItems(out int end);
        int next = 0;
        try
        {
            for (; next < end; next++)
            {
                if (items[next].Entity is not { } entity)
                {
                    continue;
                }

                if (filter(entity))
                {
                    batch.Add(entity);
                }
                else
                {
                    entity.ReleaseHeld(this);
                }
            }
        }
        catch
        {
            // The entity whose filter threw and those after it are neither taken nor kept.
            for (; next < end; next++)
            {
                items[next].Entity?.ReleaseHeld(this);
            }

            throw;
        }
        finally
        {
            _collectedEntities.ReturnItems(items, end);
            GiveBackRoom(cleared);
        }
    }

    /// <summary>
    /// After a clear of <paramref name="cleared"/> entities: a large room that this clear used little of was left by a
    /// burst and is given back, the set's slots and map alike. The room of a lone burst (a new world's every tile)
    /// goes at the first such clear; bursts that keep coming (a busy world's spreading steps, a storm's lava flows)
    /// keep it until <see cref="CalmClears"/> clears have passed without one (<see cref="BurstRhythm"/>), so a working world does not make its
    /// room anew for every burst. Says whether the room went.
    /// </summary>
    internal bool GiveBackRoom(int cleared)
    {
        // Decided on the rhythm before this clear, so the last clear of a calm stretch still keeps the room.
        bool keep = _rhythm.KeepsRoom;
        bool burst = cleared > LargeRoom;
        _rhythm.Count(burst);
        if (keep || burst || _collectedEntities.Count != 0 || !IsIdleRoom(_collectedEntities.capacity, cleared))
        {
            return false;
        }

        _collectedEntities.ReleaseRoom();
        return true;
    }

    /// <summary>Bursts have come within a calm stretch of each other: their room is kept.</summary>
    internal bool burstsKeepComing => _rhythm.KeepsRoom;

    /// <summary>Rooms up to this many entities are kept whatever their use: they cost little and are grown often.</summary>
    internal const int LargeRoom = 4096;

    /// <summary>Clears (about frames) without a burst after which the room of bursts that kept coming goes back.</summary>
    internal const int CalmClears = BurstRhythm.CalmPasses;

    internal static bool IsIdleRoom(int capacity, int used) => capacity > LargeRoom && used < capacity / 8;

    /// <summary>Gives back the room of an emptied list that held a burst and now holds little.</summary>
    internal static void TrimIdle(List<TEntity> list, int used)
    {
        if (list.Count == 0 && IsIdleRoom(list.Capacity, used))
        {
            list.Capacity = 0;
        }
    }

    /// <summary>Lets go of entities handed over by <see cref="TakeCollectedEntities"/>, each once.</summary>
    public void ReleaseTaken(List<TEntity> batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        for (int i = 0; i < batch.Count; i++)
        {
            batch[i].ReleaseHeld(this);
        }
    }

    private void AddEntity(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        if (_collectedEntities.Add(entity))
        {
            entity.RetainHeld();
        }
    }

    public override string ToString()
    {
        if (_toString is null)
        {
            var text = new StringBuilder("Collector(");
            for (int i = 0; i < _groups.Length; i++)
            {
                if (i > 0)
                {
                    text.Append(", ");
                }

                text.Append(_groups[i]);
            }

            _toString = text.Append(')').ToString();
        }

        return _toString;
    }
}

/// <summary>Builds collectors on a context's groups.</summary>
public static class CollectorContextExtension
{
    /// <summary>A collector of the entities entering the matcher's group.</summary>
    public static Collector<TEntity> CreateCollector<TEntity>(this Context<TEntity> context, IMatcher<TEntity> matcher) where TEntity : Entity
    {
        return new Collector<TEntity>(context.GetGroup(matcher), GroupEvent.Added);
    }

    public static Collector<TEntity> CreateCollector<TEntity>(this Context<TEntity> context, IMatcher<TEntity> matcher, GroupEvent groupEvent) where TEntity : Entity
    {
        return new Collector<TEntity>(context.GetGroup(matcher), groupEvent);
    }

    public static Collector<TEntity> CreateCollector<TEntity>(this Context<TEntity> context, params TriggerOnEvent<TEntity>[] triggers) where TEntity : Entity
    {
        ArgumentNullException.ThrowIfNull(triggers);
        var groups = new IGroup<TEntity>[triggers.Length];
        var groupEvents = new GroupEvent[triggers.Length];
        for (int i = 0; i < triggers.Length; i++)
        {
            groups[i] = context.GetGroup(triggers[i].matcher);
            groupEvents[i] = triggers[i].groupEvent;
        }

        return new Collector<TEntity>(groups, groupEvents);
    }
}

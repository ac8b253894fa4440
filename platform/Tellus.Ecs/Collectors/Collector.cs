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

    // A collector of one group's entering entities that shares the group with others reads the group's feed: what it
    // holds is its own set and, after it, the feed's lines from its cursor on (feedPending entities it holds there).
    private GroupFeed<TEntity>? _feed;
    internal int feedCursor;
    internal int feedPending;

    // The room its owner wants kept whatever the use (KeepRoom), and the slots its own set had once it was made.
    private int _keptRoom;
    private int _keptSlots;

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

    public EntitySet<TEntity> collectedEntities
    {
        get
        {
            MoveFeedToOwnSet();
            return _collectedEntities;
        }
    }

    public int count => _collectedEntities.Count + feedPending;

    // One group and its entering entities: the collector may share the group's feed with others.
    private Group<TEntity>? FeedGroup => _groups.Length == 1 && _groupEvents[0] == GroupEvent.Added ? _groups[0] as Group<TEntity> : null;

    /// <summary>Starts (or keeps) listening; subscribing twice is avoided.</summary>
    public void Activate()
    {
        if (FeedGroup is { } feedGroup)
        {
            feedGroup.JoinAdded(this);
            return;
        }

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
        if (FeedGroup is { } feedGroup)
        {
            ClearCollectedEntities();
            feedGroup.LeaveAdded(this);
            return;
        }

        foreach (var group in _groups)
        {
            group.OnEntityAdded -= _addEntityCache;
            group.OnEntityRemoved -= _addEntityCache;
        }

        ClearCollectedEntities();
    }

    public IEnumerable<TCast> GetCollectedEntities<TCast>() where TCast : class
    {
        MoveFeedToOwnSet();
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
        if (_feed is not null && _collectedEntities.Count != 0)
        {
            // The lines of entities its own set holds carry no retain of this collector: they go through the set.
            MoveFeedToOwnSet();
        }

        int fromFeed = ClearFeed();
        int cleared = _collectedEntities.Count;
        ClearOwnSet(cleared);
        GiveBackRoom(cleared + fromFeed);
    }

    private void ClearOwnSet(int cleared)
    {
        if (cleared == 0)
        {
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
        if (_feed is not null)
        {
            if (_collectedEntities.Count == 0)
            {
                TakeFromFeed(batch, filter);
                return;
            }

            // Entities of its own set come first: the feed's lines join them, in order, and are taken with them.
            MoveFeedToOwnSet();
        }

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
        if (keep || burst || _collectedEntities.Count != 0 || !IsIdleRoom(_collectedEntities.capacity, cleared)
            || _collectedEntities.capacity <= _keptSlots)
        {
            return false;
        }

        _collectedEntities.ReleaseRoom();
        if (_keptRoom != 0 && _feed is null)
        {
            // Down to the kept room, made at once while the burst's room goes, not in the next step that fills it.
            _collectedEntities.EnsureRoom(_keptRoom);
            _keptSlots = _collectedEntities.capacity;
        }

        return true;
    }

    /// <summary>
    /// Keeps room for <paramref name="members"/> collected entities whatever the use, in the group's feed when it reads
    /// one, else in its own set: an owner that knows how many entities can change at once (every plant in a growth
    /// step) has the room made as they come rather than in the step in which they first all change. Never gives room
    /// back; a burst's room above it still goes.
    /// </summary>
    internal void KeepRoom(int members)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(members);
        _keptRoom = Math.Max(_keptRoom, members);
        if (_feed is { } feed)
        {
            feed.KeepRoom(_keptRoom);
        }
        else if (_collectedEntities.capacity < _keptRoom)
        {
            _collectedEntities.EnsureRoom(_keptRoom);
            _keptSlots = _collectedEntities.capacity;
        }
    }

    /// <summary>Bursts have come within a calm stretch of each other: their room is kept.</summary>
    internal bool burstsKeepComing => _rhythm.KeepsRoom;

    /// <summary>Rooms up to this many entities are kept whatever their use: they cost little and are grown often.</summary>
    internal const int LargeRoom = 4096;

    // How many feed lines ahead of the filter are read early (a power of two), and the reads' sum, kept so that they
    // are not left out as unused.
    private const int TouchAhead = 16;
    private int _touched;

    /// <summary>Clears (about frames) without a burst after which the room of bursts that kept coming goes back.</summary>
    internal const int CalmClears = BurstRhythm.CalmPasses;

    internal static bool IsIdleRoom(int capacity, int used) => capacity > LargeRoom && used < capacity / 8;

    /// <summary>
    /// Gives back the room of an emptied list that held a burst and now holds little, down to the
    /// <paramref name="kept"/> room its owner keeps whatever its use.
    /// </summary>
    internal static void TrimIdle(List<TEntity> list, int used, int kept = 0)
    {
        if (list.Count == 0 && IsIdleRoom(list.Capacity, used))
        {
            list.Capacity = kept;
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

    /// <summary>Whether the collector reads this feed.</summary>
    internal bool ReadsFeed(GroupFeed<TEntity>? feed) => feed is not null && ReferenceEquals(_feed, feed);

    /// <summary>Whether its own set holds the entity (the feed's lines of a reader come after the set).</summary>
    internal bool HoldsInOwnSet(TEntity entity) => _collectedEntities.Count != 0 && _collectedEntities.Contains(entity);

    /// <summary>Listens to the group's added event itself, the one collector of its entering entities.</summary>
    internal void ListenAlone(Group<TEntity> group)
    {
        group.OnEntityAdded -= _addEntityCache;
        group.OnEntityAdded += _addEntityCache;
    }

    internal void StopListeningAlone(Group<TEntity> group) => group.OnEntityAdded -= _addEntityCache;

    /// <summary>Reads the feed from its end on.</summary>
    internal void ReadFeed(GroupFeed<TEntity> feed)
    {
        _feed = feed;
        feedPending = 0;
        feed.AddReader(this);
        if (_keptRoom != 0) feed.KeepRoom(_keptRoom);
    }

    /// <summary>Stops reading the feed; what it had to read there was cleared.</summary>
    internal void LeaveFeed()
    {
        var feed = _feed!;
        _feed = null;
        feedPending = 0;
        feed.RemoveReader(this);
    }

    /// <summary>Forgets the feed without reading on (the feed takes all its readers off).</summary>
    internal void DetachFromFeed()
    {
        _feed = null;
        feedPending = 0;
    }

    /// <summary>Moves the entities it has to read in the feed into its own set, in order, each with its retain.</summary>
    internal void MoveFeedToOwnSet()
    {
        var feed = _feed;
        if (feed is null || feedPending == 0)
        {
            if (feed is not null)
            {
                feedCursor = feed.end;
                feed.ForgetIfRead();
            }

            return;
        }

        int from = feedCursor;
        int stop = feed.end;
        feedCursor = stop;
        feedPending = 0;
        feed.BeginWalk();
        try
        {
            for (int place = from; place < stop; place++)
            {
                var line = feed[place];
                if (line.Previous >= from || line.Entity is not { } entity)
                {
                    continue;
                }

                // The line's retain becomes the set's; an entity the set held already was not counted for it.
                _collectedEntities.Add(entity);
            }
        }
        finally
        {
            feed.EndWalk();
        }
    }

    // Lets go of the entities it has to read in the feed (its own set empty); says how many there were.
    private int ClearFeed()
    {
        var feed = _feed;
        if (feed is null)
        {
            return 0;
        }

        int pending = feedPending;
        int from = feedCursor;
        int stop = feed.end;
        feedCursor = stop;
        feedPending = 0;
        if (pending == 0)
        {
            feed.ForgetIfRead();
            return 0;
        }

        feed.BeginWalk();
        try
        {
            ReleaseLines(feed, from, from, stop);
        }
        finally
        {
            feed.EndWalk();
        }

        return pending;
    }

    // Lets go of this reader's entities on the lines from start to stop, of a range read from its cursor at from.
    private void ReleaseLines(GroupFeed<TEntity> feed, int from, int start, int stop)
    {
        for (int place = start; place < stop; place++)
        {
            var line = feed[place];
            if (line.Previous < from && line.Entity is { } entity)
            {
                entity.ReleaseHeld(this);
            }
        }
    }

    // The take of a reader whose own set is empty: the feed's lines are walked in place, no set in between.
    private void TakeFromFeed(List<TEntity> batch, Func<TEntity, bool> filter)
    {
        var feed = _feed!;
        int pending = feedPending;
        int from = feedCursor;
        int stop = feed.end;

        // Passed first, as a set is emptied first: what the filter changes is collected for the next take.
        feedCursor = stop;
        feedPending = 0;
        if (pending == 0)
        {
            feed.ForgetIfRead();
            GiveBackRoom(0);
            return;
        }

        feed.BeginWalk();
        int place = from;
        try
        {
            for (; place < stop; place++)
            {
                if (((place - from) & (TouchAhead - 1)) == 0)
                {
                    Touch(feed, place + TouchAhead, Math.Min(stop, place + 2 * TouchAhead));
                }

                var line = feed[place];
                if (line.Previous >= from || line.Entity is not { } entity)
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
            ReleaseLines(feed, from, place, stop);
            throw;
        }
        finally
        {
            feed.EndWalk();
            GiveBackRoom(pending);
        }
    }

    // Reads the entities of the feed's next lines before the filter reaches them: a flow's lines are thousands of
    // tiles lying apart in memory, and reads that do not wait on each other are fetched together, where the filter's
    // read of one entity after another waits for each in turn. Only reads.
    private void Touch(GroupFeed<TEntity> feed, int from, int end)
    {
        int touched = 0;
        for (int place = from; place < end; place++)
        {
            if (feed[place].Entity is { } entity)
            {
                touched += entity.creationIndex;
            }
        }

        _touched = touched;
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

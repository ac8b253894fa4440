using System;
using System.Collections.Generic;
using Tellus.Ecs;

namespace Ecs.Core.Collector;

/// <summary>
/// Remembers, per entity and per frame, the value of one component before its first change and after its latest
/// change, for rules that need to know how a value changed and not merely that it did.
/// </summary>
/// <remarks>
/// Records are kept flat, in first-change order, and found by the entity's creation index (unique among the
/// context's live entities): a new world changes every tile at once, and a record object and a map entry per tile
/// would be garbage to collect at once and, pooled, memory kept at that peak for the rest of the world. The record
/// arrays shrink again once the frames after such a burst change far fewer entities, unless the bursts keep coming
/// (a storm's lava flows a few times a second): then the room stays until a stretch of passes has been calm.
/// </remarks>
public sealed class ComponentReplacedCollector<TEntity, TComponent, TValue> : ICollector
    where TEntity : Entity
    where TComponent : class, IComponent
{
    // Record arrays at most this long are kept whatever they held; longer ones are let go after a pass that used
    // less than a quarter of them, so a burst's room goes back once the changes calm down again. A burst that comes
    // within CalmPasses of the last one marks a working world: its room is then kept until CalmPasses passes in a row
    // have fitted in KeptCapacity records (several seconds of frames), rather than made anew for every burst.
    internal const int KeptCapacity = 1024;
    internal const int CalmPasses = BurstRhythm.CalmPasses;

    // How many records ahead of the one reported are read early (a power of two).
    private const int TouchAhead = 16;

    // The state of each creation index: 0 not watched, 1 watched, and from 2 on watched with a record at slot
    // state - 2, if that slot is in use and holds the entity (records are cleared without going through the states).
    private const int Unwatched = 0;
    private const int Watched = 1;
    private const int FirstSlot = 2;
    // Below 0: changed in the gathering numbered -state from a value the owner cannot care about, so it holds no
    // record there (see _caresFrom); a mark of an earlier gathering reads as plainly watched.

    private readonly Context<TEntity> _context;
    private readonly int _componentIndex;
    private readonly Func<TComponent?, TValue> _getter;
    private readonly TValue _defaultValue;

    // Whether a pass can act on a record whose value before the change is this one; a change from any other value
    // makes no record, and the entity's later changes in the same gathering none either, so what is reported is the
    // same as if every record were made and the owner passed over those. Null: every change is recorded.
    private readonly Func<TValue, bool>? _caresFrom;

    // The number of the gathering going on, for the marks of changes left out of it; a new gathering starts with each
    // pass and each clear.
    private int _gathering = 1;

    // The records gathering now, in first-change order; a destroyed entity's record is struck out (entity null).
    // Records by slot, in pages of 1,024 (the room kept anyway) that stay under the large object heap's threshold: a
    // burst's records (a new world's every tile) leave no large arrays behind as they grow, and go back page by page.
    private PagedArray<Entry> _entries = new();
    private int _end;
    private int _count;

    // The records being reported. Changes made while they are reported gather in the (emptied) records above and
    // wait for the next pass, so a handler that changes the watched component cannot disturb the pass it runs in.
    private PagedArray<Entry> _reported = new();
    private int _reportedEnd;
    private bool _isReporting;
    private bool _isActive;

    // Whether passes that needed more than KeptCapacity records have been coming back, so that their room is kept.
    private BurstRhythm _rhythm;

    // Whether each entity is watched and where its record is, by creation index. The changes are heard through the
    // context, which tells every entity's changes right after its groups have taken them in, where an entity handler
    // of its own would hear them too: a handler on each of a large world's tiles would cost several delegates per tile.
    // Kept in pages, made where entities are: a large world's every tile is watched, and a flat array grown by
    // doubling would leave its earlier lengths behind as garbage on the large object heap.
    private readonly PagedArray<int> _stateByCreationIndex = new();

    private readonly ContextEntityChanged _onEntityCreated;

    // Keeps the reads ahead of the reports from being left out as unused.
    private int _touched;

    // Whether switched-off watching skipped destroyed entities one by one while the context destroyed them all, so
    // that every record and mark goes at once when that is over: a large world's end destroys every watched tile.
    private bool _destroyedAll;

    /// <summary>
    /// Watches the component at <paramref name="componentIndex"/> of <paramref name="context"/>. The getter reads the
    /// value out of a component and returns the none-value when given none; <paramref name="defaultValue"/> stands for
    /// a removed component.
    /// </summary>
    public ComponentReplacedCollector(Context<TEntity> context, int componentIndex, Func<TComponent?, TValue> getter,
        TValue defaultValue) : this(context, componentIndex, getter, defaultValue, null)
    {
    }

    /// <summary>
    /// As the other constructor, recording only changes from a value <paramref name="caresFrom"/> says yes to (the
    /// value before the entity's first change of the frame): an owner that acts on nothing else skips the rest unheard.
    /// </summary>
    public ComponentReplacedCollector(Context<TEntity> context, int componentIndex, Func<TComponent?, TValue> getter,
        TValue defaultValue, Func<TValue, bool>? caresFrom)
    {
        _caresFrom = caresFrom;
        _context = context ?? throw new ArgumentNullException(nameof(context));
        _componentIndex = componentIndex;
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _defaultValue = defaultValue;
        _onEntityCreated = OnEntityCreated;
        // Watched entities stay watched while the collector is inactive, so these are heard from the start.
        // Only its own component's changes: a tile change replaces its sprite index too, which is none of its business.
        _context.WatchComponent(componentIndex, OnComponentAdded, OnComponentReplaced, OnComponentRemoved);
        _context.OnEntityDestroyed += OnEntityDestroyed;
        _context.OnAllEntitiesDestroyed += OnAllEntitiesDestroyed;
    }

    /// <summary>Number of entities changed since the last clear.</summary>
    public int count => _count;

    /// <summary>How many records the collector has room for, gathering and reported together.</summary>
    internal int RecordCapacity => _entries.capacity + _reported.capacity;

    /// <summary>Starts watching the context's entities, those there already and those created from now on.</summary>
    public void Activate()
    {
        if (_isActive) return;
        _isActive = true;
        _context.OnEntityCreated += _onEntityCreated;
        // Entities made before the watcher (a world laid before the systems come up) change like any other.
        // A copy of its own: the context's cached array would stay, holding a large world's every tile.
        foreach (var entity in _context.GetEntities(new List<TEntity>(_context.count))) Watch(entity);
    }

    /// <summary>Stops watching new entities; entities already watched stay watched until destroyed, records stay.</summary>
    public void Deactivate()
    {
        if (!_isActive) return;
        _isActive = false;
        _context.OnEntityCreated -= _onEntityCreated;
    }

    /// <summary>Forgets every record.</summary>
    public void ClearCollectedEntities()
    {
        NextGathering();
        CountPass(_end);
        Recycle(_entries, _end);
        _end = 0;
        _count = 0;
    }

    /// <summary>The changed entities in the order of their first change, cast to <typeparamref name="TCast"/>.</summary>
    public IEnumerable<TCast> GetCollectedEntities<TCast>() where TCast : class
    {
        foreach (var entry in Snapshot())
        {
            if (entry.Entity != null) yield return (TCast)(object)entry.Entity;
        }
    }

    /// <summary>The changed entities with (copies of) their records, in the order of their first change.</summary>
    public IEnumerable<KeyValuePair<TEntity, ValueReplacedEvent<TValue>>> GetCollectedEntities()
    {
        foreach (var entry in Snapshot())
        {
            if (entry.Entity != null)
                yield return new KeyValuePair<TEntity, ValueReplacedEvent<TValue>>(entry.Entity,
                    new ValueReplacedEvent<TValue>(entry.Last, entry.Next));
        }
    }

    /// <summary>
    /// Hands every record to <paramref name="onReplaced"/> (entity, last, next) in first-change order, then clears them.
    /// Changes made by the handler are kept for the next pass; an entity destroyed by the handler before its turn is
    /// not reported. Called with nothing to report, it lets go of the room a burst of changes left.
    /// </summary>
    public void ReportAndClear(Action<TEntity, TValue, TValue> onReplaced)
    {
        ArgumentNullException.ThrowIfNull(onReplaced);
        if (_count == 0)
        {
            // A quiet frame: the room a burst left is let go (not while a pass walks the reported records).
            if (_isReporting) return;
            NextGathering();
            CountPass(_end);
            if (_rhythm.KeepsRoom) return;
            if (_end == 0 && _entries.capacity > KeptCapacity) _entries.Release();
            if (_reported.capacity > KeptCapacity) _reported.Release();
            return;
        }

        if (_isReporting)
            throw new InvalidOperationException("[ComponentReplacedCollector] Records are already being reported");

        // The gathered records become the reported ones. Their entities still point at their slots, but a slot counts
        // only while it is in use and holds that very entity, so they point at no record of the new gathering.
        (_entries, _reported) = (_reported, _entries);
        NextGathering();
        _reportedEnd = _end;
        _end = 0;
        _count = 0;
        _isReporting = true;
        try
        {
            for (var i = 0; i < _reportedEnd; i++)
            {
                if ((i & (TouchAhead - 1)) == 0) Touch(i + TouchAhead);
                ref readonly var entry = ref _reported[i];
                var entity = entry.Entity;
                // Destroyed during the pass: its object may even be back already, as a new entity.
                if (entity == null || !entity.isEnabled || entity.creationIndex != entry.CreationIndex) continue;
                onReplaced(entity, entry.Last, entry.Next);
            }
        }
        finally
        {
            _isReporting = false;
            CountPass(_reportedEnd);
            Recycle(_reported, _reportedEnd);
            _reportedEnd = 0;
        }
    }

    // Reads the entities of the next records before their turn: a flow's records are thousands of tiles lying apart in
    // memory, and reads that do not wait on each other are fetched together, where the handler's work on one tile after
    // another waits for each in turn.
    private void Touch(int from)
    {
        var end = Math.Min(_reportedEnd, from + TouchAhead);
        var touched = 0;
        for (var i = from; i < end; i++)
        {
            if (_reported[i].Entity is { } entity) touched += entity.creationIndex;
        }

        _touched = touched;
    }

    private Entry[] Snapshot()
    {
        var copy = new Entry[_end];
        for (var i = 0; i < _end; i++) copy[i] = _entries[i];
        return copy;
    }

    private void OnEntityCreated(IContext context, Entity entity) => Watch(entity);

    private void Watch(Entity entity)
    {
        ref var state = ref _stateByCreationIndex.At(entity.creationIndex);
        if (state == Unwatched) state = Watched;
    }

    private int StateOf(Entity entity) => _stateByCreationIndex.Get(entity.creationIndex);

    private void OnComponentAdded(Entity entity, int index, IComponent component)
    {
        if (index != _componentIndex) return;
        var state = StateOf(entity);
        if (state == Unwatched || state == -_gathering) return;
        var slot = RecordOf(entity, state, (TComponent?)null);
        if (slot >= 0) _entries[slot].Next = _getter((TComponent)component);
    }

    private void OnComponentReplaced(Entity entity, int index, IComponent previous, IComponent next)
    {
        if (index != _componentIndex) return;
        var state = StateOf(entity);
        if (state == Unwatched || state == -_gathering) return;
        var slot = RecordOf(entity, state, (TComponent)previous);
        if (slot >= 0) _entries[slot].Next = _getter((TComponent)next);
    }

    private void OnComponentRemoved(Entity entity, int index, IComponent component)
    {
        // A destroy strips every component before it reports the destruction, which drops the record anyway.
        if (index != _componentIndex || !entity.isEnabled) return;
        var state = StateOf(entity);
        if (state == Unwatched || state == -_gathering) return;
        var slot = RecordOf(entity, state, (TComponent)component);
        if (slot >= 0) _entries[slot].Next = _defaultValue;
    }

    private void OnEntityDestroyed(IContext context, Entity entity)
    {
        // Switched off, nothing reads the records before the destroy is over (active, a handler could).
        if (!_isActive && _context.isDestroyingAll)
        {
            _destroyedAll = true;
            return;
        }

        var state = StateOf(entity);
        if (state == Unwatched) return;
        var held = state - FirstSlot;
        if ((uint)held < (uint)_end && ReferenceEquals(_entries[held].Entity, entity))
        {
            // Struck out rather than moved, so the order of the others stays.
            _entries[held] = default;
            _count--;
        }

        _stateByCreationIndex.Set(entity.creationIndex, Unwatched);
    }

    private void OnAllEntitiesDestroyed(Context<TEntity> context)
    {
        if (!_destroyedAll) return;
        _destroyedAll = false;
        if (context.count == 0)
        {
            // What destroying each entity would have left: no record counts and no entity is watched.
            _entries.Wipe(_end);
            _end = 0;
            _count = 0;
            _stateByCreationIndex.Clear();
            return;
        }

        // The destroy failed part way: the destroyed entities lose their records and marks, the live ones keep theirs.
        var live = new HashSet<Entity>(context.GetEntities(new List<TEntity>(context.count)), ReferenceEqualityComparer.Instance);
        var states = new PagedArray<int>();
        foreach (var entity in live)
        {
            var state = StateOf(entity);
            if (state != Unwatched) states.Set(entity.creationIndex, state);
        }

        for (var i = 0; i < _end; i++)
        {
            var entity = _entries[i].Entity;
            if (entity == null || live.Contains(entity)) continue;
            _entries[i] = default;
            _count--;
        }

        _stateByCreationIndex.Clear();
        foreach (var entity in live)
        {
            var state = states.Get(entity.creationIndex);
            if (state != Unwatched) _stateByCreationIndex.Set(entity.creationIndex, state);
        }
    }

    /// <summary>
    /// The slot of the entity's record, made (with the value before the change) at its first change since the last
    /// clear; -1, with the entity marked for the rest of the gathering, when that value is one the owner cannot care about.
    /// </summary>
    private int RecordOf(Entity entity, int state, TComponent? previous)
    {
        var held = state - FirstSlot;
        if ((uint)held < (uint)_end && ReferenceEquals(_entries[held].Entity, entity)) return held;

        var last = _getter(previous);
        if (_caresFrom != null && !_caresFrom(last))
        {
            _stateByCreationIndex.Set(entity.creationIndex, -_gathering);
            return -1;
        }

        if (_end == _entries.capacity) _entries.Grow();

        var slot = _end++;
        _entries[slot] = new Entry((TEntity)entity, last, _defaultValue);
        _stateByCreationIndex.Set(entity.creationIndex, slot + FirstSlot);
        _count++;
        return slot;
    }

    // A new gathering: the marks of changes left out of the last one no longer count. Numbers run for years of frames
    // before they would wrap; should they, the marks are wiped so an old one cannot pass for the new gathering's.
    private void NextGathering()
    {
        if (_gathering == int.MaxValue)
        {
            _gathering = 0;
            var pages = Math.Max(1, _stateByCreationIndex.pageCount);
            for (var p = 0; p < pages; p++)
            {
                var page = _stateByCreationIndex.PageAt(p);
                if (page is null) continue;
                for (var i = 0; i < page.Length; i++)
                {
                    if (page[i] < 0) page[i] = Watched;
                }
            }
        }

        _gathering++;
    }

    // Counts a pass that used this many records towards the stretch that decides whether a burst's room is kept.
    private void CountPass(int used) => _rhythm.Count(used > KeptCapacity);

    // Wipes the records used; a wide room that this pass used little of goes back, unless bursts keep coming.
    private void Recycle(PagedArray<Entry> records, int used)
    {
        records.Wipe(used);
        if (records.capacity > KeptCapacity && !_rhythm.KeepsRoom && used < records.capacity / 4)
        {
            records.TrimTo(Math.Max(KeptCapacity, used * 2));
        }
    }

    private struct Entry
    {
        public readonly TEntity? Entity;
        public readonly int CreationIndex;
        public readonly TValue Last;

        // Written in place by later changes of the same frame.
        public TValue Next;

        public Entry(TEntity entity, TValue last, TValue next)
        {
            Entity = entity;
            CreationIndex = entity.creationIndex;
            Last = last;
            Next = next;
        }
    }
}

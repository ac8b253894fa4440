using System;
using System.Collections.Generic;
using Core.Utils.Quicker.Collections;
using Tellus.Ecs;

namespace Ecs.Core.Collector;

/// <summary>
/// Remembers, per entity and per frame, the value of one component before its first change and after its latest
/// change, for rules that need to know how a value changed and not merely that it did.
/// </summary>
public sealed class ComponentReplacedCollector<TEntity, TComponent, TValue> : ICollector
    where TEntity : Entity
    where TComponent : class, IComponent
{
    private readonly Context<TEntity> _context;
    private readonly int _componentIndex;
    private readonly Func<TComponent?, TValue> _getter;
    private readonly TValue _defaultValue;
    private readonly QuickerStack<ValueReplacedEvent<TValue>> _replacedEventsPool = new();
    private Dictionary<TEntity, ValueReplacedEvent<TValue>> _replacedEvents = new();

    // First-change order of the records above; a destroyed entity's entry is struck out (entity null).
    private List<Entry> _order = new();

    // The records being reported. Changes made while they are reported go to the (emptied) maps above and wait for
    // the next pass, so a handler that changes the watched component cannot disturb the pass it runs in.
    private Dictionary<TEntity, ValueReplacedEvent<TValue>> _reportedEvents = new();
    private List<Entry> _reportedOrder = new();
    private bool _isReporting;
    private bool _isActive;

    // Whether each entity is watched, by creation index (unique among the context's live entities). The changes are
    // heard through the context, which tells every entity's changes right after its groups have taken them in,
    // where an entity handler of its own would hear them too: a handler on each of a large world's tiles would cost
    // several delegates per tile.
    private bool[] _watchedByCreationIndex = Array.Empty<bool>();

    private readonly ContextEntityChanged _onEntityCreated;

    /// <summary>
    /// Watches the component at <paramref name="componentIndex"/> of <paramref name="context"/>. The getter reads the
    /// value out of a component and returns the none-value when given none; <paramref name="defaultValue"/> stands for
    /// a removed component.
    /// </summary>
    public ComponentReplacedCollector(Context<TEntity> context, int componentIndex, Func<TComponent?, TValue> getter,
        TValue defaultValue)
    {
        _context = context ?? throw new ArgumentNullException(nameof(context));
        _componentIndex = componentIndex;
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _defaultValue = defaultValue;
        _onEntityCreated = OnEntityCreated;
        // Watched entities stay watched while the collector is inactive, so these are heard from the start.
        _context.OnEntityComponentAdded += OnComponentAdded;
        _context.OnEntityComponentReplaced += OnComponentReplaced;
        _context.OnEntityComponentRemoved += OnComponentRemoved;
        _context.OnEntityDestroyed += OnEntityDestroyed;
    }

    /// <summary>Number of entities changed since the last clear.</summary>
    public int count => _replacedEvents.Count;

    /// <summary>Starts watching the context's entities, those there already and those created from now on.</summary>
    public void Activate()
    {
        if (_isActive) return;
        _isActive = true;
        _context.OnEntityCreated += _onEntityCreated;
        // Entities made before the watcher (a world laid before the systems come up) change like any other.
        foreach (var entity in _context.GetEntities()) Watch(entity);
    }

    /// <summary>Stops watching new entities; entities already watched stay watched until destroyed, records stay.</summary>
    public void Deactivate()
    {
        if (!_isActive) return;
        _isActive = false;
        _context.OnEntityCreated -= _onEntityCreated;
    }

    /// <summary>Forgets every record, keeping the record objects for reuse.</summary>
    public void ClearCollectedEntities()
    {
        Recycle(_replacedEvents, _order);
    }

    /// <summary>The changed entities in the order of their first change, cast to <typeparamref name="TCast"/>.</summary>
    public IEnumerable<TCast> GetCollectedEntities<TCast>() where TCast : class
    {
        foreach (var entry in _order.ToArray())
        {
            if (entry.Entity != null) yield return (TCast)(object)entry.Entity;
        }
    }

    /// <summary>The changed entities with their records, in the order of their first change.</summary>
    public IEnumerable<KeyValuePair<TEntity, ValueReplacedEvent<TValue>>> GetCollectedEntities()
    {
        foreach (var entry in _order.ToArray())
        {
            if (entry.Entity != null) yield return new KeyValuePair<TEntity, ValueReplacedEvent<TValue>>(entry.Entity, entry.Record);
        }
    }

    /// <summary>
    /// Hands every record to <paramref name="onReplaced"/> (entity, last, next) in first-change order, then clears them.
    /// Changes made by the handler are kept for the next pass; an entity destroyed by the handler before its turn is
    /// not reported.
    /// </summary>
    public void ReportAndClear(Action<TEntity, TValue, TValue> onReplaced)
    {
        ArgumentNullException.ThrowIfNull(onReplaced);
        if (_replacedEvents.Count == 0) return;
        if (_isReporting)
            throw new InvalidOperationException("[ComponentReplacedCollector] Records are already being reported");

        (_replacedEvents, _reportedEvents) = (_reportedEvents, _replacedEvents);
        (_order, _reportedOrder) = (_reportedOrder, _order);
        _isReporting = true;
        try
        {
            for (var i = 0; i < _reportedOrder.Count; i++)
            {
                var entry = _reportedOrder[i];
                if (entry.Entity == null) continue;
                onReplaced(entry.Entity, entry.Record.Last, entry.Record.Next);
            }
        }
        finally
        {
            _isReporting = false;
            Recycle(_reportedEvents, _reportedOrder);
        }
    }

    private void OnEntityCreated(IContext context, Entity entity) => Watch(entity);

    private void Watch(Entity entity)
    {
        var index = entity.creationIndex;
        if (index >= _watchedByCreationIndex.Length)
        {
            Array.Resize(ref _watchedByCreationIndex, Math.Max(index + 1, _watchedByCreationIndex.Length * 2));
        }

        _watchedByCreationIndex[index] = true;
    }

    private bool IsWatched(Entity entity)
    {
        var index = entity.creationIndex;
        return (uint)index < (uint)_watchedByCreationIndex.Length && _watchedByCreationIndex[index];
    }

    private void OnComponentAdded(Entity entity, int index, IComponent component)
    {
        if (index != _componentIndex || !IsWatched(entity)) return;
        Update((TEntity)entity, null, (TComponent)component);
    }

    private void OnComponentReplaced(Entity entity, int index, IComponent previous, IComponent next)
    {
        if (index != _componentIndex || !IsWatched(entity)) return;
        Update((TEntity)entity, (TComponent)previous, (TComponent)next);
    }

    private void OnComponentRemoved(Entity entity, int index, IComponent component)
    {
        // A destroy strips every component before it reports the destruction, which drops the record anyway.
        if (index != _componentIndex || !entity.isEnabled || !IsWatched(entity)) return;
        var typed = (TEntity)entity;
        if (!_replacedEvents.TryGetValue(typed, out var record)) record = Create(typed, _getter((TComponent)component));
        record.Next = _defaultValue;
    }

    private void OnEntityDestroyed(IContext context, Entity entity)
    {
        if (!IsWatched(entity)) return;
        var typed = (TEntity)entity;
        // The record is dropped, not pooled: it may still sit in the list of a pass that is running.
        if (_replacedEvents.Remove(typed, out var record)) _order[record.Slot] = default;
        if (_reportedEvents.Remove(typed, out var reported)) _reportedOrder[reported.Slot] = default;
        _watchedByCreationIndex[entity.creationIndex] = false;
    }

    private void Update(TEntity entity, TComponent? previous, TComponent next)
    {
        if (!_replacedEvents.TryGetValue(entity, out var record)) record = Create(entity, _getter(previous));
        record.Next = _getter(next);
    }

    private ValueReplacedEvent<TValue> Create(TEntity entity, TValue last)
    {
        ValueReplacedEvent<TValue> record;
        if (_replacedEventsPool.Count != 0)
        {
            record = _replacedEventsPool.Pop();
            record.Last = last;
        }
        else
        {
            record = new ValueReplacedEvent<TValue>(last, _defaultValue);
        }

        record.Slot = _order.Count;
        _order.Add(new Entry(entity, record));
        _replacedEvents.Add(entity, record);
        return record;
    }

    private void Recycle(Dictionary<TEntity, ValueReplacedEvent<TValue>> records, List<Entry> order)
    {
        // A new world changes every tile at once: room for all its records is made in one step, not 4 at a time.
        _replacedEventsPool.EnsureCapacity(_replacedEventsPool.Count + order.Count);
        for (var i = 0; i < order.Count; i++)
        {
            var entry = order[i];
            if (entry.Entity == null) continue;
            entry.Record.Last = _defaultValue;
            entry.Record.Next = _defaultValue;
            _replacedEventsPool.Push(entry.Record);
        }

        order.Clear();
        records.Clear();
    }

    private readonly struct Entry
    {
        public readonly TEntity? Entity;
        public readonly ValueReplacedEvent<TValue> Record;

        public Entry(TEntity entity, ValueReplacedEvent<TValue> record)
        {
            Entity = entity;
            Record = record;
        }
    }
}

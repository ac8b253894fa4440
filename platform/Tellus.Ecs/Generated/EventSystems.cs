using System;
using System.Collections.Generic;

namespace Tellus.Ecs;

/// <summary>
/// Delivers a component's change to the listeners registered on the changed entity itself, once per
/// entity per run: the component is read once, when delivery to the entity starts, and every listener
/// registered then is called with that value, even when an earlier listener changes or removes it.
/// </summary>
public abstract class SelfEventSystem<TEntity, TListener> : ReactiveSystem<TEntity> where TEntity : Entity
{
    private readonly int _componentIndex;
    private readonly int _listenerIndex;
    private readonly bool _onRemoved;

    // Listeners may register or unregister while being called; walking a copy keeps the walk sound.
    private readonly List<TListener> _snapshot = new();

    protected SelfEventSystem(Context<TEntity> context, int componentIndex, int listenerIndex, EventType eventType)
        : base(EventTriggers.Create(context, componentIndex, eventType == EventType.Removed ? GroupEvent.Removed : GroupEvent.Added))
    {
        _componentIndex = componentIndex;
        _listenerIndex = listenerIndex;
        _onRemoved = eventType == EventType.Removed;
        // Only entities that carry the listeners are delivered to: a run never holds more of them than that.
        KeepRoomFor(context.GetGroup(EventTriggers.MatcherOf(context, listenerIndex)));
    }

    /// <summary>Reads the watched component of the changed entity once and calls every listener with it, in order.</summary>
    protected abstract void NotifyAll(TEntity entity, List<TListener> listeners);

    protected sealed override ICollector<TEntity> GetTrigger(Context<TEntity> context)
    {
        // The collector is handed to the base constructor directly; this path is never taken.
        throw new InvalidOperationException("[" + GetType().Name + "] The trigger is built in the constructor.");
    }

    protected sealed override bool Filter(TEntity entity) => Holds(entity);

    protected sealed override void Execute(List<TEntity> entities)
    {
        var snapshot = _snapshot;
        for (int i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];

            // An earlier listener of this run may have changed the entity since it was collected.
            if (!Holds(entity))
            {
                continue;
            }

            snapshot.Clear();
            snapshot.AddRange(EntityAccess.Get<ListenerListComponent<TListener>>(entity, _listenerIndex).value);
            try
            {
                NotifyAll(entity, snapshot);
            }
            finally
            {
                snapshot.Clear();
            }
        }
    }

    private bool Holds(TEntity entity)
    {
        return entity.HasComponent(_componentIndex) != _onRemoved && entity.HasComponent(_listenerIndex);
    }
}

/// <summary>
/// Delivers a component's change on any entity to every listener registered on any entity of the
/// context (the carriers), passing the changed entity, not the carrier; the component is read once per
/// changed entity for all of them.
/// </summary>
public abstract class AnyEventSystem<TEntity, TListener> : ReactiveSystem<TEntity> where TEntity : Entity
{
    private readonly int _componentIndex;
    private readonly int _listenerIndex;
    private readonly IGroup<TEntity> _listeners;
    private readonly List<TEntity> _carriers = new();
    private readonly List<TListener> _snapshot = new();

    protected AnyEventSystem(Context<TEntity> context, int componentIndex, int listenerIndex)
        : base(EventTriggers.Create(context, componentIndex, GroupEvent.Added))
    {
        _componentIndex = componentIndex;
        _listenerIndex = listenerIndex;
        _listeners = context.GetGroup(EventTriggers.MatcherOf(context, listenerIndex));
    }

    /// <summary>Reads the watched component of the changed entity once and calls every listener with it, in order.</summary>
    protected abstract void NotifyAll(TEntity changed, List<TListener> listeners);

    protected sealed override ICollector<TEntity> GetTrigger(Context<TEntity> context)
    {
        throw new InvalidOperationException("[" + GetType().Name + "] The trigger is built in the constructor.");
    }

    protected sealed override bool Filter(TEntity entity) => entity.HasComponent(_componentIndex);

    protected sealed override void Execute(List<TEntity> entities)
    {
        var carriers = _carriers;
        var snapshot = _snapshot;
        try
        {
            for (int i = 0; i < entities.Count; i++)
            {
                var changed = entities[i];
                if (!changed.HasComponent(_componentIndex))
                {
                    continue;
                }

                _listeners.GetEntities(carriers);
                snapshot.Clear();
                for (int c = 0; c < carriers.Count; c++)
                {
                    var carrier = carriers[c];
                    if (carrier.isEnabled && carrier.PeekComponent(_listenerIndex) is ListenerListComponent<TListener> list)
                    {
                        snapshot.AddRange(list.value);
                    }
                }

                if (snapshot.Count > 0)
                {
                    NotifyAll(changed, snapshot);
                }
            }
        }
        finally
        {
            carriers.Clear();
            snapshot.Clear();
        }
    }
}

internal static class EventTriggers
{
    public static IMatcher<TEntity> MatcherOf<TEntity>(Context<TEntity> context, int index) where TEntity : Entity
    {
        // Equal by index set to the generated per-component matcher, so both share one group.
        var matcher = Matcher<TEntity>.AllOf(index);
        matcher.componentNames = context.contextInfo.componentNames;
        return matcher;
    }

    public static ICollector<TEntity> Create<TEntity>(Context<TEntity> context, int componentIndex, GroupEvent groupEvent) where TEntity : Entity
    {
        ArgumentNullException.ThrowIfNull(context);
        return new Collector<TEntity>(context.GetGroup(MatcherOf(context, componentIndex)), groupEvent);
    }
}

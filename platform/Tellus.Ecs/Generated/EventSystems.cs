using System;
using System.Collections.Generic;

namespace Tellus.Ecs;

/// <summary>
/// Delivers a component's change to the listeners registered on the changed entity itself, once per
/// entity per run, with the values current at delivery.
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
    }

    /// <summary>Calls one listener with the changed entity.</summary>
    protected abstract void Notify(TEntity entity, TListener listener);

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
                for (int j = 0; j < snapshot.Count; j++)
                {
                    Notify(entity, snapshot[j]);
                    if (j + 1 < snapshot.Count && !Holds(entity))
                    {
                        break;
                    }
                }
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
/// context (the carriers), passing the changed entity, not the carrier.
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

    /// <summary>Calls one listener with the entity that changed.</summary>
    protected abstract void Notify(TEntity changed, TListener listener);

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
                for (int c = 0; c < carriers.Count; c++)
                {
                    var carrier = carriers[c];
                    if (!carrier.isEnabled || carrier.PeekComponent(_listenerIndex) is not ListenerListComponent<TListener> list)
                    {
                        continue;
                    }

                    snapshot.Clear();
                    snapshot.AddRange(list.value);
                    for (int j = 0; j < snapshot.Count; j++)
                    {
                        Notify(changed, snapshot[j]);
                    }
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

using System;
using System.Collections.Generic;
using Services.Parameters;
using Tellus.Ecs;

namespace Ecs.CustomCollector.Impls;

/// <summary>
/// Runs the handler of every entity event whose trigger fired since the last execution. Triggers that watch the same
/// component with the same condition share one collector; each collected entity is handed, with its parameters, to
/// every trigger of that collector that matches it, in factory order.
/// </summary>
public abstract class AEntityEventReactiveSystem<TEntity, TEventTrigger> : IReactiveSystem, IDisposable
    where TEntity : Entity
    where TEventTrigger : EventTrigger
{
    private readonly Context<TEntity> _context;
    private readonly IReadOnlyList<IEntityEventFactory<TEventTrigger>> _eventFactories;
    private readonly List<EntityEventListener> _eventListeners = new();
    private readonly List<TEntity> _buffer = new();

    protected AEntityEventReactiveSystem(Context<TEntity> context, IReadOnlyList<IEntityEventFactory<TEventTrigger>> eventFactories)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(eventFactories);
        _context = context;
        _eventFactories = eventFactories;

        foreach (var factory in _eventFactories)
        {
            var trigger = factory.Create();
            var listener = FindListener(trigger.ComponentTrigger);
            if (listener is null)
            {
                listener = new EntityEventListener(trigger.ComponentTrigger, new CustomCollector<TEntity>(_context, trigger.ComponentTrigger));
                _eventListeners.Add(listener);
            }

            listener.EventTriggers.Add(trigger);
        }

        // The collectors directly, not the overridable Activate: a subclass is not constructed yet.
        foreach (var listener in _eventListeners)
        {
            listener.Collector.Activate();
        }
    }

    public virtual void Activate()
    {
        foreach (var listener in _eventListeners)
        {
            listener.Collector.Activate();
        }
    }

    public virtual void Deactivate()
    {
        foreach (var listener in _eventListeners)
        {
            listener.Collector.Deactivate();
        }
    }

    /// <summary>
    /// Hands each collected entity to the matching triggers' handler. The collector is emptied before the handlers
    /// run, so changes they make are collected for the next execution instead of being lost; the entities being
    /// handled stay retained by the system meanwhile. When a handler throws, the collector gets its entities back.
    /// </summary>
    public virtual void Execute()
    {
        var buffer = _buffer;
        foreach (var listener in _eventListeners)
        {
            var collector = listener.Collector;
            if (collector.count == 0)
            {
                continue;
            }

            collector.CopyCollectedEntitiesTo(buffer);
            foreach (var entity in buffer)
            {
                entity.Retain(this);
            }

            collector.ClearCollectedEntities();
            try
            {
                foreach (var entity in buffer)
                {
                    foreach (var trigger in listener.EventTriggers)
                    {
                        // An earlier handler may have destroyed the entity.
                        if (entity.isEnabled && trigger.Match(entity))
                        {
                            OnEventTrigger(trigger, entity, ReadParameters(trigger, entity));
                        }
                    }
                }
            }
            catch
            {
                foreach (var entity in buffer)
                {
                    collector.Collect(entity);
                }

                throw;
            }
            finally
            {
                foreach (var entity in buffer)
                {
                    entity.Release(this);
                }

                buffer.Clear();
            }
        }
    }

    public virtual void Clear()
    {
        foreach (var listener in _eventListeners)
        {
            listener.Collector.ClearCollectedEntities();
        }
    }

    /// <summary>Stops the collectors when the system goes away with its scene.</summary>
    public void Dispose()
    {
        Deactivate();
    }

    /// <summary>The handler: <paramref name="parameters"/> maps each parameter name to the value read from the entity.</summary>
    protected abstract void OnEventTrigger(TEventTrigger trigger, TEntity entity, IReadOnlyDictionary<string, object?> parameters);

    private EntityEventListener? FindListener(ComponentTrigger componentTrigger)
    {
        foreach (var listener in _eventListeners)
        {
            if (listener.Trigger.Equals(componentTrigger))
            {
                return listener;
            }
        }

        return null;
    }

    private Dictionary<string, object?> ReadParameters(TEventTrigger trigger, TEntity entity)
    {
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        var parameterComponents = trigger.ParameterComponents;
        for (int i = 0; i < parameterComponents.Length; i++)
        {
            var component = entity.GetComponent(parameterComponents[i]);
            foreach (ParameterAccess access in trigger.ComponentParameterAccesses[i])
            {
                // The factory refuses duplicate names; only a trigger edited by hand afterwards gets here.
                if (!parameters.TryAdd(access.Name, access.GetValue(component)))
                {
                    throw new InvalidOperationException(
                        "[" + GetType().Name + "] Parameter name \"" + access.Name + "\" occurs twice in event \"" + trigger.Key + "\"");
                }
            }
        }

        return parameters;
    }

    /// <summary>The triggers that share one component trigger, and the collector they share.</summary>
    private sealed class EntityEventListener
    {
        public EntityEventListener(ComponentTrigger trigger, CustomCollector<TEntity> collector)
        {
            Trigger = trigger;
            Collector = collector;
        }

        public ComponentTrigger Trigger { get; }

        public List<TEventTrigger> EventTriggers { get; } = new();

        public CustomCollector<TEntity> Collector { get; }
    }
}

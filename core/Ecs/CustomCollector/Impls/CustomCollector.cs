using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using Tellus.Ecs;

namespace Ecs.CustomCollector.Impls;

/// <summary>
/// Collects the entities whose watched component changed in one of the trigger's kinds since the last clear.
/// It listens to each entity's own component events rather than to a group, so added, replaced and removed can be
/// told apart. Each collected entity is retained once, with the collector as owner, until it leaves the set.
/// </summary>
public sealed class CustomCollector<TEntity> : ICollector where TEntity : Entity
{
    private readonly Context<TEntity> _context;
    private readonly ComponentTrigger _componentTrigger;
    private readonly HashSet<TEntity> _collectedEntities = new(ReferenceEqualityComparer.Instance);
    private readonly List<TEntity> _releaseBuffer = new();

    private readonly ContextEntityChanged _onEntityCreated;
    private readonly EntityComponentChanged _onComponentAdded;
    private readonly EntityComponentReplaced _onComponentReplaced;
    private readonly EntityComponentChanged _onComponentRemoved;
    private readonly EntityEvent _onDestroyEntity;

    /// <summary>Starts collecting at once; entities that already exist in the context are not watched.</summary>
    public CustomCollector(Context<TEntity> context, ComponentTrigger componentTrigger)
    {
        ArgumentNullException.ThrowIfNull(context);
        _context = context;
        _componentTrigger = componentTrigger;
        CollectedEntities = new ReadOnlySet<TEntity>(_collectedEntities);
        _onEntityCreated = OnEntityCreated;
        _onComponentAdded = OnComponentAdded;
        _onComponentReplaced = OnComponentReplaced;
        _onComponentRemoved = OnComponentRemoved;
        _onDestroyEntity = OnDestroyEntity;
        Activate();
    }

    /// <summary>The collected entities, each once, compared by identity.</summary>
    public IReadOnlySet<TEntity> CollectedEntities { get; }

    /// <summary>The trigger the collector watches.</summary>
    public ComponentTrigger ComponentTrigger => _componentTrigger;

    public int count => _collectedEntities.Count;

    /// <summary>Starts watching entities created from now on; calling it twice watches them once.</summary>
    public void Activate()
    {
        _context.OnEntityCreated -= _onEntityCreated;
        _context.OnEntityCreated += _onEntityCreated;
    }

    /// <summary>Stops watching entities created from now on; entities already watched stay watched.</summary>
    public void Deactivate()
    {
        _context.OnEntityCreated -= _onEntityCreated;
    }

    /// <summary>Releases every collected entity and empties the set.</summary>
    public void ClearCollectedEntities()
    {
        if (_collectedEntities.Count == 0)
        {
            return;
        }

        // Emptied before releasing: a release may hand the entity back to its context for reuse, and nothing
        // reached from there must find it still listed here.
        var buffer = _releaseBuffer;
        buffer.AddRange(_collectedEntities);
        _collectedEntities.Clear();
        try
        {
            foreach (var entity in buffer)
            {
                entity.Release(this);
            }
        }
        finally
        {
            buffer.Clear();
        }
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

    /// <summary>True when <paramref name="componentTrigger"/> equals the collector's trigger.</summary>
    public bool IsSameCondition(ComponentTrigger componentTrigger) => _componentTrigger.Equals(componentTrigger);

    /// <summary>Appends the collected entities to <paramref name="buffer"/>.</summary>
    internal void CopyCollectedEntitiesTo(List<TEntity> buffer) => buffer.AddRange(_collectedEntities);

    /// <summary>Puts a live entity (back) into the set, retaining it when it was not there.</summary>
    internal void Collect(TEntity entity)
    {
        if (entity.isEnabled && _collectedEntities.Add(entity))
        {
            entity.Retain(this);
        }
    }

    public override string ToString() => "CustomCollector(" + _context + ", " + _componentTrigger + ")";

    private void OnEntityCreated(IContext context, Entity entity)
    {
        entity.OnComponentAdded += _onComponentAdded;
        entity.OnComponentReplaced += _onComponentReplaced;
        entity.OnComponentRemoved += _onComponentRemoved;
        entity.OnDestroyEntity += _onDestroyEntity;
    }

    private void OnComponentAdded(Entity entity, int index, IComponent component)
    {
        if (index == _componentTrigger.Component)
        {
            Apply((TEntity)entity, EInvokeCondition.Added);
        }
    }

    private void OnComponentReplaced(Entity entity, int index, IComponent previous, IComponent next)
    {
        if (index == _componentTrigger.Component)
        {
            Apply((TEntity)entity, EInvokeCondition.Replace);
        }
    }

    private void OnComponentRemoved(Entity entity, int index, IComponent component)
    {
        if (index == _componentTrigger.Component)
        {
            Apply((TEntity)entity, EInvokeCondition.Removed);
        }
    }

    private void OnDestroyEntity(Entity entity)
    {
        entity.OnComponentAdded -= _onComponentAdded;
        entity.OnComponentReplaced -= _onComponentReplaced;
        entity.OnComponentRemoved -= _onComponentRemoved;
        entity.OnDestroyEntity -= _onDestroyEntity;
        Remove((TEntity)entity);
    }

    private void Apply(TEntity entity, EInvokeCondition kind)
    {
        if ((_componentTrigger.Condition & kind) != 0)
        {
            if (_collectedEntities.Add(entity))
            {
                entity.Retain(this);
            }
        }
        else
        {
            Remove(entity);
        }
    }

    private void Remove(TEntity entity)
    {
        if (_collectedEntities.Remove(entity))
        {
            entity.Release(this);
        }
    }
}

using System;
using System.Collections.Generic;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Core.Systems;

/// <summary>
/// A reactive system that hands the entities its trigger gathered since the last frame to the subclass as one batch,
/// in a list borrowed from the shared list pool of its entity type.
/// </summary>
public abstract class AReactiveSystemWithPool<TEntity> : IReactiveSystem where TEntity : Entity
{
    // One pool per entity type, shared by every reactive system of that type; each borrows a list only for the
    // length of its own step.
    private static readonly ListPool<TEntity> EntityListPool = ListPool<TEntity>.Instance;

    private readonly ICollector<TEntity> _collector;

    // The framework's collector hands its retains over to the batch, where any other is retained anew.
    private readonly Collector<TEntity>? _takingCollector;
    private readonly Func<TEntity, bool> _filter;
    private string? _toStringCache;

    /// <summary>Asks the subclass for its trigger once; the subclass is not fully built yet, so it may use only the context.</summary>
    protected AReactiveSystemWithPool(Context<TEntity> context)
    {
        _collector = GetTrigger(context);
        _takingCollector = _collector as Collector<TEntity>;
        _filter = Filter;
    }

    /// <summary>Starts collecting again (after a world reset).</summary>
    public virtual void Activate() => _collector.Activate();

    /// <summary>Stops collecting and forgets what was collected.</summary>
    public virtual void Deactivate() => _collector.Deactivate();

    /// <summary>The per-frame step: the subclass's own per-frame work, then the batch of what was collected.</summary>
    public virtual void Execute()
    {
        InternalExecute();
        if (_collector.count == 0)
        {
            // Nothing to clear, but a collector left wide by a burst gives its room back here.
            _collector.ClearCollectedEntities();
            return;
        }

        if (_takingCollector is not null)
        {
            ExecuteTaking(_takingCollector);
            return;
        }

        var entities = EntityListPool.Spawn();
        try
        {
            foreach (var entity in _collector.collectedEntities)
            {
                if (!Filter(entity)) continue;
                // Keeps the entity valid for the whole batch even when the batch, or a system it triggers, destroys it.
                entity.Retain(this);
                entities.Add(entity);
            }

            // Entities the batch itself makes collectable again wait for the next frame.
            _collector.ClearCollectedEntities();
            if (entities.Count != 0) Execute(entities);
        }
        finally
        {
            // A throwing batch must still let go, or the next world reset fails on entities that stay retained.
            for (var i = 0; i < entities.Count; i++) entities[i].Release(this);
            EntityListPool.Despawn(entities);
        }
    }

    // The batch keeps the collector's retain of each entity (so it stays valid even when the batch, or a system it
    // triggers, destroys it) and lets go of it afterwards, also when the batch throws.
    private void ExecuteTaking(Collector<TEntity> collector)
    {
        var entities = EntityListPool.Spawn();
        try
        {
            // Entities the batch itself makes collectable again wait for the next frame.
            collector.TakeCollectedEntities(entities, _filter);
            if (entities.Count != 0) Execute(entities);
        }
        finally
        {
            collector.ReleaseTaken(entities);
            EntityListPool.Despawn(entities);
        }
    }

    /// <summary>Builds the trigger on the given context; called once, from the constructor.</summary>
    protected abstract ICollector<TEntity> GetTrigger(Context<TEntity> context);

    /// <summary>Whether a collected entity belongs in the batch; an entity filtered out is dropped until its trigger fires again.</summary>
    protected abstract bool Filter(TEntity entity);

    /// <summary>The subclass's work on this frame's batch.</summary>
    protected abstract void Execute(List<TEntity> entities);

    /// <summary>Forgets what was collected without running the batch.</summary>
    public virtual void Clear() => _collector.ClearCollectedEntities();

    /// <summary>Work done every frame, whether or not anything was collected.</summary>
    protected virtual void InternalExecute()
    {
    }

    /// <inheritdoc />
    public override string ToString() => _toStringCache ??= "ReactiveSystem(" + GetType().Name + ")";
}

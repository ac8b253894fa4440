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

    private readonly Collector<TEntity> _collector;

    private readonly Func<TEntity, bool> _filter;
    private string? _toStringCache;

    /// <summary>Asks the subclass for its trigger once; the subclass is not fully built yet, so it may use only the context.</summary>
    protected AReactiveSystemWithPool(Context<TEntity> context)
    {
        // The entity layer's collector is the only kind there is: a batch takes its retains over.
        _collector = GetTrigger(context) as Collector<TEntity>
                     ?? throw new InvalidOperationException("[" + GetType().Name + "] The trigger is not a collector of the entity layer");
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
        if (_collector.count == 0 || IsIdle)
        {
            // An idle system's batch would change nothing: what was collected is let go of unread (the filter too
            // only reads), so a burst of changes costs it no walk.
            // Nothing to clear, but a collector left wide by a burst gives its room back here.
            _collector.ClearCollectedEntities();
            return;
        }

        ExecuteTaking(_collector);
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

    /// <summary>
    /// Whether this frame's batch can do nothing whatever it holds (no unit anywhere for a system that acts on the
    /// units standing on changed tiles): then it is dropped unfiltered. The filter must then only read.
    /// </summary>
    protected virtual bool IsIdle => false;

    /// <summary>Work done every frame, whether or not anything was collected.</summary>
    protected virtual void InternalExecute()
    {
    }

    /// <inheritdoc />
    public override string ToString() => _toStringCache ??= "ReactiveSystem(" + GetType().Name + ")";
}

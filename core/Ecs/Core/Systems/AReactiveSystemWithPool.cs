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
    private string? _toStringCache;

    // The batch's entities, a bit by creation index, while the outermost batch runs: an entity of the batch is retained
    // only if it is destroyed before the batch ends, which keeps it from being handed out again as a new entity all
    // the same. Retaining every entity of a batch up front costs dearly when a new world hands every tile to a dozen
    // systems at once, each retain growing the tile's list of owners.
    private ulong[] _inBatch = Array.Empty<ulong>();
    private int _batchDepth;

    // The entities this system retained for its running batches, in the order it retained them.
    private readonly List<TEntity> _held = new();

    /// <summary>Asks the subclass for its trigger once; the subclass is not fully built yet, so it may use only the context.</summary>
    protected AReactiveSystemWithPool(Context<TEntity> context)
    {
        _collector = GetTrigger(context);
        context.OnEntityWillBeDestroyed += OnEntityWillBeDestroyed;
    }

    /// <summary>Starts collecting again (after a world reset).</summary>
    public virtual void Activate() => _collector.Activate();

    /// <summary>Stops collecting and forgets what was collected.</summary>
    public virtual void Deactivate() => _collector.Deactivate();

    /// <summary>The per-frame step: the subclass's own per-frame work, then the batch of what was collected.</summary>
    public virtual void Execute()
    {
        InternalExecute();
        if (_collector.count == 0) return;

        var entities = EntityListPool.Spawn();
        // Only the outermost batch watches for destroyed entities; a batch run from inside it retains as it goes.
        var watching = _batchDepth == 0;
        var heldBefore = _held.Count;
        _batchDepth++;
        try
        {
            foreach (var entity in _collector.collectedEntities)
            {
                if (!Filter(entity)) continue;
                // Keeps the entity valid for the whole batch even when the batch, or a system it triggers, destroys it:
                // one destroyed already is held now, the others the moment they are destroyed.
                if (watching && entity.isEnabled)
                {
                    Mark(entity.creationIndex);
                }
                else
                {
                    entity.Retain(this);
                    _held.Add(entity);
                }

                entities.Add(entity);
            }

            // Entities the batch itself makes collectable again wait for the next frame.
            _collector.ClearCollectedEntities();
            if (entities.Count != 0) Execute(entities);
        }
        finally
        {
            _batchDepth--;
            if (watching) Array.Clear(_inBatch);

            // A throwing batch must still let go, or the next world reset fails on entities that stay retained.
            for (var i = heldBefore; i < _held.Count; i++) _held[i].Release(this);
            _held.RemoveRange(heldBefore, _held.Count - heldBefore);
            EntityListPool.Despawn(entities);
        }
    }

    private void OnEntityWillBeDestroyed(IContext context, Entity entity)
    {
        if (_batchDepth == 0) return;
        var index = entity.creationIndex;
        var word = index >> 6;
        if ((uint)word >= (uint)_inBatch.Length || (_inBatch[word] & (1UL << index)) == 0) return;
        // Held once: a destroyed entity cannot be destroyed again, nor come back while held.
        _inBatch[word] &= ~(1UL << index);
        var typed = (TEntity)entity;
        typed.Retain(this);
        _held.Add(typed);
    }

    private void Mark(int creationIndex)
    {
        var word = creationIndex >> 6;
        if (word >= _inBatch.Length) Array.Resize(ref _inBatch, Math.Max(word + 1, _inBatch.Length * 2));
        _inBatch[word] |= 1UL << creationIndex;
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

using System.Collections.Generic;
using Ecs.Core.Interfaces;
using Tellus.Ecs;

namespace Ecs.Core.Systems;

/// <summary>
/// A reactive system whose batch runs in the fixed physics step instead of the frame; its per-frame execute does nothing.
/// </summary>
public abstract class FixedReactiveSystem<TEntity> : IReactiveSystem, IFixedSystem where TEntity : Entity
{
    private readonly ICollector<TEntity> _collector;
    private readonly List<TEntity> _buffer = new();
    private string? _toStringCache;

    /// <summary>Asks the subclass for its trigger once; the subclass is not fully built yet, so it may use only the context.</summary>
    protected FixedReactiveSystem(Context<TEntity> context)
    {
        _collector = GetTrigger(context);
    }

    /// <summary>Uses a collector built by the caller.</summary>
    protected FixedReactiveSystem(ICollector<TEntity> collector)
    {
        _collector = collector;
    }

    /// <summary>Starts collecting again (after a world reset).</summary>
    public virtual void Activate() => _collector.Activate();

    /// <summary>Stops collecting and forgets what was collected.</summary>
    public virtual void Deactivate() => _collector.Deactivate();

    /// <summary>Nothing happens per frame: the batch belongs to the fixed step.</summary>
    public virtual void Execute()
    {
    }

    /// <summary>The per-step batch of what was collected since the last step.</summary>
    public virtual void Fixed()
    {
        if (_collector.count == 0)
        {
            // Nothing to clear, but a collector left wide by a burst gives its room back here.
            _collector.ClearCollectedEntities();
            return;
        }

        try
        {
            foreach (var entity in _collector.collectedEntities)
            {
                if (!Filter(entity)) continue;
                entity.Retain(this);
                _buffer.Add(entity);
            }

            _collector.ClearCollectedEntities();
            if (_buffer.Count != 0) Execute(_buffer);
        }
        finally
        {
            // A throwing batch must still let go, or the next world reset fails on entities that stay retained.
            for (var i = 0; i < _buffer.Count; i++) _buffer[i].Release(this);
            _buffer.Clear();
        }
    }

    /// <summary>Builds the trigger on the given context; called once, from the constructor.</summary>
    protected abstract ICollector<TEntity> GetTrigger(Context<TEntity> context);

    /// <summary>Whether a collected entity belongs in the batch.</summary>
    protected abstract bool Filter(TEntity entity);

    /// <summary>The subclass's work on this step's batch.</summary>
    protected abstract void Execute(List<TEntity> entities);

    /// <summary>Forgets what was collected without running the batch.</summary>
    public virtual void Clear() => _collector.ClearCollectedEntities();

    /// <inheritdoc />
    public override string ToString() => _toStringCache ??= "ReactiveSystem(" + GetType().Name + ")";
}

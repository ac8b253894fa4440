using System;
using System.Collections.Generic;

namespace Tellus.Ecs;

/// <summary>
/// Hands the entities its collector gathered since the last run to <see cref="Execute(List{TEntity})"/>
/// as one batch, each retained for the length of the batch.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem where TEntity : Entity
{
    private readonly ICollector<TEntity> _collector;
    private readonly List<TEntity> _buffer = new();
    private string? _toString;

    /// <summary>Asks <see cref="GetTrigger"/> once; it runs before the subclass's own constructor body.</summary>
    protected ReactiveSystem(Context<TEntity> context)
    {
        ArgumentNullException.ThrowIfNull(context);
        _collector = GetTrigger(context) ?? throw new EcsException("[" + GetType().Name + "] GetTrigger returned no collector.", "Return a collector built on the given context.");
    }

    protected ReactiveSystem(ICollector<TEntity> collector)
    {
        _collector = collector ?? throw new ArgumentNullException(nameof(collector));
    }

    /// <summary>The collector this system runs on.</summary>
    protected ICollector<TEntity> collector => _collector;

    protected abstract ICollector<TEntity> GetTrigger(Context<TEntity> context);

    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);

    public virtual void Activate() => _collector.Activate();

    public virtual void Deactivate() => _collector.Deactivate();

    public virtual void Clear() => _collector.ClearCollectedEntities();

    public virtual void Execute()
    {
        if (_collector.count == 0)
        {
            // A collector and batch that took in a burst give their room back once the burst is over.
            if (_collector is not Collector<TEntity> own || own.GiveBackRoom(0))
            {
                Collector<TEntity>.TrimIdle(_buffer, 0);
            }

            return;
        }

        var buffer = _buffer;
        bool collectorCleared = false;
        try
        {
            foreach (var entity in _collector.collectedEntities)
            {
                if (Filter(entity))
                {
                    entity.RetainHeld();
                    buffer.Add(entity);
                }
            }

            _collector.ClearCollectedEntities();
            collectorCleared = true;
            if (buffer.Count != 0)
            {
                Execute(buffer);
            }
        }
        finally
        {
            // A throwing filter must not leave a collector that fails the same way every frame.
            if (!collectorCleared)
            {
                _collector.ClearCollectedEntities();
            }

            // Released even when the batch throws: a leaked retain would make the next world reset fail.
            for (int i = 0; i < buffer.Count; i++)
            {
                buffer[i].ReleaseHeld(this);
            }

            int used = buffer.Count;
            buffer.Clear();
            if (_collector is not Collector<TEntity> { burstsKeepComing: true })
            {
                Collector<TEntity>.TrimIdle(buffer, used);
            }
        }
    }

    public override string ToString() => _toString ??= "ReactiveSystem(" + GetType().Name + ")";
}

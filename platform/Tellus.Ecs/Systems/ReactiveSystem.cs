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
    private readonly Func<TEntity, bool> _filter;
    private string? _toString;

    // The entities a batch can at most hold, when the subclass knows them: the batch's room follows their number.
    private IGroup<TEntity>? _bound;
    private GroupChanged<TEntity>? _boundGrew;

    /// <summary>Asks <see cref="GetTrigger"/> once; it runs before the subclass's own constructor body.</summary>
    protected ReactiveSystem(Context<TEntity> context)
    {
        ArgumentNullException.ThrowIfNull(context);
        _collector = GetTrigger(context) ?? throw new EcsException("[" + GetType().Name + "] GetTrigger returned no collector.", "Return a collector built on the given context.");
        _filter = Filter;
    }

    protected ReactiveSystem(ICollector<TEntity> collector)
    {
        _collector = collector ?? throw new ArgumentNullException(nameof(collector));
        _filter = Filter;
    }

    /// <summary>The collector this system runs on.</summary>
    protected ICollector<TEntity> collector => _collector;

    protected abstract ICollector<TEntity> GetTrigger(Context<TEntity> context);

    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);

    /// <summary>
    /// Keeps the batch's room for as many entities as <paramref name="bound"/> holds, up to
    /// <see cref="Collector{TEntity}.LargeRoom"/>: for a system whose batch never holds an entity outside that group
    /// (the changed entities that carry its listeners). The room grows when the group does, as entities are made or
    /// take up the group's components, rather than in the step in which a first large wave of changes fills the batch.
    /// </summary>
    protected void KeepRoomFor(IGroup<TEntity> bound)
    {
        ArgumentNullException.ThrowIfNull(bound);
        if (_bound is not null)
        {
            throw new EcsException("[" + GetType().Name + "] The batch's room already follows a group.", "Keep the room for one group only.");
        }

        _bound = bound;
        _boundGrew = (_, _, _, _) => GrowRoom();
        bound.OnEntityAdded += _boundGrew;
        GrowRoom();
    }

    /// <summary>How many entities the batch holds room for; for tests.</summary>
    internal int batchRoom => _buffer.Capacity;

    // The room a batch keeps whatever its use: its bound's members, up to the room any batch keeps.
    private int keptRoom => _bound is null ? 0 : Math.Min(_bound.count, Collector<TEntity>.LargeRoom);

    private void GrowRoom()
    {
        int kept = keptRoom;
        int room = _buffer.Capacity;
        if (room >= kept)
        {
            return;
        }

        // Doubled like a list grows, so members that come one by one make a room a handful of times; the collector
        // that gathers the batch keeps as much.
        room = Math.Max(kept, Math.Min(2 * room, Collector<TEntity>.LargeRoom));
        _buffer.Capacity = room;
        if (_collector is Collector<TEntity> own)
        {
            own.KeepRoom(room);
        }
    }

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
                Collector<TEntity>.TrimIdle(_buffer, 0, keptRoom);
            }

            return;
        }

        if (_collector is Collector<TEntity> taking)
        {
            ExecuteTaking(taking);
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
            Collector<TEntity>.TrimIdle(buffer, used, keptRoom);
        }
    }

    // The framework's collector hands its entities over with their retains, straight from the group's feed when it
    // reads one: the entities the filter turns away are never copied into the collector's own set, which would
    // otherwise grow to hold a first large wave of changes however few of them the batch takes.
    private void ExecuteTaking(Collector<TEntity> collector)
    {
        var buffer = _buffer;
        try
        {
            // Entities the batch itself makes collectable again wait for the next run, as after a clear.
            collector.TakeCollectedEntities(buffer, _filter);
            if (buffer.Count != 0)
            {
                Execute(buffer);
            }
        }
        finally
        {
            // Released even when the batch throws: a leaked retain would make the next world reset fail.
            collector.ReleaseTaken(buffer);
            int used = buffer.Count;
            buffer.Clear();
            if (!collector.burstsKeepComing)
            {
                Collector<TEntity>.TrimIdle(buffer, used, keptRoom);
            }
        }
    }

    public override string ToString() => _toString ??= "ReactiveSystem(" + GetType().Name + ")";
}

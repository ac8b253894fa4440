using System;
using System.Collections.Generic;

namespace Tellus.Container;

/// <summary>What every memory pool tells about itself.</summary>
public interface IMemoryPool
{
    /// <summary>Items handed out and not yet returned.</summary>
    int NumActive { get; }

    /// <summary>Items waiting in the pool.</summary>
    int NumInactive { get; }

    /// <summary>All items the pool made and still holds or has handed out.</summary>
    int NumTotal { get; }

    /// <summary>The pooled item type.</summary>
    Type ItemType { get; }

    /// <summary>Makes <paramref name="count"/> more waiting items.</summary>
    void ExpandBy(int count);

    /// <summary>Lets go of every waiting item.</summary>
    void Clear();
}

/// <summary>
/// Reusable items handed out and taken back. Spawning takes a waiting item or makes one (<see cref="AllocNew"/>,
/// then <see cref="OnCreated"/>), then calls <see cref="OnSpawned"/>; despawning calls <see cref="OnDespawned"/>
/// and keeps the item. An item returned while it is already waiting is refused, so it can never go to two owners.
/// </summary>
public abstract class MemoryPoolBase<TValue> : IMemoryPool where TValue : class
{
    private readonly Stack<TValue> _inactive = new();
    private readonly HashSet<TValue> _waiting = new(ReferenceEqualityComparer.Instance);
    private Func<TValue>? _allocator;

    public int NumActive { get; private set; }

    public int NumInactive => _inactive.Count;

    public int NumTotal => NumActive + NumInactive;

    public Type ItemType => typeof(TValue);

    /// <summary>Takes an item back. Null, an item already waiting, or more returns than hand-outs are errors.</summary>
    public void Despawn(TValue item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_waiting.Contains(item))
            throw new InvalidOperationException("[" + TypeNames.Format(GetType()) + "] " + TypeNames.Format(item.GetType()) +
                                                " was despawned twice: it is already back in the pool");
        if (NumActive == 0)
            throw new InvalidOperationException("[" + TypeNames.Format(GetType()) + "] Despawn of a " + TypeNames.Format(item.GetType()) +
                                                " while no item is handed out: it does not come from this pool");
        OnDespawned(item);
        _waiting.Add(item);
        _inactive.Push(item);
        NumActive--;
    }

    public void ExpandBy(int count)
    {
        if (count < 0)
            throw new ArgumentOutOfRangeException(nameof(count), "[" + TypeNames.Format(GetType()) + "] Cannot expand by a negative count");
        for (var i = 0; i < count; i++)
        {
            var item = Make();
            _waiting.Add(item);
            _inactive.Push(item);
        }
    }

    public void Clear()
    {
        while (_inactive.Count > 0)
        {
            var item = _inactive.Pop();
            _waiting.Remove(item);
            OnDestroyed(item);
        }
    }

    internal void Setup(Func<TValue> allocator, int initialSize)
    {
        _allocator = allocator;
        ExpandBy(initialSize);
    }

    private protected TValue SpawnItem()
    {
        TValue item;
        if (_inactive.Count > 0)
        {
            item = _inactive.Pop();
            _waiting.Remove(item);
        }
        else
        {
            item = Make();
        }
        NumActive++;
        OnSpawned(item);
        return item;
    }

    /// <summary>Makes a new item; by default the way the pool was bound (the container, or its <c>FromMethod</c>).</summary>
    protected virtual TValue AllocNew() =>
        _allocator != null
            ? _allocator()
            : throw new ContainerException("[" + TypeNames.Format(GetType()) + "] No way to make items: bind the pool with BindMemoryPool or override AllocNew");

    /// <summary>Called once per item, right after it is made.</summary>
    protected virtual void OnCreated(TValue item)
    {
    }

    /// <summary>Called every time the item is handed out.</summary>
    protected virtual void OnSpawned(TValue item)
    {
    }

    /// <summary>Called every time the item comes back.</summary>
    protected virtual void OnDespawned(TValue item)
    {
    }

    /// <summary>Called when <see cref="Clear"/> lets a waiting item go.</summary>
    protected virtual void OnDestroyed(TValue item)
    {
    }

    private TValue Make()
    {
        var item = AllocNew() ?? throw new ContainerException("[" + TypeNames.Format(GetType()) + "] AllocNew returned null");
        OnCreated(item);
        return item;
    }
}

/// <summary>A pool whose <see cref="Spawn"/> takes no argument.</summary>
public class MemoryPool<TValue> : MemoryPoolBase<TValue> where TValue : class
{
    public TValue Spawn() => SpawnItem();
}

/// <summary>A pool whose <see cref="Spawn"/> hands an argument to <see cref="Reinitialize"/> after <c>OnSpawned</c>.</summary>
public class MemoryPool<TParam, TValue> : MemoryPoolBase<TValue> where TValue : class
{
    public TValue Spawn(TParam param)
    {
        var item = SpawnItem();
        Reinitialize(param, item);
        return item;
    }

    /// <summary>Prepares a handed-out item for its new use.</summary>
    protected virtual void Reinitialize(TParam param, TValue item)
    {
    }
}

using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Core.Utils.Quicker.Collections;
using Ecs.Access.Pool;

namespace Core.Utils.Quicker.Pools;

/// <summary>
/// Base of the game's object pools. Nothing is made in advance and free objects are never destroyed; the pool has
/// no upper limit and does not track the objects it has handed out. Subclasses make objects in
/// <see cref="AllocNew"/> and prepare them in the hooks: <see cref="OnCreated"/> once per object,
/// <see cref="OnSpawned"/> on every hand-out and <see cref="OnDespawned"/> on every return.
/// </summary>
public abstract class AQuickerMemoryPool<T> : IPool<T>
{
    private const int DefaultCapacity = 10;

    // Objects that mark themselves free need no set of the free ones.
    private static readonly bool Marked = typeof(IPoolFreeMark).IsAssignableFrom(typeof(T));

    private readonly QuickerStack<T> _pool;

    // A free object pushed twice would later go to two owners at once. Remembering which objects are free makes
    // that a clear error at the second return instead; value types are copies and need no guard.
    private readonly HashSet<T>? _free;

    /// <summary>A pool whose free stack starts with room for 10 objects.</summary>
    protected AQuickerMemoryPool() : this(DefaultCapacity)
    {
    }

    /// <summary>A pool whose free stack starts with room for <paramref name="capacity"/> objects; no object is
    /// made in advance.</summary>
    protected AQuickerMemoryPool(int capacity)
    {
        _pool = new QuickerStack<T>(capacity);
        if (!typeof(T).IsValueType && !Marked)
        {
            _free = new HashSet<T>(IdentityComparer.Instance);
        }
    }

    /// <summary>Number of free objects waiting for reuse.</summary>
    public int FreeCount => _pool.Count;

    /// <summary>Whether the object is in the pool's free stack (despawned and not handed out since).</summary>
    public bool IsFree(T item) =>
        item is not null && (Marked ? ((IPoolFreeMark)item).IsFreeInPool : _free != null && _free.Contains(item));

    /// <summary>Takes a free object, or makes a new one (<see cref="AllocNew"/>, then <see cref="OnCreated"/>) when
    /// none is free; then calls <see cref="OnSpawned"/> and returns it.</summary>
    public virtual T Spawn()
    {
        T item;
        if (_pool.Count > 0)
        {
            item = _pool.Pop();
            if (Marked) ((IPoolFreeMark)item!).IsFreeInPool = false;
            else _free?.Remove(item);
        }
        else
        {
            item = AllocNew();
            OnCreated(item);
        }

        OnSpawned(item);
        return item;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> more free objects in one step, so that returning a whole batch does
    /// not copy the free stack again every few returns.
    /// </summary>
    public void MakeRoomFor(int count)
    {
        if (count <= 0) return;
        _pool.EnsureCapacity(_pool.Count + count);
        _free?.EnsureCapacity(_pool.Count + count);
    }

    /// <summary>Calls <see cref="OnDespawned"/>, then keeps <paramref name="item"/> for reuse.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="item"/> is null.</exception>
    /// <exception cref="InvalidOperationException"><paramref name="item"/> is already free; the pool stays as it
    /// was and no hook is called.</exception>
    public virtual void Despawn(T item)
    {
        if (item is null)
        {
            throw new ArgumentNullException(nameof(item), "[" + GetType().Name + "] Cannot despawn null");
        }

        if (Marked ? ((IPoolFreeMark)item).IsFreeInPool : _free != null && !_free.Add(item))
        {
            throw new InvalidOperationException("[" + GetType().Name + "] Item is already despawned");
        }

        if (Marked) ((IPoolFreeMark)item).IsFreeInPool = true;
        try
        {
            OnDespawned(item);
        }
        catch
        {
            if (Marked) ((IPoolFreeMark)item).IsFreeInPool = false;
            else _free?.Remove(item);
            throw;
        }

        _pool.Push(item);
    }

    /// <summary>Called on every hand-out, after <see cref="OnCreated"/> for a new object.</summary>
    protected virtual void OnSpawned(T item)
    {
    }

    /// <summary>Called once for every object the pool makes, before its first <see cref="OnSpawned"/>.</summary>
    protected virtual void OnCreated(T item)
    {
    }

    /// <summary>Called on every return, before the object is kept for reuse.</summary>
    protected virtual void OnDespawned(T item)
    {
    }

    /// <summary>Makes a new object when none is free.</summary>
    protected abstract T AllocNew();

    private sealed class IdentityComparer : IEqualityComparer<T>
    {
        public static readonly IdentityComparer Instance = new();

        public bool Equals(T? x, T? y) => ReferenceEquals(x, y);

        public int GetHashCode(T obj) => RuntimeHelpers.GetHashCode(obj);
    }
}

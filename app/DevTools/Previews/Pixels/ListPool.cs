using System;
using System.Collections.Generic;
using Core.Utils.Quicker.Collections;
using Core.Utils.Quicker.Pools;

namespace DevTools.Previews.Pixels;

/// <summary>The one memory pool of <typeparamref name="T"/> objects of the process, made with their plain constructor.</summary>
public sealed class StaticPool<T> : SimpleMemoryPool<T> where T : new()
{
    /// <summary>The pool.</summary>
    public static StaticPool<T> Instance { get; } = new();

    private StaticPool()
    {
    }
}

/// <summary>
/// Lends lists of <typeparamref name="T"/> wrapped so that disposing the wrapper gives the list back: the lists come
/// from the static pool, the idle wrappers wait on a stack of their own, so a warm pool allocates nothing.
/// </summary>
public sealed class ListPool<T>
{
    private readonly QuickerStack<ReusableList> _reusableStack = new();
    private readonly StaticPool<List<T>> _staticPool = StaticPool<List<T>>.Instance;

    /// <summary>The pool of lists of <typeparamref name="T"/>.</summary>
    public static ListPool<T> Instance { get; } = new();

    private ListPool()
    {
    }

    /// <summary>Idle wrappers waiting for a list.</summary>
    public int IdleCount => _reusableStack.Count;

    /// <summary>An empty list in a wrapper; dispose the wrapper to give it back.</summary>
    public ReusableList Obtain()
    {
        if (_reusableStack.Count > 0)
        {
            var wrapper = _reusableStack.Pop();
            wrapper.Ref = _staticPool.Spawn();
            return wrapper;
        }

        return new ReusableList(_staticPool.Spawn(), Release);
    }

    private void Release(ReusableList wrapper)
    {
        var list = wrapper.Ref ?? throw new InvalidOperationException("[ListPool] The list was given back already");
        list.Clear();
        _staticPool.Despawn(list);
        wrapper.Ref = null;
        _reusableStack.Push(wrapper);
    }

    /// <summary>A lent list; disposing it gives the list back, after which <see cref="Ref"/> holds none.</summary>
    public sealed class ReusableList : IDisposable
    {
        private readonly Action<ReusableList> _release;

        internal ReusableList(List<T> list, Action<ReusableList> release)
        {
            Ref = list;
            _release = release;
        }

        /// <summary>The lent list, or none once given back.</summary>
        public List<T>? Ref { get; internal set; }

        public void Dispose()
        {
            if (Ref is not null) _release(this);
        }
    }
}

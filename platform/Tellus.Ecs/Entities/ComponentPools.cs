using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Tellus.Ecs;

/// <summary>
/// The component pools of one context, one stack per component index, shared by all its entities.
/// Returns are held back while any change of the context is still being dispatched: a handler further
/// down the chain may still read the replaced object (as an index key or an old value), and a nested
/// replace must not be handed that object while the outer change is running.
/// </summary>
/// <remarks>
/// A pool is kept in an array of one-field structs until someone asks for it as a <see cref="Stack{T}"/>: storing a
/// component into an array of the component interface checks the object's type against the interface on every
/// push, which a replace pays twice per change otherwise. A pool that was handed out stays that stack from then on,
/// so the caller sees every later push and pop.
/// </remarks>
internal sealed class ComponentPools
{
    private readonly Pool[] _pools;
    private readonly List<PendingReturn> _pending = new();

    // For each component kind with reference fields, what lets go of them as an object goes back to its pool: a pooled
    // behaviour tree or view link would otherwise keep a gone world's objects alive until the object is reused.
    private readonly Action<IComponent>?[] _clearers;
    private int _dispatchDepth;

    public ComponentPools(int totalComponents, Type[]? componentTypes = null)
    {
        _pools = new Pool[totalComponents];
        _clearers = new Action<IComponent>?[totalComponents];
        if (componentTypes is not null)
        {
            for (int i = 0; i < totalComponents && i < componentTypes.Length; i++)
            {
                _clearers[i] = ComponentClearers.For(componentTypes[i]);
            }
        }
    }

    public int Length => _pools.Length;

    /// <summary>The pool as a stack, made (with what it holds, in order) on first request.</summary>
    public Stack<IComponent> Get(int index)
    {
        ref var pool = ref _pools[index];
        if (pool.Stack is null)
        {
            var stack = new Stack<IComponent>(Math.Max(pool.Count, 4));
            for (int i = 0; i < pool.Count; i++)
            {
                stack.Push(pool.Items![i].Value!);
            }

            pool.Items = null;
            pool.Count = 0;
            pool.Stack = stack;
        }

        return pool.Stack;
    }

    /// <summary>A pooled component of the index, or null when its pool is empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public IComponent? Pop(int index)
    {
        ref var pool = ref _pools[index];
        if (pool.Count > 0)
        {
            int at = --pool.Count;
            var component = pool.Items![at].Value;
            pool.Items[at].Value = null;
            return component;
        }

        return pool.Stack is { Count: > 0 } stack ? stack.Pop() : null;
    }

    public void BeginDispatch()
    {
        _dispatchDepth++;
    }

    /// <summary>Ends one change; <paramref name="returned"/> (if any) goes back once no change is running.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void EndDispatch(int index, IComponent? returned)
    {
        if (--_dispatchDepth == 0 && _pending.Count == 0)
        {
            if (returned is not null)
            {
                Push(index, returned);
            }

            return;
        }

        EndDispatchSlow(index, returned);
    }

    private void EndDispatchSlow(int index, IComponent? returned)
    {
        if (_dispatchDepth > 0)
        {
            if (returned is not null)
            {
                _pending.Add(new PendingReturn(index, returned));
            }

            return;
        }

        if (returned is not null)
        {
            Push(index, returned);
        }

        if (_pending.Count > 0)
        {
            for (int i = 0; i < _pending.Count; i++)
            {
                var item = _pending[i];
                Push(item.Index, item.Component);
            }

            _pending.Clear();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Push(int index, IComponent component)
    {
        _clearers[index]?.Invoke(component);
        ref var pool = ref _pools[index];
        if (pool.Stack is not null)
        {
            pool.Stack.Push(component);
            return;
        }

        var items = pool.Items;
        if (items is null || pool.Count == items.Length)
        {
            items = Grow(ref pool);
        }

        items[pool.Count++].Value = component;
    }

    private static ComponentSlot[] Grow(ref Pool pool)
    {
        var items = pool.Items;
        if (items is null)
        {
            items = pool.Items = new ComponentSlot[4];
        }
        else
        {
            Array.Resize(ref pool.Items, items.Length * 2);
            items = pool.Items!;
        }

        return items;
    }

    public void Clear(int index)
    {
        ref var pool = ref _pools[index];
        if (pool.Items is not null)
        {
            Array.Clear(pool.Items, 0, pool.Count);
        }

        pool.Count = 0;
        pool.Stack?.Clear();
    }

    /// <summary>How many objects the pool of the index holds.</summary>
    public int Count(int index) => _pools[index].Stack?.Count ?? _pools[index].Count;

    /// <summary>
    /// Keeps at most <paramref name="keep"/> objects in each pool and gives the room of the rest back: a large world's
    /// end returns a component of each kind for every tile, which the next world, perhaps a small one, never needs.
    /// </summary>
    public void Trim(int keep)
    {
        for (int i = 0; i < _pools.Length; i++)
        {
            ref var pool = ref _pools[i];
            if (pool.Stack is { } stack)
            {
                if (stack.Count > keep)
                {
                    var kept = stack.ToArray();
                    stack.Clear();
                    for (int k = Math.Min(keep, kept.Length) - 1; k >= 0; k--)
                    {
                        stack.Push(kept[k]);
                    }

                    stack.TrimExcess();
                }
            }
            else if (pool.Items is { } items && items.Length > Math.Max(keep, 4))
            {
                int count = Math.Min(pool.Count, keep);
                var trimmed = new ComponentSlot[Math.Max(count, 4)];
                Array.Copy(items, trimmed, count);
                pool.Items = trimmed;
                pool.Count = count;
            }
        }
    }

    public void ClearAll()
    {
        for (int i = 0; i < _pools.Length; i++)
        {
            Clear(i);
        }
    }

    private struct Pool
    {
        public ComponentSlot[]? Items;
        public int Count;

        // Set once the pool was handed out; it then holds every pooled component of the index.
        public Stack<IComponent>? Stack;
    }

    private readonly record struct PendingReturn(int Index, IComponent Component);
}

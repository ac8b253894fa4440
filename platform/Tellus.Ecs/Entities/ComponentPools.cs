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

    // Fresh objects for kinds whose pool has run dry in the middle of a frame, made as the next entity is created.
    // A replace needs a second object while the first is still being reported, and a component added to an entity
    // made earlier (a plant timed at the step after it was sown) needs one for good; with the pool emptied by the
    // adds of new entities either would otherwise be made in a step in which nothing was born. Each kind keeps as
    // many as it has ever taken between two creations, up to a bound.
    private const int MaxSpares = 256;
    private Spares[]? _spares;
    private int[]? _sparesToMake;
    private int _sparesToMakeCount;

    public ComponentPools(int totalComponents, Type[]? componentTypes = null, Action<IComponent>?[]? clearers = null)
    {
        _pools = new Pool[totalComponents];
        _clearers = new Action<IComponent>?[totalComponents];
        if (componentTypes is not null)
        {
            for (int i = 0; i < totalComponents && i < componentTypes.Length; i++)
            {
                // Generated contexts bring their clearers; one described by hand has them made from its types.
                _clearers[i] = clearers is not null ? (i < clearers.Length ? clearers[i] : null) : ComponentClearers.For(componentTypes[i]);
                _pools[i].Unpooled = HoldsNothing(componentTypes[i]);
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

    /// <summary>
    /// A spare object of the index for when its pool is empty, or null when it has none left (or none yet); either way
    /// the kind has its spares made up at the next entity's creation.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public IComponent? TakeSpare(int index, Type type)
    {
        if (_spares is null)
        {
            _spares = new Spares[_pools.Length];
            _sparesToMake = new int[_pools.Length];
        }

        ref var spares = ref _spares[index];
        spares.Type ??= type;
        spares.Taken++;
        if (!spares.Queued)
        {
            spares.Queued = true;
            _sparesToMake![_sparesToMakeCount++] = index;
        }

        if (spares.Count == 0)
        {
            return null;
        }

        var spare = spares.Items![--spares.Count];
        spares.Items[spares.Count] = null;
        return spare;
    }

    /// <summary>Whether spares were asked for since the last <see cref="MakeSpares"/>.</summary>
    public bool WantsSpares => _sparesToMakeCount != 0;

    /// <summary>Makes up the spares asked for since the last call: done as an entity is created, a frame that allocates anyway.</summary>
    public void MakeSpares()
    {
        for (int i = 0; i < _sparesToMakeCount; i++)
        {
            ref var spares = ref _spares![_sparesToMake![i]];
            spares.Queued = false;
            spares.Wanted = Math.Min(MaxSpares, Math.Max(spares.Wanted, spares.Taken));
            spares.Taken = 0;
            if (spares.Items is null || spares.Items.Length < spares.Wanted)
            {
                Array.Resize(ref spares.Items, spares.Wanted);
            }

            while (spares.Count < spares.Wanted)
            {
                spares.Items[spares.Count++] = (IComponent)Activator.CreateInstance(spares.Type!)!;
            }
        }

        _sparesToMakeCount = 0;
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
        ref var pool = ref _pools[index];
        if (pool.Unpooled)
        {
            return;
        }

        _clearers[index]?.Invoke(component);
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

    /// <summary>
    /// Makes room in the pool of the index for <paramref name="returns"/> more objects at once: a world that ends
    /// returns a component of a kind for every holder, and a pool doubling its way up to a quarter of a million
    /// leaves every shorter array behind as garbage.
    /// </summary>
    public void EnsureRoom(int index, int returns)
    {
        ref var pool = ref _pools[index];
        if (pool.Unpooled || returns <= 0)
        {
            return;
        }

        if (pool.Stack is { } stack)
        {
            stack.EnsureCapacity(stack.Count + returns);
            return;
        }

        long wanted = (long)pool.Count + returns;
        if (pool.Items is null || pool.Items.Length < wanted)
        {
            Array.Resize(ref pool.Items, (int)Math.Min(Math.Max(wanted, 4), Array.MaxLength));
        }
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

    // A kind without fields (a flag) shares one object among all its holders, which a removal would otherwise push
    // onto the pool once for every holder: the pool of a flag taken off thousands of plants in one step grew to hold
    // that one object thousands of times. Its objects are all alike, so none is kept.
    private static bool HoldsNothing(Type? type) =>
        type is { IsClass: true } && type.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                                                    System.Reflection.BindingFlags.NonPublic).Length == 0;

    private struct Pool
    {
        // Returns of a kind without fields are let go rather than kept.
        public bool Unpooled;

        public ComponentSlot[]? Items;
        public int Count;

        // Set once the pool was handed out; it then holds every pooled component of the index.
        public Stack<IComponent>? Stack;
    }

    private struct Spares
    {
        public IComponent?[]? Items;
        public int Count;

        // Taken since the kind's spares were last made up, and how many it keeps.
        public int Taken;
        public int Wanted;
        public Type? Type;
        public bool Queued;
    }

    private readonly record struct PendingReturn(int Index, IComponent Component);
}

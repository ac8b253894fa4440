using System.Collections.Generic;

namespace Tellus.Ecs;

/// <summary>
/// The component pools of one context, one stack per component index, shared by all its entities.
/// Returns are held back while any change of the context is still being dispatched: a handler further
/// down the chain may still read the replaced object (as an index key or an old value), and a nested
/// replace must not be handed that object while the outer change is running.
/// </summary>
internal sealed class ComponentPools
{
    private readonly Stack<IComponent>?[] _stacks;
    private readonly List<PendingReturn> _pending = new();
    private int _dispatchDepth;

    public ComponentPools(int totalComponents)
    {
        _stacks = new Stack<IComponent>?[totalComponents];
    }

    public int Length => _stacks.Length;

    public Stack<IComponent> Get(int index)
    {
        return _stacks[index] ??= new Stack<IComponent>();
    }

    public void BeginDispatch()
    {
        _dispatchDepth++;
    }

    /// <summary>Ends one change; <paramref name="returned"/> (if any) goes back once no change is running.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void EndDispatch(int index, IComponent? returned)
    {
        if (--_dispatchDepth == 0 && _pending.Count == 0)
        {
            if (returned is not null)
            {
                (_stacks[index] ??= new Stack<IComponent>()).Push(returned);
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
            Get(index).Push(returned);
        }

        if (_pending.Count > 0)
        {
            for (int i = 0; i < _pending.Count; i++)
            {
                var item = _pending[i];
                Get(item.Index).Push(item.Component);
            }

            _pending.Clear();
        }
    }

    public void Clear(int index)
    {
        _stacks[index]?.Clear();
    }

    public void ClearAll()
    {
        for (int i = 0; i < _stacks.Length; i++)
        {
            _stacks[i]?.Clear();
        }
    }

    private readonly record struct PendingReturn(int Index, IComponent Component);
}

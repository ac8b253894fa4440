using System;
using Core.Utils.Quicker.Pools;

namespace Ecs.Access.Pool;

/// <summary>The free records of one kind; every record handed back is cleared first.</summary>
public sealed class StatePool<TState, TAccess> : SimpleMemoryPool<TState>
    where TState : new()
    where TAccess : IStateReset<TState>
{
    private readonly TAccess _reset;

    /// <param name="reset">Clears a record of the kind.</param>
    /// <param name="capacity">The initial room of the free store; the pool has no upper limit.</param>
    public StatePool(TAccess reset, int capacity) : base(capacity)
    {
        _reset = reset ?? throw new ArgumentNullException(nameof(reset));
    }

    protected override void OnDespawned(TState item) => _reset.Reset(item);
}

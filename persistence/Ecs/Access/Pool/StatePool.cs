using System;
using Core.Utils.Quicker.Pools;

namespace Ecs.Access.Pool;

/// <summary>
/// The free records of one kind; every record handed back is cleared first. A load hands back records the file's
/// reading made, not taken from the pool: the pool keeps no more free records than its initial room or the most one
/// world has needed at once, and lets the rest go, so loading again and again does not grow it.
/// </summary>
public sealed class StatePool<TState, TAccess> : SimpleMemoryPool<TState>
    where TState : new()
    where TAccess : IStateReset<TState>
{
    private readonly TAccess _reset;
    private readonly int _capacity;
    private int _most;

    /// <param name="reset">Clears a record of the kind.</param>
    /// <param name="capacity">The initial room of the free store, and the least it keeps.</param>
    public StatePool(TAccess reset, int capacity) : base(capacity)
    {
        _reset = reset ?? throw new ArgumentNullException(nameof(reset));
        _capacity = capacity;
    }

    /// <summary>How many free records the pool keeps at most.</summary>
    public int KeptAtMost => Math.Max(_capacity, _most);

    /// <summary>Says that a world of <paramref name="count"/> records of the kind is being handed back.</summary>
    public void ExpectWorldOf(int count)
    {
        if (count > _most) _most = count;
    }

    /// <inheritdoc />
    public override void Despawn(TState item)
    {
        if (item is not null && FreeCount >= KeptAtMost && !IsFree(item))
        {
            // Beyond what a world needs: cleared like any other, then left to the collector.
            _reset.Reset(item);
            return;
        }

        base.Despawn(item);
    }

    protected override void OnDespawned(TState item) => _reset.Reset(item);
}

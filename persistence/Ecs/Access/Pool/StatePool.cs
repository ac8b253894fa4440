using System;
using Core.Utils.Quicker.Pools;

namespace Ecs.Access.Pool;

/// <summary>
/// The free records of one kind; every record handed back is cleared first. It keeps at most as many free records
/// as were ever out at once: a loaded world's records are made by the file's reader, not drawn from here, and
/// keeping each of them as well would let the pool grow by a whole world at every load.
/// </summary>
public sealed class StatePool<TState, TAccess> : SimpleMemoryPool<TState>
    where TState : new()
    where TAccess : IStateReset<TState>
{
    private readonly TAccess _reset;
    private int _out;
    private int _mostOut;

    /// <param name="reset">Clears a record of the kind.</param>
    /// <param name="capacity">The initial room of the free store.</param>
    public StatePool(TAccess reset, int capacity) : base(capacity)
    {
        _reset = reset ?? throw new ArgumentNullException(nameof(reset));
    }

    /// <summary>The most records that were out of the pool at once: the most it keeps free.</summary>
    public int MostOut => _mostOut;

    /// <inheritdoc />
    public override TState Spawn()
    {
        var item = base.Spawn();
        _out++;
        if (_out > _mostOut) _mostOut = _out;
        return item;
    }

    /// <inheritdoc />
    public override void Despawn(TState item)
    {
        if (item is not null && FreeCount >= _mostOut && !IsFree(item))
        {
            // One more than the pool ever handed out at once: cleared and let go.
            _reset.Reset(item);
            if (_out > 0) _out--;
            return;
        }

        base.Despawn(item);
        if (_out > 0) _out--;
    }

    protected override void OnDespawned(TState item) => _reset.Reset(item);
}

namespace Core.Utils.Quicker.Pools;

/// <summary>A memory pool that makes its objects with their parameterless constructor.</summary>
public abstract class SimpleMemoryPool<T> : AQuickerMemoryPool<T>
    where T : new()
{
    /// <summary>A pool whose free stack starts with room for 10 objects.</summary>
    protected SimpleMemoryPool()
    {
    }

    /// <summary>A pool whose free stack starts with room for <paramref name="capacity"/> objects.</summary>
    protected SimpleMemoryPool(int capacity) : base(capacity)
    {
    }

    /// <inheritdoc />
    protected override T AllocNew() => new();
}

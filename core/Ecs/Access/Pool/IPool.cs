namespace Ecs.Access.Pool;

/// <summary>Hands out reusable objects and takes them back.</summary>
public interface IPool<T>
{
    /// <summary>A free object, made new when none is free.</summary>
    T Spawn();

    /// <summary>Takes <paramref name="item"/> back for later reuse.</summary>
    void Despawn(T item);
}

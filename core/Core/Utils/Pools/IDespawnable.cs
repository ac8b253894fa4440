using System;

namespace Core.Utils.Pools;

/// <summary>A pooled item that can return itself: its pool hands it, once, the action that takes it back.</summary>
public interface IDespawnable
{
    /// <summary>Keeps the action that returns this item to the pool that made it.</summary>
    void SetDespawn(Action despawn);
}

using System.Numerics;
using Core.Utils.Callback.Impls;
using Core.Utils.Quicker.Pools;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>One falling drop: where and when it lands, and the handle its play returned.</summary>
public sealed class DropParticleLife
{
    /// <summary>The play's handle, made with the record and reused by its later plays.</summary>
    public readonly Completable OnComplete = new();

    /// <summary>Where the drop lands.</summary>
    public Vector2 EndPosition;

    /// <summary>Game time in seconds at which it lands.</summary>
    public float CompleteTime;
}

/// <summary>The memory pool of drop records; all drop strategies share <see cref="Shared"/>.</summary>
public sealed class DropParticleLifePool : SimpleMemoryPool<DropParticleLife>
{
    /// <summary>The pool every drop strategy uses unless given its own.</summary>
    public static readonly DropParticleLifePool Shared = new();
}

using System;
using System.Numerics;
using Core.Utils.Callback.Impls;
using Core.Utils.Quicker.Pools;
using Utils;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>One thrown lump: where and when it lands, and the handle its play returned.</summary>
public sealed class BallisticParticleLife
{
    /// <summary>The play's handle, made with the record and reused by its later plays.</summary>
    public readonly Completable OnComplete = new();

    /// <summary>Where the lump lands (not rounded).</summary>
    public Vector2 EndPosition;

    /// <summary>Game time in seconds at which it lands.</summary>
    public float CompleteTime;

    // Made once per record, so a play subscribes its landing without allocating.
    internal readonly Action Land;
    internal ABallisticParticleStrategySystem? Owner;

    public BallisticParticleLife()
    {
        Land = () => Owner?.OnComplete(EndPosition.ToVector2Int());
    }
}

/// <summary>The memory pool of lump records; all ballistic strategies share <see cref="Shared"/>.</summary>
public sealed class BallisticParticleLifePool : SimpleMemoryPool<BallisticParticleLife>
{
    /// <summary>The pool every ballistic strategy uses unless given its own.</summary>
    public static readonly BallisticParticleLifePool Shared = new();
}

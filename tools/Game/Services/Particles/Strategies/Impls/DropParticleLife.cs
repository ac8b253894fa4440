using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Utils.Callback.Impls;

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

    /// <summary>Whether the record waits in a pool (despawned and not handed out since).</summary>
    public bool IsFree { get; internal set; }
}

/// <summary>
/// The memory pool of drop records; all drop strategies share <see cref="Shared"/>. Nothing is made in advance and
/// free records are never dropped. A record returned twice would later fly for two drops at once, so the second
/// return is refused; the record itself says whether it is free, so a storm's thousand returns a frame cost no
/// lookup.
/// </summary>
public sealed class DropParticleLifePool
{
    /// <summary>The pool every drop strategy uses unless given its own.</summary>
    public static readonly DropParticleLifePool Shared = new();

    private readonly Stack<DropParticleLife> _free = new();

    /// <summary>Number of free records waiting for reuse.</summary>
    public int FreeCount => _free.Count;

    /// <summary>A free record, or a new one when none is free.</summary>
    public DropParticleLife Spawn()
    {
        if (!_free.TryPop(out var life)) return new DropParticleLife();
        life.IsFree = false;
        return life;
    }

    /// <summary>Keeps <paramref name="life"/> for reuse.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="life"/> is null.</exception>
    /// <exception cref="InvalidOperationException"><paramref name="life"/> is already free; the pool stays as it was.</exception>
    public void Despawn(DropParticleLife life)
    {
        ArgumentNullException.ThrowIfNull(life);
        if (life.IsFree) throw new InvalidOperationException("[DropParticleLifePool] Item is already despawned");
        life.IsFree = true;
        _free.Push(life);
    }
}

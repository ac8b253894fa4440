using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Particles;

/// <summary>
/// One live particle, in world units and seconds. Game code may read and write particles through
/// <see cref="ParticleSystem.Particles"/>: a remaining lifetime of 0 or less removes the particle at the next update.
/// </summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector2 Position;

    /// <summary>Own velocity, changed by gravity and drag; the system's velocity over lifetime comes on top.</summary>
    public Vector2 Velocity;

    /// <summary>The lifetime the particle was born with.</summary>
    public float StartLifetime;

    /// <summary>Seconds left to live.</summary>
    public float RemainingLifetime;

    /// <summary>Colour at birth; the colour over lifetime multiplies it.</summary>
    public Color StartColor;

    /// <summary>Width at birth in world units; the size over lifetime multiplies it.</summary>
    public float StartSize;

    /// <summary>A number from 0 to 1 drawn at birth, for per-particle variety in drawing.</summary>
    public float Random;

    // Trail particles owed but not yet emitted, carried between updates.
    internal float TrailDebt;

    /// <summary>Share of its life the particle has lived, from 0 (born) to 1 (dead).</summary>
    public readonly float NormalizedAge =>
        StartLifetime > 0f ? 1f - System.Math.Clamp(RemainingLifetime / StartLifetime, 0f, 1f) : 1f;
}

using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Particles;

/// <summary>
/// Overrides for particles emitted by hand; every value left null comes from the system's start settings
/// (a position from its shape around the system's position).
/// </summary>
public struct ParticleEmitParams
{
    /// <summary>World position of the new particle.</summary>
    public Vector2? Position;

    /// <summary>Start velocity.</summary>
    public Vector2? Velocity;

    /// <summary>Start lifetime in seconds.</summary>
    public float? StartLifetime;

    /// <summary>Start colour.</summary>
    public Color? StartColor;

    /// <summary>Start size in world units.</summary>
    public float? StartSize;

    /// <summary>Overrides with only a position.</summary>
    public static ParticleEmitParams At(Vector2 position) => new() { Position = position };
}

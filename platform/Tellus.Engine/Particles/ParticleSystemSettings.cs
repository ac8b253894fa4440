using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Particles;

/// <summary>
/// The authored look and motion of one particle system: what its particles start with, how they move and change
/// over their lives, how many are emitted and how they are drawn. Immutable; call <see cref="Validate"/> (the world
/// does when it makes a system) to catch values that would break the simulation.
/// </summary>
public sealed record ParticleSystemSettings
{
    private IReadOnlyList<SubEmitterSettings> _subEmitters = Array.Empty<SubEmitterSettings>();

    /// <summary>Most particles alive at once; emission beyond it is dropped. The storage is made once, this big.</summary>
    public int Capacity { get; init; } = 256;

    /// <summary>Seconds one play lasts; the end of a play stops the emission unless <see cref="Looping"/>.</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>Whether a play starts over at the end of <see cref="Duration"/> (bursting again) until stopped.</summary>
    public bool Looping { get; init; }

    /// <summary>Lifetime of a new particle in seconds.</summary>
    public FloatRange StartLifetime { get; init; } = FloatRange.Constant(1f);

    /// <summary>Speed of a new particle in world units per second, along its start direction.</summary>
    public FloatRange StartSpeed { get; init; } = FloatRange.Constant(0f);

    /// <summary>Width of a new particle in world units.</summary>
    public FloatRange StartSize { get; init; } = FloatRange.Constant(0.25f);

    /// <summary>A new particle's colour lies between this and <see cref="StartColorAlt"/>.</summary>
    public Color StartColor { get; init; } = Color.White;

    /// <summary>The other end of the start colours; equal to <see cref="StartColor"/> for a single colour.</summary>
    public Color StartColorAlt { get; init; } = Color.White;

    /// <summary>Start direction in degrees, counter-clockwise from +x (90 is up).</summary>
    public float Direction { get; init; } = 90f;

    /// <summary>Width in degrees of the cone of start directions around <see cref="Direction"/>; 360 is every way.</summary>
    public float Spread { get; init; }

    /// <summary>Whether particles of a box or circle start moving away from the centre instead of along the cone.</summary>
    public bool Outward { get; init; }

    /// <summary>Multiplier of the world's gravity.</summary>
    public float GravityModifier { get; init; }

    /// <summary>A velocity every particle moves with on top of its own (wind, a constant fall).</summary>
    public Vector2 VelocityOverLifetime { get; init; }

    /// <summary>Share of its own velocity a particle loses per second (air resistance).</summary>
    public float Drag { get; init; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float RateOverTime { get; init; }

    /// <summary>Particles emitted at once at the start of each play (and each loop).</summary>
    public int Burst { get; init; }

    /// <summary>Where continuously emitted and burst particles are born.</summary>
    public EmitterShape Shape { get; init; } = EmitterShape.Point;

    /// <summary>Width and height of the shape in world units, before the system's shape scale.</summary>
    public Vector2 ShapeSize { get; init; } = Vector2.One;

    /// <summary>Where the shape's centre lies from the system's position (a bolt above its strike point).</summary>
    public Vector2 ShapeOffset { get; init; }

    /// <summary>Colour over life, multiplying the start colour; null keeps it.</summary>
    public ParticleGradient? ColorOverLifetime { get; init; }

    /// <summary>Size over life, multiplying the start size; null keeps it.</summary>
    public ParticleCurve? SizeOverLifetime { get; init; }

    /// <summary>How each particle is drawn.</summary>
    public ParticleRenderMode RenderMode { get; init; } = ParticleRenderMode.Circle;

    /// <summary>How much, from 0 to 1, each particle's size and brightness waver while it lives (flames).</summary>
    public float Flicker { get; init; }

    /// <summary>For streaks, the seconds of motion the line reaches back.</summary>
    public float StreakLength { get; init; } = 0.05f;

    /// <summary>How the particles combine with what is drawn below them.</summary>
    public BlendMode Blend { get; init; } = BlendMode.Alpha;

    /// <summary>Drawing rank among systems and other layers; higher is drawn later, on top.</summary>
    public int SortingOrder { get; init; }

    /// <summary>Child systems fed by this system's particles.</summary>
    public IReadOnlyList<SubEmitterSettings> SubEmitters
    {
        get => _subEmitters;
        init => _subEmitters = value is null ? Array.Empty<SubEmitterSettings>() : new List<SubEmitterSettings>(value).AsReadOnly();
    }

    /// <summary>Fails with a bracketed message naming the first value that would break the simulation.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value out of range.</exception>
    public void Validate()
    {
        const string owner = nameof(ParticleSystemSettings);
        Require(Capacity >= 1 && Capacity <= 1_000_000, nameof(Capacity), Capacity);
        Require(Duration > 0f && float.IsFinite(Duration), nameof(Duration), Duration);
        StartLifetime.Require(owner, nameof(StartLifetime), 0f);
        StartSpeed.Require(owner, nameof(StartSpeed), float.MinValue);
        StartSize.Require(owner, nameof(StartSize), 0f);
        Require(float.IsFinite(Direction), nameof(Direction), Direction);
        Require(Spread >= 0f && Spread <= 360f, nameof(Spread), Spread);
        Require(float.IsFinite(GravityModifier), nameof(GravityModifier), GravityModifier);
        Require(float.IsFinite(VelocityOverLifetime.X) && float.IsFinite(VelocityOverLifetime.Y), nameof(VelocityOverLifetime), VelocityOverLifetime.Y);
        Require(Drag >= 0f && float.IsFinite(Drag), nameof(Drag), Drag);
        Require(RateOverTime >= 0f && float.IsFinite(RateOverTime), nameof(RateOverTime), RateOverTime);
        Require(Burst >= 0, nameof(Burst), Burst);
        Require(ShapeSize.X >= 0f && ShapeSize.Y >= 0f && float.IsFinite(ShapeSize.X) && float.IsFinite(ShapeSize.Y), nameof(ShapeSize), ShapeSize.X);
        Require(float.IsFinite(ShapeOffset.X) && float.IsFinite(ShapeOffset.Y), nameof(ShapeOffset), ShapeOffset.X);
        Require(StreakLength >= 0f && float.IsFinite(StreakLength), nameof(StreakLength), StreakLength);
        Require(Flicker >= 0f && Flicker <= 1f, nameof(Flicker), Flicker);
        Require(Enum.IsDefined(Shape), nameof(Shape), (float)Shape);
        Require(Enum.IsDefined(RenderMode), nameof(RenderMode), (float)RenderMode);
        Require(Enum.IsDefined(Blend), nameof(Blend), (float)Blend);
        foreach (var sub in SubEmitters)
        {
            if (sub is null)
            {
                throw new ArgumentException("[" + owner + "] A sub-emitter is null", nameof(SubEmitters));
            }

            sub.Validate(owner);
        }
    }

    private static void Require(bool condition, string name, float value)
    {
        if (!condition)
        {
            throw new ArgumentOutOfRangeException(name, string.Format(CultureInfo.InvariantCulture,
                "[ParticleSystemSettings] {0} is out of range: {1}", name, value));
        }
    }
}

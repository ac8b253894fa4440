using System;
using System.Globalization;

namespace Tellus.Engine.Particles;

/// <summary>
/// A child system fed by the particles of its parent: a splash where a drop dies, sparks at an explosion's birth, a
/// trail of embers behind a falling fireball. The child's particles are born at the parent particle's position.
/// </summary>
public sealed record SubEmitterSettings
{
    /// <summary>When the child emits.</summary>
    public SubEmitterTrigger Trigger { get; init; }

    /// <summary>The child system's look.</summary>
    public ParticleSystemSettings Settings { get; init; } = new();

    /// <summary>Particles per parent particle for <see cref="SubEmitterTrigger.Birth"/> and <see cref="SubEmitterTrigger.Death"/>.</summary>
    public int Count { get; init; } = 1;

    /// <summary>Particles per second per parent particle for <see cref="SubEmitterTrigger.Trail"/>.</summary>
    public float Rate { get; init; }

    /// <summary>Share of the parent particle's velocity added to each child's start velocity.</summary>
    public float InheritVelocity { get; init; }

    /// <summary>Chance from 0 to 1 that a parent particle feeds the child at all (sparks from a few bolt segments).</summary>
    public float Probability { get; init; } = 1f;

    /// <summary>Whether the child's start colour is multiplied by the parent particle's start colour.</summary>
    public bool InheritColor { get; init; }

    internal void Validate(string owner)
    {
        ArgumentNullException.ThrowIfNull(Settings);
        if (Count < 0 || !(Rate >= 0f) || !float.IsFinite(Rate) || !float.IsFinite(InheritVelocity) ||
            !(Probability >= 0f && Probability <= 1f) || !Enum.IsDefined(Trigger))
        {
            throw new ArgumentOutOfRangeException(nameof(Count), string.Format(CultureInfo.InvariantCulture,
                "[{0}] A sub-emitter needs a defined trigger, a count and a rate of 0 or more, a finite velocity share " +
                "and a probability from 0 to 1, got {1}, {2}, {3}, {4}, {5}", owner, Trigger, Count, Rate, InheritVelocity, Probability));
        }

        Settings.Validate();
    }
}

/*
 * Checks which particle settings are refused and how curves and gradients are evaluated. Settings
 * are validated when a world creates a system from them, sub-emitters included, whereas curves and
 * gradients check their keys in their own constructors. Evaluation is linear between keys and
 * holds the end values outside them.
 */
using System;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Particles;

namespace Tellus.Engine.Tests.Particles;

public sealed class ParticleSettingsTests
{
    /// <summary>
    /// Each row pairs the field name that must open the message with settings in which only that
    /// field is broken. The rows cover values that are zero, negative, infinite, NaN or too large,
    /// and a range whose minimum exceeds its maximum.
    /// </summary>
    public static TheoryData<string, ParticleSystemSettings> BrokenSettings => new()
    {
        { "Capacity", new ParticleSystemSettings { Capacity = 0 } },
        { "Duration", new ParticleSystemSettings { Duration = 0f } },
        { "Duration", new ParticleSystemSettings { Duration = float.PositiveInfinity } },
        { "StartLifetime", new ParticleSystemSettings { StartLifetime = new FloatRange(2f, 1f) } },
        { "StartLifetime", new ParticleSystemSettings { StartLifetime = new FloatRange(-1f, 1f) } },
        { "StartSize", new ParticleSystemSettings { StartSize = new FloatRange(float.NaN, 1f) } },
        { "Spread", new ParticleSystemSettings { Spread = 400f } },
        { "Drag", new ParticleSystemSettings { Drag = -1f } },
        { "RateOverTime", new ParticleSystemSettings { RateOverTime = float.NaN } },
        { "Burst", new ParticleSystemSettings { Burst = -2 } },
        { "ShapeSize", new ParticleSystemSettings { ShapeSize = new Vector2(-1f, 1f) } },
        { "Flicker", new ParticleSystemSettings { Flicker = 2f } },
        { "GravityModifier", new ParticleSystemSettings { GravityModifier = float.NaN } },
    };

    [Theory]
    [MemberData(nameof(BrokenSettings))]
    public void The_world_refuses_settings_that_would_break_the_simulation(string field, ParticleSystemSettings settings)
    {
        // Building the settings object succeeds; the exception comes from CreateSystem.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new ParticleWorld().CreateSystem(settings));

        Assert.StartsWith("[ParticleSystemSettings] " + field, e.Message);
    }

    [Fact]
    public void A_broken_sub_emitter_is_refused_with_its_parent()
    {
        // The parent is left at its defaults, so the refusal can only come from the child's
        // probability, which lies above 1.
        var settings = new ParticleSystemSettings
        {
            SubEmitters = new[] { new SubEmitterSettings { Probability = 1.5f } },
        };

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new ParticleWorld().CreateSystem(settings));
        Assert.Contains("probability", e.Message);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void A_curve_interpolates_between_keys_and_holds_beyond_them(float t, float expected)
    {
        // The keys form a V: 1 at the start, 0 at half-life and 1 at the end. At 0.25 the value is
        // halfway down, 0.5, while -1 and 2 take the nearest end key's value.
        var curve = new ParticleCurve(new CurveKey(0f, 1f), new CurveKey(0.5f, 0f), new CurveKey(1f, 1f));

        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void A_gradient_interpolates_every_channel()
    {
        // Neither key sits at an end of the life, so 0 and 1 test the held colours, and 0.4 lies
        // midway between 0.2 and 0.6.
        var gradient = new ParticleGradient(new GradientKey(0.2f, new Color(1f, 0f, 0f, 1f)), new GradientKey(0.6f, new Color(0f, 0f, 1f, 0f)));

        Assert.Equal(new Color(1f, 0f, 0f, 1f), gradient.Evaluate(0f));
        var middle = gradient.Evaluate(0.4f);
        Assert.Equal(0.5f, middle.R, 5);
        Assert.Equal(0.5f, middle.B, 5);
        Assert.Equal(0.5f, middle.A, 5);
        Assert.Equal(new Color(0f, 0f, 1f, 0f), gradient.Evaluate(1f));
    }

    [Fact]
    public void Keys_out_of_order_or_outside_a_life_are_refused()
    {
        // Three separate faults: keys that run backwards, a key beyond the end of a life at 1, and
        // a gradient with no keys at all.
        Assert.Throws<ArgumentException>(() => new ParticleCurve(new CurveKey(0.5f, 1f), new CurveKey(0.2f, 1f)));
        Assert.Throws<ArgumentException>(() => new ParticleCurve(new CurveKey(1.5f, 1f)));
        Assert.Throws<ArgumentException>(() => new ParticleGradient());
    }
}

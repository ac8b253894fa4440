using System;
using System.Globalization;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Particles;

/// <summary>One colour of a <see cref="ParticleGradient"/> at a point of a particle's life (0 born, 1 dead).</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>
/// A colour over a particle's life, interpolated linearly between keys and held before the first and after the
/// last. A particle's drawn colour is its start colour multiplied channel by channel by this colour.
/// </summary>
public sealed class ParticleGradient
{
    private readonly GradientKey[] _keys;

    /// <exception cref="ArgumentException">No keys, or key times that are not ascending within 0 .. 1.</exception>
    public ParticleGradient(params GradientKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("[ParticleGradient] A gradient needs at least one key", nameof(keys));
        }

        for (var i = 0; i < keys.Length; i++)
        {
            var time = keys[i].Time;
            if (!(time >= 0f && time <= 1f) || (i > 0 && time < keys[i - 1].Time))
            {
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                    "[ParticleGradient] Key times must ascend within 0 .. 1; key {0} is at {1}", i, time), nameof(keys));
            }
        }

        _keys = (GradientKey[])keys.Clone();
    }

    /// <summary>The keys in ascending time.</summary>
    public ReadOnlySpan<GradientKey> Keys => _keys;

    /// <summary>The colour at life fraction <paramref name="t"/>.</summary>
    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var from = keys[i - 1];
                var span = keys[i].Time - from.Time;
                return span <= 0f ? keys[i].Color : Color.Lerp(from.Color, keys[i].Color, (t - from.Time) / span);
            }
        }

        return keys[^1].Color;
    }
}

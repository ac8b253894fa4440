using System;
using System.Globalization;

namespace Tellus.Engine.Particles;

/// <summary>One value of a <see cref="ParticleCurve"/> at a point of a particle's life (0 born, 1 dead).</summary>
public readonly record struct CurveKey(float Time, float Value);

/// <summary>
/// A number over a particle's life, interpolated linearly between keys and held before the first and after the
/// last; used as a multiplier of the start size.
/// </summary>
public sealed class ParticleCurve
{
    private readonly CurveKey[] _keys;

    /// <exception cref="ArgumentException">No keys, key times that are not ascending within 0 .. 1, or a value that
    /// is not a finite number.</exception>
    public ParticleCurve(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("[ParticleCurve] A curve needs at least one key", nameof(keys));
        }

        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            if (!(key.Time >= 0f && key.Time <= 1f) || (i > 0 && key.Time < keys[i - 1].Time) || !float.IsFinite(key.Value))
            {
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                    "[ParticleCurve] Key times must ascend within 0 .. 1 and values be finite; key {0} is ({1}, {2})",
                    i, key.Time, key.Value), nameof(keys));
            }
        }

        _keys = (CurveKey[])keys.Clone();
    }

    /// <summary>The keys in ascending time.</summary>
    public ReadOnlySpan<CurveKey> Keys => _keys;

    /// <summary>The value at life fraction <paramref name="t"/>.</summary>
    public float Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var from = keys[i - 1];
                var span = keys[i].Time - from.Time;
                return span <= 0f ? keys[i].Value : from.Value + (keys[i].Value - from.Value) * ((t - from.Time) / span);
            }
        }

        return keys[^1].Value;
    }
}

using System;
using System.Collections.Generic;
using System.Globalization;

namespace Db.Camera;

/// <summary>
/// A curve through authored points, straight between neighbours and flat beyond the first and the last point.
/// </summary>
public sealed class LinearCurve
{
    private readonly CurveKey[] _keys;

    /// <exception cref="ArgumentException">No point, a point that is not finite, or times that do not ascend.</exception>
    public LinearCurve(IEnumerable<CurveKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = new List<CurveKey>(keys).ToArray();
        if (_keys.Length == 0)
        {
            throw new ArgumentException("[LinearCurve] A curve needs at least one point");
        }

        for (int i = 0; i < _keys.Length; i++)
        {
            CurveKey key = _keys[i] ?? throw new ArgumentException("[LinearCurve] A curve point is null");
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            {
                throw new ArgumentException("[LinearCurve] A curve point must be finite, not " + key);
            }

            if (i > 0 && !(key.Time > _keys[i - 1].Time))
            {
                throw new ArgumentException("[LinearCurve] Curve times must ascend, but " + key.Time.ToString(CultureInfo.InvariantCulture) +
                                            " follows " + _keys[i - 1].Time.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>A curve of one value everywhere.</summary>
    public static LinearCurve Constant(float value) => new(new[] { new CurveKey { Time = 0f, Value = value } });

    /// <summary>The points in ascending time.</summary>
    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>The value at <paramref name="time"/>; NaN gives the first point's value.</summary>
    public float Evaluate(float time)
    {
        if (!(time > _keys[0].Time))
        {
            return _keys[0].Value;
        }

        for (int i = 1; i < _keys.Length; i++)
        {
            CurveKey to = _keys[i];
            if (time <= to.Time)
            {
                CurveKey from = _keys[i - 1];
                float t = (time - from.Time) / (to.Time - from.Time);
                return from.Value + (to.Value - from.Value) * t;
            }
        }

        return _keys[^1].Value;
    }
}

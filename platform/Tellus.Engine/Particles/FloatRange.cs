using System;
using System.Globalization;

namespace Tellus.Engine.Particles;

/// <summary>A closed range of floats from which a particle's start values are drawn.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding only <paramref name="value"/>.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>The value at <paramref name="t"/> between <see cref="Min"/> (0) and <see cref="Max"/> (1).</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;

    /// <summary>Whether both ends are finite numbers and <see cref="Min"/> does not exceed <see cref="Max"/>.</summary>
    public bool IsOrdered => float.IsFinite(Min) && float.IsFinite(Max) && Min <= Max;

    internal void Require(string owner, string name, float lowest)
    {
        if (!IsOrdered || Min < lowest)
        {
            throw new ArgumentOutOfRangeException(name, string.Format(CultureInfo.InvariantCulture,
                "[{0}] {1} must be an ordered range of finite numbers from {2} up, got {3}", owner, name, lowest, this));
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}, {1}]", Min, Max);
}

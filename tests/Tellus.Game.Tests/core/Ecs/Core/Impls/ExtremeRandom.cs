/*
 * Overrides Random's draws so that they give the lowest or the highest value of the range asked
 * for. Apart from the fixed _high flag it holds no state of its own, so tests can share the two
 * instances.
 */
using System;

namespace Tellus.Game.Tests.Core.Ecs.Core.Impls;

/// <summary>A generator stuck at one end of every range, to reach the bounds that real draws hit only rarely.</summary>
internal sealed class ExtremeRandom : Random
{
    private readonly bool _high;

    private ExtremeRandom(bool high)
    {
        _high = high;
    }

    public static ExtremeRandom Lowest { get; } = new(false);

    public static ExtremeRandom Highest { get; } = new(true);

    public static ExtremeRandom Get(bool high) => high ? Highest : Lowest;

    public override int Next() => _high ? int.MaxValue - 1 : 0;

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
    {
        // Refuses reversed bounds as Random does, so a caller that forgets to swap them fails.
        if (minValue > maxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(minValue));
        }

        // Without this case, the high generator would return 4 for the bounds 5 and 5.
        if (minValue == maxValue)
        {
            return minValue;
        }

        return _high ? maxValue - 1 : minValue;
    }

    public override long NextInt64(long minValue, long maxValue) => _high ? maxValue - 1 : minValue;

    /// <summary>
    /// The largest double below 1, as NextDouble excludes 1 itself.
    /// </summary>
    public override double NextDouble() => _high ? 1.0 - Math.Pow(2, -53) : 0.0;

    public override float NextSingle() => _high ? 1f - MathF.Pow(2, -24) : 0f;

    protected override double Sample() => NextDouble();
}

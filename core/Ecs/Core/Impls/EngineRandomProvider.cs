using System;
using System.Numerics;
using Ecs.Core.Interfaces;

namespace Ecs.Core.Impls;

/// <summary>
/// Random numbers from one generator. By default that is the process-wide shared generator, which the game never
/// seeds; scenarios and tests pass a seed or a generator of their own to replay a run.
/// </summary>
public sealed class EngineRandomProvider : IRandomProvider
{
    // Drawing an integer from 0 to 2^24 inclusive and dividing by 2^24 reaches 1 exactly, which a plain
    // NextSingle never does; every step is exactly representable as a float.
    private const int ValueSteps = 1 << 24;

    // The largest float below 1: pulls a point that rounding pushed just outside the unit circle back onto it.
    private const float JustBelowOne = 0.99999994f;

    private readonly Random _random;

    /// <summary>Draws from the shared, unseeded generator.</summary>
    public EngineRandomProvider() : this(Random.Shared)
    {
    }

    /// <summary>Draws from a generator of its own seeded with <paramref name="seed"/>, so a run can be replayed.</summary>
    public EngineRandomProvider(int seed) : this(new Random(seed))
    {
    }

    /// <summary>Draws from <paramref name="random"/>.</summary>
    public EngineRandomProvider(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
    }

    /// <inheritdoc />
    public float Value => _random.Next(0, ValueSteps + 1) / (float)ValueSteps;

    /// <inheritdoc />
    /// <remarks>Bounds given the wrong way round are swapped rather than rejected, so authored data with a minimum
    /// above its maximum cannot stop the game: the result then lies from <paramref name="max"/> included to
    /// <paramref name="min"/> excluded.</remarks>
    public int Range(int min, int max)
    {
        if (min == max)
        {
            return min;
        }

        return min < max ? _random.Next(min, max) : _random.Next(max, min);
    }

    /// <inheritdoc />
    public int Range(int max) => Range(0, max);

    /// <inheritdoc />
    public float Range(float min, float max)
    {
        var t = Value;

        // This form gives min at t = 0 and max at t = 1 exactly; the clamp catches rounding in between.
        var result = min * (1f - t) + max * t;
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        if (result < low)
        {
            return low;
        }

        return result > high ? high : result;
    }

    /// <inheritdoc />
    public float Range(float max) => Range(0f, max);

    /// <inheritdoc />
    public Vector2 GetVector2()
    {
        // Polar form with the square root of the radius keeps the points uniform over the disc and needs no
        // rejection loop, so a generator that keeps returning extremes cannot make it spin.
        var angle = Value * 2.0 * Math.PI;
        var radius = Math.Sqrt(Value);
        var point = new Vector2((float)(radius * Math.Cos(angle)), (float)(radius * Math.Sin(angle)));
        while (point.LengthSquared() > 1f)
        {
            point *= JustBelowOne;
        }

        return point;
    }
}

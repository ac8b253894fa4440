using System.Numerics;

namespace Ecs.Core.Interfaces;

/// <summary>
/// Random numbers for game code. Integer ranges exclude their upper end and float ranges include it: callers rely on
/// both, e.g. an index drawn from (0, count) never equals count.
/// </summary>
public interface IRandomProvider
{
    /// <summary>A number from 0 to 1, both ends included.</summary>
    float Value { get; }

    /// <summary>An integer from <paramref name="min"/> included to <paramref name="max"/> excluded;
    /// <paramref name="min"/> when the two are equal.</summary>
    int Range(int min, int max);

    /// <summary>An integer from 0 included to <paramref name="max"/> excluded.</summary>
    int Range(int max);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A number from 0 to <paramref name="max"/>, both ends included.</summary>
    float Range(float max);

    /// <summary>A point inside or on the circle of radius 1 around the origin.</summary>
    Vector2 GetVector2();
}

/*
 * Checks the ranges, spread and repeatability of EngineRandomProvider in two ways. ExtremeRandom,
 * stuck at its lowest or highest draw, shows exactly which end values can be reached. Long runs
 * from fixed seeds then show that ordinary draws stay in range and spread as expected, and the
 * fixed seeds keep those checks from changing between runs.
 */
using System;
using System.Collections.Generic;
using Ecs.Core.Impls;

namespace Tellus.Game.Tests.Core.Ecs.Core.Impls;

public class EngineRandomProviderTests
{
    /// <summary>
    /// Large enough for the coverage test: its widest range, 16 to 49, has 34 values, so each turns
    /// up about 294 times on average.
    /// </summary>
    private const int Draws = 10_000;

    /// <summary>
    /// The upper bound is excluded, so 16 and 50 give 16 to 49, while equal bounds give that bound
    /// itself. The row over all integers spans more than an int can hold, so a span worked out as
    /// max - min in int would overflow.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 5)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(16, 50, 16, 49)]
    [InlineData(-3, 2, -3, 1)]
    [InlineData(int.MinValue, int.MaxValue, int.MinValue, int.MaxValue - 1)]
    // Bounds the wrong way round are swapped: the larger one is then the excluded end.
    [InlineData(10, 5, 5, 9)]
    [InlineData(0, -4, -4, -1)]
    public void Int_range_reaches_its_lowest_and_highest_value(int min, int max, int lowest, int highest)
    {
        Assert.Equal(lowest, new EngineRandomProvider(ExtremeRandom.Lowest).Range(min, max));
        Assert.Equal(highest, new EngineRandomProvider(ExtremeRandom.Highest).Range(min, max));
    }

    /// <summary>
    /// A negative max makes zero the excluded upper end: -3 draws from -3 to -1, just as 3 draws
    /// from 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 2)]
    [InlineData(-3, -3, -1)]
    public void Int_range_from_zero_excludes_max(int max, int lowest, int highest)
    {
        Assert.Equal(lowest, new EngineRandomProvider(ExtremeRandom.Lowest).Range(max));
        Assert.Equal(highest, new EngineRandomProvider(ExtremeRandom.Highest).Range(max));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(16, 50)]
    [InlineData(10, 5)]
    [InlineData(-7, -2)]
    public void Seeded_int_draws_stay_in_range_and_cover_it(int min, int max)
    {
        var random = new EngineRandomProvider(1234);
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, low, high - 1);
            seen.Add(value);
        }

        // All values are known to lie in range, so as many distinct values as the range holds
        // means that none was missed. The bounds 10 and 5 must give the five values 5 to 9.
        Assert.Equal(high - low, seen.Count);
    }

    [Fact]
    public void Value_includes_both_zero_and_one()
    {
        Assert.Equal(0f, new EngineRandomProvider(ExtremeRandom.Lowest).Value);
        // The generator's own floating-point draws stay below 1, so the provider has to reach
        // exactly 1 itself.
        Assert.Equal(1f, new EngineRandomProvider(ExtremeRandom.Highest).Value);
    }

    /// <summary>
    /// Compared without tolerance, because a formula such as min + (max - min) * t can round to a
    /// neighbour of max. Reversed bounds are not swapped as the int ones are: with 3 and 1, the
    /// lowest draw gives 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.5f)]
    [InlineData(0.1f, 2.5f)]
    [InlineData(-1.5f, 0.1f)]
    [InlineData(1e-3f, 7.77f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 4f)]
    public void FloatRange_includes_both_ends_exactly(float min, float max)
    {
        Assert.Equal(min, new EngineRandomProvider(ExtremeRandom.Lowest).Range(min, max));
        Assert.Equal(max, new EngineRandomProvider(ExtremeRandom.Highest).Range(min, max));
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(1f)]
    [InlineData(-2f)]
    public void FloatRange_from_zero_may_return_max_itself(float max)
    {
        Assert.Equal(0f, new EngineRandomProvider(ExtremeRandom.Lowest).Range(max));
        Assert.Equal(max, new EngineRandomProvider(ExtremeRandom.Highest).Range(max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 2.5f)]
    [InlineData(-100f, -99.9f)]
    [InlineData(5f, -5f)]
    public void Seeded_float_draws_stay_in_range(float min, float max)
    {
        var random = new EngineRandomProvider(99);
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(random.Range(min, max), low, high);
            Assert.InRange(random.Value, 0f, 1f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PointAt_the_extremes_lies_inside_or_on_the_unit_circle(bool high)
    {
        // A sampler that draws again until its point falls inside could loop forever here, since
        // this generator repeats the same value.
        var point = new EngineRandomProvider(ExtremeRandom.Get(high)).GetVector2();

        Assert.True(point.LengthSquared() <= 1f, $"{point} lies outside the unit circle");
    }

    [Fact]
    public void Seeded_points_lie_in_the_unit_circle_and_fill_every_quadrant()
    {
        var random = new EngineRandomProvider(7);
        var quadrants = new HashSet<(bool, bool)>();
        // Guards against points crowding the centre. A radius drawn uniformly would put only about
        // 1,000 points beyond 0.9 and fall below the accepted band.
        var outerRing = 0;
        for (var i = 0; i < Draws; i++)
        {
            var point = random.GetVector2();
            Assert.True(point.LengthSquared() <= 1f, $"{point} lies outside the unit circle");
            quadrants.Add((point.X >= 0, point.Y >= 0));
            // 0.81 is 0.9 squared, which saves taking the root.
            if (point.LengthSquared() > 0.81f)
            {
                outerRing++;
            }
        }

        Assert.Equal(4, quadrants.Count);

        // Uniform over the disc: the ring beyond radius 0.9 holds 19 % of the area, so about 1,900 of the points.
        Assert.InRange(outerRing, 1_600, 2_200);
    }

    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        var first = new EngineRandomProvider(2024);
        var second = new EngineRandomProvider(new Random(2024));
        for (var i = 0; i < 100; i++)
        {
            // Mixing three kinds of draw also shows that both providers use up the generator in
            // step; one extra draw would shift all that follow.
            Assert.Equal(first.Range(0, 1000), second.Range(0, 1000));
            Assert.Equal(first.Value, second.Value);
            Assert.Equal(first.GetVector2(), second.GetVector2());
        }
    }

    [Fact]
    public void Null_generator_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => new EngineRandomProvider(null!));
    }
}

/*
 * Checks the random source that makes a world repeatable from its seed. A seed is spread by
 * SplitMix64 into the four words of a Xoshiro256** state, and NextUInt64, Next and NextDouble draw
 * from that state. The first tests compare both algorithms with known outputs; the others check
 * that different seeds give different sequences, that equal seeds stay in step, and that draws
 * keep to their ranges. A changed output here would change the world of an existing seed.
 */
using System;
using System.Collections.Generic;
using Game.Services.Generation;

namespace Tellus.Game.Tests.World.Game.Services.Generation;

public sealed class SeededRandomTests
{
    [Fact]
    public void The_generator_gives_Xoshiro256_star_stars_published_values_from_the_state_1234()
    {
        var random = new SeededRandom(1, 2, 3, 4);

        // The output comes from the second word alone: 2 * 5 = 10, rotated left by 7 gives 1280,
        // times 9 gives 11520. The step then turns that word into 0, hence the 0 that follows.
        Assert.Equal(11520UL, random.NextUInt64());
        Assert.Equal(0UL, random.NextUInt64());
        Assert.Equal(1509978240UL, random.NextUInt64());
        Assert.Equal(1215971899390074240UL, random.NextUInt64());
    }

    [Fact]
    public void The_seed_is_spread_by_SplitMix64s_published_sequence()
    {
        // The state is passed by reference and moves on with each call, so the five values must be
        // asked for in this order.
        ulong state = 1234567;

        Assert.Equal(6457827717110365317UL, SeededRandom.SplitMix64(ref state));
        Assert.Equal(3203168211198807973UL, SeededRandom.SplitMix64(ref state));
        Assert.Equal(9817491932198370423UL, SeededRandom.SplitMix64(ref state));
        Assert.Equal(4593380528125082431UL, SeededRandom.SplitMix64(ref state));
        Assert.Equal(16408922859458223821UL, SeededRandom.SplitMix64(ref state));
    }

    /// <summary>
    /// The pairs cover a seed and its negation, the extremes, and seeds that differ in one high bit
    /// only: 7 and 7 | int.MinValue in the top bit, the last pair in bit 30.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(5, -5)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(int.MaxValue, -int.MaxValue)]
    [InlineData(0, int.MinValue)]
    [InlineData(7, 7 | int.MinValue)]
    [InlineData(0x00010000, 0x40010000)]
    public void Seeds_that_differ_in_sign_or_high_bits_make_different_sequences(int a, int b)
    {
        // The engine's seeded generator folds a seed and its negation into one sequence; this one must not.
        Assert.NotEqual(First(a, 4), First(b, 4));
    }

    [Fact]
    public void Every_seed_of_a_large_sample_starts_its_own_sequence()
    {
        // The first output depends on the second SplitMix64 word alone, a bijection of the seed; so no two seeds
        // can share it. Checked over every seed near 0 and the extremes, and a spread of others.
        var seen = new HashSet<ulong>();
        var seeds = new List<int>();
        for (int s = -40000; s < 40000; s++)
        {
            seeds.Add(s);
        }

        for (int s = 0; s < 20000; s++)
        {
            seeds.Add(int.MinValue + s);
            seeds.Add(int.MaxValue - s);
            // The product passes int.MaxValue from s = 10035 on. Wrapping is wanted here, as it
            // scatters the seeds over the whole int range.
            seeds.Add(unchecked(s * 214013 + int.MinValue / 3));
        }

        // The ranges can overlap, and a seed listed twice would look like a collision, so repeats
        // are removed first.
        var distinct = new HashSet<int>(seeds);
        foreach (int seed in distinct)
        {
            // Add returns false for a value already in the set, so the test stops at the first
            // seed that shares its first output with an earlier one.
            Assert.True(seen.Add(new SeededRandom(seed).NextUInt64()), "seed " + seed);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws_and_keeps_its_seed()
    {
        var a = new SeededRandom(-123);
        var b = new SeededRandom(-123);

        for (int i = 0; i < 1000; i++)
        {
            // Mixing both kinds of draw shows that they advance one common state in the same way
            // in both objects.
            Assert.Equal(a.Next(37), b.Next(37));
            Assert.Equal(a.NextDouble(), b.NextDouble());
        }

        Assert.Equal(-123, a.Seed);
    }

    /// <summary>
    /// The bound is exclusive: 1 leaves 0 as the only result, and int.MaxValue is the largest bound
    /// an int can hold.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(21)]
    [InlineData(int.MaxValue)]
    public void Integer_draws_stay_below_their_bound(int bound)
    {
        var random = new SeededRandom(99);
        for (int i = 0; i < 10000; i++)
        {
            Assert.InRange(random.Next(bound), 0, bound - 1);
        }
    }

    [Fact]
    public void Integer_draws_reach_every_value_of_a_small_range_about_equally_often()
    {
        var random = new SeededRandom(2024);
        var counts = new int[5];
        for (int i = 0; i < 50000; i++)
        {
            counts[random.Next(5)]++;
        }

        foreach (int count in counts)
        {
            // 50000 draws over 5 values give 10000 expected each. The margin of 500 is more than
            // five standard deviations (about 89), and the fixed seed makes the result the same on
            // each run.
            Assert.InRange(count, 9500, 10500);
        }
    }

    [Fact]
    public void Doubles_lie_from_zero_up_to_but_not_including_one()
    {
        var random = new SeededRandom(3);
        // The starting values are the wrong way round on purpose, so the first draw replaces both.
        double min = 1;
        double max = 0;
        for (int i = 0; i < 100000; i++)
        {
            double d = random.NextDouble();
            // InRange includes its upper end, so the limit is the largest double below 1. A result
            // of exactly 1 would fail.
            Assert.InRange(d, 0.0, Math.BitDecrement(1.0));
            min = Math.Min(min, d);
            max = Math.Max(max, d);
        }

        Assert.True(min < 0.001 && max > 0.999);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_bound_below_one_is_refused(int bound)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new SeededRandom(1).Next(bound));
        Assert.StartsWith("[SeededRandom] ", error.Message);
    }

    [Fact]
    public void An_all_zero_state_is_refused()
    {
        // Shifts, rotations and xor turn four zero words into zeros again, so this state would
        // give 0 forever.
        Assert.Throws<ArgumentException>(() => new SeededRandom(0, 0, 0, 0));
    }

    /// <summary>
    /// Builds a new generator for each call, so the outputs start at the beginning of the seed's
    /// sequence.
    /// </summary>
    private static ulong[] First(int seed, int count)
    {
        var random = new SeededRandom(seed);
        var values = new ulong[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = random.NextUInt64();
        }

        return values;
    }
}

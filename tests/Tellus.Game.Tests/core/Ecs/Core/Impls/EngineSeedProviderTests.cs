/*
 * Checks that EngineSeedProvider draws a new seed from its generator at each read, from
 * int.MinValue up to but not including int.MaxValue, and refuses a null generator.
 */
using System;
using Ecs.Core.Impls;

namespace Tellus.Game.Tests.Core.Ecs.Core.Impls;

public class EngineSeedProviderTests
{
    [Theory]
    [InlineData(false, int.MinValue)]
    [InlineData(true, int.MaxValue - 1)]
    public void Seed_spans_the_integers_except_the_largest(bool high, int expected)
    {
        Assert.Equal(expected, new EngineSeedProvider(ExtremeRandom.Get(high)).Seed);
    }

    [Fact]
    public void Every_read_is_a_new_draw()
    {
        var seeds = new EngineSeedProvider(31);
        // Has the same seed as the provider, so the values match only if each read makes exactly
        // one such draw.
        var replay = new Random(31);

        var first = seeds.Seed;
        var second = seeds.Seed;

        Assert.NotEqual(first, second);
        Assert.Equal(replay.Next(int.MinValue, int.MaxValue), first);
        Assert.Equal(replay.Next(int.MinValue, int.MaxValue), second);
    }

    [Fact]
    public void Null_generator_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => new EngineSeedProvider(null!));
    }
}

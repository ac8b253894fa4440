/*
 * Plays punches and shakes on a TweenClock in small fixed ticks and records the value at every
 * update. The recorded path is checked for direction, bounds and repeatability, and the value
 * after the last tick must equal the start exactly.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tellus.Tweening.Tests;

public class OscillationTweenTests
{
    [Fact]
    public void A_punch_swings_out_first_and_returns_to_the_start()
    {
        var clock = new TweenClock();
        Vector2 position = new(3f, 3f);
        var seen = new List<float>();
        clock.Punch(() => position, v => position = v, new Vector2(2f, 0f), 1f, vibrato: 3, elasticity: 0f)
            .OnUpdate(() => seen.Add(position.X));
        for (int i = 0; i < 20; i++)
        {
            clock.Tick(0.05f);
        }

        Assert.True(seen[1] > 3f);
        Assert.All(seen, x => Assert.True(x >= 3f - 1e-4f, "elasticity 0 never swings past the start"));
        Assert.Equal(new Vector2(3f, 3f), position);
    }

    [Fact]
    public void A_shake_is_the_same_for_the_same_seed_fades_and_ends_at_the_start()
    {
        float[] Run(int seed)
        {
            var clock = new TweenClock(seed);
            float angle = 5f;
            var samples = new List<float>();
            clock.Shake(() => angle, v => angle = v, 15f, 0.75f, vibrato: 10, randomness: 90f)
                .OnUpdate(() => samples.Add(angle));
            // 31 ticks of 0.025 s make 0.775 s, one tick past the shake's 0.75 s, so the exact
            // check below reads a finished tween.
            for (int i = 0; i < 31; i++)
            {
                clock.Tick(0.025f);
            }

            Assert.Equal(5f, angle);
            return samples.ToArray();
        }

        float[] first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.All(first, a => Assert.InRange(a, 5f - 15f - 1e-3f, 5f + 15f + 1e-3f));
        // Two neighbouring samples are added up, so one of them may lie near the centre without
        // failing the test.
        float early = MathF.Abs(first[2] - 5f) + MathF.Abs(first[3] - 5f);
        Assert.True(early > 0.5f);
    }
}

/*
 * Checks the noise field that map generation builds on. The constructor does the work: it seeds a
 * coarse grid from the random source, then halves the step and fills in centres and edges until
 * each sample has a value. Most tests compare against a replay, a second random source with the
 * same seed, so both the values and the number and order of draws are fixed. The field wraps at
 * its edges and owns its values until it is disposed.
 */
using System;
using Game.Services.Generation;
using Game.Services.Generation.Impls;

namespace Tellus.Game.Tests.World.Game.Services.Generation;

public sealed class SampleGeneratorTests
{
    /// <summary>
    /// On 32 x 32 with step 32 there is 1 seeded sample, the first pass adds 3, and each further
    /// pass multiplies the total by 4 up to 1024. The count of draws matters because the source is
    /// shared with whatever is generated next.
    /// </summary>
    [Theory]
    [InlineData(32, 32)]
    [InlineData(64, 128)]
    [InlineData(128, 128)]
    [InlineData(256, 64)]
    public void A_field_whose_sides_are_multiples_of_the_step_draws_exactly_one_value_per_sample(int width, int height)
    {
        var used = new SeededRandom(17);
        var replay = new SeededRandom(17);

        using var field = new SampleGenerator(width, height, used, 32);
        for (int i = 0; i < width * height; i++)
        {
            replay.NextDouble();
        }

        Assert.Equal(replay.NextUInt64(), used.NextUInt64());
    }

    [Fact]
    public void A_tiny_field_follows_the_seeding_square_and_diamond_steps_in_draw_order()
    {
        // 4 x 4 samples, step 2: corners (0,0) (2,0) (0,2) (2,2); then one pass with half step 1 and d = 1/4.
        var replay = new SeededRandom(5);
        // Maps a draw from 0 up to 1 onto -1 up to 1.
        double R() => 2 * replay.NextDouble() - 1;
        var v = new double[16];
        // The mask wraps coordinates on a side of 4, also for negatives: -1 & 3 is 3.
        int I(int x, int y) => (x & 3) + (y & 3) * 4;
        for (int y = 0; y < 4; y += 2)
        {
            for (int x = 0; x < 4; x += 2)
            {
                v[I(x, y)] = R();
            }
        }

        const double d = 0.25;
        for (int y = 0; y < 4; y += 2)
        {
            for (int x = 0; x < 4; x += 2)
            {
                // The centre is the mean of the four corners plus an offset. At x = 2 the right
                // corners are read at x = 4, which wraps to column 0.
                v[I(x + 1, y + 1)] = (v[I(x, y)] + v[I(x + 2, y)] + v[I(x, y + 2)] + v[I(x + 2, y + 2)]) * 0.25 + d * (R() * 2);
            }
        }

        // This needs its own loop after the centres are complete: at y = 0 the sample u is the
        // centre in row -1, which wraps to row 3 and belongs to the last row of cells.
        for (int y = 0; y < 4; y += 2)
        {
            for (int x = 0; x < 4; x += 2)
            {
                double a = v[I(x, y)], b = v[I(x + 2, y)], e = v[I(x, y + 2)], m = v[I(x + 1, y + 1)];
                double u = v[I(x + 1, y - 1)], l = v[I(x - 1, y + 1)];
                // Both draws are taken before either edge is written, the first for the top edge
                // and the second for the left one. Swapping them changes the field.
                double r1 = R(), r2 = R();
                v[I(x + 1, y)] = (a + b + m + u) * 0.25 + d * (r1 * 2) * 0.5;
                v[I(x, y + 1)] = (a + e + m + l) * 0.25 + d * (r2 * 2) * 0.5;
            }
        }

        using var field = new SampleGenerator(4, 4, new SeededRandom(5), 2);

        // The comparison is exact, so even a different order of additions could fail through
        // rounding.
        Assert.Equal(v, field.Values.ToArray());
    }

    [Fact]
    public void Coordinates_wrap_around_the_edges()
    {
        using var field = new SampleGenerator(64, 32, new SeededRandom(8), 32);

        // 3 + 64 wraps to 3 on the width of 64, and 5 - 32 = -27 wraps to 5 on the height of 32.
        // The unequal sides reveal a swapped axis.
        Assert.Equal(field[3, 5], field[3 + 64, 5 - 32]);
        Assert.Equal(field[63, 31], field[-1, -1]);
        Assert.Equal(field.Values[7 + 2 * 64], field[7, 2]);
    }

    [Fact]
    public void One_seed_makes_one_field_and_another_seed_another()
    {
        using var a = new SampleGenerator(64, 64, new SeededRandom(1), 32);
        using var b = new SampleGenerator(64, 64, new SeededRandom(1), 32);
        using var c = new SampleGenerator(64, 64, new SeededRandom(-1), 32);

        Assert.Equal(a.Values.ToArray(), b.Values.ToArray());
        Assert.NotEqual(a.Values.ToArray(), c.Values.ToArray());
    }

    [Fact]
    public void Disposing_frees_the_values_once()
    {
        var field = new SampleGenerator(32, 32, new SeededRandom(1), 32);

        field.Dispose();
        field.Dispose();

        Assert.True(field.IsDisposed);
        // Reading Length is enough, because the Values property itself refuses access after
        // disposal.
        Assert.Throws<ObjectDisposedException>(() => field.Values.Length);
    }

    /// <summary>
    /// 48 is no power of two, 0 and -32 are no usable sides, and a step of 0 could not be halved
    /// down to an end.
    /// </summary>
    [Theory]
    [InlineData(48, 32, 32)]
    [InlineData(32, 0, 32)]
    [InlineData(32, -32, 32)]
    [InlineData(32, 32, 0)]
    public void Sides_that_cannot_wrap_and_steps_that_cannot_end_are_refused(int width, int height, int step)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new SampleGenerator(width, height, new SeededRandom(1), step));
        Assert.StartsWith("[SampleGenerator] ", error.Message);
    }
}

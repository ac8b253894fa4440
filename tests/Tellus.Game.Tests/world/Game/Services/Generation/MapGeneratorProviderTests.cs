/*
 * Checks map generation from the seed to the finished tile array. ConfigureMap validates the size,
 * reads the seed and fills two noise fields from one random sequence; GenerateMap then turns the
 * noise into ground types and lays sand blobs over plain; Clear frees the noise but leaves the map
 * and the random source readable. The static steps GroundValue, GroundType and SandBlobCount are
 * tested on their own with exact numbers, and the whole run is checked against them. Calls must
 * come in the order configure, generate, clear, though clearing early or twice is harmless.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Db.Generation;
using Db.Tiles;
using Game.Services.Generation;
using Game.Services.Generation.Impls;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Services.Generation;

public sealed class MapGeneratorProviderTests
{
    /// <summary>
    /// Fixed thresholds keep these tests independent of the shipped settings. Tests that need other
    /// values copy this record using a with expression and leave the shared instance unchanged.
    /// </summary>
    private static readonly GenerationSettings Thresholds = new()
    {
        NoiseWaterLower = -0.5, NoiseHillHigher = 0.3, NoiseRockHigher = 1.2, NoiseShowHigher = 1.9,
        RatioSand = 2000, ForestPlantsRatio = 0.1, SandPlantsRatio = 0.1,
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log starts empty and
    /// can be compared as a whole.
    /// </summary>
    private readonly List<string> _log = new();

    [Fact]
    public void Configuring_reads_the_seed_once_and_logs_it()
    {
        var seed = new FixedSeed(-42);
        var generator = Generator(Thresholds);

        generator.ConfigureMap(seed, 64, 32);

        // A seed source may give a different number on a second read, so the logged seed would
        // then not be the one used.
        Assert.Equal(1, seed.Reads);
        Assert.Equal(new[] { "[MapGeneratorProvider] Seed: -42" }, _log);
        Assert.Equal((64, 32), (generator.Width, generator.Height));
        Assert.Equal(-42, generator.Random.Seed);
    }

    [Fact]
    public void The_two_noise_fields_draw_one_value_per_tile_each_from_one_sequence()
    {
        var generator = Generator(Thresholds);
        generator.ConfigureMap(new FixedSeed(9), 64, 64);

        // The replay passes one random source to both fields in turn. Swapping the fields, or
        // giving each its own source, would change the values and with them the map of a given
        // seed.
        var replay = new SeededRandom(9);
        using (var first = new SampleGenerator(64, 64, replay, 32))
        using (var second = new SampleGenerator(64, 64, replay, 32))
        {
            Assert.Equal(first.Values.ToArray(), generator.Noise1!.Values.ToArray());
            Assert.Equal(second.Values.ToArray(), generator.Noise2!.Values.ToArray());
        }

        var counted = new SeededRandom(9);
        // Two fields of 64 x 64 take 8192 draws. The next raw output agrees only if configuring
        // used up just as many, so an extra draw would shift the later steps of generation.
        for (int i = 0; i < 2 * 64 * 64; i++)
        {
            counted.NextDouble();
        }

        Assert.Equal(counted.NextUInt64(), generator.Random.NextUInt64());
    }

    [Fact]
    public void Tiles_next_to_the_centre_of_128_are_hardly_lowered_and_the_rim_is_lowered_by_twenty()
    {
        // m = |63/127 * 2 - 1| = 1/127 at the centre, whose 16th power is negligible.
        Assert.Equal(3 * 0.4 - 1, MapGeneratorProvider.GroundValue(0.9, 0.5, 63, 64, 128, 128), 12);
        // The noise gives 3 * |0.9 - 0.5| - 1 = 0.2, and the falloff at this distance is far below
        // the 12 decimals compared.
        Assert.Equal(3 * 0.4 - 1, MapGeneratorProvider.GroundValue(0.9, 0.5, 64, 63, 128, 128), 12);

        for (int k = 0; k < 128; k++)
        {
            // The four pairs walk the top, bottom, left and right edges. There the larger axis
            // distance is 1, so the falloff is the full 20 and the value is 2.4 - 21 = -18.6, well
            // below the water threshold.
            foreach (var (i, j) in new[] { (k, 0), (k, 127), (0, k), (127, k) })
            {
                Assert.Equal(3 * Math.Abs(-0.3 - 0.5) - 21, MapGeneratorProvider.GroundValue(-0.3, 0.5, i, j, 128, 128), 12);
            }
        }
    }

    [Fact]
    public void The_falloff_grows_with_the_sixteenth_power_of_the_larger_axis_distance()
    {
        // Column 96 of 129 lies at a = 0.5 from the centre, so the ground is lowered by 20 * 0.5^16.
        double lowered = MapGeneratorProvider.GroundValue(0, 0, 96, 64, 129, 129);
        // Column 96 gives 96 / 128 * 2 - 1 = 0.5, while row 64 lies at the centre with 0. The
        // falloff is 20 / 65536, about 0.0003, which 12 decimals still tell apart from none.
        Assert.Equal(-1 - 20 * Math.Pow(0.5, 16), lowered, 12);
        // Here the distance comes from the other axis and is negative, 32 / 128 * 2 - 1 = -0.5.
        // The same result shows that the axes are treated alike and that the sign is dropped.
        Assert.Equal(lowered, MapGeneratorProvider.GroundValue(0, 0, 64, 32, 129, 129), 12);
    }

    /// <summary>
    /// The rows pin which side each limit belongs to. -0.5 is already plain and 0.3 already forest,
    /// but 1.2 is still forest and 1.9 still rock: the lower two limits open the next type, the
    /// upper two close the former one.
    /// </summary>
    [Theory]
    [InlineData(-25.0, ETileType.Water)]
    [InlineData(-0.51, ETileType.Water)]
    [InlineData(-0.5, ETileType.Plain)]
    [InlineData(0.29, ETileType.Plain)]
    [InlineData(0.3, ETileType.Forest)]
    [InlineData(1.2, ETileType.Forest)]
    [InlineData(1.21, ETileType.Rock)]
    [InlineData(1.9, ETileType.Rock)]
    [InlineData(1.91, ETileType.SnowRock)]
    public void The_four_thresholds_split_the_ground_value_into_five_types(double value, ETileType expected)
    {
        Assert.Equal(expected, MapGeneratorProvider.GroundType(value, Thresholds));
    }

    [Fact]
    public void Every_tile_is_its_ground_type_or_sand_laid_over_plain()
    {
        var generator = Generator(Thresholds);
        generator.ConfigureMap(new FixedSeed(31), 128, 128);

        // Clear must not be called before the loop below, since it recomputes the ground from the
        // noise fields and clearing sets them to null.
        ETileType[] map = generator.GenerateMap();

        Assert.Same(map, generator.Map);
        Assert.Equal(128 * 128, map.Length);
        int sand = 0;
        for (int j = 0; j < 128; j++)
        {
            for (int i = 0; i < 128; i++)
            {
                // Tiles are stored row by row, so column i of row j sits at i + j * width. Noise
                // values and map share this layout.
                int k = i + j * 128;
                ETileType ground = MapGeneratorProvider.GroundType(
                    MapGeneratorProvider.GroundValue(generator.Noise1!.Values[k], generator.Noise2!.Values[k], i, j, 128, 128), Thresholds);
                if (map[k] == ETileType.Sand)
                {
                    // Sand may replace plain only, so the recomputed ground under a sand tile has
                    // to be plain.
                    Assert.Equal(ETileType.Plain, ground);
                    sand++;
                }
                else
                {
                    Assert.Equal(ground, map[k]);
                }
            }
        }

        // Without this the loop would also pass on a map where no sand was laid at all. 16384
        // tiles over a ratio of 2000 ask for 9 blobs.
        Assert.True(sand > 0);
    }

    /// <summary>
    /// The quotient is rounded up: 16384 / 3000 = 5.46 gives 6 and 100 / 30 = 3.33 gives 4. Even a
    /// huge ratio leaves one blob, and a ratio below 1 gives more blobs than tiles.
    /// </summary>
    [Theory]
    [InlineData(16384, 3000, 6)]
    [InlineData(100, 100, 1)]
    [InlineData(100, 50, 2)]
    [InlineData(100, 30, 4)]
    [InlineData(4, 1e9, 1)]
    [InlineData(100, 0.5, 200)]
    public void The_map_gets_its_area_over_the_sand_ratio_in_blobs_rounded_up(int tiles, double ratio, int blobs)
    {
        Assert.Equal(blobs, MapGeneratorProvider.SandBlobCount(tiles, ratio));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_sand_ratio_that_would_never_end_or_means_nothing_is_a_configuration_error(double ratio)
    {
        var error = Assert.Throws<InvalidOperationException>(() => MapGeneratorProvider.SandBlobCount(100, ratio));
        Assert.StartsWith("[MapGeneratorProvider] The sand ratio must be a finite number above 0", error.Message);
        Assert.EndsWith("RatioSand", error.Message);

        // ConfigureMap accepts the bad ratio, because it is first used when sand is laid. The
        // error therefore comes from GenerateMap.
        var generator = Generator(Thresholds with { RatioSand = ratio });
        generator.ConfigureMap(new FixedSeed(1), 32, 32);
        Assert.Throws<InvalidOperationException>(() => generator.GenerateMap());
    }

    [Theory]
    [InlineData(ETileType.Plain, true)]
    [InlineData(ETileType.Forest, false)]
    [InlineData(ETileType.Water, false)]
    [InlineData(ETileType.Rock, false)]
    public void Only_plain_turns_to_sand_and_blobs_near_the_edge_stay_on_the_map(ETileType everywhere, bool sandy)
    {
        // Thresholds that make the whole map, rim included, one type; 16 blobs on an 8 x 8 map reach over every edge.
        GenerationSettings settings = everywhere switch
        {
            ETileType.Plain => Thresholds with { NoiseWaterLower = -100, NoiseHillHigher = 100, NoiseRockHigher = 100, NoiseShowHigher = 101 },
            ETileType.Forest => Thresholds with { NoiseWaterLower = -100, NoiseHillHigher = -99, NoiseRockHigher = 100, NoiseShowHigher = 101 },
            ETileType.Water => Thresholds with { NoiseWaterLower = 100, NoiseHillHigher = 101, NoiseRockHigher = 102, NoiseShowHigher = 103 },
            _ => Thresholds with { NoiseWaterLower = -100, NoiseHillHigher = -99, NoiseRockHigher = -98, NoiseShowHigher = 100 },
        };
        var generator = Generator(settings with { RatioSand = 4 });
        generator.ConfigureMap(new FixedSeed(3), 8, 8);

        ETileType[] map = generator.GenerateMap();

        // Sand is allowed beside the base type only in the plain case. A blob that wrote over
        // forest, water or rock would fail here.
        Assert.All(map, t => Assert.True(t == everywhere || (sandy && t == ETileType.Sand)));
        Assert.Equal(sandy, map.Contains(ETileType.Sand));
    }

    [Fact]
    public void One_seed_and_size_give_one_map_twice_and_other_seeds_other_maps()
    {
        var generator = Generator(Thresholds);
        // Configures, generates and clears on one shared generator, so a leftover from an earlier
        // run would show as a difference. The returned array must survive both Clear and the
        // following runs, since the first map is compared again after each of them.
        ETileType[] Make(int seed)
        {
            generator.ConfigureMap(new FixedSeed(seed), 64, 64);
            ETileType[] map = generator.GenerateMap();
            generator.Clear();
            return map;
        }

        ETileType[] first = Make(1234);
        Assert.Equal(first, Make(1234));
        Assert.NotEqual(first, Make(-1234));
        // Setting the top bit turns 1234 into -2147482414. A seed whose sign or high bit were
        // dropped would give the first map again.
        Assert.NotEqual(first, Make(1234 | int.MinValue));
        Assert.NotEqual(first, Make(1235));
    }

    [Fact]
    public void Clearing_frees_the_noise_and_keeps_the_map_and_the_random_source()
    {
        var generator = Generator(Thresholds);
        // Clearing before anything is configured must do nothing rather than throw.
        generator.Clear();
        generator.ConfigureMap(new FixedSeed(5), 32, 32);
        // The field is held in a variable because Clear sets the property to null, and the
        // disposed state could not be read afterwards.
        SampleGenerator first = generator.Noise1!;
        ETileType[] map = generator.GenerateMap();

        generator.Clear();
        generator.Clear();

        Assert.True(first.IsDisposed);
        Assert.Null(generator.Noise1);
        Assert.Null(generator.Noise2);
        Assert.Same(map, generator.Map);
        Assert.Equal(5, generator.Random.Seed);
    }

    [Fact]
    public void Configuring_again_without_clearing_frees_the_former_noise()
    {
        var generator = Generator(Thresholds);
        generator.ConfigureMap(new FixedSeed(5), 32, 32);
        SampleGenerator first = generator.Noise1!;

        generator.ConfigureMap(new FixedSeed(6), 32, 32);

        // The generator owns its noise fields, so it must dispose the old ones when it replaces
        // them; a caller that skips Clear must not leak them.
        Assert.True(first.IsDisposed);
        Assert.False(generator.Noise1!.IsDisposed);
    }

    [Fact]
    public void Generating_before_configuring_is_refused_with_a_clear_error()
    {
        var generator = Generator(Thresholds);

        Assert.StartsWith("[MapGeneratorProvider] ", Assert.Throws<InvalidOperationException>(() => generator.GenerateMap()).Message);
        Assert.StartsWith("[MapGeneratorProvider] ", Assert.Throws<InvalidOperationException>(() => generator.Random).Message);
        // Unlike Random, Map can be read before configuring and is then empty, not null.
        Assert.Empty(generator.Map);
    }

    /// <summary>
    /// 100 is not a power of two. 1 is one, but lies below the smallest side of 2. Zero and
    /// negative sides are refused with the same error, for either axis.
    /// </summary>
    [Theory]
    [InlineData(100, 64)]
    [InlineData(64, 1)]
    [InlineData(0, 64)]
    [InlineData(64, -64)]
    public void Sizes_that_are_no_power_of_two_of_two_or_more_are_refused(int width, int height)
    {
        var generator = Generator(Thresholds);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => generator.ConfigureMap(new FixedSeed(1), width, height));

        Assert.StartsWith("[MapGeneratorProvider] A map side must be a power of two", error.Message);
        // The size is checked before the seed is logged, so a refused call leaves no log line.
        Assert.Empty(_log);
    }

    /// <summary>
    /// The log callback is the list's Add method, so tests read log lines as plain strings.
    /// </summary>
    private MapGeneratorProvider Generator(GenerationSettings settings) =>
        new(new FixedGenerationSettings(settings), _log.Add);
}

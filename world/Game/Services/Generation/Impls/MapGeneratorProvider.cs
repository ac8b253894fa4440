using System;
using System.Globalization;
using Db.Generation;
using Db.Tiles;
using Ecs.Core.Interfaces;

namespace Game.Services.Generation.Impls;

/// <summary>
/// The world generator: two diamond-square noise fields, combined and lowered towards the rim, give each tile a
/// ground value that thresholds turn into water, plain, forest, rock or snowy rock (an island with lakes and
/// mountains); blobs of sand are then scattered over the plain. One seeded source serves every step of a world,
/// so the seed, the size and the settings fix the result.
/// </summary>
public sealed class MapGeneratorProvider : IMapGeneratorProvider
{
    /// <summary>Samples between the random corners of the noise fields.</summary>
    public const int NoiseStepSize = 32;

    /// <summary>How far the rim of the map is lowered: enough to drown any ground value.</summary>
    public const double RimDepth = 20.0;

    // The sand blob: a blob is 10 clusters around its centre, a cluster 100 stamps of 3 x 3 tiles.
    private const int BlobClusters = 10;
    private const int ClusterSpread = 21;
    private const int ClusterStamps = 100;
    private const int StampSpread = 5;
    private const int BlobOffset = 10;

    private const string Name = nameof(MapGeneratorProvider);

    private readonly GenerationSettings _settings;
    private readonly Action<string> _log;
    private SeededRandom? _random;
    private SampleGenerator? _noise1;
    private SampleGenerator? _noise2;
    private ETileType[] _map = Array.Empty<ETileType>();

    /// <param name="generationSettings">The thresholds and ratios, read once.</param>
    /// <param name="log">Where the seed line goes; the standard output when none is given.</param>
    public MapGeneratorProvider(IGenerationSettingsDatabase generationSettings, Action<string>? log = null)
    {
        _settings = generationSettings.Settings ?? throw new ArgumentException("[" + Name + "] No generation settings", nameof(generationSettings));
        _log = log ?? Console.WriteLine;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public ETileType[] Map => _map;

    /// <exception cref="InvalidOperationException">Before the first <see cref="ConfigureMap"/>.</exception>
    public SeededRandom Random => _random
        ?? throw new InvalidOperationException("[" + Name + "] No map has been configured yet, so there is no seeded source");

    /// <summary>The first noise field, or null once cleared.</summary>
    public SampleGenerator? Noise1 => _noise1;

    /// <summary>The second noise field, or null once cleared.</summary>
    public SampleGenerator? Noise2 => _noise2;

    /// <exception cref="ArgumentException">A side that is not a power of two of at least 2 tiles.</exception>
    public void ConfigureMap(ISeedProvider seedProvider, int width, int height)
    {
        RequireSide(width, nameof(width));
        RequireSide(height, nameof(height));

        // A second world without a clear in between must not keep the first world's buffers rented.
        Clear();
        Width = width;
        Height = height;
        int seed = seedProvider.Seed;
        _log(string.Format(CultureInfo.InvariantCulture, "[{0}] Seed: {1}", Name, seed));
        _random = new SeededRandom(seed);
        _noise1 = new SampleGenerator(width, height, _random, NoiseStepSize);
        _noise2 = new SampleGenerator(width, height, _random, NoiseStepSize);
    }

    /// <exception cref="InvalidOperationException">Without configured noise, or with a sand ratio that is not above 0.</exception>
    public ETileType[] GenerateMap()
    {
        if (_noise1 is null || _noise2 is null || _random is null)
        {
            throw new InvalidOperationException("[" + Name + "] ConfigureMap must come before GenerateMap");
        }

        _map = new ETileType[Width * Height];
        GenerateGround(_noise1.Values, _noise2.Values);
        GenerateSand(_random);
        return _map;
    }

    public void Clear()
    {
        _noise1?.Dispose();
        _noise2?.Dispose();
        _noise1 = null;
        _noise2 = null;
    }

    /// <summary>
    /// The ground value of column <paramref name="i"/>, row <paramref name="j"/> from the two noise samples there:
    /// their difference, raised, and lowered by up to <see cref="RimDepth"/> towards the rim (by m^16 of the
    /// distance m from the centre, measured as the larger of the two axes, 0 in the middle and 1 on the edge).
    /// </summary>
    public static double GroundValue(double p1, double p2, int i, int j, int width, int height)
    {
        double a = Math.Abs(i / (double)(width - 1) * 2.0 - 1.0);
        double b = Math.Abs(j / (double)(height - 1) * 2.0 - 1.0);
        double m = a >= b ? a : b;
        double t = m * m;
        t *= t;
        double f = t * t;
        f *= f;
        return ((Math.Abs(p1 - p2) * 3.0) - 2.0) + 1.0 + f * -RimDepth;
    }

    /// <summary>The tile type of a ground value under the settings' thresholds.</summary>
    public static ETileType GroundType(double value, GenerationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (value < settings.NoiseWaterLower)
        {
            return ETileType.Water;
        }

        if (value > settings.NoiseShowHigher)
        {
            return ETileType.SnowRock;
        }

        if (value > settings.NoiseRockHigher)
        {
            return ETileType.Rock;
        }

        return value < settings.NoiseHillHigher ? ETileType.Plain : ETileType.Forest;
    }

    /// <summary>How many sand blobs a map of <paramref name="tiles"/> tiles gets: the area over the ratio, rounded up.</summary>
    /// <exception cref="InvalidOperationException">A ratio that is not a number above 0, which would never end the blobs.</exception>
    public static int SandBlobCount(int tiles, double ratioSand)
    {
        if (!(ratioSand > 0) || double.IsInfinity(ratioSand))
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] The sand ratio must be a finite number above 0, not {1}: RatioSand", Name, ratioSand));
        }

        int n = 0;
        while ((double)tiles / ratioSand > n)
        {
            n++;
        }

        return n;
    }

    private void GenerateGround(ReadOnlySpan<double> noise1, ReadOnlySpan<double> noise2)
    {
        int width = Width;
        int height = Height;
        for (int j = 0; j < height; j++)
        {
            for (int i = 0; i < width; i++)
            {
                int k = i + j * width;
                _map[k] = GroundType(GroundValue(noise1[k], noise2[k], i, j, width, height), _settings);
            }
        }
    }

    // Named the forest step where it was first written; it lays sand over the plain.
    private void GenerateSand(SeededRandom random)
    {
        int width = Width;
        int height = Height;
        int blobs = SandBlobCount(width * height, _settings.RatioSand);
        for (int n = 0; n < blobs; n++)
        {
            int a = random.Next(width);
            int b = random.Next(height);
            for (int cluster = 0; cluster < BlobClusters; cluster++)
            {
                int c = random.Next(ClusterSpread);
                int d = random.Next(ClusterSpread);
                for (int stamp = 0; stamp < ClusterStamps; stamp++)
                {
                    int e = random.Next(StampSpread);
                    int f = random.Next(StampSpread);
                    int g = random.Next(StampSpread);
                    int q = random.Next(StampSpread);
                    StampSand(a + c + e - f - BlobOffset, b + d + g - q - BlobOffset);
                }
            }
        }
    }

    /// <summary>Turns the plain of the 3 x 3 tiles around (x, y) that lie on the map into sand.</summary>
    private void StampSand(int x, int y)
    {
        int width = Width;
        int height = Height;
        for (int yy = y - 1; yy <= y + 1; yy++)
        {
            if (yy < 0 || yy >= height)
            {
                continue;
            }

            for (int xx = x - 1; xx <= x + 1; xx++)
            {
                if (xx < 0 || xx >= width)
                {
                    continue;
                }

                int k = xx + yy * width;
                if (_map[k] == ETileType.Plain)
                {
                    _map[k] = ETileType.Sand;
                }
            }
        }
    }

    private static void RequireSide(int side, string name)
    {
        if (side < 2 || (side & (side - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(name, side, string.Format(CultureInfo.InvariantCulture,
                "[{0}] A map side must be a power of two of at least 2 tiles, not {1}", Name, side));
        }
    }
}

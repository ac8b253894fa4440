using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Db.Objects;
using Db.Plants;
using Db.Tiles;
using Tellus.Game.Tests.World.Fixtures;
using Xunit.Abstractions;

namespace Tellus.Game.Tests.World.Game.Services.Generation;

/// <summary>
/// Worlds generated with the shipped settings read at a glance: an island in the sea with lakes, sandy patches,
/// plains, forests, rock and snowy peaks, with trees and bushes sown. One seed's relief can lack snow or forest,
/// so the shares are checked over a sample of seeds. Set TELLUS_WORLD_PICTURES to a folder to look at them.
/// </summary>
[Collection("Global state")]
public sealed class ShippedWorldLookTests
{
    private const int Size = 128;

    private static readonly ETileType[] Landscapes =
    {
        ETileType.Water, ETileType.Sand, ETileType.Plain, ETileType.Forest, ETileType.Rock, ETileType.SnowRock,
    };

    // The tutorial's world first, then seeds of every sign and size.
    private static readonly int[] Seeds =
    {
        20240611, 1, -1, 2, 77, -77, 1000, 123456789, -987654321, int.MaxValue, int.MinValue, 42, 31337, -5, 9001, 65536,
    };

    private readonly ITestOutputHelper _output;

    public ShippedWorldLookTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Shipped_worlds_of_128_are_islands_with_every_landscape_and_their_plants()
    {
        var shares = Landscapes.ToDictionary(t => t, _ => new List<double>());
        foreach (int seed in Seeds)
        {
            GeneratedWorld world = new GenerationWorld().Generate(seed, Size, Size);
            Describe(seed, world);

            for (int k = 0; k < Size; k++)
            {
                Assert.Equal(ETileType.Water, world.At(k, 0));
                Assert.Equal(ETileType.Water, world.At(k, Size - 1));
                Assert.Equal(ETileType.Water, world.At(0, k));
                Assert.Equal(ETileType.Water, world.At(Size - 1, k));
            }

            // Generation makes these six types only, and all but at most one of them on every map.
            Assert.Equal(world.Tiles.Length, Landscapes.Sum(world.Count));
            Assert.True(Landscapes.Count(t => world.Count(t) > 0) >= 5, "landscapes of seed " + seed);
            Assert.InRange(world.Count(ETileType.Water) / (double)world.Tiles.Length, 0.3, 0.7);
            Assert.True(Plants(world, EObjectType.Tree) >= 10, "trees of seed " + seed);
            Assert.True(Plants(world, EObjectType.Bush) >= 50, "bushes of seed " + seed);
            foreach (ETileType type in Landscapes)
            {
                shares[type].Add(world.Count(type) / (double)world.Tiles.Length);
            }
        }

        Assert.InRange(shares[ETileType.Water].Average(), 0.40, 0.55);
        Assert.InRange(shares[ETileType.Sand].Average(), 0.03, 0.08);
        Assert.InRange(shares[ETileType.Plain].Average(), 0.15, 0.30);
        Assert.InRange(shares[ETileType.Forest].Average(), 0.10, 0.22);
        Assert.InRange(shares[ETileType.Rock].Average(), 0.03, 0.09);
        Assert.InRange(shares[ETileType.SnowRock].Average(), 0.005, 0.05);
    }

    private static int Plants(GeneratedWorld world, EObjectType type) => world.Plants.Count(p => p.Type == type);

    private void Describe(int seed, GeneratedWorld world)
    {
        double tiles = world.Tiles.Length;
        _output.WriteLine("seed " + seed.ToString(CultureInfo.InvariantCulture) + ": "
                          + string.Join(", ", Landscapes.Select(t => string.Format(CultureInfo.InvariantCulture, "{0} {1:P1}", t, world.Count(t) / tiles)))
                          + "; " + string.Join(", ", world.Plants.GroupBy(p => p.Type).OrderBy(g => g.Key).Select(g => g.Key + " " + g.Count())));

        string? folder = WorldPicture.Folder;
        if (folder is null)
        {
            return;
        }

        Directory.CreateDirectory(folder);
        string name = "world-" + seed.ToString(CultureInfo.InvariantCulture);
        WorldPicture.WriteMap(Path.Combine(folder, name + ".png"), world, TilePreviewColorDatabase.Load());
        WorldPicture.WriteCloseUp(Path.Combine(folder, name + "-closeup.png"), world, TilesDatabase.Load(),
            PlantPrefabsDatabase.Load(), Size / 2 - 24, Size / 2 - 16, 48, 32);
    }
}

/*
 * Checks that the Bucket takes one layer off liquid tiles and destroys what stood there, while dry
 * tiles merely puff. Each test taps a 2 x 2 brush at (1, 1), which covers x and y from 0 to 1, and
 * compares the map picture, the destroyer's list and the puffs.
 */
using System.Linq;
using Db.Tools;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies.Landscape;

[Collection("Global state")]
public sealed class BucketToolStrategyTests
{
    private static string[] Filled(char letter) => Enumerable.Repeat(new string(letter, 8), 8).ToArray();

    // The shipped liquid mask holds water and the three lavas; below water lies its bed, below lava the forest ground.
    [Theory]
    [InlineData('w', '~')]
    [InlineData('l', 'f')]
    [InlineData('o', 'f')]
    [InlineData('d', 'f')]
    public void A_liquid_drops_one_layer_and_loses_what_stood_in_it(char liquid, char below)
    {
        using var world = new ToolWorld(Filled(liquid));
        // On a brushed liquid tile, so it must go; the next bush, at (3, 3), is out of the brush's
        // reach.
        var floating = world.PlaceBush(1, 0);
        var outside = world.PlaceBush(3, 3);
        world.Pick(EToolType.Bucket).Brush("rect", 1);

        world.Tap(1f, 1f);

        var expected = Filled(liquid);
        // Columns 4 and 5 are x 0 and 1, so of the eight letters the middle pair changes, in the
        // rows for y 1 and y 0.
        expected[2] = new string(liquid, 4) + below + below + new string(liquid, 2);
        expected[3] = expected[2];
        Assert.Equal(expected, world.Rows());
        Assert.Equal(new[] { floating }, world.Destroyer.Destroyed);
        Assert.DoesNotContain(outside, world.Destroyer.Destroyed);
        Assert.Equal(4, world.Puffs.Played.Count);
    }

    [Fact]
    public void Dry_ground_only_puffs()
    {
        // Under the brush lie water at (0, 1) and (1, 1), an empty bed at (0, 0) and rock at (1,
        // 0). The bed shows that the lowest layer does not count as liquid.
        using var world = new ToolWorld(new[]
        {
            "ssssssss",
            "ssssssss",
            "sssswwss",
            "ssss~rss",
            "ssssssss",
            "ssssssss",
            "ssssssss",
            "ssssssss",
        });
        var onRock = world.PlaceBush(1, 0);
        world.Pick(EToolType.Bucket).Brush("rect", 1);

        world.Tap(1f, 1f);

        // The two water tiles drop to bed; the row below must stay as drawn.
        Assert.Equal("ssss~~ss", world.Rows()[2]);
        Assert.Equal("ssss~rss", world.Rows()[3]);
        Assert.Empty(world.Destroyer.Destroyed);
        Assert.True(world.Tile(1, 0).hasPlacedOnTile);
        // The tile must still lead to the very same bush, not just to some object.
        Assert.Same(onRock, world.Game.GetEntityWithUid(world.Tile(1, 0).placedOnTile.Uid));
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(0, 1), new Vector2Int(1, 1) },
            world.Puffs.Tiles());
    }
}

/*
 * Checks the two things a ground painter does to a brushed tile: a tile of another type just gets
 * the new type, while a tile already of that type is cleaned of fire, burn marks and its object,
 * with a puff. Each test draws a map from letters, prepares some tiles, taps once with a 2 x 2
 * brush and compares the picture, the destroyed objects and the puffs. The last test taps twice
 * and lets frames pass, since water flows into its bed over time.
 */
using System.Linq;
using Db.Tiles;
using Db.Tools;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies.Landscape;

/// <summary>The five ground painters: Water, GroundForest, Rock, Sand and GroundPlain.</summary>
[Collection("Global state")]
public sealed class ATileToolStrategyTests
{
    private static string[] Filled(char letter) => Enumerable.Repeat(new string(letter, 8), 8).ToArray();

    /// <summary>
    /// The tiles a size 1 brush at (1, 1) covers. The order counts, because the puffs are compared
    /// in sequence: y 0 first, then y 1, each left to right.
    /// </summary>
    private static readonly Vector2Int[] Block =
        { new(0, 0), new(1, 0), new(0, 1), new(1, 1) };

    [Theory]
    [InlineData(EToolType.Water, '~')]
    [InlineData(EToolType.GroundForest, 'f')]
    [InlineData(EToolType.Rock, 'r')]
    [InlineData(EToolType.Sand, 's')]
    [InlineData(EToolType.GroundPlain, 'p')]
    public void Painting_another_type_only_changes_the_type(EToolType tool, char painted)
    {
        using var world = new ToolWorld(Filled('P'));
        // Fire and bush sit on different brushed tiles, so that the fate of each can be checked by
        // itself.
        world.Tile(1, 1).ReplaceFire(40);
        var bush = world.PlaceBush(0, 0);
        world.Pick(tool).Brush("rect", 1);

        world.Tap(1f, 1f);

        var expected = Filled('P');
        // Columns 4 and 5 are x 0 and 1; rows 2 and 3 are y 1 and 0.
        expected[2] = "PPPP" + painted + painted + "PP";
        expected[3] = expected[2];
        Assert.Equal(expected, world.Rows());
        // The type change itself puts the fire out; the object is left to the map's own rules, and nothing puffs.
        Assert.False(world.Tile(1, 1).hasFire);
        Assert.Empty(world.Destroyer.Destroyed);
        Assert.True(world.Tile(0, 0).hasPlacedOnTile);
        Assert.Same(bush, world.Game.GetEntityWithUid(world.Tile(0, 0).placedOnTile.Uid));
        Assert.Empty(world.Puffs.Played);
    }

    [Theory]
    [InlineData(EToolType.Water, '~')]
    [InlineData(EToolType.GroundForest, 'f')]
    [InlineData(EToolType.Rock, 'r')]
    [InlineData(EToolType.Sand, 's')]
    [InlineData(EToolType.GroundPlain, 'p')]
    public void Painting_a_tile_its_own_type_cleans_it(EToolType tool, char own)
    {
        using var world = new ToolWorld(Filled(own));
        // The four brushed tiles each start in another state: fire, burn mark, both, or a bush.
        world.Tile(0, 0).ReplaceFire(100);
        world.Tile(1, 0).ReplaceBurnt(60);
        world.Tile(0, 1).ReplaceFire(10);
        world.Tile(0, 1).ReplaceBurnt(5);
        var bush = world.PlaceBush(1, 1);
        // Lies outside the brush and must keep its 70.
        world.Tile(2, 2).ReplaceBurnt(70);
        world.Pick(tool).Brush("rect", 1);

        world.Tap(1f, 1f);

        Assert.Equal(Filled(own), world.Rows());
        foreach (var tile in Block)
        {
            var entity = world.Tile(tile.X, tile.Y);
            Assert.False(entity.hasFire);
            // A burnt component may stay as long as its value is 0.
            Assert.True(!entity.hasBurnt || entity.burnt.Value == 0);
        }

        Assert.Equal(new[] { bush }, world.Destroyer.Destroyed);
        // All four tiles puff, whatever each had to be cleaned of.
        Assert.Equal(Block, world.Puffs.Tiles());
        Assert.Equal(70, world.Tile(2, 2).burnt.Value);
    }

    [Fact]
    public void A_brush_over_tiles_of_both_kinds_cleans_the_ones_of_its_type_and_paints_the_others()
    {
        using var world = new ToolWorld(new[]
        {
            "ssssssss",
            "ssssssss",
            "ssssrsss",
            "ssssrsss",
            "ssssssss",
            "ssssssss",
            "ssssssss",
            "ssssssss",
        });
        // Stands on sand, in column 5, so its tile is repainted and not cleaned.
        world.PlaceBush(1, 1);
        world.Pick(EToolType.Rock).Brush("rect", 1);

        world.Tap(1f, 1f);

        Assert.Equal("ssssrrss", world.Rows()[2]);
        Assert.Equal("ssssrrss", world.Rows()[3]);
        // (0, 0) and (0, 1) were rock already; (1, 1) was sand, so its bush stays.
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(0, 1) }, world.Puffs.Tiles());
        Assert.Empty(world.Destroyer.Destroyed);
    }

    [Fact]
    public void The_water_tool_lays_an_empty_bed_that_the_neighbouring_water_fills()
    {
        using var world = new ToolWorld(Enumerable.Repeat("wwwPPPPP", 8).ToArray());
        world.Pick(EToolType.Water).Brush("rect", 1);

        // A bed one tile away from the water stays empty.
        world.Tap(1f, 1f);
        // The water ends at x -2 and the bed starts at x 0, leaving x -1 dry. Ninety frames give a
        // leak time to show.
        world.Host.Step(90);
        Assert.Equal("wwwP~~PP", world.Rows()[2]);
        Assert.Equal("wwwP~~PP", world.Rows()[3]);

        // A second stroke joins it to the water, which then runs into the whole bed.
        world.Tap(0f, 1f);
        Assert.Equal("www~~~PP", world.Rows()[2]);
        var frames = world.Host.StepUntil(
            () => world.Rows()[2] == "wwwwwwPP" && world.Rows()[3] == "wwwwwwPP", 300, "the bed fills with water");

        Assert.InRange(frames, 1, 300);
        // The rows above and below the bed stay plain, so the water fills just what was dug.
        Assert.Equal("wwwPPPPP", world.Rows()[1]);
        Assert.Equal("wwwPPPPP", world.Rows()[4]);
    }
}

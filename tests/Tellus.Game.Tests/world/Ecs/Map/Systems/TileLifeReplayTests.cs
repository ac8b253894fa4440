/*
 * Checks that the simulation is repeatable: two games of equal size and seed get the same fire and
 * lava, are stepped side by side, and are compared as text. Start picks its targets by position
 * and Picture sorts by position, so neither depends on entity order or ids. The comparison falls
 * after every 60 frames, six times, which covers 360 frames.
 */
using System.Linq;
using Db.Tiles;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

[Collection("Global state")]
public sealed class TileLifeReplayTests
{
    [Fact]
    public void The_same_seed_and_the_same_fire_and_lava_give_the_same_world_frame_for_frame()
    {
        using var first = new TestGame(32, seed: 4242);
        using var second = new TestGame(32, seed: 4242);
        foreach (var game in new[] { first, second }) Start(game);

        for (var round = 0; round < 6; round++)
        {
            first.Step(60);
            second.Step(60);
            Assert.Equal(Picture(first), Picture(second));
        }

        // Something happened that the comparison saw: scorched ground and set lava.
        Assert.NotEmpty(first.Tiles(t => t.hasBurnt));
        Assert.NotEmpty(first.Tiles(t => t.tileType.Value is ETileType.Rock or ETileType.RedLava or ETileType.OrangeLava));
    }

    // Ids come from a process-wide counter, so the two worlds are compared by what stands where.
    private static string[] Picture(TestGame game)
    {
        // A component that a tile lacks is written as -1, so having no fire differs from a fire of
        // value 0. Sorting by Y, then X, puts the same cell at the same array index in both games.
        var tiles = game.Tiles(_ => true).OrderBy(t => t.tilePosition.Value.Y).ThenBy(t => t.tilePosition.Value.X)
            .Select(t => t.tilePosition.Value + " " + t.tileType.Value + " f" + (t.hasFire ? t.fire.Value : -1) + " b" +
                         (t.hasBurnt ? t.burnt.Value : -1) + " s" + t.spriteIndex.Value + " t" + (t.hasTimeout ? t.timeout.Value : -1) +
                         (t.isSleep ? " z" : "") + (t.hasPlacedOnTile ? " held" : ""));
        var plants = game.Contexts.game.GetEntities().Where(e => e.isPlant && e.hasMapPosition)
            .OrderBy(e => e.mapPosition.Value.Y).ThenBy(e => e.mapPosition.Value.X)
            .Select(e => e.objectType.Value + " at " + e.mapPosition.Value + " level " + e.level.Value + (e.isGrowing ? " growing" : ""));
        return tiles.Concat(plants).ToArray();
    }

    private static void Start(TestGame game)
    {
        // The sort makes First the lowest, leftmost green tile and Last the highest, rightmost
        // one, so both games burn and flood the same cells.
        var green = game.Tiles(t => t.tileType.Value is ETileType.Forest or ETileType.Plain)
            .OrderBy(t => t.tilePosition.Value.Y).ThenBy(t => t.tilePosition.Value.X).ToList();
        var forest = green.First();
        game.Ignite(forest.tilePosition.Value.X, forest.tilePosition.Value.Y);
        var land = green.Last();
        game.Paint(land.tilePosition.Value.X, land.tilePosition.Value.Y, ETileType.YellowLava);
    }
}

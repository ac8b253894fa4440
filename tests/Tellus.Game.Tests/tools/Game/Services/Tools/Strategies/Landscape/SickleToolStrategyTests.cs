/*
 * Checks that the Sickle turns grass into the bare ground of its kind, puffs on the other tiles
 * and destroys bushes on both. The tests share the Mixed map and tap a 2 x 2 brush at (1, 1),
 * which holds two grass tiles at x 0 and two sand tiles at x 1.
 */
using Db.Tiles;
using Db.Tools;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies.Landscape;

[Collection("Global state")]
public sealed class SickleToolStrategyTests
{
    // Plain and forest on the left half of the brush, sand on the right.
    private static readonly string[] Mixed =
    {
        "PPPPPPPP",
        "PPPPPPPP",
        "PPPPPsPP",
        "PPPPFsPP",
        "PPPPPPPP",
        "PPPPPPPP",
        "PPPPPPPP",
        "PPPPPPPP",
    };

    [Fact]
    public void Grass_is_cut_to_its_ground_without_a_puff_and_other_tiles_only_puff()
    {
        using var world = new ToolWorld(Mixed);
        world.Pick(EToolType.Sickle).Brush("rect", 1);

        world.Tap(1f, 1f);

        // Plain at (0, 1) becomes GroundPlain and Forest at (0, 0) becomes GroundForest; the sand
        // beside them keeps its type.
        Assert.Equal("PPPPpsPP", world.Rows()[2]);
        Assert.Equal("PPPPfsPP", world.Rows()[3]);
        Assert.Equal(new[] { new Vector2Int(1, 0), new Vector2Int(1, 1) }, world.Puffs.Tiles());
        // Plain one tile right of the brush must stay uncut.
        Assert.Equal(ETileType.Plain, world.TypeAt(2, 1));
    }

    [Fact]
    public void Bushes_go_on_grass_and_on_bare_tiles_and_other_plants_stay()
    {
        using var world = new ToolWorld(Mixed);
        var onGrass = world.PlaceBush(0, 0);
        var onSand = world.PlaceBush(1, 1);
        // The tree stands on a grass tile that is cut, so it has to survive its ground changing.
        var tree = world.PlaceTree(0, 1);
        var outside = world.PlaceBush(2, 2);
        world.Pick(EToolType.Sickle).Brush("rect", 1);

        world.Tap(1f, 1f);

        // The order counts here: the bush at (0, 0) goes before the one at (1, 1).
        Assert.Equal(new[] { onGrass, onSand }, world.Destroyer.Destroyed);
        Assert.DoesNotContain(tree, world.Destroyer.Destroyed);
        Assert.DoesNotContain(outside, world.Destroyer.Destroyed);
    }

    [Fact]
    public void A_tile_that_names_an_object_already_gone_is_cut_and_nothing_else_happens()
    {
        using var world = new ToolWorld(Mixed);
        var bush = world.PlaceBush(0, 0);
        // Destroys the entity directly and not through the world's Destroyer, whose list therefore
        // stays empty unless the tool adds to it.
        bush.Destroy();
        world.Pick(EToolType.Sickle).Brush("rect", 1);

        world.Tap(1f, 1f);

        // The missing object must not stop the cut: Forest at (0, 0) still becomes GroundForest.
        Assert.Equal(ETileType.GroundForest, world.TypeAt(0, 0));
        Assert.Empty(world.Destroyer.Destroyed);
    }
}

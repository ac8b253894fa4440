/*
 * Checks which objects the Axe and Demolition tools hand to the destroyer and that every brushed
 * tile puffs without changing its ground. Both main tests build the same Village, tap once in the
 * middle and compare the destroyed entities with the group the tool is meant for. The last test
 * covers a tile whose stored uid leads to no entity.
 */
using System.Linq;
using Db.Tools;
using Ecs.Core;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies.Landscape;

/// <summary>Axe and Demolition over a forest with a house in it, with a 4 x 4 brush at (1, 1): x and y from -1 to 2.</summary>
[Collection("Global state")]
public sealed class AxeDemolitionToolStrategyTests
{
    private static readonly string[] Forest = Enumerable.Repeat("FFFFFFFF", 8).ToArray();

    /// <summary>
    /// Puts trees at three corners of the brushed square, a bush at the fourth and a house inside.
    /// The far tree at (3, 3) is one tile beyond the brush and the far house lies in the opposite
    /// corner of the map, so a brush that reaches too far is caught.
    /// </summary>
    private sealed class Village
    {
        public Village(ToolWorld world)
        {
            Trees = new[] { world.PlaceTree(-1, -1), world.PlaceTree(2, 2), world.PlaceTree(-1, 2) };
            Bush = world.PlaceBush(2, -1);
            House = world.PlaceHouse(0, 0);
            FarTree = world.PlaceTree(3, 3);
            FarHouse = world.PlaceHouse(-4, -4);
        }

        public GameEntity[] Trees { get; }
        public GameEntity Bush { get; }
        public GameEntity House { get; }
        public GameEntity FarTree { get; }
        public GameEntity FarHouse { get; }
    }

    [Fact]
    public void The_axe_fells_the_trees_under_the_brush_and_leaves_the_house_and_the_ground()
    {
        using var world = new ToolWorld(Forest);
        var village = new Village(world);
        world.Pick(EToolType.Axe).Brush("rect", 2);

        world.Tap(1f, 1f);

        // Sorting both sides leaves the felling order open but still demands each tree exactly
        // once, and no bush, house or far tree.
        Assert.Equal(village.Trees.OrderBy(t => t.creationIndex), world.Destroyer.Destroyed.OrderBy(t => t.creationIndex));
        Assert.Equal(Forest, world.Rows());
        // 4 x 4 tiles make 16 puffs, with or without a tree on the tile.
        Assert.Equal(16, world.Puffs.Played.Count);
    }

    [Fact]
    public void Demolition_pulls_the_house_down_and_leaves_the_trees()
    {
        using var world = new ToolWorld(Forest);
        var village = new Village(world);
        world.Pick(EToolType.Demolition).Brush("rect", 2);

        world.Tap(1f, 1f);

        // The house stands on four brushed tiles and is handed over from each; the destroyer plays it once.
        Assert.Equal(new[] { village.House }, world.Destroyer.Destroyed.Distinct());
        Assert.Equal(Forest, world.Rows());
        Assert.Equal(16, world.Puffs.Played.Count);
    }

    [Fact]
    public void A_tile_naming_an_object_that_is_gone_only_puffs()
    {
        using var world = new ToolWorld(Forest);
        // No entity in this world is given that uid, so looking it up finds nothing.
        world.Tile(1, 1).AddPlacedOnTile(new Uid(987_654));
        world.Pick(EToolType.Axe).Brush("rect", 1);

        world.Tap(1f, 1f);

        Assert.Empty(world.Destroyer.Destroyed);
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(0, 1), new Vector2Int(1, 1) },
            world.Puffs.Tiles());
    }
}

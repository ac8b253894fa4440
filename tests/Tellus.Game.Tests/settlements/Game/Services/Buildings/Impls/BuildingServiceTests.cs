/*
 * Checks how BuildingService places buildings, counts the items an upgrade still lacks, decides
 * what may be upgraded, and picks a random tile for a builder. Placement is judged by the
 * entities, the tile owners and the destroyed objects left in a 16 by 16 world. The random choices
 * are scripted, and the recorded draw bounds show how many tiles were on offer.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Buildings;
using Db.Items;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Game.Services.Buildings.Impls;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Settlements.Fixtures;

namespace Tellus.Game.Tests.Settlements.Game.Services.Buildings.Impls;

[Collection("Global state")]
public sealed class BuildingServiceTests
{
    /// <summary>
    /// With size 16 the tiles run from -8 to 7 on both axes; the edge cases below depend on it.
    /// </summary>
    private readonly SettlementWorld _world = new(16);

    [Fact]
    public void A_building_reaching_past_the_map_or_onto_water_is_not_placed_and_nothing_changes()
    {
        // A hut covers its tile and the one to its left, and the row above: at x -8 it would reach column -9.
        Assert.Null(_world.Buildings.TryCreateBuilding(EObjectType.HumanHut, new Vector2Int(-8, 0), 0));
        // A hut at y 7 also needs row 8, which is past the last row.
        Assert.Null(_world.Buildings.TryCreateBuilding(EObjectType.HumanHut, new Vector2Int(0, 7), 0));
        _world.World.Tile(3, 3).ReplaceTileType(ETileType.Water);
        // The hut would cover columns 2 to 3 and rows 2 to 3, so the water at (3, 3) is under its
        // corner.
        Assert.Null(_world.Buildings.TryCreateBuilding(EObjectType.HumanHut, new Vector2Int(3, 2), 0));

        // A refusal leaves neither a building entity nor a claimed tile behind.
        Assert.Empty(_world.Game.GetEntities());
        Assert.All(_world.Contexts.map.GetEntities(), tile => Assert.False(tile.hasPlacedOnTile));
    }

    [Fact]
    public void A_building_pulled_up_over_a_tree_takes_its_tiles()
    {
        GameEntity tree = _world.World.CreateObject();
        // Tile (0, 1) lies in the hut's area, which spans columns -1 to 0 and rows 0 to 1.
        _world.PlacedOnTile.TryRetainTiles(new RectInt(0, 1, 1, 1), tree.uid.Value);
        // A tile naming an object that is gone already is simply taken.
        _world.PlacedOnTile.TryRetainTiles(new RectInt(-1, 0, 1, 1), new Uid(-9));

        GameEntity hut = _world.Buildings.TryCreateBuilding(EObjectType.HumanHut, new Vector2Int(0, 0), 0)!;

        // Just the tree is destroyed; the id without an object adds nothing to the list.
        Assert.Equal(new[] { tree }, _world.World.Destroyer.Destroyed);
        // The area begins one column left of the given tile, while position and map position stay
        // on the tile itself.
        Assert.Equal(new RectInt(-1, 0, 2, 2), hut.placementArea.Value);
        Assert.Equal((new Vector2(0, 0), new Vector2Int(0, 0)), (hut.position.Value, hut.mapPosition.Value));
        Assert.True(hut.isInstantiated);
        var owners = new List<Uid>();
        _world.PlacedOnTile.GetPlacedObjects(hut.placementArea.Value, owners);
        Assert.Equal(Enumerable.Repeat(hut.uid.Value, 4), owners);
        // A tree gives way to a building, but a building does not: (-1, 1) belongs to the hut, and
        // (1, 1) is just beside it.
        Assert.False(_world.Buildings.IsPlaceForBuildingFree(EObjectType.Campfire, new Vector2Int(-1, 1), 0));
        Assert.True(_world.Buildings.IsPlaceForBuildingFree(EObjectType.Campfire, new Vector2Int(1, 1), 0));
    }

    [Fact]
    public void The_items_still_needed_are_what_the_owner_lacks_of_each_entry()
    {
        // A table made here fixes the price at 5 wood and 3 food, whatever the shipped one says.
        // The service below still uses the world's items.
        var upgrades = BuildingUpgradeDatabase.Parse("[]", """
            { "upgradeResources": [ { "type": "HumanHut", "levels": [ { "level": 1, "items": [ { "type": "Wood", "amount": 5 }, { "type": "Food", "amount": 3 } ] } ] } ] }
            """);
        var buildings = new BuildingService(_world.Game, _world.Parameters, upgrades, _world.Items, _world.World.Holder,
            _world.Placement, _world.PlacedOnTile, _world.World.Destroyer, _world.Random);
        var holder = new Uid(-40);
        var empty = new Uid(-41);
        _world.Items.AddItems(holder, new[] { new ItemVo(EItemType.Wood, 2), new ItemVo(EItemType.Food, 7) });

        // Wood lacks 5 - 2 = 3. Food is over-supplied, 7 against 3, so its entry is left out and
        // not listed as zero or negative.
        Assert.Equal(new[] { new ItemVo(EItemType.Wood, 3) }, buildings.NeededItemsForUpgrade(holder, EObjectType.HumanHut, 1));
        Assert.Equal(new[] { new ItemVo(EItemType.Wood, 5), new ItemVo(EItemType.Food, 3) }, buildings.NeededItemsForUpgrade(empty, EObjectType.HumanHut, 1));
        Assert.False(buildings.HasResources(holder, EObjectType.HumanHut, 1));
        // Brings the wood to exactly 5, which is enough: the comparison includes equality.
        _world.Items.AddItems(holder, new[] { new ItemVo(EItemType.Wood, 3) });
        Assert.True(buildings.HasResources(holder, EObjectType.HumanHut, 1));
    }

    [Fact]
    public void Only_a_building_below_its_top_level_can_upgrade_and_only_unique_types_are_kept_single()
    {
        // Both stand at level 1, which is the campfire's top but not the hut's.
        GameEntity hut = _world.Building(EObjectType.HumanHut, new Vector2Int(0, 0), 1);
        GameEntity campfire = _world.Building(EObjectType.Campfire, new Vector2Int(4, 4), 1);

        Assert.True(_world.Buildings.CanUpgrade(hut));
        Assert.False(_world.Buildings.CanUpgrade(campfire));
        Assert.True(_world.Buildings.IsUnique(EObjectType.HumanMainHut) && _world.Buildings.IsUnique(EObjectType.Campfire));
        Assert.False(_world.Buildings.IsUnique(EObjectType.HumanHut));
    }

    /// <summary>
    /// The square starts 4 tiles left of and below the rounded point and is counted row by row, x
    /// fastest. Index 48 is column 6, row 6, giving -4 + 6 = 2 on both axes. For the point (0, -1)
    /// the rows start at -5, so index 7 gives (-4, -4).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, -4, -4)]
    [InlineData(0f, 0f, 48, 2, 2)]
    [InlineData(0.4f, -0.6f, 7, -4, -4)] // rounded to (0, -1); index 7 is the second row's first tile
    public void A_builder_without_a_settlement_grid_looks_in_the_seven_by_seven_square_laid_on_it(float x, float y, int index, int tileX, int tileY)
    {
        _world.Random.Then(index);

        Assert.Equal(new Vector2Int(tileX, tileY), _world.Buildings.GetRandomBuildingPosition(new Vector2(x, y)));
        // One draw with an exclusive upper bound: 49 tiles, indices 0 to 48.
        Assert.Equal((0, 49), _world.Random.IntDraws.Single());
    }

    [Fact]
    public void The_square_is_cut_to_the_map()
    {
        _world.Random.Then(8);

        // At (-8, -8) only the square's part from -8 to -6 lies on the map: 3 by 3 tiles.
        Assert.Equal(new Vector2Int(-6, -6), _world.Buildings.GetRandomBuildingPosition(new Vector2(-8, -8)));
        // The tiles are cut before the draw, so the bound falls from 49 to 9 and no index can
        // point off the map.
        Assert.Equal((0, 9), _world.Random.IntDraws.Single());
    }
}

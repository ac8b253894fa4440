/*
 * Checks planting: whether a spot suits a plant, whether too many plants of its spread group stand
 * nearby, and what placing one creates. PlantWorld wires the service to a test world, and Standing
 * puts ready-made plants of a spread group at exact positions. TrySpreadPlant reads the plant's
 * parameters, then the spread setting for its group, then the group's plants, and places a new
 * plant only below the density limit. RecordingStrategy stands in for a spread strategy, to see
 * whether and with which tile it is asked.
 */
using System;
using System.Linq;
using System.Numerics;
using Db;
using Db.Objects;
using Db.Plants;
using Db.Tiles;
using Ecs.Core;
using Game.Services.Map.Impls;
using Game.Services.Plants.Impls;
using Game.Services.Plants.Strategies;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Services.Plants;

/// <summary>
/// Tests in the same xUnit collection do not run in parallel with one another.
/// </summary>
[Collection("Global state")]
public sealed class PlantServiceTests
{
    /// <summary>
    /// The limit is three plants within a distance of 2. The first two bushes are at 1 and 1.5; a
    /// third at exactly 2.0 still counts and fills the limit, while at 2.1 only two count and the
    /// plant is placed.
    /// </summary>
    [Theory]
    [InlineData(2.0f, false)]
    [InlineData(2.1f, true)]
    public void A_bush_is_refused_where_three_bushes_stand_within_two_the_boundary_included(float third, bool placed)
    {
        var world = new PlantWorld(spreads: PlantWorld.Density(3, 2f));
        world.Standing(ESpreadType.Bush, 1, 0);
        world.Standing(ESpreadType.Bush, 0, -1.5f);
        world.Standing(ESpreadType.Bush, -third, 0);
        // Plants of other groups crowd the spot without counting.
        world.Standing(ESpreadType.Tree, 0, 1);
        world.Standing(ESpreadType.Sand, 1, 1);
        world.Standing(ESpreadType.Snow, -1, -1);
        // Counted after the neighbours are set up, so a refusal that still created an entity would
        // be noticed.
        int before = world.Game.count;

        bool result = world.Service.TrySpreadPlant(EObjectType.Bush, new Vector2Int(0, 0), out GameEntity? plant);

        Assert.Equal(placed, result);
        Assert.Equal(placed, plant != null);
        Assert.Equal(before + (placed ? 1 : 0), world.Game.count);
        Assert.Equal(placed, world.World.Tile(0, 0).hasPlacedOnTile);
    }

    [Fact]
    public void Placing_a_plant_makes_its_entity_at_the_position_and_marks_its_tile()
    {
        var world = new PlantWorld();

        GameEntity plant = world.Service.PlacePlant(EObjectType.Tree, new Vector2Int(-3, 5));

        Assert.Equal(EObjectType.Tree, plant.objectType.Value);
        Assert.Equal(new Vector2(-3, 5), plant.position.Value);
        Assert.True(plant.isInstantiated);
        Assert.NotEqual(Uid.Empty, plant.uid.Value);
        Assert.Equal(plant.uid.Value, world.World.Tile(-3, 5).placedOnTile.Uid);
        Assert.False(world.PlacedOnTile.IsMapPlaceFree(new Vector2Int(-3, 5)));
    }

    /// <summary>
    /// The map's last column is 7. The failure must come without an entity remaining in the
    /// context, since a plant without a tile would otherwise live on.
    /// </summary>
    [Fact]
    public void Placing_off_the_map_fails_without_leaving_a_plant_behind()
    {
        var world = new PlantWorld();

        var error = Assert.Throws<ArgumentException>(() => world.Service.PlacePlant(EObjectType.Bush, new Vector2Int(8, 0)));

        Assert.StartsWith("[PlantService] No tile at (8, 0)", error.Message);
        Assert.Empty(world.Game.GetEntities());
    }

    [Fact]
    public void A_plant_without_a_spread_group_fails_in_the_spread_rows_or_in_the_groups()
    {
        // The bush row is copied with its spread group set to None; the other rows stay as loaded.
        var rows = PlantsParametersDatabase.Load().Plants.Select(r => r.Type == EObjectType.Bush ? r with { SpreadType = ESpreadType.None } : r);
        var parameters = new PlantsParametersDatabase(rows);

        // Builds the service by hand because the changed plant parameters have to replace the ones
        // PlantWorld supplies.
        PlantService Service(PlantsSpreadDatabase spreads)
        {
            var world = new PlantWorld();
            return new PlantService(world.Game, new PlacementService(world.World.Layers, world.World.Holder, world.World.PlacementDatabase),
                world.World.Holder, parameters, spreads, world.Groups, world.PlacedOnTile);
        }

        // The spread rows are consulted before the groups: without a row for None the lookup there
        // fails first, and once such a row exists the call gets as far as the groups, which reject
        // None.
        var missing = Assert.Throws<DatabaseException>(() => Service(PlantWorld.Density(3, 2)).TrySpreadPlant(EObjectType.Bush, default, out _));
        Assert.Equal("[PlantsSpreadDatabase] No spread setting for None", missing.Message);

        var noGroup = Assert.Throws<ArgumentOutOfRangeException>(() => Service(PlantWorld.Density(3, 2, withNone: true)).TrySpreadPlant(EObjectType.Bush, default, out _));
        Assert.Equal("type", noGroup.ParamName);
    }

    [Theory]
    [InlineData(EObjectType.Bush, ETileType.Plain, false, true)]
    [InlineData(EObjectType.Bush, ETileType.Plain, true, false)]
    [InlineData(EObjectType.Bush, ETileType.Water, false, false)]
    [InlineData(EObjectType.Palm, ETileType.Sand, false, true)]
    [InlineData(EObjectType.Palm, ETileType.Plain, false, false)]
    public void A_place_suits_when_the_plant_may_stand_on_the_tile_type_and_nothing_holds_it(EObjectType type, ETileType tileType, bool held, bool suits)
    {
        var world = new PlantWorld();
        MapEntity tile = world.World.Tile(2, 2);
        tile.ReplaceTileType(tileType);
        if (held)
        {
            // No entity with this uid is created here, so the occupancy component alone makes the
            // tile count as held.
            tile.AddPlacedOnTile(new Uid(-5));
        }

        Assert.Equal(suits, world.Service.IsPlaceFreeAndConditionsSuitable(type, tile));
    }

    /// <summary>
    /// Not growing is not enough: an object without the plant flag isn't mature either, which the
    /// first assertion covers.
    /// </summary>
    [Fact]
    public void A_plant_is_mature_once_it_no_longer_grows()
    {
        var world = new PlantWorld();
        GameEntity plant = world.World.CreateObject();

        Assert.False(world.Service.IsMature(plant));
        plant.isPlant = true;
        plant.isGrowing = true;
        Assert.False(world.Service.IsMature(plant));
        plant.isGrowing = false;
        Assert.True(world.Service.IsMature(plant));
    }

    [Theory]
    [InlineData("off the map")]
    [InlineData("burning")]
    [InlineData("scorched")]
    public void A_strategy_is_not_asked_where_there_is_no_tile_or_the_tile_burns_or_is_scorched(string where)
    {
        var world = new PlantWorld();
        var strategy = new RecordingStrategy();
        var position = new Vector2Int(1, 1);
        switch (where)
        {
            case "off the map": position = new Vector2Int(100, 0); break;
            case "burning": world.World.Tile(1, 1).AddFire(3); break;
            // A scorch value of 0 still blocks the strategy, since the presence of the component
            // counts and not its amount.
            default: world.World.Tile(1, 1).AddBurnt(0); break;
        }

        // The strategy would record its tile if asked, so the empty list below proves that the
        // service answered false by itself.
        Assert.False(world.Service.TryExecuteStrategy(strategy, position, out GameEntity? plant));
        Assert.Null(plant);
        Assert.Empty(strategy.Tiles);
    }

    [Fact]
    public void A_strategy_on_a_sound_tile_decides()
    {
        var world = new PlantWorld();
        var strategy = new RecordingStrategy { Answer = true };

        Assert.True(world.Service.TryExecuteStrategy(strategy, new Vector2Int(-2, 3), out _));
        // The strategy must receive the map's own tile entity for the position, exactly once.
        Assert.Same(world.World.Tile(-2, 3), Assert.Single(strategy.Tiles));
    }

    [Fact]
    public void Each_group_holds_the_positioned_plants_with_its_flag_and_none_is_no_group()
    {
        var world = new PlantWorld();
        GameEntity bush = world.Standing(ESpreadType.Bush, 0, 0);
        GameEntity palm = world.Standing(ESpreadType.Sand, 1, 0);
        GameEntity tree = world.Standing(ESpreadType.Tree, 2, 0);
        GameEntity wheat = world.Standing(ESpreadType.GardenBed, 3, 0);
        GameEntity fir = world.Standing(ESpreadType.Snow, 4, 0);
        // This object has a spread flag but no position, so it must not turn up in the groups
        // compared below; the density check needs positions to measure distances.
        GameEntity unplaced = world.World.CreateObject();
        unplaced.isForestSpread = true;

        Assert.Equal(new[] { bush }, world.Groups.GetGroupFor(ESpreadType.Bush).GetEntities());
        Assert.Equal(new[] { palm }, world.Groups.GetGroupFor(ESpreadType.Sand).GetEntities());
        Assert.Equal(new[] { tree }, world.Groups.GetGroupFor(ESpreadType.Tree).GetEntities());
        Assert.Equal(new[] { wheat }, world.Groups.GetGroupFor(ESpreadType.GardenBed).GetEntities());
        Assert.Equal(new[] { fir }, world.Groups.GetGroupFor(ESpreadType.Snow).GetEntities());
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => world.Groups.GetGroupFor(ESpreadType.None)).ParamName);
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => world.Groups.GetGroupFor((ESpreadType)9)).ParamName);
    }

    /// <summary>
    /// Records the tiles it is asked about and returns the preset answer. It never creates a plant,
    /// so the out value is null even when the answer is true.
    /// </summary>
    private sealed class RecordingStrategy : ISpreadStrategy
    {
        public System.Collections.Generic.List<MapEntity> Tiles { get; } = new();

        public bool Answer { get; init; }

        public ESpreadType SpreadType => ESpreadType.Bush;

        public float Interruption => 1f;

        public bool TryPlant(MapEntity tile, out GameEntity? plant)
        {
            Tiles.Add(tile);
            plant = null;
            return Answer;
        }
    }
}

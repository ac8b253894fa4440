/*
 * Checks the four plant spreading strategies: which plants each one draws from, how long it rests,
 * and when a drawn plant takes a tile or is refused. The tests build a PlantWorld whose random
 * source is scripted, pass it through Strategies, which constructs and initializes the four, and
 * then call TryPlant on single tiles. Initialize has to come first, because it reads the group's
 * plants and reports an empty group, and TryPlant throws without it. Tests pick a strategy by its
 * index in the array: 0 bush, 1 sand, 2 snow, 3 tree.
 */
using System;
using System.Linq;
using Core.Constants;
using Db;
using Db.Objects;
using Db.Plants;
using Db.Tiles;
using Game.Services.Plants.Strategies;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Services.Plants;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests here do not overlap with
/// others that touch the same global state.
/// </summary>
[Collection("Global state")]
public sealed class SpreadStrategyTests
{
    [Fact]
    public void Each_strategy_draws_from_its_groups_plants_in_row_order_and_rests_within_its_range()
    {
        var world = new PlantWorld();
        var strategies = Strategies(world);

        Assert.Equal(new[] { ESpreadType.Bush, ESpreadType.Sand, ESpreadType.Snow, ESpreadType.Tree }, strategies.Select(s => s.SpreadType));
        Assert.Equal(new[] { EObjectType.Bush }, strategies[0].Plants);
        Assert.Equal(new[] { EObjectType.Cactus, EObjectType.Palm }, strategies[1].Plants);
        Assert.Equal(new[] { EObjectType.ChristmasTree }, strategies[2].Plants);
        Assert.Equal(new[] { EObjectType.Tree }, strategies[3].Plants);

        // The scripted random answers a float range with its minimum.
        Assert.Equal(world.Spreads.Get(ESpreadType.Sand).MinSpreadTime, strategies[1].Interruption);
    }

    [Fact]
    public void A_plant_that_takes_the_tile_appears_with_its_animation()
    {
        // Sand draws from Cactus and Palm in that order, so the scripted 1 picks index 1, the
        // Palm. The single recorded draw (0, 2) shows that the range follows the number of plants
        // and that no other integer was drawn on the way.
        var world = new PlantWorld(fill: ETileType.Sand);
        var sand = Strategies(world)[1];
        world.Random.Then(1);

        Assert.True(sand.TryPlant(world.World.Tile(2, -1), out GameEntity? plant));

        Assert.Equal(EObjectType.Palm, plant!.objectType.Value);
        Assert.Equal(AnimationKeys.PLANT_APPEAR, plant.currentAnimation.Value);
        Assert.Equal(plant.uid.Value, world.World.Tile(2, -1).placedOnTile.Uid);
        Assert.Equal((0, 2), world.Random.IntDraws.Single());
    }

    /// <summary>
    /// Each row breaks one condition: water is free but unfit for a bush, while plain ground is fit
    /// but already held. The empty entity list shows that a refusal leaves no half-made plant
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(ETileType.Water, false)]
    [InlineData(ETileType.Plain, true)]
    public void A_tile_the_plant_may_not_stand_on_or_that_is_held_gets_nothing(ETileType tileType, bool held)
    {
        var world = new PlantWorld(fill: tileType);
        MapEntity tile = world.World.Tile(0, 0);
        if (held)
        {
            tile.AddPlacedOnTile(new global::Ecs.Core.Uid(-9));
        }

        Assert.False(Strategies(world)[0].TryPlant(tile, out GameEntity? plant));
        Assert.Null(plant);
        Assert.Empty(world.Game.GetEntities());
    }

    [Fact]
    public void A_crowded_spot_refuses_the_plant_the_strategy_drew()
    {
        // The tree standing at (1, 1) crowds (0, 0) but is too far from (5, 5) to matter, so the
        // same strategy refuses one tile and accepts the other.
        var world = new PlantWorld(spreads: PlantWorld.Density(1, 3));
        world.Standing(ESpreadType.Tree, 1, 1);

        Assert.False(Strategies(world)[3].TryPlant(world.World.Tile(0, 0), out _));
        Assert.True(Strategies(world)[3].TryPlant(world.World.Tile(5, 5), out _));
    }

    [Fact]
    public void A_group_without_plants_is_a_configuration_error_at_start()
    {
        var world = new PlantWorld();
        // Moving the Snow rows to Tree leaves the Snow group empty while the table stays filled.
        // The error is expected from Initialize, not from the constructor.
        var rows = world.Parameters.Plants.Select(r => r.SpreadType == ESpreadType.Snow ? r with { SpreadType = ESpreadType.Tree } : r);
        var snow = new SnowSpreadStrategy(new PlantsParametersDatabase(rows), world.Spreads, world.Service, world.Random);

        var error = Assert.Throws<DatabaseException>(() => snow.Initialize());

        Assert.Equal("[PlantsParametersDatabase] No plant spreads with the group of SnowSpreadStrategy: Snow", error.Message);
    }

    [Fact]
    public void A_strategy_used_before_its_start_fails_clearly()
    {
        var world = new PlantWorld();
        var bush = new BushSpreadStrategy(world.Parameters, world.Spreads, world.Service, world.Random);

        Assert.StartsWith("[BushSpreadStrategy] ", Assert.Throws<InvalidOperationException>(() => bush.TryPlant(world.World.Tile(0, 0), out _)).Message);
    }

    private static ASpreadStrategy[] Strategies(PlantWorld world)
    {
        ASpreadStrategy[] strategies =
        {
            new BushSpreadStrategy(world.Parameters, world.Spreads, world.Service, world.Random),
            new SandSpreadStrategy(world.Parameters, world.Spreads, world.Service, world.Random),
            new SnowSpreadStrategy(world.Parameters, world.Spreads, world.Service, world.Random),
            new TreeSpreadStrategy(world.Parameters, world.Spreads, world.Service, world.Random),
        };
        foreach (ASpreadStrategy strategy in strategies)
        {
            strategy.Initialize();
        }

        return strategies;
    }
}

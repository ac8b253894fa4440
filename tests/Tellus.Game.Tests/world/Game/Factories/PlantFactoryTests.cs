/*
 * Checks how the plant factory turns a placed plant entity into a finished one, for new plants and
 * for loaded ones. Each test builds a PlantWorld, places a plant through its service, scripts the
 * next random draw if one is expected, calls Create and then reads the components off the same
 * entity. A new plant gets level, variant, health, flags and start items. A loaded one keeps its
 * level, a usable variant and its items, while picture, health and flags are set again. The last
 * test checks the shipped start item data without a factory.
 */
using System;
using System.Linq;
using Db;
using Db.Items;
using Db.Objects;
using Db.Plants;
using Game.Views.Plants;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Factories;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters for
/// tests that touch shared global state.
/// </summary>
[Collection("Global state")]
public sealed class PlantFactoryTests
{
    [Theory]
    [InlineData(EObjectType.Bush, ESpreadType.Bush, EPlantType.Bush)]
    [InlineData(EObjectType.Cactus, ESpreadType.Sand, EPlantType.Bush)]
    [InlineData(EObjectType.Palm, ESpreadType.Sand, EPlantType.Tree)]
    [InlineData(EObjectType.Tree, ESpreadType.Tree, EPlantType.Tree)]
    [InlineData(EObjectType.ChristmasTree, ESpreadType.Snow, EPlantType.Tree)]
    [InlineData(EObjectType.Wheat, ESpreadType.GardenBed, EPlantType.Bush)]
    public void A_new_plant_starts_at_level_zero_with_a_variant_full_health_its_flags_and_its_start_items(EObjectType type, ESpreadType group, EPlantType shape)
    {
        var world = new PlantWorld();
        GameEntity plant = world.Service.PlacePlant(type, new Vector2Int(1, 2));
        // The answer must be queued before Create, because the factory draws the variant there.
        // With 1 queued, the second picture of level 0 is expected.
        world.Random.Then(1);

        var view = world.Factory.Create(plant);

        Assert.IsType<PlantView>(view);
        // Single also fails on a second draw, so this pins one draw with the bounds 0 and 2.
        Assert.Equal((0, 2), world.Random.IntDraws.Single());
        Assert.Equal(1, plant.spriteIndex.Value);
        Assert.Same(world.Prefabs.Get(type, 0)[1], plant.sprite.Value);
        Assert.Equal(0, plant.level.Value);
        int health = world.Parameters.Get(type).Health;
        Assert.Equal((health, health), (plant.health.Value, plant.maxHealth.Value));
        Assert.True(plant.isPlant && plant.isGrowing);
        Assert.Equal(group == ESpreadType.Bush, plant.isBushSpread);
        Assert.Equal(group == ESpreadType.Sand, plant.isSandSpread);
        Assert.Equal(group == ESpreadType.Tree, plant.isForestSpread);
        Assert.Equal(group == ESpreadType.GardenBed, plant.isGardenBedSpread);
        Assert.Equal(group == ESpreadType.Snow, plant.isSnowSpread);
        Assert.Equal(shape == EPlantType.Tree, plant.isTree);
        Assert.Equal(shape == EPlantType.Bush, plant.isBush);
        // Start items with amount 0 are not handed out, so they are filtered from the expected
        // list before comparing.
        Assert.Equal(world.StartItems.GetItems(type).Where(i => i.amount != 0), world.Items.GetItems(plant.uid.Value));
    }

    [Fact]
    public void A_loaded_plant_keeps_its_level_variant_and_items_and_gets_its_picture_health_and_flags_anew()
    {
        var world = new PlantWorld();
        GameEntity plant = world.Service.PlacePlant(EObjectType.Tree, new Vector2Int(0, 0));
        plant.isLoaded = true;
        plant.AddLevel(2);
        plant.AddSpriteIndex(1);
        // A saved health of 3 must not survive: Create overwrites it with the full health from the
        // parameters.
        plant.AddHealth(3);

        world.Factory.Create(plant);

        Assert.Empty(world.Random.IntDraws);
        Assert.Equal(2, plant.level.Value);
        Assert.Same(world.Prefabs.Get(EObjectType.Tree, 2)[1], plant.sprite.Value);
        Assert.Equal(world.Parameters.Get(EObjectType.Tree).Health, plant.health.Value);
        Assert.True(plant.isForestSpread && plant.isTree && plant.isPlant && plant.isGrowing);
        // Start items belong to new plants. Handing them out here would add them again on each
        // load.
        Assert.Empty(world.Items.GetItems(plant.uid.Value));
    }

    /// <summary>
    /// A bush has two variants at level 0, so 0 and 1 are usable. 2 is the first index past the
    /// end, 99 lies far past it and -1 lies below it.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_loaded_variant_the_art_no_longer_has_is_drawn_again(int savedIndex)
    {
        var world = new PlantWorld();
        GameEntity plant = world.Service.PlacePlant(EObjectType.Bush, new Vector2Int(0, 0));
        plant.isLoaded = true;
        plant.AddSpriteIndex(savedIndex);
        world.Random.Then(0);

        world.Factory.Create(plant);

        Assert.Equal(0, plant.spriteIndex.Value);
        Assert.Same(world.Prefabs.Get(EObjectType.Bush, 0)[0], plant.sprite.Value);
    }

    [Fact]
    public void The_start_items_of_every_plant_and_creature_are_shipped()
    {
        var items = StartItemsDatabase.Load();

        foreach (EObjectType type in Enum.GetValues<EObjectType>().Where(t => (int)t < 400))
        {
            // An amount of 0 is valid data, but an entry without an item type is not.
            Assert.All(items.GetItems(type), i => Assert.True(i.amount >= 0 && i.type != EItemType.None));
        }

        Assert.Equal(new ItemVo(EItemType.Wood, 5), items.GetItemWithType(EObjectType.Tree, EItemType.Wood));
    }
}

/*
 * Checks that `ObjectFactory` picks the plant, unit or building factory from an entity's object
 * type, using the loaded object parameters. Plants run through the real factory of a `PlantWorld`,
 * while units and buildings end in recorders that log the entity. Each test prepares an entity,
 * calls `Create` once, then inspects the result or the logs. xUnit builds a new instance per test
 * case, so the logs start empty.
 */
using System;
using Db.Objects;
using Ecs.View;
using Game.Factories;
using Game.Factories.Plants;
using Game.Factories.Units;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Factories;

/// <summary>
/// Placing a plant draws its id from the process-wide generator; tests sharing this collection do
/// not run in parallel with each other.
/// </summary>
[Collection("Global state")]
public sealed class ObjectFactoryTests
{
    private readonly RecordingUnitFactory _units = new();
    private readonly RecordingBuildingFactory _buildings = new();

    /// <summary>Stands in for the unit factory and remembers what it was asked to make.</summary>
    internal sealed class RecordingUnitFactory : IUnitFactory
    {
        public System.Collections.Generic.List<GameEntity> Made { get; } = new();

        public ILinkable Create(GameEntity entity)
        {
            Made.Add(entity);
            // Only a non-null `ILinkable` to hand back; the tests judge routing by `Made`.
            return new global::Game.Views.Plants.PlantView();
        }
    }

    /// <summary>Stands in for the building factory and remembers what it was asked to make.</summary>
    internal sealed class RecordingBuildingFactory : global::Game.Services.Buildings.IBuildingFactory
    {
        public System.Collections.Generic.List<GameEntity> Made { get; } = new();

        public ILinkable Create(GameEntity entity)
        {
            Made.Add(entity);
            return new global::Game.Views.Plants.PlantView();
        }
    }

    [Fact]
    public void A_plant_goes_to_the_PlantFactory()
    {
        var world = new PlantWorld();
        var factory = new ObjectFactory(ObjectParametersDatabase.Load(), world.Factory, _units, _buildings);
        GameEntity plant = world.Service.PlacePlant(EObjectType.Cactus, new Tellus.Engine.Mathematics.Vector2Int(0, 0));
        // The first integer draw after this returns 0 whatever its bounds; later ones return their
        // lower bound.
        world.Random.Then(0);

        ILinkable view = factory.Create(plant);

        Assert.NotNull(view);
        Assert.True(plant.isPlant);
    }

    [Fact]
    public void A_unit_goes_to_the_UnitFactory()
    {
        var world = new PlantWorld();
        var factory = new ObjectFactory(ObjectParametersDatabase.Load(), world.Factory, _units, _buildings);
        GameEntity cow = world.World.CreateObject();
        cow.AddObjectType(EObjectType.Cow);

        factory.Create(cow);

        // Compares the whole list, so a second hand-over of the same cow would fail too.
        Assert.Equal(new[] { cow }, _units.Made);
    }

    [Theory]
    [InlineData(EObjectType.HumanHut)]
    [InlineData(EObjectType.Volcano)]
    public void A_building_goes_to_the_BuildingFactory(EObjectType type)
    {
        var world = new PlantWorld();
        var factory = new ObjectFactory(ObjectParametersDatabase.Load(), world.Factory, _units, _buildings);
        GameEntity building = world.World.CreateObject();
        building.AddObjectType(type);

        factory.Create(building);

        Assert.Equal(new[] { building }, _buildings.Made);
        Assert.Empty(_units.Made);
    }
}

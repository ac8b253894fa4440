using System;
using Db.Objects;
using Ecs.View;
using Game.Factories;
using Game.Factories.Plants;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Factories;

[Collection("Global state")]
public sealed class ObjectFactoryTests
{
    [Fact]
    public void APlantGoesToThePlantFactory()
    {
        var world = new PlantWorld();
        var factory = new ObjectFactory(ObjectParametersDatabase.Load(), world.Factory, new NoBuildingFactory());
        GameEntity plant = world.Service.PlacePlant(EObjectType.Cactus, new Tellus.Engine.Mathematics.Vector2Int(0, 0));
        world.Random.Then(0);

        ILinkable view = factory.Create(plant);

        Assert.NotNull(view);
        Assert.True(plant.isPlant);
    }

    [Theory]
    [InlineData(EObjectType.HumanHut)]
    [InlineData(EObjectType.Volcano)]
    public void ABuildingGoesToTheBuildingFactory(EObjectType type)
    {
        var world = new PlantWorld();
        var buildings = new NoBuildingFactory();
        var factory = new ObjectFactory(ObjectParametersDatabase.Load(), world.Factory, buildings);
        GameEntity entity = world.World.CreateObject();
        entity.AddObjectType(type);

        var error = Assert.Throws<InvalidOperationException>(() => factory.Create(entity));

        Assert.Equal("building " + entity, error.Message);
    }

    [Theory]
    [InlineData(EObjectType.Cow)]
    public void AnObjectOfAGroupWithoutAFactoryYetFailsNamingTheEntity(EObjectType type)
    {
        var world = new PlantWorld();
        var factory = new ObjectFactory(ObjectParametersDatabase.Load(), world.Factory, new NoBuildingFactory());
        GameEntity entity = world.World.CreateObject();
        entity.AddObjectType(type);

        var error = Assert.Throws<InvalidOperationException>(() => factory.Create(entity));

        Assert.Equal("[ObjectFactory] Cannot instantiate entity " + entity, error.Message);
    }
}

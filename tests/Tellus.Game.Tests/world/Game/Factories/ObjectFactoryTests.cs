using System;
using Db.Objects;
using Ecs.View;
using Game.Factories;
using Game.Factories.Plants;
using Game.Factories.Units;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Factories;

[Collection("Global state")]
public sealed class ObjectFactoryTests
{
    private readonly RecordingUnitFactory _units = new();

    /// <summary>Stands in for the unit factory and remembers what it was asked to make.</summary>
    internal sealed class RecordingUnitFactory : IUnitFactory
    {
        public System.Collections.Generic.List<GameEntity> Made { get; } = new();

        public ILinkable Create(GameEntity entity)
        {
            Made.Add(entity);
            return new global::Game.Views.Plants.PlantView();
        }
    }

    [Fact]
    public void APlantGoesToThePlantFactory()
    {
        var world = new PlantWorld();
        var factory = new ObjectFactory(ObjectParametersDatabase.Load(), world.Factory, _units);
        GameEntity plant = world.Service.PlacePlant(EObjectType.Cactus, new Tellus.Engine.Mathematics.Vector2Int(0, 0));
        world.Random.Then(0);

        ILinkable view = factory.Create(plant);

        Assert.NotNull(view);
        Assert.True(plant.isPlant);
    }

    [Fact]
    public void AUnitGoesToTheUnitFactory()
    {
        var world = new PlantWorld();
        var factory = new ObjectFactory(ObjectParametersDatabase.Load(), world.Factory, _units);
        GameEntity cow = world.World.CreateObject();
        cow.AddObjectType(EObjectType.Cow);

        factory.Create(cow);

        Assert.Equal(new[] { cow }, _units.Made);
    }

    [Theory]
    [InlineData(EObjectType.HumanHut)]
    public void AnObjectOfAGroupWithoutAFactoryYetFailsNamingTheEntity(EObjectType type)
    {
        var world = new PlantWorld();
        var factory = new ObjectFactory(ObjectParametersDatabase.Load(), world.Factory, _units);
        GameEntity entity = world.World.CreateObject();
        entity.AddObjectType(type);

        var error = Assert.Throws<InvalidOperationException>(() => factory.Create(entity));

        Assert.Equal("[ObjectFactory] Cannot instantiate entity " + entity, error.Message);
    }
}

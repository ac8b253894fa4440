/*
 * Checks when InstantiateSystem gives placed plants their views. Placing a plant only creates the
 * entity; Initialize links those already waiting, and Execute links those placed later. A plant
 * flagged as destroyed before either call must stay without a view.
 */
using Db.Objects;
using Ecs.Game.Systems;
using Game.Factories;
using Game.Views.Plants;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Ecs.Game.Systems;

[Collection("Global state")]
public sealed class InstantiateSystemTests
{
    [Fact]
    public void Objects_made_before_the_start_get_their_views_in_the_initialize_step_and_later_ones_in_their_frame()
    {
        var world = new PlantWorld();
        // The tests place only plants, so the unit and building factories merely complete the
        // constructor.
        var system = new InstantiateSystem(world.Game, new ObjectFactory(ObjectParametersDatabase.Load(), world.Factory, new Tellus.Game.Tests.World.Game.Factories.ObjectFactoryTests.RecordingUnitFactory(), new NoBuildingFactory()));
        GameEntity early = world.Service.PlacePlant(EObjectType.Bush, new Vector2Int(0, 0));

        system.Initialize();
        Assert.Same(early, ((PlantView)early.link.Value).Entity);

        GameEntity late = world.Service.PlacePlant(EObjectType.Palm, new Vector2Int(1, 0));
        // Shows that placing alone makes no link, so the one found below comes from Execute.
        Assert.False(late.hasLink);
        system.Execute();

        Assert.Same(late, ((PlantView)late.link.Value).Entity);
        Assert.NotSame(early.link.Value, late.link.Value);
    }

    [Fact]
    public void An_object_made_and_destroyed_in_one_frame_gets_no_view()
    {
        var world = new PlantWorld();
        var system = new InstantiateSystem(world.Game, new ObjectFactory(ObjectParametersDatabase.Load(), world.Factory, new Tellus.Game.Tests.World.Game.Factories.ObjectFactoryTests.RecordingUnitFactory(), new NoBuildingFactory()));
        GameEntity plant = world.Service.PlacePlant(EObjectType.Bush, new Vector2Int(0, 0));
        // Raised before the system has run at all, so both of its entry points meet an entity that
        // is already flagged.
        plant.isDestroyed = true;

        system.Initialize();
        system.Execute();

        Assert.False(plant.hasLink);
        Assert.False(plant.isPlant);
    }
}

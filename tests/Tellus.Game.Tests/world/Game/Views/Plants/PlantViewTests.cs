/*
 * Checks PlantView and the PlantViewPool that lends views out. The pool tests cover parking,
 * repeated returns and the order of the views that are out. The others place a plant, let the
 * factory create its view and link the two, then follow changes from plant to view and end the
 * link from either side. While linked, the view holds one reference on the entity, so each way of
 * ending must give it back and return the entity to its earlier count or to zero.
 */
using System;
using System.Numerics;
using Db.Objects;
using Game.Views.Plants;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Game.Views.Plants;

[Collection("Global state")]
public sealed class PlantViewTests
{
    [Fact]
    public void The_pool_makes_its_capacity_ahead_and_parks_every_view_out_of_sight()
    {
        // The pool creates its full capacity up front, and a spawned view still lies at the
        // parking position until someone moves it.
        var pool = new PlantViewPool();

        Assert.Equal(PlantViewPool.Capacity, pool.CreatedCount);
        PlantView view = pool.Spawn();
        Assert.Equal(new Vector3(0, -9000, 0), view.Position);
        Assert.Equal(new[] { view }, pool.Spawned);

        view.Position = new Vector3(3, 4, 0);
        // The second return of the same view must change nothing. Were it counted twice, the free
        // count would exceed the capacity and one view could be lent to two plants.
        pool.Despawn(view);
        pool.Despawn(view);

        Assert.Equal(new Vector3(0, -9000, 0), view.Position);
        Assert.Empty(pool.Spawned);
        Assert.Equal(PlantViewPool.Capacity, pool.FreeCount);
        Assert.Equal(PlantViewPool.Capacity, pool.CreatedCount);
    }

    [Fact]
    public void Views_out_stay_in_hand_out_order_however_many_come_back_and_in_what_order()
    {
        var pool = new PlantViewPool();
        var views = new System.Collections.Generic.List<PlantView>();
        for (var i = 0; i < 200; i++) views.Add(pool.Spawn());

        // The first ones back, as a world's end hands them back, then every third of the rest, then a few anew.
        for (var i = 0; i < 120; i++) pool.Despawn(views[i]);
        // Returns views 121, 124 and so on up to 199, which is 27 of the 80 still out. The 53 that
        // remain keep their order, and the two spawned anew go to the end, even if they are reused
        // objects.
        for (var i = 121; i < 200; i += 3) pool.Despawn(views[i]);
        var again = new[] { pool.Spawn(), pool.Spawn() };

        var expected = new System.Collections.Generic.List<PlantView>();
        for (var i = 120; i < 200; i++)
        {
            if (i < 121 || (i - 121) % 3 != 0) expected.Add(views[i]);
        }

        expected.AddRange(again);
        Assert.Equal(expected, pool.Spawned);
        foreach (var view in expected) pool.Despawn(view);
        Assert.Empty(pool.Spawned);
    }

    [Fact]
    public void A_linked_view_shows_the_plant_and_follows_its_changes()
    {
        var world = new PlantWorld();
        GameEntity plant = world.Service.PlacePlant(EObjectType.Bush, new Tellus.Engine.Mathematics.Vector2Int(2, -1));
        world.Random.Then(1);
        var view = (PlantView)world.Factory.Create(plant);
        // The animation is set before the link, so Link has to copy the present state and not just
        // wait for later changes.
        plant.AddCurrentAnimation("PlantAppear");

        view.Link(plant, world.Game);

        Assert.Same(plant, view.Entity);
        Assert.Equal(new Vector3(2, -1, 0), view.Position);
        // The sorting order is y times -40, so y -1 gives 40 and a plant lower on the map is drawn
        // in front.
        Assert.Equal(40, view.SortingOrder);
        Assert.Same(plant.sprite.Value, view.Sprite);
        Assert.Equal("PlantAppear", view.Animation);
        // A linked view refuses a second link, even to the same plant.
        Assert.Throws<InvalidOperationException>(() => view.Link(plant, world.Game));

        // The generated listeners are called by the event systems; here the view's handlers are called as they would be.
        view.OnPosition(plant, new Vector2(0, 0.5f));
        // Moving to y 0.5 gives 0.5 * -40 = -20, so the order is worked out anew with each
        // position.
        Assert.Equal(-20, view.SortingOrder);
        Assert.True(plant.hasPositionListener && plant.hasSpriteListener && plant.hasCurrentAnimationListener);
    }

    [Fact]
    public void A_destroyed_plant_lets_go_of_its_view_which_goes_back_to_the_pool()
    {
        var world = new PlantWorld();
        GameEntity plant = world.Service.PlacePlant(EObjectType.Tree, new Tellus.Engine.Mathematics.Vector2Int(0, 0));
        var view = (PlantView)world.Factory.Create(plant);
        // Read after the factory has taken a view, so the return shows as exactly one more.
        int free = world.ViewPool.FreeCount;
        int owners = plant.retainCount;
        view.Link(plant, world.Game);
        Assert.Equal(owners + 1, plant.retainCount);

        // Destroying the plant must unlink the view and give back its reference, otherwise the
        // retain count would not reach zero.
        plant.Destroy();

        Assert.Null(view.Entity);
        Assert.Equal(free + 1, world.ViewPool.FreeCount);
        Assert.Equal(new Vector3(0, -9000, 0), view.Position);
        Assert.False(plant.isEnabled);
        Assert.Equal(0, plant.retainCount);
    }

    [Fact]
    public void A_view_handed_back_while_linked_lets_go_of_its_plant_first()
    {
        var world = new PlantWorld();
        GameEntity plant = world.Service.PlacePlant(EObjectType.Tree, new Tellus.Engine.Mathematics.Vector2Int(0, 0));
        var view = (PlantView)world.Factory.Create(plant);
        int owners = plant.retainCount;
        view.Link(plant, world.Game);

        // Ends the link from the view's side. The plant lives on, so its reference count must fall
        // back and its listener must go, or it would keep notifying a view that is back in the
        // pool.
        view.Destroy();

        Assert.Null(view.Entity);
        Assert.Equal(owners, plant.retainCount);
        Assert.False(plant.hasPositionListener);
        Assert.True(plant.isEnabled);
    }
}

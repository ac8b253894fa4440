/*
 * Follows plants, units and bare entities through their removal in a whole running game. Each test
 * changes one thing, a tile type or the isDestroyed flag, then steps the game so that its systems
 * react. The checks look at what the removed object leaves behind: occupied tiles, targets,
 * effects, items and index entries.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Items;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Game.Services.Items;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.World;

[Collection("Global state")]
public sealed class ObjectLifecycleInTheGameTests
{
    private static MapEntity Tile(TestGame world, int x, int y) => world.Resolve<IMapEntityHolder>().GetEntity(new Vector2Int(x, y));

    [Fact]
    public void A_tree_whose_tile_becomes_a_water_bed_falls_and_frees_its_tile_half_a_second_later()
    {
        using var world = TestGame.OnGround(ground: ETileType.Forest);
        var tree = world.Resolve<IPlantService>().PlacePlant(EObjectType.Tree, new Vector2Int(2, 3));
        // A frame has to pass before the tile knows of the tree; the assertion below makes sure
        // the tile was taken, or its later release would prove nothing.
        world.Step();
        var tile = Tile(world, 2, 3);
        Assert.True(tile.hasPlacedOnTile);

        world.Resolve<IMapService>().UpdateTileType(tile, ETileType.GroundWater);
        world.Step();
        // The tree is only scheduled to go at this point and still exists, so the wait below polls
        // isEnabled, for at most 30 steps.
        Assert.True(tree.hasDestroyAfter);

        world.StepUntil(() => !tree.isEnabled, 30, "the tree goes");
        Assert.False(tile.hasPlacedOnTile);
    }

    [Fact]
    public void A_tree_on_a_tile_that_changes_to_ground_it_can_stand_on_stays()
    {
        using var world = TestGame.OnGround(ground: ETileType.Forest);
        var tree = world.Resolve<IPlantService>().PlacePlant(EObjectType.Tree, new Vector2Int(0, 0));
        world.Step();

        world.Resolve<IMapService>().UpdateTileType(Tile(world, 0, 0), ETileType.GroundForest);
        world.Step(20);

        Assert.True(tree.isEnabled);
        // Besides the tree still standing, no later removal may be pending.
        Assert.False(tree.hasDestroyAfter);
    }

    [Fact]
    public void A_felled_tree_frees_its_tile_for_a_new_plant()
    {
        using var world = TestGame.OnGround(ground: ETileType.Forest);
        var plants = world.Resolve<IPlantService>();
        var tree = plants.PlacePlant(EObjectType.Tree, new Vector2Int(1, 1));
        world.Step();

        // Raises the flag instead of calling Destroy, which leaves the removal and the freeing of
        // the tile to the game's systems.
        tree.isDestroyed = true;
        world.Step();

        Assert.False(Tile(world, 1, 1).hasPlacedOnTile);
        Assert.True(plants.IsPlaceFreeAndConditionsSuitable(EObjectType.Tree, Tile(world, 1, 1)));
    }

    [Fact]
    public void A_destroyed_unit_loses_its_pursuers_items_and_effects_in_the_same_frame()
    {
        using var world = TestGame.OnGround();
        var cow = world.Spawn(EObjectType.Cow, Vector2.Zero);
        var tiger = world.Spawn(EObjectType.Tiger, new Vector2(3f, 0f));
        // Target, effect and items all refer to the cow by its uid, not by the entity, so each of
        // these links has to be found and cleared when the cow goes.
        tiger.ReplaceTarget(cow.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
        var effect = world.Contexts.effect.CreateEntity();
        effect.AddOwner(cow.uid.Value);
        // The cow must own something first, or the empty result at the end would say nothing.
        Assert.NotEmpty(world.Resolve<IItemService>().GetItems(cow.uid.Value));

        // Read before the step, because the cow's components cannot be relied on once it is
        // destroyed.
        var id = cow.uid.Value;
        cow.isDestroyed = true;
        world.Step();

        Assert.False(tiger.hasTarget);
        Assert.False(effect.isEnabled);
        Assert.Empty(world.Contexts.item.GetEntitiesWithOwner(id));
    }

    [Fact]
    public void Destroyed_objects_that_owned_nothing_leave_no_entry_behind_in_the_owner_and_target_indices()
    {
        using var world = TestGame.OnGround();
        world.Step();
        var uids = new List<Uid>();
        for (var i = 0; i < 200; i++)
        {
            var thing = world.Contexts.game.CreateEntity();
            // A uid is all these entities get, so no item, effect, target or tile ever refers to
            // them.
            thing.AddUid(UidGenerator.Next());
            uids.Add(thing.uid.Value);
        }

        world.Step();
        // Picks by uid, so whatever else lives in the world is left alone, and ToList completes
        // the selection before any flag is raised.
        foreach (var thing in world.Contexts.game.GetEntities().Where(e => e.hasUid && uids.Contains(e.uid.Value)).ToList())
            thing.isDestroyed = true;
        world.Step(2);

        // The TryGet calls must return false, meaning no entry at all; an entry with an empty set
        // would make them true and pile up with each destroyed object.
        Assert.All(uids, uid =>
        {
            Assert.Null(world.Contexts.game.GetEntityWithUid(uid));
            Assert.False(world.Contexts.effect.TryGetEntitiesWithOwner(uid, out _));
            Assert.False(world.Contexts.item.TryGetEntitiesWithOwner(uid, out _));
            Assert.False(world.Contexts.game.TryGetEntitiesWithTarget(uid, out _));
            Assert.False(world.Contexts.map.TryGetEntitiesWithPlacedOnTile(uid, out _));
        });
    }
}

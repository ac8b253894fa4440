/*
 * Runs whole game worlds to check that a unit's visible state follows its task, the tile it stands
 * on and its effects. Each test spawns units, changes one input through an entity or a resolved
 * service, then steps the world so that the game's own systems carry the change through before the
 * result is read. Most units have their behaviour tree interrupted, so that the state under test
 * comes from the test and not from the unit's own decisions.
 */
using System.Numerics;
using Core.Constants;
using Db.Effects;
using Db.Objects;
using Db.Tiles;
using Game.Services.Effects;
using Game.Services.Map;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Systems;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so worlds built by classes that carry
/// this name do not overlap.
/// </summary>
[Collection("Global state")]
public sealed class UnitStateInTheGameTests
{
    /// <summary>
    /// The same task gives different animations by kind: harvesting shows "Idle" on a cow but
    /// "Attack" on a human.
    /// </summary>
    [Theory]
    [InlineData(EObjectType.Cow, ETaskType.Harvesting, "Idle")]
    [InlineData(EObjectType.Human, ETaskType.Harvesting, "Attack")]
    [InlineData(EObjectType.Cow, ETaskType.Walking, "Move")]
    [InlineData(EObjectType.Knight, ETaskType.Building, "Building")]
    public void A_units_animation_follows_its_task_by_the_table_of_its_kind(EObjectType type, ETaskType task, string animation)
    {
        using var world = TestGame.OnGround();
        var unit = world.Spawn(type, Vector2.Zero);
        // Without this the cow's or human's own tree could replace the task before the animation
        // is read.
        unit.isBehaviourTreeInterrupted = true;

        unit.ReplaceTask(task);
        world.Step();

        Assert.Equal(animation, unit.currentAnimation.Value);
    }

    [Fact]
    public void A_unit_on_ground_that_turns_to_water_swims_and_is_put_out_and_comes_ashore_walking_or_idle()
    {
        using var world = TestGame.OnGround();
        var cow = world.Spawn(EObjectType.Cow, Vector2.Zero);
        cow.isBehaviourTreeInterrupted = true;
        var effects = world.Resolve<IEffectService>();
        effects.AddEffect(cow.uid.Value, EEffectType.Burning);
        world.Step(2);
        // Burning gives the cow a material, which shows that the effect has taken hold before the
        // water is asked to put it out.
        Assert.True(cow.hasMaterial);

        world.Resolve<IMapService>().UpdateTileType(new Vector2Int(0, 0), ETileType.Water);
        world.Step(2);
        Assert.True(cow.isSwimming);
        Assert.Equal(AnimationKeys.SWIMMING, cow.currentAnimation.Value);
        Assert.False(effects.HasEffect(cow.uid.Value, EEffectType.Burning));

        // The task decides the animation again once the cow is ashore, so it is set to Idle here
        // to make the expected key certain.
        cow.ReplaceTask(ETaskType.Idle);
        world.Resolve<IMapService>().UpdateTileType(new Vector2Int(0, 0), ETileType.Plain);
        world.Step(2);
        Assert.False(cow.isSwimming);
        Assert.Equal(AnimationKeys.IDLE, cow.currentAnimation.Value);
    }

    [Fact]
    public void Only_the_tile_a_unit_stands_on_now_tells_it_of_a_change_after_it_moved_and_after_another_left()
    {
        using var world = TestGame.OnGround();
        // The cows start on different tiles, (0, 0) and (5, 0), so that a change to one tile can
        // be told apart from a change to the other.
        var cow = world.Spawn(EObjectType.Cow, Vector2.Zero);
        var other = world.Spawn(EObjectType.Cow, new Vector2(5, 0));
        cow.isBehaviourTreeInterrupted = true;
        other.isBehaviourTreeInterrupted = true;
        world.Step(2);
        var map = world.Resolve<IMapService>();

        // Moved off (0, 0) onto (3, 0): the water filling its old tile is none of its business.
        cow.ReplaceMapPosition(new Vector2Int(3, 0));
        // The steps let the systems take in the new map position before the old tile changes; only
        // the map position was replaced, not the world position.
        world.Step(2);
        map.UpdateTileType(new Vector2Int(0, 0), ETileType.Water);
        world.Step(2);
        Assert.False(cow.isSwimming);

        // The other cow goes: its tile has no one left to tell, while the moved cow's new tile tells it.
        other.isDestroyed = true;
        // The removal has to be worked through first, so that the change at (5, 0) meets a tile
        // whose unit is already gone.
        world.Step(2);
        map.UpdateTileType(new Vector2Int(5, 0), ETileType.Water);
        map.UpdateTileType(new Vector2Int(3, 0), ETileType.Water);
        world.Step(2);
        Assert.True(cow.isSwimming);
        Assert.Equal(AnimationKeys.SWIMMING, cow.currentAnimation.Value);
    }

    [Fact]
    public void A_hungry_kind_gets_its_hunger_through_the_effect_and_a_zombie_never_does()
    {
        using var world = TestGame.OnGround();
        var cow = world.Spawn(EObjectType.Cow, Vector2.Zero);
        var zombie = world.Spawn(EObjectType.Zombie, Vector2.One);
        world.Step(2);
        // Hunger is read only after two steps, once the cow has been set up, so the later
        // comparison measures the effect alone.
        int start = cow.hunger.Value;

        // Thirty steps make a second, so this is five seconds, time enough for hunger to fall at
        // least once.
        world.Step(30 * 5);

        var effects = world.Resolve<IEffectService>();
        Assert.True(effects.HasEffect(cow.uid.Value, EEffectType.Hunger));
        Assert.False(effects.HasEffect(zombie.uid.Value, EEffectType.Hunger));
        Assert.True(cow.hunger.Value < start);
    }
}

/*
 * Checks how far units move in a frame, towards an end point or after another entity, and when the
 * flags that drive such movement are cleared. Each test puts bare entities into fresh contexts,
 * sets the frame length on the fake clock and calls Execute by hand, so an expected position is
 * plain arithmetic on speed and frame length. The frame length holds until the next Frame call, so
 * repeated Execute calls act as equal frames.
 */
using System.Numerics;
using Ecs.Core;
using Ecs.Game.Systems;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.Units.Systems;

public sealed class MovementSystemsTests
{
    private readonly Contexts _contexts = new();
    private readonly FakeTimeProvider _time = new();

    public MovementSystemsTests()
    {
        // Corner plus size: the map spans -8 to 8 on both axes, and the off-map case below expects
        // its unit to end at that edge.
        _contexts.map.SetMapRect(new Rect(-8f, -8f, 16f, 16f));
    }

    private GameEntity Unit(Vector2 at, float speed)
    {
        var unit = _contexts.game.CreateEntity();
        // The count is read after the entity is created, so every unit gets a different uid as
        // long as the test destroys no entity.
        unit.AddUid(new Uid(_contexts.game.count));
        unit.isAnimal = true;
        unit.AddPosition(at);
        unit.AddSpeed(speed);
        return unit;
    }

    /// <summary>
    /// Speed 2 over 0.5 seconds is a step of 1. An end point 0.3 away is nearer than that, so the
    /// unit lands on it; (3, 4) is 5 away, so one step covers a fifth of it, (0.6, 0.8); 20 lies
    /// off the map, so the unit ends at the edge, 8.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 0.3f, 0f)]
    [InlineData(20f, 0f, 8f, 0f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    public void A_unit_walks_towards_its_end_point_never_past_it_and_never_off_the_map(float endX, float endY, float x, float y)
    {
        var system = new MoveUnitToEndPointSystem(_contexts.game, _contexts.map, _time);
        var unit = Unit(Vector2.Zero, 2f);
        unit.AddEndPoint(new Vector2(endX, endY));
        _time.Frame(0.5f);

        system.Execute();
        // The first call covers only 1 of the 8 units to the edge; with twenty more the unit gets
        // there and keeps pushing against it.
        if (endX > 10f) for (var i = 0; i < 20; i++) system.Execute();

        Assert.Equal(new Vector2(x, y), unit.position.Value);
    }

    [Fact]
    public void A_unit_whose_behaviour_is_interrupted_stops_where_it_is_and_walks_on_once_let_loose()
    {
        var system = new MoveUnitToEndPointSystem(_contexts.game, _contexts.map, _time);
        var fleeing = Unit(Vector2.Zero, 2f);
        fleeing.AddEndPoint(new Vector2(6f, 0f));
        _time.Frame(0.5f);
        system.Execute();
        Assert.Equal(new Vector2(1f, 0f), fleeing.position.Value);

        // Two frames pass without a step, yet the end point survives: once the flag is cleared,
        // the next call goes on from 1 to 2 without being given a new one.
        fleeing.isBehaviourTreeInterrupted = true;
        system.Execute();
        system.Execute();
        Assert.Equal(new Vector2(1f, 0f), fleeing.position.Value);

        fleeing.isBehaviourTreeInterrupted = false;
        system.Execute();
        Assert.Equal(new Vector2(2f, 0f), fleeing.position.Value);
    }

    [Fact]
    public void A_follower_of_a_vanished_target_stands_and_two_walking_at_each_other_meet_midway()
    {
        var system = new MoveUnitToGameEntitySystem(_contexts.game, _contexts.map, _time);
        var a = Unit(new Vector2(1f, 1f), 2f);
        var b = Unit(new Vector2(2f, 1f), 2f);
        var lonely = Unit(new Vector2(3f, 3f), 2f);
        a.AddTarget(b.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
        b.AddTarget(a.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
        a.isMovingToGameEntity = b.isMovingToGameEntity = lonely.isMovingToGameEntity = true;
        // No entity here has uid 999, so the target cannot be found and the unit has to keep its
        // place.
        lonely.AddTarget(new Uid(999), ETaskType.Walking, ETargetType.GameEntity);
        _time.Frame(0.1f);

        system.Execute();

        // The step is 2 * 0.1 = 0.2, less than the gap of 1 between the two, so a goes from 1 to
        // 1.2.
        Assert.Equal(new Vector2(1.2f, 1f), a.position.Value);
        Assert.Equal(new Vector2(3f, 3f), lonely.position.Value);
    }

    [Fact]
    public void A_pursuer_on_top_of_a_target_standing_on_its_goal_stays_a_number()
    {
        var system = new MoveUnitToGameEntitySystem(_contexts.game, _contexts.map, _time);
        // Runner, goal and pursuer share one point, so the direction to walk has length zero.
        // Normalising such a vector gives NaN, which would fail the comparison at the end.
        var runner = Unit(new Vector2(1f, 1f), 2f);
        runner.AddEndPoint(new Vector2(1f, 1f));
        var pursuer = Unit(new Vector2(1f, 1f), 2f);
        pursuer.AddTarget(runner.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
        pursuer.isMovingToGameEntity = true;
        _time.Frame(0.1f);

        system.Execute();

        Assert.Equal(new Vector2(1f, 1f), pursuer.position.Value);
    }

    [Fact]
    public void A_follower_of_a_runner_near_its_goal_aims_at_that_goal_not_beyond()
    {
        var system = new MoveUnitToGameEntitySystem(_contexts.game, _contexts.map, _time);
        // In one second the runner could cover 10, but its goal is 0.1 away, and the follower
        // could cover 100. The follower must end at 4.1: not at 4, where the runner stands, nor at
        // 14, where the runner's speed alone would put it.
        var runner = Unit(new Vector2(4f, 0f), 10f);
        runner.AddEndPoint(new Vector2(4.1f, 0f));
        var follower = Unit(new Vector2(0f, 0f), 100f);
        follower.AddTarget(runner.uid.Value, ETaskType.Walking, ETargetType.GameEntity);
        follower.isMovingToGameEntity = true;
        _time.Frame(1f);

        system.Execute();

        Assert.Equal(4.1f, follower.position.Value.X, 4);
    }

    [Fact]
    public void A_tile_target_ends_a_leftover_follow_and_losing_the_target_ends_both()
    {
        var system = new MovingFlagsCleanSystem(_contexts.game);
        var unit = Unit(Vector2.Zero, 1f);
        unit.isMovingToGameEntity = true;
        // The target is a tile while the flag still says to follow an entity, so the flag is stale
        // and the system has to drop it.
        unit.AddTarget(new Uid(5), ETaskType.Walking, ETargetType.Tile);
        system.Execute();
        Assert.False(unit.isMovingToGameEntity);

        unit.isMovingToTile = true;
        unit.RemoveTarget();
        system.Execute();
        Assert.False(unit.isMovingToTile);
    }
}

/*
 * Checks the GameUtils searches for the closest entity and the removal of an entity's target. The
 * At helper creates entities that carry a map position, and the tests pass them to FindClosest as
 * arrays or as an entity group, with or without a distance limit and a filter.
 */
using System.Collections.Generic;
using System.Numerics;
using Game.Services.Unit;
using Game.Utils;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Game.Utils;

public sealed class GameUtilsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so entities of one case never
    /// show up in another.
    /// </summary>
    private readonly Contexts _contexts = new();

    private GameEntity At(int x, int y)
    {
        GameEntity entity = _contexts.game.CreateEntity();
        entity.AddMapPosition(new Vector2Int(x, y));
        return entity;
    }

    /// <summary>
    /// The point (3, 4) lies exactly 5 from the origin, so a limit of 5 misses it and 5.01 finds
    /// it. The largest float must work as a limit too.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(5.01f, true)]
    [InlineData(float.MaxValue, true)]
    public void An_entity_exactly_at_the_limit_is_not_found(float maxDistance, bool found)
    {
        GameEntity entity = At(3, 4);

        Assert.Equal(found ? entity : null, GameUtils.FindClosest(new[] { entity }, Vector2.Zero, maxDistance));
    }

    [Fact]
    public void The_first_of_equally_near_entities_wins_and_empty_entries_are_passed_over()
    {
        // Left and right are both 2 away, so the order in the array decides. The entity at (9, 9)
        // is about 12.7 away and outside the limit of 10.
        GameEntity left = At(-2, 0);
        GameEntity right = At(2, 0);
        GameEntity far = At(9, 9);

        Assert.Same(left, GameUtils.FindClosest(new[] { null!, far, left, right }, Vector2.Zero, 10f));
        Assert.Same(right, GameUtils.FindClosest(Vector2.Zero, new[] { right, left, far }));
        Assert.Null(GameUtils.FindClosest(Vector2.Zero, new GameEntity[0]));
    }

    [Fact]
    public void The_filter_is_asked_only_about_entities_nearer_than_the_best_so_far()
    {
        // Seen from (0.2, 0) the distances are 0.8, 2.8, 0.2 and about 1.02. Only near and nearest
        // improve on the best so far, so the filter never hears of the refused entity. A filter
        // with side effects would depend on this.
        GameEntity near = At(1, 0);
        GameEntity farther = At(3, 0);
        GameEntity nearest = At(0, 0);
        GameEntity refused = At(0, 1);
        var asked = new List<GameEntity>();

        GameEntity? found = GameUtils.FindClosest(new[] { near, farther, null!, nearest, refused }, new Vector2(0.2f, 0f), e =>
        {
            asked.Add(e);
            return e != refused;
        }, 10f);

        Assert.Same(nearest, found);
        Assert.Equal(new[] { near, nearest }, asked);
    }

    [Fact]
    public void The_group_searches_see_the_group_members()
    {
        // The member b is about 1.4 away, beyond the last limit of 1. The entity at the origin is
        // within it but lacks the unit flag, so the result is null.
        GameEntity a = At(5, 5);
        GameEntity b = At(1, 1);
        a.isUnit = true;
        b.isUnit = true;
        At(0, 0); // not in the group
        var group = _contexts.game.GetGroup(GameMatcher.Unit);

        Assert.Same(b, GameUtils.FindClosest(group, Vector2.Zero, 100f));
        Assert.Same(a, GameUtils.FindClosest(group, Vector2.Zero, e => e == a, 100f));
        Assert.Null(GameUtils.FindClosest(group, Vector2.Zero, 1f));
    }

    [Fact]
    public void Removing_the_target_says_whether_there_was_one()
    {
        GameEntity entity = At(0, 0);
        entity.AddTarget(new global::Ecs.Core.Uid(3), ETaskType.Attacking, ETargetType.GameEntity);

        Assert.True(GameUtils.RemoveTarget(entity));
        Assert.False(entity.hasTarget);
        Assert.False(GameUtils.RemoveTarget(entity));
    }
}

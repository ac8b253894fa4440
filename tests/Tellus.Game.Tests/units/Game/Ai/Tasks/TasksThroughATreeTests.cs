/*
 * Builds small behaviour trees from JSON text with the game's own builders, ticks them by hand in
 * a TestGame world, and checks the returned status and what the tick left on the unit: its target,
 * planned harvest or hunger. Game sets up the world and the unit under test, and Still adds
 * further animals. Game time moves only through game.Step, so timed tasks are ticked once to
 * start, stepped, then ticked again. The planning tests share one rule: the nearest candidate
 * wins, and among equally near ones the later does.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Items;
using Db.Objects;
using Db.Tiles;
using Game.Services.Items;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Ai.Tasks;

/// <summary>The parents and the planning and eating tasks, each built into a tree of the game's builders and ticked.</summary>
[Collection("Global state")]
public sealed class TasksThroughATreeTests
{
    /// <summary>
    /// Succeeds for the unit made by Game, because Game gives it a target; once RemoveTarget has
    /// run it would no longer stand for success.
    /// </summary>
    private const string Yes = "{ \"TaskName\": \"has target condition\" }";
    private const string No = "{ \"TaskName\": \"is dead condition\" }";

    /// <summary>
    /// The caller owns the returned world and disposes it with using. The unit comes back already
    /// holding a target, so the hunting and grazing tests remove it before they look at what a plan
    /// chose.
    /// </summary>
    private static TestGame Game(out GameEntity unit, EObjectType type = EObjectType.Cow, ETileType ground = ETileType.GroundPlain, int size = 32)
    {
        var game = TestGame.OnGround(ground, size);
        unit = Still(game, type, Vector2.Zero);
        // The target points at the unit's own uid; it only has to exist for the Yes leaf to
        // succeed.
        unit.ReplaceTarget(unit.uid.Value, ETaskType.Walking, ETargetType.Tile);
        return game;
    }

    /// <summary>
    /// Flags the animal's own tree as interrupted and lets ten steps pass before handing it over.
    /// Tests that need exact distances write the position again afterwards instead of relying on
    /// the spawn point.
    /// </summary>
    private static GameEntity Still(TestGame game, EObjectType type, Vector2 at)
    {
        var unit = game.Spawn(type, at);
        unit.isBehaviourTreeInterrupted = true;
        game.Step(10);
        return unit;
    }

    /// <summary>
    /// Joins ready JSON objects into a parent's child list: Parent("inverter", No) gives a task
    /// named inverter with the single child No. Nothing is escaped, so names must hold no quotes.
    /// </summary>
    private static string Parent(string name, params string[] children) =>
        "{ \"TaskName\": \"" + name + "\", \"ChildTasks\": [ " + string.Join(", ", children) + " ] }";

    /// <summary>
    /// Each row gives the parent, the status expected from every tick, and its children in order.
    /// The rows with Continue show parents that keep running: "repeat until success" over a failing
    /// child, and "repeat forever" even over a succeeding one.
    /// </summary>
    [Theory]
    [InlineData("selector", TaskStatus.Success, "no", "yes")]
    [InlineData("selector", TaskStatus.Failure, "no", "no")]
    [InlineData("selector random", TaskStatus.Success, "no", "yes")]
    [InlineData("selector random", TaskStatus.Failure, "no", "no")]
    [InlineData("parallel", TaskStatus.Success, "yes", "yes")]
    [InlineData("parallel", TaskStatus.Failure, "yes", "no")]
    [InlineData("parallel repeater", TaskStatus.Success, "yes", "yes")]
    [InlineData("parallel repeater", TaskStatus.Failure, "yes", "no")]
    [InlineData("sequence repeater", TaskStatus.Failure, "yes", "no")]
    [InlineData("selector repeater", TaskStatus.Success, "no", "yes")]
    [InlineData("return success", TaskStatus.Success, "no")]
    [InlineData("repeat until success", TaskStatus.Continue, "no")]
    [InlineData("repeat until success", TaskStatus.Success, "yes")]
    [InlineData("repeat forever", TaskStatus.Continue, "yes")]
    [InlineData("inverter", TaskStatus.Success, "no")]
    public void A_parent_task_combines_its_children(string parent, TaskStatus expected, params string[] children)
    {
        using var game = Game(out var unit);
        // Only the exact word "yes" maps to the succeeding leaf; every other word becomes the
        // failing one.
        var tree = game.BuildTree(unit, Parent(parent, children.Select(c => c == "yes" ? Yes : No).ToArray()));

        // Ticked twice because a parent keeps state between ticks: a finished one must start
        // afresh and give the same answer, not resume at the child where it stopped.
        Assert.Equal(expected, tree.Tick());
        Assert.Equal(expected, tree.Tick());
    }

    [Fact]
    public void Hunting_plans_never_pick_the_hunter_itself_and_a_body_is_eaten_not_hunted()
    {
        using var game = Game(out var tiger, EObjectType.Tiger);
        tiger.RemoveTarget();
        var anyFood = game.BuildTree(tiger, "{ \"TaskName\": \"find any animal food\" }");
        var prey = game.BuildTree(tiger, "{ \"TaskName\": \"find predator food\" }");
        var corpse = game.BuildTree(tiger, "{ \"TaskName\": \"plan eat corps\" }");

        // The tiger is the only animal here, so a plan that could choose the hunter itself would
        // succeed.
        Assert.Equal(TaskStatus.Failure, anyFood.Tick());
        Assert.Equal(TaskStatus.Failure, corpse.Tick());

        var cow = Still(game, EObjectType.Cow, new Vector2(3f, 0f));
        // A living cow is no corpse, so only the prey plan may take it. The harvest planned with
        // the attack covers all the food the cow carries.
        Assert.Equal(TaskStatus.Failure, corpse.Tick());
        Assert.Equal(TaskStatus.Success, prey.Tick());
        Assert.Equal((cow.uid.Value, ETaskType.Attacking), (tiger.target.Uid, tiger.target.TaskType));
        Assert.Equal(game.Resolve<IItemService>().GetItemAmount(cow.uid.Value, EItemType.Food), tiger.planedHarvest.Item.amount);

        // Death swaps the two answers: the hunting plan now fails on the same cow, and the corpse
        // plan takes it with a Harvesting task instead of Attacking.
        cow.isDead = true;
        tiger.RemoveTarget();
        Assert.Equal(TaskStatus.Failure, prey.Tick());
        Assert.Equal(TaskStatus.Success, corpse.Tick());
        Assert.Equal((cow.uid.Value, ETaskType.Harvesting), (tiger.target.Uid, tiger.target.TaskType));

        // A body counts only while it holds food; with its food consumed the corpse plan has
        // nothing left to choose.
        game.Resolve<IItemService>().ConsumeItem(cow.uid.Value, new ItemVo(EItemType.Food, 1000));
        tiger.RemoveTarget();
        Assert.Equal(TaskStatus.Failure, corpse.Tick());
    }

    [Fact]
    public void A_grazer_plans_the_later_of_two_equally_near_bushes_and_skips_one_another_is_eating()
    {
        using var game = Game(out var cow);
        cow.RemoveTarget();
        var plants = game.Resolve<IPlantService>();
        var left = plants.PlacePlant(EObjectType.Bush, new Vector2Int(-1, 0));
        var right = plants.PlacePlant(EObjectType.Bush, new Vector2Int(1, 0));
        game.Step();
        // Positions are written after the step so that both bushes lie exactly 1 from the cow. Any
        // small difference would decide by distance and leave the tie untested.
        left.ReplacePosition(new Vector2(-1f, 0f));
        right.ReplacePosition(new Vector2(1f, 0f));
        cow.ReplacePosition(Vector2.Zero);
        var plan = game.BuildTree(cow, "{ \"TaskName\": \"find food herbivorous\" }");

        Assert.Equal(TaskStatus.Success, plan.Tick());
        Assert.Equal(right.uid.Value, cow.target.Uid);

        // The lama's Harvesting target is what marks the right bush as taken. Its own distance
        // plays no part, and the cow falls back to the left bush, which is just as near.
        var other = Still(game, EObjectType.Lama, new Vector2(5f, 5f));
        other.ReplaceTarget(right.uid.Value, ETaskType.Harvesting, ETargetType.GameEntity);
        Assert.Equal(TaskStatus.Success, plan.Tick());
        Assert.Equal(left.uid.Value, cow.target.Uid);
    }

    [Fact]
    public void A_hunter_plans_the_later_of_two_equally_near_prey_in_the_group_order_whatever_cells_they_stand_in()
    {
        using var game = Game(out var tiger, EObjectType.Tiger, size: 64);
        tiger.RemoveTarget();
        // From x = 0.5 the cows at 3.5 and -2.5 are both exactly 3 away, on opposite sides.
        tiger.ReplacePosition(new Vector2(0.5f, 0.5f));
        var plan = game.BuildTree(tiger, "{ \"TaskName\": \"find any animal food\" }");

        // Equally near, on either side of a cell's edge: the cow made later stands later in the group.
        var first = Still(game, EObjectType.Cow, new Vector2(3.5f, 0.5f));
        var second = Still(game, EObjectType.Cow, new Vector2(-2.5f, 0.5f));
        first.ReplacePosition(new Vector2(3.5f, 0.5f));
        second.ReplacePosition(new Vector2(-2.5f, 0.5f));
        Assert.Equal(TaskStatus.Success, plan.Tick());
        Assert.Equal(second.uid.Value, tiger.target.Uid);

        // The later one steps away, then back to the same distance: the order of the group, not of the steps, decides.
        second.ReplacePosition(new Vector2(-20.5f, 0.5f));
        // The second cow now stands 21 away, so the first, at 3, wins on distance alone.
        tiger.RemoveTarget();
        Assert.Equal(TaskStatus.Success, plan.Tick());
        Assert.Equal(first.uid.Value, tiger.target.Uid);
        // Distance 3 again, this time along the other axis. The move did not change its place in
        // the group, so it wins the tie as before.
        second.ReplacePosition(new Vector2(0.5f, 3.5f));
        tiger.RemoveTarget();
        Assert.Equal(TaskStatus.Success, plan.Tick());
        Assert.Equal(second.uid.Value, tiger.target.Uid);

        // A prey that leaves the group and comes back stands last in it.
        first.isAnimal = false;
        // Setting the flag again adds the cow to the end of the group, behind the second one, so
        // the same tie now goes to the first.
        first.isAnimal = true;
        tiger.RemoveTarget();
        Assert.Equal(TaskStatus.Success, plan.Tick());
        Assert.Equal(first.uid.Value, tiger.target.Uid);
    }

    /// <summary>
    /// Compares the plan with a plain walk over the whole animal group, written out below, after
    /// each of 150 random changes. The walk is the rule the search has to match, ties included, so
    /// a change to which prey counts must be made in both.
    /// </summary>
    [Fact]
    public void A_hunt_searched_by_cells_picks_what_a_walk_of_the_whole_group_in_order_picks_through_moves_deaths_and_removals()
    {
        using var game = Game(out var tiger, EObjectType.Tiger, size: 64);
        tiger.RemoveTarget();
        var plan = game.BuildTree(tiger, "{ \"TaskName\": \"find any animal food\" }");
        var animals = game.Contexts.game.GetGroup(GameMatcher.Animal);
        var items = game.Resolve<IItemService>();
        // The fixed seed repeats the same sequence of changes on each run, so a failing round can
        // be reproduced.
        var random = new System.Random(5);
        var herd = new List<GameEntity>();
        for (int i = 0; i < 40; i++)
        {
            var cow = game.Spawn(i % 3 == 0 ? EObjectType.Lama : EObjectType.Cow, new Vector2(random.Next(-20, 20), random.Next(-20, 20)));
            cow.isBehaviourTreeInterrupted = true;
            herd.Add(cow);
        }

        game.Step();
        int found = 0;
        for (int round = 0; round < 150; round++)
        {
            var moved = herd[random.Next(herd.Count)];
            // Draws 0 to 5, so half the rounds or more move an animal. A 1 drawn for an animal
            // that has no position fails the when clause and reaches default, which gives it one
            // again.
            switch (random.Next(6))
            {
                case 0:
                    moved.isDead = !moved.isDead;
                    break;
                case 1 when moved.hasPosition:
                    moved.RemovePosition();
                    break;
                case 2:
                    moved.isAnimal = !moved.isAnimal;
                    break;
                default:
                    // Whole tiles, so equal distances come often; some far beyond sight.
                    moved.ReplacePosition(new Vector2(random.Next(-30, 30), random.Next(-30, 30)));
                    break;
            }

            tiger.ReplacePosition(new Vector2(random.Next(-6, 6), random.Next(-6, 6)));
            GameEntity? expected = null;
            float range = tiger.rangeView.Value;
            // Starting from the squared sight range makes it the outer limit of the search;
            // squares are compared with squares, so no root is needed.
            float best = range * range;
            foreach (var candidate in animals.GetEntities())
            {
                // Must come before the distance is taken, since earlier rounds may have removed
                // the position read on the next line.
                if (candidate.isDestroyed || !candidate.hasPosition || !candidate.hasUid) continue;
                float d = Vector2.DistanceSquared(candidate.position.Value, tiger.position.Value);
                // Only a greater distance is rejected. An equal one passes and replaces the
                // earlier choice, so the last of a tie wins and prey exactly at the sight range
                // still counts.
                if (d > best || ReferenceEquals(candidate, tiger) || candidate.isDead) continue;
                if (items.GetItemAmount(candidate.uid.Value, EItemType.Food) == 0) continue;
                expected = candidate;
                best = d;
            }

            // Clears the last round's choice, so the uid compared below can only come from this
            // tick. After a failed round there may be no target to remove.
            if (tiger.hasTarget) tiger.RemoveTarget();
            var status = plan.Tick();
            Assert.Equal(expected is null ? TaskStatus.Failure : TaskStatus.Success, status);
            if (expected is null) continue;
            Assert.Equal(expected.uid.Value, tiger.target.Uid);
            found++;
        }

        // Guards against an empty pass: if nearly all rounds found no prey, the uid comparison
        // would hardly ever run.
        Assert.True(found > 50, "only " + found + " plans found prey");
    }

    /// <summary>
    /// The condition reads the other way round: Success means no food in sight, Failure means some
    /// is near enough.
    /// </summary>
    [Fact]
    public void A_predator_is_too_far_from_food_until_an_edible_grazer_with_food_stands_within_sight()
    {
        using var game = Game(out var tiger, EObjectType.Tiger, size: 64);
        var condition = game.BuildTree(tiger, "{ \"TaskName\": \"too far from consumable food condition\" }");
        Assert.Equal(TaskStatus.Success, condition.Tick());

        var far = Still(game, EObjectType.Cow, new Vector2(tiger.rangeView.Value + 2f, 0f));
        Assert.Equal(TaskStatus.Success, condition.Tick());

        // Exactly at the sight range counts as within sight, while range + 2 above did not.
        far.ReplacePosition(tiger.position.Value + new Vector2(tiger.rangeView.Value, 0f));
        Assert.Equal(TaskStatus.Failure, condition.Tick());

        // The cow stays where it is and only loses its food, so distance alone does not satisfy
        // the condition.
        game.Resolve<IItemService>().ConsumeItem(far.uid.Value, new ItemVo(EItemType.Food, 1000));
        game.Step();
        Assert.Equal(TaskStatus.Success, condition.Tick());
    }

    [Fact]
    public void A_far_wander_point_lies_inside_a_circle_of_twenty_to_twenty_nine_tiles()
    {
        using var game = Game(out var tiger, EObjectType.Tiger, size: 80);
        var choose = game.BuildTree(tiger, "{ \"TaskName\": \"choose far wander point\" }");

        // The point is drawn inside the circle, not on it, so it may fall short; it never falls beyond.
        var distances = new List<float>();
        // No step runs inside the loop, so the tiger stays put and all forty distances are
        // measured from the same tile.
        for (var i = 0; i < 40; i++)
        {
            Assert.Equal(TaskStatus.Success, choose.Tick());
            var tile = game.Contexts.map.GetEntityWithUid(tiger.target.Uid)!;
            var (a, b) = (tile.tilePosition.Value, tiger.mapPosition.Value);
            distances.Add(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
        }

        Assert.All(distances, d => Assert.InRange(d, 0f, 29f));
        // The upper limit alone would also pass if every point fell close by; at least one draw
        // must land beyond 19.
        Assert.Contains(distances, d => d > 19f);
    }

    /// <summary>
    /// Thirty steps make one second of game time. The first tick starts the wait, 90 steps later it
    /// is still running, and after 122 steps, just over four seconds, it ends. The cow has no
    /// settlement, so the end is a failure and no action entity is made.
    /// </summary>
    [Fact]
    public void Eating_from_a_settlement_without_one_waits_its_four_seconds_then_fails_without_a_meal()
    {
        using var game = Game(out var cow);
        cow.ReplacePlanedHarvest(new ItemVo(EItemType.Food, 3));
        var eat = game.BuildTree(cow, "{ \"TaskName\": \"consume settlement food\" }");

        Assert.Equal(TaskStatus.Continue, eat.Tick());
        game.Step(30 * 3);
        Assert.Equal(TaskStatus.Continue, eat.Tick());
        game.Step(30 * 1 + 2);
        Assert.Equal(TaskStatus.Failure, eat.Tick());
        Assert.Empty(game.Contexts.action.GetEntities());
    }

    [Fact]
    public void A_bite_of_a_tile_that_stopped_being_grass_fails_and_leaves_hunger_as_it_was()
    {
        using var game = Game(out var cow, ground: ETileType.Plain);
        cow.ReplaceHunger(10);
        var eat = game.BuildTree(cow, "{ \"TaskName\": \"eat ground tile\" }");

        Assert.Equal(TaskStatus.Continue, eat.Tick());
        // The tile changes while the bite is under way, so the task has to look at the ground
        // again when the bite ends, not only when it starts.
        game.Resolve<IMapService>().UpdateTileType(cow.mapPosition.Value, ETileType.Sand);
        game.Step(30 * 3);
        // Read after the steps, just before the tick, so that only a change made by the tick
        // itself would show.
        int hunger = cow.hunger.Value;
        Assert.Equal(TaskStatus.Failure, eat.Tick());
        Assert.Equal(hunger, cow.hunger.Value);
        Assert.False(cow.hasTarget);
    }

    [Fact]
    public void A_bite_of_grass_adds_five_hunger_never_past_the_most()
    {
        using var game = Game(out var cow, ground: ETileType.Plain);
        cow.ReplaceHunger(cow.maxHunger.Value - 2);
        var eat = game.BuildTree(cow, "{ \"TaskName\": \"eat ground tile\" }");

        Assert.Equal(TaskStatus.Continue, eat.Tick());
        game.Step(30 * 3);
        // Set again because hunger may have changed during the 90 steps. Two below the most plus
        // five would be three above it, so the result must stop at maxHunger.
        cow.ReplaceHunger(cow.maxHunger.Value - 2);
        Assert.Equal(TaskStatus.Success, eat.Tick());
        Assert.Equal(cow.maxHunger.Value, cow.hunger.Value);
    }
}

/*
 * Runs single movement, combat and foraging tasks in a real game world and checks both the status
 * they return and the marks they leave on the units. A test places units through Still, gives them
 * a target by hand, builds a one-task tree from a small JSON text and ticks it. Game time passes
 * only through Step, so a test decides how many frames lie between two ticks, and it often sets
 * positions or flags itself instead of waiting for a walk. A tree that has returned Success or
 * Failure starts a new run at its next tick, which several tests rely on.
 */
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

/// <summary>
/// The moves, the fights and the plain foraging tasks, each built alone into a tree of the game's builders for a
/// unit whose own tree is stopped, and ticked by hand.
/// </summary>
[Collection("Global state")]
public sealed class MoveFightAndForageTasksThroughATreeTests
{
    /// <summary>
    /// Frames in one game second at the default frame length; the timed tests multiply it to get a
    /// number of steps.
    /// </summary>
    private const int Second = 30;

    /// <summary>
    /// The name goes into the JSON without escaping, so it must not contain quotes or backslashes.
    /// </summary>
    private static string Task(string name) => "{ \"TaskName\": \"" + name + "\" }";

    // A unit that stands where it is put: its own tree does not run.
    private static GameEntity Still(TestGame game, EObjectType type, Vector2 at)
    {
        var unit = game.Spawn(type, at);
        // Must come before the frames below, or the unit's own tree could pick new targets and
        // moves while the test sets up its own.
        unit.isBehaviourTreeInterrupted = true;
        unit.isMovingToTile = false;
        unit.isMovingToGameEntity = false;
        if (unit.hasTarget) unit.RemoveTarget();
        // Ten frames let the spawn and the interruption work through before the unit is used.
        game.Step(10);
        // The unit may have drifted or taken a target during those frames, so its place is
        // restored and any target is dropped once more.
        unit.ReplacePosition(at);
        if (unit.hasTarget) unit.RemoveTarget();
        return unit;
    }

    /// <summary>
    /// The target with the Attacking task is what makes a unit an attacker here: fleeing,
    /// protection and the range check find their enemies by it. No damage is done by this call.
    /// </summary>
    private static void Attack(GameEntity attacker, GameEntity victim) =>
        attacker.ReplaceTarget(victim.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);

    // One builder makes every unit's move from the same step functions: each unit's run must stay its own.
    [Fact]
    public void Two_units_whose_moves_one_builder_made_each_run_their_own()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var walker = Still(game, EObjectType.Cow, Vector2.Zero);
        // Already at the centre of its target tile, so its move should end at once while the
        // walker still has three tiles to go.
        var arrived = Still(game, EObjectType.Cow, new Vector2(0f, 2f));
        walker.ReplaceTarget(game.Tile(3, 0).uid.Value, ETaskType.Walking, ETargetType.Tile);
        arrived.ReplaceTarget(game.Tile(0, 2).uid.Value, ETaskType.Walking, ETargetType.Tile);
        var walk = game.BuildTree(walker, Task("move to tile"));
        var stay = game.BuildTree(arrived, Task("move to tile"));

        Assert.Equal(TaskStatus.Continue, walk.Tick());
        Assert.True(walker.isMovingToTile);
        // The arrived unit's tree is built but not ticked, so a raised flag here would mean the
        // walker's start step touched the wrong unit.
        Assert.False(arrived.isMovingToTile);

        // The other unit's run starts and ends on that unit alone and leaves the walker's run going.
        Assert.Equal(TaskStatus.Success, stay.Tick());
        Assert.False(arrived.isMovingToTile);
        Assert.True(walker.isMovingToTile);

        // Still the walker's first run: its start step does not come again to raise the flag.
        walker.isMovingToTile = false;
        Assert.Equal(TaskStatus.Continue, walk.Tick());
        Assert.False(walker.isMovingToTile);

        // The arrived unit's next run is a new one, started on that unit.
        arrived.ReplaceTarget(game.Tile(3, 2).uid.Value, ETaskType.Walking, ETargetType.Tile);
        Assert.Equal(TaskStatus.Continue, stay.Tick());
        Assert.True(arrived.isMovingToTile);
        Assert.False(walker.isMovingToTile);
    }

    [Fact]
    public void Move_to_tile_walks_until_within_a_quarter_of_the_tile_and_lowers_its_flag_at_the_end()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var cow = Still(game, EObjectType.Cow, Vector2.Zero);
        cow.ReplaceTarget(game.Tile(3, 0).uid.Value, ETaskType.Walking, ETargetType.Tile);
        var move = game.BuildTree(cow, Task("move to tile"));

        Assert.Equal(TaskStatus.Continue, move.Tick());
        Assert.True(cow.isMovingToTile);
        Assert.Equal(ETaskType.Walking, cow.task.Value);
        // 0.3 short of the tile is still too far, and 0.2 short, two lines on, is near enough: the
        // limit of 0.25 lies between them.
        cow.ReplacePosition(new Vector2(2.7f, 0f));
        Assert.Equal(TaskStatus.Continue, move.Tick());
        cow.ReplacePosition(new Vector2(2.8f, 0f));
        Assert.Equal(TaskStatus.Success, move.Tick());
        Assert.False(cow.isMovingToTile);

        // A walk whose target went fails and stops.
        cow.ReplacePosition(Vector2.Zero);
        // The same tree runs again after its success, and from the origin it has a walk to begin;
        // this gives the next step a running move to break.
        Assert.Equal(TaskStatus.Continue, move.Tick());
        cow.RemoveTarget();
        Assert.Equal(TaskStatus.Failure, move.Tick());
        Assert.False(cow.isMovingToTile);
    }

    /// <summary>
    /// Each task is tried at its limit and just beyond it. The limits are inclusive: exactly 0.25
    /// apart ends a plain move and exactly 0.5 ends a pursuit.
    /// </summary>
    [Theory]
    [InlineData("move to game entity", 0.3f, TaskStatus.Continue)]
    [InlineData("move to game entity", 0.25f, TaskStatus.Success)]
    [InlineData("pursuit", 0.6f, TaskStatus.Continue)]
    [InlineData("pursuit", 0.5f, TaskStatus.Success)]
    public void Walking_after_a_unit_is_done_within_its_own_reach(string task, float apart, TaskStatus expected)
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var tiger = Still(game, EObjectType.Tiger, Vector2.Zero);
        var cow = Still(game, EObjectType.Cow, new Vector2(5f, 0f));
        tiger.ReplaceTarget(cow.uid.Value, ETaskType.Walking, ETargetType.GameEntity);
        var walk = game.BuildTree(tiger, Task(task));

        Assert.Equal(TaskStatus.Continue, walk.Tick());
        Assert.True(tiger.isMovingToGameEntity);
        // The cow stands at x = 5, so 0.25 apart puts the tiger at 4.75. That value and 4.5 are
        // exact as floats, so the cases on the limit do not hang on rounding.
        tiger.ReplacePosition(new Vector2(5f - apart, 0f));

        Assert.Equal(expected, walk.Tick());
        // The moving flag must agree with the status: up while the walk goes on, down once it is
        // done.
        Assert.Equal(expected == TaskStatus.Continue, tiger.isMovingToGameEntity);
    }

    [Fact]
    public void A_pursuit_gives_up_ten_seconds_after_it_began()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var tiger = Still(game, EObjectType.Tiger, Vector2.Zero);
        var cow = Still(game, EObjectType.Cow, new Vector2(8f, 0f));
        tiger.ReplaceTarget(cow.uid.Value, ETaskType.Walking, ETargetType.GameEntity);
        var pursuit = game.BuildTree(tiger, Task("pursuit"));
        Assert.Equal(TaskStatus.Continue, pursuit.Tick());
        // The first tick starts the pursuit cooldown, which marks the time the chase has left.
        Assert.True(game.Resolve<ICooldownService>().HasCooldown(tiger.uid.Value, ECooldownType.Pursuit));

        // The chase stands still here: only the time runs out.
        tiger.isMovingToGameEntity = false;
        // Nine seconds are 270 frames, inside the limit; the later 32 frames make 302, just past
        // ten seconds.
        game.Step(Second * 9);
        // Keeps the tiger eight tiles from the cow, far outside the pursuit's reach, so that it
        // can't succeed before the time is up.
        tiger.ReplacePosition(Vector2.Zero);
        Assert.Equal(TaskStatus.Continue, pursuit.Tick());
        tiger.isMovingToGameEntity = false;
        game.Step(Second * 1 + 2);
        tiger.ReplacePosition(Vector2.Zero);

        Assert.Equal(TaskStatus.Failure, pursuit.Tick());
        Assert.False(tiger.isMovingToGameEntity);
    }

    [Fact]
    public void Fleeing_runs_ten_tiles_straight_from_the_attacker_and_ends_when_nobody_attacks()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var cow = Still(game, EObjectType.Cow, Vector2.Zero);
        var tiger = Still(game, EObjectType.Tiger, new Vector2(2f, 0f));
        Attack(tiger, cow);
        // The cow begins in the middle of a walk towards the tiger, to show that fleeing ends that
        // walk but leaves the target in place.
        cow.isMovingToGameEntity = true;
        cow.ReplaceTarget(tiger.uid.Value, ETaskType.Walking, ETargetType.GameEntity);
        var flee = game.BuildTree(cow, Task("flee enemy"));

        Assert.Equal(TaskStatus.Continue, flee.Tick());
        Assert.False(cow.isMovingToGameEntity);
        Assert.Equal(tiger.uid.Value, cow.target.Uid);
        // The tiger is at (2, 0) and the cow at the origin, so straight away from it is (-1, 0),
        // and ten tiles of that give (-10, 0).
        Assert.Equal(-10f, cow.endPoint.Value.X, 3);
        Assert.Equal(0f, cow.endPoint.Value.Y, 3);

        // Without a target the tiger no longer counts as an attacker, even though it still stands
        // two tiles off.
        tiger.RemoveTarget();
        Assert.Equal(TaskStatus.Success, flee.Tick());
        Assert.False(cow.hasEndPoint);
    }

    [Fact]
    public void Stopping_lowers_both_moving_flags_and_keeps_the_end_point()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var cow = Still(game, EObjectType.Cow, Vector2.Zero);
        cow.isMovingToTile = true;
        cow.isMovingToGameEntity = true;
        // Set so that the test can tell a stop, which keeps the end point, from the end of a
        // flight, which removes it.
        cow.ReplaceEndPoint(new Vector2(4f, 4f));

        Assert.Equal(TaskStatus.Success, game.BuildTree(cow, Task("stop move")).Tick());

        Assert.False(cow.isMovingToTile);
        Assert.False(cow.isMovingToGameEntity);
        Assert.Equal(new Vector2(4f, 4f), cow.endPoint.Value);
    }

    /// <summary>
    /// The whole map is one kind of ground, so on water there is no tile the cow could wander on
    /// and the task must fail without setting a target.
    /// </summary>
    [Theory]
    [InlineData(ETileType.GroundPlain, true)]
    [InlineData(ETileType.Water, false)]
    public void A_wander_point_is_a_nearby_tile_of_the_ground_the_unit_wanders_on(ETileType ground, bool found)
    {
        using var game = TestGame.OnGround(ground);
        var cow = Still(game, EObjectType.Cow, Vector2.Zero);

        Assert.Equal(found ? TaskStatus.Success : TaskStatus.Failure, game.BuildTree(cow, Task("choose wander point")).Tick());

        Assert.Equal(found, cow.hasTarget);
        if (!found) return;
        Assert.Equal((ETaskType.Walking, ETargetType.Tile), (cow.target.TaskType, cow.target.TargetType));
        var tile = game.Contexts.map.GetEntityWithUid(cow.target.Uid)!.tilePosition.Value;
        // The unit stands on (0, 0), so the tile's coordinates are also its offset: at most two
        // tiles on each axis.
        Assert.InRange(System.Math.Abs(tile.X), 0, 2);
        Assert.InRange(System.Math.Abs(tile.Y), 0, 2);
    }

    [Fact]
    public void A_point_on_land_is_a_nearby_land_tile_and_any_nearby_tile_where_there_is_no_land()
    {
        using var game = TestGame.OnGround(ETileType.Water);
        var cow = Still(game, EObjectType.Cow, Vector2.Zero);
        var land = game.Resolve<IMapService>();
        // Makes the single land tile in a map of water; the frame after it lets the change take
        // effect before the task searches.
        land.UpdateTileType(new Vector2Int(1, 0), ETileType.Sand);
        game.Step();
        var choose = game.BuildTree(cow, Task("choose point on land"));

        // Only one land tile about: it is the one chosen, every time.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(TaskStatus.Success, choose.Tick());
            Assert.Equal(game.Tile(1, 0).uid.Value, cow.target.Uid);
        }

        // With the last land gone the task still has to succeed, now with a water tile, unlike the
        // wander task, which fails when it finds no suitable ground.
        land.UpdateTileType(new Vector2Int(1, 0), ETileType.Water);
        game.Step();
        Assert.Equal(TaskStatus.Success, choose.Tick());
        var tile = game.Contexts.map.GetEntityWithUid(cow.target.Uid)!;
        Assert.Equal(ETileType.Water, tile.tileType.Value);
        Assert.Equal(ETaskType.Walking, cow.target.TaskType);
    }

    [Fact]
    public void Idling_rests_between_the_units_shortest_and_longest_pause_then_succeeds()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var cow = Still(game, EObjectType.Cow, Vector2.Zero);
        var time = game.Resolve<global::Ecs.Core.Interfaces.ITimeProvider>();
        var idle = game.BuildTree(cow, Task("idle"));

        Assert.Equal(TaskStatus.Continue, idle.Tick());

        Assert.Equal(ETaskType.Idle, cow.task.Value);
        // A cow rests 2 to 5 seconds.
        Assert.InRange(cow.waitAction.Time - time.Time, 2f, 5f);
        // 55 frames are about 1.8 seconds, less than the shortest rest, so the cow must still be
        // idle whatever length was drawn.
        game.Step(Second * 2 - 5);
        Assert.Equal(TaskStatus.Continue, idle.Tick());
        // Another 100 frames bring the total to 155, about 5.2 seconds, which is past the longest
        // rest.
        game.Step(Second * 3 + 10);
        Assert.Equal(TaskStatus.Success, idle.Tick());
        Assert.False(cow.hasWaitAction);
    }

    [Fact]
    public void A_kill_hits_once_after_its_short_wind_up_and_not_again_within_its_pause()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var tiger = Still(game, EObjectType.Tiger, Vector2.Zero);
        var cow = Still(game, EObjectType.Cow, new Vector2(0.5f, 0f));
        Attack(tiger, cow);
        var kill = game.BuildTree(tiger, Task("kill target"));
        var health = cow.health.Value;

        // The first tick starts the wind-up and marks the tiger as attacking; the cow's health
        // must not change yet.
        Assert.Equal(TaskStatus.Continue, kill.Tick());
        Assert.Equal(ETaskType.Attacking, tiger.task.Value);
        Assert.Equal(health, cow.health.Value);
        // Six frames are a fifth of a second, enough for the wind-up to run out.
        game.Step(6);
        Assert.Equal(TaskStatus.Success, kill.Tick());
        Assert.True(cow.health.Value < health);
        var hit = cow.health.Value;

        // No frame has passed since the hit, so the pause between blows is still on: the new run
        // fails at once and the health stays as it was.
        Assert.Equal(TaskStatus.Failure, kill.Tick());
        Assert.Equal(hit, cow.health.Value);
    }

    [Fact]
    public void A_kill_of_a_body_drops_the_target_and_fails()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var tiger = Still(game, EObjectType.Tiger, Vector2.Zero);
        var cow = Still(game, EObjectType.Cow, new Vector2(0.5f, 0f));
        Attack(tiger, cow);
        var kill = game.BuildTree(tiger, Task("kill target"));
        Assert.Equal(TaskStatus.Continue, kill.Tick());
        // The cow dies during the wind-up, so the task has to look at its victim again when the
        // wait is over, not just when it starts.
        cow.isDead = true;
        game.Step(6);

        Assert.Equal(TaskStatus.Failure, kill.Tick());
        Assert.False(tiger.hasTarget);
    }

    /// <summary>
    /// One point of health does not survive the bite and forty points do, so the second row shows
    /// that an ordinary hit raises nobody.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(40, false)]
    public void A_zombies_killing_bite_raises_its_victim_as_a_zombie_where_it_fell_without_its_belongings(int health, bool rises)
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var zombie = Still(game, EObjectType.Zombie, Vector2.Zero);
        var cow = Still(game, EObjectType.Cow, new Vector2(0.5f, 0f));
        cow.ReplaceHealth(health);
        var items = game.Resolve<IItemService>();
        // Two pieces of wood make the loss of belongings visible: none are left on a victim that
        // rises, both stay with one that lives.
        items.AddItems(cow.uid.Value, new[] { new ItemVo(EItemType.Wood, 2) });
        Attack(zombie, cow);
        // Counts living zombies, the biter among them, so the result is compared with the count
        // before the bite and not with a fixed number.
        int Zombies() => game.Contexts.game.GetEntities().Count(e => e.hasObjectType && e.objectType.Value == EObjectType.Zombie && !e.isDead);
        var before = Zombies();
        var bite = game.BuildTree(zombie, Task("zombie kill target"));

        Assert.Equal(TaskStatus.Continue, bite.Tick());
        game.Step(6);
        Assert.Equal(TaskStatus.Success, bite.Tick());

        Assert.Equal(rises, cow.isDead);
        Assert.Equal(before + (rises ? 1 : 0), Zombies());
        Assert.Equal(rises ? 0 : 2, items.GetItemAmount(cow.uid.Value, EItemType.Wood));
        // The biter lets go of a victim it has killed and keeps one that still lives.
        Assert.Equal(!rises, zombie.hasTarget);
        if (rises)
        {
            // Single throws unless exactly one living zombie besides the biter exists, so a double
            // rise would be caught here too.
            var risen = game.Contexts.game.GetEntities().Single(e => e.hasObjectType && e.objectType.Value == EObjectType.Zombie
                                                                     && e != zombie && !e.isDead);
            // The new zombie appears at the cow's own position, (0.5, 0), not at the biter's or at
            // the centre of a tile.
            Assert.Equal(new Vector2(0.5f, 0f), risen.position.Value);
        }
    }

    [Fact]
    public void Protection_turns_a_unit_on_the_nearest_attacker_in_sight()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var cow = Still(game, EObjectType.Cow, Vector2.Zero);
        var far = Still(game, EObjectType.Tiger, new Vector2(5f, 0f));
        var near = Still(game, EObjectType.Hyena, new Vector2(-3f, 0f));
        var protect = game.BuildTree(cow, Task("start protection"));

        // Both predators are in sight but neither has targeted the cow yet, and being near does
        // not make them attackers.
        Assert.Equal(TaskStatus.Failure, protect.Tick());
        // The farther one, 5 tiles off, attacks first and the nearer one, 3 tiles off, second, so
        // taking the first attacker found would give the wrong unit.
        Attack(far, cow);
        Attack(near, cow);
        Assert.Equal(TaskStatus.Success, protect.Tick());
        Assert.Equal((near.uid.Value, ETaskType.Attacking, ETargetType.GameEntity),
            (cow.target.Uid, cow.target.TaskType, cow.target.TargetType));

        // A unit with a target keeps it.
        Assert.Equal(TaskStatus.Failure, protect.Tick());
        Assert.Equal(near.uid.Value, cow.target.Uid);
    }

    [Fact]
    public void Protection_ignores_attackers_out_of_sight()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var cow = Still(game, EObjectType.Cow, Vector2.Zero);
        // A cow sees 6 tiles.
        var tiger = Still(game, EObjectType.Tiger, new Vector2(7f, 0f));
        Attack(tiger, cow);

        Assert.Equal(TaskStatus.Failure, game.BuildTree(cow, Task("start protection")).Tick());
        Assert.False(cow.hasTarget);
    }

    /// <summary>
    /// At 5 tiles the attacker is seen; at 6, exactly the cow's sight, it is not, since the
    /// comparison is strict. The last row stands close but only walks towards the cow, so it is no
    /// enemy.
    /// </summary>
    [Theory]
    [InlineData(5f, ETaskType.Attacking, TaskStatus.Success)]
    [InlineData(6f, ETaskType.Attacking, TaskStatus.Failure)]
    [InlineData(2f, ETaskType.Walking, TaskStatus.Failure)]
    public void An_enemy_is_in_range_when_an_attacker_stands_strictly_within_sight(float apart, ETaskType task, TaskStatus expected)
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var cow = Still(game, EObjectType.Cow, Vector2.Zero);
        var tiger = Still(game, EObjectType.Tiger, new Vector2(apart, 0f));
        tiger.ReplaceTarget(cow.uid.Value, task, ETargetType.GameEntity);
        game.Step();

        Assert.Equal(expected, game.BuildTree(cow, Task("enemy in range condition")).Tick());
    }

    /// <summary>
    /// The squared distance is compared with 0.8: 0.89 squared is 0.7921 and passes, 0.9 squared is
    /// 0.81 and does not. The last row is well within reach but dead.
    /// </summary>
    [Theory]
    [InlineData(0.89f, false, TaskStatus.Success)]
    [InlineData(0.9f, false, TaskStatus.Failure)]
    [InlineData(0.5f, true, TaskStatus.Failure)]
    public void A_target_is_in_attack_distance_within_a_squared_reach_of_point_eight_unless_dead(float apart, bool dead, TaskStatus expected)
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var tiger = Still(game, EObjectType.Tiger, Vector2.Zero);
        var cow = Still(game, EObjectType.Cow, new Vector2(apart, 0f));
        Attack(tiger, cow);
        cow.isDead = dead;

        Assert.Equal(expected, game.BuildTree(tiger, Task("target in attack distance")).Tick());

        // A dead victim costs the tiger its target, while one that is merely too far away stays
        // targeted, so the tiger can still go after it.
        Assert.Equal(!dead, tiger.hasTarget);
    }

    /// <summary>
    /// The last two rows have a target too, so the answer must come from the task it was taken for
    /// and not from its presence.
    /// </summary>
    [Theory]
    [InlineData(ETaskType.Attacking, TaskStatus.Success)]
    [InlineData(ETaskType.Walking, TaskStatus.Failure)]
    [InlineData(ETaskType.Harvesting, TaskStatus.Failure)]
    public void The_target_type_is_attacking_only_for_a_target_taken_to_attack(ETaskType task, TaskStatus expected)
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var tiger = Still(game, EObjectType.Tiger, Vector2.Zero);
        var cow = Still(game, EObjectType.Cow, new Vector2(3f, 0f));
        var check = game.BuildTree(tiger, Task("is target type attacking condition"));
        // Asked before any target is set: a missing target has to answer Failure, not throw.
        Assert.Equal(TaskStatus.Failure, check.Tick());
        tiger.ReplaceTarget(cow.uid.Value, task, ETargetType.GameEntity);

        Assert.Equal(expected, check.Tick());
    }

    [Fact]
    public void Eating_a_plant_takes_four_seconds_then_asks_for_the_meal_and_lets_go_of_the_plan()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var bush = game.Resolve<IPlantService>().PlacePlant(EObjectType.Bush, new Vector2Int(1, 0));
        game.Step();
        var cow = Still(game, EObjectType.Cow, new Vector2(0.5f, 0f));
        // Target and planned harvest are set by hand, as a planning task would leave them; eating
        // reads the plant from one and the food and amount from the other.
        cow.ReplaceTarget(bush.uid.Value, ETaskType.Harvesting, ETargetType.GameEntity);
        cow.ReplacePlanedHarvest(new ItemVo(EItemType.Food, 2));
        var eat = game.BuildTree(cow, Task("consume food"));

        Assert.Equal(TaskStatus.Continue, eat.Tick());
        Assert.Equal(ETaskType.Harvesting, cow.task.Value);
        // The bush is marked as in use from the first tick, while the cow is still eating.
        Assert.True(bush.isInteracted);
        // Three seconds in, the meal is not over and no request may exist yet; 32 more frames make
        // 122, just past four seconds.
        game.Step(Second * 3);
        Assert.Equal(TaskStatus.Continue, eat.Tick());
        Assert.DoesNotContain(game.Contexts.action.GetEntities(), a => a.hasConsumeFood);
        game.Step(Second + 2);
        Assert.Equal(TaskStatus.Success, eat.Tick());

        // The task hands the meal over as a request in the action context, naming the eater, the
        // plant and the planned item. It is read before another frame runs, while the request is
        // still there.
        var meal = Assert.Single(game.Contexts.action.GetEntities(), a => a.hasConsumeFood);
        Assert.Equal((cow.uid.Value, bush.uid.Value, EItemType.Food, 2),
            (meal.consumeFood.ConsumerUid, meal.consumeFood.OwnerUid, meal.consumeFood.Item.type, meal.consumeFood.Item.amount));
        // Plan and target go together, so the cow is free to choose its next meal.
        Assert.False(cow.hasPlanedHarvest);
        Assert.False(cow.hasTarget);
    }

    [Fact]
    public void Eating_from_a_plant_without_the_planned_food_fails_and_asks_for_nothing()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var bush = game.Resolve<IPlantService>().PlacePlant(EObjectType.Bush, new Vector2Int(1, 0));
        game.Step();
        var cow = Still(game, EObjectType.Cow, new Vector2(0.5f, 0f));
        cow.ReplaceTarget(bush.uid.Value, ETaskType.Harvesting, ETargetType.GameEntity);
        // The plan names wood, which the bush doesn't hold, so the amounts can't match whatever
        // food it carries.
        cow.ReplacePlanedHarvest(new ItemVo(EItemType.Wood, 2));
        var eat = game.BuildTree(cow, Task("consume food"));

        // The eating starts all the same: the stock decides at the end of the four seconds, so the
        // failure comes with the second tick.
        Assert.Equal(TaskStatus.Continue, eat.Tick());
        game.Step(Second * 4 + 2);

        Assert.Equal(TaskStatus.Failure, eat.Tick());
        Assert.DoesNotContain(game.Contexts.action.GetEntities(), a => a.hasConsumeFood);
    }

    /// <summary>
    /// A map of one ground kind makes the outcome certain: either every nearby tile is grass or
    /// none is, whichever tiles the task looks at.
    /// </summary>
    [Theory]
    [InlineData(ETileType.Plain, true)]
    [InlineData(ETileType.Sand, false)]
    public void Ground_food_is_a_nearby_grass_tile_taken_to_harvest(ETileType ground, bool found)
    {
        using var game = TestGame.OnGround(ground);
        var cow = Still(game, EObjectType.Cow, Vector2.Zero);

        Assert.Equal(found ? TaskStatus.Success : TaskStatus.Failure, game.BuildTree(cow, Task("find ground food")).Tick());

        Assert.Equal(found, cow.hasTarget);
        if (!found) return;
        // Grass is a tile and not a plant entity, so the target type must be Tile for later steps
        // to look it up in the map context.
        Assert.Equal((ETaskType.Harvesting, ETargetType.Tile), (cow.target.TaskType, cow.target.TargetType));
        var tile = game.Contexts.map.GetEntityWithUid(cow.target.Uid)!;
        Assert.Equal(ETileType.Plain, tile.tileType.Value);
        Assert.InRange(System.Math.Abs(tile.tilePosition.Value.X), 0, 2);
    }

    [Fact]
    public void Ground_food_is_found_by_a_look_over_every_nearby_tile_when_the_draws_miss()
    {
        using var game = TestGame.OnGround(ETileType.Sand);
        var cow = Still(game, EObjectType.Cow, Vector2.Zero);
        // The single grass tile among sand. Random draws alone could miss it and fail now and
        // then, so steady success needs the full look around the unit.
        game.Resolve<IMapService>().UpdateTileType(new Vector2Int(-1, 1), ETileType.Plain);
        game.Step();

        Assert.Equal(TaskStatus.Success, game.BuildTree(cow, Task("find ground food")).Tick());

        Assert.Equal(game.Tile(-1, 1).uid.Value, cow.target.Uid);
    }
}

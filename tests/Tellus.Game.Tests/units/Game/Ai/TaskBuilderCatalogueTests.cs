/*
 * Holds the set of task names a tree may use against the builders the game really binds, then
 * ticks the settlement tasks for a human who has no living settlement. Both tests resolve the
 * library from a running TestGame, so they see the game's own bindings. The first compares names,
 * order and builder types with the catalogue; the second walks the same library, builds a one-task
 * tree for each human task and checks the answer and what it left on the entity.
 */
using System;
using System.Linq;
using Db.Tiles;
using Game.Ai;
using Game.Ai.Impls;
using Tellus.BehaviourTrees;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Ai;

/// <summary>
/// Shares its collection name with the other classes that run a whole game, so xUnit runs their
/// tests one after another.
/// </summary>
[Collection("Global state")]
public sealed class TaskBuilderCatalogueTests
{
    /// <summary>Every task name a tree may use, in the catalogue's order.</summary>
    private static readonly string[] Catalogue =
    {
            TaskNames.SEQUENCE, TaskNames.SELECTOR, TaskNames.SELECTOR_RANDOM, TaskNames.PARALLEL, TaskNames.INVERTER,
            TaskNames.REPEAT_FOREVER, TaskNames.REPEAT_UNTIL_SUCCESS, TaskNames.RETURN_SUCCESS,
            TaskNames.SEQUENCE_REPEATER, TaskNames.SELECTOR_REPEATER, TaskNames.PARALLEL_REPEATER,
            TaskNames.MOVE_TO_TILE, TaskNames.MOVE_TO_GAME_ENTITY, TaskNames.PURSUIT, TaskNames.FLEE_ENEMY,
            TaskNames.STOP_MOVE, TaskNames.CHOOSE_WANDER_POINT, TaskNames.CHOOSE_FAR_WANDER_POINT,
            TaskNames.CHOOSE_POINT_ON_LAND, TaskNames.IDLE, TaskNames.KILL_TARGET, TaskNames.ZOMBIE_KILL_TARGET,
            TaskNames.START_PROTECTION, TaskNames.ENEMY_IN_RANGE_CONDITION, TaskNames.TARGET_IN_ATTACK_DISTANCE,
            TaskNames.IS_TARGET_TYPE_ATTACKING, TaskNames.CONSUME_FOOD, TaskNames.CONSUME_SETTLEMENT_FOOD,
            TaskNames.FIND_ANY_ANIMAL_FOOD, TaskNames.FIND_PREDATOR_FOOD, TaskNames.PLAN_EAT_CORPS,
            TaskNames.FIND_FOOD_HERBIVOROUS, TaskNames.FIND_GROUND_FOOD, TaskNames.EAT_GROUND_TILE,
            TaskNames.TOO_FAR_FROM_CONSUMABLE_FOOD_CONDITION, TaskNames.HUNGRY_CONDITION,
            TaskNames.LOW_HUNGRY_CONDITION, TaskNames.LOW_HEALTH_CONDITION, TaskNames.INJURED, TaskNames.IS_DEAD,
            TaskNames.HAS_TARGET_CONDITION, TaskNames.CLOSE_TO_TARGET, TaskNames.STAY_IN_WATER_CONDITION,
            TaskNames.TASK_TYPE_IS_ATTACK_CONDITION, TaskNames.TASK_TYPE_IS_BUILD_CONDITION,
            TaskNames.TASK_TYPE_IS_HARVEST_CONDITION, TaskNames.TASK_TYPE_IS_NONE_CONDITION,
            TaskNames.TASK_TYPE_IS_WALK_CONDITION, TaskNames.TASK_TYPE_IS_WALKWAY_MAKE_CONDITION,
            TaskNames.TASK_TYPE_IS_GARDEN_BED_MAKE_CONDITION, TaskNames.REMOVE_TARGET, TaskNames.APPLY_TARGET_TASK,
            TaskNames.JOIN_SETTLEMENT, TaskNames.GET_RANDOM_ROLE, TaskNames.CHANGE_ROLE_TO_FARMER,
            TaskNames.CHANGE_ROLE_TO_BUILDER, TaskNames.CHANGE_ROLE_TO_WOODCUTTER,
            TaskNames.CHOOSE_POINT_IN_SETTLEMENT, TaskNames.CHOOSE_NEAREST_BUILDING_FOR_MOVING,
            TaskNames.SELECT_BUILDING_FOR_EAT, TaskNames.NEED_BUILD_CAMPFIRE_CONDITION,
            TaskNames.NEED_BUILD_MAIN_HUT_CONDITION, TaskNames.PLANED_BUILD_HUT,
            TaskNames.CAN_PLACE_NEW_BUILDING_CONDITION, TaskNames.FIND_PLACE_FOR_BUILDING,
            TaskNames.CONSTRUCT_BUILDING, TaskNames.CAN_UPGRADE_BUILDING, TaskNames.HAS_RESOURCES_FOR_BUILD,
            TaskNames.HAS_NEARBY_RESOURCES_FOR_UPGRADE, TaskNames.DELIVER_RESOURCE_TO_BUILDING,
            TaskNames.HARVEST_FOR_SETTLEMENT, TaskNames.PLANT_TREE_HARVESTING, TaskNames.PLAN_FOOD_PLANT_HARVESTING,
            TaskNames.PLAN_WHEAT_HARVESTING, TaskNames.HUNT_ENEMY_IN_RANGE, TaskNames.PROTECT_INHABITANT,
            TaskNames.HAS_SETTLEMENT_CONDITION, TaskNames.HAS_ROLE_CONDITION, TaskNames.IS_MINER_CONDITION,
            TaskNames.IS_FARMER_CONDITION, TaskNames.IS_DEFENDER_CONDITION, TaskNames.IS_WOODCUTTER_CONDITION,
            TaskNames.IS_BUILDER_CONDITION, TaskNames.IS_INSIDE_SETTLEMENT_CONDITION,
            TaskNames.NEED_EXPAND_SETTLEMENT_CONDITION, TaskNames.NEED_FOOD_IN_SETTLEMENT_CONDITION,
            TaskNames.SETTLEMENT_HAS_FOOD_CONDITION, TaskNames.DOES_SETTLEMENT_HAS_BUILDING,
            TaskNames.START_GARDEN_BED_MAKING, TaskNames.MAKE_GARDEN_BED, TaskNames.START_WHEAT_PLANTING,
            TaskNames.PLANT_WHEAT, TaskNames.START_WALKWAY_BUILDING, TaskNames.MAKE_WALKWAY,
    };

    /// <summary>
    /// Adding, removing or moving a binding makes this fail until the catalogue and both counts
    /// agree with it again.
    /// </summary>
    [Fact]
    public void The_game_binds_one_builder_for_each_of_the_94_task_names_in_catalogue_order()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain, 32);
        // The cast also checks the binding: it throws if the game resolves the interface to
        // another class.
        var library = (AiTaskBuildersLibrary)game.Resolve<IAiTaskBuildersLibrary>();

        Assert.Equal(94, Catalogue.Length);
        // Arrays are compared element by element, so a builder bound in the wrong place fails just
        // as a missing one does.
        Assert.Equal(Catalogue, library.Builders.Select(b => b.Name).ToArray());
        // Ninety-four distinct types mean that no builder class is bound twice under two names.
        Assert.Equal(94, library.Builders.Select(b => b.GetType()).Distinct().Count());
        // Two names exist as constants but have no builder. Find answers null for them while Get
        // throws, so a caller has to choose by whether a missing name is an error.
        foreach (string unbound in new[] { TaskNames.ATTACKED, TaskNames.HAS_TASK_CONDITION })
        {
            Assert.Null(library.Find(unbound));
            Assert.Equal("[AiTaskBuildersLibrary] No task builder with name " + unbound,
                Assert.Throws<InvalidOperationException>(() => library.Get(unbound)).Message);
        }
    }

    /// <summary>What a settlement task answers for a human whose settlement is missing, where it is not Failure.</summary>
    public static TheoryData<bool> Strays => new() { false, true };

    /// <summary>
    /// With false the human has no settlement at all; with true it carries the uid of one that does
    /// not exist. The two differ because a task may test only for the component or may look the
    /// settlement up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Strays))]
    public void A_human_without_a_settlement_or_with_one_that_is_gone_fails_the_settlement_tasks_and_writes_no_plan(bool gone)
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain, 32);
        var library = (AiTaskBuildersLibrary)game.Resolve<IAiTaskBuildersLibrary>();
        // Only the exceptions are listed; a builder that is absent here is expected to answer
        // Failure. These three hold for both kinds of stray.
        var answers = new System.Collections.Generic.Dictionary<string, TaskStatus>
        {
            [TaskNames.PLANED_BUILD_HUT] = TaskStatus.Success,
            [TaskNames.GET_RANDOM_ROLE] = TaskStatus.Success,
            [TaskNames.CONSTRUCT_BUILDING] = TaskStatus.Continue,
        };
        if (gone)
        {
            // A settlement that no longer exists counts nobody in any role, so the role changers give theirs.
            answers[TaskNames.HAS_SETTLEMENT_CONDITION] = TaskStatus.Success;
            // The role changers fail for a human without a settlement but succeed for one whose
            // settlement is gone, so they have to be added only here.
            answers[TaskNames.CHANGE_ROLE_TO_BUILDER] = TaskStatus.Success;
            answers[TaskNames.CHANGE_ROLE_TO_FARMER] = TaskStatus.Success;
            answers[TaskNames.CHANGE_ROLE_TO_WOODCUTTER] = TaskStatus.Success;
        }

        int asked = 0;
        // Each builder gets a human of its own, so nothing one task writes to the entity can sway
        // the answer of the next.
        foreach (ITaskBuilder builder in library.Builders)
        {
            // The namespace has to match exactly, so builders in any other namespace, nested ones
            // included, are passed over.
            if (builder.GetType().Namespace != "Game.Ai.Tasks.Humans") continue;
            // The human is put together by hand instead of spawned, so it has just the components
            // listed here, and the world is never stepped: whatever changes on it comes from the
            // single tick.
            var human = game.Contexts.game.CreateEntity();
            human.AddUid(global::Ecs.Core.UidGenerator.Next());
            human.AddObjectType(global::Db.Objects.EObjectType.Human);
            human.AddPosition(new System.Numerics.Vector2(3f, 3f));
            human.AddMapPosition(new Tellus.Engine.Mathematics.Vector2Int(3, 3));
            human.AddRangeView(8f);
            human.isUnit = true;
            if (gone)
            {
                // No settlement is created in this test, so the uid leads nowhere. The planned
                // building is added as well, so that tasks that look for a plan find one and get
                // as far as the missing settlement.
                human.AddSettlement(new global::Ecs.Core.Uid(987654));
                human.AddPlanedBuilding(global::Db.Objects.EObjectType.HumanHut, 1);
            }

            TaskStatus status = game.TaskTree(builder.Name, human).Tick();
            // The condition is written out instead of using Assert.Equal so that a failure names
            // the builder and the status it gave.
            Assert.True((answers.TryGetValue(builder.Name, out var expected) ? expected : TaskStatus.Failure) == status,
                builder.Name + " answered " + status);
            // A task that fails must not leave a half-made decision behind, since a target or a
            // planned harvest on the entity could steer later tasks.
            Assert.False(human.hasTarget || human.hasPlanedHarvest, builder.Name);
            // The settlement component must be neither added nor removed: a stray stays without
            // one, and a uid that leads nowhere stays in place.
            Assert.Equal(gone, human.hasSettlement);
            asked++;
        }

        // Guards the filter above: if the namespace were renamed, the loop would skip every
        // builder and pass without having checked anything. A new human task has to raise this
        // number.
        Assert.Equal(42, asked);
    }
}

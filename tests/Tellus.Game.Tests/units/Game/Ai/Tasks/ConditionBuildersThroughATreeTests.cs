/*
 * Checks small condition and bookkeeping tasks one at a time, at the edges where their answer
 * changes. A table gives each case a task name, a step that arranges the unit and the expected
 * status; the single theory looks a case up by its key, settles a cow in a real game, arranges it,
 * builds a tree of that one task and ticks it. The helpers at the end set hunger, health, a
 * target's distance or the tile under the unit.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Objects;
using Db.Tiles;
using Game.Services.Map;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Ai.Tasks;

/// <summary>The small tests and bookkeeping steps of the trees, each built from its name into a tree and ticked once.</summary>
[Collection("Global state")]
public sealed class ConditionBuildersThroughATreeTests
{
    /// <summary>
    /// Pairs on either side of a limit pin it down: hungry is below 70 percent, low hunger and low
    /// health below 20, and close is a squared distance between 0.19 and 0.21. Without a maximum,
    /// health of 100000 still counts as low but the unit is not injured. The "task type none
    /// condition" matches Idle and not None. A tile target is not close even when it is the tile
    /// the unit stands on. A new case needs only a new entry with an unused key.
    /// </summary>
    private static readonly Dictionary<string, (string Task, Action<TestGame, GameEntity> Arrange, TaskStatus Expected)> Cases = new()
    {
        ["hungry at 69 of 100"] = ("hungry condition", (_, u) => Hunger(u, 69, 100), TaskStatus.Success),
        ["not hungry at 70 of 100"] = ("hungry condition", (_, u) => Hunger(u, 70, 100), TaskStatus.Failure),
        ["low hungry at 19 of 100"] = ("low hungry condition", (_, u) => Hunger(u, 19, 100), TaskStatus.Success),
        ["not low hungry at 20 of 100"] = ("low hungry condition", (_, u) => Hunger(u, 20, 100), TaskStatus.Failure),
        ["low health at 19 of 100"] = ("low health condition", (_, u) => Health(u, 19, 100), TaskStatus.Success),
        ["not low health at 20 of 100"] = ("low health condition", (_, u) => Health(u, 20, 100), TaskStatus.Failure),
        ["low health without a most"] = ("low health condition", (_, u) => { u.RemoveMaxHealth(); u.ReplaceHealth(100000); }, TaskStatus.Success),
        ["injured below the most"] = ("injured", (_, u) => Health(u, 99, 100), TaskStatus.Success),
        ["not injured at full health"] = ("injured", (_, u) => Health(u, 100, 100), TaskStatus.Failure),
        ["not injured without a most"] = ("injured", (_, u) => u.RemoveMaxHealth(), TaskStatus.Failure),
        ["dead at no health before the flag"] = ("is dead condition", (_, u) => u.ReplaceHealth(0), TaskStatus.Success),
        ["dead when destroyed with health left"] = ("is dead condition", (_, u) => u.isDestroyed = true, TaskStatus.Success),
        ["alive"] = ("is dead condition", (_, _) => { }, TaskStatus.Failure),
        ["has a target"] = ("has target condition", (g, u) => u.ReplaceTarget(u.uid.Value, ETaskType.Walking, ETargetType.Tile), TaskStatus.Success),
        ["has no target"] = ("has target condition", (_, _) => { }, TaskStatus.Failure),
        ["close at a squared distance of 0.19"] = ("close to target", (g, u) => TargetAt(g, u, 0.19f), TaskStatus.Success),
        ["not close at 0.21"] = ("close to target", (g, u) => TargetAt(g, u, 0.21f), TaskStatus.Failure),
        ["a tile is never close"] = ("close to target", (g, u) =>
            u.ReplaceTarget(g.Resolve<IMapEntityHolder>().GetEntity(u.mapPosition.Value).uid.Value, ETaskType.Walking, ETargetType.Tile), TaskStatus.Failure),
        ["in water"] = ("stay in water condition", (g, u) => Water(g, u), TaskStatus.Success),
        ["on land"] = ("stay in water condition", (_, _) => { }, TaskStatus.Failure),
        ["attacking"] = ("task type attack condition", (_, u) => u.ReplaceTask(ETaskType.Attacking), TaskStatus.Success),
        ["building"] = ("task type build condition", (_, u) => u.ReplaceTask(ETaskType.Building), TaskStatus.Success),
        ["harvesting"] = ("task type harvest condition", (_, u) => u.ReplaceTask(ETaskType.Harvesting), TaskStatus.Success),
        ["walking"] = ("task type walk condition", (_, u) => u.ReplaceTask(ETaskType.Walking), TaskStatus.Success),
        ["making a walkway"] = ("task type walkway make condition", (_, u) => u.ReplaceTask(ETaskType.WalkwayMaking), TaskStatus.Success),
        ["making a garden bed"] = ("task type garden bed make condition", (_, u) => u.ReplaceTask(ETaskType.GardenBedMaking), TaskStatus.Success),
        ["none means resting"] = ("task type none condition", (_, u) => u.ReplaceTask(ETaskType.Idle), TaskStatus.Success),
        ["a new unit's none is not resting"] = ("task type none condition", (_, u) => u.ReplaceTask(ETaskType.None), TaskStatus.Failure),
        ["walking is not attacking"] = ("task type attack condition", (_, u) => u.ReplaceTask(ETaskType.Walking), TaskStatus.Failure),
        ["remove a target"] = ("remove target", (_, u) => u.ReplaceTarget(u.uid.Value, ETaskType.Walking, ETargetType.Tile), TaskStatus.Success),
        ["remove no target"] = ("remove target", (_, _) => { }, TaskStatus.Failure),
        ["apply the target's task"] = ("apply target task", (_, u) => u.ReplaceTarget(u.uid.Value, ETaskType.Harvesting, ETargetType.Tile), TaskStatus.Success),
        ["apply without a target"] = ("apply target task", (_, _) => { }, TaskStatus.Failure),
    };

    public static IEnumerable<object[]> CaseNames()
    {
        // Only the key is handed to xUnit, which gives each case a readable name; the delegates in
        // the tuple stay in the table.
        foreach (string name in Cases.Keys) yield return new object[] { name };
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_condition_or_step_answers_as_its_unit_stands(string name)
    {
        var (task, arrange, expected) = Cases[name];
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var unit = game.Spawn(EObjectType.Cow, new Vector2(0f, 0f));
        // Keeps the cow's own tree from acting during the steps below, so that nothing but the
        // arranged state reaches the condition.
        unit.isBehaviourTreeInterrupted = true;
        game.Step(15);
        // Clears what spawning and stepping left, so that each case starts from no task and no
        // target. RemoveTask is called without a check, so the cow must have a task by now.
        unit.RemoveTask();
        if (unit.hasTarget) unit.RemoveTarget();
        // No step follows the arrangement, so the tick sees exactly this state. That is why zero
        // health has to count as dead before any system has set the flag.
        arrange(game, unit);
        // The name goes into the JSON text unescaped, so a task name in the table must not hold
        // quotes or backslashes.
        var tree = game.BuildTree(unit, "{ \"TaskName\": \"" + task + "\" }");

        Assert.Equal(expected, tree.Tick());
        if (task == "remove target") Assert.False(unit.hasTarget);
        // Ticking twice shows that the step can be repeated. As it fails without a target, the
        // second Success also means that the first tick left the target in place.
        if (task == "apply target task" && expected == TaskStatus.Success)
        {
            Assert.Equal(ETaskType.Harvesting, unit.task.Value);
            Assert.Equal(TaskStatus.Success, tree.Tick());
            Assert.Equal(ETaskType.Harvesting, unit.task.Value);
        }
    }

    /// <summary>
    /// Sets the maximum as well, so that the share does not depend on the cow's own settings: 69 of
    /// 100 is 69 percent.
    /// </summary>
    private static void Hunger(GameEntity unit, int hunger, int max)
    {
        unit.ReplaceMaxHunger(max);
        unit.ReplaceHunger(hunger);
    }

    /// <summary>
    /// Fixes both values for the same reason, which lets the cases sit right at the limit, at 19
    /// and 20 of 100.
    /// </summary>
    private static void Health(GameEntity unit, int health, int max)
    {
        unit.ReplaceMaxHealth(max);
        unit.ReplaceHealth(health);
    }

    /// <summary>
    /// The root turns the squared distance into an offset along X: 0.19 becomes about 0.436, which
    /// squares back to 0.19. The other entity has just a uid, to be found by, and a position, to be
    /// measured against.
    /// </summary>
    private static void TargetAt(TestGame game, GameEntity unit, float squaredDistance)
    {
        var other = game.Contexts.game.CreateEntity();
        other.AddUid(global::Ecs.Core.UidGenerator.Next());
        other.AddPosition(unit.position.Value + new Vector2(MathF.Sqrt(squaredDistance), 0f));
        unit.ReplaceTarget(other.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
    }

    /// <summary>
    /// Changes the tile under the unit's map position through the map service; as no step follows,
    /// the condition has to answer from what this call alone has changed.
    /// </summary>
    private static void Water(TestGame game, GameEntity unit) =>
        game.Resolve<IMapService>().UpdateTileType(unit.mapPosition.Value, ETileType.Water);
}

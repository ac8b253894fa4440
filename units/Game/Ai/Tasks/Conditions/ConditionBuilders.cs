/*
 * Supplies leaf nodes for the units' behaviour trees: conditions on a unit's task, hunger, health,
 * target and ground, and two actions that drop its target or take over the target's task. Fill
 * adds one leaf to the tree under construction and hands it the unit, and the check or action runs
 * later, when the tree is updated. A condition supplies only its name and a Check, while the
 * actions fill the tree themselves because they answer with a status. Leaves pass results on
 * through the unit's components: the applied target task, for instance, is what the task
 * conditions then read.
 */
using System.Numerics;
using Ecs.Game.Extensions;
using Game.Services.Map;
using Game.Services.Tiles;
using Game.Services.Unit;
using Tellus.BehaviourTrees;

namespace Game.Ai.Tasks.Conditions;

/// <summary>A condition node named with the task name, asked anew on every update.</summary>
public abstract class AConditionBuilder : ABTreeBuilder
{
    /// <summary>
    /// Made at the first Fill and reused by later ones, so the units whose trees come from this
    /// builder share one delegate. Check must therefore take everything about the unit from its
    /// argument; a field holding something of one unit would leak into the others.
    /// </summary>
    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, Check), entity);

    /// <summary>
    /// Implementations test the unit's has flag before reading that component, so a unit lacking it
    /// still gets an answer.
    /// </summary>
    protected abstract bool Check(GameEntity entity);
}

/// <summary>Whether the unit is doing <see cref="Task"/>.</summary>
public abstract class ATaskConditionBuilder : AConditionBuilder
{
    public abstract ETaskType Task { get; }

    /// <summary>
    /// A unit without a task component matches no type, not even Idle.
    /// </summary>
    protected override bool Check(GameEntity entity) => entity.hasTask && entity.task.Value == Task;
}

/// <summary>
/// The position in the source does not matter for binding: the hunger conditions further down, at
/// 360 and 370, come before this one at 440.
/// </summary>
[TaskBuilder(440)]
public sealed class TaskTypeIsAttackConditionBuilder : ATaskConditionBuilder
{
    public override string Name => TaskNames.TASK_TYPE_IS_ATTACK_CONDITION;
    public override ETaskType Task => ETaskType.Attacking;
}

[TaskBuilder(450)]
public sealed class TaskTypeIsBuildConditionBuilder : ATaskConditionBuilder
{
    public override string Name => TaskNames.TASK_TYPE_IS_BUILD_CONDITION;
    public override ETaskType Task => ETaskType.Building;
}

[TaskBuilder(460)]
public sealed class TaskTypeIsHarvestConditionBuilder : ATaskConditionBuilder
{
    public override string Name => TaskNames.TASK_TYPE_IS_HARVEST_CONDITION;
    public override ETaskType Task => ETaskType.Harvesting;
}

/// <summary>"task type none condition": the unit rests (Idle), which is what "none" means to the trees.</summary>
[TaskBuilder(470)]
public sealed class TaskTypeIsNoneConditionBuilder : ATaskConditionBuilder
{
    public override string Name => TaskNames.TASK_TYPE_IS_NONE_CONDITION;
    public override ETaskType Task => ETaskType.Idle;
}

[TaskBuilder(480)]
public sealed class TaskTypeIsWalkConditionBuilder : ATaskConditionBuilder
{
    public override string Name => TaskNames.TASK_TYPE_IS_WALK_CONDITION;
    public override ETaskType Task => ETaskType.Walking;
}

[TaskBuilder(490)]
public sealed class TaskTypeIsWalkwayMakeCondition : ATaskConditionBuilder
{
    public override string Name => TaskNames.TASK_TYPE_IS_WALKWAY_MAKE_CONDITION;
    public override ETaskType Task => ETaskType.WalkwayMaking;
}

[TaskBuilder(500)]
public sealed class TaskTypeIsGardenBedMakeConditionBuilder : ATaskConditionBuilder
{
    public override string Name => TaskNames.TASK_TYPE_IS_GARDEN_BED_MAKE_CONDITION;
    public override ETaskType Task => ETaskType.GardenBedMaking;
}

/// <summary>"hungry condition": satiety below 70 % of the most (in single precision, so 70 of 100 is not hungry).</summary>
[TaskBuilder(360)]
public sealed class HungryConditionBuilder : AConditionBuilder
{
    public override string Name => TaskNames.HUNGRY_CONDITION;

    protected override bool Check(GameEntity entity) =>
        entity.hasHunger && entity.hasMaxHunger && entity.maxHunger.Value * 0.7f > entity.hunger.Value;
}

/// <summary>"low hungry condition": satiety below a fifth of the most.</summary>
[TaskBuilder(370)]
public sealed class LowHungryConditionBuilder : AConditionBuilder
{
    public override string Name => TaskNames.LOW_HUNGRY_CONDITION;

    /// <summary>
    /// The factor is the float just below 0.2f, so a unit at exactly a fifth is not low: of 100, 20
    /// fails and 19 passes. Without either hunger component the answer is false.
    /// </summary>
    protected override bool Check(GameEntity entity) =>
        entity.hasHunger && entity.hasMaxHunger && entity.maxHunger.Value * 0.19999998807907104f > entity.hunger.Value;
}

/// <summary>"low health condition": health below a fifth of the most.</summary>
[TaskBuilder(380)]
public sealed class LowHealthConditionBuilder : AConditionBuilder
{
    public override string Name => TaskNames.LOW_HEALTH_CONDITION;

    protected override bool Check(GameEntity entity)
    {
        if (!entity.hasHealth) return false;
        // A unit without a maximum is measured against 2147483648, so 100 health gives a share
        // near zero and counts as low. This differs from the injured condition, which is false
        // without a maximum.
        float divisor = entity.hasMaxHealth ? entity.maxHealth.Value : 2147483648f;
        // The comparison is strict: 20 of 100 is not low, 19 is. With a maximum of zero the float
        // division gives infinity or NaN instead of throwing, and neither is below 0.2.
        return entity.health.Value / divisor < 0.2f;
    }
}

/// <summary>"injured": health below the most.</summary>
[TaskBuilder(390)]
public sealed class InjuredConditionBuilder : AConditionBuilder
{
    public override string Name => TaskNames.INJURED;

    protected override bool Check(GameEntity entity) =>
        entity.hasHealth && entity.hasMaxHealth && entity.health.Value < entity.maxHealth.Value;
}

/// <summary>"is dead condition": no health left, or gone.</summary>
[TaskBuilder(400)]
public sealed class IsDeadConditionBuilder : AConditionBuilder
{
    public override string Name => TaskNames.IS_DEAD;

    /// <summary>
    /// A unit that has no health component counts as dead only once it is destroyed.
    /// </summary>
    protected override bool Check(GameEntity entity) => (entity.hasHealth && entity.health.Value == 0) || entity.isDestroyed;
}

/// <summary>"has target condition".</summary>
[TaskBuilder(410)]
public sealed class HasTargetConditionBuilder : AConditionBuilder
{
    public override string Name => TaskNames.HAS_TARGET_CONDITION;

    /// <summary>
    /// Says only that a target is set; the entity behind its uid may be gone, which is why the
    /// distance check below looks it up again.
    /// </summary>
    protected override bool Check(GameEntity entity) => entity.hasTarget;
}

/// <summary>"close to target": the target object within a squared distance of 0.2; a tile is never close.</summary>
[TaskBuilder(420)]
public sealed class CloseToTargetConditionBuilder : AConditionBuilder
{
    private readonly GameContext _game;

    public CloseToTargetConditionBuilder(GameContext game)
    {
        _game = game;
    }

    public override string Name => TaskNames.CLOSE_TO_TARGET;

    protected override bool Check(GameEntity entity)
    {
        if (!entity.hasPosition || !entity.hasTarget) return false;
        GameEntity? target = _game.GetEntityWithUid(entity.target.Uid);
        // The limit is squared and inclusive, a reach of about 0.45: at 0.4 away 0.16 passes, at
        // 0.5 away 0.25 fails. A target that no longer exists, or has no position, is not close.
        return target is { hasPosition: true } && Vector2.DistanceSquared(target.position.Value, entity.position.Value) <= 0.2f;
    }
}

/// <summary>"stay in water condition": the tile under the unit is not land.</summary>
[TaskBuilder(430)]
public sealed class StayInWaterConditionBuilder : AConditionBuilder
{
    private readonly IMapEntityHolder _map;
    private readonly ITileLayersService _layers;

    public StayInWaterConditionBuilder(IMapEntityHolder map, ITileLayersService layers)
    {
        _map = map;
        _layers = layers;
    }

    public override string Name => TaskNames.STAY_IN_WATER_CONDITION;

    /// <summary>
    /// A unit without a map position is never in water. For the others the map must hold an entity
    /// with a tile type at that position, as neither is checked here.
    /// </summary>
    protected override bool Check(GameEntity entity) =>
        entity.hasMapPosition && !_layers.IsLandLayer(_map.GetEntity(entity.mapPosition.Value).tileType.Value);
}

/// <summary>"remove target".</summary>
[TaskBuilder(510)]
public sealed class RemoveTargetActionBuilder : ABTreeBuilder
{
    public override string Name => TaskNames.REMOVE_TARGET;

    private ActionSteps<GameEntity>? _steps;

    /// <summary>
    /// The lambda's entity is its own parameter and hides the one of Fill, so it captures no unit
    /// and the cached steps can serve every tree.
    /// </summary>
    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasTarget) return TaskStatus.Failure;
        entity.RemoveTarget();
        return TaskStatus.Success;
    }), entity);
}

/// <summary>"apply target task": the unit takes on the task its target names.</summary>
[TaskBuilder(520)]
public sealed class ApplyTargetTaskActionBuilder : ABTreeBuilder
{
    public override string Name => TaskNames.APPLY_TARGET_TASK;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        // Failing without a target leaves the unit's current task untouched.
        if (!entity.hasTarget) return TaskStatus.Failure;
        // The target stays set. After "start protection" has set a target of type Attacking, this
        // step carries that type into the unit's own task, where the attack condition finds it.
        entity.ReplaceTaskIfNotEqual(entity.target.TaskType);
        return TaskStatus.Success;
    }), entity);
}

using System.Collections.Generic;
using System.Numerics;
using Db.Items;
using Db.Units;
using Game.Services.Items;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Ecs;

namespace Game.Ai.Tasks.Feeding;

/// <summary>
/// A planner: it picks a source of <see cref="TargetResourceType"/> and writes the plan into the unit, what to
/// take (the source's whole amount) and whom to go to with which task. Success or Failure in one update.
/// </summary>
public abstract class APlanHarvestingResource : ABTreeBuilder
{
    protected APlanHarvestingResource(GameContext game, IItemService items)
    {
        Game = game;
        Items = items;
    }

    protected GameContext Game { get; }

    protected IItemService Items { get; }

    /// <summary>The item planned.</summary>
    protected abstract EItemType TargetResourceType { get; }

    /// <summary>The task taken on at the source.</summary>
    protected abstract ETaskType TaskType { get; }

    /// <summary>Whether this unit may plan at all.</summary>
    protected virtual bool ExecutorFilter(GameEntity entity) => true;

    /// <summary>Whether a candidate is a source for this unit.</summary>
    protected abstract bool TargetFilter(GameEntity candidate, GameEntity entity);

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, Plan), entity);

    protected abstract TaskStatus Plan(GameEntity entity);

    /// <summary>Writes the plan for <paramref name="best"/>.</summary>
    protected TaskStatus PlanFor(GameEntity entity, GameEntity best, int amount)
    {
        entity.ReplacePlanedHarvest(new ItemVo(TargetResourceType, amount));
        entity.ReplaceTarget(best.uid.Value, TaskType, ETargetType.GameEntity);
        return TaskStatus.Success;
    }
}

/// <summary>
/// A planner over one group of objects, the nearest within the unit's sight; of equals, the one that stands last in
/// the group's order (as a walk of the group in order, where a later candidate at the same distance replaces an
/// earlier one). The group is searched through its <see cref="CandidateGrid"/>, by the cells around the unit.
/// </summary>
public abstract class APlanHarvestingResourceInRange : APlanHarvestingResource
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly IGroup<GameEntity> _candidates;
    private readonly CandidateGrid _grid;

    protected APlanHarvestingResourceInRange(GameContext game, IItemService items) : base(game, items)
    {
        _candidates = game.GetGroup(TargetMatcher);
        _grid = CandidateGrid.For(game, _candidates);
    }

    /// <summary>Which objects are candidates.</summary>
    protected abstract IMatcher<GameEntity> TargetMatcher { get; }

    /// <summary>How far the unit looks.</summary>
    protected virtual float GetRange(GameEntity entity) => entity.hasRangeView ? entity.rangeView.Value : 0f;

    protected override TaskStatus Plan(GameEntity entity)
    {
        if (!entity.hasPosition || !ExecutorFilter(entity)) return TaskStatus.Failure;
        List<GameEntity> candidates = EntityListPool.Spawn();
        try
        {
            float range = GetRange(entity);
            Vector2 position = entity.position.Value;

            // The cells hold the candidates in no order: equal distances are settled by the group's order instead.
            bool byCells = _grid.CollectNear(position, range, candidates);
            if (!byCells) _candidates.GetEntities(candidates);
            float bestDistance = range * range;
            GameEntity? best = null;
            int bestAmount = 0;
            for (int i = 0; i < candidates.Count; i++)
            {
                GameEntity candidate = candidates[i];
                if (candidate.isDestroyed || !candidate.hasPosition || !candidate.hasUid) continue;
                float d = Vector2.DistanceSquared(candidate.position.Value, position);
                if (d > bestDistance) continue;
                if (byCells && d == bestDistance && best is not null && _grid.IsBefore(candidate, best)) continue;
                if (!TargetFilter(candidate, entity)) continue;
                int amount = Items.GetItemAmount(candidate.uid.Value, TargetResourceType);
                if (amount == 0) continue;
                best = candidate;
                bestAmount = amount;
                bestDistance = d;
            }

            return best is null ? TaskStatus.Failure : PlanFor(entity, best, bestAmount);
        }
        finally
        {
            EntityListPool.Despawn(candidates);
        }
    }
}

/// <summary>
/// "find any animal food": plans to attack the nearest other living creature in sight that holds food. A body is
/// not prey: it is eaten, not hunted.
/// </summary>
[TaskBuilder(290)]
public class FindAnyAnimalFoodActionBuilder : APlanHarvestingResourceInRange
{
    public FindAnyAnimalFoodActionBuilder(GameContext game, IItemService items) : base(game, items)
    {
    }

    public override string Name => TaskNames.FIND_ANY_ANIMAL_FOOD;

    protected override EItemType TargetResourceType => EItemType.Food;

    protected override ETaskType TaskType => ETaskType.Attacking;

    protected override IMatcher<GameEntity> TargetMatcher => GameMatcher.Animal;

    protected override bool TargetFilter(GameEntity candidate, GameEntity entity) => !ReferenceEquals(candidate, entity) && !candidate.isDead;
}

/// <summary>"find predator food": as "find any animal food", among the kinds this unit may eat; never the unit itself.</summary>
[TaskBuilder(300)]
public sealed class FindFoodPredatorsActionBuilder : FindAnyAnimalFoodActionBuilder
{
    private readonly IMayConsumedDatabase _mayConsumed;

    public FindFoodPredatorsActionBuilder(GameContext game, IItemService items, IMayConsumedDatabase mayConsumed) : base(game, items)
    {
        _mayConsumed = mayConsumed;
    }

    public override string Name => TaskNames.FIND_PREDATOR_FOOD;

    protected override bool TargetFilter(GameEntity candidate, GameEntity entity) =>
        base.TargetFilter(candidate, entity) && candidate.hasObjectType &&
        _mayConsumed.CanConsume(entity.objectType.Value, candidate.objectType.Value);
}

/// <summary>"plan eat corps": plans to eat from the nearest body in sight that still holds food.</summary>
[TaskBuilder(310)]
public sealed class PlanEatCorpsActionBuilder : APlanHarvestingResourceInRange
{
    public PlanEatCorpsActionBuilder(GameContext game, IItemService items) : base(game, items)
    {
    }

    public override string Name => TaskNames.PLAN_EAT_CORPS;

    protected override EItemType TargetResourceType => EItemType.Food;

    protected override ETaskType TaskType => ETaskType.Harvesting;

    protected override IMatcher<GameEntity> TargetMatcher => GameMatcher.AllOf(GameMatcher.Dead, GameMatcher.Animal);

    protected override bool TargetFilter(GameEntity candidate, GameEntity entity) => true;
}

using System;
using Db.Items;
using Ecs.Core;
using Ecs.Core.Interfaces;
using Game.Services.Items;
using Game.Services.Unit;
using Tellus.BehaviourTrees;

namespace Game.Ai.Tasks.Feeding;

/// <summary>
/// The end of every harvest: once the harvest time is over, the planned item is taken from whoever holds it, by
/// the subclass's <see cref="ProcessItem"/>. Also the base of the settlement's harvesters.
/// </summary>
/// <typeparam name="TTarget">The kind of entity harvested from.</typeparam>
public abstract class AHarvest<TTarget> : ABTreeBuilder where TTarget : class
{
    protected AHarvest(IItemService items)
    {
        Items = items;
    }

    protected IItemService Items { get; }

    /// <summary>Where warnings go.</summary>
    public Action<string> Log { get; set; } = Console.Error.WriteLine;

    /// <summary>The entity with that id, or null.</summary>
    protected abstract TTarget? GetTarget(Uid uid);

    /// <summary>Who holds the items for the target with that id: by default the target itself.</summary>
    protected virtual Uid ItemHolder(GameEntity entity, Uid target) => target;

    /// <summary>Hands the item over; by default only lets go of the plan.</summary>
    protected virtual bool ProcessItem(GameEntity entity, TTarget target)
    {
        RemovePlan(entity);
        return true;
    }

    /// <summary>Takes the planned item from <paramref name="targetUid"/>, which must still hold a stack of its type.</summary>
    protected TaskStatus Harvest(GameEntity entity, TTarget? target, Uid targetUid)
    {
        if (targetUid == Uid.Empty) return TaskStatus.Failure;
        if (target is null)
        {
            Log("[AHarvest] Target " + targetUid + " is null");
            return TaskStatus.Failure;
        }

        if (!entity.hasPlanedHarvest || !Items.HasItemWithType(targetUid, entity.planedHarvest.Item.type)) return TaskStatus.Failure;
        return ProcessItem(entity, target) ? TaskStatus.Success : TaskStatus.Failure;
    }

    protected static void RemovePlan(GameEntity entity)
    {
        if (entity.hasPlanedHarvest) entity.RemovePlanedHarvest();
        if (entity.hasTarget) entity.RemoveTarget();
    }
}

/// <summary>
/// A harvest from a standing object: four seconds of strokes, one a second, each taking on the Harvesting task
/// and shaking the target, then the item.
/// </summary>
public abstract class AHarvestFromGameEntity : AHarvest<GameEntity>
{
    /// <summary>How long a harvest takes.</summary>
    public const float HarvestTime = 4f;

    /// <summary>The time between two strokes.</summary>
    public const float InteractionTime = 1f;

    private readonly ICooldownService _cooldowns;

    protected AHarvestFromGameEntity(GameContext game, IItemService items, ICooldownService cooldowns) : base(items)
    {
        Game = game;
        _cooldowns = cooldowns;
    }

    protected GameContext Game { get; }

    protected override GameEntity? GetTarget(Uid uid) => Game.GetEntityWithUid(uid);

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) =>
        builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity => _cooldowns.ReplaceCooldown(entity.uid.Value, ECooldownType.Harvest, HarvestTime), Update), entity);

    private TaskStatus Update(GameEntity entity)
    {
        if (!entity.hasPlanedHarvest || !entity.hasTarget) return TaskStatus.Failure;
        Uid holder = ItemHolder(entity, entity.target.Uid);
        GameEntity? target = GetTarget(holder);
        if (target is null)
        {
            Log("Target is null, uid: " + holder);
            return TaskStatus.Failure;
        }

        Uid self = entity.uid.Value;
        if (!_cooldowns.HasCooldown(self, ECooldownType.Interaction))
        {
            entity.ReplaceTask(ETaskType.Harvesting);
            _cooldowns.AddCooldown(self, ECooldownType.Interaction, InteractionTime);
            target.isInteracted = true;
        }

        if (_cooldowns.HasCooldown(self, ECooldownType.Harvest)) return TaskStatus.Continue;
        return Harvest(entity, target, holder);
    }
}

/// <summary>"consume food": eats what was planned from a plant or a body, through a meal request the food systems carry out.</summary>
[TaskBuilder(270)]
public sealed class ConsumeFoodActionBuilder : AHarvestFromGameEntity
{
    private readonly ActionContext _action;

    public ConsumeFoodActionBuilder(IItemService items, ICooldownService cooldowns, ActionContext action, GameContext game)
        : base(game, items, cooldowns)
    {
        _action = action;
    }

    public override string Name => TaskNames.CONSUME_FOOD;

    protected override bool ProcessItem(GameEntity entity, GameEntity target)
    {
        _action.CreateEntity().AddConsumeFood(entity.uid.Value, entity.target.Uid, entity.planedHarvest.Item);
        RemovePlan(entity);
        return true;
    }
}

/// <summary>
/// "consume settlement food": after the harvest time, eats what was planned from the unit's own settlement's
/// store, wherever its target points (usually a building of the settlement).
/// </summary>
[TaskBuilder(280)]
public sealed class ConsumeSettlementFoodActionBuilder : AHarvest<SettlementEntity>
{
    private readonly ICooldownService _cooldowns;
    private readonly ActionContext _action;
    private readonly SettlementContext _settlements;

    public ConsumeSettlementFoodActionBuilder(IItemService items, ICooldownService cooldowns, ActionContext action, SettlementContext settlements)
        : base(items)
    {
        _cooldowns = cooldowns;
        _action = action;
        _settlements = settlements;
    }

    public override string Name => TaskNames.CONSUME_SETTLEMENT_FOOD;

    protected override SettlementEntity? GetTarget(Uid uid) => uid == Uid.Empty ? null : _settlements.GetEntityWithUid(uid);

    protected override Uid ItemHolder(GameEntity entity, Uid target) => entity.hasSettlement ? entity.settlement.Uid : Uid.Empty;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) =>
        builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity => _cooldowns.ReplaceCooldown(entity.uid.Value, ECooldownType.Harvest, AHarvestFromGameEntity.HarvestTime), Update), entity);

    protected override bool ProcessItem(GameEntity entity, SettlementEntity target)
    {
        if (!entity.hasSettlement) return false;
        _action.CreateEntity().AddConsumeFood(entity.uid.Value, target.uid.Value, entity.planedHarvest.Item);
        RemovePlan(entity);
        return true;
    }

    private TaskStatus Update(GameEntity entity)
    {
        if (!entity.hasPlanedHarvest || !entity.hasTarget) return TaskStatus.Failure;
        if (_cooldowns.HasCooldown(entity.uid.Value, ECooldownType.Harvest)) return TaskStatus.Continue;
        Uid holder = ItemHolder(entity, entity.target.Uid);
        return Harvest(entity, GetTarget(holder), holder);
    }
}

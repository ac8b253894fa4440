using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Utils;
using Core.Utils.Job;
using Db.Items;
using Db.Objects;
using Ecs.Core.Interfaces;
using Game.Services.Buildings;
using Game.Services.Items;
using Game.Services.Map;
using Game.Services.Settlement;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Game.Ai.Tasks.Humans;

/// <summary>
/// Plans a building of <see cref="BuildingType"/> at <see cref="Level"/> when the settlement has none of that type
/// yet, finished or not; answers whether it planned.
/// </summary>
public abstract class ANeedBuildConditionBuilder : ABTreeBuilder
{
    private readonly ISettlementService _settlements;
    private readonly SettlementContext _settlementContext;

    protected ANeedBuildConditionBuilder(ISettlementService settlements, SettlementContext settlementContext)
    {
        _settlements = settlements;
        _settlementContext = settlementContext;
    }

    public abstract EObjectType BuildingType { get; }

    public abstract int Level { get; }

    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, Check), entity);

    private bool Check(GameEntity entity)
    {
        // A settlement that is gone plans nothing.
        if (!entity.hasSettlement || _settlementContext.GetEntityWithUid(entity.settlement.Uid) is null) return false;
        GameEntity? existing = _settlements.GetObjectByType(entity.settlement.Uid, BuildingType);
        if (existing is { hasLevel: true } && existing.level.Value >= Level) return false;
        entity.ReplacePlanedBuilding(BuildingType, Level);
        return true;
    }
}

/// <summary>"need build campfire condition".</summary>
[TaskBuilder(610)]
public sealed class NeedBuildCampfireConditionBuilder : ANeedBuildConditionBuilder
{
    public NeedBuildCampfireConditionBuilder(ISettlementService settlements, SettlementContext settlementContext) : base(settlements, settlementContext)
    {
    }

    public override string Name => TaskNames.NEED_BUILD_CAMPFIRE_CONDITION;
    public override EObjectType BuildingType => EObjectType.Campfire;
    public override int Level => 0;
}

/// <summary>"need build main hut condition".</summary>
[TaskBuilder(620)]
public sealed class NeedBuildMainHutConditionBuilder : ANeedBuildConditionBuilder
{
    public NeedBuildMainHutConditionBuilder(ISettlementService settlements, SettlementContext settlementContext) : base(settlements, settlementContext)
    {
    }

    public override string Name => TaskNames.NEED_BUILD_MAIN_HUT_CONDITION;
    public override EObjectType BuildingType => EObjectType.HumanMainHut;
    public override int Level => 0;
}

/// <summary>"planed build hut": plans a new hut, always.</summary>
[TaskBuilder(630)]
public sealed class PlanedBuildHutActionBuilder : ABTreeBuilder
{
    public override string Name => TaskNames.PLANED_BUILD_HUT;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        entity.ReplacePlanedBuilding(EObjectType.HumanHut, 0);
        return TaskStatus.Success;
    }), entity);
}

/// <summary>"can place new building condition": the settlement has fewer than three construction sites.</summary>
[TaskBuilder(640)]
public sealed class CanPlaceNewBuildingConditionBuilder : ABTreeBuilder
{
    /// <summary>How many unfinished buildings a settlement works on at once.</summary>
    public const int MaxSites = 3;

    private readonly ISettlementService _settlements;
    private readonly SettlementContext _settlementContext;

    public CanPlaceNewBuildingConditionBuilder(ISettlementService settlements, SettlementContext settlementContext)
    {
        _settlements = settlements;
        _settlementContext = settlementContext;
    }

    public override string Name => TaskNames.CAN_PLACE_NEW_BUILDING_CONDITION;

    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, entity =>
        entity.hasSettlement && _settlementContext.GetEntityWithUid(entity.settlement.Uid) is not null &&
        _settlements.GetNotCompletedBuildingCount(entity.settlement.Uid) < MaxSites), entity);
}

/// <summary>"find place for building": turns the planned building into a tile to build on, as the unit's target.</summary>
[TaskBuilder(650)]
public sealed class FindPlaceForBuildingConditionBuilder : ABTreeBuilder
{
    private readonly IMapEntityHolder _map;
    private readonly ISettlementService _settlements;
    private readonly SettlementContext _settlementContext;

    public FindPlaceForBuildingConditionBuilder(IMapEntityHolder map, ISettlementService settlements, SettlementContext settlementContext)
    {
        _map = map;
        _settlements = settlements;
        _settlementContext = settlementContext;
    }

    public override string Name => TaskNames.FIND_PLACE_FOR_BUILDING;

    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasSettlement || !entity.hasPlanedBuilding || !entity.hasPosition) return false;
        if (_settlementContext.GetEntityWithUid(entity.settlement.Uid) is null) return false;
        Vector2? place = _settlements.GetPositionForBuilding(entity.settlement.Uid, entity.planedBuilding.BuildingType, entity.position.Value);
        if (place is null) return false;
        var tilePosition = new Vector2Int((int)MathF.Floor(place.Value.X), (int)MathF.Floor(place.Value.Y));
        MapEntity? tile = _map.GetEntityOrNull(tilePosition);
        if (tile is null) return false;
        entity.ReplaceTarget(tile.uid.Value, ETaskType.Building, ETargetType.Tile);
        return true;
    }), entity);
}

/// <summary>
/// "construct building": a wait of three seconds of the tree's own ticks, then the planned building goes up at
/// level 0 on the target tile, for the builder's settlement; plan and target are used up.
/// </summary>
[TaskBuilder(660)]
public sealed class ConstructBuildingActionBuilder : ABTreeBuilder
{
    /// <summary>How long a builder works on a new site before it stands, in ticked seconds.</summary>
    public const float WorkTime = 3f;

    private readonly SettlementContext _settlementContext;
    private readonly MapContext _map;
    private readonly IBuildingService _buildings;
    private readonly ISettlementService _settlements;
    private readonly ISettlementGridService _grid;
    private readonly ITimeProvider _time;

    public ConstructBuildingActionBuilder(SettlementContext settlementContext, MapContext map, IBuildingService buildings,
        ISettlementService settlements, ISettlementGridService grid, ITimeProvider time)
    {
        _settlementContext = settlementContext;
        _map = map;
        _buildings = buildings;
        _settlements = settlements;
        _grid = grid;
        _time = time;
    }

    public override string Name => TaskNames.CONSTRUCT_BUILDING;

    private Func<float>? _deltaTime;
    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity)
    {
        builder.Wait("Construct building wait", WorkTime, _deltaTime ??= () => _time.DeltaTime);
        builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, Construct), entity);
    }

    private TaskStatus Construct(GameEntity entity)
    {
        if (!entity.hasPlanedBuilding || !entity.hasTarget) return TaskStatus.Failure;
        EObjectType type = entity.planedBuilding.BuildingType;
        SettlementEntity? settlement = entity.hasSettlement ? _settlementContext.GetEntityWithUid(entity.settlement.Uid) : null;
        if (entity.hasSettlement && settlement is null) return TaskStatus.Failure;
        if (settlement != null && _buildings.IsUnique(type) && _settlements.GetObjectByType(settlement.uid.Value, type) != null)
        {
            return TaskStatus.Failure;
        }

        if (entity.target.TargetType != ETargetType.Tile) return TaskStatus.Failure;
        MapEntity? tile = _map.GetEntityWithUid(entity.target.Uid);
        if (tile is not { hasTilePosition: true }) return TaskStatus.Failure;
        Vector2Int position = tile.tilePosition.Value;
        if (settlement is { hasGrid: true } && !_grid.CanBuildInSettlement(settlement.grid, type, position)) return TaskStatus.Failure;
        if (!_settlements.CanPlaceSettlementBuilding(type, position)) return TaskStatus.Failure;
        GameEntity? building = _buildings.TryCreateBuilding(type, position, 0);
        if (building is null) return TaskStatus.Failure;
        if (settlement != null) building.ReplaceSettlement(settlement.uid.Value);
        entity.RemovePlanedBuilding();
        entity.RemoveTarget();
        return TaskStatus.Success;
    }
}

/// <summary>"can upgrade building": plans the next level of one of the settlement's buildings, drawn uniformly, and heads for it.</summary>
[TaskBuilder(670)]
public sealed class CanUpgradeBuildingConditionBuilder : ABTreeBuilder
{
    private readonly ISettlementService _settlements;
    private readonly SettlementContext _settlementContext;
    private readonly IRandomProvider _random;

    public CanUpgradeBuildingConditionBuilder(ISettlementService settlements, SettlementContext settlementContext, IRandomProvider random)
    {
        _settlements = settlements;
        _settlementContext = settlementContext;
        _random = random;
    }

    public override string Name => TaskNames.CAN_UPGRADE_BUILDING;

    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasSettlement || _settlementContext.GetEntityWithUid(entity.settlement.Uid) is null) return false;
        List<GameEntity> buildings = _settlements.GetBuildingForUpgrade(entity.settlement.Uid);
        if (buildings.Count == 0) return false;
        GameEntity building = buildings[_random.Range(0, buildings.Count)];
        entity.ReplacePlanedBuilding(building.objectType.Value, building.level.Value + 1);
        entity.ReplaceTarget(building.uid.Value, ETaskType.Building, ETargetType.GameEntity);
        return true;
    }), entity);
}

/// <summary>
/// "has resources for build": of what the targeted building still lacks for the planned level, the first item the
/// settlement holds in full becomes the unit's load to carry.
/// </summary>
[TaskBuilder(680)]
public sealed class HasResourcesForBuildBuilder : ABTreeBuilder
{
    private readonly IItemService _items;
    private readonly IBuildingService _buildings;

    public HasResourcesForBuildBuilder(IItemService items, IBuildingService buildings)
    {
        _items = items;
        _buildings = buildings;
    }

    public override string Name => TaskNames.HAS_RESOURCES_FOR_BUILD;

    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasSettlement || !entity.hasPlanedBuilding || !entity.hasTarget) return false;
        List<ItemVo> needed = _buildings.NeededItemsForUpgrade(entity.target.Uid, entity.planedBuilding.BuildingType,
            entity.planedBuilding.Level);
        foreach (ItemVo item in needed)
        {
            if (_items.GetItemAmount(entity.settlement.Uid, item.type) >= item.amount)
            {
                entity.ReplacePlanedHarvest(item);
                return true;
            }
        }

        return false;
    }), entity);
}

/// <summary>
/// The input, the unit's position and its squared sight of the search for plants near a unit: each plant within the
/// sight (bound included) is put into the result, in input order.
/// </summary>
public struct FindClosestPlantsJob
{
    public JobData<GameEntity, GameEntity> JobData;
    public Vector2 Position;
    public float RangeViewSqr;

    /// <summary>The work on one input index.</summary>
    public readonly void Execute(int index)
    {
        GameEntity plant = JobData.Get(index);
        if (plant.hasPosition && Vector2.DistanceSquared(Position, plant.position.Value) <= RangeViewSqr) JobData.Put(plant);
    }

    /// <summary>Runs the job over every input index at once, on the calling thread.</summary>
    public readonly void Run(int count)
    {
        for (int i = 0; i < count; i++) Execute(i);
    }
}

/// <summary>A condition over the entities of <see cref="Group"/> within the unit's sight.</summary>
public abstract class AHasNearbyUpgradeBuilder : ABTreeBuilder
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private FindClosestPlantsJob _job;

    /// <summary>The entities searched.</summary>
    protected abstract IGroup<GameEntity> Group { get; }

    /// <summary>The answer for the unit, given what stands within its sight in group order.</summary>
    protected abstract bool ProcessNearby(GameEntity entity, List<GameEntity> nearbyEntities);

    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, Check), entity);

    private bool Check(GameEntity entity)
    {
        if (!entity.hasPosition || !entity.hasRangeView) return false;
        List<GameEntity> input = EntityListPool.Spawn();
        List<GameEntity> result = EntityListPool.Spawn();
        try
        {
            Group.GetEntities(input);
            float range = entity.rangeView.Value;
            _job = new FindClosestPlantsJob
            {
                JobData = new JobData<GameEntity, GameEntity>(input, result),
                Position = entity.position.Value,
                RangeViewSqr = range * range,
            };
            _job.Run(input.Count);
            return ProcessNearby(entity, result);
        }
        finally
        {
            EntityListPool.Despawn(input);
            EntityListPool.Despawn(result);
        }
    }
}

/// <summary>
/// "has nearby resources for upgrade": the first item the settlement still lacks for the planned level, looked for
/// in the living plants within sight, from a random one on; the first that holds some is the target and the load is
/// what it holds, up to what is missing.
/// </summary>
[TaskBuilder(690)]
public sealed class HasNearbyResourcesForUpgradeConditionBuilder : AHasNearbyUpgradeBuilder
{
    private readonly IBuildingService _buildings;
    private readonly IItemService _items;
    private readonly IRandomProvider _random;
    private readonly IGroup<GameEntity> _plants;
    private readonly SettlementContext _settlements;
    private readonly Func<GameEntity, bool> _visit;

    // The search in progress; evaluations never overlap, so fields serve the one cached visitor.
    private EItemType _wanted;
    private GameEntity? _source;
    private int _held;

    public HasNearbyResourcesForUpgradeConditionBuilder(GameContext game, IBuildingService buildings, IItemService items, IRandomProvider random,
        SettlementContext settlements)
    {
        _settlements = settlements;
        _buildings = buildings;
        _items = items;
        _random = random;
        _plants = game.GetGroup(GameMatcher.AllOf(GameMatcher.Plant).NoneOf(GameMatcher.Destroyed));
        _visit = Visit;
    }

    /// <summary>Stops at the first plant that holds some of the wanted item.</summary>
    private bool Visit(GameEntity plant)
    {
        if (!plant.hasUid) return true;
        int amount = _items.GetItemAmount(plant.uid.Value, _wanted);
        if (amount == 0) return true;
        _source = plant;
        _held = amount;
        return false;
    }

    public override string Name => TaskNames.HAS_NEARBY_RESOURCES_FOR_UPGRADE;

    protected override IGroup<GameEntity> Group => _plants;

    protected override bool ProcessNearby(GameEntity entity, List<GameEntity> nearbyEntities)
    {
        if (!entity.hasSettlement || !entity.hasPlanedBuilding || _settlements.GetEntityWithUid(entity.settlement.Uid) is null) return false;
        List<ItemVo> needed = _buildings.NeededItemsForUpgrade(entity.settlement.Uid, entity.planedBuilding.BuildingType,
            entity.planedBuilding.Level);
        if (needed.Count == 0 || nearbyEntities.Count == 0) return false;
        ItemVo wanted = needed[0];
        _wanted = wanted.type;
        _source = null;
        _held = 0;
        nearbyEntities.ForEachFromRandomIndex(_random.Range(0, nearbyEntities.Count), _visit);
        GameEntity? source = _source;
        int held = _held;
        _source = null;
        if (source is null) return false;
        entity.ReplacePlanedHarvest(new ItemVo(wanted.type, Math.Min(wanted.amount, held)));
        entity.ReplaceTarget(source.uid.Value, ETaskType.Harvesting, ETargetType.GameEntity);
        return true;
    }
}

/// <summary>
/// "deliver resource to building": carries the planned load from the settlement's stock to the targeted building,
/// whose level the settlement's systems raise once its items meet the next level's rules. The target is let go at
/// once, whatever follows.
/// </summary>
[TaskBuilder(700)]
public sealed class DeliverResourceToBuildingBuilder : ABTreeBuilder
{
    private readonly IItemService _items;
    private readonly GameContext _game;
    private readonly IBuildingService _buildings;

    public DeliverResourceToBuildingBuilder(IItemService items, GameContext game, IBuildingService buildings)
    {
        _items = items;
        _game = game;
        _buildings = buildings;
    }

    public override string Name => TaskNames.DELIVER_RESOURCE_TO_BUILDING;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasSettlement || !entity.hasPlanedBuilding || !entity.hasPlanedHarvest || !entity.hasTarget) return TaskStatus.Failure;
        var targetUid = entity.target.Uid;
        entity.RemoveTarget();
        ItemVo[] load = { entity.planedHarvest.Item };
        if (!_items.HasItems(entity.settlement.Uid, load)) return TaskStatus.Failure;
        GameEntity? building = _game.GetEntityWithUid(targetUid);
        if (building is null || !building.isBuilding || building.isDestroyed || !_buildings.CanUpgrade(building)) return TaskStatus.Failure;
        _items.MoveItems(entity.settlement.Uid, targetUid, load);
        return TaskStatus.Success;
    }), entity);
}

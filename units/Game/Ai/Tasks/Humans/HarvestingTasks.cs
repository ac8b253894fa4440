/*
 * Plans harvests for settlement members and turns a finished harvest into a request that credits
 * the settlement. The planning builders supply a resource type, a task type and a filter to shared
 * base classes; trees and food plants are sought with a circular brush, whereas wheat is sought
 * through the settlement's garden beds with a Plan method of its own. A target is accepted only
 * while no unit is counted as harvesting it. The plan made by such a step is what the settlement
 * harvest later reads and removes.
 */
using System;
using System.Collections.Generic;
using Db.Items;
using Db.Objects;
using Db.Units;
using Ecs.Game.Extensions;
using Game.Ai.Tasks.Feeding;
using Game.Services.Items;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Services.Settlement;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Container;

namespace Game.Ai.Tasks.Humans;

/// <summary>
/// "harvest for settlement": the harvest of a standing object, whose item goes to the harvester's settlement through
/// a harvest request the item systems carry out. A harvester without a settlement fails and keeps its plan.
/// </summary>
[TaskBuilder(710)]
public sealed class HarvestForSettlementActionBuilder : AHarvestFromGameEntity
{
    private readonly ActionContext _action;

    public HarvestForSettlementActionBuilder(IItemService items, ICooldownService cooldowns, ActionContext action, GameContext game)
        : base(game, items, cooldowns)
    {
        _action = action;
    }

    public override string Name => TaskNames.HARVEST_FOR_SETTLEMENT;

    /// <summary>
    /// Returning false before anything is created leaves both the plan and the item untouched.
    /// </summary>
    protected override bool ProcessItem(GameEntity entity, GameEntity target)
    {
        if (!entity.hasSettlement) return false;
        // The request carries target, harvester, settlement and item together, so whoever carries
        // it out does not need the plan any more. It must be filled before RemovePlan, because the
        // item is read from that plan.
        _action.CreateEntity().AddHarvestItem(target.uid.Value, entity.uid.Value, entity.settlement.Uid, entity.planedHarvest.Item);
        RemovePlan(entity);
        return true;
    }
}

/// <summary>"plan tree harvesting": the nearest standing tree close by that nobody fells yet, all its wood.</summary>
[TaskBuilder(720)]
public sealed class PlanTreeHarvestingActionBuilder : APlanHarvestingResourceByBrush
{
    public PlanTreeHarvestingActionBuilder(GameContext game, IItemService items, IMapService mapService, IMapEntityHolder map)
        : base(game, items, mapService, map)
    {
    }

    public override string Name => TaskNames.PLANT_TREE_HARVESTING;

    /// <summary>
    /// Decides which of the tree's items the harvest is planned for.
    /// </summary>
    protected override EItemType TargetResourceType => EItemType.Wood;

    protected override ETaskType TaskType => ETaskType.Harvesting;

    protected override string RangeBrush => "circle";

    protected override int RangeBrushSize => 3;

    /// <summary>
    /// Destroyed candidates are dropped first, and the interactor count is asked only for trees.
    /// The harvester itself plays no part in the choice.
    /// </summary>
    protected override bool TargetFilter(GameEntity candidate, GameEntity entity) =>
        !candidate.isDestroyed && candidate.isTree && Game.GetInteractorsCount(candidate.uid.Value, ETaskType.Harvesting) == 0;
}

/// <summary>"plan food plant harvesting": the nearest ripe plant close by that the unit's kind eats and nobody harvests yet, all its food.</summary>
[TaskBuilder(730)]
public sealed class PlanFoodPlantHarvestingActionBuilder : APlanHarvestingResourceByBrush
{
    private readonly IMayConsumedDatabase _mayConsumed;
    private readonly IPlantService _plants;

    public PlanFoodPlantHarvestingActionBuilder(GameContext game, IItemService items, IMapService mapService, IMapEntityHolder map,
        IMayConsumedDatabase mayConsumed, IPlantService plants) : base(game, items, mapService, map)
    {
        _mayConsumed = mayConsumed;
        _plants = plants;
    }

    public override string Name => TaskNames.PLAN_FOOD_PLANT_HARVESTING;

    protected override EItemType TargetResourceType => EItemType.Food;

    protected override ETaskType TaskType => ETaskType.Harvesting;

    protected override string RangeBrush => "circle";

    protected override int RangeBrushSize => 3;

    /// <summary>
    /// Order matters: both object types are confirmed before CanConsume reads them, with the eater
    /// first and the plant second. A plant that this unit's kind cannot eat is rejected even when
    /// ripe, so two units may get different answers for the same plant.
    /// </summary>
    protected override bool TargetFilter(GameEntity candidate, GameEntity entity) =>
        !candidate.isDestroyed && candidate.isPlant && candidate.hasObjectType && entity.hasObjectType &&
        _mayConsumed.CanConsume(entity.objectType.Value, candidate.objectType.Value) && _plants.IsMature(candidate) &&
        Game.GetInteractorsCount(candidate.uid.Value, ETaskType.Harvesting) == 0;
}

/// <summary>
/// "plan wheat harvesting": of the ripe wheat on the settlement's garden beds that nobody harvests yet, the plant on
/// the bed tile nearest to the unit (the first of equals in area and tile order) is planned, all its food.
/// </summary>
[TaskBuilder(740)]
public sealed class PlanWheatHarvestingActionBuilder : APlanHarvestingResource
{
    /// <summary>
    /// Holds nullable tiles because that is the list type GetGardenBedsWith fills; Plan copies them
    /// into a second list without nulls.
    /// </summary>
    private static readonly ListPool<MapEntity?> TileListPool = ListPool<MapEntity?>.Instance;

    private readonly SettlementContext _settlements;
    private readonly IGardenBedSettlementService _gardenBeds;
    private readonly IPlantService _plants;
    private readonly IMapService _mapService;
    private readonly Func<MapEntity?, bool> _ripeWheat;

    public PlanWheatHarvestingActionBuilder(GameContext game, IItemService items, SettlementContext settlements,
        IGardenBedSettlementService gardenBeds, IPlantService plants, IMapService mapService) : base(game, items)
    {
        _settlements = settlements;
        _gardenBeds = gardenBeds;
        _plants = plants;
        _mapService = mapService;
        // Maps a bed tile to the plant standing on it and applies the ordinary target rules. The
        // plant is passed twice because TargetFilter ignores its second argument; if that filter
        // ever starts to use the harvester, this call has to change as well.
        _ripeWheat = tile => tile is { hasPlacedOnTile: true } && Game.GetEntityWithUid(tile.placedOnTile.Uid) is { } plant &&
                             TargetFilter(plant, plant);
    }

    public override string Name => TaskNames.PLAN_WHEAT_HARVESTING;

    protected override EItemType TargetResourceType => EItemType.Food;

    protected override ETaskType TaskType => ETaskType.Harvesting;

    /// <summary>
    /// Plan relies on this test before it reads the settlement's uid.
    /// </summary>
    protected override bool ExecutorFilter(GameEntity entity) => entity.hasSettlement;

    /// <summary>
    /// hasUid is tested before the uid is used for the interactor count. Unlike the food plant
    /// filter, it does not ask whether the unit can eat wheat.
    /// </summary>
    protected override bool TargetFilter(GameEntity candidate, GameEntity entity) =>
        !candidate.isDestroyed && candidate.hasObjectType && candidate.objectType.Value == EObjectType.Wheat && candidate.hasUid &&
        _plants.IsMature(candidate) && Game.GetInteractorsCount(candidate.uid.Value, ETaskType.Harvesting) == 0;

    /// <summary>
    /// Replaces the inherited search: collects the matching bed tiles, takes the closest one, and
    /// passes the plant on it to PlanFor, whose status becomes the result.
    /// </summary>
    protected override TaskStatus Plan(GameEntity entity)
    {
        if (!ExecutorFilter(entity) || !entity.hasMapPosition) return TaskStatus.Failure;
        SettlementEntity? settlement = _settlements.GetEntityWithUid(entity.settlement.Uid);
        if (settlement is not { hasGardenBed: true }) return TaskStatus.Failure;
        List<MapEntity?> tiles = TileListPool.Spawn();
        List<MapEntity> found = ListPool<MapEntity>.Instance.Spawn();
        try
        {
            _gardenBeds.GetGardenBedsWith(settlement, _ripeWheat, tiles);
            foreach (MapEntity? tile in tiles)
            {
                // FindClosest is given a list of non-null tiles, so the entries are copied over in
                // their original order, which settles ties.
                if (tile != null) found.Add(tile);
            }

            if (found.Count == 0) return TaskStatus.Failure;
            MapEntity? nearest = _mapService.FindClosest(entity.mapPosition.Value, found);
            // The tile stores only the uid of what stands on it, so the plant has to be looked up
            // again. The same pattern covers a null result from FindClosest.
            if (nearest is not { hasPlacedOnTile: true } || Game.GetEntityWithUid(nearest.placedOnTile.Uid) is not { } wheat)
            {
                return TaskStatus.Failure;
            }

            // Plans the whole amount of food the plant holds, not a fixed portion.
            return PlanFor(entity, wheat, Items.GetItemAmount(wheat.uid.Value, EItemType.Food));
        }
        finally
        {
            // Both lists go back to the pools they came from on every exit, including the early
            // failures, so neither may be kept beyond this method.
            TileListPool.Despawn(tiles);
            ListPool<MapEntity>.Instance.Despawn(found);
        }
    }
}

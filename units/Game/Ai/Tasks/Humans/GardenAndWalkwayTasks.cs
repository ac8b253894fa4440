/*
 * Drives garden beds, wheat sowing and walkways as pairs of behaviour tree actions: a start action
 * picks a tile and stores it as the unit's target, and a work action later changes the ground or
 * places a plant. The work actions require a target but act on the tile under the unit, so the
 * unit has to stand there by then. Each of them starts a cooldown, answers Continue while it runs,
 * and then checks the conditions again. The target is removed only when the work succeeds.
 * Settlement areas and plans live in the injected services, and each builder shares one cached
 * ActionSteps among its units.
 */
using System;
using System.Collections.Generic;
using Core.Constants;
using Db.Objects;
using Db.Tiles;
using Ecs.Game.Extensions;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Services.Settlement;
using Game.Services.Tiles;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Game.Ai.Tasks.Humans;

/// <summary>
/// "start garden bed making": while the settlement has fewer bed tiles than people, the next tile of its first open
/// garden-bed area becomes the unit's target, unless it cannot be a bed or another unit is on it already. The area
/// moves on to its next tile either way.
/// </summary>
[TaskBuilder(890)]
public sealed class StartGardenBedMakingActionBuilder : ABTreeBuilder
{
    private readonly SettlementContext _settlements;
    private readonly IGardenBedSettlementService _gardenBeds;
    private readonly IMapEntityHolder _map;
    private readonly GameContext _game;

    public StartGardenBedMakingActionBuilder(SettlementContext settlements, IGardenBedSettlementService gardenBeds, IMapEntityHolder map,
        GameContext game)
    {
        _settlements = settlements;
        _gardenBeds = gardenBeds;
        _map = map;
        _game = game;
    }

    public override string Name => TaskNames.START_GARDEN_BED_MAKING;

    private ActionSteps<GameEntity>? _steps;

    /// <summary>
    /// The lambda's own entity parameter hides the one of Fill, so the steps cached at the first
    /// call do not capture that first unit. Code added inside must use the lambda's parameter, or
    /// all units would act on the wrong one.
    /// </summary>
    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasSettlement) return TaskStatus.Failure;
        SettlementEntity? settlement = _settlements.GetEntityWithUid(entity.settlement.Uid);
        // The need is tested before a position is requested, because the request moves the area on
        // to its next tile; asked the other way round, tiles would be passed over while no bed is
        // wanted.
        if (settlement is not { hasGardenBed: true } || !_gardenBeds.NeedGardenBed(settlement)) return TaskStatus.Failure;
        if (!_gardenBeds.TryGetGardenBedPosition(settlement, out Vector2Int position)) return TaskStatus.Failure;
        MapEntity? tile = _map.GetEntityOrNull(position);
        // From here on the tile has already been used up for this round, so a failure means that
        // the next evaluation looks at a different one.
        if (tile is null || !_gardenBeds.IsValidTile(settlement, position)) return TaskStatus.Failure;
        if (_game.GetInteractorsCount(tile.uid.Value, ETaskType.GardenBedMaking) > 0) return TaskStatus.Failure;
        // Stored under the same task type that was counted above, which is how a unit heading for
        // the tile shows up in that count for others.
        entity.ReplaceTarget(tile.uid.Value, ETaskType.GardenBedMaking, ETargetType.Tile);
        return TaskStatus.Success;
    }), entity);
}

/// <summary>"make garden bed": a second's work, then the tile under the unit becomes a garden bed if it still may.</summary>
[TaskBuilder(900)]
public sealed class MakeGardenBedActionBuilder : ABTreeBuilder
{
    /// <summary>How long making one bed tile takes.</summary>
    public const float WorkTime = 1f;

    private readonly SettlementContext _settlements;
    private readonly IGardenBedSettlementService _gardenBeds;
    private readonly IMapService _mapService;
    private readonly ICooldownService _cooldowns;

    public MakeGardenBedActionBuilder(SettlementContext settlements, IGardenBedSettlementService gardenBeds, IMapService mapService,
        ICooldownService cooldowns)
    {
        _settlements = settlements;
        _gardenBeds = gardenBeds;
        _mapService = mapService;
        _cooldowns = cooldowns;
    }

    public override string Name => TaskNames.MAKE_GARDEN_BED;

    private ActionSteps<GameEntity>? _steps;

    /// <summary>
    /// The first delegate starts the work by setting the cooldown; the second is the part that
    /// waits and then finishes. The cooldown is kept under the unit's uid, so the shared steps hold
    /// no state per unit.
    /// </summary>
    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name,
        entity => _cooldowns.ReplaceCooldown(entity.uid.Value, ECooldownType.Building, WorkTime),
        entity =>
        {
            // Tested ahead of the cooldown, so a unit that loses its settlement or target during
            // the work fails at once instead of waiting out the second.
            if (!entity.hasSettlement || !entity.hasTarget) return TaskStatus.Failure;
            if (_cooldowns.HasCooldown(entity.uid.Value, ECooldownType.Building)) return TaskStatus.Continue;
            SettlementEntity? settlement = _settlements.GetEntityWithUid(entity.settlement.Uid);
            if (settlement is null || !entity.hasMapPosition) return TaskStatus.Failure;
            // Taken from the unit, not from its target: the bed appears wherever the unit stands
            // when the cooldown ends.
            Vector2Int position = entity.mapPosition.Value;
            // Validity was tested when the target was chosen, but the tile may have changed during
            // the walk and the work, so it is tested again right before the change.
            if (!_gardenBeds.IsValidTile(settlement, position)) return TaskStatus.Failure;
            _mapService.UpdateTileType(position, ETileType.GardenBed);
            // Reached only on success; the failures above leave the target in place for the rest
            // of the tree to deal with.
            entity.RemoveTarget();
            return TaskStatus.Success;
        }), entity);
}

/// <summary>
/// "start wheat planting": the first free garden-bed tile of the settlement's areas, in area and tile order, that no
/// unit is harvesting or sowing already, becomes the unit's target.
/// </summary>
[TaskBuilder(910)]
public sealed class StartWheatPlantingActionBuilder : ABTreeBuilder
{
    private static readonly ListPool<MapEntity?> TileListPool = ListPool<MapEntity?>.Instance;

    private readonly SettlementContext _settlements;
    private readonly IGardenBedSettlementService _gardenBeds;
    private readonly GameContext _game;
    private readonly Func<MapEntity?, bool> _freeBed;

    public StartWheatPlantingActionBuilder(SettlementContext settlements, IGardenBedSettlementService gardenBeds, GameContext game)
    {
        _settlements = settlements;
        _gardenBeds = gardenBeds;
        _game = game;
        // The type pattern also rejects null entries and tiles without a type, so tileType and uid
        // are read only on a real tile. A bed with anything placed on it, or with even one unit
        // counted for Harvesting, is not free.
        _freeBed = tile => tile is { hasPlacedOnTile: false, hasTileType: true } && tile.tileType.Value == ETileType.GardenBed &&
                           _game.GetInteractorsCount(tile.uid.Value, ETaskType.Harvesting) == 0;
    }

    public override string Name => TaskNames.START_WHEAT_PLANTING;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasSettlement) return TaskStatus.Failure;
        SettlementEntity? settlement = _settlements.GetEntityWithUid(entity.settlement.Uid);
        // Guards the area lookup below, which is asked only for settlements that have garden beds.
        if (settlement is not { hasGardenBed: true }) return TaskStatus.Failure;
        List<MapEntity?> tiles = TileListPool.Spawn();
        try
        {
            _gardenBeds.GetGardenBedsWith(settlement, _freeBed, tiles);
            // Only the first match is used, so the order in which the service fills the list
            // decides which bed is sown. The pattern on the first element also turns the nullable
            // entry into a usable tile.
            if (tiles.Count == 0 || tiles[0] is not { } first) return TaskStatus.Failure;
            // Sowing is deliberately recorded as Harvesting, the type that the filter counts. One
            // count thereby covers both jobs, and a separate type here would let two units choose
            // the same bed.
            entity.ReplaceTarget(first.uid.Value, ETaskType.Harvesting, ETargetType.Tile);
            return TaskStatus.Success;
        }
        finally
        {
            TileListPool.Despawn(tiles);
        }
    }), entity);
}

/// <summary>"plant wheat": two seconds of work, then wheat is sown on the free garden bed under the unit.</summary>
[TaskBuilder(920)]
public sealed class PlantWheatActionBuilder : ABTreeBuilder
{
    /// <summary>How long sowing takes.</summary>
    public const float WorkTime = 2f;

    private readonly IMapEntityHolder _map;
    private readonly IPlantService _plants;
    private readonly ICooldownService _cooldowns;

    public PlantWheatActionBuilder(IMapEntityHolder map, IPlantService plants, ICooldownService cooldowns)
    {
        _map = map;
        _plants = plants;
        _cooldowns = cooldowns;
    }

    public override string Name => TaskNames.PLANT_WHEAT;

    private ActionSteps<GameEntity>? _steps;

    /// <summary>
    /// Uses the Farming cooldown, separate from the Building one of the bed and walkway work, so a
    /// pause from those does not shorten or delay sowing.
    /// </summary>
    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name,
        entity => _cooldowns.ReplaceCooldown(entity.uid.Value, ECooldownType.Farming, WorkTime),
        entity =>
        {
            if (!entity.hasTarget) return TaskStatus.Failure;
            // Continue keeps the action running. With a WorkTime of 2, evaluations during those
            // two seconds stop here and the tile is not looked at until afterwards.
            if (_cooldowns.HasCooldown(entity.uid.Value, ECooldownType.Farming)) return TaskStatus.Continue;
            if (!entity.hasMapPosition) return TaskStatus.Failure;
            MapEntity? tile = _map.GetEntityOrNull(entity.mapPosition.Value);
            // Checked after the wait because the bed may have been sown, built over or changed
            // meanwhile. The type test comes first, so the plant service is asked only about
            // actual garden beds.
            if (tile is not { hasTileType: true } || tile.tileType.Value != ETileType.GardenBed ||
                !_plants.IsPlaceFreeAndConditionsSuitable(EObjectType.Wheat, tile))
            {
                return TaskStatus.Failure;
            }

            // Planted at the tile's own position, and the returned entity is needed to start its
            // appearing animation.
            GameEntity wheat = _plants.PlacePlant(EObjectType.Wheat, tile.tilePosition.Value);
            wheat.ReplaceCurrentAnimation(AnimationKeys.PLANT_APPEAR);
            entity.RemoveTarget();
            return TaskStatus.Success;
        }), entity);
}

/// <summary>"start walkway building": the first planned, unpaved walkway cell nobody is paving yet becomes the unit's target.</summary>
[TaskBuilder(930)]
public sealed class StartWalkwayBuildingActionBuilder : ABTreeBuilder
{
    private readonly SettlementContext _settlements;
    private readonly ISettlementWalkwayService _walkways;
    private readonly IMapEntityHolder _map;

    public StartWalkwayBuildingActionBuilder(SettlementContext settlements, ISettlementWalkwayService walkways, IMapEntityHolder map)
    {
        _settlements = settlements;
        _walkways = walkways;
        _map = map;
    }

    public override string Name => TaskNames.START_WALKWAY_BUILDING;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasSettlement || !entity.hasPosition) return TaskStatus.Failure;
        SettlementEntity? settlement = _settlements.GetEntityWithUid(entity.settlement.Uid);
        if (settlement is not { hasWalkways: true }) return TaskStatus.Failure;
        // The choice of cell lies entirely with the walkway service; this action only turns the
        // position into a tile entity and fails if the map has none there.
        if (!_walkways.TryGetWalkwayPositionInBuildingNeed(settlement, out Vector2Int position)) return TaskStatus.Failure;
        MapEntity? tile = _map.GetEntityOrNull(position);
        if (tile is null) return TaskStatus.Failure;
        // The target is the tile's uid, not its position, and WalkwayMaking marks what the unit is
        // going there for.
        entity.ReplaceTarget(tile.uid.Value, ETaskType.WalkwayMaking, ETargetType.Tile);
        return TaskStatus.Success;
    }), entity);
}

/// <summary>
/// "make walkway": a second's work (a work pause still running goes on unchanged), then the walkway cell under the
/// unit counts as done and becomes road if its ground allows one. A cell whose ground does not is done all the
/// same, so nobody comes back to it.
/// </summary>
[TaskBuilder(940)]
public sealed class MakeWalkwayActionBuilder : ABTreeBuilder
{
    /// <summary>How long paving one cell takes.</summary>
    public const float WorkTime = 1f;

    private readonly IMapService _mapService;
    private readonly IMapEntityHolder _map;
    private readonly ISettlementWalkwayService _walkways;
    private readonly ITileLayersService _layers;
    private readonly ICooldownService _cooldowns;
    private readonly SettlementContext _settlements;

    public MakeWalkwayActionBuilder(IMapService mapService, IMapEntityHolder map, ISettlementWalkwayService walkways,
        ITileLayersService layers, ICooldownService cooldowns, SettlementContext settlements)
    {
        _mapService = mapService;
        _map = map;
        _walkways = walkways;
        _layers = layers;
        _cooldowns = cooldowns;
        _settlements = settlements;
    }

    public override string Name => TaskNames.MAKE_WALKWAY;

    private ActionSteps<GameEntity>? _steps;

    /// <summary>
    /// AddCooldown, unlike the ReplaceCooldown of the other work actions, respects a Building pause
    /// in progress: if 0.4 seconds are left from earlier work, the cell is paved after 0.4 seconds,
    /// not after a full one.
    /// </summary>
    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name,
        entity => _cooldowns.AddCooldown(entity.uid.Value, ECooldownType.Building, WorkTime),
        entity =>
        {
            if (!entity.hasSettlement || !entity.hasTarget) return TaskStatus.Failure;
            if (_cooldowns.HasCooldown(entity.uid.Value, ECooldownType.Building)) return TaskStatus.Continue;
            SettlementEntity? settlement = _settlements.GetEntityWithUid(entity.settlement.Uid);
            if (settlement is null || !entity.hasMapPosition) return TaskStatus.Failure;
            Vector2Int position = entity.mapPosition.Value;
            // Must stay ahead of the ground check. Placed after it, a cell that fails there would
            // remain in the plan and could be handed out again.
            _walkways.CompleteWalkwayCell(settlement, position);
            MapEntity? tile = _map.GetEntityOrNull(position);
            // Failure here means only that no road was laid: the cell is already marked as done,
            // while the unit still has its target.
            if (tile is not { hasTileType: true } || !_layers.IsAllowForWalkway(tile.tileType.Value)) return TaskStatus.Failure;
            // Passes the tile entity already looked up for the ground check, so no second lookup
            // by position is needed here.
            _mapService.UpdateTileType(tile, ETileType.Road);
            entity.RemoveTarget();
            return TaskStatus.Success;
        }), entity);
}

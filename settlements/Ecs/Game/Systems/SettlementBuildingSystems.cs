using System;
using System.Collections.Generic;
using Ecs.Core.Systems;
using Game.Services.Settlement;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;
using Utils;

namespace Ecs.Game.Systems;

/// <summary>The settlement's buildings: each collected building of a settlement that is still there, and the settlement.</summary>
public abstract class ASettlementBuildingSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly SettlementContext _settlements;

    protected ASettlementBuildingSystem(GameContext game, SettlementContext settlements) : base(game)
    {
        _settlements = settlements;
    }

    protected sealed override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity building in entities)
        {
            // A building may name a settlement that is gone, as an edited world file can leave it.
            SettlementEntity? settlement = _settlements.GetEntityWithUid(building.settlement.Uid);
            if (settlement is null)
            {
                Console.Error.WriteLine("[" + GetType().Name + "] No settlement " + building.settlement.Uid + " for building " + building);
                continue;
            }

            Execute(building, settlement);
        }
    }

    protected abstract void Execute(GameEntity building, SettlementEntity settlement);
}

/// <summary>Gives a settlement its grid, and its centre at the tile of its first building, when that building comes.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 740, "")]
public sealed class AddSettlementGridSystem : ASettlementBuildingSystem
{
    public AddSettlementGridSystem(GameContext game, SettlementContext settlements) : base(game, settlements)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Building);

    protected override bool Filter(GameEntity entity) => entity.isBuilding && entity.hasSettlement && !entity.isDestroyed;

    protected override void Execute(GameEntity building, SettlementEntity settlement)
    {
        if (settlement.hasGrid)
        {
            return;
        }

        if (!settlement.hasCenterPosition)
        {
            settlement.AddCenterPosition(building.position.Value.ToVector2Int());
        }

        settlement.AddGrid(new List<BuildingZone>());
    }
}

/// <summary>Adds each new building's zone to its settlement's grid and the settlement's area.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 750, "")]
public sealed class AddBuildingToSettlementSystem : ASettlementBuildingSystem
{
    private readonly ISettlementService _settlementService;

    public AddBuildingToSettlementSystem(GameContext game, SettlementContext settlements, ISettlementService settlementService)
        : base(game, settlements)
    {
        _settlementService = settlementService;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Building);

    protected override bool Filter(GameEntity entity) => entity.isBuilding && entity.hasSettlement && !entity.isDestroyed;

    protected override void Execute(GameEntity building, SettlementEntity settlement)
    {
        if (settlement.hasGrid)
        {
            _settlementService.AddBuilding(settlement, building);
        }
    }
}

/// <summary>Counts each new building in its settlement.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 2010, "")]
public sealed class AddBuildingCounterSystem : ASettlementBuildingSystem
{
    public AddBuildingCounterSystem(GameContext game, SettlementContext settlements) : base(game, settlements)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Building);

    protected override bool Filter(GameEntity entity) => entity.isBuilding && entity.hasSettlement;

    protected override void Execute(GameEntity building, SettlementEntity settlement) =>
        settlement.ReplaceBuildings((settlement.hasBuildings ? settlement.buildings.Value : 0) + 1);
}

/// <summary>
/// Takes a destroyed building out of its settlement: its zone, its count and the walkways at either end; then the
/// settlement dissolves when nothing of it is left. The count goes down here once, not again in the service.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 2020, "")]
public sealed class RemoveBuildingSystem : ASettlementBuildingSystem
{
    private readonly ISettlementService _settlementService;
    private readonly ISettlementGridService _grid;
    private readonly ISettlementWalkwayService _walkways;

    public RemoveBuildingSystem(GameContext game, SettlementContext settlements, ISettlementService settlementService,
        ISettlementGridService grid, ISettlementWalkwayService walkways) : base(game, settlements)
    {
        _settlementService = settlementService;
        _grid = grid;
        _walkways = walkways;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Destroyed);

    protected override bool Filter(GameEntity entity) => entity.isBuilding && entity.hasSettlement && entity.isDestroyed;

    protected override void Execute(GameEntity building, SettlementEntity settlement)
    {
        if (settlement.hasGrid && building.hasPosition)
        {
            _grid.RemoveBuildingFromGrid(settlement.grid, building.position.Value.FloorToVector2Int());
        }

        settlement.ReplaceBuildings((settlement.hasBuildings ? settlement.buildings.Value : 0) - 1);
        _walkways.RemoveWalkwaysByBuilding(settlement, building);
        _settlementService.DestroySettlementIfNeed(settlement);
    }
}

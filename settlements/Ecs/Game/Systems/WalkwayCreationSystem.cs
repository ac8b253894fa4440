using System;
using System.Collections.Generic;
using Ecs.Core.Systems;
using Game.Services.Settlement;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Plans a walkway from each building of a settlement that reaches level 1. A building loaded at level 1 asks
/// again; the planner keeps its stored walkway from being planned twice.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1100, "")]
public sealed class WalkwayCreationSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly SettlementContext _settlements;
    private readonly ISettlementWalkwayService _walkways;

    public WalkwayCreationSystem(GameContext game, SettlementContext settlements, ISettlementWalkwayService walkways) : base(game)
    {
        _settlements = settlements;
        _walkways = walkways;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Level);

    protected override bool Filter(GameEntity entity) =>
        entity.isBuilding && !entity.isDestroyed && entity.hasLevel && entity.hasSettlement && entity.level.Value == 1;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity building in entities)
        {
            // A building may name a settlement that is gone, as an edited world file can leave it.
            SettlementEntity? settlement = _settlements.GetEntityWithUid(building.settlement.Uid);
            if (settlement is null || !settlement.hasWalkways)
            {
                Console.Error.WriteLine("[WalkwayCreationSystem] No settlement " + building.settlement.Uid + " for building " + building.uid.Value);
                continue;
            }

            _walkways.AddWalkwayFrom(settlement, building);
        }
    }
}

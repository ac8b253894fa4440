/*
 * Marks the garden beds of a loaded settlement in its grid once the grid component appears. The
 * beds come from the saved record, and each is entered at its anchor with the zones shared by all
 * garden beds.
 */
using System.Collections.Generic;
using Core.Constants;
using Ecs.Core.Systems;
using Game.Services.Settlement;
using Game.Services.Settlement.Impls;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Settlement.Systems;

/// <summary>Puts the garden beds of a loaded settlement back into its grid when the grid is made again.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 750, "", Tie = 1)]
public sealed class ConfigureGardenBedAfterLoadSystem : AReactiveSystemWithPool<SettlementEntity>
{
    private readonly ISettlementGridService _grid;

    public ConfigureGardenBedAfterLoadSystem(SettlementContext settlements, ISettlementGridService grid) : base(settlements)
    {
        _grid = grid;
    }

    protected override ICollector<SettlementEntity> GetTrigger(Context<SettlementEntity> context) =>
        context.CreateCollector(SettlementMatcher.Grid);

    /// <summary>
    /// Settlements not flagged as loaded are passed over. The grid and bed checks also guard
    /// Execute, which reads both components without testing them again.
    /// </summary>
    protected override bool Filter(SettlementEntity entity) =>
        entity.isLoaded && entity.hasGrid && entity.hasGardenBed && !entity.isDestroyed;

    protected override void Execute(List<SettlementEntity> entities)
    {
        foreach (SettlementEntity settlement in entities)
        {
            foreach (GardenBedArea bed in settlement.gardenBed.Value)
            {
                // The grid takes a single position per bed, so the area is reduced to its anchor
                // first.
                _grid.AddBuildingToGrid(settlement.grid, ConstantValues.GardenBedSettlementZones, GardenBedSettlementService.AnchorOf(bed));
            }
        }
    }
}

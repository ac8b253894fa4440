/*
 * Passes settlements to the settlement service for configuration by two routes. Initialize handles
 * those that already exist when the systems start, and the reactive Execute handles those whose id
 * appears while the game runs. Both routes apply the same Filter and end in ConfigureSettlement.
 */
using System.Collections.Generic;
using Ecs.Core.Systems;
using Game.Services.Settlement;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Settlement.Systems;

/// <summary>Gives each new settlement its counters in the frame it is founded, and a loaded world's settlements theirs at start.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 550, "")]
public sealed class SettlementConfigureSystem : AReactiveSystemWithPool<SettlementEntity>, IInitializeSystem
{
    private readonly ISettlementService _settlementService;
    private readonly IGroup<SettlementEntity> _settlements;

    public SettlementConfigureSystem(SettlementContext settlements, ISettlementService settlementService) : base(settlements)
    {
        _settlementService = settlementService;
        _settlements = settlements.GetGroup(SettlementMatcher.Uid);
    }

    public void Initialize()
    {
        // Walks the group instead of waiting for the collector, so settlements present at start
        // are covered.
        foreach (SettlementEntity settlement in _settlements.GetEntities())
        {
            // The group matches on the id alone and may hold destroyed settlements, which Filter
            // drops.
            if (Filter(settlement))
            {
                _settlementService.ConfigureSettlement(settlement);
            }
        }
    }

    protected override ICollector<SettlementEntity> GetTrigger(Context<SettlementEntity> context) =>
        context.CreateCollector(SettlementMatcher.Uid);

    /// <summary>
    /// Tested when the batch is handled, so a settlement destroyed after its id was set is left
    /// out.
    /// </summary>
    protected override bool Filter(SettlementEntity entity) => entity.hasUid && !entity.isDestroyed;

    protected override void Execute(List<SettlementEntity> entities)
    {
        foreach (SettlementEntity settlement in entities)
        {
            _settlementService.ConfigureSettlement(settlement);
        }
    }
}

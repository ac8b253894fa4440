/*
 * Clears away garden beds that the bed service reports as corrupted. The base class calls
 * UpdateInterval at the set interval, which goes through the settlements and tests each bed in
 * turn. The service both judges and removes, so this class holds no rule of its own about what
 * makes a bed unusable.
 */
using System.Collections.Generic;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Game.Services.Settlement;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Settlement.Systems;

/// <summary>Drops, every 6.1 s of game time, the garden beds none of whose tiles can be farmed any more, with their zones.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1000, "", Tie = 7)]
public sealed class GardenBedCorruptionSystem : IntervalExecuteSystem
{
    /// <summary>Seconds of game time between two looks.</summary>
    public const float CorruptionInterval = 6.1f;

    private static readonly ListPool<GardenBedArea> BedListPool = ListPool<GardenBedArea>.Instance;

    private readonly IGroup<SettlementEntity> _settlements;
    private readonly IGardenBedSettlementService _gardenBeds;

    public GardenBedCorruptionSystem(ITimeProvider time, SettlementContext settlements, IGardenBedSettlementService gardenBeds)
        : base(time, CorruptionInterval)
    {
        // Requiring the garden bed component lets the loop read the list without a check.
        _settlements = settlements.GetGroup(SettlementMatcher.AllOf(SettlementMatcher.Uid, SettlementMatcher.GardenBed).NoneOf(SettlementMatcher.Destroyed));
        _gardenBeds = gardenBeds;
    }

    protected override void UpdateInterval()
    {
        List<GardenBedArea> beds = BedListPool.Spawn();
        try
        {
            foreach (SettlementEntity settlement in _settlements)
            {
                beds.Clear();
                // Beds are walked in a copy because RemoveGardenBed may change the settlement's
                // own list, which would break the enumeration. The one pooled list serves each
                // settlement in turn, hence the Clear before it.
                beds.AddRange(settlement.gardenBed.Value);
                foreach (GardenBedArea bed in beds)
                {
                    if (_gardenBeds.IsGardenBedCorrupted(settlement, bed))
                    {
                        _gardenBeds.RemoveGardenBed(settlement, bed);
                    }
                }
            }
        }
        finally
        {
            // In the finally block, so the list returns to the pool even when the service throws.
            BedListPool.Despawn(beds);
        }
    }
}

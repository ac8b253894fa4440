/*
 * Adds the same ten days to the world's statistics entity and to the settlements that have an age,
 * in one step on the interval kept by the base class. The base class is given the clock and the
 * interval, and UpdateInterval does the work: sixty seconds of game time make twelve steps, or 120
 * days.
 */
using System.Collections.Generic;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.World.Systems;

/// <summary>Every five seconds of game time the world and every settlement grow ten days older.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = 2)]
public sealed class AddWorldAgeSystem : IntervalExecuteSystem
{
    /// <summary>Seconds of game time between two birthdays.</summary>
    public const float IntervalSeconds = 5f;

    /// <summary>Days added each time.</summary>
    public const int Days = 10;

    private static readonly ListPool<SettlementEntity> SettlementListPool = ListPool<SettlementEntity>.Instance;

    private readonly WorldContext _world;
    private readonly SettlementContext _settlements;
    private readonly IGroup<SettlementEntity> _aged;

    public AddWorldAgeSystem(ITimeProvider time, WorldContext world, SettlementContext settlements)
        : base(time, IntervalSeconds)
    {
        _world = world;
        _settlements = settlements;
        _aged = settlements.GetGroup(SettlementMatcher.Age);
    }

    protected override void UpdateInterval()
    {
        // Without a statistics entity, or before it has an age, the world is skipped while the
        // settlements still grow older.
        var info = _world.infoEntity;
        if (info is not null && info.hasAge) info.ReplaceAge(info.age.Value.AddDays(Days));

        List<SettlementEntity> settlements = SettlementListPool.Spawn();
        try
        {
            // The group is copied into a pooled list, so the loop does not walk the group while
            // ages are replaced.
            _aged.GetEntities(settlements);
            foreach (var settlement in settlements)
            {
                if (!settlement.isDestroyed && settlement.hasAge) settlement.ReplaceAge(settlement.age.Value.AddDays(Days));
            }
        }
        finally
        {
            // The finally block returns the list to the pool even when a replacement throws.
            SettlementListPool.Despawn(settlements);
        }
    }
}

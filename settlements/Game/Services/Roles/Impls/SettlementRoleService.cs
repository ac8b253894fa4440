/*
 * Draws roles at random by weight and keeps per-role member counts on settlement entities. The two
 * halves are separate: SetRoleFor writes only the entity's role, and callers report members
 * through IncreaseUnitWithRole and DecreaseUnitWithRole. Both of these go through Change, which
 * reads the old count with Count and writes the new one back.
 */
using System;
using System.Collections.Generic;
using Db.Roles;
using Ecs.Core;
using Ecs.Core.Interfaces;
using Tellus.Container;

namespace Game.Services.Roles.Impls;

/// <summary>Roles drawn from the role table's weights, summed once when the service starts.</summary>
public sealed class SettlementRoleService : ISettlementRoleService, IInitializable
{
    private readonly IRoleDatabase _roles;
    private readonly IRandomProvider _random;
    private readonly SettlementContext _settlements;
    /// <summary>
    /// Negative means not summed yet; SetRoleFor then runs Initialize itself, so a draw also works
    /// before start-up has reached this service.
    /// </summary>
    private float _totalWeight = -1f;

    public SettlementRoleService(IRoleDatabase roles, IRandomProvider random, SettlementContext settlements)
    {
        _roles = roles;
        _random = random;
        _settlements = settlements;
    }

    /// <summary>
    /// The sum is kept, so weights changed later take effect in the total only when this runs
    /// again.
    /// </summary>
    public void Initialize()
    {
        float total = 0f;
        foreach (RoleVo row in _roles.Roles)
        {
            total += row.Weight;
        }

        _totalWeight = total;
    }

    public void SetRoleFor(GameEntity entity)
    {
        if (_totalWeight < 0f)
        {
            Initialize();
        }

        IReadOnlyList<RoleVo> roles = _roles.Roles;
        // Scales the draw to the weights and walks the running sum until it reaches the target.
        // With weights 1, 3 and 6 and a draw of 0.35, the target is 3.5; the sums are 1, then 4,
        // so the second row wins. The table needs at least one row, as the fallback reads the last
        // one.
        float target = _totalWeight * _random.Value;
        float sum = 0f;
        for (int i = 0; i < roles.Count; i++)
        {
            sum += roles[i].Weight;
            if (sum >= target)
            {
                entity.ReplaceRole(roles[i].Type);
                return;
            }
        }

        // Rounding can leave the running sum a hair below a draw of 1: the last role takes it, so no member stays
        // without a role. Every weight is positive, so the last row is one a draw can reach.
        entity.ReplaceRole(roles[^1].Type);
    }

    public bool HasUnitsWithRole(ERoleType roleType, Uid settlementUid)
    {
        SettlementEntity? settlement = _settlements.GetEntityWithUid(settlementUid);
        // The pattern also rejects null, so an unknown settlement gives false before any count is
        // read.
        return settlement is { isDestroyed: false } && Count(settlement, roleType) > 0;
    }

    public void IncreaseUnitWithRole(ERoleType roleType, Uid settlementUid) => Change(roleType, settlementUid, +1);

    public void DecreaseUnitWithRole(ERoleType roleType, Uid settlementUid) => Change(roleType, settlementUid, -1);

    private void Change(ERoleType roleType, Uid settlementUid, int by)
    {
        // Checked before the lookup, so an undefined role throws even when the settlement does not
        // exist.
        if (!Enum.IsDefined(roleType))
        {
            throw new ArgumentOutOfRangeException(nameof(roleType), roleType, "[SettlementRoleService] No counter for role " + (int)roleType);
        }

        SettlementEntity? settlement = _settlements.GetEntityWithUid(settlementUid);
        if (settlement is null)
        {
            return;
        }

        int count = Count(settlement, roleType) + by;
        // A new role needs a branch both here and in Count: without one in Count the call throws,
        // and without one here the new count is silently dropped.
        switch (roleType)
        {
            case ERoleType.Defender:
                settlement.ReplaceDefenders(count);
                break;
            case ERoleType.Miner:
                settlement.ReplaceMiners(count);
                break;
            case ERoleType.Farmer:
                settlement.ReplaceFarmers(count);
                break;
            case ERoleType.Builder:
                settlement.ReplaceBuilders(count);
                break;
            case ERoleType.Woodcutter:
                settlement.ReplaceWoodcutters(count);
                break;
        }
    }

    /// <summary>
    /// A settlement that has no component for a role yet counts as 0, so the first increase writes
    /// 1.
    /// </summary>
    private static int Count(SettlementEntity settlement, ERoleType roleType) => roleType switch
    {
        ERoleType.Defender => settlement.hasDefenders ? settlement.defenders.Value : 0,
        ERoleType.Miner => settlement.hasMiners ? settlement.miners.Value : 0,
        ERoleType.Farmer => settlement.hasFarmers ? settlement.farmers.Value : 0,
        ERoleType.Builder => settlement.hasBuilders ? settlement.builders.Value : 0,
        ERoleType.Woodcutter => settlement.hasWoodcutters ? settlement.woodcutters.Value : 0,
        _ => throw new ArgumentOutOfRangeException(nameof(roleType), roleType, "[SettlementRoleService] No counter for role " + (int)roleType),
    };
}

/*
 * Exercises SettlementRoleService in two separate duties: drawing a role for a unit by weight, and
 * keeping per-role counters on settlement entities. The counter tests first call the service
 * directly, then let ReplaceUnitRoleSystem drive it from role components being added, replaced and
 * removed. Units refer to their settlement by uid, so a counter change has to find the settlement
 * through the shared contexts. The random source is scripted, which makes each draw a known
 * fraction of the summed weights.
 */
using System;
using Db.Roles;
using Ecs.Core;
using Ecs.Game.Systems;
using Game.Services.Roles.Impls;
using Tellus.Game.Tests.Tools.Game;

namespace Tellus.Game.Tests.Settlements.Game.Services.Roles;

/// <summary>Weighted role draws and the per-role counters the members' own role events keep.</summary>
public sealed class SettlementRoleServiceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so entities and counters do not
    /// carry over between tests.
    /// </summary>
    private readonly Contexts _contexts = new();

    private SettlementRoleService Service(ScriptedRandomProvider random, params RoleVo[] roles)
    {
        var service = new SettlementRoleService(new RoleDatabase(roles), random, _contexts.settlement);
        service.Initialize();
        return service;
    }

    private SettlementEntity Settlement(int id)
    {
        SettlementEntity settlement = _contexts.settlement.CreateEntity();
        settlement.AddUid(new Uid(id));
        return settlement;
    }

    /// <summary>
    /// Null leaves the unit without a settlement component at all, which is enough for a role draw
    /// but gives the counters nothing to book on.
    /// </summary>
    private GameEntity Member(SettlementEntity? settlement)
    {
        GameEntity unit = _contexts.game.CreateEntity();
        unit.isUnit = true;
        if (settlement != null)
        {
            unit.AddSettlement(settlement.uid.Value);
        }

        return unit;
    }

    [Theory]
    [InlineData(0.3f, ERoleType.Miner)] // 4 * 0.3 = 1.2: past the defender's 1, within the miner's 2
    [InlineData(0f, ERoleType.Defender)]
    [InlineData(0.5f, ERoleType.Miner)] // 2 exactly: the running sum reaching the draw takes the row
    [InlineData(0.51f, ERoleType.Farmer)]
    [InlineData(1f, ERoleType.Farmer)]
    public void A_role_is_the_first_row_whose_running_weight_reaches_the_draw(float draw, ERoleType expected)
    {
        // Weights 1, 1 and 2 give running sums 1, 2 and 4. A draw of 0.51 becomes 2.04, past the
        // miner's 2, so the farmer's 4 is the first sum to reach it.
        var service = Service(new ScriptedRandomProvider(draw),
            new RoleVo(ERoleType.Defender, 1), new RoleVo(ERoleType.Miner, 1), new RoleVo(ERoleType.Farmer, 2));
        GameEntity unit = Member(null);

        service.SetRoleFor(unit);

        Assert.Equal(expected, unit.role.Value);
    }

    [Fact]
    public void A_draw_above_the_summed_weights_still_gives_the_last_role()
    {
        // Weights that do not add up exactly in floats: a full draw must not leave the member without a role.
        var service = Service(new ScriptedRandomProvider(1.0000001f),
            new RoleVo(ERoleType.Builder, 0.1f), new RoleVo(ERoleType.Farmer, 0.2f), new RoleVo(ERoleType.Woodcutter, 0.7f));
        GameEntity unit = Member(null);

        service.SetRoleFor(unit);

        Assert.True(unit.hasRole);
        // The scaled draw lies above the last running sum, so no row reaches it and the last one
        // is taken as the fallback.
        Assert.Equal(ERoleType.Woodcutter, unit.role.Value);
    }

    [Fact]
    public void Counters_follow_each_role_given_changed_and_taken_and_only_for_an_existing_live_settlement()
    {
        var service = Service(new ScriptedRandomProvider(), new RoleVo(ERoleType.Farmer, 1));
        SettlementEntity village = Settlement(4);

        Assert.False(service.HasUnitsWithRole(ERoleType.Farmer, village.uid.Value));
        service.IncreaseUnitWithRole(ERoleType.Farmer, village.uid.Value);
        service.IncreaseUnitWithRole(ERoleType.Farmer, village.uid.Value);
        service.DecreaseUnitWithRole(ERoleType.Farmer, village.uid.Value);
        // No settlement has uid 99; the call must pass without throwing and without touching the
        // village.
        service.IncreaseUnitWithRole(ERoleType.Defender, new Uid(99));

        // Two increases and one decrease leave 1.
        Assert.Equal(1, village.farmers.Value);
        Assert.True(service.HasUnitsWithRole(ERoleType.Farmer, village.uid.Value));
        Assert.False(service.HasUnitsWithRole(ERoleType.Defender, village.uid.Value));
        Assert.False(service.HasUnitsWithRole(ERoleType.Farmer, new Uid(99)));
        // The farmer counter still stands at 1 here, so the flag alone turns the next answer to
        // false.
        village.isDestroyed = true;
        Assert.False(service.HasUnitsWithRole(ERoleType.Farmer, village.uid.Value));

        // Values 0 and 6 name no role with a counter. The village is already flagged destroyed at
        // this point, yet the bad role is still reported.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => service.IncreaseUnitWithRole((ERoleType)0, village.uid.Value));
        Assert.Equal("roleType", error.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => service.DecreaseUnitWithRole((ERoleType)6, village.uid.Value));
    }

    [Fact]
    public void The_counter_system_counts_members_made_before_it_started_and_stops_when_disposed()
    {
        var service = Service(new ScriptedRandomProvider(), new RoleVo(ERoleType.Farmer, 1));
        SettlementEntity village = Settlement(0);
        SettlementEntity other = Settlement(1);
        GameEntity loaded = Member(village); // a loaded world's unit: there before the systems start
        var system = new ReplaceUnitRoleSystem(_contexts.game, service);
        // Initialize has to take in units that already exist as well as watch for new ones;
        // otherwise the loaded unit's role below would go uncounted.
        system.Initialize();
        GameEntity born = Member(village);
        GameEntity stray = Member(null);

        loaded.AddRole(ERoleType.Builder);
        born.AddRole(ERoleType.Builder);
        stray.AddRole(ERoleType.Builder);
        // Loaded and born make 2; the stray has no settlement, so its role is counted nowhere.
        Assert.Equal(2, village.builders.Value);

        // A member who moves keeps being counted where it was until its role changes; the change is booked on the new one.
        born.ReplaceSettlement(other.uid.Value);
        Assert.Equal(2, village.builders.Value);
        // Both halves of the change go to the settlement the unit has now: builder minus one and
        // defender plus one on the other, which had no builders and so ends at -1.
        born.ReplaceRole(ERoleType.Defender);
        Assert.Equal(2, village.builders.Value);
        Assert.Equal(-1, other.builders.Value);
        Assert.Equal(1, other.defenders.Value);

        loaded.RemoveRole();
        Assert.Equal(1, village.builders.Value);
        // A member that dies takes its role off the count as its components go.
        GameEntity dying = Member(village);
        dying.AddRole(ERoleType.Builder);
        Assert.Equal(2, village.builders.Value);
        dying.Destroy();
        Assert.Equal(1, village.builders.Value);

        system.Dispose();
        loaded.AddRole(ERoleType.Farmer);
        Member(village).AddRole(ERoleType.Farmer);
        // Neither the unit tracked earlier nor a new one is counted after Dispose, so the farmer
        // counter component is never even created.
        Assert.False(village.hasFarmers);
    }
}

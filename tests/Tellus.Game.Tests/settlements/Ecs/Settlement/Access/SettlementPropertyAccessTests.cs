/*
 * Checks the accessors that carry settlement members between the live entity and its saved
 * SettlementState. SetPropertyValue writes from entity to record, SetObjectValue gives a record's
 * value to an entity, and Reset clears the record's member. Members that may be absent are
 * described as rows for inherited tests; the leader, the colour index and the two lists have rules
 * of their own and are tested directly.
 */
using System.Collections.Generic;
using Ecs.Access.States;
using Ecs.Common.Access;
using Ecs.Core;
using Ecs.Core.Utils;
using Ecs.Game.Access.Unit;
using Ecs.Settlement.Access;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Persistence.Ecs.Access;
using Xunit;

namespace Tellus.Game.Tests.Settlements.Ecs.Settlement.Access;

/// <summary>
/// Holds no test methods itself: they come from OptionalMemberTests, and this class supplies the
/// rows, the entities and the records.
/// </summary>
public sealed class SettlementOptionalMemberTests : OptionalMemberTests<SettlementEntity, SettlementState>
{
    private readonly SettlementContext _settlements = new Contexts().settlement;

    /// <summary>
    /// A row joins an accessor with delegates that read and write the same member on both sides.
    /// Values travel as object, so Store casts to a nullable type and can also store null, while
    /// Give needs a real value. Born uses 0 and CenterPosition uses Vector2Int.Zero as the other
    /// value, which are values and not absence. Age is an AgeDate on the entity but a number of
    /// days in the record, so it is compared through TotalDays. A new optional member needs a row
    /// here.
    /// </summary>
    public static TheoryData<OptionalMember<SettlementEntity, SettlementState>> Members => new()
    {
        new OptionalMember<SettlementEntity, SettlementState>
        {
            Name = "Born", Access = new BornPropertyAccess(), Value = 12, Other = 0,
            Has = e => e.hasBorn, Read = e => e.born.Value, Give = (e, v) => e.ReplaceBorn((int)v),
            Stored = r => r.Born, Store = (r, v) => r.Born = (int?)v,
        },
        new OptionalMember<SettlementEntity, SettlementState>
        {
            Name = "CenterPosition", Access = new CenterPositionPropertyAccess(), Value = new Vector2Int(-3, 40),
            Other = Vector2Int.Zero,
            Has = e => e.hasCenterPosition, Read = e => e.centerPosition.Value,
            Give = (e, v) => e.ReplaceCenterPosition((Vector2Int)v),
            Stored = r => r.CenterPosition, Store = (r, v) => r.CenterPosition = (Vector2Int?)v,
        },
        new OptionalMember<SettlementEntity, SettlementState>
        {
            Name = "Deaths", Access = new DeathsPropertyAccess(), Value = 4, Other = 1,
            Has = e => e.hasDeaths, Read = e => e.deaths.Value, Give = (e, v) => e.ReplaceDeaths((int)v),
            Stored = r => r.Deaths, Store = (r, v) => r.Deaths = (int?)v,
        },
        new OptionalMember<SettlementEntity, SettlementState>
        {
            Name = "Age", Access = new AgePropertyAccess(), Value = 423, Other = 5,
            Has = e => e.hasAge, Read = e => e.age.Value.TotalDays, Give = (e, v) => e.ReplaceAge(new AgeDate((int)v, 0, 0)),
            Stored = r => r.Age, Store = (r, v) => r.Age = (int?)v,
        },
    };

    protected override SettlementEntity NewEntity() => _settlements.CreateEntity();

    protected override SettlementState NewRecord() => new();
}

public sealed class SettlementPropertyAccessTests
{
    private readonly SettlementContext _settlements = new Contexts().settlement;

    /// <summary>
    /// Id 0 is a real leader, so a test for ids above zero would lose it; -1 leaves the entity
    /// without a leader component.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Only_a_real_leader_is_given_back(int stored, bool given)
    {
        var settlement = _settlements.CreateEntity();

        new LeaderPropertyAccess().SetObjectValue(settlement, new SettlementState { Leader = new Uid(stored) });

        Assert.Equal(given, settlement.hasLeader);
        // The id is read just when a leader was given, as there is no component to read otherwise.
        if (given) Assert.Equal(new Uid(stored), settlement.leader.Uid);
    }

    [Fact]
    public void A_leaderless_settlement_writes_the_empty_leader_and_the_record_clears_to_it()
    {
        var record = new SettlementState();
        var access = new LeaderPropertyAccess();
        // An entity without a leader still writes to the record: the member becomes Uid.Empty and
        // not null.
        access.SetPropertyValue(_settlements.CreateEntity(), record);
        Assert.Equal(Uid.Empty, record.Leader);

        var led = _settlements.CreateEntity();
        led.AddLeader(new Uid(3));
        // The same record is used again, so Reset below has a real id, 3, to clear.
        access.SetPropertyValue(led, record);
        Assert.Equal(new Uid(3), record.Leader);

        access.Reset(record);
        Assert.Equal(Uid.Empty, record.Leader);
    }

    [Fact]
    public void The_colour_index_is_always_given_back_and_cleared_to_zero()
    {
        var access = new MaterialIndexPropertyAccess();
        var loaded = _settlements.CreateEntity();
        // The record is untouched, yet the entity gets the component with index 0. This is where
        // the index differs from the optional members, whose absence is kept.
        access.SetObjectValue(loaded, new SettlementState());
        Assert.Equal(0, loaded.materialIndex.Value);

        var coloured = _settlements.CreateEntity();
        coloured.AddMaterialIndex(6);
        // Index 6 goes into the record first, so that the 0 after Reset is not just the starting
        // value.
        var record = new SettlementState();
        access.SetPropertyValue(coloured, record);
        Assert.Equal(6, record.MaterialIndex);
        access.Reset(record);
        Assert.Equal(0, record.MaterialIndex);
    }

    [Fact]
    public void Walkways_and_garden_beds_are_copies_of_the_lists_and_absent_lists_give_nothing()
    {
        var walkway = new Walkway(new[] { new Vector2Int(1, 1), new Vector2Int(2, 1) }, new Uid(4), new Uid(5));
        var bed = new GardenBedArea(new RectInt(9, 8, 3, 5)) { CurrentIndex = 4 };
        var settlement = _settlements.CreateEntity();
        settlement.AddWalkways(new List<Walkway> { walkway });
        settlement.AddGardenBed(new List<GardenBedArea> { bed });
        var record = new SettlementState();

        new WalkwaysPropertyAccess().SetPropertyValue(settlement, record);
        new GardenBedPropertyAccess().SetPropertyValue(settlement, record);
        // Emptying the entity's list after the write shows that the record holds a list of its
        // own. The copy is shallow: Assert.Same below finds the same walkway and bed objects, so a
        // change inside one of them shows on both sides.
        settlement.walkways.Value.Clear();

        Assert.Same(walkway, Assert.Single(record.Walkways!));
        Assert.Same(bed, Assert.Single(record.GardenBed!));
        var bare = _settlements.CreateEntity();
        // A fresh record has no lists, and the entity must then stay without the components and
        // not receive empty lists.
        new WalkwaysPropertyAccess().SetObjectValue(bare, new SettlementState());
        new GardenBedPropertyAccess().SetObjectValue(bare, new SettlementState());
        Assert.False(bare.hasWalkways || bare.hasGardenBed);
    }
}

/*
 * Checks the accessors that copy optional unit members between live entities and saved records.
 * UnitOptionalMemberTests only supplies the rows and factories, and its test methods are inherited
 * from OptionalMemberTests. AgePropertyAccessTests covers age on its own, because age is stored as
 * one number of days but read back as days, months and years.
 */
using Ecs.Access.States;
using Ecs.Core.Utils;
using Ecs.Game.Access.Unit;
using Tellus.Game.Tests.Persistence.Ecs.Access;
using Xunit;

namespace Tellus.Game.Tests.Units.Ecs.Game.Access.Unit;

public sealed class UnitOptionalMemberTests : OptionalMemberTests<GameEntity, UnitState>
{
    private readonly GameContext _game = new Contexts().game;

    /// <summary>
    /// Each row ties an accessor to two sample values and to delegates that reach the same member
    /// on the entity and on the record. Give casts to the plain type and Store to the nullable one,
    /// so a record can also hold null for absent, while 0 stays a real value.
    /// </summary>
    public static TheoryData<OptionalMember<GameEntity, UnitState>> Members => new()
    {
        new OptionalMember<GameEntity, UnitState>
        {
            // Keep the f suffix on float samples: Give casts the sample straight to float, and an
            // int boxed as object would fail that cast.
            Name = "Accuracy", Access = new AccuracyPropertyAccess(), Value = 0.75f, Other = 0.6f,
            Has = e => e.hasAccuracy, Read = e => e.accuracy.Value, Give = (e, v) => e.ReplaceAccuracy((float)v),
            Stored = r => r.Accuracy, Store = (r, v) => r.Accuracy = (float?)v,
        },
        new OptionalMember<GameEntity, UnitState>
        {
            Name = "Age", Access = new AgePropertyAccess(), Value = 725, Other = 0,
            Has = e => e.hasAge, Read = e => e.age.Value.TotalDays,
            Give = (e, v) => e.ReplaceAge(new AgeDate((int)v, 0, 0)),
            Stored = r => r.Age, Store = (r, v) => r.Age = (int?)v,
        },
        new OptionalMember<GameEntity, UnitState>
        {
            Name = "Defence", Access = new DefencePropertyAccess(), Value = 4, Other = 1,
            Has = e => e.hasDefence, Read = e => e.defence.Value, Give = (e, v) => e.ReplaceDefence((int)v),
            Stored = r => r.Defence, Store = (r, v) => r.Defence = (int?)v,
        },
        new OptionalMember<GameEntity, UnitState>
        {
            Name = "Dodge", Access = new DodgePropertyAccess(), Value = 0.9f, Other = 0.65f,
            Has = e => e.hasDodge, Read = e => e.dodge.Value, Give = (e, v) => e.ReplaceDodge((float)v),
            Stored = r => r.Dodge, Store = (r, v) => r.Dodge = (float?)v,
        },
        new OptionalMember<GameEntity, UnitState>
        {
            Name = "Experience", Access = new ExperiencePropertyAccess(), Value = 130, Other = 0,
            Has = e => e.hasExperience, Read = e => e.experience.Value,
            Give = (e, v) => e.ReplaceExperience((int)v),
            Stored = r => r.Experience, Store = (r, v) => r.Experience = (int?)v,
        },
        new OptionalMember<GameEntity, UnitState>
        {
            Name = "Friends", Access = new FriendsPropertyAccess(), Value = 3, Other = 0,
            Has = e => e.hasFriends, Read = e => e.friends.Value, Give = (e, v) => e.ReplaceFriends((int)v),
            Stored = r => r.Friends, Store = (r, v) => r.Friends = (int?)v,
        },
        new OptionalMember<GameEntity, UnitState>
        {
            Name = "Health", Access = new HealthPropertyAccess(), Value = 55, Other = 100,
            Has = e => e.hasHealth, Read = e => e.health.Value, Give = (e, v) => e.ReplaceHealth((int)v),
            Stored = r => r.Health, Store = (r, v) => r.Health = (int?)v,
        },
        new OptionalMember<GameEntity, UnitState>
        {
            Name = "Hunger", Access = new HungerPropertyAccess(), Value = 20, Other = 80,
            Has = e => e.hasHunger, Read = e => e.hunger.Value, Give = (e, v) => e.ReplaceHunger((int)v),
            Stored = r => r.Hunger, Store = (r, v) => r.Hunger = (int?)v,
        },
        new OptionalMember<GameEntity, UnitState>
        {
            Name = "Kills", Access = new KillsPropertyAccess(), Value = 6, Other = 0,
            Has = e => e.hasKills, Read = e => e.kills.Value, Give = (e, v) => e.ReplaceKills((int)v),
            Stored = r => r.Kills, Store = (r, v) => r.Kills = (int?)v,
        },
    };

    /// <summary>
    /// The entity starts bare, with none of the listed components, so a member is present only once
    /// something gives it.
    /// </summary>
    protected override GameEntity NewEntity() => _game.CreateEntity();

    /// <summary>
    /// A new record has been given no member values yet.
    /// </summary>
    protected override UnitState NewRecord() => new();
}

/// <summary>
/// The two methods run in opposite directions: SetObjectValue reads the record and writes the
/// entity, SetPropertyValue reads the entity and writes the record.
/// </summary>
public sealed class AgePropertyAccessTests
{
    private readonly Contexts _contexts = new();
    private readonly AgePropertyAccess _access = new();

    /// <summary>
    /// A month is 30 days and a year 12 months, or 360 days. The rows sit on both sides of each
    /// edge: 359 is 11 months and 29 days, 360 is one year exactly. 1111 is 3 years (1080), then 1
    /// month and 1 day from the 31 left.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(29, 29, 0, 0)]
    [InlineData(30, 0, 1, 0)]
    [InlineData(359, 29, 11, 0)]
    [InlineData(360, 0, 0, 1)]
    [InlineData(400, 10, 1, 1)]
    [InlineData(1111, 1, 1, 3)]
    public void Stored_days_come_back_with_months_and_years_derived(int totalDays, int days, int month, int years)
    {
        var unit = _contexts.game.CreateEntity();

        // The entity has no age yet, so the accessor has to add the component, not just change it.
        _access.SetObjectValue(unit, new UnitState { Age = totalDays });

        var age = unit.age.Value;
        Assert.Equal((totalDays, days, month, years), (age.TotalDays, age.Days, age.Month, age.Years));
    }

    /// <summary>
    /// The parts are simply summed: 10 + 30 + 360 gives 400. Parts beyond their usual range count
    /// in full too, so 40 days, 13 months and 2 years give 40 + 390 + 720 = 1150.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(10, 1, 1, 400)]
    [InlineData(40, 13, 2, 40 + 13 * 30 + 2 * 360)]
    public void An_age_is_stored_as_its_total_days(int day, int month, int year, int stored)
    {
        var unit = _contexts.game.CreateEntity();
        unit.AddAge(new AgeDate(day, month, year));
        var record = new UnitState();

        _access.SetPropertyValue(unit, record);

        Assert.Equal(stored, record.Age);
    }

    /// <summary>
    /// One accessor instance serves settlements and the world as well as units, and a WorldState as
    /// well as a UnitState.
    /// </summary>
    [Fact]
    public void Settlements_and_the_world_store_their_ages_the_same_way()
    {
        var settlement = _contexts.settlement.CreateEntity();
        settlement.AddAge(new AgeDate(3, 4, 5));
        var world = _contexts.world.CreateEntity();
        var record = new WorldState();

        // The age goes from the settlement into the record and from there into the world, so the
        // second call depends on the first. 3 + 120 + 1800 makes 1923 days, which splits back into
        // 5 years, 4 months and 3 days.
        _access.SetPropertyValue(settlement, record);
        _access.SetObjectValue(world, record);

        Assert.Equal(3 + 4 * 30 + 5 * 360, record.Age);
        Assert.Equal(new AgeDate(3, 4, 5), world.age.Value);
        Assert.Equal((5, 4, 3), (world.age.Value.Years, world.age.Value.Month, world.age.Value.Days));
    }
}

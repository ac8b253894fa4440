/*
 * Checks how accessors move single components between entities and their save records.
 * CommonOptionalMemberTests only describes two members, owner and sprite index, and the cases
 * inherited from OptionalMemberTests run on them. CommonPropertyAccessTests covers the id and name
 * accessors, whose rules for missing values differ. The id test uses the static UidGenerator, so
 * that class belongs to the "Global state" collection and the test clears the generator before and
 * after.
 */
using Ecs.Access.States;
using Ecs.Common.Access;
using Ecs.Core;
using Tellus.Game.Tests.Persistence.Ecs.Access;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Ecs.Common.Access;

public sealed class CommonOptionalMemberTests : OptionalMemberTests<GameEntity, UnitState>
{
    private readonly GameContext _game = new Contexts().game;

    public static TheoryData<OptionalMember<GameEntity, UnitState>> Members => new()
    {
        new OptionalMember<GameEntity, UnitState>
        {
            // Id 0 is a real id, the first one the generator gives out, so it serves as a second
            // value and not as "no owner".
            Name = "Owner", Access = new OwnerPropertyAccess(), Value = new Uid(11), Other = new Uid(0),
            Has = e => e.hasOwner, Read = e => e.owner.Uid, Give = (e, v) => e.ReplaceOwner((Uid)v),
            Stored = r => r.Owner, Store = (r, v) => r.Owner = (Uid?)v,
        },
        new OptionalMember<GameEntity, UnitState>
        {
            Name = "SpriteIndex", Access = new SpriteIndexPropertyAccess(), Value = 3, Other = 0,
            Has = e => e.hasSpriteIndex, Read = e => e.spriteIndex.Value, Give = (e, v) => e.ReplaceSpriteIndex((int)v),
            Stored = r => r.SpriteIndex, Store = (r, v) => r.SpriteIndex = (int?)v,
        },
    };

    protected override GameEntity NewEntity() => _game.CreateEntity();

    protected override UnitState NewRecord() => new();
}

[Collection("Global state")]
public sealed class CommonPropertyAccessTests
{
    private readonly Contexts _contexts = new();

    [Fact]
    public void A_loaded_id_is_reserved_so_the_generator_never_issues_it()
    {
        UidGenerator.Clear();
        var unit = _contexts.game.CreateEntity();

        new UidPropertyAccess().SetObjectValue(unit, new UnitState { Uid = new Uid(1) });

        Assert.Equal(new Uid(1), unit.uid.Value);
        // Loading id 1 takes just that number out of the sequence: the generator still begins at
        // 0, then passes over 1 and gives 2.
        Assert.Equal(new Uid(0), UidGenerator.Next());
        Assert.Equal(new Uid(2), UidGenerator.Next());
        UidGenerator.Clear();
    }

    [Fact]
    public void The_id_is_always_written_and_cleared_to_the_empty_id()
    {
        var tile = _contexts.map.CreateEntity();
        tile.AddUid(new Uid(40));
        var record = new TileState();
        var access = new UidPropertyAccess();

        // The record starts without the id 40, so finding it afterwards shows that the accessor
        // wrote it; Reset then has something to clear.
        access.SetPropertyValue(tile, record);
        Assert.Equal(new Uid(40), record.Uid);
        access.Reset(record);
        Assert.Equal(Uid.Empty, record.Uid);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("Ann", true)]
    public void Only_a_non_empty_name_is_given_back(string? stored, bool given)
    {
        var unit = _contexts.game.CreateEntity();

        new NamePropertyAccess().SetObjectValue(unit, new UnitState { Name = stored });

        Assert.Equal(given, unit.hasName);
    }

    [Fact]
    public void A_nameless_entity_leaves_the_records_name_and_a_cleared_record_holds_the_empty_name()
    {
        var access = new NamePropertyAccess();
        var record = new SettlementState { Name = "Old" };
        // An entity without a name writes nothing, so a reused record keeps "Old" until Reset is
        // called.
        access.SetPropertyValue(_contexts.settlement.CreateEntity(), record);
        Assert.Equal("Old", record.Name);

        access.Reset(record);

        Assert.Equal(string.Empty, record.Name);
        // The cleared name is stored as an empty text, neither null nor left out, while ids that
        // were not set are stored as -1.
        Assert.Equal("{\"Uid\":-1,\"Name\":\"\",\"Leader\":-1,\"MaterialIndex\":0}", global::Core.Json.Json.Serialize(record));
    }
}

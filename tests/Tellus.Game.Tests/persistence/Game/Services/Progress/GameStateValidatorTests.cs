using System.Linq;
using Db.Buildings;
using Db.Effects;
using Db.Objects;
using Ecs.Access.States;
using Ecs.Core;
using Game.Services.Progress;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Persistence.Game.Services.Progress;

[Collection("Global state")]
public sealed class GameStateValidatorTests
{
    [Theory]
    [InlineData(EEffectType.None, false)]
    [InlineData((EEffectType)99, false)]
    [InlineData(EEffectType.Plague, true)]
    public void An_effect_of_no_kind_is_refused_before_the_running_world_is_touched(EEffectType type, bool accepted)
    {
        using var game = TestGame.OnGround();
        var state = game.Snapshot();
        state.Effects!.Add(new EffectState { Uid = new Uid(90001), Owner = Uid.Empty, EffectType = type });

        var error = GameStateValidator.Validate(state);

        Assert.Equal(accepted, error is null);
        if (!accepted) Assert.Contains("effect type", error);
    }

    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(2_000_000_000, 2_000_000_000, false)]
    [InlineData(2_000_000_000, 2_000_000_001, true)]
    [InlineData(7, 2_000_000_007, true)]
    public void Two_records_may_not_share_an_id_however_large(int first, int second, bool accepted)
    {
        using var game = TestGame.OnGround();
        var state = game.Snapshot();
        // Only the tiles and the two records under test, with ids of their own.
        state.Items!.Clear();
        state.Effects!.Clear();
        state.Units!.Clear();
        state.Plants!.Clear();
        state.Buildings!.Clear();
        state.Settlements!.Clear();
        for (var i = 0; i < state.Tiles!.Count; i++) state.Tiles[i].Uid = new Uid(1000 + i);
        state.Items.Add(new ItemState { Uid = new Uid(first), Owner = Uid.Empty, ItemType = Db.Items.EItemType.Wood, Amount = 1 });
        state.Effects.Add(new EffectState { Uid = new Uid(second), Owner = Uid.Empty, EffectType = EEffectType.Plague });

        var error = GameStateValidator.Validate(state);

        Assert.True(accepted == (error is null), error);
        if (!accepted) Assert.Contains("Two records have the id " + first, error);
    }

    [Theory]
    [InlineData("Units", EObjectType.Bush, "wrong list")]
    [InlineData("Plants", EObjectType.HumanHut, "wrong list")]
    [InlineData("Buildings", EObjectType.Human, "wrong list")]
    [InlineData("Units", EObjectType.Tiger, null)]
    [InlineData("Buildings", EObjectType.Volcano, null)]
    public void Each_list_holds_only_its_own_kinds_of_object(string list, EObjectType type, string? error)
    {
        using var game = TestGame.OnGround();
        var state = game.Snapshot();
        var at = new System.Numerics.Vector2(0.5f, 0.5f);
        var uid = new Uid(90001);
        if (list == "Units") state.Units!.Add(new UnitState { Uid = uid, ObjectType = type, Position = at });
        else if (list == "Plants") state.Plants!.Add(new PlantState { Uid = uid, ObjectType = type, Position = at });
        else state.Buildings!.Add(new BuildingState { Uid = uid, ObjectType = type, Position = at, Level = 0 });

        var found = GameStateValidator.Validate(state);

        if (error is null) Assert.Null(found);
        else Assert.Contains(error, found);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(99, false)]
    [InlineData(-1, false)]
    public void A_building_may_only_have_a_level_its_type_has(int level, bool accepted)
    {
        using var game = TestGame.OnGround();
        var state = game.Snapshot();
        state.Buildings!.Add(new BuildingState
        {
            Uid = new Uid(90001), ObjectType = EObjectType.HumanHut, Position = new System.Numerics.Vector2(0.5f, 0.5f),
            Level = level,
        });
        var parameters = game.Resolve<IBuildingParametersDatabase>();

        var error = GameStateValidator.Validate(state, parameters.HasLevel);

        Assert.Equal(accepted, error is null);
        // Without the table, levels are not looked at.
        Assert.Null(GameStateValidator.Validate(state));
    }
}

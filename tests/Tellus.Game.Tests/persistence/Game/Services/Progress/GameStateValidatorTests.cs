using System.Linq;
using Db.Effects;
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
}

/*
 * Checks which clock drives which tween in the composed game. Two equal linear tweens, one of them
 * unscaled, run side by side, first at normal speed and then with game time stopped.
 */
using Tellus.Engine.Time;
using Tellus.Game.Tests.Integration;
using Tellus.Tweening;

namespace Tellus.Game.Tests.App.Tweening;

[Collection("Global state")]
public sealed class TweenClockTickerTests
{
    [Fact]
    public void The_game_plays_tweens_by_game_time_and_interface_tweens_by_real_time()
    {
        using var game = new TestGame(TestGameOptions.GameDefaults);
        var clock = game.Resolve<TweenClock>();
        float ticked = 0f, ui = 0f;
        clock.To(() => ticked, v => ticked = v, 1f, 100f).SetEase(Ease.Linear);
        clock.To(() => ui, v => ui = v, 1f, 100f).SetEase(Ease.Linear).SetUnscaled();

        game.Step(3);
        Assert.True(ticked > 0f);
        var paused = ticked;
        game.Resolve<IEngineClock>().TimeScale = 0f;
        var before = ui;
        game.Step(3);

        // With a time scale of zero the scaled tween must not move at all, hence exact equality.
        Assert.Equal(paused, ticked);
        Assert.True(ui > before);
    }
}

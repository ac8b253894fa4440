using System;
using App.Composition;
using Tellus.Engine.Hosting;
using Tellus.Engine.Time;
using Tellus.Tweening;

namespace Tellus.Game.Tests.App.Tweening;

[Collection("Global state")]
public sealed class TweenClockTickerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { InstallReactiveDefaults = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_game_plays_tweens_by_game_time_and_interface_tweens_by_real_time()
    {
        using var app = GameApp.Create(_host, new GameAppOptions { Contexts = new Contexts() });
        app.Start(_host);
        var clock = app.Resolve<TweenClock>();
        float game = 0f, ui = 0f;
        clock.To(() => game, v => game = v, 1f, 100f).SetEase(Ease.Linear);
        clock.To(() => ui, v => ui = v, 1f, 100f).SetEase(Ease.Linear).SetUnscaled();

        _host.Step(3);
        Assert.True(game > 0f);
        var paused = game;
        app.Resolve<IEngineClock>().TimeScale = 0f;
        var before = ui;
        _host.Step(3);

        Assert.Equal(paused, game);
        Assert.True(ui > before);
    }
}

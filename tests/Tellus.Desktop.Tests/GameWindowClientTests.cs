/*
 * Runs the game client together with the empty scene on a headless host. The backdrop's clear must
 * come first in the frame, and disposing the host must dispose the game too.
 */
using System.Linq;
using App.Composition;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;
using Tellus.Launcher;

namespace Tellus.Desktop.Tests;

public sealed class GameWindowClientTests
{
    [Fact]
    public void The_window_runs_the_game_scene_over_the_backdrop_and_tears_it_down_on_stop()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        using var game = GameApp.Create(host, new GameAppOptions { Contexts = new Contexts() });
        game.Start();
        host.Start(new GameWindowClient(game.Client, new EmptySceneClient(host.Clock)));

        // At the 30 frames a second the text reports, 15 steps make half a second of game time.
        host.Step(15);

        Assert.True(game.Runner.IsInitialized);
        Assert.Equal(new ClearCommand(EmptySceneClient.Background), host.Renderer.LastFrame[0]);
        Assert.Equal(new[] { "FPS: 30" }, host.Renderer.LastFrameTexts);

        host.Dispose();
        Assert.True(game.Game.IsDisposed);
    }
}

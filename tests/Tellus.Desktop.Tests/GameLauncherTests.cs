using System;
using System.Linq;
using App.Composition;
using App.Hosting;
using Db.Build;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;
using Tellus.Launcher;
using Ui.Views.Debug;

namespace Tellus.Desktop.Tests;

public sealed class GameLauncherTests
{
    [Fact]
    public void The_window_runs_the_game_over_the_backdrop_with_the_debug_overlay_on_top_and_tears_it_down_on_stop()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        using var game = GameApp.Create(host, new GameAppOptions { SkipTutorial = true, Contexts = new Contexts() });
        game.Start(host);

        // The frame rate is shown twice a second of game time: 20 frames of 1/30 s pass at least one update.
        host.Step(20);

        Assert.True(game.Runner.IsInitialized);
        Assert.Equal(new ClearCommand(GameClient.Background), host.Renderer.LastFrame[0]);
        // The developer's tool line (no tool yet: the HUD starts a world with none) under the debug panel, which starts
        // closed: its button and the frame rate beside it. The HUD shows no text until a tool or the menu is picked
        // (the world's statistics and the social buttons wait on the tool panel's last page).
        Assert.Equal(3, host.Renderer.LastFrameTexts.Count);
        Assert.StartsWith("Tool: none", host.Renderer.LastFrameTexts[0]);
        Assert.Equal(new[] { "Debug", "FPS: 30" }, host.Renderer.LastFrameTexts.Skip(1));

        host.Dispose();
        Assert.True(game.Game.IsDisposed);
    }

    [Fact]
    public void The_open_debug_switch_opens_the_panel_before_the_game_scenes_first_frame_is_drawn()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        using var game = GameApp.Create(host, new GameAppOptions { SkipTutorial = true, Contexts = new Contexts() });
        GameLauncher.OpenDebugPanelOnStart(game);

        game.Start(host);

        Assert.True(game.Resolve<DebugView>().rootGo.ActiveSelf);
        Assert.Contains("TimeScale: X1", host.Renderer.LastFrameTexts);
    }

    [Fact]
    public void A_release_build_has_no_debug_panel_to_open_and_says_so()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        using var game = GameApp.Create(host, new GameAppOptions
        {
            SkipTutorial = true,
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Contexts = new Contexts(),
        });
        GameLauncher.OpenDebugPanelOnStart(game);

        var error = Assert.Throws<InvalidOperationException>(() => game.Start(host));

        Assert.Equal("[GameLauncher] --open-debug: this build shows no debug panel", error.Message);
        host.Dispose();
        Assert.True(game.Game.IsDisposed);
    }

    [Theory]
    [InlineData(EBuildType.Debug, true)]
    [InlineData(EBuildType.Release, false)]
    public void Only_the_debug_build_shows_the_debug_button_the_frame_rate_the_developers_line_and_the_building_zones(
        EBuildType buildType, bool extras)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        using var game = GameApp.Create(host, new GameAppOptions
        {
            BuildSetting = new BuildSetting(buildType, EStoreType.Editor),
            Contexts = new Contexts(),
        });
        game.Start(host);
        host.Step(20);

        var texts = host.Renderer.LastFrameTexts;
        Assert.Equal(extras, texts.Any(t => t.StartsWith("FPS", StringComparison.Ordinal)));
        Assert.Equal(extras, texts.Any(t => t.StartsWith("Tool:", StringComparison.Ordinal)));
        Assert.Equal(extras, game.UiRoot.FindActive(nameof(DebugView.openDebugButton)) is not null);
        Assert.Equal(extras, game.Game.Container.ResolveAll<Tellus.Ecs.ISystem>().OfType<global::Ecs.Debuging.Systems.DebugDrawBuildingZoneSystem>().Any());
    }
}

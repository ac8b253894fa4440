/*
 * Checks that the debug panel lives exactly as long as the scene whose installer made it. The
 * interface root is created outside the scene and outlasts it, so whatever the scene fails to
 * remove stays visible in the root's canvases and views.
 */
using App.Installers;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Views.Debug;

namespace Tellus.Game.Tests.App;

public sealed class GameDebugUiInstallerTests
{
    [Fact]
    public void The_scene_gets_the_debug_panel_on_its_own_canvas_above_the_others_until_it_ends()
    {
        var root = new UiRoot();
        var hud = root.CreateCanvas("Hud", 10);
        var scene = new SceneContext("GameContext", null, new GameDebugUiInstaller(root));
        scene.Start();

        var view = scene.Container.Resolve<DebugView>();
        Assert.Same(view, scene.Container.Resolve<DebugView>());
        Assert.True(view.IsShow); // a view of the window framework that no window opens: shown from the start
        var canvas = Assert.IsType<Canvas>(view.Parent);
        Assert.Equal(GameDebugUiInstaller.DebugCanvasName, canvas.Name);
        // Compares order as well as content: the debug canvas comes after the one created with
        // order 10.
        Assert.Equal(new[] { hud, canvas }, root.Canvases);

        scene.Dispose();
        Assert.True(view.IsDestroyed);
        Assert.Equal(new[] { hud }, root.Canvases);
    }

    [Fact]
    public void A_second_game_scene_after_the_first_shows_one_panel()
    {
        var root = new UiRoot();
        var first = new SceneContext("GameContext", null, new GameDebugUiInstaller(root));
        first.Start();
        first.Dispose();

        var second = new SceneContext("GameContext", null, new GameDebugUiInstaller(root));
        second.Start();

        // The root is shared by both scenes, so a panel left behind by the first would make this
        // two.
        Assert.Single(root.FindAll<DebugView>());
        second.Dispose();
    }
}

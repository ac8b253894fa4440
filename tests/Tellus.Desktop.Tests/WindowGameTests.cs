using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using App.Hosting;
using Db.Build;
using Db.Objects;
using Db.Tiles;
using Db.Tools;
using Game.Services.Brushes;
using Game.Services.Map;
using Game.Services.Tools;
using Ui.Windows.Hud.Menu;
using Key = Tellus.Engine.Input.Key;
using Vector2Int = Tellus.Engine.Mathematics.Vector2Int;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The shared window scene's verbs in the real window: frames counted, a limit that is not met, keys, taps and strokes
/// through the window's own input, presses and clicks of named widgets, and a picture of the window's size.
/// </summary>
[Collection("Window")]
public sealed class WindowGameTests
{
    [DisplayFact]
    public void Keys_taps_and_strokes_reach_the_game_through_the_windows_input()
    {
        using var game = new WindowGame(new WindowGameOptions { BuildType = EBuildType.Debug });
        Assert.True(game.App.IsLoaded);

        game.Step(3);
        Assert.Equal(3, game.Frame);
        var limit = Assert.Throws<Xunit.Sdk.XunitException>(() => game.StepUntil(() => false, 4, "a thing that never is"));
        Assert.Contains("a thing that never is", limit.Message);
        Assert.Equal(7, game.Frame);

        // The developer's keys pick the cow, and a tap on the map places one where it lands.
        game.PressKey(DeveloperToolKeys.ToolKeys.Single(k => k.Tool == EToolType.Cow).Key);
        Assert.Equal(EToolType.Cow, game.Resolve<IToolService>().CurrentTool);
        var cows = Cows(game);
        game.TapTile(3, 4);
        Assert.Equal(cows + 1, Cows(game));

        // Draw mode and sand by their keys, then a stroke along a row paints the tiles under it.
        game.PressKey(DeveloperToolKeys.DrawModeKey);
        Assert.True(game.Resolve<IBrushService>().IsDrawModeActive);
        game.PressKey(DeveloperToolKeys.ToolKeys.Single(k => k.Tool == EToolType.Sand).Key);
        var path = new List<Vector2>();
        for (var x = -6f; x <= 6f; x += 0.5f) path.Add(new Vector2(x, -2.5f));
        game.Stroke(path);
        var holder = game.Resolve<IMapEntityHolder>();
        for (var x = -5; x <= 5; x++)
            Assert.Equal(ETileType.Sand, holder.GetEntity(new Vector2Int(x, -3)).tileType.Value);
    }

    [DisplayFact]
    public void Named_widgets_are_pressed_and_clicked_and_the_picture_has_the_windows_size()
    {
        using var game = new WindowGame(new WindowGameOptions { Width = 1024, Height = 640 });

        Assert.True(game.Press(SettingButtonView.MenuButtonName));
        Assert.NotNull(game.App.UiRoot.FindActive(MainPanelView.ViewName));
        game.Press(SettingButtonView.MenuButtonName);
        game.Step(10);
        Assert.Null(game.App.UiRoot.FindActive(MainPanelView.ViewName));
        game.Click(SettingButtonView.MenuButtonName);
        Assert.NotNull(game.App.UiRoot.FindActive(MainPanelView.ViewName));

        var directory = Path.Combine(Path.GetTempPath(), "tellus-window-scene-" + Guid.NewGuid().ToString("N"));
        try
        {
            var image = PngImage.Read(game.Screenshot(Path.Combine(directory, "menu.png")));
            Assert.Equal((1024, 640), (image.Width, image.Height));
        }
        finally
        {
            if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        }
    }

    private static int Cows(WindowGame game) =>
        game.Contexts.game.GetEntities().Count(e => e.isUnit && e.hasObjectType && e.objectType.Value == EObjectType.Cow);
}

using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Db.Tools;
using Game.Views.Touch;
using Ui.Localization;
using Ui.Windows.Hud;
using Ui.Windows.Tutorial;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The first start's tutorial in a real window, one picture per step in English and in Russian, walked by presses on
/// its named widgets and taps on the map. Set TELLUS_SCREENSHOT_DIR to keep the pictures (tutorial-{language}-{step}.png).
/// </summary>
[Collection("Window")]
public sealed class TutorialWindowTests : IDisposable
{
    private const int FramesPerShot = 90;

    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public TutorialWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-tutorial-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    public void Dispose()
    {
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
            Directory.Delete(_directory, recursive: true);
    }

    [DisplayTheory]
    [InlineData(Language.English)]
    [InlineData(Language.Russian)]
    public void Each_step_of_the_tutorial_shows_its_message_hint_and_finger(Language language)
    {
        var shots = new List<(string Name, IReadOnlyList<Action<WindowGame>> Presses)>
        {
            ("hello", Array.Empty<Action<WindowGame>>()),
            ("choose_human_tool", new Action<WindowGame>[] { g => g.App.UiRoot.Press(TutorialBackgroundView.BackgroundButtonName) }),
            ("draw_human_click", new Action<WindowGame>[] { g => g.App.UiRoot.Click(g.ToolItem(EToolType.Human)) }),
            ("choose_category_nature", TapWorld(0f, 0f)),
            ("choose_plant_seeds_tool", new Action<WindowGame>[] { g => g.App.UiRoot.Press(ToolPanelView.TabName(EToolCategory.NaturePhenomena)) }),
            ("draw_seeds_click", new Action<WindowGame>[] { g => g.App.UiRoot.Click(g.ToolItem(EToolType.PlantSeeds)) }),
            ("end", TapWorld(2f, 2f)),
            ("done", new Action<WindowGame>[] { g => g.App.UiRoot.Press(TutorialBackgroundView.BackgroundButtonName) }),
        };
        var steps = new List<string?>();
        for (var i = 0; i < shots.Count; i++)
        {
            var (name, presses) = shots[i];
            // The step that runs once the shot's presses are done, read on its first frame without a press.
            var read = new List<Action<WindowGame>>(presses) { _ => { } };
            read.Add(g => steps.Add(g.Resolve<TutorialContext>().stepEntity?.stepName.Name));
            shots[i] = (name, read);
        }

        var paths = WindowShots.Run(_directory, "tutorial-" + language.ToString().ToLowerInvariant(), language,
            FramesPerShot, shots, tutorial: true);

        Assert.Equal(new string?[]
        {
            "hello", "choose_human_tool", "draw_human_click", "draw_human_click", "choose_plant_seeds_tool",
            "draw_seeds_click", "draw_seeds_click", null,
        }, steps);
        var hello = PngImage.Read(paths["hello"]);
        var done = PngImage.Read(paths["done"]);
        // The greeting dims the world; once the tutorial is over, nothing does.
        Assert.True(Brightness(hello, 0, 300, 200, 420) < 0.8f * Brightness(done, 0, 300, 200, 420),
            "the greeting's background does not dim the world");
        Assert.True(Colours(hello, 400, 280, 880, 440) > 4, "the greeting's box is empty");
        // The hint lies along the top of the screen while the player looks for the Human tool.
        var hint = PngImage.Read(paths["choose_human_tool"]);
        Assert.True(Colours(hint, 360, 30, 920, 100) > 3, "the hint is not shown");
    }

    // A finger's tap on the world point: down on one frame, up on the next, through the touch surface's adapter.
    private static Action<WindowGame>[] TapWorld(float x, float y) =>
        new Action<WindowGame>[]
        {
            g => g.Resolve<PointerAdapter>().TouchDown(0, g.ToWindow(new Vector2(x, y))),
            g => g.Resolve<PointerAdapter>().TouchUp(0),
        };

    private static float Brightness(PngImage image, int x0, int y0, int x1, int y1)
    {
        long sum = 0, count = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var p = image[x, y];
                sum += p.R + p.G + p.B;
                count++;
            }
        }

        return sum / (float)count;
    }

    private static int Colours(PngImage image, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var p = image[x, y];
                seen.Add((p.R >> 3) << 10 | (p.G >> 3) << 5 | p.B >> 3);
            }
        }

        return seen.Count;
    }
}

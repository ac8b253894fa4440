using System;
using System.Collections.Generic;
using System.IO;
using Ui.Localization;
using Ui.Windows.Dialogs;
using Ui.Windows.Hud.Menu;
using Ui.Windows.Settings;
using Ui.Windows.Worlds;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The world slot windows and the settings in a real window, in Russian, driven by presses on their named widgets:
/// the slot list with three saved worlds, one slot's window and its question, the settings. Set
/// TELLUS_SCREENSHOT_DIR to keep the pictures (worlds-{what}.png) for a look.
/// </summary>
[Collection("Window")]
public sealed class WorldWindowsWindowTests : IDisposable
{
    private const int FramesPerShot = 40;

    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public WorldWindowsWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-worlds-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    public void Dispose()
    {
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
            Directory.Delete(_directory, recursive: true);
    }

    [DisplayFact]
    public void Three_saved_slots_show_their_worlds_beside_empty_ones_and_a_slot_opens_its_window_and_question()
    {
        var presses = new List<Action<WindowGame>>
        {
            g => g.App.UiRoot.Press(SettingButtonView.MenuButtonName),
            g => g.App.UiRoot.Press(MainPanelView.SelectWorldButtonName),
        };
        for (var slot = 0; slot < 3; slot++)
        {
            var item = SelectWorldItem.NameOf(slot);
            presses.Add(g => g.App.UiRoot.Press(item));
            presses.Add(g => g.App.UiRoot.Press(SaveLoadView.SaveButtonName));
            // The save runs at the frame's end under the waiting notice; the next frame the slot's window is back.
            presses.Add(_ => { });
            presses.Add(g => g.App.UiRoot.Press(SaveLoadView.CloseButtonName));
        }

        var shots = new List<(string Name, List<Action<WindowGame>> Presses)>
        {
            ("slots", presses),
            ("slot", new List<Action<WindowGame>> { g => g.App.UiRoot.Press(SelectWorldItem.NameOf(1)) }),
            ("question", new List<Action<WindowGame>> { g => g.App.UiRoot.Press(SaveLoadView.DeleteButtonName) }),
        };

        var paths = Run(shots);
        var slots = PngImage.Read(paths["slots"]);
        // The grid of six slots lies across the middle: the first three show pictures of many colours, the others none.
        Assert.True(Colours(slots, 160, 314, 290, 444) > 4, "slot 0 shows no world");
        Assert.True(Colours(slots, 492, 314, 622, 444) > 4, "slot 2 shows no world");
        Assert.True(Colours(slots, 824, 314, 954, 444) <= 3, "slot 4 shows a world");
        // The question dims the screen once more over the slot's window, which dims the world.
        var window = PngImage.Read(paths["slot"]);
        var question = PngImage.Read(paths["question"]);
        Assert.True(Brightness(question, 0, 600, 300, 720) < 0.8f * Brightness(window, 0, 600, 300, 720),
            "the question's dimmed screen does not cover the corner");
    }

    [DisplayFact]
    public void The_settings_window_is_drawn_in_russian_over_a_dimmed_world()
    {
        var paths = Run(new List<(string Name, List<Action<WindowGame>> Presses)>
        {
            ("world", new List<Action<WindowGame>>()),
            ("settings", new List<Action<WindowGame>>
            {
                g => g.App.UiRoot.Press(SettingButtonView.MenuButtonName),
                g => g.App.UiRoot.Press(MainPanelView.SettingButtonName),
            }),
        });

        var world = PngImage.Read(paths["world"]);
        var settings = PngImage.Read(paths["settings"]);
        Assert.True(Brightness(settings, 0, 600, 300, 720) < 0.8f * Brightness(world, 0, 600, 300, 720),
            "the settings' dimmed screen does not cover the corner");
        // The box in the middle holds its title, the language between its arrows and the two sliders.
        Assert.True(Colours(settings, 400, 220, 880, 500) > 4, "the settings box is empty");
    }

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

    // How many distinct colours (to 5 bits a channel) a region holds.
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

    private Dictionary<string, string> Run(List<(string Name, List<Action<WindowGame>> Presses)> shots) =>
        WindowShots.Run(_directory, "worlds", Language.Russian, FramesPerShot,
            shots.ConvertAll(s => (s.Name, (IReadOnlyList<Action<WindowGame>>)s.Presses)));
}

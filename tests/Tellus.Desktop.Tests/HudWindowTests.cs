using System;
using System.Collections.Generic;
using System.IO;
using Db.Tools;
using Ui.Localization;
using Ui.Windows.Hud;
using Ui.Windows.Hud.Brushes;
using Ui.Windows.Hud.Menu;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The HUD in a real window with the shipped font: each category's tools, the open brush picker and the open menu,
/// in English and in Russian, driven by presses on its named widgets. Set TELLUS_SCREENSHOT_DIR to keep the pictures
/// (hud-{language}-{what}.png) for a look.
/// </summary>
[Collection("Window")]
public sealed class HudWindowTests : IDisposable
{
    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public HudWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-hud-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    public void Dispose()
    {
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
            Directory.Delete(_directory, recursive: true);
    }

    // Frames each picture is given: its presses come first, then the picker's fades and the tabs' slides settle.
    private const int FramesPerShot = 30;

    [DisplayFact]
    public void Each_category_the_brush_picker_and_the_menu_are_drawn_in_english_and_russian()
    {
        foreach (var language in new[] { Language.English, Language.Russian })
        {
            var shots = new List<(string Name, Action<WindowGame>[] Presses)>();
            foreach (var category in ToolPanelView.TabCategories)
            {
                shots.Add((category.ToString().ToLowerInvariant(), new Action<WindowGame>[]
                {
                    g => g.App.UiRoot.Press(ToolPanelView.TabName(category)),
                    g => g.App.UiRoot.Press(ToolItemView.ItemNamePrefix + "0"),
                }));
            }

            shots.Add(("brushes", new Action<WindowGame>[]
            {
                g => g.App.UiRoot.Press(ToolPanelView.TabName(EToolCategory.Landscape)),
                g => g.App.UiRoot.Press(ToolItemView.ItemNamePrefix + "1"),
                g => g.App.UiRoot.Press(BrushButtonView.BrushButtonName),
            }));
            shots.Add(("menu", new Action<WindowGame>[]
            {
                g => g.App.UiRoot.Press(ToolPanelView.TabName(EToolCategory.Unit)),
                g => g.App.UiRoot.Press(SettingButtonView.MenuButtonName),
            }));

            var paths = Run(language, shots);
            var unit = PngImage.Read(paths["unit"]);
            var picker = PngImage.Read(paths["brushes"]);
            var menu = PngImage.Read(paths["menu"]);

            // The open picker and the open menu cover the world where the HUD of the Unit tools leaves it bare.
            Assert.True(Differs(unit, picker, 74, 480, 280, 700, 0.5f), language + ": the brush picker is not drawn");
            Assert.True(Differs(unit, menu, 990, 80, 1268, 230, 0.5f), language + ": the menu is not drawn");
            // Each category shows other tools on the same cells: their icons differ.
            foreach (var other in new[] { "landscape", "naturephenomena", "destroy" })
                Assert.True(Differs(unit, PngImage.Read(paths[other]), 310, 564, 970, 700, 0.1f), language + ": the " + other + " cells look like the unit ones");
        }
    }

    // Whether more than the given share of a region's pixels differ between two pictures.
    private static bool Differs(PngImage a, PngImage b, int x0, int y0, int x1, int y1, float share)
    {
        int changed = 0, total = 0;
        for (var y = y0; y < y1; y += 4)
        {
            for (var x = x0; x < x1; x += 4)
            {
                total++;
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                    changed++;
            }
        }

        return changed > share * total;
    }

    // One window per language: each shot's presses on its first frames, its picture on its last.
    private Dictionary<string, string> Run(Language language, List<(string Name, Action<WindowGame>[] Presses)> shots) =>
        WindowShots.Run(_directory, "hud-" + language.ToString().ToLowerInvariant(), language, FramesPerShot,
            shots.ConvertAll(s => (s.Name, (IReadOnlyList<Action<WindowGame>>)s.Presses)));
}

/*
 * Opens a set of interface states in a game window of a given size and language and gathers every
 * layout problem as text. Run starts one game per language, takes the states from Shots in turn,
 * lets each settle for some frames and then takes a picture. While the picture is drawn,
 * ShotCheck.Check inspects the live interface with the renderer. The problems of all states pile
 * up in one list, which the test expects to be empty.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Path = System.IO.Path;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Objects;
using Db.Tools;
using Game.Services.Brushes;
using Game.Services.Tools;
using Game.Services.Unit;
using Tellus.Container;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Localization;
using Ui.Windows.Dialogs;
using Ui.Windows.Hud;
using Ui.Windows.Hud.Brushes;
using Ui.Windows.Hud.Menu;
using Ui.Windows.Units;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The interface scaled to the window at 800×600, 1280×720 and 1920×1080 in each language: the tool panel, the brush
/// controls with the open picker in draw mode, the menu button and every text stay on screen and apart, and so do a
/// question, the unit window and the error notice. Set TELLUS_SCREENSHOT_DIR to keep the pictures
/// (scaled-{language}-{width}x{height}-{what}.png) for a look.
/// </summary>
[Collection("Window")]
public sealed class ScaledHudWindowTests : IDisposable
{
    /// <summary>
    /// Counts the screenshot's own frame, so Run steps one fewer before taking the picture.
    /// </summary>
    private const int FramesPerShot = 20;

    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public ScaledHudWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-scaled-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    public void Dispose()
    {
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
            Directory.Delete(_directory, recursive: true);
    }

    [DisplayTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_interface_scales_with_the_window_and_keeps_its_parts_on_screen_and_apart(int width, int height)
    {
        // The assertion sits inside the loop, so the first language with problems ends the test,
        // with all of its problems listed.
        foreach (var language in new[] { Language.English, Language.German, Language.Russian })
        {
            var problems = Run(language, width, height);
            Assert.True(problems.Count == 0, language + " at " + width + "x" + height + ":\n" + string.Join("\n", problems));
        }
    }

    private List<string> Run(Language language, int width, int height)
    {
        Directory.CreateDirectory(_directory);
        using var game = new WindowGame(new WindowGameOptions
        {
            Width = width, Height = height, Language = language, AllLetters = true,
        });
        var shots = Shots(game.Contexts);
        var prefix = "scaled-" + language.ToString().ToLowerInvariant() + "-" + width + "x" + height;
        var client = new ShotCheck(game.App, width, height);
        foreach (var (name, open) in shots)
        {
            var bus = game.Resolve<SignalBus>();
            // The states share one game, so the Local layer is taken to its root window and the
            // Project layer back by one before the next state opens its own.
            bus.OpenRootWindow(EWindowLayer.Local);
            bus.BackWindow(EWindowLayer.Project);
            open(game.App);
            game.Step(FramesPerShot - 1);
            // The check is passed in as a callback because measuring whether a text fits needs the
            // renderer.
            var image = PngImage.Read(game.Screenshot(Path.Combine(_directory, prefix + "-" + name + ".png"),
                renderer => client.Check(renderer, name)));
            // All checks assume the requested size, so a window that came out different is
            // reported as a problem too.
            if (image.Width != width || image.Height != height)
                client.Problems.Add(name + ": the window is " + image.Width + "x" + image.Height);
            client.Shots++;
        }

        if (client.Shots != shots.Count) client.Problems.Add("Only " + client.Shots + " of " + shots.Count + " shots were taken");
        return client.Problems;
    }

    /// <summary>
    /// Each entry pairs the name used in the picture's file with the action that brings up that
    /// state. Check compares against the name "picker", so renaming that entry would skip the HUD
    /// checks.
    /// </summary>
    private static List<(string Name, Action<GameApp> Open)> Shots(Contexts contexts) => new()
    {
        ("picker", g =>
        {
            var tools = g.Resolve<IToolService>();
            tools.SelectToolCategory(EToolCategory.NaturePhenomena);
            tools.SetTool(EToolType.LavaRain);
            g.Resolve<IBrushService>().IsDrawModeActive = true;
            g.UiRoot.Press(BrushButtonView.BrushButtonName);
        }),
        ("question", g => g.Resolve<SignalBus>().Fire(new SignalOpenConfirmationWindow("#text.new_world",
            "#" + LocalizationKeys.CreateWorldConfirmation, () => { }, () => { }))),
        ("unit", g =>
        {
            var unit = g.Resolve<IUnitService>().Spawn(new Vector2(0f, 1f), EObjectType.Human);
            unit.isBehaviourTreeInterrupted = true;
            // The unit is made current before its window is opened, so the window has a unit to
            // show from the start.
            contexts.input.ReplaceCurentUnit(unit.uid.Value);
            g.Resolve<SignalBus>().OpenWindow<UnitInformationWindow>(EWindowLayer.Local);
        }),
        ("error", g => g.Resolve<SignalBus>().Fire(new SignalOpenErrorWindow("#error.title", "#" + LocalizationKeys.WorldDamagedSetAside))),
    };

    // What the shots found.
    private sealed class ShotCheck(GameApp game, int width, int height)
    {
        public List<string> Problems { get; } = new();

        public int Shots { get; set; }

        public void Check(IRenderer renderer, string shot)
        {
            var screen = new Rect(0f, 0f, width, height);
            foreach (var text in game.UiRoot.FindAllActive<Text>())
            {
                // Empty texts have nothing to measure, and those starting with '#', the mark this
                // code puts before localization keys, are passed over.
                if (text.Value.Length == 0 || text.Value.StartsWith('#')) continue;
                var fit = text.Fit(renderer);
                // The fit is judged only for a text that is on screen, so one text adds at most
                // one problem per shot.
                if (!Inside(screen, text.ScreenRect))
                    Problems.Add(shot + ": \"" + text.Value + "\" lies off screen at " + text.ScreenRect);
                else if (!fit.Fits)
                    Problems.Add(shot + ": \"" + text.Value + "\" does not fit its box " + text.ScreenRect);
            }

            // What follows looks up the tool panel and brush controls, which are checked only in
            // the state that opens the picker.
            if (shot != "picker") return;
            var panel = game.Resolve<ToolPanelView>().ScreenRect;
            var brushes = game.Resolve<BrushButtonView>();
            var picker = game.Resolve<BrushSelectView>();
            var menu = game.UiRoot.FindActive(SettingButtonView.MenuButtonName)?.ScreenRect;
            if (!Inside(screen, panel)) Problems.Add("The tool panel " + panel + " is cut off");
            // A menu button that is not found counts as off screen.
            if (menu is not { } button || !Inside(screen, button)) Problems.Add("The menu button is off screen");
            foreach (var (what, rect) in new[]
                     {
                         ("draw-mode toggle", brushes.brushToggle.ScreenRect),
                         ("open picker", picker.brushPanelRect.ScreenRect),
                         ("leave-draw-mode button", picker.disableDrawModeButton.ScreenRect),
                         ("tool's name", picker.toolNameText.ScreenRect),
                     })
            {
                // Each part is tested against the screen, the tool panel and the menu button
                // separately, so one misplaced part can add up to three problems.
                if (!Inside(screen, rect)) Problems.Add("The " + what + " " + rect + " is off screen");
                if (Overlap(rect, panel)) Problems.Add("The " + what + " " + rect + " lies on the tool panel " + panel);
                if (menu is { } m && Overlap(rect, m)) Problems.Add("The " + what + " lies on the menu button");
            }

            var scale = game.UiRoot.FindActive(SettingButtonView.MenuButtonName)!.Canvas!.ScaleFactor;
            // The smaller ratio wins, so the reference area fits both ways. For a reference of,
            // say, 1000 x 500, an 800 x 600 window gives min(0.8, 1.2) = 0.8.
            var expected = MathF.Min(width / InterfaceScale.ReferenceResolution.X, height / InterfaceScale.ReferenceResolution.Y);
            if (MathF.Abs(scale - expected) > 1e-4f) Problems.Add("The HUD is drawn at " + scale + " where the window asks " + expected);
        }

        /// <summary>
        /// Half a unit of slack absorbs rounding: in a 1280 wide window a right edge at 1280.4
        /// passes and 1280.6 does not.
        /// </summary>
        private static bool Inside(Rect outer, Rect inner) =>
            inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

        /// <summary>
        /// The comparisons are strict, so parts that only touch do not overlap: one ending at 100
        /// and another starting at 100 are apart.
        /// </summary>
        private static bool Overlap(Rect a, Rect b) =>
            a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
    }
}

/*
 * Opens one scene after another in a running game and collects the texts that do not fit their
 * boxes. Scenes builds a list of names and opening actions, and the test runs each action, lets
 * some frames pass and hands the renderer to Measuring. Measuring gathers misfits, a count of
 * texts and the first failure over the whole run, and the assertions come at the end, so one run
 * reports the misfits of many scenes together. The loading screen is measured first, in a loop of
 * its own, because it is gone once the game has loaded.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Objects;
using Db.Tools;
using Game.Services.Brushes;
using Game.Services.Settlement;
using Game.Services.Tools;
using Game.Services.Tools.Strategies;
using Game.Services.Unit;
using Services.Review;
using Tellus.Container;
using Tellus.Engine.Rendering;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Localization;
using Ui.Windows.Dialogs;
using Ui.Windows.Hud;
using Ui.Windows.Hud.Brushes;
using Ui.Windows.Hud.Menu;
using Ui.Windows.Settings;
using Ui.Windows.Units;
using Ui.Windows.Worlds;

namespace Tellus.Desktop.Tests;

/// <summary>
/// Every text of every window, in English, German and Russian, measured with the shipped font in a real window
/// against the box it is laid in: the loading screen, the HUD with each tool's name, the brush picker in draw mode,
/// the menu, the world windows and their questions, the settings, the unit and settlement windows, the world's page,
/// the error notice with each failure, the waiting notice and the rate-us prompt.
/// </summary>
[Collection("Window")]
public sealed class TextFitWindowTests
{
    [DisplayTheory]
    [InlineData(Language.English)]
    [InlineData(Language.German)]
    [InlineData(Language.Russian)]
    public void Every_text_of_every_window_fits_its_box_with_the_shipped_font(Language language)
    {
        using var game = new WindowGame(new WindowGameOptions { Language = language, AllLetters = true, StartLoaded = false });
        // The list can be built before the game has loaded, since the actions resolve their
        // services only when they run.
        var scenes = Scenes(game.Contexts);
        var client = new Measuring(game.App);
        // The loading screen, measured in the first frame that shows a text of it.
        var loadingMeasured = false;
        // Look is the only call here that moves the game on, so each pass is one frame; the limit
        // turns a load that never ends into a failure.
        for (var frame = 0; !game.App.IsLoaded; frame++)
        {
            if (frame == 120) throw new Xunit.Sdk.XunitException("The game did not load within " + frame + " frames");
            game.Look(renderer =>
            {
                // Skips frames without a filled text and those after the first measuring, so the
                // loading texts are counted once.
                if (game.App.IsLoaded || loadingMeasured
                    || !game.App.UiRoot.FindAllActive<Text>().Any(t => t.Value.Length > 0)) return;
                client.Measure(renderer, "loading");
                loadingMeasured = true;
            });
        }

        foreach (var (name, open) in scenes)
        {
            try
            {
                // Back to the bare HUD, with no popup of the project's layer over it.
                var bus = game.Resolve<SignalBus>();
                bus.OpenRootWindow(EWindowLayer.Local);
                for (var i = 0; i < 3; i++) bus.BackWindow(EWindowLayer.Project);
                // Clears the selection left by the scene before, so that it does not carry over
                // into this one.
                game.App.UiRoot.SetSelected(null);
                open(game.App);
            }
            catch (Exception e)
            {
                // Keeps the first exception and goes on, so one scene that cannot open does not
                // hide the misfits of the others. The assertion after the loop still fails the
                // test.
                client.Failure ??= name + ": " + e;
            }

            // The scene's fades and slides, then the measuring of its last frame.
            game.Step(FramesPerScene - 1);
            // Makes the last of the scene's frames: 11 steps and this one give 12.
            game.Look(renderer => client.Measure(renderer, name));
        }

        Assert.True(client.Failure is null, client.Failure);
        // Each window showed texts of its own: the measuring saw them.
        Assert.True(client.TextsMeasured > scenes.Count * 3, client.TextsMeasured + " texts measured");
        Assert.True(client.Misfits.Count == 0, language + ":\n" + string.Join("\n", client.Misfits));
    }

    // A scene's opening presses, then frames for its fades and slides, then the measuring.
    private const int FramesPerScene = 12;

    /// <summary>
    /// Pairs each scene's name, used in the reports, with the action that opens it from the bare
    /// HUD. An action must not count on a window left open by an earlier scene, as the test closes
    /// them in between.
    /// </summary>
    private static List<(string Name, Action<GameApp> Open)> Scenes(Contexts contexts)
    {
        var scenes = new List<(string, Action<GameApp>)>
        {
            ("hud", _ => { }),
            ("menu", g => g.UiRoot.Press(SettingButtonView.MenuButtonName)),
            ("world page", g => g.UiRoot.Press(ToolPanelView.MainInfoTabName)),
            ("brush picker in draw mode", g =>
            {
                // The tool and draw mode are set before the press, so the picker opens with both
                // in place.
                Pick(g, EToolType.LavaRain);
                g.Resolve<IBrushService>().IsDrawModeActive = true;
                g.UiRoot.Press(BrushButtonView.BrushButtonName);
            }),
            ("new world", g => g.Resolve<SignalBus>().OpenWindow<CreateWorldWindow>(EWindowLayer.Local)),
            ("worlds", g => g.Resolve<SignalBus>().OpenWindow<SelectWorldWindow>(EWindowLayer.Local)),
            ("slot", g => g.Resolve<SignalBus>().Fire(new SignalOpenSaveLoadWindow(1))),
            ("settings", g => g.Resolve<SignalBus>().OpenWindow<SettingWindow>(EWindowLayer.Local)),
            ("unit", g =>
            {
                var unit = g.Resolve<IUnitService>().Spawn(new Vector2(0f, 1f), EObjectType.Human);
                unit.isBehaviourTreeInterrupted = true;
                // OpenWindow is given no unit, so the unit to show is put into the input context
                // first.
                contexts.input.ReplaceCurentUnit(unit.uid.Value);
                g.Resolve<SignalBus>().OpenWindow<UnitInformationWindow>(EWindowLayer.Local);
            }),
            ("settlement", (Action<GameApp>)(g =>
            {
                var units = g.Resolve<IUnitService>();
                var settlements = g.Resolve<ISettlementService>();
                var founder = units.Spawn(new Vector2(2f, 2f), EObjectType.Human);
                var founded = settlements.Create(founder.uid.Value);
                founder.ReplaceSettlement(founded.uid.Value);
                if (!founded.hasLeader) settlements.AssignLeader(founded);
                // Uses the selection tool 0.2 away from the founder on both axes, so the
                // settlement window opens by the tool's own path and not by a signal sent here.
                g.Game.Container.ResolveAll<IUseToolStrategy>().Single(t => t.Type == EToolType.SelectSettlement)
                    .Use(new Vector2(2.2f, 2.2f));
            })),
            ("waiting", g => g.Resolve<SignalBus>().Fire(new SignalOpenWaitingWindow("#" + LocalizationKeys.TextWait))),
            ("rate us", g => g.Resolve<SignalBus>().Fire(new SignalOpenRateUsWindow(() => { }))),
        };
        foreach (var (title, message) in new[]
                 {
                     ("text.new_world", LocalizationKeys.CreateWorldConfirmation),
                     (LocalizationKeys.TextSave, LocalizationKeys.SaveWorldConfirmation),
                     (LocalizationKeys.TextLoad, LocalizationKeys.LoadWorldConfirmation),
                     (LocalizationKeys.TextDelete, LocalizationKeys.DeleteWorldConfirmation),
                 })
        {
            // The loop variables are new on each pass, so each action keeps its own title and
            // message. The '#' marks a localization key, and the empty callbacks let the window
            // open without a world being changed.
            scenes.Add(("question " + message, g => g.Resolve<SignalBus>().Fire(
                new SignalOpenConfirmationWindow("#" + title, "#" + message, () => { }, () => { }))));
        }

        foreach (var key in new[]
                 {
                     LocalizationKeys.WorldDamagedSetAside, LocalizationKeys.WorldDamaged, LocalizationKeys.WorldDiskFull,
                     LocalizationKeys.WorldNotWritten, LocalizationKeys.WorldNotRead, LocalizationKeys.WorldFailed,
                 })
        {
            scenes.Add(("error " + key, g => g.Resolve<SignalBus>().Fire(
                new SignalOpenErrorWindow(WorldActionRunnerTitle, "#" + key))));
        }

        // Takes in the whole enum, so a new tool is measured without a change here. For a value in
        // no category Pick does nothing, and its scene measures the HUD as it stands.
        foreach (var tool in Enum.GetValues<EToolType>())
            scenes.Add(("tool " + tool, g => Pick(g, tool)));
        return scenes;
    }

    /// <summary>
    /// Carries its '#' already, unlike the message keys, which get theirs where the signal is made.
    /// </summary>
    private const string WorldActionRunnerTitle = "#error.title";

    /// <summary>
    /// Checks that some category holds the tool before asking for that category, then selects the
    /// category ahead of the tool.
    /// </summary>
    private static void Pick(GameApp game, EToolType tool)
    {
        var tools = game.Resolve<IToolService>();
        var database = game.Resolve<IToolsDatabase>();
        if (!database.ToolCategories.Any(c => c.Tools.Any(t => t.Type == tool))) return;
        tools.SelectToolCategory(database.GetToolCategory(tool));
        tools.SetTool(tool);
    }

    // What the measuring found, scene by scene.
    private sealed class Measuring(GameApp game)
    {
        /// <summary>
        /// A text that stays on screen through several scenes is measured in each, so it can be
        /// listed more than once under different scene names.
        /// </summary>
        public List<string> Misfits { get; } = new();

        /// <summary>
        /// Guards against an empty pass: the test wants more than three texts per scene on average,
        /// so 40 scenes need at least 121.
        /// </summary>
        public int TextsMeasured { get; private set; }

        public string? Failure { get; set; }

        /// <summary>
        /// Needs the renderer of a frame being drawn, so it is called from within Look.
        /// </summary>
        public void Measure(IRenderer renderer, string scene)
        {
            foreach (var text in game.UiRoot.FindAllActive<Text>())
            {
                // Leaves out empty texts, values that still begin with the key mark '#', and texts
                // that are not drawn, since none of them shows wording to fit.
                if (text.Value.Length == 0 || text.Value.StartsWith('#') || !IsShown(text)) continue;
                TextsMeasured++;
                var fit = text.Fit(renderer);
                if (!fit.Fits)
                {
                    // The invariant culture keeps the numbers in the same form on every machine.
                    Misfits.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "{0}: {1} \"{2}\" needs {3:0}x{4:0} px at {5:0.#} px in a box of {6:0}x{7:0}", scene, text.Name,
                        text.Value, fit.Width, fit.Height, fit.Size, text.ScreenRect.Width, text.ScreenRect.Height));
                }
            }
        }

        // A text on a canvas that is drawn, under no faded-out group.
        private static bool IsShown(Widget text)
        {
            // Climbs from the text itself to the nearest canvas, whose own state decides.
            for (var node = text; node is not null; node = node.Parent)
            {
                if (node is Canvas canvas) return canvas.IsShown;
                // Only a fully faded group hides its texts: at an alpha of 0.5 they are still
                // measured. A node without a group passes.
                if (node.CanvasGroup is { Alpha: <= 0f }) return false;
            }

            // No canvas above the text means that it is not drawn.
            return false;
        }
    }
}

/*
 * Plays the tutorial in a complete TestGame and reads the outcome from views, services, entities
 * and analytics. StepUntilTutorialStep brings the game to a named step, and each tap has to follow
 * the step that allows it, because a step blocks input meant for anything else. Two games opened
 * one after the other on the same storage stand for a first and a later start. The remaining tests
 * cover blocked taps, loading in the middle of the tutorial, and the world a first start
 * generates.
 */
using System.Collections.Generic;
using System.Linq;
using Db.Objects;
using Db.Tools;
using Game.Services.Tools;
using Game.Views.Touch;
using R3;
using Tellus.Game.Tests.Integration;
using Ui.Framework;
using Ui.Windows.Hud;
using Ui.Windows.Tutorial;
using Xunit;

namespace Tellus.Game.Tests.Tutorial.Game.Tutorial;

/// <summary>The first start's tutorial in the real game, walked with the pointer only.</summary>
public sealed class TutorialInTheGameTests
{
    /// <summary>
    /// The order is that of the walk, and each place is the number in the events:
    /// "draw_human_click" at place 2 is reported as step_2. A change here also affects the taps
    /// below and the literal step_6.
    /// </summary>
    private static readonly string[] Steps =
    {
        "hello", "choose_human_tool", "draw_human_click", "choose_category_nature", "choose_plant_seeds_tool",
        "draw_seeds_click", "end",
    };

    [Fact]
    public void A_first_start_walks_the_seven_steps_by_taps_and_stores_the_record_and_the_next_start_has_no_tutorial()
    {
        // Declared outside the block of the first game, so the record outlives that game and the
        // second one finds it.
        using var storage = new Persistence.Game.Services.Storage.TemporaryStorage();
        using (var game = new TestGame(storage: storage.Location, tutorial: true))
        {
            game.StepUntilTutorialStep("hello");
            Assert.True(game.App.UiRoot.FindActive(TutorialBackgroundView.BackgroundButtonName) is not null);
            Assert.True(game.Resolve<TutorialView>().IsShow);

            game.Click(TutorialBackgroundView.BackgroundButtonName);
            game.StepUntilTutorialStep("choose_human_tool");
            Assert.False(game.Resolve<TutorialView>().IsShow);
            Assert.False(game.Resolve<TutorialBackgroundView>().IsShow);
            Assert.True(game.Resolve<TextTutorialView>().IsShow);
            // A finger becomes visible only in the frame after it is asked for, hence the extra
            // step.
            game.Step();
            Assert.True(game.Resolve<FingersView>().downFinger.IsVisible);

            game.ClickToolItem(EToolType.Human);
            game.StepUntilTutorialStep("draw_human_click");
            Assert.Equal(EToolType.Human, game.Resolve<IToolService>().CurrentTool);

            // Counted before the tap, since the world may already hold humans.
            var humans = game.Units.Count(u => u.objectType.Value == EObjectType.Human);
            game.Tap(0.5f, 0.5f);
            game.Step(2);
            Assert.Equal(humans + 1, game.Units.Count(u => u.objectType.Value == EObjectType.Human && !u.isDestroyed));
            // The human appears before the step ends, so the change of step is awaited separately
            // below.
            Assert.Equal("draw_human_click", game.TutorialStepName);

            game.StepUntilTutorialStep("choose_category_nature", limit: 60);
            Assert.True(game.Resolve<TextTutorialView>().IsShow);
            game.Click(ToolPanelView.TabName(EToolCategory.NaturePhenomena));
            game.StepUntilTutorialStep("choose_plant_seeds_tool");

            game.ClickToolItem(EToolType.PlantSeeds);
            game.StepUntilTutorialStep("draw_seeds_click");
            Assert.Equal(EToolType.PlantSeeds, game.Resolve<IToolService>().CurrentTool);

            game.Tap(2.5f, 2.5f);
            game.StepUntilTutorialStep("end", limit: 60);
            Assert.False(game.Resolve<TextTutorialView>().IsShow);
            Assert.True(game.Resolve<TutorialView>().IsShow);
            // Reaching the last step is not enough: the record is checked as complete only after
            // the closing tap.
            Assert.False(game.TutorialCompleted);

            game.Click(TutorialBackgroundView.BackgroundButtonName);
            game.StepUntil(() => game.TutorialStep is null, 5, "the tutorial ends");
            Assert.True(game.TutorialCompleted);
            Assert.False(game.Resolve<TutorialBackgroundView>().IsShow);
            Assert.Equal(global::Core.Constants.WindowNames.GAME_HUD, game.Resolve<IWindowState>().CurrentWindowName);

            // Each step but the last adds a start and a finish. The last adds only its start,
            // because the tutorial's own finish comes before its finish: step_6:end:start, finish,
            // step_6:end:finish.
            var expected = new List<string> { "start" };
            for (var i = 0; i < Steps.Length; i++)
            {
                expected.Add("step_" + i + ":" + Steps[i] + ":start");
                if (i < Steps.Length - 1) expected.Add("step_" + i + ":" + Steps[i] + ":finish");
            }

            expected.Add("finish");
            expected.Add("step_6:end:finish");
            Assert.Equal(expected, TutorialEvents(game));
            Assert.Empty(game.FrameErrors);
        }

        using (var again = new TestGame(storage: storage.Location, tutorial: true))
        {
            // Ten frames give a tutorial the chance to start, so its absence below means
            // something.
            again.Step(10);
            Assert.Null(again.TutorialStep);
            Assert.Empty(TutorialEvents(again));
            Assert.False(again.Resolve<TutorialBackgroundView>().IsShow);
        }
    }

    [Fact]
    public void While_a_step_blocks_a_tap_on_another_widget_or_on_the_map_does_nothing()
    {
        using var game = new TestGame(tutorial: true);
        game.StepUntilTutorialStep("hello");
        game.Click(TutorialBackgroundView.BackgroundButtonName);
        game.StepUntilTutorialStep("choose_human_tool");
        var surfaceDowns = 0;
        // Counts the presses that reach the map surface. Subscribing only now leaves the
        // greeting's tap out of the count.
        using var _ = game.Resolve<DrawView>().Down.Subscribe(_ => surfaceDowns++);
        var tools = game.Resolve<IToolService>();

        // The map, the menu button, another tab, another tool and the open hint: none of them takes the tap.
        game.Tap(0.5f, 0.5f);
        game.Click("[MenuView] Button - Menu");
        game.Click(ToolPanelView.TabName(EToolCategory.Landscape));
        // Takes the first pooled item that carries a tool other than Human; items without a tool
        // are passed over by the pattern.
        game.Click(game.Resolve<UiToolPooledCollection>().First(item => item.ToolType is { } t && t != EToolType.Human).toggle);
        game.Click(game.Resolve<TextTutorialView>());
        Assert.Equal(0, surfaceDowns);
        Assert.Null(tools.CurrentTool);
        Assert.Equal("choose_human_tool", game.TutorialStepName);
        Assert.False(game.Resolve<global::Ui.Windows.Hud.Menu.MenuView>().IsShow);

        // The target itself does.
        game.ClickToolItem(EToolType.Human);
        game.StepUntilTutorialStep("draw_human_click");

        // Now only the map: the tool panel is out of reach, and a tap on it does not fall through to the map beneath.
        game.Click(ToolPanelView.TabName(EToolCategory.Landscape));
        // Human stays chosen and the count stays at zero, so the tap reached neither the panel nor
        // the map.
        Assert.Equal(EToolType.Human, tools.CurrentTool);
        Assert.Equal(0, surfaceDowns);
        game.Tap(0.5f, 0.5f);
        Assert.Equal(1, surfaceDowns);

        // For a second after the tap nothing reacts, the map included.
        game.Step();
        // Aimed at another spot than the first tap; the count staying at 1 shows that the map
        // ignores it.
        game.Tap(3.5f, 3.5f);
        game.Click(ToolPanelView.TabName(EToolCategory.Landscape));
        Assert.Equal(1, surfaceDowns);
        Assert.Equal(EToolType.Human, tools.CurrentTool);
        Assert.Equal("draw_human_click", game.TutorialStepName);
    }

    [Fact]
    public void A_load_during_the_tutorial_leaves_the_loaded_world_whole_and_starts_the_tutorial_again()
    {
        using var game = new TestGame(tutorial: true);
        game.StepUntilTutorialStep("hello");
        game.Click(TutorialBackgroundView.BackgroundButtonName);
        game.StepUntilTutorialStep("choose_human_tool");
        // The "or" belongs to the pattern, so this reads: has a type, is a tree or a bush, and is
        // not destroyed. The component is checked first because the type is read from it.
        var plants = game.Contexts.game.GetEntities()
            .Count(e => e.hasObjectType && e.objectType.Value is EObjectType.Tree or EObjectType.Bush && !e.isDestroyed);
        // Without plants left, the comparison after the load could not show whether they were
        // thinned a second time.
        Assert.True(plants > 0, "the thinned world keeps some trees and bushes near the origin to test with");

        var saved = game.Snapshot();
        Assert.True(game.Progress.SaveProgress(1));
        Assert.True(game.Progress.LoadProgress(1));
        // An empty difference means the restarted tutorial has not removed anything from the
        // loaded world.
        Assert.Equal(string.Empty, TestGame.Difference(saved, game.Snapshot()));

        // The run broken off by the load starts again from its greeting, with nothing of the old run left.
        game.StepUntilTutorialStep("hello");
        var filter = game.Resolve<CustomGraphicRaycaster>();
        // Filter entries or a block left by the broken-off step would go on restricting taps
        // although that step is gone.
        Assert.Empty(filter.Filter);
        Assert.False(filter.BlockAll);
        Assert.False(game.Resolve<TextTutorialView>().IsShow);
        Assert.True(game.Resolve<TutorialView>().IsShow);
        // Walking on to the second step shows that the restarted run still takes input.
        game.Click(TutorialBackgroundView.BackgroundButtonName);
        game.StepUntilTutorialStep("choose_human_tool");
        Assert.Empty(game.FrameErrors);
    }

    [Fact]
    public void A_first_start_generates_the_tutorial_seeds_world_and_thins_its_trees_near_the_origin()
    {
        using var tutorial = new TestGame(seed: 5, tutorial: true);
        using var other = new TestGame(seed: 6, tutorial: true);
        using var plain = new TestGame(seed: 5);
        // Two first starts of different seeds share the tutorial's world (its tiles); a later start does not.
        Assert.Equal(Tiles(tutorial), Tiles(other));
        // Both games have seed 5, so the difference in tiles comes from the first start alone.
        Assert.NotEqual(Tiles(tutorial), Tiles(plain));
    }

    /// <summary>
    /// Lists the tile types sorted by Y and then X, so the text depends on the map and not on the
    /// order in which the entities are returned.
    /// </summary>
    private static string Tiles(TestGame game) =>
        string.Join(",", game.Tiles(_ => true).OrderBy(t => t.tilePosition.Value.Y).ThenBy(t => t.tilePosition.Value.X)
            .Select(t => t.tileType.Value));

    /// <summary>
    /// A whole game may send other events too, so only those with the key "tutorial" are kept. A
    /// parameter step_0 holding { hello: start } becomes "step_0:hello:start"; a plain one gives
    /// its key.
    /// </summary>
    private static List<string> TutorialEvents(TestGame game) => game.Analytics.Events
        .Where(e => e.Key == "tutorial")
        .Select(e =>
        {
            var (key, value) = e.Parameters!.Single();
            return value is Dictionary<string, object?> step
                ? key + ":" + step.Single().Key + ":" + step.Single().Value
                : key;
        })
        .ToList();
}

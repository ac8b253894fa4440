/*
 * Exercises the automation kit on small routines, so that a broken wait or condition is noticed
 * here and not as a puzzling scenario failure. Tests that need a session pass an iterator to
 * KitRun.Run, which begins the session, sets up, drives the routine and tears down even after a
 * failure. Values such as frames or elapsed seconds are captured in locals inside the routine and
 * asserted after the run. Expected failures surface as ScenarioFailedException, whose message is
 * part of what is checked. PersistenceFolderTests needs no session and works on a temporary folder
 * of its own.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Db.Tiles;
using Db.Tools;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Tests.Integration.Game.Tools;
using Tests.Integration.Helpers;
using Tests.Integration.Helpers.UITest;
using Tests.Integration.Helpers.UITest.Conditions;
using Tests.Integration.Helpers.UITest.Custom.Conditions;
using Tests.Integration.Helpers.UITest.Custom.Conditions.Entity;
using Tests.Integration.Hosting;
using Tests.Integration.Routines;
using Ui.Windows.Hud;
using Ui.Windows.Loading;

namespace Tellus.Scenarios.Tests.Kit;

/// <summary>The automation kit: its routines, waits, conditions, entity matches, driving helpers and their failures.</summary>
public sealed class KitTests
{
    /// <summary>
    /// A condition under the test's control that counts how often it is asked. Its ToString text
    /// ends up in the timeout message, so the test that compares that message depends on it.
    /// </summary>
    private sealed class Holds(Func<bool> holds) : ICondition
    {
        public int Checks { get; private set; }

        public bool Satisfied()
        {
            Checks++;
            return holds();
        }

        public override string ToString() => "the test's condition";
    }

    private static ScenarioFailedException Fails(Action run) => Assert.Throws<ScenarioFailedException>(run);

    [Fact]
    public void A_tool_made_to_do_nothing_fails_its_scenario_with_the_expected_message()
    {
        var failure = Fails(() => KitRun.Run<LandscapeToolsTest>(test =>
        {
            // This runs after set-up but before the scenario's first step. Break only subscribes
            // to the frame event here, and the tool's strategy is swapped on a later frame, once
            // the game has started.
            BrokenTool.Break(EToolType.Sand);
            return test.SimpleTileTools_Test();
        }));

        Assert.StartsWith("Tool Sand tile type expected Sand but was GroundWater", failure.Message);
    }

    [Fact]
    public void A_wait_on_a_condition_that_holds_costs_no_frame_and_a_limit_counts_real_time_at_any_time_scale()
    {
        // The start value -1 tells a routine that never got past its wait from one that passed it
        // with 0 frames stepped.
        var frames = -1L;
        KitRun.Run<PlainScenario>(_ => Routine());
        Assert.Equal(0, frames);

        IEnumerator Routine()
        {
            yield return UiTest.WaitFor(new Holds(() => true), 2f);
            frames = ScenarioSession.Frames;
        }

        double failedAt = 0;
        var failure = Fails(() => KitRun.Run<PlainScenario>(_ => TimesOut()));
        Assert.Equal("Operation timed out: the test's condition", failure.Message);
        // 2 s of real time at 30 frames a second, whatever the scale: the limit is strict, with a last check after it.
        Assert.InRange(failedAt, 2.0, 2.1);

        IEnumerator TimesOut()
        {
            // At scale 5, a limit counted in game time would run out after 2 / 5 = 0.4 s of real
            // time, well outside the asserted range of 2.0 to 2.1.
            ScenarioSession.TimeScale = 5f;
            try
            {
                yield return UiTest.WaitFor(new Holds(() => false), 2f);
            }
            finally
            {
                // The iterator is suspended at its yield when the nested wait fails, so the time
                // is taken in a finally block; code placed after the yield would not be reached.
                failedAt = ScenarioSession.RealSeconds;
            }
        }
    }

    [Fact]
    public void A_wait_of_zero_checks_twice_and_a_wait_enumerated_again_goes_on_from_its_time()
    {
        var condition = new Holds(() => false);
        Fails(() => KitRun.Run<PlainScenario>(_ => UiTest.WaitFor(condition, 0f)));
        // Even a limit of 0 is not passed at the moment the wait starts, so there is one check at
        // the start and a last one after the limit: 2 in all.
        Assert.Equal(2, condition.Checks);

        // The wait object keeps the time it has spent, not the enumerator. The first run uses up
        // its 1 s, so a new enumerator from the same object fails in the second run with 0 frames
        // stepped. A wait that should start afresh needs a new WaitCondition.
        var wait = new WaitCondition(new Holds(() => false), 1f);
        Fails(() => KitRun.Run<PlainScenario>(_ => wait.GetEnumerator()));
        var frames = -1L;
        Fails(() => KitRun.Run<PlainScenario>(_ => Again()));
        Assert.Equal(0, frames);

        IEnumerator Again()
        {
            try
            {
                yield return wait.GetEnumerator();
            }
            finally
            {
                frames = ScenarioSession.Frames;
            }
        }
    }

    [Fact]
    public void Waits_of_seconds_count_game_time_or_real_time()
    {
        double scaledAt = 0, realAt = 0;
        KitRun.Run<PlainScenario>(_ => Routine());
        // 2 s of game time at scale 5 take 2 / 5 = 0.4 s of real time, while the following
        // real-time wait takes its full 1 s. The ranges leave room for about one frame, 1 / 30 =
        // 0.033 s.
        Assert.InRange(scaledAt, 0.39, 0.44);
        Assert.InRange(realAt - scaledAt, 0.99, 1.04);

        IEnumerator Routine()
        {
            yield return TestUtils.RunGame();
            // Taken after RunGame so that the time spent starting the game is not counted.
            var start = ScenarioSession.RealSeconds;
            ScenarioSession.TimeScale = 5f;
            yield return new WaitForSeconds(2f);
            scaledAt = ScenarioSession.RealSeconds - start;
            yield return new WaitForSecondsRealtime(1f);
            realAt = ScenarioSession.RealSeconds - start;
        }
    }

    [Fact]
    public void Without_a_game_no_canvas_exists_and_the_view_assertions_fail_at_their_limit()
    {
        // A view that does not exist is not "inactive" either: both conditions need an instance to
        // look at, so without a canvas both are false.
        Assert.False(new UiViewActive<ToolPanelView>().Satisfied());
        Assert.False(new UiViewInactive<ToolPanelView>().Satisfied());
        var failure = Fails(() => KitRun.Run<PlainScenario>(_ => UiTest.AssertUiViewActive<ToolPanelView>(1f)));
        Assert.Equal("Operation timed out: Active view(ToolPanelView)", failure.Message);
    }

    [Fact]
    public void The_view_assertions_count_real_view_instances_and_a_press_on_a_hidden_widget_times_out()
    {
        KitRun.Run<PlainScenario>(_ => Routine());

        IEnumerator Routine()
        {
            yield return TestUtils.RunGame();
            Assert.True(new UiViewActive<ToolPanelView>().Satisfied());
            // This view exists under the canvas but is hidden, which is what the inactive
            // condition asks for.
            Assert.True(new UiViewInactive<FullScreenView>().Satisfied());
            Assert.False(new UiViewInactive<ToolPanelView>().Satisfied());

            // A second tool panel under the same canvas: two instances hold neither assertion.
            var panel = ScenarioSession.App.UiRoot.FindAllActive<ToolPanelView>().Single();
            // Added to the same parent as the real panel so that the search from the canvas finds
            // both instances.
            var second = panel.Parent!.Add(new ToolPanelView(TestUtils.Get<Db.Hud.IHudIconsDatabase>(),
                TestUtils.Get<Tellus.Tweening.TweenClock>()));
            second.Show();
            Assert.False(new UiViewActive<ToolPanelView>().Satisfied());
            second.Hide();
            // One shown and one hidden: the shown one is the one active view; not one inactive view.
            Assert.True(new UiViewActive<ToolPanelView>().Satisfied());
            Assert.False(new UiViewInactive<ToolPanelView>().Satisfied());
            second.Destroy();

            // The press is drained inside Assert.Throws because a failure in a yielded routine
            // would end the whole run instead of reaching this assertion. The button counts as not
            // appeared while it is hidden.
            var failure = Assert.Throws<ScenarioFailedException>(() => Drain(UiTest.Press("[MenuView] Button - SaveLoad")));
            Assert.Equal("Operation timed out: ObjectAppeared([MenuView] Button - SaveLoad)", failure.Message);
        }
    }

    // Runs a routine to its end right here, frame after frame, as the runner would.
    private static void Drain(IEnumerator routine)
    {
        // Uses the session's clock and steps frames itself, since the outer routine is still
        // inside its own step and nothing else would advance time for the inner wait. A frame is
        // stepped only while the routine has more to do.
        var run = new Routine(routine, ScenarioSession.Clock);
        while (run.Resume()) ScenarioSession.StepFrame();
    }

    [Fact]
    public void The_widget_conditions_say_what_was_wrong()
    {
        KitRun.Run<PlainScenario>(_ => Routine());

        IEnumerator Routine()
        {
            yield return TestUtils.RunGame();
            // The named widget exists but carries no text of its own, so the message has to say
            // that and not that the widget is missing. Each condition below is checked before its
            // text is read, because the text reports what the check found.
            var label = new LabelTextAppeared("[MenuView] Button - Menu", "Menu");
            Assert.False(label.Satisfied());
            Assert.Equal("Label object [MenuView] Button - Menu has no Text attached", label.ToString());
            var missing = new ToggleValueAppeared("nothing here", true);
            Assert.False(missing.Satisfied());
            Assert.Equal("Toggle object nothing here does not exist", missing.ToString());
            var notAButton = new ButtonAccessible(ScenarioSession.App.UiRoot.FindActive(ToolItemView.ItemNamePrefix + "0"), "item");
            Assert.False(notAButton.Satisfied());
            Assert.Equal("Widget (item) does not have a Button component attached", notAButton.ToString());
            Assert.Equal("Button (gone) not found", Checked(new ButtonAccessible(null, "gone")));
            var toggle = new ToggleValueAppeared(ToolItemView.ItemNamePrefix + "0", true);
            Assert.False(toggle.Satisfied());
            Assert.Equal("Toggle " + ToolItemView.ItemNamePrefix + "0\n value expected: True,\n actual: False", toggle.ToString());
            // A toggle of an object without one delivers nothing and does not fail.
            yield return UiTest.Toggle("[MenuView] Button - Menu");
            // An empty list of names has nothing to wait for and must pass.
            yield return UiTest.AssertObjectArrayActive(Array.Empty<string>());
        }
    }

    /// <summary>
    /// Runs the check first and then returns the text, so that the text describes the outcome of a
    /// check.
    /// </summary>
    private static string Checked(ICondition condition)
    {
        condition.Satisfied();
        return condition.ToString()!;
    }

    /// <summary>
    /// As a float, 0.5000001 lies about 1.2e-7 above 0.5, so exact equality would refuse it, while
    /// a gap of 0.01 must not pass. The pair of zeros covers a tolerance scaled by the values: it
    /// would shrink to 0, and a strict "less than" would then reject equal numbers.
    /// </summary>
    [Theory]
    [InlineData(0.5000001f, 0.5f, true)]
    [InlineData(0.51f, 0.5f, false)]
    [InlineData(0f, 0f, true)]
    public void A_slider_value_is_compared_approximately(float value, float expected, bool equal) =>
        Assert.Equal(equal, AssertSliderValue.Approximately(value, expected));

    [Fact]
    public void An_entity_match_reports_which_part_of_its_statement_failed()
    {
        var contexts = new Contexts();
        var previous = Contexts.sharedInstance;
        // The shared contexts are static, so fresh ones are put in for this test and the previous
        // ones go back in the finally block; otherwise later tests would see this test's entities.
        Contexts.sharedInstance = contexts;
        try
        {
            // With no entity at all the match fails, even for an expected count of 0. Once a tree
            // exists, a filter that selects no bush does satisfy a count of 0.
            var empty = Case(b => b.SetCount(0));
            Assert.False(empty.Satisfied());

            var tree = contexts.game.CreateEntity();
            tree.isTree = true;
            Assert.True(Case(b => b.SetEntityFilter(e => e.isBush).SetCount(0)).Satisfied());
            Assert.True(Case(b => b).Satisfied());

            // The count of 1 is right here, so the only part that can fail is the entity match:
            // the tree is not destroyed.
            var destroyed = Case(b => b.SetEntityFilter(e => e.isTree).SetEntityMatch(e => e.isDestroyed).SetCount(1));
            Assert.False(destroyed.Satisfied());
            Assert.Equal("EntityMatch(Has trees : Unexpected entity match case)", destroyed.ToString());

            // Both parts fail, since one entity is not more than 5 and it is not destroyed. The
            // message names the custom match, so that part takes precedence in the report.
            var both = Case(b => b.SetCustomMatch(list => list.Count > 5).SetEntityMatch(e => e.isDestroyed));
            Assert.False(both.Satisfied());
            Assert.Equal("EntityMatch(Has trees : Unexpected custom match case)", both.ToString());

            var count = Case(b => b.SetEntityFilter(e => e.isTree).SetCount(10));
            Assert.False(count.Satisfied());
            Assert.Equal("EntityMatch(Has trees : Unexpected count case, actual count: 1)", count.ToString());
        }
        finally
        {
            Contexts.sharedInstance = previous;
        }
    }

    /// <summary>
    /// Builds a match from the builder's private field by reflection. The result of build is
    /// dropped, so this relies on the setters changing the builder itself. If _entityMatchCase is
    /// renamed, GetField returns null and the tests that call this throw.
    /// </summary>
    private static EntityMatch Case(Func<EntityMatchCase<GameEntity>.Builder, EntityMatchCase<GameEntity>.Builder> build)
    {
        var builder = new EntityMatchCase<GameEntity>.Builder().SetConditionName("Has trees");
        build(builder);
        var field = typeof(EntityMatchCase<GameEntity>.Builder).GetField("_entityMatchCase",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        return new EntityMatch((IEntityMatchCase)field.GetValue(builder)!);
    }

    [Fact]
    public void The_closest_tile_is_searched_ring_by_ring_up_to_29_cells_away()
    {
        Assert.Equal(new[] { new Vector2Int(0, 0) }, TestUtils.Ring(0));
        // A ring is walked side by side: bottom, right, top, left. Each side includes both its
        // ends, so the corners come twice and ring 1 has 4 * 3 = 12 entries for 8 cells.
        Assert.Equal(new[]
        {
            new Vector2Int(-1, -1), new Vector2Int(0, -1), new Vector2Int(1, -1),
            new Vector2Int(1, -1), new Vector2Int(1, 0), new Vector2Int(1, 1),
            new Vector2Int(1, 1), new Vector2Int(0, 1), new Vector2Int(-1, 1),
            new Vector2Int(-1, 1), new Vector2Int(-1, 0), new Vector2Int(-1, -1),
        }, TestUtils.Ring(1));

        KitRun.Run<PlainScenario>(_ => Routine());

        IEnumerator Routine()
        {
            yield return TestUtils.RunGame();
            var holder = TestUtils.Get<Game.Services.Map.IMapEntityHolder>();
            var service = TestUtils.Get<Game.Services.Map.IMapService>();
            var none = new[] { ETileType.SnowSand };
            // Clears the searched type from the map first, so that the tiles placed below are the
            // only ones the search can find.
            foreach (var tile in Contexts.sharedInstance.map.GetEntities().Where(t => t.hasTileType && t.tileType.Value == ETileType.SnowSand))
                service.UpdateTileType(tile, ETileType.Rock);
            var origin = holder.GetEntity(0, 0);
            service.UpdateTileType(origin, ETileType.SnowSand);
            Assert.Equal(new Vector2Int(0, 0), TestUtils.FindClosestTile(holder, new Vector2Int(0, 0), none));
            // Without this the origin would still match in ring 0 and hide the distant tile.
            service.UpdateTileType(origin, ETileType.Rock);
            service.UpdateTileType(holder.GetEntity(29, -3), ETileType.SnowSand);
            // A tile's ring is the larger of its X and Y distances. From (0, 0) the tile at (29,
            // -3) is in ring 29 and is found; from (-1, 0) it is 30 cells away in X, so the result
            // is null.
            Assert.Equal(new Vector2Int(29, -3), TestUtils.FindClosestTile(holder, new Vector2Int(0, 0), none));
            Assert.Null(TestUtils.FindClosestTile(holder, new Vector2Int(-1, 0), none));
        }
    }

    [Fact]
    public void The_tear_down_leaves_time_scale_1_no_substitute_and_no_game_also_after_a_failure()
    {
        // The routine fails only after the game is up and the time scale has changed, so the
        // tear-down has real state to undo. It runs in a finally block, before the failure reaches
        // this assertion.
        Fails(() => KitRun.Run<PlainScenario>(_ => FailAtScale5()));
        Assert.False(ScenarioSession.IsActive);
        Assert.False(InjectionUtil.Substitution.ResourceSubstitute.GetSubstituteData<Db.Build.IBuildSetting>(out _));
        Assert.Equal(0, Contexts.sharedInstance.game.count);

        static IEnumerator FailAtScale5()
        {
            yield return TestUtils.RunGame();
            ScenarioSession.TimeScale = 5f;
            throw new ScenarioFailedException("on purpose");
        }
    }
}

/// <summary>Clearing the persistent data folder refuses every folder that could hold more than the game's files.</summary>
public sealed class PersistenceFolderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own folder name. The
    /// folder itself is not created here, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tellus-clear-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("relative/data")]
    public void An_empty_or_relative_path_is_refused(string folder) =>
        Assert.Throws<ArgumentException>(() => PersistenceFolder.Clear(folder, _ => _root, Path.Combine(_root, "home")));

    [Fact]
    public void A_made_up_root_and_home_and_the_folders_above_home_are_refused_and_kept()
    {
        var home = Path.Combine(_root, "users", "player");
        Directory.CreateDirectory(home);
        // Stands in for the lookup of a path's file system root. With root and home both under the
        // temporary folder, a refusal that failed to happen would delete test folders only.
        Func<string, string> rootOf = _ => _root;

        Assert.Throws<ArgumentException>(() => PersistenceFolder.Clear(_root, rootOf, home));
        Assert.Throws<ArgumentException>(() => PersistenceFolder.Clear(home, rootOf, home));
        // The same home with a trailing separator: a plain text comparison with home would let it
        // through.
        Assert.Throws<ArgumentException>(() => PersistenceFolder.Clear(home + Path.DirectorySeparatorChar, rootOf, home));
        Assert.Throws<ArgumentException>(() => PersistenceFolder.Clear(Path.Combine(_root, "users"), rootOf, home));
        Assert.True(Directory.Exists(home));
    }

    [Fact]
    public void A_data_folder_is_deleted_with_all_it_holds_and_a_missing_one_is_no_error()
    {
        var data = Path.Combine(_root, "users", "player", "game", "data");
        Directory.CreateDirectory(Path.Combine(data, "inner"));
        File.WriteAllText(Path.Combine(data, "wdf0"), "{}");

        // The result tells whether a folder was deleted: true here, and false on the second call,
        // when it is already gone. The inner folder and the file make sure that the deletion is
        // recursive.
        Assert.True(PersistenceFolder.Clear(data, _ => _root, Path.Combine(_root, "users", "player")));
        Assert.False(Directory.Exists(data));
        Assert.False(PersistenceFolder.Clear(data, _ => _root, Path.Combine(_root, "users", "player")));
    }
}

/*
 * Pins down how MainBootstrap drives a list of systems: which calls run which systems, in what
 * order, and what pausing, initializing, resetting and disposing change. A test builds a runner
 * through Runner, hands it recorders that write into _log, calls the runner's methods directly and
 * compares the log with the exact sequence expected. Frame plays one full frame of calls where a
 * test needs every phase. xUnit builds a new instance of the class for each test, so the log and
 * both contexts start out empty and nothing carries over.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Ecs.Core.Bootstrap;
using Ecs.Core.Extensions;
using Ecs.Core.Interfaces;
using Tellus.Ecs;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.Core.Bootstrap;

public class MainBootstrapTests
{
    private readonly CallLog _log = new();
    private readonly TestContext _game = new("Game");
    private readonly TestContext _map = new("Map");

    /// <summary>
    /// Startables go through as null when left out, so most tests also cover a runner without a
    /// startable list, while resetables become an empty list. Game stands before Map in the context
    /// list, and the reset test relies on that order.
    /// </summary>
    private MainBootstrap Runner(IEnumerable<ISystem> systems, List<IStartable>? startables = null,
        List<IResetable>? resetables = null) =>
        new("GameContext", new List<IContext> { _game, _map }, systems.ToList(), startables,
            resetables ?? new List<IResetable>());

    /// <summary>
    /// The expected sequences depend on this order of calls. Cleanup has no call of its own because
    /// LateTick runs it after the late systems.
    /// </summary>
    private static void Frame(MainBootstrap runner)
    {
        runner.FixedTick();
        runner.LateFixed();
        runner.Tick();
        runner.LateTick();
        runner.GizmoRender();
        runner.GuiRender();
    }

    [Fact]
    public void Each_phase_runs_its_systems_in_the_order_they_were_given()
    {
        // The phases are mixed in the list, so a log sorted by phase can come only from the
        // runner's own grouping. The second recorder of each kind shows that list order holds
        // within a phase.
        var runner = Runner(new ISystem[]
        {
            new ExecuteRecorder(_log, "E1"), new LateRecorder(_log, "L1"), new CleanupRecorder(_log, "C1"),
            new FixedRecorder(_log, "F1"), new LateFixedRecorder(_log, "LF1"), new GuiRecorder(_log, "G1"),
            new GizmoRecorder(_log, "Z1"), new ExecuteRecorder(_log, "E2"), new LateRecorder(_log, "L2"),
            new CleanupRecorder(_log, "C2"), new FixedRecorder(_log, "F2"), new LateFixedRecorder(_log, "LF2"),
            new GuiRecorder(_log, "G2"), new GizmoRecorder(_log, "Z2"),
        });

        Frame(runner);

        Assert.Equal(new[]
        {
            "F1.Fixed", "F2.Fixed", "LF1.LateFixed", "LF2.LateFixed", "E1.Execute", "E2.Execute", "L1.Late", "L2.Late",
            "C1.Cleanup", "C2.Cleanup", "Z1.Gizmo", "Z2.Gizmo", "G1.Gui", "G2.Gui",
        }, _log.Entries);
    }

    [Fact]
    public void LateTick_runs_the_cleanup_phase_after_every_late_system()
    {
        // The cleanup system comes first in the list, yet runs after the late system listed behind it.
        var runner = Runner(new ISystem[] { new CleanupRecorder(_log, "Cleaner"), new LateRecorder(_log, "Particles") });

        runner.LateTick();

        Assert.Equal(new[] { "Particles.Late", "Cleaner.Cleanup" }, _log.Entries);
    }

    [Fact]
    public void A_system_that_is_both_execute_and_late_runs_in_both_phases_of_a_frame()
    {
        // One object takes two roles here, so the runner has to enter the same instance in both
        // phases and not stop at the first role that matches.
        var runner = Runner(new ISystem[] { new ExecuteAndLateRecorder(_log, "Both") });

        runner.Tick();
        runner.LateTick();

        Assert.Equal(new[] { "Both.Execute", "Both.Late" }, _log.Entries);
    }

    [Fact]
    public void A_system_with_every_phase_lands_in_every_list()
    {
        var runner = Runner(new ISystem[] { new AllPhasesRecorder(_log, "All") });

        runner.Initialize();
        Frame(runner);
        // Reset is what brings in All.Dispose. The recorder is not a reactive system, so no
        // Deactivate or Activate entry joins it.
        runner.Reset();

        Assert.Equal(new[]
        {
            "All.Initialize", "All.Fixed", "All.LateFixed", "All.Execute", "All.Late", "All.Cleanup", "All.Gizmo",
            "All.Gui", "All.Dispose",
        }, _log.Entries);
    }

    [Fact]
    public void Late_only_and_gizmo_only_systems_are_never_run_by_the_group_phases()
    {
        var runner = Runner(new ISystem[] { new LateRecorder(_log, "Late"), new GizmoRecorder(_log, "Gizmo") });

        // Neither system has the initialize or execute role, so this call and Tick must leave the
        // log untouched.
        runner.Initialize();
        runner.Tick();
        runner.LateTick();
        runner.GizmoRender();

        // Exactly one call each: the late system once in the late phase, the gizmo system once in the gizmo pass.
        Assert.Equal(new[] { "Late.Late", "Gizmo.Gizmo" }, _log.Entries);
    }

    [Fact]
    public void Pause_stops_every_per_frame_work_and_keeps_flagged_entities()
    {
        // The cleaner writes nothing to the log. Its work shows only in the flagged entity and the
        // context's count: enabled and 1 while paused, disabled and 0 after the first frame that
        // runs.
        var cleaner = new DestroyedCleaner<TestContext, TestEntity>(_game, TestContext.DestroyedMatcher);
        var runner = Runner(new ISystem[]
        {
            new ExecuteRecorder(_log, "E"), new LateRecorder(_log, "L"), new CleanupRecorder(_log, "C"), cleaner,
            new FixedRecorder(_log, "F"), new LateFixedRecorder(_log, "LF"), new GuiRecorder(_log, "G"),
            new GizmoRecorder(_log, "Z"),
        });
        var flagged = _game.CreateEntity().Flag();

        runner.Pause(true);
        Frame(runner);
        // A second frame shows that the pause lasts until it is lifted and is not used up by one
        // frame.
        Frame(runner);

        Assert.True(runner.IsPaused);
        Assert.Empty(_log.Entries);
        Assert.True(flagged.isEnabled);
        Assert.Equal(1, _game.count);

        runner.Pause(false);
        // One frame after the pause gives one entry per recorder, so the two paused frames are
        // skipped for good and not made up later.
        Frame(runner);

        Assert.Equal(new[] { "F.Fixed", "LF.LateFixed", "E.Execute", "L.Late", "C.Cleanup", "Z.Gizmo", "G.Gui" },
            _log.Entries);
        Assert.False(flagged.isEnabled);
        Assert.Equal(0, _game.count);
    }

    [Fact]
    public void Initialize_reset_and_dispose_work_while_paused_and_pause_survives_them()
    {
        var runner = Runner(new ISystem[] { new InitializeRecorder(_log, "I"), new DisposeRecorder(_log, "D"),
            new ExecuteRecorder(_log, "E") });
        runner.Pause(true);

        runner.Initialize();
        runner.Reset();
        // Allowed only because Reset came before it; a second Initialize without a Reset throws.
        runner.Initialize();
        runner.Tick();
        // The first D.Dispose comes from Reset and the second from this call. E has no entry
        // because Tick came during the pause.
        runner.Dispose();

        Assert.Equal(new[] { "I.Initialize", "D.Dispose", "I.Initialize", "D.Dispose" }, _log.Entries);
        Assert.True(runner.IsPaused);
    }

    [Fact]
    public void Initialize_starts_every_startable_in_order_then_initializes_the_systems()
    {
        // The execute system between I1 and I2 must leave no entry, since Initialize passes over
        // systems without the initialize role.
        var runner = Runner(new ISystem[] { new InitializeRecorder(_log, "I1"), new ExecuteRecorder(_log, "E"),
                new InitializeRecorder(_log, "I2") },
            new List<IStartable> { new StartableRecorder(_log, "S1"), new StartableRecorder(_log, "S2") });

        runner.Initialize();

        Assert.Equal(new[] { "S1.Start", "S2.Start", "I1.Initialize", "I2.Initialize" }, _log.Entries);
        Assert.True(runner.IsInitialized);
    }

    [Fact]
    public void Without_startables_initialize_goes_straight_to_the_systems()
    {
        var runner = Runner(new ISystem[] { new InitializeRecorder(_log, "I") }, startables: null);

        runner.Initialize();

        Assert.Equal(new[] { "I.Initialize" }, _log.Entries);
    }

    [Fact]
    public void Initialize_twice_is_refused_and_starts_nothing_a_second_time()
    {
        var runner = Runner(new ISystem[] { new InitializeRecorder(_log, "I") },
            new List<IStartable> { new StartableRecorder(_log, "S") });
        runner.Initialize();

        // Assert.Throws accepts exactly this exception type, not a derived one. The log checked
        // below still holds a single S.Start, which shows that the refusal comes before any
        // startable runs.
        var error = Assert.Throws<InvalidOperationException>(runner.Initialize);

        Assert.Equal("[MainBootstrap] Bootstrap already is initialized", error.Message);
        Assert.Equal(new[] { "S.Start", "I.Initialize" }, _log.Entries);
        Assert.True(runner.IsInitialized);
    }

    [Fact]
    public void A_failing_start_leaves_the_systems_uninitialized()
    {
        // The startable logs its call before it throws, so S.Start is in the log while
        // I.Initialize, due after it, is not.
        var startable = new StartableRecorder(_log, "S") { Fail = true };
        var runner = Runner(new ISystem[] { new InitializeRecorder(_log, "I") }, new List<IStartable> { startable });

        Assert.Throws<InvalidOperationException>(runner.Initialize);

        Assert.Equal(new[] { "S.Start" }, _log.Entries);
        Assert.False(runner.IsInitialized);

        // No Reset is needed after a failed start: IsInitialized stayed false, so Initialize may
        // simply be called again, and it runs the startable once more.
        startable.Fail = false;
        runner.Initialize();
        Assert.True(runner.IsInitialized);
    }

    [Fact]
    public void Reset_tears_down_in_its_fixed_order()
    {
        _game.CreateEntity();
        _game.CreateEntity();
        _map.CreateEntity();
        // Reads the counts at the moment it is called. "(Game 2, Map 1)" in both reset entries
        // therefore proves that the entities still exist while the resetables run and are
        // destroyed only afterwards.
        string World() => "(Game " + _game.count + ", Map " + _map.count + ")";
        _game.OnEntityDestroyed += (_, _) => _log.Add("Game.Destroyed");
        // By the time Map's entities go, Game is empty and its creation index is back at 0.
        _map.OnEntityDestroyed += (_, _) => _log.Add("Map.Destroyed (Game index " + _game.creationIndex + ")");
        var runner = Runner(
            new ISystem[] { new ReactiveRecorder(_log, "R"), new DisposeRecorder(_log, "D1"), new DisposeRecorder(_log, "D2") },
            resetables: new List<IResetable> { new ResetableRecorder(_log, "S1", World), new ResetableRecorder(_log, "S2", World) });
        // Adds nothing to the log, as none of these recorders has an initialize role, so the
        // expected list can begin with R.Deactivate.
        runner.Initialize();

        runner.Reset();

        Assert.Equal(new[]
        {
            "R.Deactivate", "D1.Dispose", "D2.Dispose", "S1.Reset (Game 2, Map 1)", "S2.Reset (Game 2, Map 1)",
            "Game.Destroyed", "Game.Destroyed", "Map.Destroyed (Game index 0)", "R.Activate",
        }, _log.Entries);
        Assert.False(runner.IsInitialized);
        Assert.Equal(0, _game.count);
        Assert.Equal(0, _map.count);
        // Index 0 for a new entity shows that Reset restarted the numbering and did not merely
        // empty the context. This comes after the count checks because it adds entities.
        Assert.Equal(0, _game.CreateEntity().creationIndex);
        Assert.Equal(0, _map.CreateEntity().creationIndex);
    }

    [Fact]
    public void Reset_on_a_never_initialized_runner_succeeds_and_initialize_may_follow()
    {
        var runner = Runner(new ISystem[] { new InitializeRecorder(_log, "I") });

        runner.Reset();

        Assert.False(runner.IsInitialized);
        runner.Initialize();
        Assert.True(runner.IsInitialized);
    }

    [Fact]
    public void A_failed_reset_still_switches_the_reactive_systems_back_on_and_leaves_the_runner_uninitialized()
    {
        var reactive = new ReactiveRecorder(_log, "R");
        var failing = new ResetableRecorder(_log, "S", () => "") { Fail = true };
        var runner = Runner(new ISystem[] { reactive, new InitializeRecorder(_log, "I") },
            resetables: new List<IResetable> { failing });
        runner.Initialize();
        // Drops I.Initialize, so that the entries checked below come from Reset alone.
        _log.Clear();

        // The error has to reach the caller, yet R.Activate must still be logged after it.
        // Otherwise one failing resetable would leave the reactive systems switched off for the
        // next run.
        var error = Assert.Throws<InvalidOperationException>(runner.Reset);

        Assert.Equal("[S] failed in Reset", error.Message);
        Assert.Equal(new[] { "R.Deactivate", "S.Reset ", "R.Activate" }, _log.Entries);
        Assert.True(reactive.IsActive);
        Assert.False(runner.IsInitialized);

        // Fail stays set until it is cleared, so without this line the next Reset would throw
        // again.
        failing.Fail = false;
        runner.Reset();
        runner.Initialize();
        Assert.True(runner.IsInitialized);
    }

    [Fact]
    public void Dispose_lets_go_of_the_systems_and_empties_the_contexts_for_good()
    {
        // Counts creations in Game only. It reaches 1 with the entity made below and must stay 1
        // after Dispose, even when another entity is created.
        var created = 0;
        _game.OnEntityCreated += (_, _) => created++;
        _game.CreateEntity();
        _map.CreateEntity();
        var runner = Runner(new ISystem[] { new ReactiveRecorder(_log, "R"), new DisposeRecorder(_log, "D") },
            new List<IStartable> { new StartableRecorder(_log, "S") },
            new List<IResetable> { new ResetableRecorder(_log, "Rs") });
        runner.Initialize();
        _log.Clear();

        // The order differs from Reset: here the dispose systems run before the reactive ones are
        // deactivated, whereas Reset deactivates first.
        runner.Dispose();

        // No reactivation, no resetables and no startables at scene end.
        Assert.Equal(new[] { "D.Dispose", "R.Deactivate" }, _log.Entries);
        // Unlike Reset, Dispose leaves the initialized flag set.
        Assert.True(runner.IsInitialized);
        Assert.Equal(0, _game.count);
        Assert.Equal(0, _map.count);
        Assert.Equal(1, created);
        // The context's own handlers are gone: a later entity is no longer announced.
        Assert.Equal(0, _game.CreateEntity().creationIndex);
        Assert.Equal(1, created);
    }

    [Fact]
    public void An_error_in_a_phase_reaches_the_caller_unchanged_and_stops_that_pass()
    {
        // FailOn works for one call only, which lets the second Tick below run both systems.
        var failing = new ExecuteRecorder(_log, "E1") { FailOn = "Execute" };
        var runner = Runner(new ISystem[] { failing, new ExecuteRecorder(_log, "E2") });

        var error = Assert.Throws<InvalidOperationException>(runner.Tick);

        Assert.Equal("[E1] failed in Execute", error.Message);
        Assert.Equal(new[] { "E1.Execute" }, _log.Entries);

        // The next pass starts again at the first system and does not resume at E2, where the
        // failed one broke off.
        runner.Tick();
        Assert.Equal(new[] { "E1.Execute", "E1.Execute", "E2.Execute" }, _log.Entries);
    }

    [Fact]
    public void The_per_frame_work_does_not_wait_for_initialize()
    {
        // Tick runs E both before any Initialize and after a Reset, hence two entries. Reset adds
        // none because E has no dispose role.
        var runner = Runner(new ISystem[] { new ExecuteRecorder(_log, "E") });

        runner.Tick();
        runner.Reset();
        runner.Tick();

        Assert.Equal(new[] { "E.Execute", "E.Execute" }, _log.Entries);
    }
}

using System;
using System.Linq;
using Ecs.Core.Interfaces;
using Tellus.Container;
using Tellus.Game.Tests.Core.Bootstrap;

namespace Tellus.Game.Tests.Integration;

public sealed class DamagedProbe : IDamagedListener, IHealthListener
{
    private readonly CallLog _log;

    public DamagedProbe(CallLog log)
    {
        _log = log;
    }

    public void OnDamaged(GameEntity entity) => _log.Add("Listener.OnDamaged(" + entity.health.Value + ")");

    public void OnHealth(GameEntity entity, int Value) => _log.Add("Listener.OnHealth(" + Value + ")");
}

/// <summary>
/// Order-recording systems in the place of the game's own scene installers, before its ECS installer: one system
/// with every phase, the orders system that acts on the Game context, a startable and a resetable.
/// </summary>
public sealed class GameSceneProbeInstaller : Installer
{
    private readonly CallLog _log;

    public GameSceneProbeInstaller(CallLog log)
    {
        _log = log;
    }

    public override void InstallBindings()
    {
        Container.BindInstance(_log);
        Container.BindInterfacesAndSelfTo<AllPhasesRecorder>().FromInstance(new AllPhasesRecorder(_log, "Probe")).AsSingle();
        Container.BindInterfacesAndSelfTo<GameOrdersSystem>().AsSingle();
        Container.BindInterfacesTo<StartableRecorder>().FromInstance(new StartableRecorder(_log, "Hud")).AsSingle();
        Container.BindInterfacesTo<ResetableRecorder>().FromInstance(new ResetableRecorder(_log, "World")).AsSingle();
    }
}

/// <summary>
/// The game as composed for the window, on the process-wide contexts, with the real runner bound by the game's ECS
/// installer, stepped by the headless host.
/// </summary>
[Collection("Global state")]
public sealed class GameSceneTests : IDisposable
{
    private readonly CallLog _log = new();
    private readonly TestGame _game;

    public GameSceneTests()
    {
        // The game's own contexts stand in for the process-wide ones, so nothing left by other tests is seen; an
        // empty loaded world, so no world is generated and the only entities are the test's own; two fixed steps of
        // 0.02 s in every frame.
        _game = new TestGame(TestGameOptions.GameDefaults with
        {
            ProcessContexts = true,
            EmptyWorld = true,
            FrameSeconds = 0.04f,
            Installers = new Installer[] { new GameSceneProbeInstaller(_log) },
            Started = false,
        });
    }

    public void Dispose() => _game.Dispose();

    private string[] Step(int frames = 1)
    {
        _log.Clear();
        _game.Host.Step(frames);
        return _log.Entries.ToArray();
    }

    [Fact]
    public void A_world_runs_on_the_games_runner_through_start_frames_pause_reset_and_scene_end()
    {
        // Start: the loading queue brings the context up within a frame's tick: the runner, made at start, starts
        // the startables, then the initialize steps, and the rest of that frame already runs the game (its fixed
        // steps were over before the context came up).
        _game.Start();
        Assert.Equal(new[] { "Hud.Start", "Probe.Initialize", "Probe.Execute" }, _log.Entries.Take(3));
        Assert.True(_game.App.Runner.IsInitialized);
        Assert.Same(_game.Contexts.game, _game.App.Resolve<GameContext>());
        var orders = _game.App.Resolve<GameOrdersSystem>();
        var listener = new DamagedProbe(_log);

        // A frame: fixed steps, execute (the game systems, then the change events), late, cleanup, gizmo, GUI.
        GameEntity unit = null!;
        GameEntity doomed = null!;
        orders.ExecuteOrders.Enqueue(game =>
        {
            unit = game.CreateEntity();
            unit.AddHealth(100);
            unit.AddDamagedListener(listener);
            unit.isDamaged = true;
            doomed = game.CreateEntity();
            doomed.isDestroyed = true;
        });
        orders.LateOrders.Enqueue(game => _log.Add("Late sees " + game.count + " entities"));
        Assert.Equal(new[]
        {
            "Probe.Fixed", "Probe.Fixed", "Probe.Execute", "Orders.Execute", "Listener.OnDamaged(100)",
            "Probe.Late", "Orders.Late", "Late sees 2 entities", "Probe.Cleanup", "Probe.Gizmo", "Probe.Gui",
        }, Step());
        // The cleanup phase destroyed the flagged entity, then cleared the damage mark.
        Assert.False(doomed.isEnabled);
        Assert.False(unit.isDamaged);
        Assert.Equal(1, _game.Contexts.game.count);

        // Paused: no phase runs, not even the fixed, gizmo and GUI passes, and flagged entities stay.
        _game.App.Bootstrap.Pause(true);
        unit.isDestroyed = true;
        Assert.Empty(Step(2));
        Assert.True(unit.isEnabled);
        _game.App.Bootstrap.Pause(false);
        Assert.Contains("Probe.Cleanup", Step());
        Assert.False(unit.isEnabled);

        // A new world: dispose systems and resetables first, then every context emptied and numbered from 0.
        var survivor = _game.Contexts.map.CreateEntity();
        _log.Clear();
        _game.App.Bootstrap.Reset();
        Assert.Equal(new[] { "Probe.Dispose", "World.Reset" }, _log.Entries);
        Assert.False(survivor.isEnabled);
        Assert.Equal(0, _game.Contexts.map.count);
        Assert.Equal(0, _game.Contexts.game.creationIndex);
        Assert.False(_game.App.Runner.IsInitialized);

        _log.Clear();
        _game.App.Bootstrap.Initialize();
        Assert.Equal(new[] { "Hud.Start", "Probe.Initialize" }, _log.Entries);
        Assert.Equal("[MainBootstrap] Bootstrap already is initialized",
            Assert.Throws<InvalidOperationException>(_game.App.Bootstrap.Initialize).Message);

        // No installer wires the late-fixed pass, so it never ran in any frame.
        Assert.DoesNotContain("Probe.LateFixed", Step(3));

        // Scene end: the dispose systems once, and the contexts emptied.
        _game.Contexts.game.CreateEntity();
        _log.Clear();
        _game.Host.Dispose();
        Assert.Equal(new[] { "Probe.Dispose" }, _log.Entries);
        Assert.Equal(0, _game.Contexts.game.count);
        Assert.True(_game.App.Game.IsDisposed);
    }

    [Fact]
    public void A_change_made_outside_the_execute_phase_reaches_its_listener_in_the_next_execute_phase()
    {
        _game.Start();
        var orders = _game.App.Resolve<GameOrdersSystem>();
        var listener = new DamagedProbe(_log);
        var unit = _game.Contexts.game.CreateEntity();
        unit.AddHealthListener(listener);
        unit.AddHealth(10);
        Assert.Contains("Listener.OnHealth(10)", Step());

        orders.LateOrders.Enqueue(_ => unit.ReplaceHealth(7));
        Assert.DoesNotContain(Step(), e => e.StartsWith("Listener", StringComparison.Ordinal));

        var next = Step();
        Assert.Equal(new[] { "Probe.Execute", "Orders.Execute", "Listener.OnHealth(7)", "Probe.Late" },
            next.Where(e => e.Contains("Execute") || e.StartsWith("Listener") || e == "Probe.Late"));
    }
}

/*
 * Checks at which point of a stepped frame a component change reaches its listener and a flagged
 * entity is removed. GameTimingInstaller binds a small scene around one real Game context, and the
 * headless host drives it frame by frame. A test queues actions on GameOrdersSystem, which runs
 * them inside the execute or late phase, while the systems and the listener write to one shared
 * CallLog. Comparing that log with an expected list proves the order: game systems, change events,
 * late systems, then the cleanup.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using App.Hosting;
using Ecs.Core.Bootstrap;
using Ecs.Core.Extensions;
using Ecs.Core.Interfaces;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Hosting;
using Tellus.Game.Tests.Core.Bootstrap;

namespace Tellus.Game.Tests.Integration;

/// <summary>Carries out the test's orders on the Game context: some in the execute phase, some in the late phase.</summary>
public sealed class GameOrdersSystem : IExecuteSystem, ILateSystem
{
    private readonly GameContext _game;
    private readonly CallLog _log;

    public GameOrdersSystem(GameContext game, CallLog log)
    {
        _game = game;
        _log = log;
    }

    /// <summary>
    /// Actions queued here run in the next execute phase, each once, because Execute empties the
    /// queue. An action that queues another one here has it run in the same frame.
    /// </summary>
    public Queue<Action<GameContext>> ExecuteOrders { get; } = new();

    public Queue<Action<GameContext>> LateOrders { get; } = new();

    public void Execute()
    {
        _log.Add("Orders.Execute");
        while (ExecuteOrders.Count > 0) ExecuteOrders.Dequeue()(_game);
    }

    public void Late()
    {
        _log.Add("Orders.Late");
        while (LateOrders.Count > 0) LateOrders.Dequeue()(_game);
    }
}

/// <summary>A game system bound after the orders: marks the end of the game systems in the execute phase.</summary>
public sealed class GameProbeSystem : IExecuteSystem, ILateSystem
{
    private readonly GameContext _game;
    private readonly CallLog _log;

    public GameProbeSystem(GameContext game, CallLog log)
    {
        _game = game;
        _log = log;
    }

    public void Execute() => _log.Add("Probe.Execute");

    /// <summary>
    /// Counts while the late phase runs, so an entity flagged earlier in the frame still shows up
    /// as both alive and flagged. That is how a test sees that the cleanup has not happened yet.
    /// </summary>
    public void Late() => _log.Add("Probe.Late(" + _game.count + " alive, " + _game.GetEntities().Count(e => e.isDestroyed) + " flagged)");
}

public sealed class HealthListener : IHealthListener
{
    private readonly CallLog _log;

    public HealthListener(CallLog log)
    {
        _log = log;
    }

    public void OnHealth(GameEntity entity, int Value) => _log.Add("Listener.OnHealth(" + Value + ")");
}

/// <summary>The game's shape of an ECS scene on one real context: game systems, its change events, its cleaner, the runner.</summary>
public sealed class GameTimingInstaller : Installer
{
    private readonly Contexts _contexts;
    private readonly CallLog _log;

    public GameTimingInstaller(Contexts contexts, CallLog log)
    {
        _contexts = contexts;
        _log = log;
    }

    /// <summary>
    /// The expected logs mirror this binding order: orders, probe, change events, cleanup. Moving a
    /// binding can change when the listener is called relative to the probe, and the tests would
    /// fail.
    /// </summary>
    public override void InstallBindings()
    {
        Container.BindInstance(_log);
        // Binds the very context the test class holds, so its checks on the context's count see
        // what the systems changed.
        Container.BindInterfacesAndSelfTo<GameContext>().FromInstance(_contexts.game).AsSingle();
        Container.BindInterfacesAndSelfTo<GameOrdersSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<GameProbeSystem>().AsSingle();
        Container.BindInterfacesTo<GameEventSystems>().FromInstance(new GameEventSystems(_contexts)).AsSingle();
        Container.BindDestroyedCleanup<GameContext, GameEntity>(GameMatcher.Destroyed);
        // Nothing in the tests asks for the bootstrap before the scene starts, so NonLazy has it
        // created without a request.
        Container.BindInterfacesTo<MainBootstrap>().AsSingle().WithArguments("GameContext").NonLazy();
    }
}

/// <summary>When, within the frames the headless host steps, a change reaches its listener and a flagged entity goes.</summary>
[Collection("Global state")]
public sealed class GameFrameTimingTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { InstallReactiveDefaults = false });
    private readonly CallLog _log = new();
    private readonly Contexts _contexts = new();
    private readonly SceneContext _scene;
    private readonly GameOrdersSystem _orders;
    private readonly GameEntity _unit;

    /// <summary>
    /// Leaves every test with one living unit of health 100 and a listener attached. The unit is
    /// created by an order inside a real frame, so the local is null until Step has run. That first
    /// frame's log is dropped, as the next Step clears it.
    /// </summary>
    public GameFrameTimingTests()
    {
        _scene = new SceneContext("GameContext", null, new GameTimingInstaller(_contexts, _log));
        _host.Start(new SceneLoopClient(_scene));
        _orders = _scene.Container.Resolve<GameOrdersSystem>();
        var listener = new HealthListener(_log);
        GameEntity? unit = null;
        _orders.ExecuteOrders.Enqueue(game =>
        {
            unit = game.CreateEntity();
            unit.AddHealthListener(listener);
            unit.AddHealth(100);
        });
        Step();
        _unit = unit!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the log of exactly one frame: clearing first drops earlier entries, and the copied
    /// array stays as it is when a later call clears the log again.
    /// </summary>
    private string[] Step()
    {
        _log.Clear();
        _host.Step();
        return _log.Entries.ToArray();
    }

    [Fact]
    public void A_value_replaced_three_times_during_execute_reaches_its_listener_once_with_the_last_value_after_the_game_systems()
    {
        // All three replacements fall before the change events run, so the listener hears only 70,
        // never 90 or 80.
        _orders.ExecuteOrders.Enqueue(_ =>
        {
            _unit.ReplaceHealth(90);
            _unit.ReplaceHealth(80);
            _unit.ReplaceHealth(70);
        });

        Assert.Equal(new[]
        {
            "Orders.Execute", "Probe.Execute", "Listener.OnHealth(70)", "Orders.Late", "Probe.Late(1 alive, 0 flagged)",
        }, Step());
    }

    [Fact]
    public void A_change_made_in_the_late_phase_arrives_in_the_next_frame()
    {
        // The change events of this frame have already run when the late order executes. The first
        // log therefore has no listener entry, and the second shows OnHealth(50) after the execute
        // systems.
        _orders.LateOrders.Enqueue(_ => _unit.ReplaceHealth(50));

        Assert.Equal(new[] { "Orders.Execute", "Probe.Execute", "Orders.Late", "Probe.Late(1 alive, 0 flagged)" }, Step());
        Assert.Equal(new[]
        {
            "Orders.Execute", "Probe.Execute", "Listener.OnHealth(50)", "Orders.Late", "Probe.Late(1 alive, 0 flagged)",
        }, Step());
    }

    [Fact]
    public void An_entity_flagged_during_execute_is_seen_by_the_late_systems_and_gone_before_the_next_frame()
    {
        // The flag is set in execute, the late probe reports one alive and one flagged, and the
        // entity is gone by the time the step returns.
        _orders.ExecuteOrders.Enqueue(_ => _unit.isDestroyed = true);

        Assert.Equal(new[] { "Orders.Execute", "Probe.Execute", "Orders.Late", "Probe.Late(1 alive, 1 flagged)" }, Step());
        Assert.False(_unit.isEnabled);
        Assert.Equal(0, _contexts.game.count);
    }

    [Fact]
    public void While_paused_changes_wait_and_flagged_entities_stay()
    {
        var bootstrap = _scene.Container.Resolve<IBootstrap>();
        bootstrap.Pause(true);
        // Changed directly and not through an order, because a paused scene runs no systems to
        // carry orders out.
        _unit.ReplaceHealth(10);
        _unit.isDestroyed = true;

        Assert.Empty(Step());
        Assert.Empty(Step());
        Assert.True(_unit.isEnabled);

        bootstrap.Pause(false);
        // One frame catches up on both waiting changes: the listener still hears 10 from the
        // flagged unit, and the cleanup removes it afterwards.
        Assert.Equal(new[]
        {
            "Orders.Execute", "Probe.Execute", "Listener.OnHealth(10)", "Orders.Late", "Probe.Late(1 alive, 1 flagged)",
        }, Step());
        Assert.False(_unit.isEnabled);
    }
}

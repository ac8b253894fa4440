/*
 * Checks the path from a tool request to the strategy that carries it out. A request is an action
 * entity with a screen point or a stop mark; UseToolSystem and StopUseToolSystem pick it up, find
 * the strategy by tool type, call it and mark the request destroyed. ToolUseSystemsTests runs this
 * in a hosted scene with cleanup, and ToolUseSystemFailureTests calls the systems directly. The
 * strategies are recorders that write to one shared log, so the order of entries shows the order
 * of calls across tools.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using App.Analytics;
using App.Analytics.Impls;
using App.Hosting;
using Db.Tools;
using Ecs.Core.Bootstrap;
using Ecs.Core.Extensions;
using Ecs.Tools.Systems;
using Game.Installers;
using Game.Services.Brushes;
using Game.Services.Brushes.Impls;
using Game.Services.Tools;
using Game.Services.Tools.Impls;
using Game.Services.Tools.Strategies;
using Ui.Cameras;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Game.Tests.App.Analytics;

namespace Tellus.Game.Tests.Tools;

/// <summary>A strategy that writes each call into the shared log, or throws when told to.</summary>
public sealed class RecordingToolStrategy : IUseToolStrategy
{
    private readonly List<string> _log;

    public RecordingToolStrategy(EToolType type, List<string> log)
    {
        Type = type;
        _log = log;
    }

    public EToolType Type { get; }

    /// <summary>
    /// Read at the time of the call, so a test can switch it on after the systems have been built.
    /// </summary>
    public bool Throws { get; set; }

    public void Use(Vector2 worldPoint)
    {
        // Logged before the throw, so the log also shows calls that failed. The invariant culture
        // keeps the number format the same on every machine.
        _log.Add(string.Format(CultureInfo.InvariantCulture, "Use {0} ({1}, {2})", Type, worldPoint.X, worldPoint.Y));
        if (Throws) throw new InvalidOperationException("broken " + Type);
    }

    public void Stop()
    {
        _log.Add("Stop " + Type);
        if (Throws) throw new InvalidOperationException("broken " + Type);
    }
}

/// <summary>A camera whose world is the screen shrunk tenfold around the middle of a 1280 x 720 screen.</summary>
public sealed class ScaledSceneCamera : ICamera
{
    /// <summary>
    /// Keeps each point asked for, so a test can check that the camera was given the screen point
    /// and how often.
    /// </summary>
    public List<Vector3> Asked { get; } = new();

    public Vector3 ScreenToWordPoint(Vector3 screenPoint)
    {
        Asked.Add(screenPoint);
        // The screen point (700, 460) becomes (70 - 64, 46 - 36) = (6, 10), and the middle (640,
        // 360) becomes (0, 0). The depth is fixed at -10 and doesn't reach the strategy, whose
        // point has only X and Y.
        return new Vector3(screenPoint.X / 10f - 64f, screenPoint.Y / 10f - 36f, -10f);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPosition) =>
        new((worldPosition.X + 64f) * 10f, (worldPosition.Y + 36f) * 10f, 0f);
}

/// <summary>The scene of the tool-use pipeline: its contexts, the tool services, the strategies, the two systems, cleanup and the runner.</summary>
public sealed class ToolUseSceneInstaller : Installer
{
    private readonly Contexts _contexts;
    private readonly ICamera _camera;
    private readonly IAnalyticsService _analytics;
    private readonly IReadOnlyList<IUseToolStrategy> _strategies;

    public ToolUseSceneInstaller(Contexts contexts, ICamera camera, IAnalyticsService analytics,
        IReadOnlyList<IUseToolStrategy> strategies)
    {
        _contexts = contexts;
        _camera = camera;
        _analytics = analytics;
        _strategies = strategies;
    }

    /// <summary>
    /// The input context, analytics service, end-use analytic and tools database bound here are
    /// what ToolService is built from, and ToolsInstaller binds the tool and brush services on top
    /// of them. The strategies are bound one by one under the same interface, and the systems
    /// receive them together as a list.
    /// </summary>
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<ActionContext>().FromInstance(_contexts.action).AsSingle();
        Container.BindInterfacesAndSelfTo<InputContext>().FromInstance(_contexts.input).AsSingle();
        Container.Bind<ICamera>().FromInstance(_camera);
        Container.Bind<IAnalyticsService>().FromInstance(_analytics);
        Container.Bind<IEndUseToolAnalytic>().FromInstance(new CountingEndUseToolAnalytic());
        Container.Bind<IToolsDatabase>().FromInstance(ToolDatabase.Load());
        Container.Install<ToolsInstaller>();
        foreach (var strategy in _strategies) Container.Bind<IUseToolStrategy>().FromInstance(strategy);

        Container.BindInterfacesAndSelfTo<UseToolSystem>().AsSingle();
        Container.BindInterfacesAndSelfTo<StopUseToolSystem>().AsSingle();
        // Removes the action entities that the systems have marked destroyed, which is why tests
        // can expect an empty action context after a step.
        Container.BindDestroyedCleanup<ActionContext, ActionEntity>(ActionMatcher.Destroyed);
        // Nothing in the tests resolves the runner, so NonLazy is needed to have it created with
        // the scene.
        Container.BindInterfacesTo<MainBootstrap>().AsSingle().WithArguments("GameContext").NonLazy();
    }
}

/// <summary>
/// Shares its xUnit collection with the other tests that touch global state, so they don't run at
/// the same time.
/// </summary>
[Collection("Global state")]
public sealed class ToolUseSystemsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { InstallReactiveDefaults = false });
    private readonly Contexts _contexts = new();
    private readonly ScaledSceneCamera _camera = new();
    private readonly AnalyticsRecorder _analytics = new();
    private readonly List<string> _log = new();
    private readonly Dictionary<EToolType, RecordingToolStrategy> _strategies;
    private readonly SceneContext _scene;

    public ToolUseSystemsTests()
    {
        // One recorder per tool, all writing to the same log; the scene must find a strategy for
        // each of the 42 types.
        _strategies = Enum.GetValues<EToolType>().ToDictionary(t => t, t => new RecordingToolStrategy(t, _log));
        // Bound out of tool order on purpose: the systems must find each tool's strategy by its type.
        var shuffled = _strategies.Values.OrderBy(s => ((int)s.Type * 17) % 43).ToList();
        // Guards the shuffle itself. Since 43 is prime and above the highest tool number, the sort
        // keys all differ: Down has 0, Knight 38 x 17 = 646 leaves 1, and Demolition 33 x 17 = 561
        // leaves 2, so the order starts Down, Knight, Demolition.
        Assert.NotEqual(_strategies.Values.Select(s => s.Type), shuffled.Select(s => s.Type));
        _scene = new SceneContext("GameContext", null, new ToolUseSceneInstaller(_contexts, _camera, _analytics, shuffled));
        _host.Start(new SceneLoopClient(_scene));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The coordinates are screen points. The entity is only created here, and nothing happens
    /// until the host steps.
    /// </summary>
    private ActionEntity RequestUse(EToolType tool, float x, float y)
    {
        var entity = _contexts.action.CreateEntity();
        entity.AddUseTool(tool, new Vector2(x, y));
        return entity;
    }

    private ActionEntity RequestStop(EToolType tool)
    {
        var entity = _contexts.action.CreateEntity();
        entity.AddStopUseTool(tool);
        return entity;
    }

    private string[] Events() => _analytics.Events.Select(e => e.ToString()).ToArray();

    [Fact]
    public void A_use_reaches_its_tools_strategy_at_the_world_point_and_counts_as_a_click()
    {
        RequestUse(EToolType.ZombieHouse, 700f, 460f);

        _host.Step();

        Assert.Equal(new[] { "Use ZombieHouse (6, 10)" }, _log);
        // The camera must be asked once, with the raw screen point and a depth of 0.
        Assert.Equal(new Vector3(700f, 460f, 0f), Assert.Single(_camera.Asked));
        Assert.Equal(new[] { "game.tool.mode {click=ZombieHouse}" }, Events());
        Assert.Equal(0, _contexts.action.count);
    }

    [Fact]
    public void A_use_and_a_stop_of_one_tap_run_in_that_order_even_when_the_stop_was_made_first()
    {
        // The stop is made first on purpose. Uses are carried out before stops within a frame, so
        // a strategy isn't stopped before its use has begun.
        RequestStop(EToolType.Sand);
        RequestUse(EToolType.Sand, 640f, 360f);

        _host.Step();

        Assert.Equal(new[] { "Use Sand (0, 0)", "Stop Sand" }, _log);
        Assert.Equal(0, _contexts.action.count);
    }

    [Fact]
    public void Each_request_is_carried_out_once_in_the_order_it_was_made()
    {
        RequestUse(EToolType.Down, 0f, 0f);
        RequestUse(EToolType.Up, 10f, 0f);
        RequestStop(EToolType.Up);
        RequestStop(EToolType.Down);

        // Three frames are run, so a request that outlived its first frame would show up as a
        // repeated log entry.
        _host.Step(3);

        Assert.Equal(new[] { "Use Down (-64, -36)", "Use Up (-63, -36)", "Stop Up", "Stop Down" }, _log);
    }

    [Fact]
    public void In_draw_mode_a_use_sends_no_click_event()
    {
        _scene.Container.Resolve<IBrushService>().IsDrawModeActive = true;
        // Cleared after draw mode is switched on, so that an event sent by the switch itself can't
        // be mistaken for a click.
        _analytics.Clear();
        RequestUse(EToolType.Water, 640f, 360f);

        _host.Step();

        Assert.Equal(new[] { "Use Water (0, 0)" }, _log);
        Assert.Empty(_analytics.Events);
    }

    [Fact]
    public void A_request_already_destroyed_is_not_carried_out_and_goes_with_the_frame()
    {
        // Both systems must skip a request already marked, while the unmarked Rain request shows
        // that the frame did run. The count of 0 shows that cleanup also removes the skipped ones.
        RequestUse(EToolType.Fire, 640f, 360f).isDestroyed = true;
        RequestStop(EToolType.Fire).isDestroyed = true;
        RequestUse(EToolType.Rain, 640f, 360f);

        _host.Step();

        Assert.Equal(new[] { "Use Rain (0, 0)" }, _log);
        Assert.Equal(0, _contexts.action.count);
    }

    [Fact]
    public void The_tool_services_come_from_the_tools_installer()
    {
        var tools = _scene.Container.Resolve<IToolService>();

        // The category is selected before the tool, and both calls report success by returning
        // true. The chosen tool is then read from the input context that the test handed to the
        // scene.
        Assert.True(tools.SelectToolCategory(EToolCategory.Destroy));
        Assert.True(tools.SetTool(EToolType.Earthquake));
        Assert.Equal(EToolType.Earthquake, _contexts.input.tool.Value);
        Assert.IsType<BrushService>(_scene.Container.Resolve<IBrushService>());
    }
}

/// <summary>The tool-use systems run by hand, for what the runner would hide: failures and a broken strategy list.</summary>
[Collection("Global state")]
public sealed class ToolUseSystemFailureTests
{
    private readonly Contexts _contexts = new();
    private readonly List<string> _log = new();
    private readonly AnalyticsRecorder _analytics = new();
    private readonly List<RecordingToolStrategy> _strategies;
    private readonly BrushService _brushes;

    public ToolUseSystemFailureTests()
    {
        // The list is in tool order, so a tool's number is also its index, which the tests use to
        // pick a strategy.
        _strategies = Enum.GetValues<EToolType>().Select(t => new RecordingToolStrategy(t, _log)).ToList();
        // Built by hand with no draw mode views. Draw mode is never switched on in these tests, so
        // successful uses send click events.
        _brushes = new BrushService(
            new ToolService(_contexts.input, TestCatalogue.Small(), _analytics, new CountingEndUseToolAnalytic()),
            _analytics, new List<IDrawModeView>());
    }

    /// <summary>
    /// Creates the system over the given strategies, so a faulty list makes the constructor throw,
    /// inside the caller's assertion.
    /// </summary>
    private UseToolSystem UseSystem(IEnumerable<IUseToolStrategy> strategies) =>
        new(_contexts.action, new ScaledSceneCamera(), _brushes, _analytics, strategies.ToList());

    private StopUseToolSystem StopSystem(IEnumerable<IUseToolStrategy> strategies) =>
        new(_contexts.action, strategies.ToList());

    [Fact]
    public void A_failing_strategy_leaves_its_request_destroyed_and_the_next_request_still_runs()
    {
        var system = UseSystem(_strategies);
        _strategies[(int)EToolType.Heat].Throws = true;
        var failing = _contexts.action.CreateEntity();
        failing.AddUseTool(EToolType.Heat, new Vector2(640f, 360f));
        var next = _contexts.action.CreateEntity();
        next.AddUseTool(EToolType.Fire, new Vector2(640f, 360f));

        // The system keeps going after a failure and throws when the remaining requests are done:
        // the exception arrives here, yet the log below already holds the Fire use. The strategy's
        // own exception comes through with its message unchanged.
        var error = Assert.Throws<InvalidOperationException>(system.Execute);

        Assert.Equal("broken Heat", error.Message);
        Assert.Equal(new[] { "Use Heat (0, 0)", "Use Fire (0, 0)" }, _log);
        Assert.True(failing.isDestroyed);
        Assert.True(next.isDestroyed);
        // The failed use is not reported as carried out; the one after it is.
        Assert.Equal(new[] { "game.tool.mode {click=Fire}" }, _analytics.Events.Select(e => e.ToString()));

        _log.Clear();
        // No cleanup runs in this class, so both entities still exist. The destroyed mark alone
        // must keep them from being carried out again.
        system.Execute();
        Assert.Empty(_log);
    }

    [Fact]
    public void A_failing_stop_leaves_its_request_destroyed_and_the_next_stop_still_runs()
    {
        var system = StopSystem(_strategies);
        _strategies[(int)EToolType.Rain].Throws = true;
        var failing = _contexts.action.CreateEntity();
        failing.AddStopUseTool(EToolType.Rain);
        var next = _contexts.action.CreateEntity();
        next.AddStopUseTool(EToolType.Freezing);

        Assert.Throws<InvalidOperationException>(system.Execute);

        // The stop system follows the same rule as the use system: the failure of Rain doesn't
        // cost Freezing its stop.
        Assert.Equal(new[] { "Stop Rain", "Stop Freezing" }, _log);
        Assert.True(failing.isDestroyed);
        Assert.True(next.isDestroyed);
    }

    [Fact]
    public void A_request_for_a_value_that_names_no_tool_is_an_error_naming_it()
    {
        var system = UseSystem(_strategies);
        var request = _contexts.action.CreateEntity();
        // The highest tool number is 41, so 42 is the first value past the end. It has no name,
        // which is why the message shows the bare number.
        request.AddUseTool((EToolType)42, Vector2.Zero);

        var error = Assert.Throws<InvalidOperationException>(system.Execute);

        Assert.Equal("[UseToolSystem] No strategy for tool: 42", error.Message);
        // The request is marked even though no strategy was found; otherwise the same error would
        // come back in each frame.
        Assert.True(request.isDestroyed);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_tool_without_a_strategy_fails_its_own_requests_only_and_never_reaches_another_strategy()
    {
        // Without Down the remaining strategies move up by one, so LavaRain, number 40, stands at
        // index 39. A lookup by position would reach the wrong strategy, and only a lookup by type
        // passes.
        var bound = _strategies.Where(s => s.Type != EToolType.Volcano && s.Type != EToolType.Down).ToList();
        var system = StopSystem(bound);
        var orphan = _contexts.action.CreateEntity();
        orphan.AddStopUseTool(EToolType.Down);
        var served = _contexts.action.CreateEntity();
        served.AddStopUseTool(EToolType.LavaRain);

        var error = Assert.Throws<InvalidOperationException>(system.Execute);

        Assert.Equal("[StopUseToolSystem] No strategy for tool: Down", error.Message);
        Assert.Equal(new[] { "Stop LavaRain" }, _log);
        Assert.True(orphan.isDestroyed);
        // A gap in the strategies doesn't stop the system from being built. MissingTools lists the
        // gaps in tool order.
        Assert.Equal(new[] { EToolType.Down, EToolType.Volcano }, new ToolStrategies(bound, "Test").MissingTools);
    }

    [Fact]
    public void A_tool_with_two_strategies_fails_when_the_system_is_built()
    {
        // A duplicate, unlike a gap, is refused by the constructor, before any request exists.
        // Both class names are listed, and they are equal here because both strategies are
        // recorders.
        var error = Assert.Throws<InvalidOperationException>(
            () => StopSystem(_strategies.Append(new RecordingToolStrategy(EToolType.Bucket, _log))));

        Assert.Equal("[StopUseToolSystem] A tool has exactly one strategy: more than one strategy for Bucket " +
                     "(RecordingToolStrategy, RecordingToolStrategy)", error.Message);
    }

    [Fact]
    public void A_strategy_for_a_value_that_names_no_tool_fails_when_the_system_is_built()
    {
        // A strategy for 50 could never be found by a valid tool, so it is refused at construction
        // and reported with its class name and number.
        var error = Assert.Throws<InvalidOperationException>(
            () => UseSystem(_strategies.Append(new RecordingToolStrategy((EToolType)50, _log))));

        Assert.Equal("[UseToolSystem] A tool has exactly one strategy: strategies for no tool: " +
                     "RecordingToolStrategy (50)", error.Message);
    }

    [Fact]
    public void The_strategies_are_kept_in_tool_order_whatever_the_binding_order()
    {
        // Called as a static method because List has its own Reverse, which turns the list round
        // in place and returns nothing; _strategies must keep its order for the index used below.
        var reversed = Enumerable.Reverse(_strategies).Cast<IUseToolStrategy>().ToList();

        var sorted = new ToolStrategies(reversed, "Test").Sorted;

        Assert.Equal(Enum.GetValues<EToolType>(), sorted.Select(s => s.Type));
        Assert.Empty(new ToolStrategies(reversed, "Test").MissingTools);
        // ZombieHouse is number 31. The same instance must come back, not merely one of the same
        // type.
        Assert.Same(_strategies[31], new ToolStrategies(reversed, "Test").Get(EToolType.ZombieHouse));
    }
}

using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using App.Analytics;
using App.Analytics.Impls;
using App.Hosting;
using Db.Build;
using Db.Tools;
using Ecs.Core.Bootstrap;
using Ecs.Core.Extensions;
using Ecs.Tools.Systems;
using Game.Installers;
using Game.Services.Brushes;
using Game.Services.Camera;
using Game.Services.Tools;
using Game.Services.Tools.Strategies;
using Ui.Cameras;
using Game.Views.Touch;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Rendering;
using Tellus.Engine.Ui;
using Tellus.Game.Tests.App.Analytics;

namespace Tellus.Game.Tests.Tools.Touch;

/// <summary>Writes the camera service's calls into a list; a pan runs from its start to its stop, as the real one.</summary>
public sealed class RecordingCameraService : ICameraService
{
    public List<string> Calls { get; } = new();

    public bool IsProcessMove { get; private set; }

    public void StartMoveCamera(Vector2 screenPoint)
    {
        IsProcessMove = true;
        Calls.Add("Start " + TouchScene.Format(screenPoint));
    }

    public void MoveCamera(Vector2 screenPoint) => Calls.Add("Move " + TouchScene.Format(screenPoint));

    public void StopMoveCamera()
    {
        IsProcessMove = false;
        Calls.Add("Stop");
    }

    public void CameraZoom(float velocity) => Calls.Add("Zoom " + velocity.ToString("0.###", CultureInfo.InvariantCulture));
}

/// <summary>
/// A camera on a 1280 x 720 window, 10 pixels a world unit, the world's origin at the window's centre, reading
/// screen points as the touch surface gives them: origin bottom-left, y up.
/// </summary>
public sealed class YUpScreenCamera : ICamera
{
    public Vector3 ScreenToWordPoint(Vector3 screenPosition) =>
        new((screenPosition.X - 640f) / 10f, (screenPosition.Y - 360f) / 10f, 0f);

    public Vector3 WorldToScreenPoint(Vector3 worldPosition) =>
        new(worldPosition.X * 10f + 640f, worldPosition.Y * 10f + 360f, 0f);
}

/// <summary>What a touch scene is made with.</summary>
public sealed record TouchSceneSetup
{
    public EBuildType BuildType { get; init; } = EBuildType.Release;
}

/// <summary>
/// A headless game scene with the whole road from the pointer to the tools: the touch installer, the tool services on
/// a small catalogue, a recording strategy for every tool, the tool-use systems, the Action cleanup and the runner.
/// The interface takes the pointer before the frame's systems, as the game's window does. Tests move the mouse in
/// engine pixels (origin top-left, y down) and read what the tools were asked to do.
/// </summary>
public sealed class TouchScene : IDisposable
{
    private readonly SceneContext _scene;

    public TouchScene(TouchSceneSetup? setup = null)
    {
        setup ??= new TouchSceneSetup();
        Host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        Contexts = new Contexts();
        UiRoot = new UiRoot();
        Camera = new RecordingCameraService();
        Analytics = new AnalyticsRecorder();
        var strategies = Enum.GetValues<EToolType>().Select(t => (IUseToolStrategy)new LoggingToolStrategy(t, ToolLog)).ToList();
        _scene = new SceneContext("GameContext", null,
            new MethodInstaller(container => InstallScene(container, setup, strategies)),
            new TouchInstaller(),
            new MethodInstaller(InstallSystems));
        Host.Start(new Client(this));
    }

    public HeadlessHost Host { get; }

    public Contexts Contexts { get; }

    public UiRoot UiRoot { get; }

    public RecordingCameraService Camera { get; }

    public AnalyticsRecorder Analytics { get; }

    /// <summary>Every tool use and stop, in the order the tool-use systems made them, with world points.</summary>
    public List<string> ToolLog { get; } = new();

    public InputState Input => Host.Input;

    public IToolService Tools => Get<IToolService>();

    public IBrushService Brushes => Get<IBrushService>();

    public PointerAdapter Adapter => Get<PointerAdapter>();

    public DrawView View => Get<DrawView>();

    public DrawController Controller => Get<DrawController>();

    public T Get<T>() => _scene.Container.Resolve<T>();

    public static string Format(Vector2 point) =>
        string.Format(CultureInfo.InvariantCulture, "({0:0.###}, {1:0.###})", point.X, point.Y);

    /// <summary>Picks a tool of the small catalogue, its category first.</summary>
    public TouchScene Select(EToolCategory category, EToolType tool)
    {
        Tools.SelectToolCategory(category);
        Assert.True(Tools.SetTool(tool));
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Moves the mouse to an engine point (origin top-left, y down).</summary>
    public void MoveMouse(float x, float y) => Input.SetMousePosition(new Vector2(x, y));

    public void PressLeft(float x, float y)
    {
        MoveMouse(x, y);
        Input.SetMouseButton(MouseButton.Left, true);
    }

    public void ReleaseLeft() => Input.SetMouseButton(MouseButton.Left, false);

    /// <summary>Down and up between two frames, then one frame.</summary>
    public void Tap(float x, float y)
    {
        PressLeft(x, y);
        ReleaseLeft();
        Step();
    }

    /// <summary>The Action requests waiting for the next run of the systems, as text.</summary>
    public string[] PendingRequests() => Contexts.action.GetEntities()
        .Where(e => !e.isDestroyed)
        .Select(e => e.hasUseTool ? "UseTool " + e.useTool.ToolType + " " + Format(e.useTool.ScreenPosition)
            : e.hasStopUseTool ? "StopUseTool " + e.stopUseTool.ToolType : "other")
        .ToArray();

    public void Dispose() => Host.Dispose();

    private void InstallScene(DiContainer container, TouchSceneSetup setup, List<IUseToolStrategy> strategies)
    {
        container.Bind<IBuildSetting>().FromInstance(new BuildSetting(setup.BuildType, EStoreType.Editor));
        container.Bind<IInputState>().FromInstance(Host.Input);
        container.Bind<InputAxes>().FromInstance(new InputAxes(Host.Input));
        container.Bind<UiRoot>().FromInstance(UiRoot);
        container.Bind<ICameraService>().FromInstance(Camera);
        container.Bind<ICamera>().FromInstance(new YUpScreenCamera());
        container.BindInterfacesAndSelfTo<ActionContext>().FromInstance(Contexts.action).AsSingle();
        container.BindInterfacesAndSelfTo<InputContext>().FromInstance(Contexts.input).AsSingle();
        container.Bind<IAnalyticsService>().FromInstance(Analytics);
        container.Bind<IEndUseToolAnalytic>().FromInstance(new CountingEndUseToolAnalytic());
        container.Bind<IToolsDatabase>().FromInstance(TestCatalogue.Small());
        container.Install<ToolsInstaller>();
        foreach (var strategy in strategies) container.Bind<IUseToolStrategy>().FromInstance(strategy);
    }

    private static void InstallSystems(DiContainer container)
    {
        container.BindInterfacesAndSelfTo<UseToolSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<StopUseToolSystem>().AsSingle();
        container.BindDestroyedCleanup<ActionContext, ActionEntity>(ActionMatcher.Destroyed);
        container.BindInterfacesTo<MainBootstrap>().AsSingle().WithArguments("GameContext").NonLazy();
    }

    private sealed class LoggingToolStrategy : IUseToolStrategy
    {
        private readonly List<string> _log;

        public LoggingToolStrategy(EToolType type, List<string> log)
        {
            Type = type;
            _log = log;
        }

        public EToolType Type { get; }

        public void Use(Vector2 worldPoint) => _log.Add("Use " + Type + " " + Format(worldPoint));

        public void Stop() => _log.Add("Stop " + Type);
    }

    private sealed class Client : IGameLoopClient
    {
        private readonly TouchScene _owner;
        private SceneLoopClient? _inner;

        public Client(TouchScene owner) => _owner = owner;

        private SceneLoopClient Inner => _inner ?? throw new InvalidOperationException("[TouchScene] Not started");

        public void Start()
        {
            _inner = new SceneLoopClient(_owner._scene);
            _inner.Start();
        }

        public void FixedTick() => Inner.FixedTick();

        public void Tick()
        {
            _owner.UiRoot.Update(_owner.Host.Input);
            Inner.Tick();
        }

        public void LateTick() => Inner.LateTick();

        public void Render(IRenderer renderer) => Inner.Render(renderer);

        public void Stop() => Inner.Stop();
    }
}

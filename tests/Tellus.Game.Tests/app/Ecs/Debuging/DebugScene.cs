using System;
using System.Numerics;
using App.Hosting;
using App.Installers;
using Db.Camera;
using Db.Debuging;
using Ecs.Core.Bootstrap;
using Ecs.Core.Impls;
using Ecs.Core.Interfaces;
using Ecs.Debuging.Gizmos;
using Ecs.Debuging.Gizmos.Impls;
using Ecs.Debuging.Systems;
using Game.Services.Tutorial;
using Game.Services.Tutorial.Impls;
using InjectionUtil.Runtime.Interfaces;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Rendering;
using Tellus.Engine.Time;
using Tellus.Engine.Ui;
using Tellus.Game.Tests.Core.Bootstrap;
using Ui.Cameras;
using Ui.Cameras.Impls;
using Ui.Views.Debug;

namespace Tellus.Game.Tests.App.Ecs.Debuging;

/// <summary>What a debug scene is made with; each test changes only what it is about.</summary>
public sealed record DebugSceneSetup
{
    public IDebugSettingsDatabase DebugSettings { get; init; } = new DebugSettingsDatabase();

    public ICameraSettingDatabase CameraSettings { get; init; } = new CameraSettingDatabase(2f, 20f, 0.02f, LinearCurve.Constant(1f));

    public float CameraSize { get; init; } = 10f;

    /// <summary>Whether the "tutorial" record is stored when the scene starts.</summary>
    public bool TutorialCompleted { get; init; }

    /// <summary>Quarter-second frames keep the half-second interval exact: the frame rate shows every second frame.</summary>
    public float FrameDeltaTime { get; init; } = 0.25f;
}

/// <summary>
/// A game scene with the nine debug systems in their registration order, the debug panel from its installer and
/// the system runner bound last, stepped frame by frame by the headless host. The interface takes the pointer before
/// the systems run and is drawn after the gizmo pass, as the game's window does it.
/// </summary>
public sealed class DebugScene : IDisposable
{
    private readonly SceneContext _scene;

    public DebugScene(DebugSceneSetup? setup = null)
    {
        setup ??= new DebugSceneSetup();
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            FrameDeltaTime = setup.FrameDeltaTime,
            InstallReactiveDefaults = false,
        });
        Contexts = new Contexts();
        UiRoot = new UiRoot();
        Camera = new SceneCamera(setup.CameraSize);
        TutorialDao = new MemoryTutorialDao(setup.TutorialCompleted);
        GizmoDrawer = new RendererGizmoDrawer();
        Log = new CallLog();
        _scene = new SceneContext("GameContext", null,
            new GameDebugUiInstaller(UiRoot),
            new MethodInstaller(container => Install(container, setup)));
    }

    public HeadlessHost Host { get; }

    public Contexts Contexts { get; }

    public UiRoot UiRoot { get; }

    public SceneCamera Camera { get; }

    public MemoryTutorialDao TutorialDao { get; }

    public RendererGizmoDrawer GizmoDrawer { get; }

    public CallLog Log { get; }

    public InputState Input => Host.Input;

    public IBootstrap Bootstrap => Get<IBootstrap>();

    public DebugView View => Get<DebugView>();

    public RecordingRenderer Renderer => Host.Renderer;

    /// <summary>World x, y to screen pixels, 10 pixels a tile, y up, the origin at the screen's centre.</summary>
    public static Vector2 WorldToScreen(Vector2 world) => new(640f + world.X * 10f, 360f - world.Y * 10f);

    public T Get<T>() => _scene.Container.Resolve<T>();

    /// <summary>Starts the scene: the container's initialize callbacks, the runner's world start among them.</summary>
    public DebugScene Start()
    {
        Host.Start(new Client(this));
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A new world, as the game makes one: tear the old one down, then start again.</summary>
    public void RestartWorld()
    {
        Bootstrap.Reset();
        Bootstrap.Initialize();
    }

    public void Dispose() => Host.Dispose();

    private void Install(DiContainer container, DebugSceneSetup setup)
    {
        container.BindInstance(Log);
        container.Bind<IEngineClock>().FromInstance(Host.Clock).AsSingle();
        container.Bind<ITimeProvider>().FromInstance(new EngineTimeProvider(Host.Clock)).AsSingle();
        container.Bind<IInputState>().FromInstance(Host.Input).AsSingle();
        container.Bind<InputAxes>().FromInstance(new InputAxes(Host.Input)).AsSingle();
        container.Bind<UiRoot>().FromInstance(UiRoot).AsSingle();
        container.Bind<ISceneCamera>().FromInstance(Camera).AsSingle();
        container.Bind<IGizmoDrawer>().FromInstance(GizmoDrawer).AsSingle();
        container.Bind<ITutorialDao>().FromInstance(TutorialDao).AsSingle();
        container.Bind<IDebugSettingsDatabase>().FromInstance(setup.DebugSettings).AsSingle();
        container.Bind<ICameraSettingDatabase>().FromInstance(setup.CameraSettings).AsSingle();

        container.BindInterfacesAndSelfTo<ActionContext>().FromInstance(Contexts.action).AsSingle();
        container.BindInterfacesAndSelfTo<EffectContext>().FromInstance(Contexts.effect).AsSingle();
        container.BindInterfacesAndSelfTo<GameContext>().FromInstance(Contexts.game).AsSingle();
        container.BindInterfacesAndSelfTo<InputContext>().FromInstance(Contexts.input).AsSingle();
        container.BindInterfacesAndSelfTo<ItemContext>().FromInstance(Contexts.item).AsSingle();
        container.BindInterfacesAndSelfTo<MapContext>().FromInstance(Contexts.map).AsSingle();
        container.BindInterfacesAndSelfTo<SettlementContext>().FromInstance(Contexts.settlement).AsSingle();
        container.BindInterfacesAndSelfTo<TutorialContext>().FromInstance(Contexts.tutorial).AsSingle();
        container.BindInterfacesAndSelfTo<WorldContext>().FromInstance(Contexts.world).AsSingle();

        // High, then Normal, then Low and None, each in its registration order; the stand-in runs where the
        // tutorial's own first-start decision runs, just before the debug switches.
        container.BindInterfacesAndSelfTo<StandInTutorialStartSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<DebugInitializeSettingsSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<DebugUiHider>().AsSingle();
        container.BindInterfacesAndSelfTo<DebugTimeScaleSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<DebugCreatePlantSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<DebugCameraZoomSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<DebugAllEnemiesSpawnHungerSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<DebugFpsSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<DebugDrawBuildingZoneSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<DebugButtonSystem>().AsSingle();

        container.BindInterfacesTo<MainBootstrap>().AsSingle().WithArguments("GameContext").NonLazy();
    }

    private sealed class Client : IGameLoopClient
    {
        private readonly DebugScene _owner;
        private SceneLoopClient? _inner;

        public Client(DebugScene owner) => _owner = owner;

        private SceneLoopClient Inner => _inner ?? throw new InvalidOperationException("[DebugScene] Not started");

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

        public void Render(IRenderer renderer)
        {
            Inner.Render(renderer);
            _owner.GizmoDrawer.Begin(renderer, WorldToScreen);
            try
            {
                _owner.Get<IGizmoRenderable>().GizmoRender();
            }
            finally
            {
                _owner.GizmoDrawer.End();
            }

            _owner.UiRoot.Draw(renderer);
        }

        public void Stop() => Inner.Stop();
    }
}

/// <summary>Decides the first start as the tutorial does, from the stored record, at the tutorial's place in the order.</summary>
public sealed class StandInTutorialStartSystem : Tellus.Ecs.IInitializeSystem
{
    private readonly TutorialContext _tutorial;
    private readonly ITutorialDao _dao;

    public StandInTutorialStartSystem(TutorialContext tutorial, ITutorialDao dao)
    {
        _tutorial = tutorial;
        _dao = dao;
    }

    public void Initialize() => _tutorial.isFirstStart = !_dao.Exists();
}

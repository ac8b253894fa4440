using System;
using System.IO;
using App.Hosting;
using App.Installers;
using App.SceneFlow;
using Ecs.Core.Bootstrap;
using Ecs.Core.Interfaces;
using Ecs.Installers;
using Game.Installers;
using Game.Services.Storage;
using InjectionUtil.Installers;
using Tellus.Container;
using Tellus.Engine.Audio;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Reactive;
using Tellus.Engine.Scenes;
using Tellus.Engine.Time;
using Tellus.Engine.Ui;
using Services.Logging;

namespace App.Composition;

/// <summary>
/// The game composed for a host: the project context with what every scene shares (the build setting and the
/// databases, the host's clock and input, the providers, the analytics, the store review and consent, the scene
/// flow, the tool catalogue, the one interface root); the splash scene, whose only object starts the loading queue;
/// and the game scene, loaded by that queue, whose context "GameContext" holds the world and its map services, the tool and unit
/// services, the world view and scene camera, the touch surface that uses the tools and pans and zooms the camera,
/// and, outside release builds, the developer's tool keys and the debug panel; then the game's ECS content.
/// The host runs the game through <see cref="Client"/>.
/// </summary>
/// <example>
/// <code>
/// using var host = new HeadlessHost();
/// using var app = GameApp.Create(host, new GameAppOptions { BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor) });
/// app.Start(host);                 // the project, the splash, then frames until the game scene is up
/// host.Step(10);
/// var runner = app.Runner;         // or app.Resolve&lt;IBootstrap&gt;()
/// </code>
/// </example>
public sealed class GameApp : IDisposable
{
    /// <summary>The name of the game scene's context.</summary>
    public const string GameContextName = SceneNames.GameContext;

    /// <summary>The name of the splash scene's context.</summary>
    public const string SplashContextName = "SplashContext";

    /// <summary>Frames a headless start gives the loading queue to bring the game in and close the loading window.</summary>
    public const int MaxStartFrames = 60;

    private readonly StorageLocation? _temporaryStorage;
    private SceneContext? _game;

    private GameApp(ProjectContext project, SceneManager scenes, UiRoot uiRoot, IInputState input,
        Func<SceneContext> buildGame, StorageLocation? temporaryStorage, LogHub logs)
    {
        Logs = logs;
        _temporaryStorage = temporaryStorage;
        Project = project;
        Scenes = scenes;
        UiRoot = uiRoot;
        Client = new GameClient(project, scenes, uiRoot, input, SceneNames.Splash);
        scenes.Register(SceneNames.Splash,
            () => new SceneLoopClient(new SceneContext(SplashContextName, project, new SplashInstaller())));
        // Its context is left for the loading queue to start once the splash is gone.
        scenes.Register(SceneNames.Game,
            () => new SceneLoopClient(_game = buildGame(), autoRun: false, onStarted: () =>
            {
                StartTimes.Mark("game scene's context up");
                GameStarted?.Invoke();
            }));
    }

    /// <summary>The game's one log; a host relays the errors that escape its frames to it.</summary>
    public LogHub Logs { get; }

    /// <summary>The context of what every scene shares.</summary>
    public ProjectContext Project { get; }

    /// <summary>The game's scenes: the splash first, then the game scene the loading queue brings in.</summary>
    public SceneManager Scenes { get; }

    /// <summary>
    /// The game scene's context, from the time its scene is loaded (the loading queue starts it a frame later) until
    /// the end; a disposed one once its scene is gone.
    /// </summary>
    /// <exception cref="InvalidOperationException">The game scene has not been loaded yet.</exception>
    public SceneContext Game => _game
        ?? throw new InvalidOperationException("[GameApp] The game scene has not been loaded yet");

    /// <summary>Raised in the frame the game scene's context has come up, before its first tick.</summary>
    public event Action? GameStarted;

    /// <summary>Whether the game scene's context is up and running its systems.</summary>
    public bool IsGameStarted => _game is { IsStarted: true };

    /// <summary>Whether the loading queue has brought the game in and closed the loading window.</summary>
    public bool IsLoaded => Project.IsStarted
        && Project.Container.Resolve<ISceneService>().Current is ILoadingProcessor { IsFinished: true };

    /// <summary>What the host runs: the project and the scenes, with the interface's pointer and drawing around them.</summary>
    public GameClient Client { get; }

    /// <summary>The game's one interface root: every canvas of every scene, found and pressed by name.</summary>
    public UiRoot UiRoot { get; }

    /// <summary>The game scene's runner as the game reaches it; available once the scene has started.</summary>
    public IBootstrap Bootstrap => Game.Container.Resolve<IBootstrap>();

    /// <summary>The runner itself, for tests that look at its state.</summary>
    public MainBootstrap Runner => Bootstrap as MainBootstrap
        ?? throw new InvalidOperationException("[GameApp] The game scene's runner is not a MainBootstrap");

    /// <summary>
    /// Composes the game for the host's clock, input, frame source and lifetime (a refused consent ends it); nothing
    /// is built until it starts.
    /// </summary>
    public static GameApp Create(IEngineClock clock, IInputState input, EngineFrameProvider frameProvider,
        IHostLifetime lifetime, GameAppOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(frameProvider);
        ArgumentNullException.ThrowIfNull(lifetime);
        options ??= new GameAppOptions();
        if (options.BuildSetting is null)
            throw new ArgumentException("[GameApp] The options name no build setting", nameof(options));
        if (options.SceneInstallers is null)
            throw new ArgumentException("[GameApp] The options' scene installers are null", nameof(options));
        foreach (var installer in options.SceneInstallers)
        {
            if (installer is null)
                throw new ArgumentException("[GameApp] A scene installer is null", nameof(options));
        }

        var temporaryStorage = options.Storage is null ? StorageLocation.Temporary() : null;
        var storage = options.Storage ?? temporaryStorage!;
        // Every line of the game goes through one log, which the remote log can listen to; a player's build writes
        // warnings and errors only, the developer's build its routine lines too.
        var logs = new LogHub(options.Log ?? Console.WriteLine);
        var log = App.Logging.GameLog.For(options.BuildSetting, logs.Log);
        if (options.SkipTutorial)
        {
            var tutorial = new Game.Services.Tutorial.Impls.TutorialDao(new Game.Services.Storage.Impls.LocalStorage(storage, log.Warnings));
            if (!tutorial.Exists()) tutorial.Save(new Game.Services.Tutorial.TutorialDto());
        }

        var uiRoot = new UiRoot();
        var scenes = new SceneManager();
        // The build setting first: installers of both levels read it while they install, the debug ones to stay
        // out of release builds.
        var project = new ProjectContext(
            new ProjectPrefabsInstaller(options.BuildSetting),
            new DebugOnlyInstaller(new DebugProjectInstaller()),
            new HostInstaller(clock, input, frameProvider, options.Audio ?? new NullAudioOutput(clock)),
            new StorageInstaller(storage, log.Warnings),
            new ProjectInstaller(options.Seed),
            new LocalizationInstaller(options.SystemLanguage, log.Warnings),
            new ProjectAudioInstaller(log.Routine),
            new AppReviewInstaller(log.Routine),
            new ConsentDialogInstaller(),
            // The ad layer on the desktop's emulator: it loads a video at start and never leaves the machine.
            new AdInstaller(log.Routine),
            new SocialInstaller(log.Routine, log.Warnings),
            new AnalyticsInstaller(log.WritesRoutine ? log.Routine : null, options.AnalyticBackends),
            new SceneFlowInstaller(scenes, lifetime, log.Routine),
            new ToolsDatabasesInstaller(),
            new ProjectUiInstaller(uiRoot),
            new ProjectWindowsInstaller(),
            // Log shipping: bound only when the settings name a host and a token; the shipped ones do not.
            new LogglyInstaller(logs, log.Routine),
            // The shell's remaining start-up: the frame rate asked of the host, the attribution SDK's start-up
            // object (an offline one), and the reader of marked component fields.
            new ApplicationSettingInstaller(lifetime),
            new AppsFlyerInstaller(log.Routine),
            new ParameterReaderInstaller(),
            new DevToolsInstaller());
        return new GameApp(project, scenes, uiRoot, input, () => BuildGameScene(project, uiRoot, options, log),
            temporaryStorage, logs);
    }

    // The game scene's context, made each time its scene loads and started by the loading queue.
    private static SceneContext BuildGameScene(ProjectContext project, UiRoot uiRoot, GameAppOptions options,
        App.Logging.GameLog log)
    {
        // The world before everything that reads its settings, and before the installers of the options, which may
        // rebind those settings (a scenario's map size, say).
        var game = new SceneContext(GameContextName, project, new HelpersInstaller(), new GameInstaller(),
            new WorldInstaller(),
            new ToolsInstaller(),
            new ToolStrategiesInstaller(),
            new UnitsInstaller(),
            new EffectsInstaller(),
            new UnitToolsInstaller(),
            new NatureToolsInstaller(),
            new ItemsInstaller(),
            new SettlementsInstaller(),
            new GenerationInstaller(log.Routine),
            new PersistenceInstaller(),
            new PersistencePatchInstaller());
        foreach (var installer in options.SceneInstallers)
            game.AddInstaller(installer);
        game.AddInstaller(new WorldViewInstaller());
        game.AddInstaller(new ParticlesInstaller());
        // After the camera and the tool services it drives; it asks the interface root whether a press is its own.
        game.AddInstaller(new TouchInstaller());
        // The interface's input filter, which the touch surface's widget answers to like every widget.
        game.AddInstaller(new UiFilterInstaller());
        // The scene's window layer and the HUD: its tool panel and brush picker drive the tool and brush services.
        game.AddInstaller(new GameHudInstaller());
        game.AddInstaller(new GameWorldWindowsInstaller());
        game.AddInstaller(new GameUnitWindowInstaller());
        game.AddInstaller(new GameSettlementWindowInstaller());
        game.AddInstaller(new GameDialogsInstaller());
        // The first start's tutorial: its windows over the dialogs, its steps on the tool panel and the touch surface.
        game.AddInstaller(new TutorialInstaller(log.Routine));
        // The developer's shortcut keys beside the HUD's tool panel: pick the tool and brush the surface uses.
        game.AddInstaller(new DebugOnlyInstaller(new DeveloperToolKeysInstaller(uiRoot)));
        // Before the ECS installer: the debug systems it binds take the panel this one puts on the screen.
        game.AddInstaller(new DebugOnlyInstaller(new GameDebugUiInstaller(uiRoot)));
        // After every view: the click sounds and the labels are given to the views the scene binds.
        game.AddInstaller(new GameAudioInstaller());
        game.AddInstaller(new LocalizationInjectorInstaller(log.Warnings));
        game.AddInstaller(new GameEcsInstaller(options.Contexts));
        return game;
    }

    /// <summary>Composes the game for a headless host.</summary>
    public static GameApp Create(HeadlessHost host, GameAppOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        options ??= new GameAppOptions();
        return Create(host.Clock, host.Input, host.FrameProvider, host.Lifetime,
            options.Audio is null ? options with { Audio = host.Audio } : options);
    }

    /// <summary>Starts the project context; the host opens the splash when it starts <see cref="Client"/>.</summary>
    public void Start() => Project.Start();

    /// <summary>
    /// Starts the project context, opens the splash through <paramref name="host"/> and steps it until the loading
    /// queue has brought the game in and closed the loading window, as a player would wait.
    /// </summary>
    public void Start(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Start();
        host.Start(Client);
        host.StepUntil(() => IsLoaded, MaxStartFrames, "the game is loaded and the loading window closed");
    }

    /// <summary>Resolves from the game scene's container (which sees the project's bindings).</summary>
    public T Resolve<T>() => Game.Container.Resolve<T>();

    /// <summary>Tears the game scene down if it is still up, then the project, then a temporary storage folder.</summary>
    public void Dispose()
    {
        try
        {
            Project.Dispose();
        }
        finally
        {
            if (_temporaryStorage is not null)
                Core.Utils.FileUtils.DeleteDirectory(Path.GetDirectoryName(_temporaryStorage.PersistentDataPath)!);
        }
    }
}

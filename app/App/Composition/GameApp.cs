using System;
using System.IO;
using App.Hosting;
using App.Installers;
using Ecs.Core.Bootstrap;
using Ecs.Core.Interfaces;
using Ecs.Installers;
using Game.Installers;
using Game.Services.Storage;
using InjectionUtil.Installers;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Reactive;
using Tellus.Engine.Time;
using Tellus.Engine.Ui;

namespace App.Composition;

/// <summary>
/// The game composed for a host: the project context with what every scene shares (the build setting and the
/// databases, the host's clock and input, the providers, the analytics, the tool catalogue, the one interface root),
/// and the game scene's context "GameContext" under it with the world and its map services, the tool and unit
/// services, the world view and scene camera, the touch surface that uses the tools and pans and zooms the camera,
/// and, outside release builds, the developer's tool keys and the debug panel; then the game's ECS content.
/// The host runs the game through <see cref="Client"/>.
/// </summary>
/// <example>
/// <code>
/// using var host = new HeadlessHost();
/// using var app = GameApp.Create(host, new GameAppOptions { BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor) });
/// app.Start(host);                 // the project, then the scene through the host
/// host.Step(10);
/// var runner = app.Runner;         // or app.Resolve&lt;IBootstrap&gt;()
/// </code>
/// </example>
public sealed class GameApp : IDisposable
{
    /// <summary>The name of the game scene's context.</summary>
    public const string GameContextName = "GameContext";

    private readonly StorageLocation? _temporaryStorage;

    private GameApp(ProjectContext project, SceneContext game, UiRoot uiRoot, IInputState input,
        StorageLocation? temporaryStorage)
    {
        _temporaryStorage = temporaryStorage;
        Project = project;
        Game = game;
        UiRoot = uiRoot;
        Client = new GameClient(new SceneLoopClient(game), uiRoot, input);
    }

    /// <summary>The context of what every scene shares.</summary>
    public ProjectContext Project { get; }

    /// <summary>The game scene's context.</summary>
    public SceneContext Game { get; }

    /// <summary>What the host runs: the interface's pointer and drawing around the game scene's frame phases.</summary>
    public GameClient Client { get; }

    /// <summary>The game's one interface root: every canvas of every scene, found and pressed by name.</summary>
    public UiRoot UiRoot { get; }

    /// <summary>The game scene's runner as the game reaches it; available once the scene has started.</summary>
    public IBootstrap Bootstrap => Game.Container.Resolve<IBootstrap>();

    /// <summary>The runner itself, for tests that look at its state.</summary>
    public MainBootstrap Runner => Bootstrap as MainBootstrap
        ?? throw new InvalidOperationException("[GameApp] The game scene's runner is not a MainBootstrap");

    /// <summary>Composes the game for the host's clock, input and frame source; nothing is built until it starts.</summary>
    public static GameApp Create(IEngineClock clock, IInputState input, EngineFrameProvider frameProvider,
        GameAppOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(frameProvider);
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
        var log = options.Log ?? Console.WriteLine;
        var uiRoot = new UiRoot();
        // The build setting first: installers of both levels read it while they install, the debug ones to stay
        // out of release builds.
        var project = new ProjectContext(
            new ProjectPrefabsInstaller(options.BuildSetting),
            new DebugOnlyInstaller(new DebugProjectInstaller()),
            new HostInstaller(clock, input, frameProvider),
            new StorageInstaller(storage, log),
            new ProjectInstaller(options.Seed),
            new AppReviewInstaller(),
            new ConsentDialogInstaller(),
            new AnalyticsInstaller(log),
            new ToolsDatabasesInstaller(),
            new ProjectUiInstaller(uiRoot));

        // The world before everything that reads its settings, and before the installers of the options, which may
        // rebind those settings (a scenario's map size, say).
        var game = new SceneContext(GameContextName, project, new HelpersInstaller(), new GameInstaller(),
            new WorldInstaller(), new ToolsInstaller(), new ToolStrategiesInstaller(), new UnitsInstaller(), new ItemsInstaller(),
            new GenerationInstaller(options.Log));
        foreach (var installer in options.SceneInstallers)
            game.AddInstaller(installer);
        game.AddInstaller(new WorldViewInstaller());
        game.AddInstaller(new ParticlesInstaller());
        // After the camera and the tool services it drives; it asks the interface root whether a press is its own.
        game.AddInstaller(new TouchInstaller());
        // The tool panel's stand-in for developers until the HUD comes: picks the tool and brush the surface uses.
        game.AddInstaller(new DebugOnlyInstaller(new DeveloperToolKeysInstaller(uiRoot)));
        // Before the ECS installer: the debug systems it binds take the panel this one puts on the screen.
        game.AddInstaller(new DebugOnlyInstaller(new GameDebugUiInstaller(uiRoot)));
        game.AddInstaller(new GameEcsInstaller(options.Contexts));
        return new GameApp(project, game, uiRoot, input, temporaryStorage);
    }

    /// <summary>Composes the game for a headless host.</summary>
    public static GameApp Create(HeadlessHost host, GameAppOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Create(host.Clock, host.Input, host.FrameProvider, options);
    }

    /// <summary>Starts the project context; the host starts the game scene when it starts <see cref="Client"/>.</summary>
    public void Start() => Project.Start();

    /// <summary>Starts the project context, then the game scene through <paramref name="host"/>.</summary>
    public void Start(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Start();
        host.Start(Client);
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

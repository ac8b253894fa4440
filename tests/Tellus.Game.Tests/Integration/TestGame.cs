using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Game;
using Ecs.Access;
using Ecs.Access.Pool;
using Ecs.Access.States;
using Game.Services.Progress;
using Game.Services.Storage;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Ui.Cameras;
using Tellus.Game.Tests.App.Analytics;
using Tellus.Game.Tests.Ui.Localization;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// The real game composed headless on a seeded new world, with its storage in a temporary folder of its own and a
/// recorder among its analytics backends: the shared scene of the tests that span systems. Verbs: step frames,
/// take a snapshot of the world, reach the world slots.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { InstallReactiveDefaults = false });
    private readonly TemporaryStorage? _ownStorage;

    /// <param name="mapSide">The side of the square map generated.</param>
    /// <param name="seed">Seeds the world and every random draw, so a run replays.</param>
    /// <param name="storage">Where the game keeps its files; a temporary folder of its own when null.</param>
    public TestGame(int mapSide = 32, int seed = 20261230, StorageLocation? storage = null)
    {
        if (storage is null)
        {
            _ownStorage = new TemporaryStorage();
            storage = _ownStorage.Location;
        }

        Storage = storage;
        App = GameApp.Create(_host, new GameAppOptions
        {
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Contexts = Contexts,
            Seed = seed,
            Log = Log.Add,
            Storage = storage,
            AnalyticBackends = new[] { Analytics },
            SceneInstallers = new Installer[] { new MapSizeInstaller(mapSide) },
            SystemLanguage = new LocalizationTestTable.FixedSystemLanguage(global::Ui.Localization.Language.English),
        });
        App.Start(_host);
    }

    /// <summary>The game's own entity contexts.</summary>
    public Contexts Contexts { get; } = new();

    /// <summary>Every line the game logged.</summary>
    public List<string> Log { get; } = new();

    /// <summary>Every analytics event the game sent.</summary>
    public AnalyticsRecorder Analytics { get; } = new();

    /// <summary>The composed game.</summary>
    public GameApp App { get; }

    /// <summary>Where the game keeps its files.</summary>
    public StorageLocation Storage { get; }

    /// <summary>The world slots.</summary>
    public IProgressService Progress => App.Resolve<IProgressService>();

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1) => _host.Step(frames);

    /// <summary>The headless host: its input, its renderer's record and its audio record.</summary>
    public HeadlessHost Host => _host;

    /// <summary>
    /// Presses the active widget of that name as a scenario does, then runs a frame; returns whether it took the
    /// press (false for a control that is not interactable).
    /// </summary>
    /// <exception cref="InvalidOperationException">No active widget has that name.</exception>
    public bool Press(string name)
    {
        var taken = App.UiRoot.Press(name);
        Step();
        return taken;
    }

    /// <summary>Clicks the middle of the active widget of that name with the pointer, through the event system.</summary>
    /// <exception cref="InvalidOperationException">No active widget has that name.</exception>
    public void Click(string name)
    {
        var widget = App.UiRoot.FindActive(name)
                     ?? throw new InvalidOperationException("No active widget named '" + name + "' to click");
        var rect = widget.ScreenRect;
        Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    /// <summary>Taps the middle of a tile with the pointer, as a player taps the map.</summary>
    public void TapTile(int x, int y)
    {
        var screen = App.Resolve<ISceneCamera>().WorldToScreenPoint(new Vector3(x + 0.5f, y + 0.5f, 0f));
        Tap(new Vector2(screen.X, _host.Input.ScreenHeight - screen.Y));
    }

    /// <summary>A press and release at a screen point (pixels from the top-left) shorter than a frame, then two frames.</summary>
    public void Tap(Vector2 screenPoint)
    {
        _host.Input.SetMousePosition(screenPoint);
        _host.Input.SetMouseButton(MouseButton.Left, true);
        _host.Input.SetMouseButton(MouseButton.Left, false);
        Step(2);
    }

    /// <summary>
    /// The running world as a save would capture it, copied out of the pool through its stored form so it stays
    /// put while the world goes on.
    /// </summary>
    public GameState Snapshot()
    {
        var pool = App.Resolve<GameStatePool>();
        var state = pool.Spawn();
        try
        {
            App.Resolve<GameStateAccess>().WriteState(state);
            return global::Core.Json.Json.Deserialize<GameState>(global::Core.Json.Json.Serialize(state))!;
        }
        finally
        {
            pool.Despawn(state);
        }
    }

    /// <summary>
    /// Where two snapshots part: the first part that differs and a record of one missing from the other, for a
    /// failure message; empty when they are equal.
    /// </summary>
    public static string Difference(GameState a, GameState b)
    {
        if (!Equals(a.MapState, b.MapState)) return "map " + a.MapState + " vs " + b.MapState;
        if (!Equals(a.WorldState, b.WorldState)) return "world " + a.WorldState + " vs " + b.WorldState;
        return Part("tiles", a.Tiles, b.Tiles) ?? Part("settlements", a.Settlements, b.Settlements)
            ?? Part("effects", a.Effects, b.Effects) ?? Part("items", a.Items, b.Items)
            ?? Part("plants", a.Plants, b.Plants) ?? Part("units", a.Units, b.Units)
            ?? Part("buildings", a.Buildings, b.Buildings) ?? string.Empty;
    }

    private static string? Part<T>(string name, List<T>? a, List<T>? b) where T : class
    {
        if (StateEquality.SameElements(a, b)) return null;
        if (a is null || b is null) return name + ": one side has none";
        var missing = a.FirstOrDefault(x => !b.Contains(x));
        var extra = b.FirstOrDefault(x => !a.Contains(x));
        return name + " (" + a.Count + " vs " + b.Count + "): only before " + missing + ", only after " + extra;
    }

    public void Dispose()
    {
        try
        {
            _host.Dispose();
            App.Dispose();
        }
        finally
        {
            _ownStorage?.Dispose();
        }
    }

    private sealed class MapSizeInstaller(int side) : Installer
    {
        public override void InstallBindings() =>
            Container.Rebind<IMapSettings>().FromInstance(new MapSize(side)).AsSingle();
    }

    private sealed class MapSize(int side) : IMapSettings
    {
        public MapSetting MapSetting { get; } = new() { Width = side, Height = side };
    }
}

using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using App.Composition;
using Audio;
using Ecs.Core;
using Game.Services.Storage;
using InjectionUtil.Substitution;
using Tellus.Engine.Hosting;
using Tests.Integration.Routines;
using Ui.Localization;

namespace Tests.Integration.Hosting;

/// <summary>
/// The one game a scenario runs, as a new process would hold it: a headless host on a virtual clock, the game
/// composed for it once the scenario loads the splash, and a fresh temporary folder as its persistent storage.
/// Everything process-wide that the game keeps (the shared entity contexts, the id generator, the sound engines, the
/// substitution registry, the time scale) is put back by <see cref="End"/>, so the next scenario starts clean.
/// </summary>
/// <remarks>Main thread only; scenarios run one after another.</remarks>
public static class ScenarioSession
{
    /// <summary>The real length of every frame: the game's 30 frames per second.</summary>
    public const float RealFrameSeconds = HeadlessHost.DefaultFrameDeltaTime;

    private static readonly List<string> LogLines = new();
    private static HeadlessHost? _host;
    private static GameApp? _app;
    private static StorageLocation? _storage;
    private static string? _storageRoot;
    private static int _seed;
    private static float _pendingTimeScale = 1f;

    /// <summary>Whether a scenario is running.</summary>
    public static bool IsActive => _host is not null;

    /// <summary>The running game, once the scenario has loaded the splash.</summary>
    /// <exception cref="ScenarioFailedException">The game has not been started.</exception>
    public static GameApp App => _app ?? throw new ScenarioFailedException("[Scenario] The game is not running: load \"Splash\" first");

    /// <summary>Whether the game has been composed and started.</summary>
    public static bool IsGameRunning => _app is not null;

    /// <summary>The host that steps the game.</summary>
    public static HeadlessHost Host => _host ?? throw new InvalidOperationException("[Scenario] No scenario is running");

    /// <summary>The scenario's persistent storage: a fresh temporary folder of its own.</summary>
    public static StorageLocation Storage => _storage ?? throw new InvalidOperationException("[Scenario] No scenario is running");

    /// <summary>The seed the game's own providers draw from in this scenario, logged so a failure can be replayed.</summary>
    public static int Seed => _seed;

    /// <summary>Every line the game and the kit logged in this scenario.</summary>
    public static IReadOnlyList<string> Log => LogLines;

    /// <summary>Frames run since the scenario began.</summary>
    public static long Frames { get; private set; }

    /// <summary>Real seconds of the virtual clock since the scenario began.</summary>
    public static double RealSeconds { get; private set; }

    /// <summary>The clock a routine's waits count on: the game's clock once it runs, one real frame before.</summary>
    public static IRoutineClock Clock { get; } = new SessionClock();

    /// <summary>
    /// The engine's time scale: game seconds per real second. Set before the game runs, it applies from its start.
    /// </summary>
    public static float TimeScale
    {
        get => _host is { } host && _app is not null ? host.Clock.TimeScale : _pendingTimeScale;
        set
        {
            _pendingTimeScale = value;
            if (_host is { } host) host.Clock.TimeScale = value;
        }
    }

    /// <summary>Writes a line to the scenario's log.</summary>
    public static void Write(string line) => LogLines.Add(line);

    /// <summary>
    /// Starts a scenario as a new process: fresh shared contexts and ids, silent sound engines, a host and an empty
    /// temporary storage folder. The substitution registry is left to the scenario's set-up.
    /// </summary>
    /// <param name="seed">Seeds the game's random and seed providers.</param>
    public static void Begin(int seed)
    {
        if (_host is not null)
            throw new InvalidOperationException("[Scenario] A scenario is running already; scenarios run one at a time");
        LogLines.Clear();
        ResetProcessState();
        _seed = seed;
        Frames = 0;
        RealSeconds = 0;
        _pendingTimeScale = 1f;
        _storageRoot = Path.Combine(Path.GetTempPath(), "tellus-scenario-" + Guid.NewGuid().ToString("N"));
        _storage = new StorageLocation(Path.Combine(_storageRoot, "data"),
            Path.Combine(_storageRoot, "prefs", StorageLocation.PreferencesFileName));
        _host = new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = RealFrameSeconds });
        Write("[Scenario] Seed " + seed.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Composes the game for the scenario's host with whatever substitutes are registered now, and opens the splash,
    /// whose loading queue then brings the game in over the following frames.
    /// </summary>
    public static void StartGame()
    {
        var host = Host;
        if (_app is not null)
            throw new InvalidOperationException("[Scenario] The game has been started already");
        _app = GameApp.Create(host, new GameAppOptions
        {
            Seed = _seed,
            Log = Write,
            Storage = Storage,
            SystemLanguage = new FixedLanguage(Language.English),
        });
        _app.Start();
        host.Start(_app.Client);
        host.Clock.TimeScale = _pendingTimeScale;
    }

    /// <summary>
    /// Raised after every frame of the scenario: for a kit's own checks that watch the game between frames (a test of
    /// the kit that breaks a tool, say); scenarios themselves act only through their routine.
    /// </summary>
    public static event Action? FrameStepped;

    /// <summary>Runs one frame of the game, or lets a frame's time pass while the game has not been started.</summary>
    public static void StepFrame()
    {
        if (_app is not null) Host.Step();
        Frames++;
        RealSeconds += RealFrameSeconds;
        FrameStepped?.Invoke();
    }

    /// <summary>
    /// Ends the scenario as its process would end: time scale 1, no substitute left, the game and its project
    /// context destroyed, the storage folder deleted and the process-wide holders reset.
    /// </summary>
    public static void End()
    {
        try
        {
            TimeScale = 1f;
            ResourceSubstitute.Clear();
            try
            {
                _host?.Dispose();
            }
            finally
            {
                _app?.Dispose();
            }
        }
        finally
        {
            _app = null;
            _host = null;
            _storage = null;
            FrameStepped = null;
            ResetProcessState();
            if (_storageRoot is not null && Directory.Exists(_storageRoot))
                Core.Utils.FileUtils.DeleteDirectory(_storageRoot);
            _storageRoot = null;
        }
    }

    private static void ResetProcessState()
    {
        Contexts.sharedInstance = new Contexts();
        UidGenerator.Clear();
        AudioEngine.Main = AudioEngine.Silent;
        AudioEngine.World = AudioEngine.Silent;
    }

    private sealed class SessionClock : IRoutineClock
    {
        public float DeltaTime => _app is not null && _host is { } host ? host.Clock.DeltaTime : RealFrameSeconds * _pendingTimeScale;

        public float UnscaledDeltaTime => RealFrameSeconds;
    }

    private sealed class FixedLanguage(Language language) : ISystemLanguage
    {
        public Language Language { get; } = language;
    }
}

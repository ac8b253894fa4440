using System;
using Tellus.Engine.Input;
using Tellus.Engine.Reactive;
using Tellus.Engine.Rendering;
using Tellus.Engine.Time;

namespace Tellus.Engine.Hosting;

/// <summary>
/// One frame of the game, the same in every host. A frame is: advance the clock, run the fixed steps due,
/// tick, run R3's frame work and the due timers, late tick, render; then the frame is counted and the input
/// of that frame is cleared. Hosts supply the frame length and the renderer and fill <see cref="Input"/>
/// before each frame.
/// </summary>
/// <remarks>Main thread only. The loop owns the clock, the input state and the reactive providers, so the game
/// can be composed with them before it is started.</remarks>
public sealed class GameLoop : IHostLifetime, IFrameRateTarget
{
    private IGameLoopClient? _client;
    private IDisposable? _reactiveDefaults;
    private bool _stopped;

    public GameLoop(EngineClock? clock = null)
    {
        Clock = clock ?? new EngineClock();
        Input = new InputState();
        FrameProvider = new EngineFrameProvider();
        TimeProvider = new GameLoopTimeProvider(Clock);
        UnscaledTimeProvider = new GameLoopTimeProvider(Clock, unscaled: true);
    }

    /// <summary>The frame clock.</summary>
    public EngineClock Clock { get; }

    /// <summary>The input the host fills before each frame.</summary>
    public InputState Input { get; }

    /// <summary>R3's frame source for this loop.</summary>
    public EngineFrameProvider FrameProvider { get; }

    /// <summary>R3's time source on scaled game time; the one installed as R3's default.</summary>
    public GameLoopTimeProvider TimeProvider { get; }

    /// <summary>R3's time source on unscaled game time.</summary>
    public GameLoopTimeProvider UnscaledTimeProvider { get; }

    /// <summary>Where the current frame is; <see cref="GameLoopPhase.None"/> between frames.</summary>
    public GameLoopPhase Phase { get; private set; }

    /// <summary>
    /// What becomes of an exception that escapes a phase of a frame. Null (the default): it leaves
    /// <see cref="RunFrame"/> at once. Set: the handler gets it, the frame goes on with its next phase and the next
    /// frame runs as usual, so one failing piece of game code cannot end the game.
    /// </summary>
    public Action<Exception>? FrameErrorHandler { get; set; }

    /// <summary>Whether a client has been started and not yet stopped.</summary>
    public bool IsRunning => _client is not null && !_stopped;

    /// <inheritdoc />
    public bool IsQuitRequested { get; private set; }

    /// <inheritdoc />
    public void RequestQuit() => IsQuitRequested = true;

    /// <inheritdoc />
    public int? TargetFrameRate { get; set; }

    /// <summary>
    /// Starts the client. With <paramref name="installReactiveDefaults"/> this loop's frame provider and scaled
    /// time provider become R3's defaults until <see cref="Stop"/>.
    /// </summary>
    public void Start(IGameLoopClient client, bool installReactiveDefaults)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (_client is not null)
        {
            throw new InvalidOperationException("[GameLoop] A game loop starts only once");
        }

        _reactiveDefaults = installReactiveDefaults ? ReactiveDefaults.Install(FrameProvider, TimeProvider) : null;
        _client = client;
        try
        {
            client.Start();
        }
        catch
        {
            Stop();
            throw;
        }
    }

    /// <summary>Runs one frame of the given raw length in seconds, drawing into <paramref name="renderer"/>.</summary>
    public void RunFrame(float rawDeltaTime, IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (Phase != GameLoopPhase.None)
        {
            throw new InvalidOperationException("[GameLoop] RunFrame called during a frame");
        }

        if (_client is null || _stopped)
        {
            throw new InvalidOperationException(_stopped
                ? "[GameLoop] The game loop has stopped"
                : "[GameLoop] Start a client before running frames");
        }

        var client = _client;
        try
        {
            var fixedSteps = Clock.Advance(rawDeltaTime);
            FrameProvider.BeginFrame();

            for (var i = 0; i < fixedSteps; i++)
            {
                Run(GameLoopPhase.FixedTick, client, renderer);
            }

            Run(GameLoopPhase.Tick, client, renderer);
            Run(GameLoopPhase.Reactive, client, renderer);
            Run(GameLoopPhase.LateTick, client, renderer);
            Run(GameLoopPhase.Render, client, renderer);

            Clock.CompleteFrame();
            Input.EndFrame();
        }
        finally
        {
            Phase = GameLoopPhase.None;
        }
    }

    // Phases are named rather than passed as delegates, so a frame allocates nothing to run them.
    private void Run(GameLoopPhase phase, IGameLoopClient client, IRenderer renderer)
    {
        Phase = phase;
        var handler = FrameErrorHandler;
        if (handler is null)
        {
            RunPhase(phase, client, renderer);
            return;
        }

        try
        {
            RunPhase(phase, client, renderer);
        }
        catch (Exception e)
        {
            handler(e);
        }
    }

    private void RunPhase(GameLoopPhase phase, IGameLoopClient client, IRenderer renderer)
    {
        switch (phase)
        {
            case GameLoopPhase.FixedTick:
                client.FixedTick();
                break;
            case GameLoopPhase.Tick:
                client.Tick();
                break;
            case GameLoopPhase.Reactive:
                FrameProvider.RunFrame();
                TimeProvider.FireDueTimers();
                UnscaledTimeProvider.FireDueTimers();
                break;
            case GameLoopPhase.LateTick:
                client.LateTick();
                break;
            case GameLoopPhase.Render:
                client.Render(renderer);
                break;
        }
    }

    /// <summary>Stops the client and gives R3's defaults back. Safe to call more than once.</summary>
    public void Stop()
    {
        if (_client is null || _stopped)
        {
            return;
        }

        _stopped = true;
        try
        {
            _client.Stop();
        }
        finally
        {
            _reactiveDefaults?.Dispose();
            _reactiveDefaults = null;
        }
    }
}

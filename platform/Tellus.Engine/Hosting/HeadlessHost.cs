using System;
using System.Globalization;
using Tellus.Engine.Audio;
using Tellus.Engine.Input;
using Tellus.Engine.Reactive;
using Tellus.Engine.Rendering;
using Tellus.Engine.Time;

namespace Tellus.Engine.Hosting;

/// <summary>
/// Runs the game without a window, sound or real input, frame by frame on a virtual clock: every frame is
/// exactly <see cref="HeadlessHostOptions.FrameDeltaTime"/> long, whatever the wall clock says, and frames run
/// as fast as the machine allows. Tests fill <see cref="Input"/> between frames and read what was drawn from
/// <see cref="Renderer"/>.
/// </summary>
/// <example>
/// <code>
/// using var host = new HeadlessHost();
/// var game = new MyGame(host.Clock, host.Input, host.FrameProvider);
/// host.Start(game);
/// host.Step(10);
/// host.StepUntil(() => game.IsReady, maxFrames: 90, "game ready");
/// Assert.Contains("FPS: 30", host.Renderer.LastFrameTexts);
/// </code>
/// </example>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>One frame at the game's 30 frames per second.</summary>
    public const float DefaultFrameDeltaTime = 1f / 30f;

    private readonly float _frameDeltaTime;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        if (!(options.FrameDeltaTime > 0f) || float.IsInfinity(options.FrameDeltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(options), string.Format(CultureInfo.InvariantCulture,
                "[HeadlessHost] Frame delta time must be a positive number of seconds, got {0}", options.FrameDeltaTime));
        }

        Options = options;
        _frameDeltaTime = options.FrameDeltaTime;
        Loop = new GameLoop();
        if (options.FrameErrorLog is { } log)
        {
            Loop.FrameErrorHandler = e => log(FrameErrorLine(e));
        }
        Renderer = new RecordingRenderer(options.Width, options.Height);
        Audio = new NullAudioOutput(Loop.Clock);
        Loop.Input.SetScreenSize(options.Width, options.Height);
    }

    /// <summary>The log line of an exception that escaped a frame: the frame, the error and its stack.</summary>
    public static string FrameErrorLine(Exception error) =>
        "[GameLoop] An error escaped the frame; the game goes on: " + error;

    /// <summary>The options this host was made with.</summary>
    public HeadlessHostOptions Options { get; }

    /// <summary>The game loop this host drives.</summary>
    public GameLoop Loop { get; }

    /// <summary>The virtual clock.</summary>
    public EngineClock Clock => Loop.Clock;

    /// <summary>The input the next frame sees; set it between frames.</summary>
    public InputState Input => Loop.Input;

    /// <summary>R3's frame source, advanced once per frame.</summary>
    public EngineFrameProvider FrameProvider => Loop.FrameProvider;

    /// <summary>R3's time source on scaled game time.</summary>
    public GameLoopTimeProvider TimeProvider => Loop.TimeProvider;

    /// <summary>R3's time source on unscaled game time.</summary>
    public GameLoopTimeProvider UnscaledTimeProvider => Loop.UnscaledTimeProvider;

    /// <summary>Lets the game ask to quit.</summary>
    public IHostLifetime Lifetime => Loop;

    /// <summary>Records what each frame drew; <see cref="RecordingRenderer.LastFrame"/> is the last frame.</summary>
    public RecordingRenderer Renderer { get; }

    /// <summary>Plays nothing and records what the game asked to play.</summary>
    public NullAudioOutput Audio { get; }

    /// <summary>Frames completed so far.</summary>
    public long Frame => Clock.FrameCount;

    /// <summary>Starts the client; frames may be stepped from then on.</summary>
    public HeadlessHost Start(IGameLoopClient client)
    {
        Loop.Start(client, Options.InstallReactiveDefaults);
        return this;
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        if (Loop.IsQuitRequested)
        {
            throw new InvalidOperationException("[HeadlessHost] The game asked to quit; no further frames run");
        }

        Input.SetScreenSize(Renderer.Width, Renderer.Height);
        Renderer.BeginFrame();
        Loop.RunFrame(_frameDeltaTime, Renderer);
        Renderer.EndFrame();
    }

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames)
    {
        if (frames < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frames), string.Format(CultureInfo.InvariantCulture,
                "[HeadlessHost] Frame count must not be negative, got {0}", frames));
        }

        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checking it before the first frame and after each
    /// one, and returns how many frames ran.
    /// </summary>
    /// <exception cref="TimeoutException">The condition still fails after <paramref name="maxFrames"/> frames.</exception>
    public int StepUntil(Func<bool> condition, int maxFrames, string? description = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (maxFrames <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxFrames), string.Format(CultureInfo.InvariantCulture,
                "[HeadlessHost] The frame limit must be positive, got {0}", maxFrames));
        }

        if (condition())
        {
            return 0;
        }

        var firstFrame = Frame + 1;
        for (var stepped = 1; stepped <= maxFrames; stepped++)
        {
            Step();
            if (condition())
            {
                return stepped;
            }
        }

        throw new TimeoutException(string.Format(CultureInfo.InvariantCulture,
            "[HeadlessHost] {0} was not met within {1} frames (frames {2} to {3})",
            description is null ? "The condition" : "'" + description + "'", maxFrames, firstFrame, Frame));
    }

    /// <summary>Stops the client and gives R3's defaults back.</summary>
    public void Dispose() => Loop.Stop();
}

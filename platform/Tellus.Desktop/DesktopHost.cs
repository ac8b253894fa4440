using System;
using System.Globalization;
using System.IO;
using Raylib_cs;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Reactive;
using Tellus.Engine.Time;
using TellusMouseButton = Tellus.Engine.Input.MouseButton;

namespace Tellus.Desktop;

/// <summary>
/// Runs the game in a native, resizable window through Raylib, on the wall clock at the target frame rate.
/// Each frame it reads the keyboard and mouse into <see cref="Input"/>, runs the shared <see cref="GameLoop"/>
/// with Raylib's frame time and draws through Raylib. Closing the window (or the game asking to quit) ends
/// <see cref="Run"/> and closes everything it opened.
/// </summary>
/// <remarks>
/// The host's clock, input and reactive providers exist from construction, so the game can be composed with
/// them before the window opens. While it runs, the host's frame and time providers are R3's defaults.
/// </remarks>
public sealed class DesktopHost
{
    /// <summary>The narrowest the window gets: the interface scales down to it and stays readable.</summary>
    public const int MinimumWindowWidth = 800;

    /// <summary>The lowest the window gets.</summary>
    public const int MinimumWindowHeight = 600;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly TellusMouseButton[] Buttons = Enum.GetValues<TellusMouseButton>();
    private static readonly System.Collections.Generic.List<(int Button, bool Down)> Edges = new();

    private readonly DesktopHostOptions _options;
    private readonly Action<string> _log;
    private bool _hasRun;
    private bool _isOpen;
    private string? _screenshotPath;
    private int _frames;
    private bool _reachedEnd;
    private RaylibRenderer? _renderer;
    private Font? _font;
    private string? _savedScreenshot;
    private FramePacer? _pace;

    public DesktopHost(DesktopHostOptions? options = null, Action<string>? log = null)
    {
        _options = options ?? new DesktopHostOptions();
        _log = log ?? Console.Error.WriteLine;
        Validate(_options);
        Loop = new GameLoop();
        // A failing piece of game code is logged with its stack and the game runs its next frame.
        Loop.FrameErrorHandler = e => _log(HeadlessHost.FrameErrorLine(e));
        Audio = new RaylibAudioOutput(Loop.Clock);
    }

    /// <summary>The game loop this host drives.</summary>
    public GameLoop Loop { get; }

    /// <summary>The frame clock, on the wall clock.</summary>
    public EngineClock Clock => Loop.Clock;

    /// <summary>The input read from the window before each frame.</summary>
    public IInputState Input => Loop.Input;

    /// <summary>R3's frame source, advanced once per frame.</summary>
    public EngineFrameProvider FrameProvider => Loop.FrameProvider;

    /// <summary>R3's time source on scaled game time.</summary>
    public GameLoopTimeProvider TimeProvider => Loop.TimeProvider;

    /// <summary>R3's time source on unscaled game time.</summary>
    public GameLoopTimeProvider UnscaledTimeProvider => Loop.UnscaledTimeProvider;

    /// <summary>Lets the game ask to quit.</summary>
    public IHostLifetime Lifetime => Loop;

    /// <summary>Plays the game's sounds once the audio device is open; silent without one.</summary>
    public RaylibAudioOutput Audio { get; }

    /// <summary>Whether an audio device opened; false means the game runs silent.</summary>
    public bool IsAudioAvailable { get; private set; }

    /// <summary>
    /// Opens the window, runs <paramref name="client"/> until the window closes, the game asks to quit or the
    /// frame limit is reached, then closes the window. A host runs once.
    /// </summary>
    /// <exception cref="HostFailureException">No window could be opened (no display, or it would not open), or the
    /// screenshot asked for could not be written.</exception>
    /// <exception cref="InvalidOperationException">The host has run before.</exception>
    public DesktopRunResult Run(IGameLoopClient client)
    {
        Open(client);
        try
        {
            while (RunFrame())
            {
            }
        }
        finally
        {
            TearDown();
        }

        return Finish();
    }

    /// <summary>
    /// Opens the window and starts <paramref name="client"/>, for a caller that runs the frames itself, one at a time
    /// through <see cref="RunFrame"/>, and ends with <see cref="Close"/>; <see cref="Run"/> is that loop. A host
    /// opens once.
    /// </summary>
    /// <exception cref="HostFailureException">No window could be opened (no display, or it would not open); nothing was
    /// left open.</exception>
    /// <exception cref="InvalidOperationException">The host has opened before.</exception>
    public void Open(IGameLoopClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (_hasRun)
        {
            throw new InvalidOperationException("[DesktopHost] A desktop host runs only once");
        }

        _hasRun = true;
        _screenshotPath = PrepareScreenshotPath(_options.ScreenshotPath);

        // Asked again a moment later before giving up: a virtual display can be slow to take its first clients.
        var found = NativeEnvironment.TryFindDisplay(out var held, out var problem);
        for (var retry = 1; !found && retry <= 2 && problem.StartsWith("cannot connect", StringComparison.Ordinal); retry++)
        {
            System.Threading.Thread.Sleep(250 * retry);
            found = NativeEnvironment.TryFindDisplay(out held, out problem);
        }

        if (!found)
        {
            throw new HostFailureException(EHostFailure.NoDisplay, "[DesktopHost] No display to open the window on: " + problem +
                ". Run the game on a desktop, or under xvfb-run");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            OpenWindow();
        }
        finally
        {
            // The window holds its own connection now (or failed cleanly): the display may let ours go.
            NativeEnvironment.ReleaseDisplay(held);
        }

        _isOpen = true;
        StartTimes.Mark("window open");
        if (!MouseButtonEdges.TryListen(out var notListening))
        {
            _log("[DesktopHost] Mouse buttons are read by their state between frames (" + notListening + ")");
        }

        NativeEnvironment.PinGraphicsDriver();

        try
        {
            // Escape belongs to the game (closing windows, leaving modes), not to quitting the application.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinimumWindowWidth, MinimumWindowHeight);
            // The host paces the frames itself and reads the devices many times between two frames: Raylib, left to
            // wait for the next frame on its own, reads them once a frame and loses a click that went down and up
            // during the wait.
            Raylib.SetTargetFPS(0);
            OpenAudio();

            _font = GameFont.Load(_options.FontCodepoints, _log);
            _renderer = new RaylibRenderer(_font);
            StartTimes.Mark("font loaded");
            Loop.Start(client, installReactiveDefaults: true);
            StartTimes.Mark("splash scene up");
            _pace = new FramePacer(_options.TargetFps);
            Raylib.PollInputEvents();
            ReadInput(Loop.Input);
        }
        catch
        {
            TearDown();
            throw;
        }
    }

    /// <summary>
    /// Runs one frame of the open window, then reads the devices until the next is due; false, with no frame run,
    /// once the window is closing (closed by the user, the game asked to quit, or the frame limit reached).
    /// </summary>
    /// <param name="frameSeconds">
    /// The frame's length as the game sees it, in place of the time the last frame took: a recorded or replayed run
    /// whose frames each stand for the same time whatever the machine is doing.
    /// </param>
    /// <exception cref="InvalidOperationException">The window is not open.</exception>
    public bool RunFrame(float? frameSeconds = null)
    {
        if (!_isOpen || _renderer is null || _pace is null)
        {
            throw new InvalidOperationException("[DesktopHost] The window is not open");
        }

        if (Raylib.WindowShouldClose() || Loop.IsQuitRequested || _frames >= _options.FrameLimit)
        {
            return false;
        }

        var deltaTime = _pace.StartFrame();
        if (frameSeconds is { } fixedLength) deltaTime = fixedLength;
        Raylib.BeginDrawing();
        try
        {
            Loop.RunFrame(deltaTime, _renderer);
            // The game may ask for another rate while it runs.
            if (Loop.TargetFrameRate is > 0 and var asked && asked != _pace.TargetFps)
                _pace.SetTargetFps(asked);
            Audio.Update();
            _frames++;
            _reachedEnd = _frames == _options.FrameLimit || Loop.IsQuitRequested;
            if (_reachedEnd && _screenshotPath is not null)
            {
                // Read back before the buffers swap, while the frame is still in the back buffer.
                _savedScreenshot = SaveScreenshot(_screenshotPath);
            }
        }
        finally
        {
            // Ends the frame and reads the devices once.
            Raylib.EndDrawing();
            if (_frames == 1)
                StartTimes.Mark("first frame drawn (the splash on screen)");
        }

        ReadInput(Loop.Input);
        WaitForNextFrame(_pace, Loop.Input);
        return true;
    }

    /// <summary>Stops the client and closes the window and everything opened with it; once open, ends the run.</summary>
    /// <exception cref="HostFailureException">The requested screenshot could not be written.</exception>
    public DesktopRunResult Close()
    {
        TearDown();
        return Finish();
    }

    private void TearDown()
    {
        if (!_isOpen)
        {
            return;
        }

        _isOpen = false;
        try
        {
            Loop.Stop();
        }
        finally
        {
            if (IsAudioAvailable)
            {
                Audio.Close();
                Raylib.CloseAudioDevice();
                IsAudioAvailable = false;
            }

            MouseButtonEdges.Stop();

            // The game's textures live in the window's GL context and must go before it.
            _renderer?.Dispose();
            if (_font is { } loaded && loaded.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(loaded);
            }

            Raylib.CloseWindow();
        }
    }

    private DesktopRunResult Finish()
    {
        if (_screenshotPath is not null && _savedScreenshot is null)
        {
            if (_reachedEnd)
            {
                throw new HostFailureException(EHostFailure.ScreenshotNotSaved, "[DesktopHost] Could not save the screenshot to " + _screenshotPath);
            }

            _log("[DesktopHost] The window closed before the last frame; no screenshot saved");
        }

        return new DesktopRunResult(_frames, _savedScreenshot);
    }

    private static void Validate(DesktopHostOptions options)
    {
        if (options.Width < MinimumWindowWidth || options.Height < MinimumWindowHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(options), string.Format(CultureInfo.InvariantCulture,
                "[DesktopHost] The window must be at least {0}x{1} pixels, got {2}x{3}",
                MinimumWindowWidth, MinimumWindowHeight, options.Width, options.Height));
        }

        if (options.TargetFps <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), string.Format(CultureInfo.InvariantCulture,
                "[DesktopHost] The target frame rate must be positive, got {0}", options.TargetFps));
        }

        if (options.FrameLimit <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), string.Format(CultureInfo.InvariantCulture,
                "[DesktopHost] The frame limit must be positive, got {0}", options.FrameLimit));
        }

        if (options.ScreenshotPath is { } path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException("[DesktopHost] The screenshot path must end in .png, got " + path, nameof(options));
        }
    }

    private static string? PrepareScreenshotPath(string? path)
    {
        if (path is null)
        {
            return null;
        }

        var full = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        return full;
    }

    private void OpenAudio()
    {
        if (!_options.EnableAudio)
        {
            return;
        }

        if (!NativeEnvironment.MayHaveAudioDevice())
        {
            _log("[DesktopHost] No sound card or sound server found; the game runs silent");
            return;
        }

        try
        {
            Raylib.InitAudioDevice();
            IsAudioAvailable = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            IsAudioAvailable = false;
        }

        if (!IsAudioAvailable)
        {
            _log("[DesktopHost] No audio device; the game runs silent");
            return;
        }

        Audio.Open();
    }

    private static string? SaveScreenshot(string path)
    {
        // Raylib batches draws until the end of the frame; flush them so the read-back sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path) && File.Exists(path) ? path : null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Until the next frame is due, reads the devices about every millisecond, so each press and each release is its
    // own edge in the frame's input even when both come between two frames.
    private static void WaitForNextFrame(FramePacer pace, InputState input)
    {
        while (pace.SecondsUntilNextFrame() > 0.0015)
        {
            System.Threading.Thread.Sleep(1);
            Raylib.PollInputEvents();
            ReadInput(input);
        }

        while (pace.SecondsUntilNextFrame() > 0)
        {
            System.Threading.Thread.SpinWait(64);
        }

        Raylib.PollInputEvents();
        ReadInput(input);
    }

    // Reads what the last poll of the devices saw into the frame's input; called once after each poll, as a poll
    // forgets the presses, releases and wheel turns of the one before.
    private static void ReadInput(InputState input)
    {
        input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.SetFocus(Raylib.IsWindowFocused());
        input.SetMousePosition(Raylib.GetMousePosition());
        input.AddWheel(Raylib.GetMouseWheelMove());

        // Raylib's queue holds every key that went down since the last frame, also one already up again, which
        // its per-key state may have missed: a tap shorter than a frame still counts as one press.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var tapped = RaylibKeys.FromRaylib((KeyboardKey)code);
            if (tapped != Key.None)
            {
                input.SetKey(tapped, true);
            }
        }

        foreach (var key in Keys)
        {
            if (key == Key.None)
            {
                continue;
            }

            var code = RaylibKeys.ToRaylib(key);
            var down = (bool)Raylib.IsKeyDown(code);
            if (!down && Raylib.IsKeyPressed(code))
            {
                // Went down and up again between two frames: still one press.
                input.SetKey(key, true);
            }

            input.SetKey(key, down);
        }

        // Each press and release the window system delivered, in order: a click that went down and up within one
        // poll is a press and a release of the frame all the same.
        Edges.Clear();
        MouseButtonEdges.Drain(Edges);
        foreach (var (code, down) in Edges)
        {
            foreach (var button in Buttons)
            {
                if ((int)RaylibKeys.ToRaylib(button) == code)
                {
                    input.SetMouseButton(button, down);
                }
            }
        }

        foreach (var button in Buttons)
        {
            var code = RaylibKeys.ToRaylib(button);
            if (MouseButtonEdges.IsListening)
            {
                input.SetMouseButton(button, Raylib.IsMouseButtonDown(code));
                continue;
            }

            var down = (bool)Raylib.IsMouseButtonDown(code);
            if (!down && Raylib.IsMouseButtonPressed(code))
            {
                input.SetMouseButton(button, true);
            }
            else if (down && Raylib.IsMouseButtonReleased(code))
            {
                // Came up and went down again between two frames.
                input.SetMouseButton(button, false);
            }

            input.SetMouseButton(button, down);
        }
    }

    // A display server that is slow to answer (a busy machine, a virtual display still starting) can refuse the first
    // window; the attempt is made again a few times, a moment apart, before the run gives up.
    private void OpenWindow()
    {
        const int attempts = 3;
        for (var attempt = 1; ; attempt++)
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
            if (Raylib.IsWindowReady())
            {
                return;
            }

            if (attempt == attempts)
            {
                throw new HostFailureException(EHostFailure.WindowNotOpened, "[DesktopHost] Raylib could not open the window");
            }

            Console.Error.WriteLine("[DesktopHost] The window did not open (attempt " + attempt + " of " + attempts + "); trying again");
            Raylib.CloseWindow();
            System.Threading.Thread.Sleep(250 * attempt);
        }
    }

}

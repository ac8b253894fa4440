using System;
using System.Collections;
using System.Collections.Generic;
using System.Runtime.ExceptionServices;
using System.Threading;
using App.Composition;
using Game.Services.Storage;
using Tellus.Desktop;
using Tellus.Engine.Hosting;
using Tellus.Engine.Ui;
using Ui.Localization;
using Ui.Views.Debug;

namespace Tellus.Launcher;

/// <summary>Puts the game into the desktop window host.</summary>
public static class GameLauncher
{
    /// <summary>Opens the window on the splash and runs until it closes (or the frame limit is reached).</summary>
    /// <exception cref="HostFailureException">The window could not be opened with these options or on this machine,
    /// or the screenshot asked for could not be written.</exception>
    public static DesktopRunResult Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Reading every text of every language for its letters takes a good tenth of a second of a start: it runs on
        // a worker beside the host's and the project's start, and the window waits for it only when it loads the font.
        var codepoints = new LettersOnAWorker(() => TextGlyphs.Codepoints(LocalizationData.Load()));
        var hostOptions = new DesktopHostOptions();
        hostOptions = hostOptions with
        {
            Width = options.Size?.Width ?? hostOptions.Width,
            Height = options.Size?.Height ?? hostOptions.Height,
            FrameLimit = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            // The font holds exactly the letters of the game's texts in every language.
            FontCodepoints = codepoints,
        };
        DesktopHost host;
        try
        {
            host = new DesktopHost(hostOptions);
        }
        catch (ArgumentException e)
        {
            // Every setting the host refuses here came from the command line (a window below the smallest size).
            throw new HostFailureException(EHostFailure.BadSettings, e.Message, e);
        }

        StartTimes.Mark("host made");
        // A developer sample is a scene of its own: no game, no storage.
        if (options.Sample is { } sample)
            return host.Run(new DevTools.Previews.Pixels.PixelSampleScene(sample, host.Clock, host.Input));
        // The player's own folders: saves and settings outlive the run.
        using var game = GameApp.Create(host.Clock, host.Input, host.FrameProvider, host.Lifetime,
            new GameAppOptions
            {
                // The desktop game has no editor around it: the shipped file's store holds as authored, and the
                // compile configuration decides whether the player or the developer runs it.
                BuildSetting = CompiledBuild.Setting(),
                // A run in a language asked for on the command line keeps its settings in a temporary folder of its
                // own (null), so it starts in that language and leaves the player's stored choice alone.
                Storage = options.Storage ?? (options.Language is null ? StorageLocation.ForUser() : null),
                SystemLanguage = options.Language is { } language ? new FixedSystemLanguage(language) : null,
                Audio = host.Audio,
                SkipTutorial = options.SkipTutorial,
            });
        StartTimes.Mark("game composed");
        // An error that escapes a frame is written by the host and then heard by the game's log listeners too.
        var writeFrameError = host.Loop.FrameErrorHandler;
        host.Loop.FrameErrorHandler = error =>
        {
            writeFrameError?.Invoke(error);
            game.Logs.Relay(error);
        };
        // TELLUS_START_TIMES=1 prints when the game scene is up, counted from the process's start (a start-up probe).
        if (Environment.GetEnvironmentVariable("TELLUS_START_TIMES") == "1")
            game.GameStarted += () => Console.WriteLine("game scene up at " +
                StartTimes.SinceProcessStart().ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " s");
        // While the player looks at the first world, the code of a world's load is readied on a worker.
        if (Program.CompilesAhead)
            game.GameStarted += LoadReadying.Begin;
        game.Start();
        StartTimes.Mark("project context started");
        if (options.OpenDebugPanel)
            OpenDebugPanelOnStart(game);
        return host.Run(game.Client);
    }

    // The letters of the texts, read on a thread of its own (a new thread rather than the pool's, which would first
    // have to start up); asked for, they are waited for, and a failure to read the texts is thrown as it was raised.
    private sealed class LettersOnAWorker : IReadOnlyCollection<int>
    {
        private readonly Thread _worker;
        private int[] _codepoints = Array.Empty<int>();
        private ExceptionDispatchInfo? _failure;

        public LettersOnAWorker(Func<int[]> read)
        {
            _worker = new Thread(() =>
            {
                try
                {
                    _codepoints = read();
                }
                catch (Exception e)
                {
                    _failure = ExceptionDispatchInfo.Capture(e);
                }
            }) { IsBackground = true, Name = "Font letters" };
            _worker.Start();
        }

        private int[] Codepoints
        {
            get
            {
                _worker.Join();
                _failure?.Throw();
                return _codepoints;
            }
        }

        public int Count => Codepoints.Length;

        public IEnumerator<int> GetEnumerator() => ((IEnumerable<int>)Codepoints).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private sealed class FixedSystemLanguage(Language language) : ISystemLanguage
    {
        public Language Language { get; } = language;
    }

    /// <summary>Opens the debug panel as soon as the game scene is up, before its first frame is drawn.</summary>
    public static void OpenDebugPanelOnStart(GameApp game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.GameStarted += () => OpenDebugPanel(game.UiRoot);
    }

    /// <summary>Presses the debug panel's button as a click on it would.</summary>
    /// <exception cref="InvalidOperationException">The game shows no debug panel (a release build) or its button takes no click.</exception>
    public static void OpenDebugPanel(UiRoot uiRoot)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        if (uiRoot.FindActive(nameof(DebugView.openDebugButton)) is null)
        {
            throw new InvalidOperationException("[GameLauncher] --open-debug: this build shows no debug panel");
        }

        if (!uiRoot.Press(nameof(DebugView.openDebugButton)))
        {
            throw new InvalidOperationException("[GameLauncher] --open-debug: the debug panel's button took no click");
        }
    }
}

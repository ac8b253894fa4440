using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Tools;
using Ecs.Input;
using Game.Services.Tools;
using Game.Views.Touch;
using Raylib_cs;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Rendering;
using Tellus.Tests.Shared;
using Ui.Cameras;
using Ui.Localization;
using Key = Tellus.Engine.Input.Key;
using MouseButton = Tellus.Engine.Input.MouseButton;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The real game composed in the real window host, on the tests' own virtual display: the one shared scene of the
/// window tests, as the headless tests have theirs. The test's thread runs the window one frame at a time; between
/// two frames the window has read its devices for the next, so what a test does between verbs lands in that frame,
/// as a player's input would. Verbs: step, step until, pick a tool or a brush, tap a world point, a tile or a window
/// point, press or click a named widget or a tool's item, press a key, stroke through world or window points, look
/// at a drawn frame, take a screenshot; state is read between frames.
/// </summary>
public sealed class WindowGame : IDisposable
{
    // Guards against a game that never comes up, not a measurement.
    private const int StartFrameLimit = 600;

    private Action<IRenderer>? _look;
    private Exception? _lookFailure;
    private bool _looked;
    private bool _open;
    private bool _disposed;

    public WindowGame(WindowGameOptions? options = null)
    {
        Options = options ?? new WindowGameOptions();
        GameSecondsPerFrame = Options.GameSecondsPerFrame;
        Host = new DesktopHost(new DesktopHostOptions
        {
            Width = Options.Width,
            Height = Options.Height,
            TargetFps = Options.TargetFps,
            EnableAudio = false,
            FontCodepoints = Options.AllLetters ? TextGlyphs.Codepoints(LocalizationData.Load()) : null,
        }, line =>
        {
            HostLog.Add(line);
            Console.Error.WriteLine(line);
        });
        App = GameApp.Create(Host.Clock, Host.Input, Host.FrameProvider, Host.Lifetime, new GameAppOptions
        {
            SkipTutorial = !Options.Tutorial,
            BuildSetting = new BuildSetting(Options.BuildType, EStoreType.Editor),
            Seed = Options.Seed,
            Contexts = Contexts,
            Log = Log.Add,
            Storage = Options.Storage,
            SystemLanguage = Options.Language is { } language ? new FixedLanguage(language) : null,
        });
        try
        {
            App.Start();
            Host.Open(new Client(this));
            _open = true;
            if (Options.StartLoaded)
                StepUntil(() => App.IsLoaded, StartFrameLimit, "the game is loaded");
            Frame = 0;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>What the scene was made with.</summary>
    public WindowGameOptions Options { get; }

    /// <summary>The window host that runs the game.</summary>
    public DesktopHost Host { get; }

    /// <summary>The game's own entity contexts.</summary>
    public Contexts Contexts { get; } = new();

    /// <summary>The composed game.</summary>
    public GameApp App { get; }

    /// <summary>Every line the game logged.</summary>
    public List<string> Log { get; } = new();

    /// <summary>Every line the window host logged, the errors that escaped a frame among them.</summary>
    public List<string> HostLog { get; } = new();

    /// <summary>The frames run since the scene came up.</summary>
    public int Frame { get; private set; }

    /// <summary>The window's place on the display.</summary>
    public Vector2 WindowPosition => Raylib.GetWindowPosition();

    /// <summary>
    /// When set, every frame from the next is this long for the game, however long the window took to draw it, so
    /// a seeded run plays the same on a busy machine; null gives the frames their measured length.
    /// </summary>
    public float? GameSecondsPerFrame { get; set; }

    /// <summary>The input the window read for the coming frame; what a verb sets here lands in that frame.</summary>
    public InputState Input => Host.Loop.Input;

    public T Resolve<T>() => App.Resolve<T>();

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        if (frames <= 0) return;
        for (var i = 0; i < frames; i++) RunFrame(look: null);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="limit"/> frames; returns the frames taken.</summary>
    /// <exception cref="Xunit.Sdk.XunitException">The condition did not hold within the limit.</exception>
    public int StepUntil(Func<bool> condition, int limit, string what)
    {
        for (var frame = 0; frame < limit; frame++)
        {
            if (condition()) return frame;
            RunFrame(look: null);
        }

        if (condition()) return limit;
        throw new Xunit.Sdk.XunitException("Not within " + limit + " frames: " + what);
    }

    /// <summary>
    /// Runs a frame and, once the game has drawn it (before the window shows it), hands its renderer to
    /// <paramref name="look"/>, where the drawing can be measured or read back.
    /// </summary>
    public void Look(Action<IRenderer> look) => RunFrame(look ?? throw new ArgumentNullException(nameof(look)));

    /// <summary>
    /// Runs a frame and saves its picture as a PNG at <paramref name="path"/> (its folder made when missing), after
    /// <paramref name="look"/>, when given, has looked at its drawing; returns the path.
    /// </summary>
    public string Screenshot(string path, Action<IRenderer>? look = null)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Look(renderer =>
        {
            look?.Invoke(renderer);
            // Raylib batches draws until the end of the frame; flushed, the read-back sees the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                Raylib.ExportImage(image, full);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        });
        if (!File.Exists(full)) throw new Xunit.Sdk.XunitException("No picture " + full);
        return full;
    }

    /// <summary>Takes up a tool as the tool panel would.</summary>
    public void Pick(EToolType tool) => GameVerbs.Pick(App, tool);

    /// <summary>Picks a brush shape and size as the brush panel does.</summary>
    public void Brush(string name, int size) => Contexts.input.ReplaceBrush(name, size);

    /// <summary>The toggle of the tool panel's item that shows <paramref name="tool"/>; fails when the panel shows none.</summary>
    public global::Tellus.Engine.Ui.Toggle ToolItem(EToolType tool) => GameVerbs.ToolItem(App, tool);

    /// <summary>Clicks the tool panel's item of <paramref name="tool"/> with the pointer, as a player picks a tool.</summary>
    public void ClickToolItem(EToolType tool) => Click(ToolItem(tool));

    /// <summary>A quick click of the left button over a world point, and the two frames that carry it out.</summary>
    public void Tap(float x, float y) => TapScreen(ToWindow(new Vector2(x, y)));

    /// <summary>Taps the middle of a tile with the pointer, as a player taps the map.</summary>
    public void TapTile(int x, int y) => Tap(x + 0.5f, y + 0.5f);

    /// <summary>
    /// A press and release at a window point (pixels from the top-left) within one frame, then two frames; the
    /// window reads its real pointer again after the frame.
    /// </summary>
    public void TapScreen(Vector2 windowPoint)
    {
        Input.SetMousePosition(windowPoint);
        Input.SetMouseButton(MouseButton.Left, true);
        Input.SetMouseButton(MouseButton.Left, false);
        Step(2);
    }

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
    public void Click(string name) => Click(GameVerbs.Active(App, name));

    /// <summary>Clicks the middle of a widget with the pointer, through the event system and its filter.</summary>
    public void Click(global::Tellus.Engine.Ui.Widget widget) => TapScreen(Centre(widget));

    /// <summary>The middle of a widget in window pixels (from the top-left).</summary>
    public static Vector2 Centre(global::Tellus.Engine.Ui.Widget widget) => GameVerbs.Middle(widget);

    /// <summary>A key going down and up within one frame, then a frame.</summary>
    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        Input.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// Puts a finger down at the first world point, drags it through the others a frame each and lifts it at the
    /// last, then runs two frames: in draw mode the tool paints along the path, otherwise the drag pans.
    /// </summary>
    public void Stroke(IReadOnlyList<Vector2> worldPoints) => StrokeScreen(worldPoints.Select(ToWindow).ToList());

    /// <summary>
    /// A finger's stroke through window points (pixels from the top-left) on the touch surface, a frame each, lifted
    /// after the last, then two frames. The finger goes through the surface's pointer adapter, as a held button
    /// does: the window reads its real pointer's buttons afresh before every frame, so a held button can only be
    /// the display's own.
    /// </summary>
    public void StrokeScreen(IReadOnlyList<Vector2> windowPoints)
    {
        if (windowPoints.Count == 0) return;
        var adapter = Resolve<PointerAdapter>();
        for (var i = 0; i < windowPoints.Count; i++)
        {
            if (i == 0) adapter.TouchDown(0, windowPoints[i]);
            else adapter.TouchMove(0, windowPoints[i]);
            Step();
        }

        adapter.TouchUp(0);
        Step(2);
    }

    /// <summary>A world point in window pixels (from the top-left), through the scene's camera.</summary>
    public Vector2 ToWindow(Vector2 world)
    {
        var screen = Resolve<ISceneCamera>().WorldToScreenPoint(new Vector3(world.X, world.Y, 0f));
        return new Vector2(screen.X, Input.ScreenHeight - screen.Y);
    }

    /// <summary>Closes the window, then lets the game go.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            if (_open)
            {
                _open = false;
                Host.Close();
            }
        }
        finally
        {
            App.Dispose();
        }
    }

    private void RunFrame(Action<IRenderer>? look)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _look = look;
        _lookFailure = null;
        _looked = false;
        var ran = Host.RunFrame(GameSecondsPerFrame);
        _look = null;
        if (!ran) throw new Xunit.Sdk.XunitException("The window closed (the game asked to quit)");
        Frame++;
        if (look is not null && _lookFailure is null && !_looked)
            throw new Xunit.Sdk.XunitException("The frame was not drawn");
        if (_lookFailure is { } failure)
            throw new InvalidOperationException("Looking at the frame failed: " + failure.Message, failure);
    }

    private void AfterRender(IRenderer renderer)
    {
        var look = _look;
        _looked = look is not null;
        if (look is null) return;
        _look = null;
        try
        {
            look(renderer);
        }
        catch (Exception e)
        {
            // The frame's own error handler would only log it.
            _lookFailure = e;
        }
    }

    private sealed class FixedLanguage(Language language) : ISystemLanguage
    {
        public Language Language { get; } = language;
    }

    private sealed class Client(WindowGame scene) : IGameLoopClient
    {
        public void Start() => scene.App.Client.Start();

        public void FixedTick() => scene.App.Client.FixedTick();

        public void Tick()
        {
            scene.App.Client.Tick();
        }

        public void LateTick() => scene.App.Client.LateTick();

        public void Render(IRenderer renderer)
        {
            scene.App.Client.Render(renderer);
            scene.AfterRender(renderer);
        }

        public void Stop() => scene.App.Client.Stop();
    }
}

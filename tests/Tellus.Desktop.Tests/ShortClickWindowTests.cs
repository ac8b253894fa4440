using System;
using System.Linq;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Threading;
using App.Composition;
using App.SceneFlow;
using Db.Build;
using Db.Tools;
using Game.Services.Tools;
using Raylib_cs;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;
using Ui.Windows.Hud.Menu;

namespace Tellus.Desktop.Tests;

/// <summary>
/// Clicks of the real mouse pointer of the virtual display, held 5 ms or not at all (far shorter than a frame, so they
/// go down and come up between two frames): on the map each places one creature, and on the menu button one opens the
/// menu; a click on a brush a frame after the click that opened the picker takes that brush.
/// </summary>
[Collection("Window")]
public sealed class ShortClickWindowTests
{
    private const int StartFrames = 2 + SceneService.SettleFrames + 2;
    private const int MapClicks = 6;

    [DisplayFact]
    public void Clicks_shorter_than_a_frame_each_place_a_creature_on_the_map_and_open_the_menu()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var contexts = new Contexts();
        var host = new DesktopHost(new DesktopHostOptions { FrameLimit = StartFrames + 150, EnableAudio = false });
        using var game = GameApp.Create(host.Clock, host.Input, host.FrameProvider, host.Lifetime, new GameAppOptions
        {
            SkipTutorial = true,
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Seed = 7,
            Contexts = contexts,
            Log = _ => { },
        });
        game.Start();
        var client = new ClickingClient(game, contexts);
        host.Run(client);

        Assert.True(client.Failure is null, client.Failure);
        Assert.True(client.Cows >= 0, "The cow tool was never taken up");
        Assert.Equal(MapClicks, client.CowsAfterMapClicks - client.Cows);
        Assert.True(client.MenuOpened, "The short click on the menu button did not open the menu");
    }

    [DisplayFact]
    public void A_click_on_a_brush_just_after_the_click_that_opens_the_picker_takes_that_brush()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var contexts = new Contexts();
        var host = new DesktopHost(new DesktopHostOptions { FrameLimit = StartFrames + 120, EnableAudio = false });
        using var game = GameApp.Create(host.Clock, host.Input, host.FrameProvider, host.Lifetime, new GameAppOptions
        {
            SkipTutorial = true,
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Seed = 7,
            Contexts = contexts,
            Log = _ => { },
        });
        game.Start();
        var client = new PickerClient(game, contexts);
        host.Run(client);

        Assert.True(client.Failure is null, client.Failure);
        Assert.True(client.Checked, "The clicks were not all made");
        Assert.True(client.TookBrush, "The brush clicked a frame after the picker opened was not taken");
        Assert.True(client.Closed, "The picker stayed open after the brush was taken");
    }

    // Learns where the brush button and a brush of the open picker lie, closes the picker, then clicks the button and,
    // about a frame later, the brush with the display's pointer.
    private sealed class PickerClient(GameApp game, Contexts contexts) : IGameLoopClient
    {
        private const string Brush = "[BrushSelectView] BrushItemView - rhombus_4";
        private int _frame;
        private Thread? _clicker;
        private volatile bool _done;
        private int _doneFrame;
        private Vector2 _window;
        private Vector2 _button;
        private Vector2 _brush;

        public string? Failure { get; private set; }

        public bool Checked { get; private set; }

        public bool TookBrush { get; private set; }

        public bool Closed { get; private set; }

        public void Start() => game.Client.Start();

        public void FixedTick() => game.Client.FixedTick();

        public void Tick()
        {
            try
            {
                Script();
            }
            catch (Exception e)
            {
                Failure ??= e.ToString();
            }

            game.Client.Tick();
        }

        private void Script()
        {
            if (!game.IsLoaded) return;
            _frame++;
            var animation = game.Resolve<Ui.Windows.Hud.Brushes.BrushButtonsPanelAnimation>();
            if (_frame == 2)
            {
                var tools = game.Resolve<IToolService>();
                tools.SelectToolCategory(EToolCategory.NaturePhenomena);
                tools.SetTool(EToolType.LavaRain);
            }
            else if (_frame == 3)
            {
                _window = Raylib.GetWindowPosition();
                _button = Centre(game.UiRoot.FindActive(Ui.Windows.Hud.Brushes.BrushButtonView.BrushButtonName)!.ScreenRect);
                animation.Enable = true;
            }
            else if (_frame == 5)
            {
                _brush = Centre(game.UiRoot.FindActive(Brush)!.ScreenRect);
                animation.Enable = false;
            }
            else if (_frame == 30)
            {
                _clicker = new Thread(Click) { IsBackground = true };
                _clicker.Start();
            }
            else if (_done && _doneFrame == 0)
            {
                _doneFrame = _frame;
            }
            else if (_doneFrame > 0 && _frame == _doneFrame + 20)
            {
                Checked = true;
                TookBrush = global::Ecs.Input.InputExtensions.IsCurrentBrush(contexts.input, "rhombus", 4);
                Closed = !animation.Enable;
            }
        }

        public void LateTick() => game.Client.LateTick();

        public void Render(IRenderer renderer) => game.Client.Render(renderer);

        public void Stop()
        {
            _clicker?.Join(TimeSpan.FromSeconds(10));
            game.Client.Stop();
        }

        private static Vector2 Centre(Tellus.Engine.Mathematics.Rect rect) => new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

        private void Click()
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                Failure = "No connection to the display";
                _done = true;
                return;
            }

            try
            {
                Press(display, _window + _button);
                // About a frame after the picker opened.
                Thread.Sleep(35);
                Press(display, _window + _brush);
            }
            finally
            {
                XCloseDisplay(display);
                _done = true;
            }
        }

        private static void Press(IntPtr display, Vector2 point)
        {
            XTestFakeMotionEvent(display, -1, (int)point.X, (int)point.Y, 0);
            XFlush(display);
            Thread.Sleep(5);
            XTestFakeButtonEvent(display, 1, 1, 0);
            XFlush(display);
            Thread.Sleep(5);
            XTestFakeButtonEvent(display, 1, 0, 0);
            XFlush(display);
        }
    }

    // Takes up the cow tool, then from a thread of its own clicks the map six times and the menu button once with the
    // display's pointer, while the window runs its frames.
    private sealed class ClickingClient(GameApp game, Contexts contexts) : IGameLoopClient
    {
        private int _frame;
        private Thread? _clicker;
        private volatile bool _done;
        private Vector2 _window;
        private Vector2 _menuButton;

        public int Cows { get; private set; } = -1;


        public int CowsAfterMapClicks { get; private set; } = -1;

        public bool MenuOpened { get; private set; }

        public string? Failure { get; private set; }

        public void Start() => game.Client.Start();

        public void FixedTick() => game.Client.FixedTick();

        public void Tick()
        {
            try
            {
                Script();
            }
            catch (Exception e)
            {
                Failure ??= e.ToString();
            }

            game.Client.Tick();
        }

        private void Script()
        {
            if (game.IsLoaded)
            {
                _frame++;
                if (_frame == 2)
                {
                    var tools = game.Resolve<IToolService>();
                    tools.SelectToolCategory(EToolCategory.Unit);
                    tools.SetTool(EToolType.Cow);
                    Cows = CountCows();
                    _window = Raylib.GetWindowPosition();
                    var button = game.UiRoot.FindActive(SettingButtonView.MenuButtonName)!.ScreenRect;
                    _menuButton = new Vector2(button.X + button.Width / 2f, button.Y + button.Height / 2f);
                    _clicker = new Thread(Click) { IsBackground = true };
                    _clicker.Start();
                }
                else if (_done && _frame < 1000)
                {
                    // A frame or two for the last click's landing.
                    _frame = 1000;
                }
                else if (_frame == 1003)
                {
                    CowsAfterMapClicks = CountCows();
                    MenuOpened = game.UiRoot.FindActive(MainPanelView.ViewName) is not null;
                }
            }
        }

        public void LateTick() => game.Client.LateTick();

        public void Render(IRenderer renderer) => game.Client.Render(renderer);

        public void Stop()
        {
            _clicker?.Join(TimeSpan.FromSeconds(10));
            game.Client.Stop();
        }

        private int CountCows() => contexts.game.GetEntities()
            .Count(e => e.isUnit && e.hasObjectType && e.objectType.Value == Db.Objects.EObjectType.Cow);

        private void Click()
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                Failure = "No connection to the display";
                _done = true;
                return;
            }

            try
            {
                // Every other click goes down and up at once: both edges reach the window in one delivery.
                for (var i = 0; i < MapClicks; i++)
                    ClickAt(display, _window + new Vector2(200f + i * 150f, 250f + (i % 2) * 80f), i % 2 == 0 ? 0 : 5);
                ClickAt(display, _window + _menuButton, 0);
            }
            finally
            {
                XCloseDisplay(display);
                _done = true;
            }
        }

        private static void ClickAt(IntPtr display, Vector2 point, int holdMilliseconds)
        {
            XTestFakeMotionEvent(display, -1, (int)point.X, (int)point.Y, 0);
            XFlush(display);
            Thread.Sleep(120);
            XTestFakeButtonEvent(display, 1, 1, 0);
            XFlush(display);
            if (holdMilliseconds > 0) Thread.Sleep(holdMilliseconds);
            XTestFakeButtonEvent(display, 1, 0, 0);
            XFlush(display);
            Thread.Sleep(200);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}

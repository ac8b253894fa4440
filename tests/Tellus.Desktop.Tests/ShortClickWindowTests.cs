using System;
using System.Linq;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Threading;
using Db.Tools;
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
    private const int MapClicks = 6;

    [DisplayFact]
    public void Clicks_shorter_than_a_frame_each_place_a_creature_on_the_map_and_open_the_menu()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var game = new WindowGame();
        game.Step();
        game.Pick(EToolType.Cow);
        var cows = CountCows(game);
        var window = game.WindowPosition;
        var menuButton = WindowGame.Centre(game.App.UiRoot.FindActive(SettingButtonView.MenuButtonName)!);
        // From a thread of its own, while the window runs its frames.
        var clicker = new Clicker(display =>
        {
            // Every other click goes down and up at once: both edges reach the window in one delivery.
            for (var i = 0; i < MapClicks; i++)
                ClickAt(display, window + new Vector2(200f + i * 150f, 250f + (i % 2) * 80f), i % 2 == 0 ? 0 : 5);
            ClickAt(display, window + menuButton, 0);
        });
        game.StepUntil(() => clicker.Done, 146, "the clicks are made");
        // A frame or two for the last click's landing.
        game.Step(3);
        var cowsAfterMapClicks = CountCows(game);
        var menuOpened = game.App.UiRoot.FindActive(MainPanelView.ViewName) is not null;
        clicker.Join();

        Assert.True(clicker.Failure is null, clicker.Failure);
        Assert.Equal(MapClicks, cowsAfterMapClicks - cows);
        Assert.True(menuOpened, "The short click on the menu button did not open the menu");
    }

    [DisplayFact]
    public void A_click_on_a_brush_just_after_the_click_that_opens_the_picker_takes_that_brush()
    {
        if (!OperatingSystem.IsLinux())
            return;
        const string brush = "[BrushSelectView] BrushItemView - rhombus_4";
        using var game = new WindowGame();
        var animation = game.Resolve<Ui.Windows.Hud.Brushes.BrushButtonsPanelAnimation>();
        // Learns where the brush button and a brush of the open picker lie, closes the picker, then clicks the button
        // and, about a frame later, the brush with the display's pointer.
        game.Step();
        game.Pick(EToolType.LavaRain);
        game.Step();
        var window = game.WindowPosition;
        var button = WindowGame.Centre(game.App.UiRoot.FindActive(Ui.Windows.Hud.Brushes.BrushButtonView.BrushButtonName)!);
        animation.Enable = true;
        game.Step(2);
        var brushItem = WindowGame.Centre(game.App.UiRoot.FindActive(brush)!);
        animation.Enable = false;
        game.Step(25);
        var clicker = new Clicker(display =>
        {
            Press(display, window + button);
            // About a frame after the picker opened.
            Thread.Sleep(35);
            Press(display, window + brushItem);
        });
        game.StepUntil(() => clicker.Done, 70, "the clicks are made");
        game.Step(20);
        var tookBrush = global::Ecs.Input.InputExtensions.IsCurrentBrush(game.Contexts.input, "rhombus", 4);
        var closed = !animation.Enable;
        clicker.Join();

        Assert.True(clicker.Failure is null, clicker.Failure);
        Assert.True(tookBrush, "The brush clicked a frame after the picker opened was not taken");
        Assert.True(closed, "The picker stayed open after the brush was taken");
    }

    private static int CountCows(WindowGame game) => game.Contexts.game.GetEntities()
        .Count(e => e.isUnit && e.hasObjectType && e.objectType.Value == Db.Objects.EObjectType.Cow);

    // Moves and clicks the display's own pointer from a thread of its own, through a connection of its own.
    private sealed class Clicker
    {
        private readonly Thread _thread;
        private volatile bool _done;

        public Clicker(Action<IntPtr> clicks)
        {
            _thread = new Thread(() => Run(clicks)) { IsBackground = true };
            _thread.Start();
        }

        public bool Done => _done;

        public string? Failure { get; private set; }

        public void Join() => _thread.Join(TimeSpan.FromSeconds(10));

        private void Run(Action<IntPtr> clicks)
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
                clicks(display);
            }
            catch (Exception e)
            {
                Failure = e.ToString();
            }
            finally
            {
                XCloseDisplay(display);
                _done = true;
            }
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

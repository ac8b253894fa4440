/*
 * Exercises the panel handlers on live widgets: switching a panel on and off, hiding it after a
 * tap outside, stepping back through close buttons and placing a hint bubble. The constructor
 * gives each test its own input state, UiRoot and canvas, and Tap and Frame push input through
 * them one frame at a time. A handler must get its view through Initialize before it is used. The
 * close handlers do not touch windows themselves but fire SignalBackWindow on a signal bus, which
 * the test counts.
 */
using System.Collections.Generic;
using System.Numerics;
using R3;
using Tellus.Container;
using Tellus.Engine.Input;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;

namespace Tellus.Game.Tests.Ui.Framework.Handlers;

public sealed class PanelHandlersTests
{
    /// <summary>
    /// Records the two hooks in call order, so a test can tell a repeated assignment from a skipped
    /// one.
    /// </summary>
    private sealed class Picker : AEnablablePanelHandler<Widget>
    {
        public List<string> Log { get; } = new();

        protected override Widget Panel => View;

        protected override void OnEnable() => Log.Add("on");

        protected override void OnDisable() => Log.Add("off");
    }

    private sealed class Menu : ADeselectablePanelHandler<Widget>
    {
        protected override Widget Panel => View;
    }

    /// <summary>
    /// Returns one button through both interfaces, so the same type can serve the plain and the
    /// background close handler.
    /// </summary>
    private sealed class Closable(Button close) : IClosableView, IBackgroundClosableView
    {
        public Button CloseButton => close;

        public Button BackgroundCloseButton => close;
    }

    private readonly InputState _input = new();
    private readonly UiRoot _root = new();
    private readonly Canvas _canvas;

    public PanelHandlersTests()
    {
        _input.SetScreenSize(800, 600);
        _canvas = _root.CreateCanvas("Local");
    }

    /// <summary>
    /// Runs exactly one frame with the whole click in it. Work that a handler puts off to the next
    /// frame needs a further call to Frame.
    /// </summary>
    private void Tap(float x, float y)
    {
        _input.SetMousePosition(new Vector2(x, y));
        _input.SetMouseButton(MouseButton.Left, true);
        _input.SetMouseButton(MouseButton.Left, false);
        Frame();
    }

    private void Frame()
    {
        _root.Update(_input);
        _input.EndFrame();
    }

    [Fact]
    public void Every_enable_assignment_switches_the_panel_and_calls_its_hook()
    {
        var handler = new Picker();
        handler.Initialize(_canvas.Add(new Widget("Picker")), EWindowLayer.Local);

        Assert.False(handler.Enable);
        // Enable already reads false here, yet assigning false still logs "off": the setter does
        // not skip an unchanged value.
        handler.Enable = false;
        handler.Enable = true;

        Assert.Equal(new[] { "off", "on" }, handler.Log);
        Assert.True(handler.View.ActiveSelf);
    }

    [Fact]
    public void A_deselectable_panel_hides_a_frame_after_a_tap_outside_and_not_after_a_tap_on_its_own_button()
    {
        var panel = _canvas.Add(new Panel("Menu") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 200f, 200f) });
        panel.Add(new Button("Save") { Layout = UiLayout.At(Anchor.TopLeft, 10f, 10f, 100f, 40f) });
        _canvas.Add(new Panel("Elsewhere") { Layout = UiLayout.At(Anchor.TopLeft, 400f, 0f, 200f, 200f) });
        var handler = new Menu();
        handler.Initialize(panel, EWindowLayer.Local);
        handler.Enable = true;

        Tap(50f, 30f); // its own button
        Frame();
        Assert.True(handler.Enable);

        // The point (450, 50) lies on the "Elsewhere" panel, which spans x from 400 to 600, and so
        // outside the menu's 0 to 200.
        Tap(450f, 50f);
        Assert.True(handler.Enable); // the notice waits one frame
        Frame();
        Assert.False(handler.Enable);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Disable_single_auto_hide_spares_exactly_the_next_tap_outside()
    {
        var panel = _canvas.Add(new Panel("Picker") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 200f, 200f) });
        var handler = new Menu();
        handler.Initialize(panel, EWindowLayer.Local);
        handler.Enable = true;
        // The pass covers one tap outside and is used up by it, so the second tap below hides the
        // panel.
        handler.DisableSingleAutoHide();

        Tap(600f, 500f);
        Frame();
        Assert.True(handler.Enable);

        // The first tap outside took the selection away, so the panel is selected again to give
        // the next tap something to deselect.
        _root.SetSelected(panel);
        Tap(600f, 500f);
        Frame();
        Assert.False(handler.Enable);
    }

    [Fact]
    public void A_deselect_stream_of_a_missing_widget_yields_at_once()
    {
        // No frame runs in this test, so the one value must arrive during Subscribe itself.
        var seen = 0;
        ((Widget?)null).OnDeselectObjectAsObservable().Subscribe(_ => seen++);
        Assert.Equal(1, seen);
    }

    [Fact]
    public void The_close_button_steps_back_per_click_and_the_background_only_once_per_showing()
    {
        var backs = 0;
        var context = new ProjectContext(new MethodInstaller(c =>
        {
            SignalBusInstaller.Install(c);
            c.BindUiSignals(EWindowLayer.Local);
        }));
        // The container has to be started before the bus is resolved, and the count is subscribed
        // under the Local id, the same layer the handlers are initialized with.
        context.Start();
        var bus = context.Container.Resolve<SignalBus>();
        bus.SubscribeId<SignalBackWindow>(EWindowLayer.Local, () => backs++);
        var close = _canvas.Add(new Button("Close"));
        var background = _canvas.Add(new Button("Background"));
        // Both buttons are inactive when the handlers are initialized, so the handlers have to
        // notice the later activation by themselves.
        close.SetActive(false);
        background.SetActive(false);
        new ClosableHandler(bus).Initialize(new Closable(close), EWindowLayer.Local);
        new BackgroundClosableHandler(bus).Initialize(new Closable(background), EWindowLayer.Local);

        close.Press(); // not armed while disabled
        close.SetActive(true);
        background.SetActive(true);
        close.Press();
        close.Press();
        Assert.Equal(2, backs);

        background.Press();
        background.Press();
        // Two background presses add a single step, 2 + 1 = 3: the first press uses up the handler
        // until the button is shown again.
        Assert.Equal(3, backs);
        // Hiding and showing the button arms it once more, so the next press brings the count to
        // 4.
        background.SetActive(false);
        background.SetActive(true);
        background.Press();
        Assert.Equal(4, backs);
    }

    [Fact]
    public void Show_hint_puts_the_bubbles_pivot_on_the_top_centre_of_its_target()
    {
        // No Update runs here to carry the screen size over from the input state, so the root is
        // given it directly.
        _root.SetScreenSize(800, 600);
        var target = _canvas.Add(new Widget("Target")
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(100f, 100f), SizeDelta = new Vector2(40f, 20f),
        });
        var view = _canvas.Add(new SocialHintPanelView());
        var handler = new HintPanelHandler();
        handler.Initialize(view, EWindowLayer.Local);

        handler.ShowHint(target, "Share");

        // The target's pivot is its lower left corner at (100, 100) and its size is 40 by 20, so
        // the top centre is (100 + 40 / 2, 100 + 20) = (120, 120), with y growing upwards.
        Assert.Equal(new Vector2(120f, 120f), view.pivot.WorldPosition);
        Assert.Equal("Share", view.text.Value);
    }
}

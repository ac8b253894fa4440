/*
 * Checks when a Button clicks, through the pointer, through its own Press method and through
 * UiRoot.Press by name. PointerFixture feeds mouse input to the root frame by frame, and the root
 * tracks which widget is hovered or pressed. Clicks arrive on the OnClick stream, which NewButton
 * subscribes to with a counter. The later tests cover a button that is destroyed or switched off
 * around a click.
 */
using System;
using System.Numerics;
using R3;
using Tellus.Engine.Input;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

public sealed class ButtonTests
{
    private const string OpenDebug = "[DebugView] Button - OpenDebug";

    // The button covers x 100..300, y 100..140.
    private static (PointerFixture Ui, Button Button, Func<int> Clicks) NewButton()
    {
        var ui = new PointerFixture();
        var button = ui.Root.CreateCanvas("Canvas").Add(new Button(OpenDebug, "Debug")
        {
            Layout = UiLayout.At(Anchor.TopLeft, 100f, 100f, 200f, 40f),
        });
        var clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        return (ui, button, () => clicks);
    }

    [Theory]
    [InlineData(150f, 150f, 1)]
    [InlineData(150f, 299f, 1)]
    [InlineData(150f, 350f, 0)]
    [InlineData(350f, 150f, 0)]
    [InlineData(350f, 350f, 0)]
    public void A_click_needs_the_press_and_the_release_over_the_button(float pressX, float releaseX, int expected)
    {
        var (ui, _, clicks) = NewButton();

        ui.PressAt(pressX, 120f);
        // The halfway move adds a frame with the button held; from 150 to 299 the pointer moves
        // 149 px in all and the click still counts.
        ui.MoveTo((pressX + releaseX) / 2f, 120f);
        ui.ReleaseAt(releaseX, 120f);

        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void A_click_shorter_than_a_frame_still_clicks()
    {
        var (ui, button, clicks) = NewButton();
        ui.Input.SetMousePosition(new Vector2(200f, 120f));
        ui.Input.SetMouseButton(MouseButton.Left, true);
        // Both changes happen before any frame runs, so the input must remember the press and the
        // release, not just the final state, which is simply "up".
        ui.Input.SetMouseButton(MouseButton.Left, false);

        ui.Frame();

        Assert.Equal(1, clicks());
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_button_under_the_pointer_is_hovered_and_pressed_while_held()
    {
        var (ui, button, _) = NewButton();

        ui.MoveTo(200f, 120f);
        Assert.True(button.IsHovered);
        Assert.Same(button, ui.Root.HoveredWidget);

        ui.PressAt(200f, 120f);
        Assert.True(button.IsPressed);
        Assert.Same(button, ui.Root.PressedWidget);

        // One frame settles it all: the pointer has left the button and the mouse is up, so hover
        // and press both end.
        ui.ReleaseAt(600f, 120f);
        Assert.False(button.IsHovered);
        Assert.False(button.IsPressed);
        Assert.Null(ui.Root.PressedWidget);
    }

    [Fact]
    public void Press_clicks_an_active_interactable_button_only()
    {
        var (ui, button, clicks) = NewButton();

        Assert.True(button.Press());
        Assert.Equal(1, clicks());

        button.Interactable = false;
        Assert.False(button.Press());
        // The pointer path obeys Interactable as well, so the count stays at 1.
        ui.ClickAt(200f, 120f);
        Assert.Equal(1, clicks());

        button.Interactable = true;
        button.Canvas!.SetActive(false);
        // The button itself is still active here; an inactive canvas above it is enough to refuse
        // the press.
        Assert.False(button.Press());

        button.Canvas!.SetActive(true);
        button.Destroy();
        Assert.False(button.Press());
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_root_presses_a_button_by_its_name()
    {
        var (ui, button, clicks) = NewButton();
        button.Canvas!.Add(new Text("[DebugView] Text - Fps", "FPS: 30"));

        Assert.True(ui.Root.Press(OpenDebug));
        Assert.Equal(1, clicks());

        // By name, a failed press throws instead of returning false as Button.Press does, and the
        // message tells an absent widget from one that takes no clicks.
        var missing = Assert.Throws<InvalidOperationException>(() => ui.Root.Press("[DebugView] Button - Missing"));
        Assert.Equal("[UiRoot] No active widget named '[DebugView] Button - Missing' to press", missing.Message);
        var notButton = Assert.Throws<InvalidOperationException>(() => ui.Root.Press("[DebugView] Text - Fps"));
        Assert.Equal("[UiRoot] Text '[DebugView] Text - Fps' takes no clicks and cannot be pressed", notButton.Message);

        button.SetActive(false);
        // An inactive button is refused by name too, again with an exception.
        Assert.Throws<InvalidOperationException>(() => ui.Root.Press(OpenDebug));
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_click_stream_completes_when_the_button_is_destroyed()
    {
        var (_, button, _) = NewButton();
        var completed = false;
        button.OnClick.Subscribe(_ => { }, _ => completed = true);

        // Destroying the canvas must reach the button inside it and complete its stream.
        button.Canvas!.Destroy();

        Assert.True(completed);
        var lateCompleted = false;
        // A subscriber that comes after the end is told of the completion at once, so it doesn't
        // wait for clicks that can't come.
        button.OnClick.Subscribe(_ => { }, _ => lateCompleted = true);
        Assert.True(lateCompleted);
    }

    [Fact]
    public void A_click_handler_may_destroy_the_view_of_its_own_button()
    {
        var (ui, button, clicks) = NewButton();
        var canvas = button.Canvas!;
        // The canvas goes away while the click is still being delivered, so the root must cope
        // with losing the pressed widget in the middle of its update.
        button.OnClick.Subscribe(_ => canvas.Destroy());

        ui.ClickAt(200f, 120f);
        ui.ClickAt(200f, 120f);

        Assert.Equal(1, clicks());
        Assert.Empty(ui.Root.Canvases);
        Assert.False(ui.Root.IsPointerOverUi);
    }

    [Fact]
    public void A_held_press_ends_without_a_click_when_its_button_is_switched_off()
    {
        var (ui, button, clicks) = NewButton();

        ui.PressAt(200f, 120f);
        button.SetActive(false);
        // The pointer doesn't move; the call is there to run a frame while the button is off,
        // which is when the root drops the press. Switching off and on again with no frame between
        // would not test that.
        ui.MoveTo(200f, 120f);
        button.SetActive(true);
        ui.ReleaseAt(200f, 120f);

        Assert.Equal(0, clicks());
        Assert.False(button.IsPressed);
    }
}

/*
 * Drives a PointerAdapter with hand-made input frames and compares the surface events and camera
 * calls that come out. A test edits FrameInput, then Frame shows the input to the interface, ticks
 * the adapter and clears what belongs to one frame. Injected touches go straight to the adapter
 * and raise their events without a frame. Surface events are logged as text in one list, so their
 * order is checked together with their values.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Game.Views.Touch;
using R3;
using Tellus.Engine.Input;
using Tellus.Engine.Ui;

namespace Tellus.Game.Tests.Tools.Touch;

/// <summary>One frame of input, set field by field, including what a real input state cannot show: a missed release.</summary>
public sealed class FrameInput : IInputState
{
    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    public float WheelDelta { get; set; }

    public bool HasFocus { get; set; } = true;

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>
    /// Down is a state that lasts over frames, while Pressed and Released are edges of one frame.
    /// Nothing ties the three sets together, so a test must change each one it needs.
    /// </summary>
    public HashSet<MouseButton> Down { get; } = new();

    public HashSet<MouseButton> Pressed { get; } = new();

    public HashSet<MouseButton> Released { get; } = new();

    public bool IsKeyDown(Key key) => false;

    public bool WasKeyPressed(Key key) => false;

    public bool WasKeyReleased(Key key) => false;

    public bool IsMouseButtonDown(MouseButton button) => Down.Contains(button);

    public bool WasMouseButtonPressed(MouseButton button) => Pressed.Contains(button);

    public bool WasMouseButtonReleased(MouseButton button) => Released.Contains(button);

    /// <summary>Moves the pointer within this frame.</summary>
    public void MoveTo(float x, float y)
    {
        // Adds to the delta, so several moves in one frame sum up. The difference must be taken
        // before MousePosition is overwritten.
        MouseDelta += new Vector2(x, y) - MousePosition;
        MousePosition = new Vector2(x, y);
    }

    public void NextFrame()
    {
        // Position, focus and held buttons carry over to the next frame; the edges, the movement
        // and the wheel do not.
        Pressed.Clear();
        Released.Clear();
        MouseDelta = Vector2.Zero;
        WheelDelta = 0f;
    }
}

/// <summary>The adapter alone, over a recording surface and camera, one hand-made frame at a time.</summary>
public sealed class PointerAdapterTests : IDisposable
{
    private readonly FrameInput _input = new();
    private readonly DrawView _view = new();
    private readonly RecordingCameraService _camera = new();
    private readonly UiRoot _ui = new();
    private readonly List<string> _events = new();
    private readonly CompositeDisposable _subscriptions = new();
    private readonly PointerAdapter _adapter;

    public PointerAdapterTests()
    {
        _view.Down.Subscribe(d => _events.Add("Down " + Describe(d))).AddTo(_subscriptions);
        _view.Drag.Subscribe(d => _events.Add("Drag " + Describe(d))).AddTo(_subscriptions);
        _view.Up.Subscribe(d => _events.Add("Up " + Describe(d))).AddTo(_subscriptions);
        _adapter = new PointerAdapter(_input, new InputAxes(_input), _view, _camera, new PointerAdapterOptions(), _ui);
    }

    public void Dispose()
    {
        _subscriptions.Dispose();
        _view.Dispose();
    }

    private static string Describe(PointerEventData d) =>
        d.PointerId + " " + TouchScene.Format(d.Position) + " moved " + TouchScene.Format(d.Delta);

    private void Frame()
    {
        // The interface must see the pointer before the adapter decides whether a press belongs to
        // a widget. The edges are cleared last, once both have read them.
        _ui.Update(_input);
        _adapter.LateTick();
        _input.NextFrame();
    }

    private void PressLeft(float x, float y)
    {
        _input.MoveTo(x, y);
        _input.Down.Add(MouseButton.Left);
        _input.Pressed.Add(MouseButton.Left);
    }

    [Fact]
    public void The_left_button_is_one_finger_whose_movement_is_flipped_to_y_up_once()
    {
        PressLeft(100f, 100f);
        Frame();
        // The surface height goes from 720 - 100 = 620 to 720 - 90 = 630, which gives the delta
        // (4, 10). The second Frame below has no movement and must add no event.
        _input.MoveTo(104f, 90f);
        Frame();
        Frame();
        _input.Down.Remove(MouseButton.Left);
        _input.Released.Add(MouseButton.Left);
        Frame();

        Assert.Equal(new[]
        {
            "Down -1 (100, 620) moved (0, 0)",
            // Ten pixels up the screen are ten pixels up the surface.
            "Drag -1 (104, 630) moved (4, 10)",
            "Up -1 (104, 630) moved (0, 0)",
        }, _events);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_tap()
    {
        PressLeft(10f, 700f);
        // The button is already up when the adapter looks, so only the two edges tell it that
        // there was a touch.
        _input.Down.Remove(MouseButton.Left);
        _input.Released.Add(MouseButton.Left);
        Frame();

        Assert.Equal(new[] { "Down -1 (10, 20) moved (0, 0)", "Up -1 (10, 20) moved (0, 0)" }, _events);
        Assert.False(_adapter.IsMouseTouching);
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_are_two_touches()
    {
        PressLeft(100f, 100f);
        Frame();
        // Left stays in Down from the first press. A touch is already running, so its Up comes
        // first and takes the 100 pixels of movement, and the new Down starts with none.
        _input.Released.Add(MouseButton.Left);
        _input.Pressed.Add(MouseButton.Left);
        _input.MoveTo(200f, 100f);
        Frame();

        Assert.Equal(new[]
        {
            "Down -1 (100, 620) moved (0, 0)",
            "Up -1 (200, 620) moved (100, 0)",
            "Down -1 (200, 620) moved (0, 0)",
        }, _events);
        Assert.True(_adapter.IsMouseTouching);
    }

    [Fact]
    public void A_button_found_up_without_a_release_ends_the_touch()
    {
        PressLeft(100f, 100f);
        Frame();
        // Only the state changes, with no entry in Released, so the adapter has to end the touch
        // from the button being up.
        _input.Down.Remove(MouseButton.Left);
        Frame();

        Assert.Equal("Up -1 (100, 620) moved (0, 0)", _events[^1]);
        Assert.False(_view.IsTouched);
    }

    [Fact]
    public void Losing_the_focus_releases_the_finger_the_pan_and_every_injected_touch_where_they_were()
    {
        PressLeft(100f, 100f);
        Frame();
        _adapter.TouchDown(3, new Vector2(500f, 500f));
        _input.HasFocus = false;
        // This jump arrives in the same frame as the loss of focus and must not show: both Up
        // events keep the last points, (100, 620) and (500, 220), with no movement.
        _input.MoveTo(0f, 0f);
        Frame();

        Assert.Equal(new[]
        {
            "Down -1 (100, 620) moved (0, 0)",
            "Down 3 (500, 220) moved (0, 0)",
            "Up -1 (100, 620) moved (0, 0)",
            "Up 3 (500, 220) moved (0, 0)",
        }, _events);
        // The adapter has let go of finger 3, so a later move for it returns false.
        Assert.False(_adapter.TouchMove(3, new Vector2(1f, 1f)));
    }

    [Fact]
    public void A_press_over_the_interface_and_all_its_movement_stay_off_the_surface()
    {
        _ui.CreateCanvas("Hud").Add(new Panel("Panel") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 200f, 200f) });

        PressLeft(50f, 50f);
        Frame();
        // The press fell inside the 200 by 200 panel. Leaving the panel with the button still down
        // must not turn it into a touch halfway.
        _input.MoveTo(600f, 600f);
        Frame();
        _input.Down.Remove(MouseButton.Left);
        _input.Released.Add(MouseButton.Left);
        Frame();

        Assert.Empty(_events);
        // Injected fingers meet the same interface test at once, without a frame: (50, 50) is on
        // the panel and (250, 50) is 50 pixels to its right.
        Assert.False(_adapter.TouchDown(0, new Vector2(50f, 50f)));
        Assert.True(_adapter.TouchDown(0, new Vector2(250f, 50f)));
    }

    [Fact]
    public void A_touch_begun_on_the_map_keeps_its_events_when_it_passes_over_the_interface()
    {
        _ui.CreateCanvas("Hud").Add(new Panel("Panel") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 200f, 200f) });

        PressLeft(300f, 300f);
        Frame();
        // The new point is on the panel, but the owner of a touch is settled at its press. The
        // delta is 100 - 300 = -200 across and, with y flipped, 300 - 100 = 200 up.
        _input.MoveTo(100f, 100f);
        Frame();

        Assert.Equal("Drag -1 (100, 620) moved (-200, 200)", _events[^1]);
    }

    [Fact]
    public void A_right_pan_keeps_the_left_button_off_the_surface_and_a_left_touch_keeps_the_right_button_from_panning()
    {
        _input.MoveTo(400f, 400f);
        _input.Down.Add(MouseButton.Right);
        _input.Pressed.Add(MouseButton.Right);
        Frame();
        // The left press also moves the mouse by 10 pixels, which the running pan reports as a
        // Move; no Down reaches the surface.
        PressLeft(410f, 400f);
        Frame();
        _input.Down.Clear();
        _input.Released.Add(MouseButton.Right);
        _input.Released.Add(MouseButton.Left);
        Frame();

        // Now the other way round: the left touch comes first, so the middle button pressed during
        // it starts no pan and the movement is a Drag of the touch.
        PressLeft(400f, 400f);
        Frame();
        _input.Down.Add(MouseButton.Middle);
        _input.Pressed.Add(MouseButton.Middle);
        _input.MoveTo(420f, 400f);
        Frame();

        Assert.Equal(new[] { "Start (400, 320)", "Move (410, 320)", "Stop" }, _camera.Calls);
        Assert.Equal(new[] { "Down -1 (400, 320) moved (0, 0)", "Drag -1 (420, 320) moved (20, 0)" }, _events);
        Assert.False(_adapter.IsMousePanning);
    }

    [Fact]
    public void A_right_press_in_the_frame_the_left_touch_ends_does_not_pan_so_that_touch_cannot_stop_it()
    {
        PressLeft(400f, 400f);
        Frame();
        _input.Down.Remove(MouseButton.Left);
        _input.Released.Add(MouseButton.Left);
        _input.Down.Add(MouseButton.Right);
        _input.Pressed.Add(MouseButton.Right);
        Frame();

        Assert.Empty(_camera.Calls);
        Assert.False(_adapter.IsMousePanning);
    }

    [Fact]
    public void The_wheel_can_be_left_to_another_reader()
    {
        // Frame would tick the adapter of the fixture, so this second one is ticked directly and
        // is the only one to see the wheel.
        var adapter = new PointerAdapter(_input, new InputAxes(_input), _view, _camera,
            new PointerAdapterOptions { ZoomsWithWheel = false });
        _input.WheelDelta = 1f;

        adapter.LateTick();

        Assert.Empty(_camera.Calls);
    }

    [Fact]
    public void Injected_fingers_keep_their_own_movement_and_a_finger_can_go_down_only_once()
    {
        Assert.True(_adapter.TouchDown(0, new Vector2(100f, 100f)));
        // The refused press leaves the finger at (100, 100): the later move to (110, 120) is
        // reported as (10, -20), counted from there and not from 120.
        Assert.False(_adapter.TouchDown(0, new Vector2(120f, 100f)));
        Assert.True(_adapter.TouchDown(1, new Vector2(300f, 100f)));
        Assert.True(_adapter.TouchMove(0, new Vector2(110f, 120f)));
        Assert.True(_adapter.TouchUp(0));
        Assert.False(_adapter.TouchUp(0));
        Assert.False(_adapter.TouchMove(7, new Vector2(1f, 1f)));

        Assert.Equal(new[]
        {
            "Down 0 (100, 620) moved (0, 0)",
            "Down 1 (300, 620) moved (0, 0)",
            "Drag 0 (110, 600) moved (10, -20)",
            "Up 0 (110, 600) moved (0, 0)",
        }, _events);
    }

    /// <summary>
    /// Neither finger 0 nor -5 is down when these run, so the arguments must be checked before the
    /// finger is looked up; otherwise the move and the lift would just return false.
    /// </summary>
    public static TheoryData<Action<PointerAdapter>, string> BadTouches => new()
    {
        { a => a.TouchDown(-1, Vector2.Zero), "[PointerAdapter] Touch pointer ids start at 0 (-1 is the mouse's), got -1" },
        { a => a.TouchUp(-5), "[PointerAdapter] Touch pointer ids start at 0 (-1 is the mouse's), got -5" },
        { a => a.TouchMove(0, new Vector2(float.NaN, 1f)), "[PointerAdapter] A touch point must be finite, got (NaN, 1)" },
        { a => a.TouchDown(0, new Vector2(1f, float.PositiveInfinity)), "[PointerAdapter] A touch point must be finite, got (1, Infinity)" },
    };

    [Theory]
    [MemberData(nameof(BadTouches))]
    public void A_bad_injected_touch_is_refused_with_its_reason(Action<PointerAdapter> touch, string message)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => touch(_adapter));

        // Only the start is compared, because ArgumentOutOfRangeException can add the parameter
        // name and the value to its message.
        Assert.StartsWith(message, error.Message);
        Assert.Empty(_events);
    }

    [Fact]
    public void Surface_points_count_from_the_bottom_of_the_window_as_it_is_now()
    {
        Assert.Equal(new Vector2(5f, 720f), _adapter.ToSurfacePoint(new Vector2(5f, 0f)));
        // The height is read at each call and not kept from construction: 1000 - 100 = 900
        // straight after the change.
        _input.ScreenHeight = 1000;
        Assert.Equal(new Vector2(5f, 900f), _adapter.ToSurfacePoint(new Vector2(5f, 100f)));
    }
}

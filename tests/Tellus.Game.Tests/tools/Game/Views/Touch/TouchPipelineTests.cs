/*
 * Plays mouse and finger input through a complete headless scene and checks three records: the
 * requests waiting in the Action context, the log of tool uses and stops, and the camera calls. A
 * request made during one Step is carried out by the tool-use systems in the next, so tests read
 * PendingRequests after one step and ToolLog after another. That is why a release is often
 * followed by Step(2). World points follow from the test camera as (x - 640) / 10 and (y - 360) /
 * 10 on surface pixels.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Build;
using Db.Tools;
using Ecs.Debuging.Systems;
using Game.Services.Touch;
using Game.Views.Touch;
using Tellus.Engine.Input;
using Tellus.Engine.Ui;

namespace Tellus.Game.Tests.Tools.Touch;

/// <summary>
/// The road from the mouse to the tools in a running headless scene: pointer adapter, touch surface, controller,
/// strategies, Action requests and the tool-use systems. Mouse points are engine pixels (origin top-left, y down);
/// the recorded camera calls and requests are in touch-surface pixels (y up); tool uses are world points.
/// </summary>
[Collection("Global state")]
public sealed class TouchPipelineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with its own scene, a release
    /// build, no tool selected and empty records.
    /// </summary>
    private readonly TouchScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_tap_asks_a_click_tool_for_one_use_at_the_world_point_under_it_and_then_its_stop()
    {
        _scene.Select(EToolCategory.Unit, EToolType.Human);

        _scene.Tap(700f, 100f);

        // The surface turned the engine's y = 100 (near the top) into 720 - 100 = 620, once.
        Assert.Equal(new[] { "UseTool Human (700, 620)", "StopUseTool Human" }, _scene.PendingRequests());
        // The requests exist but the systems have not run since, so nothing is used until the next
        // Step.
        Assert.Empty(_scene.ToolLog);

        _scene.Step();

        // Surface point (700, 620) becomes (700 - 640) / 10 = 6 and (620 - 360) / 10 = 26 in the
        // world.
        Assert.Equal(new[] { "Use Human (6, 26)", "Stop Human" }, _scene.ToolLog);
        Assert.Contains("game.tool.mode {click=Human}", _scene.Analytics.Events.Select(e => e.ToString()));
        Assert.Empty(_scene.PendingRequests());
        Assert.Empty(_scene.Camera.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_within_one_frame_reaches_a_brush_tool_as_one_release_in_either_mode(bool drawMode)
    {
        _scene.Select(EToolCategory.Landscape, EToolType.Water);
        _scene.Brushes.IsDrawModeActive = drawMode;

        // In draw mode a press and a release in separate frames each ask for a use. Here both
        // edges fall into one frame, and a single UseTool is expected with the mode on or off.
        _scene.Tap(640f, 360f);

        Assert.Equal(new[] { "UseTool Water (640, 360)", "StopUseTool Water" }, _scene.PendingRequests());
    }

    [Fact]
    public void After_the_tool_is_put_away_a_tap_asks_for_nothing()
    {
        _scene.Select(EToolCategory.Unit, EToolType.Human);
        Assert.True(_scene.Tools.RemoveTool(EToolType.Human));

        _scene.Tap(640f, 360f);

        // The tool service still answers yes for the end of a touch, so the missing requests
        // cannot be put down to this check; they are missing because no tool is held.
        Assert.True(_scene.Tools.CanUseTool(ETouchState.End));
        Assert.Empty(_scene.PendingRequests());
    }

    [Fact]
    public void A_press_held_for_frames_clicks_once_on_release_at_the_release_point()
    {
        _scene.Select(EToolCategory.Unit, EToolType.Human);
        _scene.PressLeft(400f, 400f);
        _scene.Step(4);
        // Outside draw mode a held button asks for nothing, so the one use below can only come
        // from the release.
        Assert.Empty(_scene.PendingRequests());

        _scene.ReleaseLeft();
        _scene.Step(2);

        Assert.Equal(new[] { "Use Human (-24, -4)", "Stop Human" }, _scene.ToolLog);
    }

    [Fact]
    public void Slow_movements_stay_a_click_however_far_they_go_in_all()
    {
        _scene.Select(EToolCategory.Unit, EToolType.Human);
        _scene.PressLeft(100f, 100f);
        _scene.Step();

        // Ten steps of 8 pixels make 80 in all, but each is below the limit of 10 for one
        // movement. The click lands where the button was released, at (180, 620), which is (-46,
        // 26) in the world.
        for (var i = 1; i <= 10; i++)
        {
            _scene.MoveMouse(100f + 8f * i, 100f);
            _scene.Step();
        }

        _scene.ReleaseLeft();
        _scene.Step(2);

        Assert.Equal(new[] { "Use Human (-46, 26)", "Stop Human" }, _scene.ToolLog);
        Assert.Empty(_scene.Camera.Calls);
    }

    [Theory]
    [InlineData(10f, 0f, false)]
    [InlineData(6f, 8f, false)]
    [InlineData(0f, -10f, false)]
    [InlineData(8f, 8f, true)]
    [InlineData(0f, 11f, true)]
    [InlineData(-10.5f, 0f, true)]
    public void One_movement_beyond_ten_pixels_turns_the_touch_into_a_pan(float dx, float dy, bool pans)
    {
        _scene.Select(EToolCategory.Unit, EToolType.Human);
        _scene.PressLeft(400f, 400f);
        _scene.Step();
        _scene.MoveMouse(400f + dx, 400f + dy);
        _scene.Step();
        _scene.ReleaseLeft();
        _scene.Step(2);

        // The surface height is 720 - (400 + dy) = 320 - dy.
        var at = TouchScene.Format(new Vector2(400f + dx, 320f - dy));
        if (pans)
        {
            // The movement that crosses the limit both starts the pan and moves it, so Start and
            // Move share a point.
            Assert.Equal(new[] { "Start " + at, "Move " + at, "Stop" }, _scene.Camera.Calls);
            Assert.Empty(_scene.ToolLog);
        }
        else
        {
            Assert.Empty(_scene.Camera.Calls);
            Assert.Equal(2, _scene.ToolLog.Count);
        }
    }

    [Fact]
    public void A_pan_follows_the_finger_to_its_release_at_any_speed_and_never_asks_for_a_tool()
    {
        _scene.Select(EToolCategory.Unit, EToolType.Human);
        _scene.PressLeft(400f, 400f);
        _scene.Step();
        _scene.MoveMouse(430f, 400f);
        _scene.Step();
        // Only about 2.2 pixels, far below the limit, yet it moves the camera because the pan has
        // already begun. The two still steps after it add no Move.
        _scene.MoveMouse(432f, 401f);
        _scene.Step();
        _scene.Step(2);
        _scene.MoveMouse(433f, 401f);
        _scene.Step();
        Assert.Empty(_scene.PendingRequests());

        _scene.ReleaseLeft();
        _scene.Step(2);

        Assert.Equal(new[] { "Start (430, 320)", "Move (430, 320)", "Move (432, 319)", "Move (433, 319)", "Stop" },
            _scene.Camera.Calls);
        Assert.Empty(_scene.ToolLog);
        // Checked again after the release, since that is when a click would have asked for its
        // tool.
        Assert.Empty(_scene.PendingRequests());
    }

    [Fact]
    public void In_draw_mode_a_brush_tool_is_used_on_the_press_each_frame_it_is_held_or_moved_and_on_release()
    {
        _scene.Select(EToolCategory.Landscape, EToolType.Water);
        _scene.Brushes.IsDrawModeActive = true;

        _scene.PressLeft(700f, 100f);
        _scene.Step();
        Assert.Equal(new[] { "UseTool Water (700, 620)" }, _scene.PendingRequests());
        // This step carries out the request of the press and, as the button is still held, makes
        // another one at the same point.
        _scene.Step();
        _scene.MoveMouse(730f, 100f);
        _scene.Step();
        _scene.ReleaseLeft();
        _scene.Step(2);

        // Begin, held, moved by 30 pixels (drawing, so no pan), released; the stop comes with the release.
        Assert.Equal(new[] { "Use Water (6, 26)", "Use Water (6, 26)", "Use Water (9, 26)", "Use Water (9, 26)", "Stop Water" },
            _scene.ToolLog);
        Assert.Empty(_scene.Camera.Calls);
    }

    [Fact]
    public void A_tool_that_acts_on_press_and_movement_is_used_on_exactly_those_and_stopped_on_release()
    {
        _scene.Select(EToolCategory.Destroy, EToolType.Plague);
        _scene.Brushes.IsDrawModeActive = true;

        _scene.PressLeft(640f, 360f);
        // Plague is used once for the press, and the two frames in which it is only held add
        // nothing, unlike with Water. The release brings a stop without a use.
        _scene.Step(3);
        _scene.MoveMouse(650f, 360f);
        _scene.Step();
        _scene.ReleaseLeft();
        _scene.Step(2);

        Assert.Equal(new[] { "Use Plague (0, 0)", "Use Plague (1, 0)", "Stop Plague" }, _scene.ToolLog);
    }

    [Fact]
    public void A_pointer_held_still_in_draw_mode_is_offered_to_the_tool_once_per_frame()
    {
        _scene.Select(EToolCategory.Landscape, EToolType.Water);
        _scene.Brushes.IsDrawModeActive = true;
        _scene.PressLeft(640f, 360f);
        _scene.Step();

        for (var frame = 1; frame <= 5; frame++)
        {
            _scene.Step();
            // Each step carries out the request of the frame before and leaves exactly one new
            // one, so the log grows by one and the queue does not.
            Assert.Equal(frame, _scene.ToolLog.Count);
            Assert.Equal(new[] { "UseTool Water (640, 360)" }, _scene.PendingRequests());
        }

        // The controller keeps its touches by pointer id, and -1 is the mouse.
        Assert.Equal(ETouchState.Update, _scene.Controller.TouchEvents[-1].TouchState);
    }

    [Fact]
    public void Without_a_tool_a_tap_makes_no_request_and_a_fast_drag_still_pans()
    {
        _scene.Tap(640f, 360f);
        Assert.Empty(_scene.PendingRequests());

        _scene.PressLeft(100f, 100f);
        _scene.Step();
        // Panning does not depend on a tool: 50 pixels in one movement is over the limit.
        _scene.MoveMouse(150f, 100f);
        _scene.Step();

        Assert.Equal(new[] { "Start (150, 620)", "Move (150, 620)" }, _scene.Camera.Calls);
        Assert.Empty(_scene.PendingRequests());
    }

    [Fact]
    public void A_click_of_a_tool_that_is_not_used_on_release_still_stops_it()
    {
        _scene.Select(EToolCategory.Destroy, EToolType.Plague);

        _scene.Tap(640f, 360f);

        // Draw mode is off, so the press asks for nothing, and Plague is not used on release; the
        // stop is still sent.
        Assert.Equal(new[] { "StopUseTool Plague" }, _scene.PendingRequests());
    }

    [Fact]
    public void The_surfaces_drag_magnitude_set_by_the_scene_author_decides_what_pans()
    {
        _scene.Select(EToolCategory.Unit, EToolType.Human);
        _scene.View.CameraDragMagnitude = 20f;

        _scene.PressLeft(400f, 400f);
        _scene.Step();
        // 15 pixels would pan with the default limit but stay a click under 20. The use lands at
        // (415 - 640) / 10 = -22.5.
        _scene.MoveMouse(415f, 400f);
        _scene.Step();
        _scene.ReleaseLeft();
        _scene.Step(2);

        Assert.Empty(_scene.Camera.Calls);
        Assert.Equal(new[] { "Use Human (-22.5, -4)", "Stop Human" }, _scene.ToolLog);
    }

    [Fact]
    public void Two_fingers_pan_at_their_midpoint_and_pinch_by_the_signed_root_of_the_change_of_squared_distance()
    {
        var adapter = _scene.Adapter;
        adapter.TouchDown(0, new Vector2(100f, 100f));
        adapter.TouchDown(1, new Vector2(300f, 100f));
        _scene.Step();
        // The second finger starts the pan at the midpoint of 100 and 300. No zoom comes yet, as
        // there is no earlier distance to compare with.
        Assert.Equal(new[] { "Start (200, 620)" }, _scene.Camera.Calls);

        // Apart: from 200 to 300 pixels, d = 200² - 300² = -50000.
        adapter.TouchMove(0, new Vector2(50f, 100f));
        // Both fingers move before the step, and the camera still gets one Move and one Zoom for
        // the frame. The midpoint stays at 200, and the zoom is the root of 50000 with the minus
        // sign kept.
        adapter.TouchMove(1, new Vector2(350f, 100f));
        _scene.Step();
        // The same distance: d = 0.
        adapter.TouchMove(0, new Vector2(60f, 100f));
        adapter.TouchMove(1, new Vector2(360f, 100f));
        _scene.Step();
        // Together: from 300 to 100 pixels, d = 80000.
        adapter.TouchMove(0, new Vector2(160f, 100f));
        adapter.TouchMove(1, new Vector2(260f, 100f));
        _scene.Step();

        Assert.Equal(new[]
        {
            "Start (200, 620)",
            "Move (200, 620)", "Zoom -223.607",
            "Move (210, 620)", "Zoom 0",
            "Move (210, 620)", "Zoom 282.843",
        }, _scene.Camera.Calls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Lifting_either_finger_stops_the_camera_and_forgets_both(int lifted)
    {
        // A click tool is selected so that a finger wrongly taken for a single touch would show up
        // in the tool log.
        _scene.Select(EToolCategory.Unit, EToolType.Human);
        var adapter = _scene.Adapter;
        adapter.TouchDown(0, new Vector2(100f, 100f));
        adapter.TouchDown(1, new Vector2(300f, 100f));
        _scene.Step();

        adapter.TouchUp(lifted);
        _scene.Step();
        Assert.Empty(_scene.Controller.TouchEvents);

        var other = 1 - lifted;
        // The adapter still follows the finger left down, but the controller has dropped it. A
        // jump this long would otherwise start a pan, and the lift could end as a click.
        adapter.TouchMove(other, new Vector2(500f, 500f));
        _scene.Step();
        adapter.TouchUp(other);
        _scene.Step(2);

        Assert.Equal(new[] { "Start (200, 620)", "Stop" }, _scene.Camera.Calls);
        Assert.Empty(_scene.ToolLog);
    }

    [Fact]
    public void A_pair_left_over_from_three_fingers_starts_afresh_instead_of_jumping_by_an_old_distance()
    {
        var adapter = _scene.Adapter;
        adapter.TouchDown(0, new Vector2(100f, 100f));
        adapter.TouchDown(1, new Vector2(300f, 100f));
        _scene.Step();
        // With three fingers down the camera gets no calls, so the moves of 0 and 1 below go
        // unreported although they change the distance from 200 to 400.
        adapter.TouchDown(2, new Vector2(500f, 500f));
        _scene.Step();
        adapter.TouchMove(0, new Vector2(0f, 100f));
        adapter.TouchMove(1, new Vector2(400f, 100f));
        _scene.Step();
        adapter.TouchUp(2);
        _scene.Step();
        // Lifting the third finger does not restart the pan by itself; the next movement of the
        // pair does.
        Assert.Equal(new[] { "Start (200, 620)" }, _scene.Camera.Calls);

        // The first movement of the pair only gives a new Start and takes 420 as the distance.
        // Measured against the old 200 it would have zoomed by about -369 at once.
        adapter.TouchMove(0, new Vector2(-10f, 100f));
        adapter.TouchMove(1, new Vector2(410f, 100f));
        _scene.Step();
        adapter.TouchMove(0, new Vector2(-20f, 100f));
        adapter.TouchMove(1, new Vector2(420f, 100f));
        _scene.Step();

        // 420² - 440² = -17200.
        Assert.Equal(new[] { "Start (200, 620)", "Start (200, 620)", "Move (200, 620)", "Zoom -131.149" },
            _scene.Camera.Calls);
    }

    [Fact]
    public void A_click_cut_short_by_a_second_finger_does_not_keep_the_next_touch_from_drawing()
    {
        _scene.Select(EToolCategory.Landscape, EToolType.Water);
        _scene.PressLeft(700f, 100f);
        _scene.Step();
        // The mouse press is still an undecided click when the finger lands. After both are lifted
        // no request may remain, neither for the click nor for a stop.
        _scene.Adapter.TouchDown(0, new Vector2(100f, 100f));
        _scene.Step();
        _scene.ReleaseLeft();
        _scene.Step();
        _scene.Adapter.TouchUp(0);
        _scene.Step();
        Assert.Empty(_scene.PendingRequests());

        // Draw mode is switched on only now. The new press must ask for a use at once, which it
        // would not do if the controller still took it for part of the interrupted click.
        _scene.Brushes.IsDrawModeActive = true;
        _scene.PressLeft(700f, 100f);
        _scene.Step();

        Assert.Equal(new[] { "UseTool Water (700, 620)" }, _scene.PendingRequests());
    }

    [Fact]
    public void Losing_the_focus_ends_the_touch_where_it_was_and_a_button_still_down_afterwards_starts_nothing()
    {
        _scene.Select(EToolCategory.Landscape, EToolType.Water);
        _scene.Brushes.IsDrawModeActive = true;
        _scene.PressLeft(700f, 100f);
        _scene.Step();

        _scene.Input.SetFocus(false);
        // The pointer moves after the focus is gone. The touch must end at (700, 620), so both
        // uses are at (6, 26) and none is at the new point.
        _scene.MoveMouse(10f, 10f);
        _scene.Step(2);

        Assert.False(_scene.View.IsTouched);
        Assert.Equal(new[] { "Use Water (6, 26)", "Use Water (6, 26)", "Stop Water" }, _scene.ToolLog);

        // The button has been down all along, so there is no new press to begin a touch with, and
        // the log stays at its three entries.
        _scene.Input.SetFocus(true);
        _scene.Step(3);
        _scene.ReleaseLeft();
        _scene.Step(2);

        Assert.Equal(3, _scene.ToolLog.Count);
        Assert.Empty(_scene.Controller.TouchEvents);
    }

    [Fact]
    public void A_press_over_a_widget_does_not_reach_the_map_and_one_beside_it_does()
    {
        _scene.Select(EToolCategory.Unit, EToolType.Human);
        _scene.UiRoot.CreateCanvas("Hud").Add(new Panel("ToolPanel") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 300f, 100f) });

        _scene.PressLeft(150f, 50f);
        _scene.Step();
        // The movement leaves the panel and is far longer than the pan limit, so a press that
        // leaked through would show as camera calls.
        _scene.MoveMouse(600f, 400f);
        _scene.Step();
        _scene.ReleaseLeft();
        _scene.Step();
        Assert.Empty(_scene.PendingRequests());
        Assert.Empty(_scene.Camera.Calls);

        // 50 pixels to the right of the panel at the same height, which gives 720 - 50 = 670 on
        // the surface.
        _scene.Tap(350f, 50f);

        Assert.Equal(new[] { "UseTool Human (350, 670)", "StopUseTool Human" }, _scene.PendingRequests());
    }

    [Fact]
    public void A_right_or_middle_drag_pans_the_camera_directly_without_a_tool_also_in_draw_mode()
    {
        _scene.Select(EToolCategory.Landscape, EToolType.Water);
        _scene.Brushes.IsDrawModeActive = true;

        foreach (var button in new[] { MouseButton.Right, MouseButton.Middle })
        {
            _scene.MoveMouse(400f, 400f);
            _scene.Input.SetMouseButton(button, true);
            _scene.Step();
            // Under 3 pixels, which would not pan with the left button. These buttons start the
            // pan on the press itself, so there is no limit to cross.
            _scene.MoveMouse(402f, 398f);
            _scene.Step();
            _scene.Input.SetMouseButton(button, false);
            _scene.Step();
        }

        Assert.Equal(new[] { "Start (400, 320)", "Move (402, 322)", "Stop", "Start (400, 320)", "Move (402, 322)", "Stop" },
            _scene.Camera.Calls);
        Assert.Empty(_scene.ToolLog);
        Assert.Empty(_scene.PendingRequests());
    }

    [Fact]
    public void The_wheel_zooms_through_the_wheel_axis_in_a_release_build_but_not_over_the_interface()
    {
        _scene.Input.AddWheel(2f);
        _scene.Step();
        // The panel fills the window, so the pointer is over the interface wherever it is, and the
        // notch back must not add a Zoom -50.
        _scene.UiRoot.CreateCanvas("Hud").Add(new Panel("ToolPanel") { Layout = UiLayout.Fill() });
        _scene.Input.AddWheel(-1f);
        _scene.Step();

        // Two notches: an axis of 0.2, times the debug zoom's factor 500.
        Assert.Equal(new[] { "Zoom 100" }, _scene.Camera.Calls);
    }

    [Fact]
    public void The_one_finger_strategy_is_tried_before_the_two_finger_one()
    {
        // Resolving the list gives the strategies in the order they are tried, and the comparison
        // fixes both that order and their number.
        var strategies = _scene.Get<List<ITouchStrategy>>();

        Assert.Equal(new[] { typeof(OneTouchStrategy), typeof(TwoTouchStrategy) }, strategies.Select(s => s.GetType()));
    }
}

/// <summary>
/// Shares its collection with the pipeline tests, so xUnit does not run the two classes in
/// parallel.
/// </summary>
[Collection("Global state")]
public sealed class DeveloperBuildTouchTests
{
    [Fact]
    public void A_developer_build_leaves_the_wheel_to_the_debug_zoom()
    {
        using var scene = new TouchScene(new TouchSceneSetup { BuildType = EBuildType.Debug });

        scene.Input.AddWheel(3f);
        scene.Step();

        Assert.Empty(scene.Camera.Calls);
        // The release build zooms in the adapter and the developer build in the debug system;
        // equal factors keep the wheel at the same strength in both.
        Assert.Equal(DebugCameraZoomSystem.ZoomFactor, PointerAdapter.WheelZoomFactor);
    }
}

/*
 * Checks how raw key, button, pointer and wheel events become per-frame input. Events change the
 * state at once, while presses, releases and movement last until EndFrame. One test lets a
 * HeadlessHost end its frames; the others call EndFrame by hand or look at a single frame.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Tests.Hosting;

namespace Tellus.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void A_held_key_is_pressed_in_its_first_frame_only_and_released_when_let_go()
    {
        var client = new RecordingClient();
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false }).Start(client);
        var seen = new List<(bool Down, bool Pressed, bool Released)>();
        // Sampled in Tick, so each entry is what game code sees during one frame.
        client.OnTick = () => seen.Add((host.Input.IsKeyDown(Key.H), host.Input.WasKeyPressed(Key.H), host.Input.WasKeyReleased(Key.H)));

        host.Input.SetKey(Key.H, true);
        host.Step(2);
        // Released between frames, so the third frame reports the release and the fourth reports
        // nothing.
        host.Input.SetKey(Key.H, false);
        host.Step(2);

        Assert.Equal(new[] { (true, true, false), (true, false, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_is_one_press_and_one_release()
    {
        var input = new InputState();

        input.SetMouseButton(MouseButton.Left, true);
        // Both events fall in one frame. The button ends up, yet the press and the release are
        // each remembered, so a fast click is not lost.
        input.SetMouseButton(MouseButton.Left, false);

        Assert.False(input.IsMouseButtonDown(MouseButton.Left));
        Assert.True(input.WasMouseButtonPressed(MouseButton.Left));
        Assert.True(input.WasMouseButtonReleased(MouseButton.Left));
        Assert.False(input.WasMouseButtonPressed(MouseButton.Right));
        input.EndFrame();
        Assert.False(input.WasMouseButtonPressed(MouseButton.Left));
        Assert.False(input.WasMouseButtonReleased(MouseButton.Left));
    }

    [Fact]
    public void Wheel_and_pointer_movement_belong_to_one_frame()
    {
        var input = new InputState();
        input.SetMousePosition(new Vector2(10f, 10f));
        // Ending the frame makes (10, 10) the point from which the next movement is measured.
        input.EndFrame();

        input.SetMousePosition(new Vector2(15f, 4f));
        input.AddWheel(1f);
        input.AddWheel(2f);

        // From (10, 10) to (15, 4) is (5, -6), and the wheel turns add up to 3.
        Assert.Equal(new Vector2(5f, -6f), input.MouseDelta);
        Assert.Equal(3f, input.WheelDelta);
        input.EndFrame();
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0f, input.WheelDelta);
        // Only the movement is cleared at the end of a frame; the position stays.
        Assert.Equal(new Vector2(15f, 4f), input.MousePosition);
    }

    [Fact]
    public void Unknown_keys_and_buttons_are_clear_errors()
    {
        var input = new InputState();

        // A cast lets any number pass as an enum value, so the state has to check the range
        // itself.
        var key = Assert.Throws<ArgumentOutOfRangeException>(() => input.IsKeyDown((Key)999));
        var button = Assert.Throws<ArgumentOutOfRangeException>(() => input.SetMouseButton((MouseButton)7, true));

        Assert.StartsWith("[InputState] Unknown key 999", key.Message);
        Assert.StartsWith("[InputState] Unknown mouse button 7", button.Message);
    }

    [Fact]
    public void Bad_positions_and_sizes_are_refused_and_bad_wheel_values_ignored()
    {
        var input = new InputState();

        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetMousePosition(new Vector2(float.NaN, 0f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetScreenSize(-1, 10));
        // A bad wheel value is dropped without an exception, unlike a bad position or size, and
        // leaves the sum at 0.
        input.AddWheel(float.NaN);

        Assert.Equal(0f, input.WheelDelta);
        Assert.Equal(Vector2.Zero, input.MousePosition);
    }

    [Fact]
    public void The_none_key_is_never_down()
    {
        var input = new InputState();

        // Setting the None key is accepted and has no effect, rather than being an error.
        input.SetKey(Key.None, true);

        Assert.False(input.IsKeyDown(Key.None));
        Assert.False(input.WasKeyPressed(Key.None));
    }
}

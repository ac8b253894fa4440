/*
 * Checks the named axes that InputAxes derives from an InputState, here the mouse wheel, read both
 * by property and by name. Wheel notches go into the state, and the axis reads them back scaled by
 * 0.1 until EndFrame clears them.
 */
using System;
using Tellus.Engine.Input;

namespace Tellus.Engine.Tests.Input;

public sealed class InputAxesTests
{
    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(-1f, -0.1f)]
    [InlineData(3f, 0.3f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(0f, 0f)]
    public void The_wheel_axis_moves_a_tenth_per_notch(float notches, float expected)
    {
        var input = new InputState();
        var axes = new InputAxes(input);

        input.AddWheel(notches);

        Assert.Equal(expected, axes.ScrollWheel, 6);
        Assert.Equal(expected, axes.GetAxis("Mouse ScrollWheel"), 6);
    }

    [Fact]
    public void The_wheel_axis_sums_the_notches_of_a_frame_and_is_zero_after_it()
    {
        var input = new InputState();
        var axes = new InputAxes(input);

        input.AddWheel(1f);
        input.AddWheel(1f);
        // Two notches in one frame add up before scaling: 2 × 0.1 = 0.2.
        Assert.Equal(0.2f, axes.ScrollWheel, 6);

        input.EndFrame();
        Assert.Equal(0f, axes.ScrollWheel);
    }

    [Fact]
    public void An_unknown_axis_name_is_refused_with_the_known_names()
    {
        var axes = new InputAxes(new InputState());

        // The name differs from the known one only in the case of one letter, so the lookup must
        // be case-sensitive.
        var error = Assert.Throws<ArgumentException>(() => axes.GetAxis("Mouse Scrollwheel"));

        Assert.StartsWith("[InputAxes] Unknown axis 'Mouse Scrollwheel'; known: 'Mouse ScrollWheel'", error.Message);
    }
}

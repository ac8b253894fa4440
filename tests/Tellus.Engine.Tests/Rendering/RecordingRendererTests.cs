/*
 * Checks the renderer that keeps draw calls as command values instead of painting them. Calls made
 * between BeginFrame and EndFrame collect in CurrentFrame; EndFrame moves them to LastFrame, where
 * tests compare them by value and in order.
 */
using System;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Tests.Rendering;

public sealed class RecordingRendererTests
{
    [Fact]
    public void Every_call_is_recorded_in_order_and_kept_when_the_frame_ends()
    {
        var renderer = new RecordingRenderer(100, 50);
        renderer.BeginFrame();
        renderer.Clear(Color.Black);
        renderer.FillRectangle(new Rect(1f, 2f, 3f, 4f), Color.Red);
        renderer.DrawRectangleOutline(new Rect(0f, 0f, 10f, 10f), Color.Green, 2f);
        renderer.DrawLine(Vector2.Zero, Vector2.One, Color.Blue);
        renderer.FillCircle(new Vector2(5f, 5f), 3f, Color.White);
        renderer.DrawText("hi", new Vector2(7f, 8f), 12f, Color.Yellow);

        // Commands are not visible in LastFrame until the frame has ended.
        Assert.Empty(renderer.LastFrame);
        renderer.EndFrame();

        // DrawLine was called without a thickness and is recorded with 1, so the default is part
        // of what is checked.
        Assert.Equal(new DrawCommand[]
        {
            new ClearCommand(Color.Black),
            new FillRectangleCommand(new Rect(1f, 2f, 3f, 4f), Color.Red),
            new RectangleOutlineCommand(new Rect(0f, 0f, 10f, 10f), Color.Green, 2f),
            new LineCommand(Vector2.Zero, Vector2.One, Color.Blue, 1f),
            new CircleCommand(new Vector2(5f, 5f), 3f, Color.White),
            new TextCommand("hi", new Vector2(7f, 8f), 12f, Color.Yellow),
        }, renderer.LastFrame);
        Assert.Empty(renderer.CurrentFrame);
    }

    [Fact]
    public void An_empty_frame_replaces_the_previous_one()
    {
        var renderer = new RecordingRenderer(100, 50);
        renderer.BeginFrame();
        renderer.DrawText("old", Vector2.Zero, 10f, Color.White);
        renderer.EndFrame();

        // A frame without calls must still replace LastFrame; otherwise "old" would linger and
        // look freshly drawn.
        renderer.BeginFrame();
        renderer.EndFrame();

        Assert.Empty(renderer.LastFrame);
    }

    /// <summary>
    /// "FPS: 30" has 7 characters, each 12 wide at size 20, which gives 84; the height equals the
    /// size. Empty text measures zero in both directions.
    /// </summary>
    [Theory]
    [InlineData("", 20f, 0f, 0f)]
    [InlineData("FPS: 30", 20f, 84f, 20f)]
    public void Measured_text_is_stable(string text, float size, float width, float height)
    {
        var renderer = new RecordingRenderer(100, 50);

        Assert.Equal(new Vector2(width, height), renderer.MeasureText(text, size));
    }

    /// <summary>
    /// Each row has one bad dimension, so width and height must both be checked.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void A_size_that_is_not_positive_is_refused(int width, int height)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new RecordingRenderer(width, height));

        Assert.StartsWith("[RecordingRenderer]", e.Message);
    }
}

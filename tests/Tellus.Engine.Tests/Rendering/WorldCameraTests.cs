/*
 * Checks the conversions of WorldCamera between world units, where y grows up, drawn pixels, where
 * y grows down, and pointer pixels, where y grows up from the bottom. Each test builds a camera
 * from a target, an orthographic size and a viewport, then compares converted points with values
 * worked out by hand. Round trips are compared to three decimals because they pass through float
 * arithmetic.
 */
using System;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Tests.Rendering;

public sealed class WorldCameraTests
{
    [Fact]
    public void The_orthographic_size_is_half_the_visible_height_and_the_target_sits_in_the_middle()
    {
        var camera = WorldCamera.FromOrthographicSize(new Vector2(3f, -2f), 5f, 800, 600);

        // Zoom is pixels per world unit: 600 px over a visible height of 2 * 5 units gives 60.
        Assert.Equal(60f, camera.Zoom);
        Assert.Equal(new Vector2(400f, 300f), camera.WorldToScreen(new Vector2(3f, -2f)));
        var visible = camera.VisibleWorldRect(800, 600);
        Assert.Equal(10f, visible.Height, 4);
        // Half the visible width is 800 / 60 / 2 = 800 / 120 units, taken off the target's x of 3.
        Assert.Equal(3f - 800f / 120f, visible.XMin, 4);
        Assert.Equal(-7f, visible.YMin, 4);
    }

    [Theory]
    [InlineData(0f, 1f, 400f, 240f)]   // one unit up is higher on the screen
    [InlineData(0f, -1f, 400f, 360f)]
    [InlineData(1f, 0f, 460f, 300f)]
    [InlineData(-2f, 0f, 280f, 300f)]
    public void World_y_grows_up_while_screen_y_grows_down(float worldX, float worldY, float screenX, float screenY)
    {
        var camera = WorldCamera.FromOrthographicSize(Vector2.Zero, 5f, 800, 600);

        Assert.Equal(new Vector2(screenX, screenY), camera.WorldToScreen(new Vector2(worldX, worldY)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(12.25f, -7.5f)]
    [InlineData(-100f, 33.125f)]
    public void Screen_and_world_points_convert_back_and_forth(float x, float y)
    {
        var camera = WorldCamera.FromOrthographicSize(new Vector2(-4.5f, 10f), 7.5f, 1280, 720);
        var world = new Vector2(x, y);

        var back = camera.ScreenToWorld(camera.WorldToScreen(world));

        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void A_world_rectangle_lands_with_its_top_edge_at_the_top_of_the_screen_rectangle()
    {
        var camera = WorldCamera.FromOrthographicSize(Vector2.Zero, 2f, 400, 400);

        var screen = camera.WorldToScreen(new Rect(-0.5f, -0.5f, 1f, 1f));

        // Zoom is 400 / 4 = 100, so the world top edge at y 0.5 lands at 200 - 50 = 150 and the
        // unit square becomes 100 px wide.
        Assert.Equal(new Rect(150f, 150f, 100f, 100f), screen);
    }

    [Fact]
    public void Snapping_puts_the_world_origin_on_a_whole_pixel_and_moves_less_than_a_pixel()
    {
        var camera = WorldCamera.FromOrthographicSize(new Vector2(0.013f, 0.37f), 9f, 1280, 720);

        var snapped = camera.SnappedToPixels();
        var origin = snapped.WorldToScreen(Vector2.Zero);

        Assert.Equal(MathF.Round(origin.X), origin.X, 3);
        Assert.Equal(MathF.Round(origin.Y), origin.Y, 3);
        // Rounding moves each axis by at most half a pixel, so the diagonal shift is at most
        // sqrt(0.25 + 0.25) = sqrt(0.5); the small extra absorbs float error.
        Assert.True(Vector2.Distance(snapped.Offset, camera.Offset) <= MathF.Sqrt(0.5f) + 1e-4f);
    }

    [Theory]
    [InlineData(0f, 100, 100)]
    [InlineData(-1f, 100, 100)]
    [InlineData(float.NaN, 100, 100)]
    [InlineData(1f, 0, 100)]
    public void A_camera_needs_a_positive_size_and_viewport(float size, int width, int height)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            WorldCamera.FromOrthographicSize(Vector2.Zero, size, width, height));
        Assert.StartsWith("[WorldCamera]", error.Message);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3.5f, -2f)]
    [InlineData(-7f, 11f)]
    public void Pointer_points_count_y_up_from_the_bottom_and_meet_the_drawn_screen_turned_over(float x, float y)
    {
        var camera = WorldCamera.FromOrthographicSize(new Vector2(1f, 2f), 5f, 640, 480);
        var world = new Vector2(x, y);

        var pointer = camera.WorldToPointer(world);
        var drawn = camera.WorldToScreen(world);

        Assert.Equal(drawn.X, pointer.X, 3);
        // Only y differs between the two spaces: pointer y is the viewport height of 480 less the
        // drawn y.
        Assert.Equal(480f - drawn.Y, pointer.Y, 3);
        Assert.Equal(world.X, camera.PointerToWorld(pointer).X, 3);
        Assert.Equal(world.Y, camera.PointerToWorld(pointer).Y, 3);
    }
}

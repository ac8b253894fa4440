/*
 * Checks how RecordingRenderer stores and guards textures. Pixels go in as byte arrays with four
 * bytes each, in red, green, blue, alpha order, and come back through GetTexturePixel. Creating,
 * updating and drawing inside a frame also leave commands in LastFrame, while textures made
 * outside a frame can be used in it without adding one. Invalid sizes, regions and destroyed
 * textures are refused with an ArgumentException.
 */
using System;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Tests.Rendering;

public sealed class RecordingRendererTextureTests
{
    private static byte[] Solid(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }

        return pixels;
    }

    [Fact]
    public void A_texture_keeps_its_pixels_top_row_first_and_an_update_changes_only_its_region()
    {
        var renderer = new RecordingRenderer(64, 64);
        renderer.BeginFrame();
        var pixels = Solid(4, 3, 10, 20, 30);
        // Changes only the red byte of the first pixel. Reading 200 back at (0, 0) and 10 at (1,
        // 0) shows that the array starts at the top-left.
        pixels[0] = 200; // top-left pixel
        var texture = renderer.CreateTexture(4, 3, pixels);

        // The region covers x 1 to 2 and y 1 to 2. The reads below take its two opposite corners
        // and, at (3, 2), a pixel just outside it.
        renderer.UpdateTexture(texture, new RectInt(1, 1, 2, 2), Solid(2, 2, 0, 255, 0));
        renderer.EndFrame();

        Assert.Equal(Color.FromBytes(200, 20, 30), renderer.GetTexturePixel(texture, 0, 0));
        Assert.Equal(Color.FromBytes(10, 20, 30), renderer.GetTexturePixel(texture, 1, 0));
        Assert.Equal(Color.FromBytes(0, 255, 0), renderer.GetTexturePixel(texture, 1, 1));
        Assert.Equal(Color.FromBytes(0, 255, 0), renderer.GetTexturePixel(texture, 2, 2));
        Assert.Equal(Color.FromBytes(10, 20, 30), renderer.GetTexturePixel(texture, 3, 2));
        Assert.Equal(new DrawCommand[]
        {
            new CreateTextureCommand(texture),
            new UpdateTextureCommand(texture, new RectInt(1, 1, 2, 2)),
        }, renderer.LastFrame);
    }

    [Fact]
    public void A_world_draw_is_recorded_with_its_camera_and_where_it_landed_on_screen()
    {
        var renderer = new RecordingRenderer(200, 100);
        var texture = renderer.CreateTexture(2, 2, Solid(2, 2, 1, 2, 3));
        var camera = WorldCamera.FromOrthographicSize(System.Numerics.Vector2.Zero, 5f, 200, 100);
        renderer.BeginFrame();

        renderer.DrawTexture(texture, new Rect(0f, 0f, 2f, 2f), new Rect(0f, 0f, 2f, 1f), camera, Color.White);
        renderer.EndFrame();

        var draw = Assert.IsType<DrawWorldTextureCommand>(Assert.Single(renderer.LastFrame));
        Assert.Equal(camera, draw.Camera);
        // An orthographic size of 5 shows 10 units over 100 pixels, so one unit is 10 pixels and
        // the world origin sits at (100, 50). World y points up: the 2 by 1 rectangle spans screen
        // y 50 up to 40, which makes its top 40 and its size 20 by 10.
        Assert.Equal(new Rect(100f, 40f, 20f, 10f), draw.ScreenRect);
    }

    [Fact]
    public void Destroying_frees_a_texture_once_and_later_use_is_refused()
    {
        var renderer = new RecordingRenderer(10, 10);
        var texture = renderer.CreateTexture(1, 1, Solid(1, 1, 0, 0, 0));
        Assert.Equal(1, renderer.TextureCount);

        renderer.DestroyTexture(texture);
        // Destroying a texture again is allowed and does nothing, unlike drawing with it.
        renderer.DestroyTexture(texture);

        Assert.Equal(0, renderer.TextureCount);
        Assert.False(renderer.HasTexture(texture));
        var error = Assert.Throws<ArgumentException>(() =>
            renderer.DrawTexture(texture, new Rect(0f, 0f, 1f, 1f), new Rect(0f, 0f, 1f, 1f), Color.White));
        Assert.StartsWith("[RecordingRenderer]", error.Message);
    }

    /// <summary>
    /// For 0 by 1 the expected length is also 0, so only the size check can catch it. A 2 by 2
    /// texture needs 16 bytes, and the rows with 15 and 17 miss that by one on either side.
    /// </summary>
    public static TheoryData<int, int, int> BadCreates => new()
    {
        { 0, 1, 0 },
        { 2, 2, 15 },
        { 2, 2, 17 },
        { -1, 4, 16 },
    };

    [Theory]
    [MemberData(nameof(BadCreates))]
    public void A_texture_needs_a_positive_size_and_exactly_four_bytes_per_pixel(int width, int height, int bytes)
    {
        var renderer = new RecordingRenderer(10, 10);

        // Assert.Throws accepts the exact type only, so a derived ArgumentOutOfRangeException
        // would fail here.
        var error = Assert.Throws<ArgumentException>(() => renderer.CreateTexture(width, height, new byte[bytes]));

        Assert.StartsWith("[RecordingRenderer]", error.Message);
        Assert.Equal(0, renderer.TextureCount);
    }

    /// <summary>
    /// On a 4 by 4 texture, the first row ends at x = 5 and the last at y = 5; the others start
    /// left of the texture or have no width.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 1)]
    [InlineData(-1, 0, 1, 1)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(0, 3, 1, 2)]
    public void An_update_must_lie_inside_the_texture(int x, int y, int width, int height)
    {
        var renderer = new RecordingRenderer(10, 10);
        var texture = renderer.CreateTexture(4, 4, new byte[64]);

        // The array matches the region's size, so the region itself is what gets refused. Math.Max
        // avoids a negative array length if a row with one negative dimension is added.
        var error = Assert.Throws<ArgumentException>(() =>
            renderer.UpdateTexture(texture, new RectInt(x, y, width, height), new byte[Math.Max(0, width * height * 4)]));

        Assert.StartsWith("[RecordingRenderer]", error.Message);
    }
}

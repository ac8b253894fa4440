using System;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering;

/// <summary>
/// The 2D camera through which world-space draws are seen. World units have y growing upwards (one tile is one
/// unit); the screen has its origin at the top-left corner and y growing downwards. The camera never rotates.
/// </summary>
/// <param name="Target">The world point shown at <paramref name="Offset"/>.</param>
/// <param name="Zoom">Screen pixels per world unit; positive.</param>
/// <param name="Offset">The screen point, in pixels, where <paramref name="Target"/> appears (usually the centre).</param>
public readonly record struct WorldCamera(Vector2 Target, float Zoom, Vector2 Offset)
{
    /// <summary>
    /// A camera looking at <paramref name="target"/> from the centre of a viewport, with <paramref name="size"/>
    /// world units from the centre to the top edge (an orthographic half-height).
    /// </summary>
    public static WorldCamera FromOrthographicSize(Vector2 target, float size, int viewportWidth, int viewportHeight)
    {
        if (!(size > 0f) || float.IsInfinity(size))
        {
            throw new ArgumentOutOfRangeException(nameof(size), string.Format(CultureInfo.InvariantCulture,
                "[WorldCamera] The orthographic size must be a positive number of world units, got {0}", size));
        }

        if (viewportWidth <= 0 || viewportHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(viewportWidth), string.Format(CultureInfo.InvariantCulture,
                "[WorldCamera] The viewport must have a positive size, got {0}x{1}", viewportWidth, viewportHeight));
        }

        return new WorldCamera(target, viewportHeight / (2f * size), new Vector2(viewportWidth * 0.5f, viewportHeight * 0.5f));
    }

    /// <summary>Where a world point appears on the screen.</summary>
    public Vector2 WorldToScreen(Vector2 world) =>
        new(Offset.X + (world.X - Target.X) * Zoom, Offset.Y - (world.Y - Target.Y) * Zoom);

    /// <summary>The world point seen at a screen point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(Target.X + (screen.X - Offset.X) / Zoom, Target.Y - (screen.Y - Offset.Y) / Zoom);

    /// <summary>The screen rectangle (top-left origin) covered by a world rectangle (bottom-left origin, y up).</summary>
    /// <summary>
    /// A world point to a pointer point: pixels from the bottom-left corner, y up, as the game's touch handling
    /// counts them once the pointer adapter has turned the window's y over.
    /// </summary>
    public Vector2 WorldToPointer(Vector2 world) =>
        new(Offset.X + (world.X - Target.X) * Zoom, Offset.Y + (world.Y - Target.Y) * Zoom);

    /// <summary>A pointer point (pixels from the bottom-left corner, y up) to the world point under it.</summary>
    /// <remarks>The offset is the viewport's centre, which lies at the same height counted from either edge.</remarks>
    public Vector2 PointerToWorld(Vector2 pointer) =>
        new(Target.X + (pointer.X - Offset.X) / Zoom, Target.Y + (pointer.Y - Offset.Y) / Zoom);

    public Rect WorldToScreen(Rect world)
    {
        var topLeft = WorldToScreen(new Vector2(world.XMin, world.YMax));
        return new Rect(topLeft.X, topLeft.Y, world.Width * Zoom, world.Height * Zoom);
    }

    /// <summary>The world rectangle seen through a viewport of the given size.</summary>
    public Rect VisibleWorldRect(int viewportWidth, int viewportHeight)
    {
        var bottomLeft = ScreenToWorld(new Vector2(0f, viewportHeight));
        return new Rect(bottomLeft.X, bottomLeft.Y, viewportWidth / Zoom, viewportHeight / Zoom);
    }

    /// <summary>
    /// The same view moved by less than a pixel so that world point (0, 0) falls on a whole screen pixel. Cached
    /// pictures drawn through it keep every texel the same width from frame to frame while the camera pans.
    /// </summary>
    public WorldCamera SnappedToPixels()
    {
        var origin = WorldToScreen(Vector2.Zero);
        var shift = new Vector2(MathF.Round(origin.X) - origin.X, MathF.Round(origin.Y) - origin.Y);
        return this with { Offset = Offset + shift };
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "WorldCamera(target ({0:F3}, {1:F3}), zoom {2:F3}, offset ({3:F1}, {4:F1}))", Target.X, Target.Y, Zoom, Offset.X, Offset.Y);
}

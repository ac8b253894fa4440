using System;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Core.Utils;

/// <summary>Tests and conversions on tile rectangles; every maximum lies one past the last tile.</summary>
public static class RectIntExtensions
{
    /// <summary>Whether <paramref name="other"/> lies within <paramref name="rect"/>; edges may coincide.</summary>
    public static bool Contains(this RectInt rect, RectInt other) =>
        other.XMin >= rect.XMin && other.XMax <= rect.XMax && other.YMin >= rect.YMin && other.YMax <= rect.YMax;

    /// <summary>Whether <paramref name="insideRect"/> lies within <paramref name="outerRect"/>; edges may coincide.</summary>
    public static bool IsInside(this RectInt insideRect, RectInt outerRect) => outerRect.Contains(insideRect);

    /// <summary>Whether all four edges of <paramref name="insideRect"/> lie strictly inside those of <paramref name="outerRect"/>.</summary>
    public static bool IsInsideStrict(this RectInt insideRect, RectInt outerRect) =>
        insideRect.XMin > outerRect.XMin && insideRect.XMax < outerRect.XMax &&
        insideRect.YMin > outerRect.YMin && insideRect.YMax < outerRect.YMax;

    /// <summary>Whether the two share at least one tile; rectangles that only touch do not.</summary>
    public static bool Overlaps(this RectInt rect, RectInt other) =>
        other.XMax > rect.XMin && other.XMin < rect.XMax && other.YMax > rect.YMin && other.YMin < rect.YMax;

    /// <summary>The same size with its minimum moved by <paramref name="move"/>.</summary>
    public static RectInt Moved(this RectInt rect, Vector2Int move) =>
        new(rect.X + move.X, rect.Y + move.Y, rect.Width, rect.Height);

    /// <summary>Number of tiles covered.</summary>
    public static int GetArea(this RectInt rect) => rect.Height * rect.Width;

    /// <summary>The point at the given fractions of the rectangle, each clamped to 0 .. 1.</summary>
    public static Vector2 NormalizedToPoint(this RectInt rectangle, Vector2 normalizedRectCoordinates)
    {
        float tx = Math.Clamp(normalizedRectCoordinates.X, 0f, 1f);
        float ty = Math.Clamp(normalizedRectCoordinates.Y, 0f, 1f);
        return new Vector2(
            rectangle.X + (rectangle.XMax - rectangle.X) * tx,
            rectangle.Y + (rectangle.YMax - rectangle.Y) * ty);
    }

    /// <summary>The fractions of the rectangle at which the point lies, each clamped to 0 .. 1; 0 on an axis without extent.</summary>
    public static Vector2 PointToNormalized(this RectInt rectangle, Vector2 point) =>
        new(Fraction(point.X, rectangle.X, rectangle.XMax), Fraction(point.Y, rectangle.Y, rectangle.YMax));

    /// <summary>The position clamped into the rectangle's closed bounds; on an axis without extent, the rectangle's minimum.</summary>
    /// <remarks>
    /// This is the round trip through <see cref="PointToNormalized"/> and <see cref="NormalizedToPoint"/>, taken
    /// directly so that a position already inside comes back exactly instead of through a float division.
    /// </remarks>
    public static Vector2 GetIntersectionPoint(this RectInt rect, Vector2Int position) =>
        new(ClampToEdges(position.X, rect.X, rect.XMax), ClampToEdges(position.Y, rect.Y, rect.YMax));

    /// <summary>
    /// The overlap of the two rectangles; for disjoint ones the width or height is zero and the corner may lie
    /// outside both.
    /// </summary>
    public static RectInt IntersectUnsafe(this RectInt rect, RectInt other)
    {
        int xMin = Math.Max(rect.XMin, other.XMin);
        int yMin = Math.Max(rect.YMin, other.YMin);
        int width = Math.Max(Math.Min(rect.XMax, other.XMax) - xMin, 0);
        int height = Math.Max(Math.Min(rect.YMax, other.YMax) - yMin, 0);
        return new RectInt(xMin, yMin, width, height);
    }

    private static float Fraction(float value, int min, int max)
    {
        int extent = max - min;
        return extent == 0 ? 0f : Math.Clamp((value - min) / extent, 0f, 1f);
    }

    // A negative extent spans from max up to min, and the round trip clamps into that span as well.
    private static float ClampToEdges(int value, int min, int max) =>
        min == max ? min : Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
}

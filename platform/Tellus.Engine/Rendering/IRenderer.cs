using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering;

/// <summary>
/// The drawing surface a host lends the game for one frame. Coordinates are screen pixels with the origin at
/// the top-left corner and y growing downwards; later draws cover earlier ones.
/// </summary>
public interface IRenderer
{
    /// <summary>Width of the drawing area in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the drawing area in pixels.</summary>
    int Height { get; }

    /// <summary>Fills the whole drawing area with one colour.</summary>
    void Clear(Color color);

    /// <summary>Fills a rectangle.</summary>
    void FillRectangle(Rect rect, Color color);

    /// <summary>Fills a rectangle with rounded corners; a radius of half the shorter side or more makes its ends round.</summary>
    void FillRoundedRectangle(Rect rect, float radius, Color color);

    /// <summary>Draws the outline of a rectangle, the line lying inside the rectangle.</summary>
    void DrawRectangleOutline(Rect rect, Color color, float thickness = 1f);

    /// <summary>Draws a straight line.</summary>
    void DrawLine(Vector2 from, Vector2 to, Color color, float thickness = 1f);

    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    /// <param name="size">Height of the text in pixels.</param>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>The width and height in pixels that <see cref="DrawText"/> would cover.</summary>
    Vector2 MeasureText(string text, float size);
}

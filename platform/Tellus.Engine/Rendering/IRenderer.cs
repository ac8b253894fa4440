using System;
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

    /// <summary>
    /// Fills a glowing disc: a core of <paramref name="radius"/> in the colour, fading out in two rings around it
    /// (see <see cref="GlowRings"/>). A host may draw it at once from a prepared picture; by default it is three circles.
    /// </summary>
    void FillGlow(Vector2 center, float radius, Color color) => GlowRings.Fill(this, center, radius, color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    /// <param name="size">Height of the text in pixels.</param>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>The width and height in pixels that <see cref="DrawText"/> would cover.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>
    /// Draws one line of text given as characters, such as a text formatted into a reused buffer. A host that draws
    /// it without making a string first lets such a text change without allocating; by default it makes one.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color) =>
        DrawText(text.ToString(), position, size, color);

    /// <summary>The width and height in pixels that the characters would cover; by default through a string of them.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float size) => MeasureText(text.ToString(), size);

    /// <summary>
    /// Makes a texture from RGBA pixels, 4 bytes per pixel, rows from the top row down. It is sampled with
    /// nearest-neighbour filtering (pixel art stays sharp) and its edges are clamped, never wrapped.
    /// </summary>
    /// <exception cref="System.ArgumentException">The size is not positive or <paramref name="rgba"/> is not width × height × 4 bytes.</exception>
    TextureHandle CreateTexture(int width, int height, System.ReadOnlySpan<byte> rgba);

    /// <summary>
    /// Overwrites a rectangle of a texture's pixels. <paramref name="region"/> is in texture pixels from the
    /// top-left corner; <paramref name="rgba"/> holds its pixels as in <see cref="CreateTexture"/>.
    /// </summary>
    /// <exception cref="System.ArgumentException">Unknown texture, a region outside it, or the wrong number of bytes.</exception>
    void UpdateTexture(TextureHandle texture, RectInt region, System.ReadOnlySpan<byte> rgba);

    /// <summary>Frees a texture; destroying one that is already gone does nothing.</summary>
    void DestroyTexture(TextureHandle texture);

    /// <summary>
    /// Draws the <paramref name="source"/> rectangle of a texture (texture pixels, top-left origin) stretched over
    /// the <paramref name="destination"/> rectangle in screen pixels, each pixel multiplied by <paramref name="tint"/>.
    /// A negative source width or height mirrors the picture of the rectangle that starts at the source's X and Y and
    /// spans the size's magnitude.
    /// </summary>
    void DrawTexture(TextureHandle texture, Rect source, Rect destination, Color tint);

    /// <summary>
    /// Draws the <paramref name="source"/> rectangle of a texture over a rectangle of the world seen through
    /// <paramref name="camera"/>: <paramref name="worldRect"/> has its origin at the bottom-left and y up, and the
    /// top row of the source lands on the top edge of the world rectangle.
    /// </summary>
    void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint);

    /// <summary>
    /// As the world draw above, turned by <paramref name="rotation"/> degrees (counterclockwise as the world sees it)
    /// about the world rectangle's centre. A renderer that cannot turn pictures draws them upright.
    /// </summary>
    void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint, float rotation) =>
        DrawTexture(texture, source, worldRect, camera, tint);

    /// <summary>
    /// Sets how the draws that follow combine with what is already drawn; <see cref="BlendMode.Alpha"/> until changed.
    /// Whoever changes it sets it back to <see cref="BlendMode.Alpha"/> when done.
    /// </summary>
    void SetBlendMode(BlendMode mode);

    /// <summary>
    /// Keeps what is drawn after it inside a screen rectangle, or lets it everywhere again with null. Renderers
    /// that cannot clip ignore it.
    /// </summary>
    void SetClip(Rect? rect)
    {
    }
}

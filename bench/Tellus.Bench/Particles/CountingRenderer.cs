/*
 * Answers drawing commands without touching a pixel: each one adds to a single running total,
 * while the text measurements return a zero size and add nothing. Creating a texture also draws an
 * id from a second counter. Neither counter is reset, so totals run on across frames, and one
 * frame's count is the difference between two readings.
 */
using System;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Bench.Particles;

/// <summary>
/// A renderer that only counts its draw calls and hands out texture handles, so a benchmark measures the game's
/// drawing code and not a device or a recorder.
/// </summary>
internal sealed class CountingRenderer : IRenderer
{
    public CountingRenderer(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    private int _lastTexture;

    /// <summary>
    /// Texture uploads, texture destruction and blend mode changes count as well as draws: creating
    /// a texture, setting a blend mode and drawing once adds 3.
    /// </summary>
    public long Calls { get; private set; }

    public void Clear(Color color) => Calls++;

    public void FillRectangle(Rect rect, Color color) => Calls++;

    public void FillRoundedRectangle(Rect rect, float radius, Color color) => Calls++;

    public void DrawRectangleOutline(Rect rect, Color color, float thickness = 1f) => Calls++;

    public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness = 1f) => Calls++;

    public void FillCircle(Vector2 center, float radius, Color color) => Calls++;

    public void DrawText(string text, Vector2 position, float size, Color color) => Calls++;

    public Vector2 MeasureText(string text, float size) => Vector2.Zero;

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color) => Calls++;

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => Vector2.Zero;

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // The increment comes before the read, so the first id is 1. Destroying a texture returns
        // no id, which keeps handles distinct; the pixel bytes are never read.
        Calls++;
        return new TextureHandle(++_lastTexture, width, height);
    }

    public void UpdateTexture(TextureHandle texture, RectInt region, ReadOnlySpan<byte> rgba) => Calls++;

    public void DestroyTexture(TextureHandle texture) => Calls++;

    public void DrawTexture(TextureHandle texture, Rect source, Rect destination, Color tint) => Calls++;

    public void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint) => Calls++;

    public void SetBlendMode(BlendMode mode) => Calls++;
}

/*
 * Wraps another renderer and forwards only the calls that return something or manage a texture:
 * the size, text measurement, and texture creation, update and destruction. Drawing, clearing,
 * blend mode and clip end in empty bodies. Code that lays itself out by measured text or holds
 * texture handles therefore gets the host's real answers while nothing is drawn.
 */
using System;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// Draws nowhere: the host's recording renderer makes and measures for it, but no draw is recorded, so what a frame
/// allocates on the game's thread is the game's own and not the recorder's commands.
/// </summary>
internal sealed class UnrecordedRenderer : IRenderer
{
    private readonly IRenderer _host;

    /// <summary>
    /// A missing host fails here rather than at the first forwarded call.
    /// </summary>
    public UnrecordedRenderer(IRenderer host) => _host = host ?? throw new ArgumentNullException(nameof(host));

    public int Width => _host.Width;

    public int Height => _host.Height;

    public void Clear(Color color)
    {
    }

    public void FillRectangle(Rect rect, Color color)
    {
    }

    public void FillRoundedRectangle(Rect rect, float radius, Color color)
    {
    }

    public void DrawRectangleOutline(Rect rect, Color color, float thickness = 1f)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness = 1f)
    {
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public void FillGlow(Vector2 center, float radius, Color color)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
    }

    public Vector2 MeasureText(string text, float size) => _host.MeasureText(text, size);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
    }

    /// <summary>
    /// Passed on as a span, since making a string of it here would add an allocation to the frame.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => _host.MeasureText(text, size);

    /// <summary>
    /// The handle belongs to the host, so updates and destruction must reach that same host.
    /// </summary>
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _host.CreateTexture(width, height, rgba);

    public void UpdateTexture(TextureHandle texture, RectInt region, ReadOnlySpan<byte> rgba) => _host.UpdateTexture(texture, region, rgba);

    public void DestroyTexture(TextureHandle texture) => _host.DestroyTexture(texture);

    public void DrawTexture(TextureHandle texture, Rect source, Rect destination, Color tint)
    {
    }

    public void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint)
    {
    }

    public void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint, float rotation)
    {
    }

    public void SetBlendMode(BlendMode mode)
    {
    }

    /// <summary>
    /// The clip is dropped like the blend mode; no draw reaches the host that either could affect.
    /// </summary>
    public void SetClip(Rect? rect)
    {
    }
}

using System;
using System.Numerics;
using Raylib_cs;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using BlendMode = Tellus.Engine.Rendering.BlendMode;
using Color = Tellus.Engine.Mathematics.Color;
using RaylibBlendMode = Raylib_cs.BlendMode;
using RaylibColor = Raylib_cs.Color;

namespace Tellus.Desktop;

/// <summary>Draws the engine's calls into the Raylib window. Only valid between Raylib's begin and end of drawing.</summary>
internal sealed partial class RaylibRenderer : IRenderer
{
    // The font's own advances already space its letters; a hair more keeps small text from running together.
    private const float SpacingFactor = 0.02f;

    private readonly Font _font;

    /// <param name="font">The font of every text; Raylib's built-in font when none is given.</param>
    public RaylibRenderer(Font? font = null)
    {
        _font = font ?? Raylib.GetFontDefault();
    }

    /// <summary>The font texts are drawn with.</summary>
    public Font Font => _font;

    // Enough segments per corner that a round slider handle does not look like a polygon.
    private const int RoundedCornerSegments = 8;

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public void Clear(Color color) => Raylib.ClearBackground(ToRaylib(color));

    public void FillRectangle(Rect rect, Color color) => Raylib.DrawRectangleRec(ToRaylib(rect), ToRaylib(color));

    public void FillRoundedRectangle(Rect rect, float radius, Color color)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0f || shorter <= 0f)
        {
            FillRectangle(rect, color);
            return;
        }

        // Raylib takes the corner size as a share of the shorter side, where 1 makes the ends fully round.
        var roundness = MathF.Min(1f, 2f * radius / shorter);
        Raylib.DrawRectangleRounded(ToRaylib(rect), roundness, RoundedCornerSegments, ToRaylib(color));
    }

    public void DrawRectangleOutline(Rect rect, Color color, float thickness = 1f) =>
        Raylib.DrawRectangleLinesEx(ToRaylib(rect), thickness, ToRaylib(color));

    public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness = 1f) =>
        Raylib.DrawLineEx(from, to, thickness, ToRaylib(color));

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib.DrawTextEx(_font, text, position, size, size * SpacingFactor, ToRaylib(color));
    }

    /// <inheritdoc />
    public void SetClip(Rect? rect)
    {
        Raylib.EndScissorMode();
        if (rect is { } clip)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y),
                (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
    }

    public void SetBlendMode(BlendMode mode)
    {
        // Raylib keeps one blend state; ending a mode returns it to alpha blending.
        if (mode == BlendMode.Additive)
        {
            Raylib.BeginBlendMode(RaylibBlendMode.Additive);
        }
        else
        {
            Raylib.EndBlendMode();
        }
    }

    public Vector2 MeasureText(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length == 0 ? Vector2.Zero : Raylib.MeasureTextEx(_font, text, size, size * SpacingFactor);
    }

    // Characters are handed to the library as zero-ended UTF-8 on the stack; a text too long for that goes as a string.
    private const int StackTextChars = 256;

    public unsafe void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        if (text.Length > StackTextChars)
        {
            DrawText(text.ToString(), position, size, color);
            return;
        }

        Span<byte> utf8 = stackalloc byte[StackTextChars * 3 + 1];
        var length = System.Text.Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        fixed (byte* bytes = utf8)
        {
            Raylib.DrawTextEx(_font, (sbyte*)bytes, position, size, size * SpacingFactor, ToRaylib(color));
        }
    }

    public unsafe Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.Length == 0) return Vector2.Zero;
        if (text.Length > StackTextChars) return MeasureText(text.ToString(), size);
        Span<byte> utf8 = stackalloc byte[StackTextChars * 3 + 1];
        var length = System.Text.Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        fixed (byte* bytes = utf8)
        {
            return Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, size * SpacingFactor);
        }
    }

    private static RaylibColor ToRaylib(Color color) => new(color.R8, color.G8, color.B8, color.A8);

    private static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}

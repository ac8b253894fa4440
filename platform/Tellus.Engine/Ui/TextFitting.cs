using System;
using System.Collections.Generic;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Ui;

/// <summary>What a text does when it is wider than its box.</summary>
public enum TextOverflow
{
    /// <summary>Stays one line and shrinks until it fits across (and within the box's height).</summary>
    Shrink = 0,

    /// <summary>Breaks into lines at spaces to fit across; shrinks as well while the lines are taller than the box.</summary>
    Wrap = 1,
}

/// <summary>How a text is laid in its box: the size it is drawn at and its lines.</summary>
/// <param name="Size">The text's size in pixels, at most the one asked for.</param>
/// <param name="Lines">The lines, top to bottom; one for a text that does not wrap.</param>
/// <param name="Width">The widest line, in pixels.</param>
/// <param name="Height">The lines' height together, in pixels.</param>
/// <param name="Fits">Whether the lines lie within the box at a size no smaller than the text may shrink to.</param>
public readonly record struct TextFit(float Size, IReadOnlyList<string> Lines, float Width, float Height, bool Fits);

/// <summary>
/// Lays a text into a box by the renderer's own measures, so what fits is what the player sees in each language's
/// letters: one line shrinks to fit across; a wrapping text breaks at spaces and shrinks while too tall.
/// </summary>
public static class TextFitting
{
    /// <summary>The smallest a text shrinks to, as a share of its size: smaller no longer reads well.</summary>
    public const float MinimumScale = 0.6f;

    /// <summary>Space between two lines of a wrapped text, as a share of its size.</summary>
    public const float LineGap = 0.15f;

    // Measures are rounded by the font; a text this much wider than its box still fits.
    private const float Slack = 0.5f;

    /// <summary>Lays <paramref name="value"/> at <paramref name="size"/> into a box of the width and height (pixels; 0 for no bound).</summary>
    public static TextFit Fit(IRenderer renderer, string value, float size, float width, float height, TextOverflow overflow)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(value);
        return overflow == TextOverflow.Wrap
            ? Wrap(renderer, value, size, size * MinimumScale, width, height)
            : Shrink(renderer, value, size, width, height);
    }

    /// <summary>The size at which one line fits across and within the height, never under the smallest; no allocation.</summary>
    public static float ShrinkSize(IRenderer renderer, string value, float size, float width, float height, out bool fits)
    {
        ArgumentNullException.ThrowIfNull(value);
        return ShrinkSize(renderer, value, default, size, width, height, out fits);
    }

    /// <summary>The same for a line given as characters, measured as characters.</summary>
    public static float ShrinkSize(IRenderer renderer, ReadOnlySpan<char> value, float size, float width, float height, out bool fits) =>
        ShrinkSize(renderer, null, value, size, width, height, out fits);

    // The line is the string when there is one, else the characters: one search for both.
    private static float ShrinkSize(IRenderer renderer, string? line, ReadOnlySpan<char> chars, float size, float width, float height, out bool fits)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var smallest = size * MinimumScale;
        var current = size;
        for (var i = 0; i < 8; i++)
        {
            var measured = line is not null ? renderer.MeasureText(line, current) : renderer.MeasureText(chars, current);
            var across = width <= 0f || measured.X <= width + Slack;
            var down = height <= 0f || measured.Y <= height + Slack;
            if (across && down)
            {
                fits = true;
                return current;
            }

            if (current <= smallest)
            {
                break;
            }

            var ratio = 1f;
            if (!across) ratio = MathF.Min(ratio, width / measured.X);
            if (!down) ratio = MathF.Min(ratio, height / measured.Y);
            current = MathF.Max(smallest, current * MathF.Min(0.98f, ratio));
        }

        fits = false;
        return current;
    }

    private static TextFit Shrink(IRenderer renderer, string value, float size, float width, float height)
    {
        var fitted = ShrinkSize(renderer, value, size, width, height, out var fits);
        var measured = renderer.MeasureText(value, fitted);
        return new TextFit(fitted, new[] { value }, measured.X, measured.Y, fits);
    }

    private static TextFit Wrap(IRenderer renderer, string value, float size, float smallest, float width, float height)
    {
        var current = size;
        while (true)
        {
            var lines = Break(renderer, value, current, width);
            float widest = 0f, tall = 0f;
            foreach (var line in lines)
            {
                var measured = renderer.MeasureText(line, current);
                widest = MathF.Max(widest, measured.X);
                tall += MathF.Max(measured.Y, line.Length == 0 ? current : 0f);
            }

            tall += MathF.Max(0, lines.Count - 1) * current * LineGap;
            var fits = (width <= 0f || widest <= width + Slack) && (height <= 0f || tall <= height + Slack);
            if (fits || current <= smallest)
            {
                return new TextFit(current, lines, widest, tall, fits);
            }

            current = MathF.Max(smallest, current * 0.92f);
        }
    }

    // Greedy breaking at spaces (and at the text's own line breaks); a word wider than the box stands on its own line.
    private static List<string> Break(IRenderer renderer, string value, float size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in value.Split('\n'))
        {
            if (width <= 0f)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = string.Empty;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length == 0 || renderer.MeasureText(candidate, size).X <= width + Slack)
                {
                    line = candidate;
                }
                else
                {
                    lines.Add(line);
                    line = word;
                }
            }

            lines.Add(line);
        }

        return lines;
    }
}

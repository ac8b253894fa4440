using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering;

/// <summary>
/// The headless host's renderer: draws nothing and keeps the calls of the last completed frame, so tests can
/// read what the game showed.
/// </summary>
public sealed partial class RecordingRenderer : IRenderer
{
    /// <summary>Width of one character as a share of the text size, used by <see cref="MeasureText"/>.</summary>
    /// <remarks>Close to the desktop's default font; headless layout only needs to be stable, not exact.</remarks>
    public const float CharacterWidthFactor = 0.6f;

    private List<DrawCommand> _current = new();
    private List<DrawCommand> _last = new();

    public RecordingRenderer(int width, int height)
    {
        Resize(width, height);
    }

    /// <inheritdoc />
    public int Width { get; private set; }

    /// <inheritdoc />
    public int Height { get; private set; }

    /// <summary>The calls of the last completed frame, in the order they were made.</summary>
    public IReadOnlyList<DrawCommand> LastFrame => _last;

    /// <summary>The calls made so far in the frame being drawn.</summary>
    public IReadOnlyList<DrawCommand> CurrentFrame => _current;

    /// <summary>The texts drawn in the last completed frame, in drawing order.</summary>
    public IReadOnlyList<string> LastFrameTexts => _last.OfType<TextCommand>().Select(t => t.Text).ToList();

    /// <summary>Changes the size of the drawing area, as a resized window would.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width),
                string.Format(CultureInfo.InvariantCulture, "[RecordingRenderer] Size must be positive, got {0}x{1}", width, height));
        }

        Width = width;
        Height = height;
    }

    /// <summary>Starts recording a new frame.</summary>
    public void BeginFrame() => _current.Clear();

    /// <summary>Keeps the frame just drawn as <see cref="LastFrame"/>.</summary>
    public void EndFrame()
    {
        (_last, _current) = (_current, _last);
        _current.Clear();
    }

    /// <inheritdoc />
    public void Clear(Color color) => _current.Add(new ClearCommand(color));

    /// <inheritdoc />
    public void FillRectangle(Rect rect, Color color) => _current.Add(new FillRectangleCommand(rect, color));

    /// <inheritdoc />
    public void FillRoundedRectangle(Rect rect, float radius, Color color) =>
        _current.Add(new RoundedRectangleCommand(rect, radius, color));

    /// <inheritdoc />
    public void DrawRectangleOutline(Rect rect, Color color, float thickness = 1f) =>
        _current.Add(new RectangleOutlineCommand(rect, color, thickness));

    /// <inheritdoc />
    public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness = 1f) =>
        _current.Add(new LineCommand(from, to, color, thickness));

    /// <inheritdoc />
    public void FillCircle(Vector2 center, float radius, Color color) => _current.Add(new CircleCommand(center, radius, color));

    /// <inheritdoc />
    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        ArgumentNullException.ThrowIfNull(text);
        _current.Add(new TextCommand(text, position, size, color));
    }

    /// <inheritdoc />
    public void SetBlendMode(BlendMode mode) => _current.Add(new BlendModeCommand(mode));

    /// <inheritdoc />
    public Vector2 MeasureText(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new Vector2(text.Length * size * CharacterWidthFactor, text.Length == 0 ? 0f : size);
    }
}

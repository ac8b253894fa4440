using System;
using System.Globalization;
using System.Numerics;
using R3;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Ui;

/// <summary>
/// One line of text in a box: aligned across the box by <see cref="Alignment"/> and centred from top to bottom
/// (a box of no height puts the text's top at the box's top). Texts let the pointer through.
/// </summary>
public sealed class Text : Widget
{
    private string _value;
    private float _fontSize = UiStyle.FontSize;
    private Subject<Unit>? _changed;

    public Text(string name, string value = "")
        : base(name)
    {
        _value = value ?? string.Empty;
    }

    /// <summary>The text shown; null is taken as empty.</summary>
    public string Value
    {
        get => _value;
        set
        {
            _value = value ?? string.Empty;
            _changed?.OnNext(Unit.Default);
        }
    }

    /// <summary>Fires on every write of <see cref="Value"/>, also when it writes the same text again.</summary>
    public Observable<Unit> OnChanged => _changed ??= new Subject<Unit>();

    /// <summary>Height of the text in pixels.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The size is not a positive finite number.</exception>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), string.Format(CultureInfo.InvariantCulture,
                    "[Text] Font size must be a positive number of pixels, got {0}", value));
            }

            _fontSize = value;
        }
    }

    /// <summary>The text colour.</summary>
    public Color Color { get; set; } = UiStyle.TextColor;

    /// <summary>Where the line sits across its box.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>
    /// Whether a text wider than its box breaks into lines at its spaces, the lines stacked and centred across the
    /// box's height; otherwise it is one line.
    /// </summary>
    public bool WordWrap { get; set; }

    protected internal override void Draw(IRenderer renderer, Rect rect)
    {
        var color = Faded(Color);
        if (_value.Length == 0 || color.A <= 0f)
        {
            return;
        }

        var size = _fontSize * RenderScale;
        if (!WordWrap || rect.Width <= 0f || renderer.MeasureText(_value, size).X <= rect.Width)
        {
            DrawLine(renderer, rect, _value, size, color, Alignment);
            return;
        }

        var lines = Wrap(renderer, _value, size, rect.Width);
        var lineHeight = renderer.MeasureText("Ag", size).Y * 1.15f;
        var top = rect.Y + (rect.Height - lineHeight * lines.Count) / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            DrawLine(renderer, new Rect(rect.X, top + i * lineHeight, rect.Width, lineHeight), lines[i], size, color, Alignment);
        }
    }

    // Greedy: as many words on each line as fit; a word wider than the box stands on a line of its own.
    private static System.Collections.Generic.List<string> Wrap(IRenderer renderer, string value, float size, float width)
    {
        var lines = new System.Collections.Generic.List<string>();
        var line = string.Empty;
        foreach (var word in value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && renderer.MeasureText(candidate, size).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    protected override void OnDestroyed() => _changed?.OnCompleted();

    /// <summary>Draws one line of text placed in a box as a <see cref="Text"/> places it; shared with the labelled widgets.</summary>
    internal static void DrawLine(IRenderer renderer, Rect rect, string value, float size, Color color, TextAlignment alignment)
    {
        var measured = renderer.MeasureText(value, size);
        var across = alignment switch
        {
            TextAlignment.Center => 0.5f,
            TextAlignment.Right => 1f,
            _ => 0f,
        };
        var x = rect.X + (rect.Width - measured.X) * across;
        var y = rect.Height > 0f ? rect.Y + (rect.Height - measured.Y) / 2f : rect.Y;

        // Whole pixels keep the letters sharp.
        renderer.DrawText(value, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
    }
}

using System;
using System.Globalization;
using System.Numerics;
using R3;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Ui;

/// <summary>
/// A text in a box: aligned across the box by <see cref="Alignment"/> and centred from top to bottom (a box of no
/// height puts the text's top at the box's top). A text wider than its box shrinks to fit on its line, or breaks into
/// lines when it <see cref="TextOverflow.Wrap"/>s. Texts let the pointer through.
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

    // A text written as characters (SetChars) keeps them here, drawn as they are; its string is made only when asked for.
    private char[]? _chars;
    private int _charCount;
    private bool _inChars;
    private int _charsWritten;

    /// <summary>The text shown; null is taken as empty.</summary>
    public string Value
    {
        get
        {
            if (_inChars)
            {
                _value = new string(_chars!, 0, _charCount);
                _inChars = false;
            }

            return _value;
        }
        set
        {
            _value = value ?? string.Empty;
            _inChars = false;
            _changed?.OnNext(Unit.Default);
        }
    }

    /// <summary>
    /// Shows the characters, copied into a buffer the text keeps: a text that changes often (a clock, a counter) is
    /// then written and drawn without a new string each time. Counts as a write of <see cref="Value"/>; a text that
    /// wraps is drawn from its string.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_chars is null || _chars.Length < chars.Length)
        {
            _chars = new char[Math.Max(chars.Length, 16)];
        }

        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _inChars = true;
        _charsWritten++;
        _changed?.OnNext(Unit.Default);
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

    /// <summary>Where the lines sit across the box.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>What the text does when it is wider than its box: shrink on one line, or wrap.</summary>
    public TextOverflow Overflow { get; set; } = TextOverflow.Shrink;

    // The last layout, kept while the text, its size and its box stay the same, so a steady frame measures nothing.
    private TextFit _fit;
    private string? _fitValue;
    private float _fitSize;
    private Vector2 _fitBox;
    private TextOverflow _fitOverflow;

    /// <summary>How the text lies in its box on screen as it was last drawn (its size and lines), by the renderer's measures.</summary>
    public TextFit Fit(IRenderer renderer) => Fit(renderer, ScreenRect);

    /// <summary>Whether a text wider than its box breaks into lines at its spaces instead of shrinking on one line.</summary>
    public bool WordWrap
    {
        get => Overflow == TextOverflow.Wrap;
        set => Overflow = value ? TextOverflow.Wrap : TextOverflow.Shrink;
    }

    protected internal override void Draw(IRenderer renderer, Rect rect)
    {
        var color = Faded(Color);
        if (_inChars && Overflow != TextOverflow.Wrap)
        {
            if (_charCount > 0 && color.A > 0f) DrawChars(renderer, rect, color);
            return;
        }

        var value = Value;
        if (value.Length == 0 || color.A <= 0f)
        {
            return;
        }

        var fit = Fit(renderer, rect);
        if (fit.Lines.Count == 1)
        {
            DrawAt(renderer, rect, _value, fit.Size, new Vector2(fit.Width, fit.Height), color, Alignment);
            return;
        }

        var lineStep = fit.Height / fit.Lines.Count + fit.Size * TextFitting.LineGap / fit.Lines.Count;
        var top = rect.Height > 0f ? rect.Y + (rect.Height - fit.Height) / 2f : rect.Y;
        for (var i = 0; i < fit.Lines.Count; i++)
        {
            var line = fit.Lines[i];
            var measured = renderer.MeasureText(line, fit.Size);
            var x = rect.X + (rect.Width - measured.X) * Across(Alignment);
            renderer.DrawText(line, new Vector2(MathF.Round(x), MathF.Round(top + i * lineStep)), fit.Size, color);
        }
    }

    // The characters' last fit on one line, kept while they, their size and their box stay the same.
    private int _charsFitWritten = -1;
    private float _charsFitSize;
    private Vector2 _charsFitBox;
    private float _charsFitted;
    private Vector2 _charsMeasured;

    private void DrawChars(IRenderer renderer, Rect rect, Color color)
    {
        var chars = new ReadOnlySpan<char>(_chars, 0, _charCount);
        var size = _fontSize * RenderScale;
        var box = new Vector2(rect.Width, rect.Height);
        if (_charsFitWritten != _charsWritten || _charsFitSize != size || _charsFitBox != box)
        {
            _charsFitted = TextFitting.ShrinkSize(renderer, chars, size, rect.Width, rect.Height, out _);
            _charsMeasured = renderer.MeasureText(chars, _charsFitted);
            _charsFitWritten = _charsWritten;
            _charsFitSize = size;
            _charsFitBox = box;
        }

        var x = rect.X + (rect.Width - _charsMeasured.X) * Across(Alignment);
        var y = rect.Height > 0f ? rect.Y + (rect.Height - _charsMeasured.Y) / 2f : rect.Y;
        renderer.DrawText(chars, new Vector2(MathF.Round(x), MathF.Round(y)), _charsFitted, color);
    }

    private TextFit Fit(IRenderer renderer, Rect rect)
    {
        var size = _fontSize * RenderScale;
        var box = new Vector2(rect.Width, rect.Height);
        _ = Value;
        if (!ReferenceEquals(_fitValue, _value) || _fitSize != size || _fitBox != box || _fitOverflow != Overflow)
        {
            _fit = TextFitting.Fit(renderer, _value, size, rect.Width, rect.Height, Overflow);
            _fitValue = _value;
            _fitSize = size;
            _fitBox = box;
            _fitOverflow = Overflow;
        }

        return _fit;
    }

    private static float Across(TextAlignment alignment) => alignment switch
    {
        TextAlignment.Center => 0.5f,
        TextAlignment.Right => 1f,
        _ => 0f,
    };

    protected override void OnDestroyed() => _changed?.OnCompleted();

    /// <summary>
    /// Draws one line of text placed in a box as a <see cref="Text"/> places it, shrunk to fit across; shared with the
    /// labelled widgets.
    /// </summary>
    internal static void DrawLine(IRenderer renderer, Rect rect, string value, float size, Color color, TextAlignment alignment)
    {
        var fitted = TextFitting.ShrinkSize(renderer, value, size, rect.Width, rect.Height, out _);
        DrawAt(renderer, rect, value, fitted, renderer.MeasureText(value, fitted), color, alignment);
    }

    private static void DrawAt(IRenderer renderer, Rect rect, string value, float size, Vector2 measured, Color color, TextAlignment alignment)
    {
        var x = rect.X + (rect.Width - measured.X) * Across(alignment);
        var y = rect.Height > 0f ? rect.Y + (rect.Height - measured.Y) / 2f : rect.Y;

        // Whole pixels keep the letters sharp.
        renderer.DrawText(value, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
    }
}

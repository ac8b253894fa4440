using System;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Ui;

/// <summary>
/// Where a widget sits in its parent, in screen pixels (y down). For the nine point anchors the widget's own
/// anchor point is placed at the parent's anchor point moved by <see cref="Offset"/>, and the widget is
/// <see cref="Size"/> large: anchored <see cref="Anchor.BottomRight"/> with offset (-10, -10), its bottom-right
/// corner lies 10 pixels inside the parent's. With <see cref="Anchor.Stretch"/> the widget covers the parent
/// shrunk by <see cref="Offset"/> (x on the left and right, y on the top and bottom) and <see cref="Size"/> is
/// not used.
/// </summary>
public readonly record struct UiLayout(Anchor Anchor, Vector2 Offset, Vector2 Size)
{
    /// <summary>A box of the given size whose <paramref name="anchor"/> point sits at the parent's, moved by (x, y).</summary>
    public static UiLayout At(Anchor anchor, float x, float y, float width, float height) =>
        new(anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Covers the parent, leaving <paramref name="inset"/> pixels free on every side.</summary>
    public static UiLayout Fill(float inset = 0f) => new(Anchor.Stretch, new Vector2(inset, inset), Vector2.Zero);

    /// <summary>The widget's rectangle inside a parent rectangle.</summary>
    public Rect Place(Rect parent)
    {
        if (Anchor == Anchor.Stretch)
        {
            return new Rect(parent.X + Offset.X, parent.Y + Offset.Y,
                MathF.Max(0f, parent.Width - 2f * Offset.X), MathF.Max(0f, parent.Height - 2f * Offset.Y));
        }

        var (fx, fy) = Fractions(Anchor);
        var width = MathF.Max(0f, Size.X);
        var height = MathF.Max(0f, Size.Y);
        var anchorX = parent.X + parent.Width * fx + Offset.X;
        var anchorY = parent.Y + parent.Height * fy + Offset.Y;
        return new Rect(anchorX - width * fx, anchorY - height * fy, width, height);
    }

    /// <summary>Sets a widget's rectangle fields so that it is placed as <see cref="Place"/> says.</summary>
    internal void ApplyTo(Widget widget)
    {
        if (Anchor == Anchor.Stretch)
        {
            widget.AnchorMin = Vector2.Zero;
            widget.AnchorMax = Vector2.One;
            widget.Pivot = new Vector2(0.5f, 0.5f);
            widget.AnchoredPosition = Vector2.Zero;
            widget.SizeDelta = new Vector2(-2f * Offset.X, -2f * Offset.Y);
            return;
        }

        // The screen's y runs down, the canvas's up: the anchor fraction and the offset turn over.
        var (fx, fy) = Fractions(Anchor);
        var point = new Vector2(fx, 1f - fy);
        widget.AnchorMin = point;
        widget.AnchorMax = point;
        widget.Pivot = point;
        widget.AnchoredPosition = new Vector2(Offset.X, -Offset.Y);
        widget.SizeDelta = Vector2.Max(Size, Vector2.Zero);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} offset ({1}, {2}) size ({3}, {4})", Anchor, Offset.X, Offset.Y, Size.X, Size.Y);

    private static (float X, float Y) Fractions(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => (0f, 0f),
        Anchor.Top => (0.5f, 0f),
        Anchor.TopRight => (1f, 0f),
        Anchor.Left => (0f, 0.5f),
        Anchor.Center => (0.5f, 0.5f),
        Anchor.Right => (1f, 0.5f),
        Anchor.BottomLeft => (0f, 1f),
        Anchor.Bottom => (0.5f, 1f),
        Anchor.BottomRight => (1f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), string.Format(CultureInfo.InvariantCulture,
            "[UiLayout] Unknown anchor {0}", (int)anchor)),
    };
}

using System;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Ui;

/// <summary>
/// A widget's rectangle on its canvas (y up, canvas units) and how large one of its own units is there, which its
/// children's positions and sizes are measured in.
/// </summary>
internal readonly record struct UiPlacement(Rect Rect, Vector2 Scale)
{
    /// <summary>Places a child from its rectangle fields inside its parent's placement.</summary>
    public static UiPlacement Place(UiPlacement parent, Widget widget)
    {
        var p = parent.Rect;
        var k = parent.Scale;
        var parentSize = new Vector2(p.Width, p.Height);
        var parentMin = new Vector2(p.X, p.Y);
        var anchorMin = parentMin + parentSize * widget.AnchorMin;
        var anchorMax = parentMin + parentSize * widget.AnchorMax;
        var parentUnits = new Vector2(Divide(parentSize.X, k.X), Divide(parentSize.Y, k.Y));
        var localSize = (widget.AnchorMax - widget.AnchorMin) * parentUnits + widget.SizeDelta;
        localSize = Vector2.Max(localSize, Vector2.Zero);
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * widget.Pivot + widget.AnchoredPosition * k;
        var scale = k * widget.LocalScale;
        var size = localSize * Vector2.Abs(scale);
        var min = pivotPoint - size * widget.Pivot;
        return new UiPlacement(new Rect(min.X, min.Y, size.X, size.Y), scale);
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / MathF.Abs(by);
}

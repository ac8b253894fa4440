using System;
using System.Numerics;
using Tellus.Engine.Ui;

namespace Ui.Extensions;

/// <summary>Points of an interface rectangle on its canvas.</summary>
public static class RectTransformExtensions
{
    /// <summary>The middle of a rectangle as a pivot.</summary>
    public static readonly Vector2 HalfV2 = new(0.5f, 0.5f);

    /// <summary>
    /// The canvas point at <paramref name="pivot"/> (fractions of the rectangle, y up): the widget's position
    /// moved by its size times the pivot's distance from its own pivot, in its own size units (scales not applied).
    /// </summary>
    public static Vector3 GetRectPositionAtPivotPoint(this Widget rectTransform, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var size = rectTransform.RectSize;
        var offset = size * pivot - size * rectTransform.Pivot;
        var position = rectTransform.WorldPosition;
        return new Vector3(position.X + offset.X, position.Y + offset.Y, 0f);
    }

    /// <summary>The centre of the rectangle on the canvas.</summary>
    public static Vector3 GetRectCenterPosition(this Widget rectTransform) => rectTransform.GetRectPositionAtPivotPoint(HalfV2);
}

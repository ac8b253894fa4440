using System.Globalization;
using System.Numerics;

namespace Game.Views.Touch;

/// <summary>
/// One pointer event as the touch surface receives it. Positions are screen pixels with the origin at the bottom-left
/// corner and y growing upwards, the way the world's y grows; the pointer adapter turns the engine's pixels into these.
/// </summary>
/// <param name="PointerId">Which pointer: each finger keeps its id from its press to its release.</param>
/// <param name="Position">Where the pointer is.</param>
/// <param name="Delta">How far it moved since the previous event of the same pointer.</param>
/// <param name="PressPosition">Where it went down.</param>
public readonly record struct PointerEventData(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "Pointer {0} at ({1}, {2}) moved ({3}, {4})", PointerId, Position.X, Position.Y, Delta.X, Delta.Y);
}

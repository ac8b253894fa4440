using System.Numerics;

namespace Game.Views.Touch;

/// <summary>Where the player points now: the first finger still down when any is, the mouse otherwise.</summary>
public interface IPointerPosition
{
    /// <summary>The point in engine screen pixels (origin top-left, y down).</summary>
    Vector2 PointerPosition { get; }

    /// <summary>The same point with the origin at the bottom-left and y up, as the touch surface and the camera take it.</summary>
    Vector2 SurfacePointerPosition { get; }
}

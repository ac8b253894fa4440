using System.Numerics;

namespace Game.Services.Touch;

/// <summary>
/// Where the pointer is on the touch surface now: origin bottom-left, y up, as the camera takes screen points. The
/// one place that turns the engine's y-down pixels over is the pointer adapter, which serves this.
/// </summary>
public interface ISurfacePointer
{
    /// <summary>The pointer's current surface point.</summary>
    Vector2 Position { get; }
}

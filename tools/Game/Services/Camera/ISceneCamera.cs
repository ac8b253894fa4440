using System.Numerics;

namespace Game.Services.Camera;

/// <summary>The game's orthographic camera, as far as the tools need it: turning screen points into world points.</summary>
public interface ISceneCamera
{
    /// <summary>The world point under a screen point (pixels, z = 0).</summary>
    Vector3 ScreenToWordPoint(Vector3 screenPoint);
}

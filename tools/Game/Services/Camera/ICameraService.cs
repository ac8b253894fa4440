using System.Numerics;

namespace Game.Services.Camera;

/// <summary>Moves and zooms the scene camera for the touch surface. Screen points are window pixels.</summary>
public interface ICameraService
{
    /// <summary>Whether a pan is running.</summary>
    bool IsProcessMove { get; }

    /// <summary>Starts a pan that keeps the world point under <paramref name="screenPoint"/> under the finger.</summary>
    void StartMoveCamera(Vector2 screenPoint);

    /// <summary>Follows the finger, keeping the camera's centre on the map.</summary>
    void MoveCamera(Vector2 screenPoint);

    /// <summary>Ends the pan.</summary>
    void StopMoveCamera();

    /// <summary>Zooms by a pinch velocity: negative shows less of the world, positive more, within the configured sizes.</summary>
    void CameraZoom(float velocity);
}

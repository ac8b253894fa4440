namespace Db.Camera;

/// <summary>The scene camera's limits, zoom speed and scroll sensitivity, authored with the game data.</summary>
public interface ICameraSettingDatabase
{
    /// <summary>The smallest orthographic size (half the visible height, in tiles): the closest zoom.</summary>
    float MinCameraSize { get; }

    /// <summary>The largest orthographic size: the farthest zoom.</summary>
    float MaxCameraSize { get; }

    /// <summary>How much the size changes per unit of zoom input.</summary>
    float CameraScalingSpeed { get; }

    /// <summary>How far a drag moves the camera at that camera size: the authored curve evaluated at the size.</summary>
    float GetScrollSensitivity(float size);
}

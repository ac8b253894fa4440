namespace Db.Camera;

/// <summary>The scene camera's zoom limits and speeds.</summary>
public interface ICameraSettingDatabase
{
    /// <summary>The smallest orthographic size: the closest zoom.</summary>
    float MinCameraSize { get; }

    /// <summary>The largest orthographic size: the farthest zoom.</summary>
    float MaxCameraSize { get; }

    /// <summary>How fast a pinch or the wheel changes the size.</summary>
    float CameraScalingSpeed { get; }

    /// <summary>How far a drag moves the camera at that camera size.</summary>
    float GetScrollSensitivity(float size);
}

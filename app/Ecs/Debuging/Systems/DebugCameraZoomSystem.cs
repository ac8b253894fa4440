using System;
using Db.Camera;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;
using Tellus.Engine.Input;
using Ui.Cameras;

namespace Ecs.Debuging.Systems;

/// <summary>Zooms the scene camera with the mouse wheel, inside the camera settings' limits.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 400, "", Tie = 2)]
[DebugSystem]
public sealed class DebugCameraZoomSystem : IExecuteSystem
{
    /// <summary>Turns the wheel axis times the scaling speed into camera size.</summary>
    public const float ZoomFactor = 500f;

    private readonly ISceneCamera _camera;
    private readonly ICameraSettingDatabase _cameraSettingDatabase;
    private readonly InputAxes _axes;

    public DebugCameraZoomSystem(ISceneCamera camera, ICameraSettingDatabase cameraSettingDatabase, InputAxes axes)
    {
        _camera = camera;
        _cameraSettingDatabase = cameraSettingDatabase;
        _axes = axes;
    }

    /// <summary>Applied every frame, also without wheel movement, which pulls a camera set outside the limits back in.</summary>
    public void Execute()
    {
        var axis = _axes.GetAxis(InputAxes.ScrollWheelAxisName);
        var size = _camera.Size + axis * _cameraSettingDatabase.CameraScalingSpeed * ZoomFactor;
        _camera.Size = Math.Clamp(size, _cameraSettingDatabase.MinCameraSize, _cameraSettingDatabase.MaxCameraSize);
    }
}

using System;
using System.Numerics;
using Db.Camera;
using Ui.Cameras;

namespace Game.Services.Camera.Impls;

/// <summary>
/// The one-finger pan and the pinch zoom of the scene camera. A pan keeps the world point first touched under
/// the finger; only the camera's centre is kept inside the map, so at an edge half a screen beyond the map can show.
/// </summary>
public sealed class CameraService : ICameraService
{
    private readonly MapContext _map;
    private readonly ISceneCamera _camera;
    private readonly ICameraSettingDatabase _settings;

    // The world point under the finger when the pan started; it stays the same for the whole pan.
    private Vector3 _startMovePoint;

    public CameraService(MapContext map, ISceneCamera camera, ICameraSettingDatabase settings)
    {
        _map = map;
        _camera = camera;
        _settings = settings;
    }

    /// <inheritdoc />
    public bool IsProcessMove { get; private set; }

    /// <inheritdoc />
    public void StartMoveCamera(Vector2 screenPoint)
    {
        IsProcessMove = true;
        _startMovePoint = _camera.ScreenToWordPoint(new Vector3(screenPoint, 0f));
    }

    /// <inheritdoc />
    public void MoveCamera(Vector2 screenPoint)
    {
        var delta = _camera.ScreenToWordPoint(new Vector3(screenPoint, 0f)) - _startMovePoint;
        _camera.Translate(delta);

        // Before the map is sized there is nothing to keep the camera on.
        if (!_map.hasMapRect)
        {
            return;
        }

        var rect = _map.mapRect.Value;
        var position = _camera.Position;
        _camera.Position = new Vector2(Math.Clamp(position.X, rect.XMin, rect.XMax), Math.Clamp(position.Y, rect.YMin, rect.YMax));
    }

    /// <inheritdoc />
    public void StopMoveCamera() => IsProcessMove = false;

    /// <inheritdoc />
    public void CameraZoom(float velocity)
    {
        if (!float.IsFinite(velocity))
        {
            return;
        }

        var size = _camera.Size + _settings.CameraScalingSpeed * velocity;
        _camera.Size = Math.Clamp(size, _settings.MinCameraSize, _settings.MaxCameraSize);
    }
}

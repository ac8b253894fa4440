/*
 * Drives CameraService against a real SceneCamera on an 800 by 600 screen, over a map of 100 by 60
 * units centred on the origin. Pans go through start, move and stop in that order, and their
 * outcome is read from the camera's position. Zooms are read from its size, which starts at 5.
 */
using System.Numerics;
using Db.Camera;
using Game.Services.Camera.Impls;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Ui.Cameras.Impls;

namespace Tellus.Game.Tests.Tools.Game.Services.Camera;

public sealed class CameraServiceTests
{
    private readonly MapContext _map = new Contexts().map;
    private readonly SceneCamera _camera;
    private readonly CameraService _service;

    public CameraServiceTests()
    {
        var input = new InputState();
        input.SetScreenSize(800, 600);
        _camera = new SceneCamera(5f, input); // 60 pixels per world unit
        _map.SetMapRect(new Rect(-50f, -30f, 100f, 60f));
        // Smallest size 3, largest 20 and speed 2; with the curve constant at 1, a zoom changes
        // the size by velocity times 2.
        _service = new CameraService(_map, _camera, new CameraSettingDatabase(3f, 20f, 2f, LinearCurve.Constant(1f)));
    }

    [Fact]
    public void A_pan_keeps_the_grabbed_world_point_under_the_finger()
    {
        var grabbed = _camera.ScreenToWordPoint(new Vector3(400f, 300f, 0f));

        _service.StartMoveCamera(new Vector2(400f, 300f));
        Assert.True(_service.IsProcessMove);
        _service.MoveCamera(new Vector2(520f, 240f));
        // The net drag from the start is 180 pixels right and 60 up, or 3 and 1 units, and the
        // camera moves the opposite way. The detour of the first move must leave no trace.
        _service.MoveCamera(new Vector2(580f, 360f));

        var under = _camera.ScreenToWordPoint(new Vector3(580f, 360f, 0f));
        Assert.Equal(grabbed.X, under.X, 4);
        Assert.Equal(grabbed.Y, under.Y, 4);
        Assert.Equal(new Vector2(-3f, -1f), _camera.Position); // the finger went right and up (y up)

        _service.StopMoveCamera();
        Assert.False(_service.IsProcessMove);
    }

    /// <summary>
    /// 100000 pixels is over 1600 units, far past any edge. The limit applies to the camera's
    /// centre, so at the edge part of the view lies outside the map.
    /// </summary>
    [Theory]
    [InlineData(100000f, 0f, -50f, 0f)]      // dragging the world far right moves the camera left to xMin
    [InlineData(-100000f, 0f, 50f, 0f)]
    [InlineData(0f, 100000f, 0f, -30f)]      // dragging it up the screen (y up) moves the camera down to yMin
    [InlineData(0f, -100000f, 0f, 30f)]
    public void Dragging_beyond_the_map_stops_the_centre_at_its_edge(float dx, float dy, float x, float y)
    {
        _service.StartMoveCamera(new Vector2(400f, 300f));
        _service.MoveCamera(new Vector2(400f + dx, 300f + dy));

        Assert.Equal(new Vector2(x, y), _camera.Position);
    }

    [Theory]
    [InlineData(1f, 7f)]
    [InlineData(-0.5f, 4f)]
    [InlineData(-100f, 3f)]   // stops at the smallest size
    [InlineData(100f, 20f)]   // and at the largest
    public void A_zoom_moves_the_size_by_the_speed_and_stops_at_the_limits(float velocity, float size)
    {
        _service.CameraZoom(velocity);

        Assert.Equal(size, _camera.Size);
    }

    [Fact]
    public void The_camera_never_goes_below_one_even_with_smaller_limits()
    {
        var service = new CameraService(_map, _camera, new CameraSettingDatabase(1f, 20f, 2f, LinearCurve.Constant(1f)));

        service.CameraZoom(-1000f);
        // Set directly on the camera, past the service, so the floor of 1 seen below is held by
        // the camera itself.
        _camera.Size = 0.25f;

        Assert.Equal(1f, _camera.Size);
    }
}

using System.Numerics;
using Tellus.Engine.Input;
using Ui.Cameras;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// The one place the tests turn a camera's screen points (pixels from the bottom-left, y up, as the camera and the
/// tool requests give them) into the host's window points (pixels from the top-left, y down, as the pointer takes
/// them) and back. <see cref="TestGame"/> and the tests' partial scenes both go through it.
/// </summary>
public static class ScreenPoints
{
    /// <summary>A camera screen point as a window point on a screen of that input's height.</summary>
    public static Vector2 ToWindow(Vector3 cameraScreenPoint, InputState input) =>
        new(cameraScreenPoint.X, input.ScreenHeight - cameraScreenPoint.Y);

    /// <summary>A window point as the camera's screen point on a screen of that input's height.</summary>
    public static Vector2 ToCamera(Vector2 windowPoint, InputState input) =>
        new(windowPoint.X, input.ScreenHeight - windowPoint.Y);

    /// <summary>The window point where a world point shows through the camera.</summary>
    public static Vector2 OfWorld(ISceneCamera camera, Vector2 world, InputState input) =>
        ToWindow(camera.WorldToScreenPoint(new Vector3(world, 0f)), input);

    /// <summary>The world point under a window point, through the camera.</summary>
    public static Vector2 WorldUnder(ISceneCamera camera, Vector2 windowPoint, InputState input)
    {
        var world = camera.ScreenToWordPoint(new Vector3(ToCamera(windowPoint, input), 0f));
        return new Vector2(world.X, world.Y);
    }
}

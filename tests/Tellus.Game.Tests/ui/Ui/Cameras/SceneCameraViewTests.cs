using System.Numerics;
using Tellus.Engine.Input;
using Ui.Cameras.Impls;

namespace Tellus.Game.Tests.Ui;

public sealed class SceneCameraViewTests
{
    private static SceneCamera Camera(float size = 5f, int width = 800, int height = 600)
    {
        var input = new InputState();
        input.SetScreenSize(width, height);
        return new SceneCamera(size, input);
    }

    [Theory]
    [InlineData(400f, 300f, 0f, 0f)]
    [InlineData(400f, 360f, 0f, 1f)]   // game screen points have y up: higher on the screen is higher in the world
    [InlineData(460f, 300f, 1f, 0f)]
    [InlineData(0f, 0f, -400f / 60f, -5f)]  // the bottom-left corner
    public void A_screen_point_lands_on_the_world_point_with_y_up(float sx, float sy, float wx, float wy)
    {
        var camera = Camera();

        var world = camera.ScreenToWordPoint(new Vector3(sx, sy, 0f));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(0f, world.Z);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-12.5f, 30.25f)]
    [InlineData(49f, -29f)]
    public void World_and_screen_points_convert_back_and_forth_wherever_the_camera_is(float x, float y)
    {
        var camera = Camera(size: 7.5f, width: 1280, height: 720);
        camera.Position = new Vector2(3f, -8f);

        var back = camera.ScreenToWordPoint(camera.WorldToScreenPoint(new Vector3(x, y, 0f)));

        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void Translate_moves_the_camera_against_the_translation_and_keeps_its_depth()
    {
        var camera = Camera();
        camera.Position = new Vector2(1f, 1f);

        camera.Translate(new Vector3(2f, -3f, 9f));

        Assert.Equal(new Vector2(-1f, 4f), camera.Position);
        Assert.Equal(SceneCamera.Depth, camera.Transform.LocalPosition.Z);
    }

    [Fact]
    public void The_shake_moves_the_picture_but_not_the_points_picked_on_the_screen()
    {
        var camera = Camera();
        var before = camera.ScreenToWordPoint(new Vector3(100f, 100f, 0f));

        camera.ShakeTransform.LocalPosition = new Vector3(0.5f, -0.25f, 0f);

        Assert.Equal(before, camera.ScreenToWordPoint(new Vector3(100f, 100f, 0f)));
        var picture = camera.GetRenderCamera(800, 600);
        Assert.Equal(0.5f, picture.Target.X, 4);
        Assert.Equal(-0.25f, picture.Target.Y, 4);
        Assert.Equal(60f, picture.Zoom, 4);
    }

    [Fact]
    public void Zooming_changes_how_much_of_the_world_a_screen_point_reaches()
    {
        var camera = Camera(size: 5f);

        camera.Size = 10f;

        Assert.Equal(10f, camera.ScreenToWordPoint(new Vector3(400f, 600f, 0f)).Y, 4);
    }
}

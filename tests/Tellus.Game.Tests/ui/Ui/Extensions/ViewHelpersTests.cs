using System.Collections.Generic;
using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Engine.Ui;
using Tellus.Tweening;
using Ui.Cameras.Impls;
using Ui.Extensions;
using Ui.Pools;

namespace Tellus.Game.Tests.Ui.Extensions;

public sealed class ViewHelpersTests
{
    [Fact]
    public void The_centre_of_a_rect_is_its_position_moved_by_half_its_size_from_its_pivot()
    {
        var root = new UiRoot();
        root.SetScreenSize(800, 600);
        var rect = root.CreateCanvas("Canvas").Add(new Widget("Rect")
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new(10f, 10f),
            SizeDelta = new(100f, 40f),
        });

        Assert.Equal(new Vector3(60f, 30f, 0f), rect.GetRectCenterPosition());
        Assert.Equal(new Vector3(60f, 50f, 0f), rect.GetRectPositionAtPivotPoint(new Vector2(0.5f, 1f)));
    }

    [Fact]
    public void The_ui_camera_maps_screen_points_to_the_scaled_canvas()
    {
        var root = new UiRoot();
        root.SetScreenSize(2560, 1440);
        var canvas = root.CreateCanvas("Canvas");
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        var camera = new UICamera(canvas);

        Assert.Equal(new Vector3(50f, 25f, 0f), camera.ScreenToWordPoint(new Vector3(100f, 50f, 0f)));
        Assert.Equal(new Vector3(100f, 50f, 0f), camera.WorldToScreenPoint(new Vector3(50f, 25f, 0f)));
    }

    [Fact]
    public void DOFloat_tweens_a_present_property_and_refuses_a_missing_one()
    {
        var clock = new TweenClock { DefaultEase = Ease.Linear };
        var material = new Material("Icon");
        var speed = Material.PropertyToId("_Speed");
        material.SetFloat(speed, 4f);
        var log = new List<string>();

        Assert.NotNull(clock.DOFloat(material, 0f, speed, 1f, log.Add));
        Assert.Null(clock.DOFloat(material, 0f, Material.PropertyToId("_Missing"), 1f, log.Add));
        clock.Tick(0.5f);

        Assert.Equal(2f, material.GetFloat(speed), 4);
        Assert.Single(log);
        Assert.Contains("Property id: ", log[0]);
    }

    [Fact]
    public void DOLocalMoveX_reads_its_end_once_moves_only_x_and_snaps()
    {
        var clock = new TweenClock { DefaultEase = Ease.Linear };
        var transform = new ViewTransform { LocalPosition = new Vector3(0f, 3f, 1f) };
        var end = 10f;
        clock.DOLocalMoveX(transform, () => end, 1f, snapping: true);
        end = 100f;

        clock.Tick(0.26f);

        Assert.Equal(new Vector3(3f, 3f, 1f), transform.LocalPosition);
        transform.SetLocalPositionY(7f);
        Assert.Equal(7f, transform.LocalPosition.Y);
    }
}

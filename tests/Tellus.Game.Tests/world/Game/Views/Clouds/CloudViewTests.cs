/*
 * Checks CloudView, which shows one sprite through two renderers, the cloud picture and its
 * shadow. SetSprite must change both together or, when given null, neither. The remaining tests
 * cover the default colours and offsets, the rule that the two renderers are distinct, and the
 * position.
 */
using System;
using System.Numerics;
using Game.Views.Clouds;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Game.Views.Clouds;

public sealed class CloudViewTests
{
    /// <summary>
    /// Every call gives a new object, so Assert.Same can tell the first sprite from the second.
    /// </summary>
    private static Sprite MakeSprite(string name) =>
        new(name, new Texture2D(4, 4, name), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));

    [Fact]
    public void Set_sprite_shows_the_sprite_as_the_cloud_and_as_its_shadow()
    {
        var view = new CloudView();
        Assert.Null(view.CloudPicture.Sprite);
        Assert.Null(view.CloudShadow.Sprite);

        var first = MakeSprite("cloud_0");
        view.SetSprite(first);
        Assert.Same(first, view.CloudPicture.Sprite);
        Assert.Same(first, view.CloudShadow.Sprite);

        var second = MakeSprite("cloud_1");
        view.SetSprite(second);
        Assert.Same(second, view.CloudPicture.Sprite);
        Assert.Same(second, view.CloudShadow.Sprite);
    }

    [Fact]
    public void The_shadow_is_a_faint_dark_copy_set_off_from_the_cloud()
    {
        var view = new CloudView();

        Assert.Equal(Color.White, view.CloudPicture.Color);
        Assert.Equal(Vector2.Zero, view.CloudPicture.Offset);
        Assert.Equal(CloudView.DefaultShadowColor, view.CloudShadow.Color);
        // Alpha strictly between 0 and 1 keeps the shadow visible but see-through, and the offset
        // that is not zero keeps it from lying exactly behind the cloud.
        Assert.True(view.CloudShadow.Color.A is > 0f and < 1f);
        Assert.NotEqual(Vector2.Zero, view.CloudShadow.Offset);
    }

    [Fact]
    public void A_missing_sprite_is_refused_and_the_pictures_stay()
    {
        var view = new CloudView();
        var sprite = MakeSprite("cloud_0");
        view.SetSprite(sprite);

        // The null check has to come before either renderer is touched, otherwise the cloud and
        // its shadow could end up with different pictures.
        var e = Assert.Throws<ArgumentNullException>(() => view.SetSprite(null!));

        Assert.StartsWith("[CloudView]", e.Message);
        Assert.Same(sprite, view.CloudPicture.Sprite);
        Assert.Same(sprite, view.CloudShadow.Sprite);
    }

    [Fact]
    public void One_renderer_cannot_be_both_cloud_and_shadow()
    {
        // Cloud and shadow need their own colour and offset, which a single shared renderer cannot
        // hold.
        var renderer = new CloudSpriteRenderer(Color.White, Vector2.Zero);

        var e = Assert.Throws<ArgumentException>(() => new CloudView(renderer, renderer));

        Assert.StartsWith("[CloudView]", e.Message);
    }

    [Fact]
    public void The_position_moves_the_cloud()
    {
        var view = new CloudView { Position = new Vector2(3f, -4f) };

        Assert.Equal(new Vector2(3f, -4f), view.Position);
    }
}

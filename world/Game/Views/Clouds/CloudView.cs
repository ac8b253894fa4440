using System;
using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Game.Views.Clouds;

/// <summary>
/// One drifting cloud in the scene: its picture and, below it on the ground, its shadow. Both show the same
/// sprite; the shadow is told apart by its tint and its offset from the cloud. The cloud system moves the view
/// through <see cref="Position"/> and hands it a picture through <see cref="SetSprite"/>.
/// </summary>
public sealed class CloudView
{
    /// <summary>The shadow's tint: the cloud's shape, dark and faint.</summary>
    public static readonly Color DefaultShadowColor = new(0.05f, 0.1f, 0.2f, 0.22f);

    /// <summary>Where the shadow falls, in world units from the cloud: a little below and to the right.</summary>
    public static readonly Vector2 DefaultShadowOffset = new(2.5f, -5f);

    public CloudView()
        : this(new CloudSpriteRenderer(Color.White, Vector2.Zero),
            new CloudSpriteRenderer(DefaultShadowColor, DefaultShadowOffset))
    {
    }

    public CloudView(CloudSpriteRenderer cloudPicture, CloudSpriteRenderer cloudShadow)
    {
        CloudPicture = cloudPicture ?? throw new ArgumentNullException(nameof(cloudPicture));
        CloudShadow = cloudShadow ?? throw new ArgumentNullException(nameof(cloudShadow));
        if (ReferenceEquals(cloudPicture, cloudShadow))
            throw new ArgumentException("[CloudView] The cloud and its shadow need a renderer each", nameof(cloudShadow));
    }

    /// <summary>The cloud itself.</summary>
    public CloudSpriteRenderer CloudPicture { get; }

    /// <summary>The cloud's shadow on the ground.</summary>
    public CloudSpriteRenderer CloudShadow { get; }

    /// <summary>The cloud's place in the world; the shadow follows at its offset.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Shows <paramref name="sprite"/> as the cloud and as its shadow.</summary>
    /// <exception cref="ArgumentNullException">No sprite.</exception>
    public void SetSprite(Sprite sprite)
    {
        if (sprite is null)
            throw new ArgumentNullException(nameof(sprite), "[CloudView] A cloud needs a sprite to show");
        CloudPicture.Sprite = sprite;
        CloudShadow.Sprite = sprite;
    }
}

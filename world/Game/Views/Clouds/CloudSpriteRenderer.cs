using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Game.Views.Clouds;

/// <summary>One picture of a cloud view: its sprite, its tint and its offset from the cloud's position.</summary>
public sealed class CloudSpriteRenderer
{
    public CloudSpriteRenderer(Color color, Vector2 offset)
    {
        Color = color;
        Offset = offset;
    }

    /// <summary>The sprite shown, none until the cloud gets one.</summary>
    public Sprite? Sprite { get; internal set; }

    /// <summary>The tint the sprite is drawn with.</summary>
    public Color Color { get; }

    /// <summary>Where the picture is drawn relative to the cloud's position, in world units.</summary>
    public Vector2 Offset { get; }
}

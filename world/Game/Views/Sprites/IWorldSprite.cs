using System;
using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Game.Views.Sprites;

/// <summary>
/// One picture a world view shows this frame: its sheet, the part of the sheet in pixels counted from the sheet's
/// top (a negative width or height mirrors the picture over the same rectangle), where it lies in the world, its
/// tint and its turn about its centre in degrees, counterclockwise.
/// </summary>
public readonly record struct WorldPicture(Texture2D Texture, Rect Source, Rect World, Color Tint, float Rotation = 0f)
{
    /// <summary>Where the sprite lies in the world when its pivot stands at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public static Rect Placed(Sprite sprite, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        float width = sprite.Rect.Width / sprite.PixelsPerUnit;
        float height = sprite.Rect.Height / sprite.PixelsPerUnit;
        return new Rect(x - sprite.Pivot.X * width, y - sprite.Pivot.Y * height, width, height);
    }
}

/// <summary>
/// Draw order among the things of one drawer: lower orders first; among equals the one further left, then the lower,
/// so a frame is drawn the same every time whatever order the chunks hand the views out in.
/// </summary>
public readonly record struct WorldSortKey(int Order, float X, float Y) : IComparable<WorldSortKey>
{
    public int CompareTo(WorldSortKey other)
    {
        int order = Order.CompareTo(other.Order);
        if (order != 0) return order;
        order = X.CompareTo(other.X);
        return order != 0 ? order : Y.CompareTo(other.Y);
    }
}

/// <summary>What the world-sprite drawer asks of a view: its pictures and its place in the draw order.</summary>
public interface IWorldSprite
{
    /// <summary>The most pictures a view gives in one frame.</summary>
    const int MaxPictures = 2;

    /// <summary>Where the view stands in the draw order.</summary>
    WorldSortKey SortKey { get; }

    /// <summary>
    /// Writes this frame's pictures into <paramref name="into"/> (room for <see cref="MaxPictures"/>), bottom one
    /// first, and says how many: none while the view shows nothing. The first is the one the camera must see for
    /// any of them to be drawn.
    /// </summary>
    int GetPictures(Span<WorldPicture> into);
}

/// <summary>What the bucketed view pool asks of a view: where to file it, and its callbacks.</summary>
public interface IWorldView<TView> : IWorldSprite where TView : class
{
    /// <summary>Where the view is filed among the chunks.</summary>
    Vector2 Anchor { get; }

    /// <summary>How far the view's pictures reach from <see cref="Anchor"/> in any direction, in world units.</summary>
    float Reach { get; }

    /// <summary>The pool's callback told whenever the view moves or changes its picture.</summary>
    void SetMoved(Action<TView> moved);

    /// <summary>The pool's callback that takes the view back.</summary>
    void SetDespawn(Action<TView> despawn);

    /// <summary>Lets go of the entity without returning to the pool.</summary>
    void Unlink();
}

using System;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Assets;

/// <summary>A region of a texture drawn as one picture in the world.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(
                nameof(pixelsPerUnit), pixelsPerUnit, "[Sprite] Pixels per unit must be positive for " + name);
        }

        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Asset name; the text form of sprite components prints it.</summary>
    public string Name { get; }

    /// <summary>The texture the pixels come from.</summary>
    public Texture2D Texture { get; }

    /// <summary>The source region in texture pixels.</summary>
    public Rect Rect { get; }

    /// <summary>The point the sprite is placed by, as a fraction of its size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>How many texture pixels make one world unit (one tile).</summary>
    public float PixelsPerUnit { get; }

    public override string ToString() => Name;
}

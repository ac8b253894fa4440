using System;
using Tellus.Engine.Assets;

namespace Db.Brush;

/// <summary>What the brush panel shows for one shape and size.</summary>
public sealed class BrushIcon
{
    public BrushIcon(Sprite sprite, float scale)
    {
        Sprite = sprite ?? throw new ArgumentNullException(nameof(sprite));
        Scale = scale;
    }

    /// <summary>The picture of the shape at that size.</summary>
    public Sprite Sprite { get; }

    /// <summary>Display scale of the picture.</summary>
    public float Scale { get; }
}

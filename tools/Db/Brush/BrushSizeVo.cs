using System;
using Tellus.Engine.Assets;

namespace Db.Brush;

/// <summary>One size of a brush shape: its picture, whose pixels with red above 0 are the brush's cells.</summary>
public sealed class BrushSizeVo
{
    public BrushSizeVo(int size, Sprite sprite, float scale)
    {
        Size = size;
        Sprite = sprite ?? throw new ArgumentNullException(nameof(sprite));
        Scale = scale;
    }

    /// <summary>The size index, as the Input context's <c>BrushSize</c> holds it.</summary>
    public int Size { get; }

    /// <summary>The shape at this size; its pixel grid is the brush.</summary>
    public Sprite Sprite { get; }

    /// <summary>Display scale of the icon in the brush panel.</summary>
    public float Scale { get; }
}

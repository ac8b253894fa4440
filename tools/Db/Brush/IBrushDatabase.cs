using System.Collections.Generic;
using Tellus.Engine.Assets;

namespace Db.Brush;

/// <summary>The brush catalogue: shapes by name, each in several sizes, drawn as pictures.</summary>
public interface IBrushDatabase
{
    /// <summary>The shapes in panel order.</summary>
    IReadOnlyList<BrushVo> Brushes { get; }

    /// <summary>The picture of that shape and size; "[BrushDatabase] Not sprite for: " + name when there is none.</summary>
    Texture2D GetTexture(string name, int sizeType);

    /// <summary>A new panel icon of that shape and size; the same error as <see cref="GetTexture"/> when there is none.</summary>
    BrushIcon GetSprite(string name, int sizeType);

    /// <summary>The brush of that shape and size, built from its picture on the first request and the same object afterwards.</summary>
    Brush GetBrush(string name, int sizeType);
}

using System;
using System.Collections.Generic;

namespace Db.Brush;

/// <summary>One brush shape of the catalogue with its sizes, in panel order.</summary>
public sealed class BrushVo
{
    public BrushVo(string name, IReadOnlyList<BrushSizeVo> brushSizeVo)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        BrushSizeVo = brushSizeVo ?? throw new ArgumentNullException(nameof(brushSizeVo));
    }

    /// <summary>The shape's key, as the Input context's <c>BrushName</c> holds it.</summary>
    public string Name { get; }

    /// <summary>The sizes of the shape, in panel order.</summary>
    public IReadOnlyList<BrushSizeVo> BrushSizeVo { get; }

    public override string ToString() => "BrushVo(" + Name + ", " + BrushSizeVo.Count + " sizes)";
}

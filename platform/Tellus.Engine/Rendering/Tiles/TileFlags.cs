using System;

namespace Tellus.Engine.Rendering.Tiles;

/// <summary>Per-cell switches of a tile layer.</summary>
[Flags]
public enum TileFlags
{
    /// <summary>Nothing locked: the cell's colour may be changed.</summary>
    None = 0,

    /// <summary>The cell keeps the colour its tile brought; colour changes are ignored until the flag is cleared.</summary>
    LockColor = 1,
}

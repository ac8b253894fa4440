using System;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering.Tiles;

/// <summary>
/// A picture that fills one cell of a tile layer, with the colour and flags a cell takes when the tile is put
/// into it. Tiles are shared by every cell that shows them and never change.
/// </summary>
public sealed class Tile
{
    public Tile(string name, Sprite sprite, TileFlags flags = TileFlags.LockColor, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sprite);
        Name = name;
        Sprite = sprite;
        Flags = flags;
        Color = color ?? Color.White;
    }

    /// <summary>Asset name, for logs and lookups.</summary>
    public string Name { get; }

    /// <summary>The picture; it is drawn over the whole cell.</summary>
    public Sprite Sprite { get; }

    /// <summary>The flags a cell gets when this tile is put into it.</summary>
    public TileFlags Flags { get; }

    /// <summary>The colour a cell gets when this tile is put into it.</summary>
    public Color Color { get; }

    public override string ToString() => Name;
}

using System;

namespace Tellus.Engine.Rendering.Tiles;

/// <summary>Draws one tile layer at a place in the frame: lower sorting orders are drawn first, under higher ones.</summary>
public sealed class TileLayerRenderer
{
    public TileLayerRenderer(TileLayer layer, int sortingOrder = 0)
    {
        Layer = layer ?? throw new ArgumentNullException(nameof(layer));
        SortingOrder = sortingOrder;
    }

    /// <summary>The layer drawn.</summary>
    public TileLayer Layer { get; }

    /// <summary>Drawing rank; equal orders keep the order in which the renderers were listed.</summary>
    public int SortingOrder { get; set; }

    public override string ToString() => Layer.Name + " @" + SortingOrder;
}

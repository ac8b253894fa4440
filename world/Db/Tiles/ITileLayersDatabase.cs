using System.Collections.Generic;

namespace Db.Tiles;

/// <summary>
/// Which tile types have each property, as bit masks (bit v for the type of value v), and the layer order through
/// which tiles are raised and lowered.
/// </summary>
public interface ITileLayersDatabase
{
    /// <summary>The layer order, ascending by value; types left out are passed over when raising or lowering.</summary>
    IReadOnlyList<ETileType> TileLayers { get; }

    /// <summary>Types whose change wakes their neighbours: the spreaders (water and grass).</summary>
    int ActiveLayers { get; }

    /// <summary>Types units count as dry land.</summary>
    int LandLayers { get; }

    /// <summary>Grass that spreads, is eaten and is stripped by tools.</summary>
    int GrassLayers { get; }

    /// <summary>Bare ground that grass can take.</summary>
    int GrassGroundLayers { get; }

    /// <summary>Types a garden bed may be laid on.</summary>
    int AllowGardenBedLayers { get; }

    /// <summary>Types a walkway may be laid on.</summary>
    int AllowWalkway { get; }

    /// <summary>Types lightning knocks one layer down.</summary>
    int DestroyByLighting { get; }

    /// <summary>Types heat dries to sand.</summary>
    int Dirt { get; }

    /// <summary>Types that never burn.</summary>
    int FireResistantLayers { get; }

    /// <summary>Types fire spreads onto.</summary>
    int FireDistributeLayers { get; }

    /// <summary>Types snow may cover.</summary>
    int AllowForSnow { get; }

    /// <summary>Snow-covered types.</summary>
    int SnowLayers { get; }

    /// <summary>Types units swim in and the bucket drains.</summary>
    int LiquidLayers { get; }

    /// <summary>The lava types.</summary>
    int LavaLayers { get; }
}

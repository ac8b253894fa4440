using Db.Tiles;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Game.Views.Map;

/// <summary>
/// The ground as the engine draws it: one tile layer per tile type and one layer of cliff shadows. The map service
/// is the only caller that changes tiles; tints come from the tile colour system.
/// </summary>
public interface ITileMapView
{
    /// <summary>Empties the cell in the layer of <paramref name="fromType"/> and shows <paramref name="tile"/> in the
    /// layer of <paramref name="toType"/>; with equal types the cell is cleared and set again.</summary>
    void SetTile(ETileType fromType, ETileType toType, Vector2Int position, Sprite? tile);

    /// <summary>Tints the cell in the layer of <paramref name="tileType"/>.</summary>
    void SetTileColor(ETileType tileType, Vector2Int position, Color color);

    /// <summary>Shows the shadow tile in the cell of the shadow layer; null clears it.</summary>
    void SetShadow(Vector2Int position, Sprite? tile);
}

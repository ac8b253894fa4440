using Db.Tiles;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Game.Views.Map;

/// <summary>
/// The drawn ground: one layer per tile type and one for cliff shadows. The map service is the only caller that
/// changes tiles; a tile normally shows in exactly one type layer.
/// </summary>
public interface ITileMapView
{
    /// <summary>
    /// Moves a cell from the layer of <paramref name="fromType"/> to the layer of <paramref name="toType"/>, showing
    /// <paramref name="tileBase"/> there. With equal types the cell is emptied and filled again in that layer.
    /// </summary>
    void SetTile(ETileType fromType, ETileType toType, Vector2Int position, Sprite? tileBase);

    /// <summary>Tints a cell of a type's layer.</summary>
    void SetTileColor(ETileType tileType, Vector2Int position, Color color);

    /// <summary>Shows <paramref name="tile"/> in the shadow layer at a cell; null clears the shadow there.</summary>
    void SetShadow(Vector2Int position, Sprite? tile);
}

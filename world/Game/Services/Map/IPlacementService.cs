using Db.Objects;
using Db.Tiles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Map;

/// <summary>Whether an object type may be placed on a tile or on an area.</summary>
public interface IPlacementService
{
    /// <summary>Whether the area lies wholly on the map and the object may be placed on every tile of it.</summary>
    /// <exception cref="Db.DatabaseException">The object type has no placement row, even for an area off the map.</exception>
    bool IsSuitableArea(EObjectType objectType, RectInt area);

    /// <summary>Whether the position is on the map and the object may be placed on its tile.</summary>
    bool IsTileSuitable(EObjectType objectType, Vector2Int tilePosition);

    /// <summary>Whether the object may be placed on the tile type.</summary>
    bool IsTileSuitable(EObjectType objectType, ETileType tileType);
}

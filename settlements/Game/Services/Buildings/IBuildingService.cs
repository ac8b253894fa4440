using System.Collections.Generic;
using System.Numerics;
using Db.Items;
using Db.Objects;
using Ecs.Core;
using Tellus.Engine.Mathematics;

namespace Game.Services.Buildings;

/// <summary>Places buildings, tests places for them, and tells what their next level needs.</summary>
public interface IBuildingService
{
    /// <summary>
    /// Places a building of the type whose placement rectangle at the level, moved to the tile, lies on the map on
    /// suitable tiles: whatever stands there is destroyed visibly and the tiles are the new building's. Null, with
    /// nothing changed, otherwise. Free-ness is not tested: callers that must not overwrite test it first.
    /// </summary>
    GameEntity? TryCreateBuilding(EObjectType buildingType, Vector2Int tilePosition, int level);

    /// <summary>Whether the placement rectangle, moved to the tile, lies on the map and no object stands on it.</summary>
    bool IsPlaceForBuildingFree(EObjectType buildingType, Vector2Int position, int level);

    /// <summary>Whether the placement rectangle, moved to the tile, lies on the map on tiles the type may stand on.</summary>
    bool IsPlaceForBuildingSuitable(EObjectType buildingType, Vector2Int position, int level);

    /// <summary>Whether the owner holds the upgrade items of the type's level.</summary>
    bool HasResources(Uid ownerUid, EObjectType buildingType, int level);

    /// <summary>What the owner still lacks of the upgrade items of the type's level, in the items' order.</summary>
    List<ItemVo> NeededItemsForUpgrade(Uid owner, EObjectType buildingType, int level);

    /// <summary>Whether the building's type has a level above the building's.</summary>
    bool CanUpgrade(GameEntity buildingEntity);

    /// <summary>Whether a settlement keeps at most one building of the type.</summary>
    bool IsUnique(EObjectType buildingType);

    /// <summary>A tile drawn uniformly from the 7 by 7 square laid on the builder, cut to the map.</summary>
    Vector2Int GetRandomBuildingPosition(Vector2 builderPosition);
}

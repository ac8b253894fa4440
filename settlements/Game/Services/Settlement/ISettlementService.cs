using System.Collections.Generic;
using System.Numerics;
using Db.Objects;
using Ecs.Core;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement;

/// <summary>
/// Founds settlements and answers what they are: their members and buildings, where the next building goes, who
/// leads them, which settlement a newcomer joins. Membership lives on the member: its <c>Settlement</c> component.
/// </summary>
public interface ISettlementService
{
    /// <summary>A new settlement with the next id, a drawn name, the leader and the next colour number; its counters come
    /// from <see cref="ConfigureSettlement"/>.</summary>
    SettlementEntity Create(Uid leaderUid);

    /// <summary>Gives the settlement its counters, lists and age, once: nothing when it already has an area.</summary>
    void ConfigureSettlement(SettlementEntity entity);

    /// <summary>Adds the building type's zone at the tile under the building (rounded down) and sets the area again;
    /// the building count is the lifecycle's.</summary>
    void AddBuilding(SettlementEntity settlement, GameEntity building);

    /// <summary>Counts the building out, removes its zone and sets the area again.</summary>
    void RemoveBuilding(SettlementEntity settlement, GameEntity building);

    /// <summary>The settlement's first object of the type, units included; null when there is none.</summary>
    GameEntity? GetObjectByType(Uid settlementUid, EObjectType buildingType);

    /// <summary>The settlement's buildings of the types.</summary>
    List<GameEntity> GetBuildings(Uid settlementUid, EObjectType[] buildingTypes);

    /// <summary>The settlement's buildings that have a level above their own.</summary>
    List<GameEntity> GetBuildingForUpgrade(Uid settlementUid);

    /// <summary>A free, suitable tile for a new building of the type: in the grid once the settlement has buildings,
    /// around the builder before; null after five failed tries.</summary>
    Vector2? GetPositionForBuilding(Uid settlementUid, EObjectType buildingType, Vector2 builderPosition);

    /// <summary>How many of the settlement's buildings are still construction sites.</summary>
    int GetNotCompletedBuildingCount(Uid settlementUid);

    /// <summary>Makes the unit a member of the nearest settlement within the joining distance; false when none is near.</summary>
    bool TryAddUnitToNearestSettlement(GameEntity entity, Vector2 position);

    /// <summary>The leader's name; empty when the leader is gone or the settlement has none.</summary>
    string GetLeaderName(Uid settlementUid);

    /// <summary>The settlement's name; empty when it does not exist.</summary>
    string GetSettlementName(Uid settlementUid);

    /// <summary>The settlements whose grid contains the tile.</summary>
    List<SettlementEntity> GetSettlements(Vector2Int position);

    /// <summary>The nearest settlement within the squared distance (bound included); of equals the later one.</summary>
    SettlementEntity? GetClosestSettlement(Vector2Int position, float maxDistance);

    /// <summary>Makes the first living member the leader; no change without one.</summary>
    void AssignLeader(SettlementEntity entity);

    /// <summary>Dissolves a settlement without members and buildings, with its items; true when it did.</summary>
    bool DestroySettlementIfNeed(SettlementEntity entity);

    /// <summary>Whether a building of the type fits at the tile at level 0: free and suitable.</summary>
    bool CanPlaceSettlementBuilding(EObjectType type, Vector2Int position);
}

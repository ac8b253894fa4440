using Ecs.Settlement.Components;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement;

/// <summary>Plans a settlement's walkways between its buildings and keeps track of which cells are road already.</summary>
public interface ISettlementWalkwayService
{
    /// <summary>Plans and appends a walkway from the building to its nearest finished neighbour or a nearer road, unless
    /// the building already starts or ends one.</summary>
    void AddWalkwayFrom(SettlementEntity settlementEntity, GameEntity building);

    /// <summary>In the first walkway that has the tile as a completed cell, opens that cell again.</summary>
    void ReleaseWalkwayCell(SettlementEntity settlementEntity, Vector2Int position);

    /// <summary>In every walkway that contains the tile, marks its first cell at the tile completed.</summary>
    void CompleteWalkwayCell(SettlementEntity settlementEntity, Vector2Int position);

    /// <summary>Whether any walkway of the settlement contains the tile.</summary>
    bool HasPlannedPosition(SettlementEntity settlementEntity, Vector2Int position);

    /// <summary>Sets every walkway's completed cells from the map: the cells whose tile is road.</summary>
    void ConfigureWalkwayComponent(WalkwaysComponent way);

    /// <summary>The first open cell, walkway by walkway in order, that no walkway maker is heading for; false with (0, 0)
    /// when there is none.</summary>
    bool TryGetWalkwayPositionInBuildingNeed(SettlementEntity settlementEntity, out Vector2Int walkwayPosition);

    /// <summary>Removes every walkway that starts or ends at the building.</summary>
    void RemoveWalkwaysByBuilding(SettlementEntity settlementEntity, GameEntity entity);
}

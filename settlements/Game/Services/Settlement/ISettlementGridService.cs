using Db.Objects;
using Ecs.Settlement.Components;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement;

/// <summary>
/// Edits and asks a settlement's grid: the zones of its buildings and garden beds, each the tiles the object covers
/// and the larger rectangle it adds to the settlement.
/// </summary>
public interface ISettlementGridService
{
    /// <summary>Adds the zone of the building type, from the grid settings, at the tile; returns the added zone.</summary>
    BuildingZone AddBuildingToGrid(GridComponent grid, EObjectType buildingType, Vector2Int position);

    /// <summary>Adds the template with both rectangles moved by the tile and the tile as its anchor; returns the added zone.</summary>
    BuildingZone AddBuildingToGrid(GridComponent grid, BuildingZone zones, Vector2Int position);

    /// <summary>Removes every zone anchored at the tile.</summary>
    void RemoveBuildingFromGrid(GridComponent grid, Vector2Int position);

    /// <summary>Whether any zone's settlement rectangle contains the tile.</summary>
    bool IsInside(GridComponent grid, Vector2Int position);

    /// <summary>The sum of the settlement rectangles' areas; overlaps count once per zone.</summary>
    int GetArea(GridComponent grid);

    /// <summary>The squared distance from the tile to the nearest settlement rectangle, each taken as a closed range;
    /// 0 inside; the largest finite float for an empty grid.</summary>
    float GetClosestSqrDistance(GridComponent grid, Vector2Int position);

    /// <summary>As the rectangle form, with the type's placement rectangle at level 0.</summary>
    bool TryGetRandomPointForBuilding(GridComponent grid, EObjectType buildingType, out Vector2Int position);

    /// <summary>Up to three random points of the settlement; the first at which the area, moved there, overlaps no
    /// occupied rectangle. False with (0, 0) after three failures.</summary>
    bool TryGetRandomPointForBuilding(GridComponent grid, RectInt area, out Vector2Int position);

    /// <summary>A random tile of the settlement rectangle of a random zone; null for an empty grid.</summary>
    Vector2Int? GetRandomPoint(GridComponent grid);

    /// <summary>Whether the type's level-0 placement rectangle, moved to the tile, overlaps no occupied rectangle.</summary>
    bool CanBuildInSettlement(GridComponent grid, EObjectType buildingType, Vector2Int position);

    /// <summary>Whether the placement rectangle, already moved, overlaps no occupied rectangle; touching is allowed.</summary>
    bool CanBuildInSettlement(GridComponent grid, RectInt placementArea);
}

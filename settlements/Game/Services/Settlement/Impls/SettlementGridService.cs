/*
 * Keeps a settlement's land as a list of zones in its grid component and answers questions about
 * it. Each zone has two rectangles with different jobs: the settlement rectangle decides what is
 * inside, how large the settlement is, how far away it lies and where random points fall, while
 * the occupied rectangle only blocks building. The service holds no grid state itself, so every
 * call works on the component passed in. Finding a building spot joins both sides: a point is
 * drawn from a settlement rectangle, then the moved building area is tested against the occupied
 * ones.
 */
using System;
using System.Collections.Generic;
using Core.Utils;
using Db.Buildings;
using Db.Objects;
using Db.Settlement;
using Ecs.Core.Interfaces;
using Ecs.Settlement.Components;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement.Impls;

/// <summary>The two-rectangle zones of a settlement's grid, searched in the order they were added.</summary>
public sealed class SettlementGridService : ISettlementGridService
{
    /// <summary>
    /// Bounds the work in a crowded settlement; a failed search therefore does not prove that no
    /// free spot exists.
    /// </summary>
    private const int RandomPointTries = 3;

    private readonly ISettlementGridSettingsDatabase _gridSettings;
    private readonly IBuildingParametersDatabase _buildingParameters;
    private readonly IRandomProvider _random;

    public SettlementGridService(ISettlementGridSettingsDatabase gridSettings, IBuildingParametersDatabase buildingParameters,
        IRandomProvider random)
    {
        _gridSettings = gridSettings;
        _buildingParameters = buildingParameters;
        _random = random;
    }

    public BuildingZone AddBuildingToGrid(GridComponent grid, EObjectType buildingType, Vector2Int position)
    {
        GridSettingsVo settings = _gridSettings.Get(buildingType);
        return AddBuildingToGrid(grid, new BuildingZone(settings.OccupiedArea, settings.SettlementArea), position);
    }

    public BuildingZone AddBuildingToGrid(GridComponent grid, BuildingZone zones, Vector2Int position)
    {
        // The template's rectangles are relative to the anchor, so one already moved would be
        // shifted twice: a corner at (-1, -1) placed at (10, 5) lands on (9, 4). The template's
        // own position is ignored.
        var zone = new BuildingZone(zones.occupiedArea.Moved(position), zones.settlementArea.Moved(position), position);
        grid.Value.Add(zone);
        return zone;
    }

    public void RemoveBuildingFromGrid(GridComponent grid, Vector2Int position)
    {
        // Zones match by exact anchor, so pass the tile given when adding, not just a covered one.
        // Without a match nothing changes.
        grid.Value.RemoveAll(zone => zone.position == position);
    }

    public bool IsInside(GridComponent grid, Vector2Int position)
    {
        List<BuildingZone> zones = grid.Value;
        for (int i = 0; i < zones.Count; i++)
        {
            if (zones[i].settlementArea.Contains(position))
            {
                return true;
            }
        }

        return false;
    }

    public int GetArea(GridComponent grid)
    {
        int area = 0;
        foreach (BuildingZone zone in grid.Value)
        {
            area += zone.settlementArea.GetArea();
        }

        return area;
    }

    public float GetClosestSqrDistance(GridComponent grid, Vector2Int position)
    {
        List<BuildingZone> zones = grid.Value;
        if (zones.Count == 0)
        {
            // Larger than any usual limit, so a settlement without zones loses a
            // nearest-settlement comparison.
            return float.MaxValue;
        }

        if (IsInside(grid, position))
        {
            return 0f;
        }

        // Example: for a rectangle from (0, 0) to (4, 4) and the tile (7, 8), the nearest point is
        // (4, 4) and the result 9 + 16 = 25. Callers must compare it with a squared limit.
        float best = float.MaxValue;
        var tile = new System.Numerics.Vector2(position.X, position.Y);
        for (int i = 0; i < zones.Count; i++)
        {
            // The closed range: the tile just past xMax is at distance 0 although it is not inside.
            float distance = System.Numerics.Vector2.DistanceSquared(zones[i].settlementArea.GetIntersectionPoint(position), tile);
            if (distance < best)
            {
                best = distance;
            }
        }

        return best;
    }

    public bool TryGetRandomPointForBuilding(GridComponent grid, EObjectType buildingType, out Vector2Int position) =>
        TryGetRandomPointForBuilding(grid, _buildingParameters.GetPlacementArea(buildingType, 0), out position);

    public bool TryGetRandomPointForBuilding(GridComponent grid, RectInt area, out Vector2Int position)
    {
        for (int i = 0; i < RandomPointTries; i++)
        {
            Vector2Int? point = GetRandomPoint(grid);
            // Only the drawn point is known to lie in the settlement; the moved area may reach
            // beyond its edge. An empty grid gives no point, so all tries fail.
            if (point.HasValue && CanBuildInSettlement(grid, area.Moved(point.Value)))
            {
                position = point.Value;
                return true;
            }
        }

        position = Vector2Int.Zero;
        return false;
    }

    public Vector2Int? GetRandomPoint(GridComponent grid)
    {
        List<BuildingZone> zones = grid.Value;
        if (zones.Count == 0)
        {
            return null;
        }

        // Zones are drawn by list index, not weighted by size, so a zone of 9 tiles is as likely
        // as one of 100 and its single tiles come up more often.
        RectInt area = zones[_random.Range(zones.Count)].settlementArea;
        return new Vector2Int(_random.Range(area.XMin, area.XMax), _random.Range(area.YMin, area.YMax));
    }

    public bool CanBuildInSettlement(GridComponent grid, EObjectType buildingType, Vector2Int position) =>
        CanBuildInSettlement(grid, _buildingParameters.GetPlacementArea(buildingType, 0).Moved(position));

    public bool CanBuildInSettlement(GridComponent grid, RectInt placementArea)
    {
        List<BuildingZone> zones = grid.Value;
        for (int i = 0; i < zones.Count; i++)
        {
            // Settlement rectangles are left out on purpose of this test, so building on land that
            // another zone adds is allowed. An empty grid blocks nothing and gives true.
            if (zones[i].occupiedArea.Overlaps(placementArea))
            {
                return false;
            }
        }

        return true;
    }
}

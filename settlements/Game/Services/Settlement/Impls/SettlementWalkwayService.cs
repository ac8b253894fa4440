/*
 * Plans walkways between a settlement's buildings and tracks which of their cells have become
 * road. AddWalkwayFrom picks the nearest partner building or a closer road, runs the path search
 * and stores the cells found in the settlement's list. TryGetWalkwayPositionInBuildingNeed then
 * offers a cell to lay, and CompleteWalkwayCell and ReleaseWalkwayCell set and clear its bit.
 * ConfigureWalkwayComponent rebuilds the bits from the map, and RemoveWalkwaysByBuilding drops the
 * plans that touch a building. The search object and the settlement being searched are shared
 * fields, so plans must run one after another.
 */
using System;
using System.Collections.Generic;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Ecs.Settlement.Components;
using Game.Services.Map;
using Game.Services.Tiles;
using Game.Services.Unit;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement.Impls;

/// <summary>The walkways of settlements: planned once per finished building, laid cell by cell by walkway makers.</summary>
public sealed class SettlementWalkwayService : ISettlementWalkwayService
{
    /// <summary>The brush under which a nearby road is looked for.</summary>
    public const string BRUSH_TYPE = "circle";

    /// <summary>Its size.</summary>
    public const int WALKWAY_SEARCH_BRUSH_SIZE = 3;

    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _buildings;
    private readonly IMapEntityHolder _map;
    private readonly IMapService _mapService;
    private readonly ITileLayersService _tileLayers;
    private readonly WalkwayPathSearch _search = new();
    private readonly Func<Vector2Int, bool> _isRoad;
    private readonly Func<MapEntity, bool> _isRoadTile;
    /// <summary>
    /// Hands the settlement to IsSuitable, which receives just a position from the search; it is
    /// set for the length of one search, and while it is null garden beds are not checked.
    /// </summary>
    private SettlementEntity? _searchedSettlement;

    public SettlementWalkwayService(GameContext game, IMapEntityHolder map, IMapService mapService, ITileLayersService tileLayers)
    {
        _game = game;
        _map = map;
        _mapService = mapService;
        _tileLayers = tileLayers;
        _buildings = game.GetGroup(GameMatcher.Building);
        _isRoad = IsRoad;
        _isRoadTile = tile => tile.hasTileType && tile.tileType.Value == ETileType.Road;
    }

    /// <summary>The planner's search, as the last plan left it.</summary>
    public WalkwayPathSearch Search => _search;

    public void AddWalkwayFrom(SettlementEntity settlementEntity, GameEntity building)
    {
        List<Walkway> walkways = settlementEntity.walkways.Value;
        Uid buildingUid = building.uid.Value;
        // A walkway touching the building at either end is enough, so a building that already
        // served as another's partner gets no plan of its own.
        foreach (Walkway walkway in walkways)
        {
            if (walkway.StartPointUid == buildingUid || walkway.EndPointUid == buildingUid)
            {
                return;
            }
        }

        Vector2Int start = building.mapPosition.Value;
        GameEntity? partner = FindPartner(building, start, out int partnerDistance);
        // Without a partner nothing is planned, even if a road lies nearby: a road can replace the
        // partner as the goal but not stand in for a missing one.
        if (partner is null)
        {
            return;
        }

        Vector2Int end = partner.mapPosition.Value;
        Uid endPoint = partner.uid.Value;
        MapEntity? road = _mapService.FindClosest(start, BRUSH_TYPE, WALKWAY_SEARCH_BRUSH_SIZE, _isRoadTile);
        if (road != null)
        {
            Vector2Int roadTile = road.tilePosition.Value;
            // The building already stands on road and needs no walkway.
            if (roadTile == start)
            {
                return;
            }

            // The road wins only when strictly nearer. From (10, 10), a partner at (13, 14) has
            // squared distance 25 and a road at (11, 11) has 2, so the walkway leads to the road;
            // at equal distance the partner stays the goal.
            if (SqrDistance(roadTile, start) < partnerDistance)
            {
                end = roadTile;
                endPoint = road.uid.Value;
            }
        }

        _searchedSettlement = settlementEntity;
        try
        {
            if (_search.Search(start, end, IsSuitable, _isRoad))
            {
                // The cells are copied because the next search clears and refills the same list.
                // If the path ran into a road, that road tile is not among them, and the end uid
                // is still that of the goal chosen above.
                walkways.Add(new Walkway(ToArray(_search.Cells), buildingUid, endPoint));
            }
        }
        finally
        {
            // Cleared even when the search throws, so that no later check uses this settlement's
            // garden beds.
            _searchedSettlement = null;
        }
    }

    public void ReleaseWalkwayCell(SettlementEntity settlementEntity, Vector2Int position)
    {
        if (!settlementEntity.hasWalkways)
        {
            return;
        }

        foreach (Walkway walkway in settlementEntity.walkways.Value)
        {
            if (walkway.TryReleaseCell(position))
            {
                return;
            }
        }
    }

    public void CompleteWalkwayCell(SettlementEntity settlementEntity, Vector2Int position)
    {
        foreach (Walkway walkway in settlementEntity.walkways.Value)
        {
            // Walkways may share a tile, so the loop marks it in all that contain it; asking first
            // keeps ReserveCell from logging an error for the others.
            if (walkway.HasPosition(position))
            {
                walkway.ReserveCell(position);
            }
        }
    }

    public bool HasPlannedPosition(SettlementEntity settlementEntity, Vector2Int position)
    {
        if (!settlementEntity.hasWalkways)
        {
            return false;
        }

        foreach (Walkway walkway in settlementEntity.walkways.Value)
        {
            if (walkway.HasPosition(position))
            {
                return true;
            }
        }

        return false;
    }

    public void ConfigureWalkwayComponent(WalkwaysComponent way)
    {
        foreach (Walkway walkway in way.Value)
        {
            walkway.Configure(_isRoad);
        }
    }

    public bool TryGetWalkwayPositionInBuildingNeed(SettlementEntity settlementEntity, out Vector2Int walkwayPosition)
    {
        if (settlementEntity.hasWalkways)
        {
            foreach (Walkway walkway in settlementEntity.walkways.Value)
            {
                // Older plans in the list come first, and within a plan the path order decides;
                // cells that a walkway maker already targets are passed over, which spreads the
                // makers over different cells.
                if (walkway.GetNeededCell(IsFreeOfWalkwayMakers, out walkwayPosition))
                {
                    return true;
                }
            }
        }

        // A filler for the out parameter; callers must go by the returned bool, since zero is also
        // a valid coordinate pair.
        walkwayPosition = Vector2Int.Zero;
        return false;
    }

    public void RemoveWalkwaysByBuilding(SettlementEntity settlementEntity, GameEntity entity)
    {
        if (!entity.isBuilding)
        {
            Console.Error.WriteLine("[SettlementWalkwayService] Entity " + (entity.hasUid ? entity.uid.Value.ToString() : entity.ToString()) + " is not building");
            return;
        }

        if (!settlementEntity.hasWalkways)
        {
            return;
        }

        Uid uid = entity.uid.Value;
        // Only the plans disappear; tiles that have already become road are not touched here.
        settlementEntity.walkways.Value.RemoveAll(walkway => walkway.StartPointUid == uid || walkway.EndPointUid == uid);
    }

    /// <summary>
    /// Finds the nearest other building of the same settlement by squared distance; the first one
    /// found wins a tie, and the distance stays at int.MaxValue when the result is null.
    /// </summary>
    private GameEntity? FindPartner(GameEntity building, Vector2Int start, out int bestDistance)
    {
        GameEntity? best = null;
        bestDistance = int.MaxValue;
        Uid settlement = building.settlement.Uid;
        foreach (GameEntity other in _buildings.GetEntities())
        {
            if (other == building || !other.hasSettlement || other.settlement.Uid != settlement || !other.hasMapPosition
                || other.isDestroyed)
            {
                continue;
            }

            bool finished = other.hasLevel && other.level.Value > 0;
            // A campfire is accepted at any level, even unfinished or without one; other buildings
            // need a level above 0.
            if (!finished && !(other.hasObjectType && other.objectType.Value == EObjectType.Campfire))
            {
                continue;
            }

            int distance = SqrDistance(other.mapPosition.Value, start);
            if (distance < bestDistance)
            {
                best = other;
                bestDistance = distance;
            }
        }

        return best;
    }

    private bool IsSuitable(Vector2Int position)
    {
        MapEntity? tile = _map.GetEntityOrNull(position);
        if (tile is null || !tile.hasTileType || !_tileLayers.IsAllowForWalkway(tile.tileType.Value))
        {
            return false;
        }

        SettlementEntity? settlement = _searchedSettlement;
        return settlement is null || !settlement.hasGardenBed || !SettlementUtils.IsGardenBedArea(settlement.gardenBed, position);
    }

    private bool IsRoad(Vector2Int position)
    {
        MapEntity? tile = _map.GetEntityOrNull(position);
        return tile != null && _isRoadTile(tile);
    }

    private bool IsFreeOfWalkwayMakers(Vector2Int position)
    {
        MapEntity? tile = _map.GetEntityOrNull(position);
        // Units point at a tile through its uid, so a tile without one, or no tile at all, cannot
        // be a maker's target and counts as free.
        if (tile is null || !tile.hasUid)
        {
            return true;
        }

        foreach (GameEntity unit in _game.GetEntitiesWithTarget(tile.uid.Value))
        {
            // Units targeting the tile for another task do not block it.
            if (unit.target.TaskType == ETaskType.WalkwayMaking)
            {
                return false;
            }
        }

        return true;
    }

    private static int SqrDistance(Vector2Int a, Vector2Int b)
    {
        // Squared distances order the same way as real ones and stay whole numbers: offsets of 3
        // and 4 give 25.
        int dx = a.X - b.X, dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }

    private static Vector2Int[] ToArray(IReadOnlyList<Vector2Int> cells)
    {
        var result = new Vector2Int[cells.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = cells[i];
        }

        return result;
    }
}

/*
 * Creates settlements, fills in their counters, keeps grid and area in step with buildings, and
 * answers lookups about members, building sites and the nearest settlement to join. A settlement
 * starts in Create, which gives it identity, name, leader and material; ConfigureSettlement adds
 * the remaining counters and lists, among them the building count that RemoveBuilding reads.
 * DestroySettlementIfNeed ends it by raising flags rather than removing entities. State lives in
 * the entities' components, while grid geometry, placement rules and walkways are left to the
 * injected services. Members carry their settlement's uid, so membership is queried through an
 * index and not from a list on the settlement.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Objects;
using Ecs.Core;
using Ecs.Core.Utils;
using Game.Services.Buildings;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;
using Utils;

namespace Game.Services.Settlement.Impls;

/// <summary>The settlements of the world, found through their group and their members through the Settlement index.</summary>
public sealed class SettlementService : ISettlementService
{
    /// <summary>How far, as a squared distance in tiles, a newcomer looks for a settlement to join; the bound is included.</summary>
    public const float JoinSqrDistance = 475f;

    /// <summary>
    /// Bounds the random search for a building site; a draw that yields no tile uses up a try just
    /// like a tile that is refused.
    /// </summary>
    private const int PositionTries = 5;

    private readonly SettlementContext _settlements;
    private readonly GameContext _game;
    private readonly ItemContext _items;
    private readonly ISettlementNameFactory _names;
    private readonly ISettlementMaterialService _materials;
    private readonly ISettlementGridService _grid;
    private readonly ISettlementWalkwayService _walkways;
    private readonly IBuildingService _buildings;
    private readonly IGroup<SettlementEntity> _settlementGroup;
    private readonly IGroup<GameEntity> _settlers;

    public SettlementService(SettlementContext settlements, GameContext game, ItemContext items, ISettlementNameFactory names,
        ISettlementMaterialService materials, ISettlementGridService grid, ISettlementWalkwayService walkways, IBuildingService buildings)
    {
        _settlements = settlements;
        _game = game;
        _items = items;
        _names = names;
        _materials = materials;
        _grid = grid;
        _walkways = walkways;
        _buildings = buildings;
        _settlementGroup = settlements.GetGroup(SettlementMatcher.Uid);
        // Leaves out dead and destroyed units, so AssignLeader cannot choose one; the Settlement
        // index used elsewhere in this class applies no such filter and returns buildings too.
        _settlers = game.GetGroup(GameMatcher.AllOf(GameMatcher.Settlement, GameMatcher.Unit).NoneOf(GameMatcher.Dead, GameMatcher.Destroyed));
    }

    /// <summary>
    /// The new settlement has no counters, walkways or grid yet, so code that reads those must wait
    /// for ConfigureSettlement or check the has-flags first.
    /// </summary>
    public SettlementEntity Create(Uid leaderUid)
    {
        SettlementEntity settlement = _settlements.CreateEntity();
        settlement.AddUid(UidGenerator.Next());
        settlement.AddName(_names.Create());
        settlement.AddLeader(leaderUid);
        settlement.AddMaterialIndex(_materials.PickOutMaterialIndex());
        return settlement;
    }

    public void ConfigureSettlement(SettlementEntity entity)
    {
        // The area component doubles as the mark of a configured settlement: a second call ends
        // here and keeps the current counters.
        if (entity.hasArea)
        {
            return;
        }

        entity.AddArea(0);
        entity.AddPopulation(0);
        entity.AddMaxPopulation(0);
        entity.AddBuildings(0);
        entity.AddCreateSettlerTime(0f);
        entity.AddInfected(0);
        entity.AddDefenders(0);
        entity.AddFarmers(0);
        entity.AddBuilders(0);
        entity.AddMiners(0);
        entity.AddWoodcutters(0);
        // Walkways that are already present keep their planned cells, but which of them are laid
        // is not saved, so their bits are read again from the map.
        if (entity.hasWalkways)
        {
            _walkways.ConfigureWalkwayComponent(entity.walkways);
        }
        else
        {
            entity.AddWalkways(new List<Walkway>());
        }

        // From here on a value already present is kept, unlike the counters above, which start at
        // zero: deaths, births and age carry on from what the entity holds.
        if (!entity.hasGardenBed)
        {
            entity.AddGardenBed(new List<GardenBedArea>());
        }

        if (!entity.hasDeaths)
        {
            entity.AddDeaths(0);
        }

        if (!entity.hasBorn)
        {
            entity.AddBorn(0);
        }

        if (!entity.hasAge)
        {
            entity.AddAge(new AgeDate(0, 0, 0));
        }
    }

    public void AddBuilding(SettlementEntity settlement, GameEntity building)
    {
        // The grid takes a tile, so the world position is floored first; the area is read
        // afterwards because it has to include the new building.
        _grid.AddBuildingToGrid(settlement.grid, building.objectType.Value, building.position.Value.FloorToVector2Int());
        settlement.ReplaceArea(_grid.GetArea(settlement.grid));
    }

    public void RemoveBuilding(SettlementEntity settlement, GameEntity building)
    {
        // The count drops before the grid check, so a settlement without a grid still loses the
        // building from its count.
        settlement.ReplaceBuildings(settlement.buildings.Value - 1);
        if (settlement.hasGrid)
        {
            _grid.RemoveBuildingFromGrid(settlement.grid, building.mapPosition.Value);
            settlement.ReplaceArea(_grid.GetArea(settlement.grid));
        }
    }

    /// <summary>
    /// Returns whichever match the index yields first, with no ordering by distance or level; the
    /// type is the sole test, so an unfinished building or a member that is not a building can be
    /// returned.
    /// </summary>
    public GameEntity? GetObjectByType(Uid settlementUid, EObjectType buildingType)
    {
        foreach (GameEntity member in _game.GetEntitiesWithSettlement(settlementUid))
        {
            if (member.hasObjectType && member.objectType.Value == buildingType)
            {
                return member;
            }
        }

        return null;
    }

    public List<GameEntity> GetBuildings(Uid settlementUid, EObjectType[] buildingTypes)
    {
        var result = new List<GameEntity>();
        foreach (GameEntity member in _game.GetEntitiesWithSettlement(settlementUid))
        {
            // Members without a type are skipped before the type is read, and an empty type list
            // matches nothing, which gives an empty result rather than all buildings.
            if (member.isBuilding && member.hasObjectType && Array.IndexOf(buildingTypes, member.objectType.Value) >= 0)
            {
                result.Add(member);
            }
        }

        return result;
    }

    public List<GameEntity> GetBuildingForUpgrade(Uid settlementUid)
    {
        var result = new List<GameEntity>();
        foreach (GameEntity member in _game.GetEntitiesWithSettlement(settlementUid))
        {
            if (member.isBuilding && member.hasLevel && _buildings.CanUpgrade(member))
            {
                result.Add(member);
            }
        }

        return result;
    }

    public Vector2? GetPositionForBuilding(Uid settlementUid, EObjectType buildingType, Vector2 builderPosition)
    {
        // An unknown uid throws here, whereas the name lookups below answer with an empty string;
        // null from this method means that no site was found.
        SettlementEntity settlement = _settlements.GetEntityWithUid(settlementUid)
                                      ?? throw new InvalidOperationException("[SettlementService] No settlement " + settlementUid);
        // Without a grid, or while the building count is missing or zero, the site is drawn around
        // the builder instead of from the settlement's grid.
        bool inGrid = settlement.hasGrid && settlement.hasBuildings && settlement.buildings.Value != 0;
        for (int i = 0; i < PositionTries; i++)
        {
            Vector2Int tile;
            if (inGrid)
            {
                if (!_grid.TryGetRandomPointForBuilding(settlement.grid, buildingType, out tile))
                {
                    continue;
                }
            }
            else
            {
                tile = _buildings.GetRandomBuildingPosition(builderPosition);
            }

            // Both sources of tiles pass the same check, so a random draw is a proposal until the
            // place proves free and suitable.
            if (CanPlaceSettlementBuilding(buildingType, tile))
            {
                return new Vector2(tile.X, tile.Y);
            }
        }

        return null;
    }

    public int GetNotCompletedBuildingCount(Uid settlementUid)
    {
        int count = 0;
        foreach (GameEntity member in _game.GetEntitiesWithSettlement(settlementUid))
        {
            // Level 0 marks a building still under construction; a building without a level
            // component is not counted.
            if (member.isBuilding && member.hasLevel && member.level.Value == 0)
            {
                count++;
            }
        }

        return count;
    }

    public bool TryAddUnitToNearestSettlement(GameEntity entity, Vector2 position)
    {
        SettlementEntity? settlement = GetClosestSettlement(position.ToVector2Int(), JoinSqrDistance);
        if (settlement is null)
        {
            return false;
        }

        // Only the unit's membership changes here; the settlement's population counter is left as
        // it is.
        entity.ReplaceSettlement(settlement.uid.Value);
        return true;
    }

    public string GetLeaderName(Uid settlementUid)
    {
        SettlementEntity? settlement = _settlements.GetEntityWithUid(settlementUid);
        if (settlement is null || !settlement.hasLeader)
        {
            return string.Empty;
        }

        GameEntity? leader = _game.GetEntityWithUid(settlement.leader.Uid);
        // The pattern also fails for null, so a leader whose entity is gone and a leader without a
        // name both give the empty string.
        return leader is { hasName: true } ? leader.name.Value : string.Empty;
    }

    public string GetSettlementName(Uid settlementUid) =>
        _settlements.GetEntityWithUid(settlementUid) is { hasName: true } settlement ? settlement.name.Value : string.Empty;

    public List<SettlementEntity> GetSettlements(Vector2Int position)
    {
        var result = new List<SettlementEntity>();
        foreach (SettlementEntity settlement in _settlementGroup)
        {
            if (settlement.hasGrid && _grid.IsInside(settlement.grid, position))
            {
                result.Add(settlement);
            }
        }

        return result;
    }

    /// <summary>
    /// The distance limit is a squared one, as the distances compared with it are. With
    /// JoinSqrDistance, 475, a leader 21 tiles away in a straight line gives 441 and is accepted,
    /// while one 22 tiles away gives 484 and is not.
    /// </summary>
    public SettlementEntity? GetClosestSettlement(Vector2Int position, float maxDistance)
    {
        SettlementEntity? best = null;
        float bound = maxDistance;
        foreach (SettlementEntity settlement in _settlementGroup)
        {
            // A dissolving settlement leaves the world at the end of this frame and takes no newcomers.
            if (settlement.isDestroyed || (!settlement.hasLeader && !settlement.hasGrid))
            {
                continue;
            }

            float distance;
            if (settlement.hasGrid)
            {
                distance = _grid.GetClosestSqrDistance(settlement.grid, position);
            }
            else
            {
                // A leader whose entity is gone (or was never stored) gives no place to measure from.
                GameEntity? leader = _game.GetEntityWithUid(settlement.leader.Uid);
                if (leader is not { hasPosition: true })
                {
                    continue;
                }

                distance = Vector2.DistanceSquared(leader.position.Value, new Vector2(position.X, position.Y));
            }

            // Not greater than the best so far: among equals the later settlement wins.
            if (distance <= bound)
            {
                best = settlement;
                bound = distance;
            }
        }

        return best;
    }

    /// <summary>
    /// Gives the lead to the first living settler the group yields; when there is none, the leader
    /// component stays unchanged.
    /// </summary>
    public void AssignLeader(SettlementEntity entity)
    {
        Uid uid = entity.uid.Value;
        foreach (GameEntity settler in _settlers)
        {
            if (settler.settlement.Uid == uid)
            {
                entity.ReplaceLeader(settler.uid.Value);
                return;
            }
        }
    }

    public bool DestroySettlementIfNeed(SettlementEntity entity)
    {
        // A missing counter is read as zero, so a settlement that was never configured counts as
        // empty and is dissolved.
        int population = entity.hasPopulation ? entity.population.Value : 0;
        int buildings = entity.hasBuildings ? entity.buildings.Value : 0;
        if (population != 0 || buildings != 0)
        {
            return false;
        }

        entity.isDestroyed = true;
        // The settlement's items go with it, since their owner would no longer exist.
        foreach (ItemEntity item in _items.GetEntitiesWithOwner(entity.uid.Value))
        {
            item.isDestroyed = true;
        }

        return true;
    }

    public bool CanPlaceSettlementBuilding(EObjectType type, Vector2Int position) =>
        _buildings.IsPlaceForBuildingFree(type, position, 0) && _buildings.IsPlaceForBuildingSuitable(type, position, 0);
}

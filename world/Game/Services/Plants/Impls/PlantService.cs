using System;
using System.Globalization;
using System.Numerics;
using Db.Objects;
using Db.Plants;
using Ecs.Core;
using Game.Services.Map;
using Game.Services.Plants.Strategies;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Game.Services.Plants.Impls;

/// <summary>
/// The one way plants come into being: world generation, the plant tools, the spreading system and the farmers all
/// place plants here. A new plant is an entity with its type, position and the request for a view; the factory
/// gives it the rest when the view is made.
/// </summary>
public sealed class PlantService : IPlantService
{
    private readonly GameContext _game;
    private readonly IPlacementService _placementService;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IPlantsParametersDatabase _parameters;
    private readonly IPlantsSpreadDatabase _spreads;
    private readonly IPlantGroupsService _groups;
    private readonly IPlacedOnTileService _placedOnTileService;

    public PlantService(GameContext game, IPlacementService placementService, IMapEntityHolder mapEntityHolder,
        IPlantsParametersDatabase parameters, IPlantsSpreadDatabase spreads, IPlantGroupsService groups,
        IPlacedOnTileService placedOnTileService)
    {
        _game = game;
        _placementService = placementService;
        _mapEntityHolder = mapEntityHolder;
        _parameters = parameters;
        _spreads = spreads;
        _groups = groups;
        _placedOnTileService = placedOnTileService;
    }

    public bool IsPlaceFreeAndConditionsSuitable(EObjectType plantType, MapEntity tile)
    {
        return _placementService.IsTileSuitable(plantType, tile.tileType.Value) && _placedOnTileService.IsMapPlaceFree(tile);
    }

    public bool TrySpreadPlant(EObjectType plantType, Vector2Int position, out GameEntity? plant)
    {
        PlantParametersVo row = _parameters.Get(plantType);
        PlantSpreadVo spread = _spreads.Get(row.SpreadType);
        IGroup<GameEntity> group = _groups.GetGroupFor(row.SpreadType);

        float radiusSquared = spread.PlantingsArea * spread.PlantingsArea;
        var point = new Vector2(position.X, position.Y);
        int count = 0;
        bool success = true;

        // Nothing changes the group while it is walked, so the live set is read in place rather than copied.
        foreach (GameEntity neighbour in group)
        {
            if (Vector2.DistanceSquared(point, neighbour.position.Value) <= radiusSquared)
            {
                count++;
                success = count < spread.Density;
                if (!success)
                {
                    break;
                }
            }
        }

        plant = success ? PlacePlant(plantType, position) : null;
        return success;
    }

    public GameEntity PlacePlant(EObjectType plantType, Vector2Int position)
    {
        // The tile is found first so that a position off the map leaves no half-made plant behind.
        MapEntity tile = _mapEntityHolder.GetEntityOrNull(position)
                         ?? throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                             "[PlantService] No tile at {0} to place {1} on", position, plantType), nameof(position));

        GameEntity plant = _game.CreateEntity();
        plant.AddUid(UidGenerator.Next());
        plant.AddObjectType(plantType);
        plant.isInstantiated = true;
        plant.ReplacePosition(new Vector2(position.X, position.Y));
        tile.ReplacePlacedOnTile(plant.uid.Value);
        return plant;
    }

    public bool IsMature(GameEntity entity)
    {
        return entity.isPlant && !entity.isGrowing;
    }

    public bool TryExecuteStrategy(ISpreadStrategy strategy, Vector2Int position, out GameEntity? plant)
    {
        MapEntity? tile = _mapEntityHolder.GetEntityOrNull(position);
        if (tile is null || tile.hasFire || tile.hasBurnt)
        {
            plant = null;
            return false;
        }

        return strategy.TryPlant(tile, out plant);
    }
}

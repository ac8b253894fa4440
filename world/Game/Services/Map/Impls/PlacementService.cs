using System;
using Core.Utils;
using Db.Objects;
using Db.Tiles;
using Game.Services.Tiles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Map.Impls;

/// <summary>Whether object types may be placed on tiles and areas, by their placement rows.</summary>
public sealed class PlacementService : IPlacementService
{
    private readonly ITileLayersService _tileLayersService;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IPlacementParametersDatabase _placementParametersDatabase;

    public PlacementService(ITileLayersService tileLayersService, IMapEntityHolder mapEntityHolder,
        IPlacementParametersDatabase placementParametersDatabase)
    {
        _tileLayersService = tileLayersService;
        _mapEntityHolder = mapEntityHolder;
        _placementParametersDatabase = placementParametersDatabase;
    }

    /// <summary>Whether the row lets its object be placed on the tile type.</summary>
    public static bool IsCanPlacedOnTile(PlacementParametersVo parameters, ETileType tileType)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        return parameters.MayPlacedOnTiles.Contains(tileType);
    }

    public bool IsSuitableArea(EObjectType objectType, RectInt area)
    {
        // The row first: a type without one is a configuration error wherever the area lies.
        PlacementParametersVo parameters = _placementParametersDatabase.Get(objectType);
        if (!area.IsInside(_mapEntityHolder.MapRect))
        {
            return false;
        }

        for (int x = area.XMin; x < area.XMax; x++)
        {
            for (int y = area.YMin; y < area.YMax; y++)
            {
                if (!IsCanPlacedOnTile(parameters, _mapEntityHolder.GetEntity(x, y).tileType.Value))
                {
                    return false;
                }
            }
        }

        return true;
    }

    public bool IsTileSuitable(EObjectType objectType, Vector2Int tilePosition)
    {
        MapEntity? tile = _mapEntityHolder.GetEntityOrNull(tilePosition);
        return tile != null && IsTileSuitable(objectType, tile.tileType.Value);
    }

    public bool IsTileSuitable(EObjectType objectType, ETileType tileType) =>
        _tileLayersService.CanPlace(objectType, tileType);
}

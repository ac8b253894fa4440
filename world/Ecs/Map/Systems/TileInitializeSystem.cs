using System;
using System.Collections.Generic;
using System.Globalization;
using Game.Services.Map;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Map.Systems;

/// <summary>
/// Files every tile of the Map context in the grid and draws it, for generated and loaded worlds alike. A tile off
/// the map, two tiles on one cell or a cell left without a tile stop the world's start with an error naming the
/// cell, rather than leave a map that fails later wherever the hole is reached; a map without any tile starts empty.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 120, "")]
public sealed class TileInitializeSystem : IInitializeSystem
{
    private readonly MapContext _map;
    private readonly IMapService _mapService;
    private readonly IMapEntityHolder _mapEntityHolder;

    public TileInitializeSystem(MapContext map, IMapService mapService, IMapEntityHolder mapEntityHolder)
    {
        _map = map;
        _mapService = mapService;
        _mapEntityHolder = mapEntityHolder;
    }

    // Runs once, over every tile of a new world: left to the tiered compiler, the main thread stopped in the middle of
    // its loop to compile it again optimised. Compiled optimised at once, on the start's compiling worker when there is
    // one.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Initialize()
    {
        int tiles = 0;
        // A copy of its own rather than the context's cached array, which would keep a reference to every tile for
        // as long as the world lives.
        var entities = _map.GetEntities(new List<MapEntity>(_map.count));
        foreach (MapEntity entity in entities)
        {
            if (!entity.hasTilePosition)
            {
                continue;
            }

            Vector2Int position = entity.tilePosition.Value;
            if (!_mapEntityHolder.ContainPoint(position))
            {
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                    "[TileInitializeSystem] Tile {0} lies off the map {1}", position, _mapEntityHolder.MapRect));
            }

            if (_mapEntityHolder.GetEntityOrNull(position) != null)
            {
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                    "[TileInitializeSystem] Two tiles stand at {0}", position));
            }

            _mapEntityHolder.SetEntity(entity, position);
            _mapService.ConfigureTile(entity);
            tiles++;
        }

        // A map with no ground at all is a world whose tiles no step has made yet: every cell reads as empty alike,
        // so nothing fails later at one hole. A map with some tiles must have all of them.
        if (tiles == 0)
        {
            return;
        }

        RectInt mapRect = _mapEntityHolder.MapRect;
        if (tiles != mapRect.Width * mapRect.Height)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "[TileInitializeSystem] The map of {0} x {1} tiles has {2} tiles; the first empty cell is {3}",
                mapRect.Width, mapRect.Height, tiles, FirstEmptyCell()));
        }
    }

    private Vector2Int FirstEmptyCell()
    {
        RectInt mapRect = _mapEntityHolder.MapRect;
        for (int j = 0; j < mapRect.Height; j++)
        {
            for (int i = 0; i < mapRect.Width; i++)
            {
                if (_mapEntityHolder.GetEntityOrNull(_mapEntityHolder.IndexToPosition(i, j)) == null)
                {
                    return _mapEntityHolder.IndexToPosition(i, j);
                }
            }
        }

        return default;
    }
}

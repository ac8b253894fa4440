using System;
using System.Collections.Generic;
using Game.Services.Map;
using Tellus.Engine.Mathematics;

namespace Ecs.Map.Jobs;

/// <summary>
/// Read-only input of a per-tile job: a list of tiles and the map to look their neighbours up in. The list
/// belongs to the caller, who takes it from the shared pool of tile lists and gives it back afterwards.
/// </summary>
public readonly struct MapJobData
{
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly List<MapEntity> _tiles;

    /// <summary>A job over <paramref name="tiles"/> on the map of <paramref name="mapEntityHolder"/>.</summary>
    public MapJobData(IMapEntityHolder mapEntityHolder, List<MapEntity> tiles)
    {
        ArgumentNullException.ThrowIfNull(mapEntityHolder);
        ArgumentNullException.ThrowIfNull(tiles);
        _mapEntityHolder = mapEntityHolder;
        _tiles = tiles;
    }

    /// <summary>How many input tiles there are.</summary>
    public int Count => _tiles.Count;

    /// <summary>The input tile at <paramref name="index"/>.</summary>
    public MapEntity Get(int index) => _tiles[index];

    /// <summary>The tile at a map position, or null off the map.</summary>
    public MapEntity? GetMapEntity(Vector2Int position) => _mapEntityHolder.GetEntityOrNull(position);
}

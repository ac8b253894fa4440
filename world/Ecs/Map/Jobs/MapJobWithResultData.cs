using System;
using System.Collections.Generic;
using Game.Services.Map;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Ecs.Map.Jobs;

/// <summary>
/// Input and output of a per-tile job: the iterations read the input tiles and their neighbours and only
/// <see cref="Put"/> the tiles they pick; the caller changes those tiles after the loop, in result order. The result
/// list comes from the shared pool of tile lists when the record is made and goes back on <see cref="Dispose"/>;
/// the input list stays the caller's.
/// </summary>
/// <remarks>Dispose exactly one copy, once: the pool refuses a list given back twice.</remarks>
public readonly struct MapJobWithResultData : IDisposable
{
    private static readonly ListPool<MapEntity> TileListPool = ListPool<MapEntity>.Instance;

    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly List<MapEntity> _tiles;
    private readonly List<MapEntity> _results;

    /// <summary>A job over <paramref name="tiles"/> on the map of <paramref name="mapEntityHolder"/>, with an empty result list.</summary>
    public MapJobWithResultData(IMapEntityHolder mapEntityHolder, List<MapEntity> tiles)
    {
        ArgumentNullException.ThrowIfNull(mapEntityHolder);
        ArgumentNullException.ThrowIfNull(tiles);
        _mapEntityHolder = mapEntityHolder;
        _tiles = tiles;
        _results = TileListPool.Spawn();
    }

    /// <summary>How many input tiles there are.</summary>
    public int Count => _tiles.Count;

    /// <summary>The input tile at <paramref name="index"/>.</summary>
    public MapEntity Get(int index) => _tiles[index];

    /// <summary>The tile at a map position, or null off the map.</summary>
    public MapEntity? GetMapEntity(Vector2Int position) => _mapEntityHolder.GetEntityOrNull(position);

    /// <summary>
    /// Appends a picked tile to the results; safe from several workers at once. Nothing removes duplicates: two
    /// iterations that pick the same tile put it twice.
    /// </summary>
    public void Put(MapEntity tile)
    {
        lock (_results)
        {
            _results.Add(tile);
        }
    }

    /// <summary>The picked tiles, in the order they were put.</summary>
    public List<MapEntity> GetJobResult() => _results;

    /// <summary>Gives the result list back to the pool.</summary>
    public void Dispose()
    {
        // A default record never took a list, so there is nothing to give back.
        if (_results != null) TileListPool.Despawn(_results);
    }
}

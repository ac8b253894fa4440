using System;
using System.Collections.Generic;
using Core.Utils;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Tiles;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Game.Services.Earthquake.Impls;

/// <summary>
/// The earthquake's scheduler: every frame it sinks the scheduled tiles whose moment has come, grass and snow by two
/// layers and other ground by one, and keeps the rest for later frames. A world reset drops the whole schedule, so
/// a quake of the old world never sinks the tiles of the new one.
/// </summary>
public sealed class EarthquakeService : IEarthquakeService, ITickable, IResetable
{
    /// <summary>One scheduled sinking: the tile and the game time at which it sinks.</summary>
    public readonly record struct TileChangeData(Vector2Int Position, float ExpirationTime);

    private readonly ITimeProvider _time;
    private readonly IMapService _mapService;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly ITileLayersService _tileLayers;
    private readonly DoubleBuffer<List<TileChangeData>> _dataBuffer = new(new List<TileChangeData>(), new List<TileChangeData>());

    public EarthquakeService(ITimeProvider time, IMapService mapService, IMapEntityHolder mapEntityHolder,
        ITileLayersService tileLayers)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _mapService = mapService ?? throw new ArgumentNullException(nameof(mapService));
        _mapEntityHolder = mapEntityHolder ?? throw new ArgumentNullException(nameof(mapEntityHolder));
        _tileLayers = tileLayers ?? throw new ArgumentNullException(nameof(tileLayers));
    }

    /// <inheritdoc />
    public int ScheduledCount => _dataBuffer.Get().Count;

    /// <inheritdoc />
    public void SetTiles(IList<TileChangeData> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var current = _dataBuffer.Get();
        for (var i = 0; i < data.Count; i++) current.Add(data[i]);
    }

    /// <summary>Sinks the tiles whose moment has come, in schedule order; the others wait.</summary>
    public void Tick()
    {
        var list = _dataBuffer.Get();
        if (list.Count == 0) return;

        _dataBuffer.Switch();
        var kept = _dataBuffer.Get();
        var now = _time.Time;
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (now < item.ExpirationTime)
                {
                    kept.Add(item);
                    continue;
                }

                // The map may have changed size since the tile was listed; a tile it no longer has sinks nowhere.
                var tile = _mapEntityHolder.GetEntityOrNull(item.Position);
                if (tile == null || !tile.hasTileType) continue;
                var type = tile.tileType.Value;
                _mapService.ChangeTileLevel(tile, _tileLayers.IsGrassLayer(type) || _tileLayers.IsSnowLayer(type) ? -2 : -1);
            }
        }
        finally
        {
            list.Clear();
        }
    }

    /// <summary>Drops every scheduled tile.</summary>
    public void Reset()
    {
        _dataBuffer.Get().Clear();
        _dataBuffer.Switch();
        _dataBuffer.Get().Clear();
    }
}

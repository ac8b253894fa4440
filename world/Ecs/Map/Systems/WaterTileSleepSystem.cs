using System;
using Core.Constants;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Ecs.Map.Jobs;
using Game.Services.Map;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>
/// Puts water to sleep once it has no pit left beside it, so that a settled lake costs the water spill nothing.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 515, "")]
public sealed class WaterTileSleepSystem : IntervalExecuteSystem
{
    /// <summary>Seconds of game time between two checks.</summary>
    public const float UPDATE_INTERVAL = 0.5f;

    private static readonly ListPool<MapEntity> TileListPool = ListPool<MapEntity>.Instance;

    private readonly AwakeTileSet _awakeWater;
    private readonly IMapEntityHolder _mapEntityHolder;

    public WaterTileSleepSystem(MapContext context, IMapEntityHolder mapEntityHolder, ITimeProvider timeProvider)
        : base(timeProvider, UPDATE_INTERVAL)
    {
        ArgumentNullException.ThrowIfNull(context);
        _mapEntityHolder = mapEntityHolder ?? throw new ArgumentNullException(nameof(mapEntityHolder));
        _awakeWater = new AwakeTileSet(AwakeTiles.GetGroup(context), 1 << (int)ETileType.Water);
    }

    protected override void UpdateInterval()
    {
        var tiles = TileListPool.Spawn();
        try
        {
            _awakeWater.CopyTo(tiles);
            using var data = new MapJobWithResultData(_mapEntityHolder, tiles);
            var job = new TileSleepJob(data);
            MapJobs.Run(ref job, data.Count);

            var settled = data.GetJobResult();
            for (var i = 0; i < settled.Count; i++)
            {
                settled[i].isSleep = true;
            }
        }
        finally
        {
            TileListPool.Despawn(tiles);
        }
    }

    /// <summary>One iteration per awake water tile: one with no ground-water neighbour is put into the results.</summary>
    public readonly struct TileSleepJob : IMapJob
    {
        public readonly MapJobWithResultData Data;

        public TileSleepJob(MapJobWithResultData data)
        {
            Data = data;
        }

        public void Execute(int index)
        {
            var tile = Data.Get(index);
            if (!AwakeTiles.IsOfType(tile, ETileType.Water) || !tile.hasTilePosition) return;

            var position = tile.tilePosition.Value;
            var directions = ConstantValues.DistributionDirections;
            for (var d = 0; d < directions.Length; d++)
            {
                if (AwakeTiles.IsOfType(Data.GetMapEntity(position + directions[d]), ETileType.GroundWater)) return;
            }

            Data.Put(tile);
        }
    }
}

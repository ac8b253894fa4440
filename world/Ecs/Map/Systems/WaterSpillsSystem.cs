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
/// Water runs into dry pits: every half second a third of the awake water tiles, a different third each time, each
/// fill one neighbouring ground-water pit, looking up, down, left and right in that order. The positions counted are
/// those among the awake water tiles, in the order they woke.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 510, "")]
public sealed class WaterSpillsSystem : IntervalExecuteSystem
{
    /// <summary>Seconds of game time between two spills.</summary>
    public const float UPDATE_INTERVAL = 0.5f;

    /// <summary>One list position in this many acts per spill; the seed of the spill decides which.</summary>
    public const int SPILL_STEP = 3;

    private static readonly ListPool<MapEntity> TileListPool = ListPool<MapEntity>.Instance;

    private readonly AwakeTileSet _awakeWater;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IMapService _mapService;
    private readonly IRandomProvider _randomProvider;

    public WaterSpillsSystem(MapContext context, IMapEntityHolder mapEntityHolder, ITimeProvider timeProvider,
        IMapService mapService, IRandomProvider randomProvider) : base(timeProvider, UPDATE_INTERVAL)
    {
        ArgumentNullException.ThrowIfNull(context);
        _mapEntityHolder = mapEntityHolder ?? throw new ArgumentNullException(nameof(mapEntityHolder));
        _mapService = mapService ?? throw new ArgumentNullException(nameof(mapService));
        _randomProvider = randomProvider ?? throw new ArgumentNullException(nameof(randomProvider));
        _awakeWater = new AwakeTileSet(AwakeTiles.GetGroup(context), 1 << (int)ETileType.Water);
    }

    /// <summary>The positions of the awake tiles this system acts on, in the order they woke.</summary>
    internal System.Collections.Generic.IReadOnlyList<Tellus.Engine.Mathematics.Vector2Int> AwakeWaterPositions() => _awakeWater.Positions();

    protected override void UpdateInterval()
    {
        var tiles = TileListPool.Spawn();
        try
        {
            _awakeWater.CopyTo(tiles);
            // Drawn in every step, even one with no awake water.
            var seed = _randomProvider.Range(0, SPILL_STEP);
            using var data = new MapJobWithResultData(_mapEntityHolder, tiles);
            var job = new MoisturizeJob(data, seed);
            // Only every third position can act; the others are not even read.
            MapJobs.Run(ref job, job.FirstActingIndex, data.Count, SPILL_STEP);

            // Pits are filled only after the loop: a pit filled now must not spill again within the same step.
            var pits = data.GetJobResult();
            for (var i = 0; i < pits.Count; i++)
            {
                var pit = pits[i];
                // Two water tiles may pick the same pit; the second call finds it water already.
                _mapService.UpdateTileType(pit, ETileType.Water);
                pit.isSleep = false;
            }
        }
        finally
        {
            TileListPool.Despawn(tiles);
        }
    }

    /// <summary>One iteration per awake water tile: one whose turn it is picks its first ground-water neighbour.</summary>
    public readonly struct MoisturizeJob : IMapJob
    {
        public readonly MapJobWithResultData Data;

        /// <summary>0, 1 or 2: list position i acts when (i + Seed) is a multiple of <see cref="SPILL_STEP"/>.</summary>
        public readonly int Seed;

        public MoisturizeJob(MapJobWithResultData data, int seed)
        {
            Data = data;
            Seed = seed;
        }

        /// <summary>The first list position whose turn it is; the next ones follow every <see cref="SPILL_STEP"/>.</summary>
        public int FirstActingIndex => (SPILL_STEP - Seed % SPILL_STEP) % SPILL_STEP;

        public void Execute(int index)
        {
            if ((index + Seed) % SPILL_STEP != 0) return;
            var tile = Data.Get(index);
            if (!AwakeTiles.IsOfType(tile, ETileType.Water) || !tile.hasTilePosition) return;

            var position = tile.tilePosition.Value;
            var directions = ConstantValues.DistributionDirections;
            for (var d = 0; d < directions.Length; d++)
            {
                var neighbour = Data.GetMapEntity(position + directions[d]);
                if (!AwakeTiles.IsOfType(neighbour, ETileType.GroundWater)) continue;
                Data.Put(neighbour!);
                return;
            }
        }
    }
}

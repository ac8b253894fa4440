using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Ecs.Map.Cells;
using Game.Services.Map;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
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

    private readonly AwakeTileSet _awakeWater;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IMapService _mapService;
    private readonly IRandomProvider _randomProvider;
    private readonly CellList _tiles = new();
    private readonly CellList _pits = new();

    public WaterSpillsSystem(MapContext context, IMapEntityHolder mapEntityHolder, ITimeProvider timeProvider,
        IMapService mapService, IRandomProvider randomProvider) : base(timeProvider, UPDATE_INTERVAL)
    {
        _mapEntityHolder = mapEntityHolder;
        _mapService = mapService;
        _randomProvider = randomProvider;
        _awakeWater = new AwakeTileSet(AwakeTiles.GetGroup(context), 1 << (int)ETileType.Water);
    }

    /// <summary>The positions of the awake tiles this system acts on, in the order they woke.</summary>
    internal System.Collections.Generic.IReadOnlyList<Tellus.Engine.Mathematics.Vector2Int> AwakeWaterPositions() => _awakeWater.Positions();

    protected override void UpdateInterval()
    {
        var cells = _mapEntityHolder.Cells;
        _awakeWater.CopyCellsTo(_tiles, cells);
        // Drawn in every step, even one with no awake water.
        var seed = _randomProvider.Range(0, SPILL_STEP);
        var data = new CellJobData(cells, _tiles, _pits);
        var job = new MoisturizeJob(data, seed);
        // Only every third position can act; the others are not even read.
        MapJobs.Run(ref job, job.FirstActingIndex, data.Count, SPILL_STEP);

        // Pits are filled only after the loop: a pit filled now must not spill again within the same step.
        var pits = data.Results;
        var entities = cells.Entities;
        for (var i = 0; i < pits.Count; i++)
        {
            var pit = entities[pits.Items[i]]!;
            // Two water tiles may pick the same pit; the second call finds it water already.
            _mapService.UpdateTileType(pit, ETileType.Water);
            pit.isSleep = false;
        }
    }

    /// <summary>One iteration per awake water cell: one whose turn it is picks its first ground-water neighbour.</summary>
    public readonly struct MoisturizeJob : IMapJob
    {
        public readonly CellJobData Data;

        /// <summary>0, 1 or 2: list position i acts when (i + Seed) is a multiple of <see cref="SPILL_STEP"/>.</summary>
        public readonly int Seed;

        public MoisturizeJob(CellJobData data, int seed)
        {
            Data = data;
            Seed = seed;
        }

        /// <summary>The first list position whose turn it is; the next ones follow every <see cref="SPILL_STEP"/>.</summary>
        public int FirstActingIndex => (SPILL_STEP - Seed % SPILL_STEP) % SPILL_STEP;

        public void Execute(int index)
        {
            if ((index + Seed) % SPILL_STEP != 0) return;
            var cell = Data.Get(index);
            var types = Data.Cells.Types;
            if (types[cell] != (byte)ETileType.Water) return;

            var directions = Data.Cells.Directions;
            for (var d = 0; d < directions.Length; d++)
            {
                var neighbour = cell + directions[d];
                if (types[neighbour] != (byte)ETileType.GroundWater) continue;
                Data.Put(neighbour);
                return;
            }
        }
    }
}

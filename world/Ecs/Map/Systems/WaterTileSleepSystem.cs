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
/// Puts water to sleep once it has no pit left beside it, so that a settled lake costs the water spill nothing.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 515, "")]
public sealed class WaterTileSleepSystem : IntervalExecuteSystem
{
    /// <summary>Seconds of game time between two checks.</summary>
    public const float UPDATE_INTERVAL = 0.5f;

    private readonly AwakeTileSet _awakeWater;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly CellList _tiles = new();
    private readonly CellList _settled = new();

    public WaterTileSleepSystem(MapContext context, IMapEntityHolder mapEntityHolder, ITimeProvider timeProvider)
        : base(timeProvider, UPDATE_INTERVAL)
    {
        _mapEntityHolder = mapEntityHolder;
        _awakeWater = new AwakeTileSet(AwakeTiles.GetGroup(context), 1 << (int)ETileType.Water);
    }

    protected override void UpdateInterval()
    {
        var cells = _mapEntityHolder.Cells;
        _awakeWater.CopyCellsTo(_tiles, cells);
        var data = new CellJobData(cells, _tiles, _settled);
        var job = new TileSleepJob(data);
        MapJobs.Run(ref job, data.Count);

        var settled = data.Results;
        var entities = cells.Entities;
        for (var i = 0; i < settled.Count; i++)
        {
            entities[settled.Items[i]]!.isSleep = true;
        }
    }

    /// <summary>One iteration per awake water cell: one with no ground-water neighbour is put into the results.</summary>
    public readonly struct TileSleepJob : IMapJob
    {
        public readonly CellJobData Data;

        public TileSleepJob(CellJobData data)
        {
            Data = data;
        }

        public void Execute(int index)
        {
            var cell = Data.Get(index);
            var types = Data.Cells.Types;
            if (types[cell] != (byte)ETileType.Water) return;

            var directions = Data.Cells.Directions;
            for (var d = 0; d < directions.Length; d++)
            {
                if (types[cell + directions[d]] == (byte)ETileType.GroundWater) return;
            }

            Data.Put(cell);
        }
    }
}

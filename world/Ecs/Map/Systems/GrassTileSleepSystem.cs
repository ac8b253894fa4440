using System;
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
/// Puts grass to sleep once no bare or scorched ground lies beside it. Only the first awake grass tiles, in the order
/// they woke, are looked at in a step, which bounds the cost of the check however much is awake.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 525, "")]
public sealed class GrassTileSleepSystem : IntervalExecuteSystem
{
    /// <summary>Seconds of game time between two checks.</summary>
    public const float UPDATE_INTERVAL = 0.5f;

    /// <summary>How many awake grass tiles, the longest awake first, one check looks at.</summary>
    public const int MAX_ITERATIONS = 50;

    private readonly AwakeTileSet _awakeGrass;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly ITileLayersDatabase _tileLayersDatabase;
    private readonly CellList _tiles = new();
    private readonly CellList _settled = new();

    public GrassTileSleepSystem(MapContext context, IMapEntityHolder mapEntityHolder, ITimeProvider timeProvider,
        ITileLayersDatabase tileLayersDatabase) : base(timeProvider, UPDATE_INTERVAL)
    {
        _mapEntityHolder = mapEntityHolder;
        _tileLayersDatabase = tileLayersDatabase;
        _awakeGrass = new AwakeTileSet(AwakeTiles.GetGroup(context), _tileLayersDatabase.GrassLayers);
    }

    protected override void UpdateInterval()
    {
        var cells = _mapEntityHolder.Cells;
        // Only the first tiles are looked at, so only they are copied.
        _awakeGrass.CopyCellsTo(_tiles, cells, MAX_ITERATIONS);
        var data = new CellJobData(cells, _tiles, _settled);
        var job = new TileSleepJob(data, _tileLayersDatabase.GrassLayers, _tileLayersDatabase.GrassGroundLayers);
        MapJobs.Run(ref job, Math.Min(data.Count, MAX_ITERATIONS));

        var settled = data.Results;
        var entities = cells.Entities;
        for (var i = 0; i < settled.Count; i++)
        {
            entities[settled.Items[i]]!.isSleep = true;
        }
    }

    /// <summary>One iteration per cell looked at: grass with no bare and no scorched neighbour goes into the results.</summary>
    public readonly struct TileSleepJob : IMapJob
    {
        public readonly CellJobData Data;

        /// <summary>Types that spread grass, as a bit mask.</summary>
        public readonly int GrassLayers;

        /// <summary>Types that grass can cover, as a bit mask.</summary>
        public readonly int GrassGroundLayers;

        public TileSleepJob(CellJobData data, int grassLayers, int grassGroundLayers)
        {
            Data = data;
            GrassLayers = grassLayers;
            GrassGroundLayers = grassGroundLayers;
        }

        public void Execute(int index)
        {
            var cell = Data.Get(index);
            var cells = Data.Cells;
            if (!cells.IsInLayers(cell, GrassLayers)) return;

            var directions = cells.Directions;
            for (var d = 0; d < directions.Length; d++)
            {
                var neighbour = cell + directions[d];
                // Scorched ground keeps grass awake, so that it grows back once the scorch has faded.
                if ((cells.Flags[neighbour] & TileCells.BurntFlag) != 0 || cells.IsInLayers(neighbour, GrassGroundLayers)) return;
            }

            Data.Put(cell);
        }
    }
}

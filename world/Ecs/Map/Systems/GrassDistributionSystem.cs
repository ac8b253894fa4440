using Core.Constants;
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
/// Grass grows over bare ground: every half second a quarter of the awake grass tiles each try one neighbour, and a
/// bare neighbour that grass can take becomes grass. Scorched ground neither gives nor takes grass. The positions
/// counted are those among the awake grass tiles, in the order they woke.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 520, "", Tie = 1)]
public sealed class GrassDistributionSystem : IntervalExecuteSystem
{
    /// <summary>Seconds of game time between two spreads.</summary>
    public const float UPDATE_INTERVAL = 0.5f;

    /// <summary>One list position in this many acts per spread; the seed of the spread decides which.</summary>
    public const int STEP = 4;

    private readonly AwakeTileSet _awakeGrass;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IMapService _mapService;
    private readonly IRandomProvider _randomProvider;
    private readonly ITileLayersDatabase _tileLayersDatabase;
    private readonly CellList _tiles = new();
    private readonly CellList _reached = new();

    // Where this step's counter starts: the number of steps since the world started, modulo the four directions.
    private int _turn;

    public GrassDistributionSystem(MapContext context, IMapEntityHolder mapEntityHolder, ITimeProvider timeProvider,
        IMapService mapService, IRandomProvider randomProvider, ITileLayersDatabase tileLayersDatabase)
        : base(timeProvider, UPDATE_INTERVAL)
    {
        _mapEntityHolder = mapEntityHolder;
        _mapService = mapService;
        _randomProvider = randomProvider;
        _tileLayersDatabase = tileLayersDatabase;
        _awakeGrass = new AwakeTileSet(AwakeTiles.GetGroup(context), _tileLayersDatabase.GrassLayers);
    }

    public override void Initialize()
    {
        base.Initialize();
        _turn = 0;
    }

    /// <summary>The positions of the awake tiles this system acts on, in the order they woke.</summary>
    internal System.Collections.Generic.IReadOnlyList<Tellus.Engine.Mathematics.Vector2Int> AwakeGrassPositions() => _awakeGrass.Positions();

    protected override void UpdateInterval()
    {
        var cells = _mapEntityHolder.Cells;
        _awakeGrass.CopyCellsTo(_tiles, cells);
        if (_tiles.Count == 0) return;

        var seed = _randomProvider.Range(0, STEP);
        var data = new CellJobData(cells, _tiles, _reached);
        // A counter that started at 0 in every step would give each grass tile one fixed direction for as long
        // as the awake tiles stay the same: the tile acts only at the seed matching its position, and then it is
        // always the same number among the tiles acting. Grass facing rock, water or other grass would then stay
        // awake for ever beside bare ground it never takes. Starting the counter one further each step turns
        // every tile through all four directions; the first step of a world still starts at 0.
        var job = new MoisturizeJob(data, STEP, seed, _tileLayersDatabase.GrassLayers,
            _tileLayersDatabase.GrassGroundLayers, _turn);
        _turn = (_turn + 1) % ConstantValues.DistributionDirections.Length;
        // Only every fourth position can act, and only those count; the others are not even read.
        MapJobs.Run(ref job, job.FirstActingIndex, data.Count, STEP);

        // Ground is turned only after the loop, so new grass waits for the next step before it spreads itself.
        var reached = data.Results;
        var entities = cells.Entities;
        for (var i = 0; i < reached.Count; i++)
        {
            var tile = entities[reached.Items[i]]!;
            switch (tile.tileType.Value)
            {
                case ETileType.GroundForest:
                    _mapService.UpdateTileType(tile, ETileType.Forest);
                    break;
                case ETileType.GroundPlain:
                    _mapService.UpdateTileType(tile, ETileType.Plain);
                    break;
            }

            // Other ground that grass may take keeps its type, but is woken all the same.
            tile.isSleep = false;
        }
    }

    /// <summary>
    /// One iteration per awake grass cell: an unscorched one whose turn it is counts itself and looks at the one
    /// neighbour in direction (list position + counter) mod 4, and picks it when it is unscorched ground that grass
    /// can take.
    /// </summary>
    public struct MoisturizeJob : IMapJob
    {
        public readonly CellJobData Data;

        /// <summary>List position i acts when (i + Seed) is a multiple of Step.</summary>
        public readonly int Step;

        /// <summary>0 to Step − 1, drawn once per spread.</summary>
        public readonly int Seed;

        /// <summary>Types that spread grass, as a bit mask.</summary>
        public readonly int GrassLayer;

        /// <summary>Types that grass can cover, as a bit mask.</summary>
        public readonly int GrassGroundLayer;

        private int _counter;

        /// <param name="counterStart">The counter's value before the first grass tile acts (0 in a world's first step).</param>
        public MoisturizeJob(CellJobData data, int step, int seed, int grassLayer, int grassGroundLayer,
            int counterStart = 0)
        {
            Data = data;
            Step = step;
            Seed = seed;
            GrassLayer = grassLayer;
            GrassGroundLayer = grassGroundLayer;
            _counter = counterStart;
        }

        /// <summary>The first list position whose turn it is; the next ones follow every <see cref="Step"/>.</summary>
        public readonly int FirstActingIndex => (Step - Seed % Step) % Step;

        /// <summary>The counter: its start plus the number of grass tiles that have acted so far in this step.</summary>
        public readonly int Counter => _counter;

        public void Execute(int index)
        {
            var cell = Data.Get(index);
            var cells = Data.Cells;
            if (!cells.IsInLayers(cell, GrassLayer)) return;
            if ((index + Seed) % Step != 0 || (cells.Flags[cell] & TileCells.BurntFlag) != 0) return;

            // The loops run on one thread (see MapJobs), so the counter needs no interlocked increment.
            var count = ++_counter;
            var directions = cells.Directions;
            var neighbour = cell + directions[(index + count) % directions.Length];
            if ((cells.Flags[neighbour] & TileCells.BurntFlag) == 0 && cells.IsInLayers(neighbour, GrassGroundLayer))
            {
                Data.Put(neighbour);
            }
        }
    }
}

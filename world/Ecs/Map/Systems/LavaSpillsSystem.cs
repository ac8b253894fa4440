using System;
using System.Runtime.CompilerServices;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Ecs.Map.Cells;
using Game.Services.Generation;
using Game.Services.Map;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>
/// Hot lava flows: every 0.4 s each yellow lava tile, asleep or awake, draws one direction, and when the tile there
/// can take lava the source cools to orange and the target becomes orange, flares back to yellow if it was orange
/// already, or turns to rock if it was water. Yellow lava with no tile beside it that can take lava (walled in by
/// rock, the map's edge or more yellow lava) cools to orange where it stands, instead of staying molten for ever. The tiles are walked in the
/// tile cells, row by row from the bottom, and changed only after the whole map has been read.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 510, "", Tie = 1)]
public sealed class LavaSpillsSystem : IntervalExecuteSystem
{
    /// <summary>Seconds of game time between two flows.</summary>
    public const float UPDATE_INTERVAL = 0.4f;

    /// <summary>Tile types below this value can take lava: every type but yellow lava and the two rocks.</summary>
    public const int RECEIVE_BELOW = (int)ETileType.YellowLava;

    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IMapService _mapService;
    private readonly SeededRandom _random;
    private readonly CellList _sources = new();
    private readonly CellList _targets = new();

    // What the read ahead of the changed tiles gave, kept so the reads stay.
    private int _readAhead;

    // Marks of the cells already in the target list, by cell; cleared after each step.
    private bool[] _isTarget = Array.Empty<bool>();

    public LavaSpillsSystem(MapContext map, IMapService mapService, IMapEntityHolder mapEntityHolder,
        ITimeProvider timeProvider) : this(map, mapService, mapEntityHolder, timeProvider, SeedFrom(timeProvider))
    {
    }

    /// <param name="seed">Seeds the flow's own generator.</param>
    internal LavaSpillsSystem(MapContext map, IMapService mapService, IMapEntityHolder mapEntityHolder,
        ITimeProvider timeProvider, int seed) : base(timeProvider, UPDATE_INTERVAL)
    {
        _mapService = mapService;
        _mapEntityHolder = mapEntityHolder;
        _random = new SeededRandom(seed);
    }

    // Compiled fully at its first flow: a flow runs once in 0.4 s, so the runtime would otherwise move its long loops
    // up the tiers while they run, compiling a version of the whole flow (every tile change inlined) on the game's
    // thread twice, each a frame of 15-30 ms in the middle of a storm.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void UpdateInterval()
    {
        var cells = _mapEntityHolder.Cells;
        if (cells.Length == 0) return;
        if (_isTarget.Length != cells.Length) _isTarget = new bool[cells.Length];
        var job = new SpillJob(cells, _random, _sources, _targets, _isTarget);
        MapJobs.Run(ref job, cells.Length);

        // Sources first, then each target once in the order it was first chosen, reading its type afresh.
        var entities = cells.Entities;
        for (var i = 0; i < _sources.Count; i++)
        {
            if (TileReadAhead.StartsStretch(i)) _readAhead = TileReadAhead.Read(entities, _sources.Items, _sources.Count, i);
            _mapService.UpdateTileType(entities[_sources.Items[i]]!, ETileType.OrangeLava);
        }

        for (var i = 0; i < _targets.Count; i++)
        {
            if (TileReadAhead.StartsStretch(i)) _readAhead = TileReadAhead.Read(entities, _targets.Items, _targets.Count, i);
            var cell = _targets.Items[i];
            _isTarget[cell] = false;
            var tile = entities[cell]!;
            var next = tile.tileType.Value switch
            {
                ETileType.Water => ETileType.Rock,
                ETileType.OrangeLava => ETileType.YellowLava,
                _ => ETileType.OrangeLava,
            };
            _mapService.UpdateTileType(tile, next);
        }

        _sources.Clear();
        _targets.Clear();
    }

    // A seed that differs from run to run of the desktop game, taken from the game clock when the scene is built;
    // a headless run builds its scene at the same frame each time, so its flows replay.
    private static int SeedFrom(ITimeProvider timeProvider)
    {
        ArgumentNullException.ThrowIfNull(timeProvider);
        return unchecked(BitConverter.SingleToInt32Bits(timeProvider.UnscaledTime) * 31 + 0x1A7A);
    }

    /// <summary>
    /// One iteration per cell, in cell order: a yellow lava cell draws its direction and puts itself among the
    /// sources and the tile it flows into among the targets (each target once).
    /// </summary>
    public readonly struct SpillJob : IMapJob
    {
        private readonly TileCells _cells;
        private readonly SeededRandom _random;
        private readonly CellList _sources;
        private readonly CellList _targets;
        private readonly bool[] _isTarget;

        public SpillJob(TileCells cells, SeededRandom random, CellList sources, CellList targets, bool[] isTarget)
        {
            _cells = cells;
            _random = random;
            _sources = sources;
            _targets = targets;
            _isTarget = isTarget;
            sources.Clear();
            targets.Clear();
        }

        public void Execute(int cell)
        {
            var types = _cells.Types;
            if (types[cell] != (byte)ETileType.YellowLava) return;
            var directions = _cells.Directions;
            // One draw per yellow tile, whether or not it flows.
            var target = cell + directions[_random.Next(directions.Length)];
            if (CanReceive(types[target]))
            {
                _sources.Add(cell);
                if (!_isTarget[target])
                {
                    _isTarget[target] = true;
                    _targets.Add(target);
                }

                return;
            }

            for (var d = 0; d < directions.Length; d++)
            {
                if (CanReceive(types[cell + directions[d]])) return;
            }

            _sources.Add(cell);
        }

        // The border's cells hold no type, which is above every tile type.
        private static bool CanReceive(byte type) => type < RECEIVE_BELOW;
    }
}

using System;
using System.Collections.Generic;
using Db.Tiles;
using Ecs.Core;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Ecs.Map.Cells;
using Game.Services.Map;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>
/// Wakes the neighbours of every tile whose type changed, so that water and grass next to a new pit or bare patch
/// start spreading again. The changes are queued and worked off a bounded number per frame, so a brush stroke or a
/// whole new world spreads its wake-ups over several frames instead of stalling one.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 900, "", Tie = 1)]
public sealed class TileAwakeningSystem : AReactiveSystemWithPool<MapEntity>, IDisposeSystem
{
    /// <summary>The fewest queued tiles worked off in a frame while at least that many wait.</summary>
    public const int MIN_ITERATIONS = 16;

    private static readonly ListPool<MapEntity> TileListPool = ListPool<MapEntity>.Instance;

    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly ITileLayersDatabase _tileLayersDatabase;
    private readonly AwakeningQueue _queue = new();
    private readonly WakeSet _wakeSet = new();

    // What the read ahead of the changed tiles gave, kept so the reads stay.
    private int _readAhead;

    public TileAwakeningSystem(MapContext context, IMapEntityHolder mapEntityHolder,
        ITileLayersDatabase tileLayersDatabase) : base(context)
    {
        _mapEntityHolder = mapEntityHolder;
        _tileLayersDatabase = tileLayersDatabase;
    }

    /// <summary>How many changed tiles wait for their neighbours to be woken.</summary>
    public int QueuedCount => _queue.Count;

    /// <summary>
    /// How many of <paramref name="queued"/> waiting tiles one frame works off: a tenth, rounded half to even in
    /// single precision, but at least <see cref="MIN_ITERATIONS"/> and never more than are waiting.
    /// </summary>
    public static int GetBudget(int queued)
    {
        if (queued <= 0) return 0;
        var tenth = (int)MathF.Round(queued / 10f, MidpointRounding.ToEven);
        return Math.Min(queued, Math.Max(tenth, MIN_ITERATIONS));
    }

    /// <summary>Forgets every waiting tile; the world they belong to is being torn down.</summary>
    public void Dispose()
    {
        _queue.Clear();
        _wakeSet.Clear();
    }

    protected override ICollector<MapEntity> GetTrigger(Context<MapEntity> context) =>
        context.CreateCollector(MapMatcher.TileType.Added());

    protected override bool Filter(MapEntity entity) => entity.hasTileType;

    /// <summary>Queues this frame's changed tiles behind those already waiting; a tile already waiting keeps its place.</summary>
    protected override void Execute(List<MapEntity> entities)
    {
        var withoutUid = 0;
        _queue.MakeRoom(entities.Count);
        for (var i = 0; i < entities.Count; i++)
        {
            if (TileReadAhead.StartsStretch(i)) _readAhead = TileReadAhead.Read(entities, i);
            var tile = entities[i];
            if (!tile.hasUid)
            {
                withoutUid++;
                continue;
            }

            _queue.TryAdd(tile.uid.Value, tile);
        }

        if (withoutUid > 0)
        {
            Console.Error.WriteLine("[" + nameof(TileAwakeningSystem) + "] " + withoutUid +
                " changed tiles have no Uid and wake none of their neighbours");
        }
    }

    /// <summary>Works off the oldest part of the queue, before this frame's changes join it.</summary>
    protected override void InternalExecute()
    {
        _queue.Tick();
        var budget = GetBudget(_queue.Count);
        if (budget == 0) return;

        var tiles = TileListPool.Spawn();
        try
        {
            _queue.TakeOldest(budget, tiles);
            var cells = _mapEntityHolder.Cells;
            _wakeSet.Prepare(cells.Length);
            var job = new UpdateTileJob(_tileLayersDatabase.ActiveLayers, new UpdateTileJobData(cells, tiles, _wakeSet));
            MapJobs.Run(ref job, tiles.Count);

            var woken = _wakeSet.Cells;
            var entities = cells.Entities;
            for (var i = 0; i < woken.Count; i++)
            {
                entities[woken.Items[i]]!.isSleep = false;
            }
        }
        finally
        {
            _wakeSet.Clear();
            TileListPool.Despawn(tiles);
        }
    }

    /// <summary>What the wake-up loop reads and where it puts the cells to wake.</summary>
    public readonly struct UpdateTileJobData
    {
        /// <summary>What every tile holds, by cell.</summary>
        public readonly TileCells Cells;

        /// <summary>The changed tiles worked off this frame, oldest first.</summary>
        public readonly List<MapEntity> Tiles;

        public readonly WakeSet WakeSet;

        public UpdateTileJobData(TileCells cells, List<MapEntity> tiles, WakeSet wakeSet)
        {
            Cells = cells;
            Tiles = tiles;
            WakeSet = wakeSet;
        }
    }

    /// <summary>One iteration per changed tile: its neighbours of an active type go into the wake set.</summary>
    public struct UpdateTileJob : IMapJob
    {
        /// <summary>Bit <c>1 &lt;&lt; type</c> for every tile type that is woken.</summary>
        public readonly int ActiveLayers;

        public readonly UpdateTileJobData Data;

        public UpdateTileJob(int activeLayers, UpdateTileJobData data)
        {
            ActiveLayers = activeLayers;
            Data = data;
        }

        public void Execute(int index)
        {
            var tile = Data.Tiles[index];
            // Tiles live as long as their world, but a queued entity that went away must not be read.
            if (!tile.isEnabled || !tile.hasTilePosition) return;

            var cells = Data.Cells;
            var cell = cells.IndexOf(tile.tilePosition.Value);
            if (cell < 0) return;
            var directions = cells.Directions;
            for (var d = 0; d < directions.Length; d++)
            {
                var neighbour = cell + directions[d];
                if (cells.IsInLayers(neighbour, ActiveLayers)) Data.WakeSet.Add(neighbour);
            }
        }
    }

    /// <summary>The cells to wake this frame, each once, in the order they were first added.</summary>
    /// <remarks>Kept in a list rather than walked from a hash set, so the tiles join the awake group in a fixed order
    /// and a seeded world evolves the same way on every run. Membership is one array read: each cell remembers the
    /// round it was last added in.</remarks>
    public sealed class WakeSet
    {
        private readonly CellList _cells = new();
        private int[] _roundByCell = Array.Empty<int>();
        private int _round = 1;

        /// <summary>The cells, in the order they were first added.</summary>
        public CellList Cells => _cells;

        /// <summary>Makes room for cells below <paramref name="length"/>.</summary>
        public void Prepare(int length)
        {
            if (_roundByCell.Length < length) _roundByCell = new int[length];
        }

        /// <summary>Adds the cell unless it is in already.</summary>
        public void Add(int cell)
        {
            if (_roundByCell[cell] == _round) return;
            _roundByCell[cell] = _round;
            _cells.Add(cell);
        }

        public void Clear()
        {
            _cells.Clear();
            if (++_round == int.MaxValue)
            {
                Array.Clear(_roundByCell);
                _round = 1;
            }
        }
    }

    /// <summary>Changed tiles in the order of their first change, each at most once, keyed by their id.</summary>
    /// <remarks>A new world queues every tile at once and works them off over many frames: the ids are kept as bits
    /// and the queue lets its room go once it has run dry after such a lone burst. Bursts that keep coming (a busy
    /// world's spreading steps) keep their room until a calm stretch of frames has passed without one, so a working
    /// world does not make it anew for every step.</remarks>
    private sealed class AwakeningQueue
    {
        // Room the queue keeps when it runs dry; a larger one is let go.
        private const int KeptRoom = 4096;

        // The ids of the queued tiles, and the tiles in order: a tile's id is read again as it leaves (ids of tiles
        // never change while their world runs), so the queue holds a reference per tile and not a pair as well.
        private readonly UidSet _queued = new();
        private readonly Queue<MapEntity> _order = new();
        private int _peak;

        // A burst is the queue running dry after holding more than KeptRoom tiles; a quiet pass is a frame.
        private BurstRhythm _rhythm;

        public int Count => _order.Count;

        /// <summary>Counts a frame; a room kept for bursts that stopped coming goes after a calm stretch.</summary>
        public void Tick()
        {
            bool kept = _rhythm.KeepsRoom;
            _rhythm.Count(false);
            if (kept && !_rhythm.KeepsRoom && _order.Count == 0)
            {
                _order.TrimExcess();
            }
        }

        /// <summary>Makes room for <paramref name="more"/> tiles at once: a new world queues all its tiles in one frame.</summary>
        public void MakeRoom(int more) => _order.EnsureCapacity(_order.Count + more);

        public void TryAdd(Uid uid, MapEntity tile)
        {
            if (!_queued.Add(uid)) return;
            _order.Enqueue(tile);
            if (_order.Count > _peak) _peak = _order.Count;
        }

        /// <summary>Moves the <paramref name="count"/> oldest tiles out of the queue into <paramref name="tiles"/>.</summary>
        public void TakeOldest(int count, List<MapEntity> tiles)
        {
            for (var i = 0; i < count; i++)
            {
                var tile = _order.Dequeue();
                // A tile that went away has no id left to forget; its id is never issued again in this world.
                if (tile.hasUid) _queued.Remove(tile.uid.Value);
                tiles.Add(tile);
            }

            if (_order.Count == 0 && _peak > KeptRoom)
            {
                _rhythm.Count(true);
                _peak = 0;
                if (!_rhythm.KeepsRoom)
                {
                    _order.TrimExcess();
                }
            }
        }

        public void Clear()
        {
            _queued.Clear();
            _order.Clear();
            _order.TrimExcess();
            _peak = 0;
            _rhythm = default;
        }
    }
}

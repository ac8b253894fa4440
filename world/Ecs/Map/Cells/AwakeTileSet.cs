using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Db.Tiles;
using Ecs.Map.Component;
using Ecs.Map.Systems;
using Tellus.Ecs;

namespace Ecs.Map.Cells;

/// <summary>
/// The awake tiles whose type is in a layer mask, in the order they joined: the tiles a spreading system acts on,
/// kept up to date from the changes of the awake group rather than found by reading the type of every awake tile
/// in every step. A tile joins when it wakes with such a type or takes such a type while awake, and leaves when it
/// falls asleep, loses the type or goes away.
/// </summary>
/// <remarks>
/// An awake map can hold many tiles that spread nothing (pits, bare ground), and reading a component of every one
/// of them each step is what a large world cannot afford. Main thread only.
/// </remarks>
public sealed class AwakeTileSet
{
    private readonly Storage _storage;

    /// <summary>Follows <paramref name="awakeTiles"/> (tiles with a type and without <c>Sleep</c>) for the types
    /// whose bit is set in <paramref name="typeMask"/>, starting with its members of those types, in its order.</summary>
    /// <remarks>
    /// Sets of one group and one mask whose tiles stand in the same order share their storage: they follow the same
    /// changes in the same way, so they stay alike, and a tile change is then filed once for all of them.
    /// </remarks>
    public AwakeTileSet(IGroup<MapEntity> awakeTiles, int typeMask)
    {
        ArgumentNullException.ThrowIfNull(awakeTiles);
        _storage = Hub.Of(awakeTiles).StorageFor(awakeTiles, typeMask);
    }

    /// <summary>How many tiles the set holds.</summary>
    public int Count => _storage.Count;

    /// <summary>Whether the tile is in the set.</summary>
    public bool Contains(MapEntity tile) => _storage.Contains(tile);

    /// <summary>Replaces the list's contents with the set's first <paramref name="max"/> tiles, in order.</summary>
    public void CopyTo(List<MapEntity> tiles, int max = int.MaxValue) => _storage.CopyTo(tiles, max);

    /// <summary>
    /// Fills <paramref name="cells"/> with the cells of the set's first <paramref name="max"/> tiles, in order. A tile
    /// that has no cell on the grid (no position, or off the map) keeps its place in the order as a border cell, which
    /// holds no type, so that the tiles after it keep their list positions.
    /// </summary>
    public void CopyCellsTo(CellList cells, TileCells grid, int max = int.MaxValue) => _storage.CopyCellsTo(cells, grid, max);

    /// <summary>The positions of the set's tiles, in order: what a check of the world's evolution compares.</summary>
    internal List<Tellus.Engine.Mathematics.Vector2Int> Positions() => _storage.Positions();

    /// <summary>Whether two sets share their storage (for checks that alike sets are filed once).</summary>
    internal bool SharesStorageWith(AwakeTileSet other) => ReferenceEquals(_storage, other._storage);

    /// <summary>
    /// The storages that follow one awake group, told of its changes through one pair of handlers: a type change is
    /// reported as the tile leaving and then joining again, with its new type in place.
    /// </summary>
    private sealed class Hub
    {
        private static readonly ConditionalWeakTable<IGroup<MapEntity>, Hub> Hubs = new();

        private readonly List<Storage> _storages = new();

        private Hub(IGroup<MapEntity> group)
        {
            group.OnEntityRemoved += (_, tile, _, component) =>
            {
                var storages = _storages;
                // A tile leaving through its type (a type change, or the type taken away) was filed under the type it
                // had: only the storages of that type can hold it, and the others need not be searched for it.
                if (component is TileTypeComponent filed)
                {
                    for (var i = 0; i < storages.Count; i++)
                    {
                        var storage = storages[i];
                        if (AwakeTiles.Contains(storage.TypeMask, filed.Value)) storage.Remove(tile);
                    }

                    return;
                }

                for (var i = 0; i < storages.Count; i++) storages[i].Remove(tile);
            };
            group.OnEntityAdded += (_, tile, _, component) =>
            {
                // A type change hands over the new type itself: no need to look it up on the tile.
                ETileType type;
                if (component is TileTypeComponent joined) type = joined.Value;
                else if (tile.hasTileType) type = tile.tileType.Value;
                else return;
                var storages = _storages;
                for (var i = 0; i < storages.Count; i++)
                {
                    var storage = storages[i];
                    if (AwakeTiles.Contains(storage.TypeMask, type)) storage.Add(tile);
                }
            };
        }

        public static Hub Of(IGroup<MapEntity> group) => Hubs.GetValue(group, static g => new Hub(g));

        public Storage StorageFor(IGroup<MapEntity> group, int typeMask)
        {
            var initial = new List<MapEntity>();
            foreach (var tile in group)
            {
                if (tile.hasTileType && AwakeTiles.Contains(typeMask, tile.tileType.Value)) initial.Add(tile);
            }

            foreach (var storage in _storages)
            {
                if (storage.TypeMask == typeMask && storage.HoldsInOrder(initial)) return storage;
            }

            var made = new Storage(typeMask);
            foreach (var tile in initial) made.Add(tile);
            _storages.Add(made);
            return made;
        }
    }

    private sealed class Storage
    {
        // Holes are left where tiles leave and squeezed out once they make up a quarter of the used slots.
        private const int MinCompactHoles = 16;

        private readonly int _typeMask;

        // The slots in order, in pages: the first grows by doubling up to a whole page, then whole pages are added, so
        // the slots of a large set are never copied into one array twice their size while its tiles join.
        private readonly PagedArray<Slot> _slots = new();
        private TileCells? _resolvedFor;
        private int _resolvedLength;
        private int _end;
        private int _count;

        // Slot + 1 of each member, by its creation index (0: not a member); creation indices are unique among the
        // context's live entities.
        private readonly PagedArray<int> _slotOf = new();

        public Storage(int typeMask)
        {
            _typeMask = typeMask;
        }

        public int TypeMask => _typeMask;

        /// <summary>Whether the storage holds exactly these tiles, in this order.</summary>
        public bool HoldsInOrder(List<MapEntity> tiles)
        {
            if (tiles.Count != _count) return false;
            var next = 0;
            for (int p = 0, start = 0; start < _end; p++, start += PagedArray<Slot>.PageLength)
            {
                var page = _slots.PageAt(p);
                var used = Math.Min(page.Length, _end - start);
                for (var i = 0; i < used; i++)
                {
                    var tile = page[i].Tile;
                    if (tile is null) continue;
                    if (!ReferenceEquals(tile, tiles[next++])) return false;
                }
            }

            return true;
        }

        /// <summary>How many tiles the set holds.</summary>
        public int Count => _count;

        /// <summary>Whether the tile is in the set.</summary>
        public bool Contains(MapEntity tile) => SlotOf(tile) >= 0;

        /// <summary>Replaces the list's contents with the set's first <paramref name="max"/> tiles, in order.</summary>
        /// <remarks>Written into the list's storage directly: adding tiles one by one costs several times as much.</remarks>
        public void CopyTo(List<MapEntity> tiles, int max = int.MaxValue)
        {
            ArgumentNullException.ThrowIfNull(tiles);
            tiles.Clear();
            var count = Math.Min(_count, Math.Max(max, 0));
            CollectionsMarshal.SetCount(tiles, count);
            var span = CollectionsMarshal.AsSpan(tiles);
            var written = 0;
            for (int p = 0, start = 0; start < _end && written < count; p++, start += PagedArray<Slot>.PageLength)
            {
                var page = _slots.PageAt(p);
                var used = Math.Min(page.Length, _end - start);
                for (var i = 0; i < used && written < count; i++)
                {
                    var tile = page[i].Tile;
                    if (tile is not null) span[written++] = tile;
                }
            }
        }

        /// <summary>
        /// Fills <paramref name="cells"/> with the cells of the set's first <paramref name="max"/> tiles, in order. A tile
        /// that has no cell on the grid (no position, or off the map) keeps its place in the order as a border cell, which
        /// holds no type, so that the tiles after it keep their list positions.
        /// </summary>
        public void CopyCellsTo(CellList cells, TileCells grid, int max = int.MaxValue)
        {
            ArgumentNullException.ThrowIfNull(cells);
            ArgumentNullException.ThrowIfNull(grid);
            // Cells looked up on an earlier grid (before a world reset, or on another map) are looked up afresh.
            if (!ReferenceEquals(_resolvedFor, grid) || _resolvedLength != grid.Length)
            {
                ForgetCells();
                _resolvedFor = grid;
                _resolvedLength = grid.Length;
            }

            // No grid yet (or any more): there is no cell to hand out.
            var count = grid.Length == 0 ? 0 : Math.Min(_count, Math.Max(max, 0));
            var span = cells.Reset(count);
            var written = 0;
            for (int p = 0, start = 0; start < _end && written < count; p++, start += PagedArray<Slot>.PageLength)
            {
                var page = _slots.PageAt(p);
                var used = Math.Min(page.Length, _end - start);
                for (var i = 0; i < used && written < count; i++)
                {
                    ref var slot = ref page[i];
                    var tile = slot.Tile;
                    if (tile is null) continue;
                    var cell = slot.Cell;
                    if (cell < 0)
                    {
                        cell = tile.hasTilePosition ? grid.IndexOf(tile.tilePosition.Value) : -1;
                        // Cell 0 is a corner of the border: it never holds a tile.
                        if (cell < 0) cell = 0;
                        else slot.Cell = cell;
                    }

                    span[written++] = cell;
                }
            }
        }

        /// <summary>The positions of the set's tiles, in order: what a check of the world's evolution compares.</summary>
        public List<Tellus.Engine.Mathematics.Vector2Int> Positions()
        {
            var positions = new List<Tellus.Engine.Mathematics.Vector2Int>(_count);
            for (var i = 0; i < _end; i++)
            {
                var tile = At(i).Tile;
                if (tile is not null) positions.Add(tile.tilePosition.Value);
            }

            return positions;
        }

        public void Add(MapEntity tile)
        {
            if (SlotOf(tile) >= 0) return;
            if (_end == _slots.capacity) MakeRoom();

            var slot = _end++;
            ref var added = ref At(slot);
            added.Tile = tile;
            added.Cell = CellOf(tile);
            added.Index = tile.creationIndex;
            _count++;
            _slotOf.Set(tile.creationIndex, slot + 1);
        }

        // The tile's cell on the grid the set last handed out cells of, looked up now, while the tile that joins is fresh
        // in memory; -1 (looked up at the next copy) when there is no such grid yet or the tile has no cell on it.
        private int CellOf(MapEntity tile)
        {
            var grid = _resolvedFor;
            if (grid is null || grid.Length == 0 || grid.Length != _resolvedLength || !tile.hasTilePosition) return -1;
            return grid.IndexOf(tile.tilePosition.Value);
        }

        public void Remove(MapEntity tile)
        {
            var slot = SlotOf(tile);
            if (slot < 0) return;
            At(slot).Tile = null;
            _slotOf.Set(tile.creationIndex, 0);
            _count--;
            if (_count == 0)
            {
                _end = 0;
            }
            else if (slot == _end - 1)
            {
                // The holes left before it at the end go with it: tiles that joined last and leave together (the
                // water of one spill falling asleep) leave no tail to squeeze out again when the next tiles join.
                // A member remains, so the walk stops at one.
                do
                {
                    _end--;
                }
                while (At(_end - 1).Tile is null);
            }
        }

        private ref Slot At(int slot) => ref _slots[slot];

        private int SlotOf(MapEntity tile)
        {
            var slot = _slotOf.Get(tile.creationIndex) - 1;
            return slot >= 0 && ReferenceEquals(At(slot).Tile, tile) ? slot : -1;
        }

        private void ForgetCells()
        {
            for (var i = 0; i < _end; i++) At(i).Cell = -1;
        }

        private void MakeRoom()
        {
            var holes = _end - _count;
            if (holes >= MinCompactHoles && holes >= _end / 4)
            {
                Compact();
                return;
            }

            _slots.Grow();
        }

        private void Compact()
        {
            var write = 0;
            for (var read = 0; read < _end; read++)
            {
                ref var from = ref At(read);
                if (from.Tile is null) continue;
                if (write != read) At(write) = from;
                _slotOf.Set(from.Index, write + 1);
                write++;
            }

            for (var i = write; i < _end; i++) At(i).Tile = null;
            _end = write;
        }

        // A member's place: its tile (null once it left), its cell once looked up (-1 until then: a tile joins as soon
        // as it has a type, which can be before the grid of its world exists, and a tile's position never changes while
        // it is in the set) and its creation index, so that squeezing out holes never reaches into the tiles themselves.
        private struct Slot
        {
            public MapEntity? Tile;
            public int Cell;
            public int Index;
        }
    }
}

using System;
using System.Collections;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Tellus.Ecs;

/// <summary>
/// An insertion-ordered set of entities, read-only to its users. Iteration order is the order of adding
/// and never depends on hash codes, so a seeded world evolves the same way on every run.
/// Removing or adding while iterating is safe: removed entities are skipped, entities added after the
/// enumeration started are not visited.
/// </summary>
public sealed class EntitySet<TEntity> : IReadOnlyCollection<TEntity> where TEntity : Entity
{
    private const int MinCompactHoles = 16;

    // Up to this many slots a set is searched by a plain scan: most index sets hold a handful of entities.
    private const int ScanLimit = 8;

    // The slots are kept in chunks of this many (32 KB, under the large object heap's threshold): the first chunk
    // grows by doubling up to it, the set then grows by whole chunks that are never copied, so a set of a large
    // world's every tile leaves no large array behind as it grows, nor room for twice its members.
    internal const int ChunkShift = 12;
    internal const int ChunkLength = 1 << ChunkShift;
    private const int ChunkMask = ChunkLength - 1;

    // Entities are kept in a struct so that a store is a plain write: an array of a class or interface type checks
    // the stored object's type on every store, as the array might really be of a derived element type.
    internal struct Slot
    {
        public TEntity? Entity;
    }

    // The first chunk, where a small set keeps all its slots.
    private Slot[] _items;

    // Every chunk (the first included) once the set has outgrown the first; slot i is then in chunk i >> ChunkShift.
    private Slot[][]? _chunks;
    private int _capacity;
    private int _end;
    private int _count;
    private int _activeEnumerators;

    // Slot + 1 of each member by its creation index (0: none), so that membership is one lookup. The map is the
    // set's own, or shared by sets that never hold the same entity at once (the key sets of an entity index), and is
    // made only once the set outgrows a scan.
    private CreationIndexTable<int>? _map;

    // Whether the map is this set's alone (then a clear of many members may simply wipe it).
    private bool _ownsMap;

    // Members the map cannot point at, because another member holds their creation index: an entity destroyed before
    // a world reset can still be held (retained) while a new one is given the same index. Found by a scan.
    private int _unmapped;

    internal EntitySet()
    {
        _items = Array.Empty<Slot>();
    }

    /// <summary>A set whose map is shared with other sets that never hold the same entity at the same time.</summary>
    internal EntitySet(CreationIndexTable<int> sharedMap)
    {
        _items = Array.Empty<Slot>();
        _map = sharedMap ?? throw new ArgumentNullException(nameof(sharedMap));
    }

    /// <summary>How many entities the set holds.</summary>
    public int Count => _count;

    public bool Contains(TEntity entity) => IndexOf(entity) >= 0;

    /// <summary>Appends the entities, in set order, to the list.</summary>
    public void CopyTo(List<TEntity> list)
    {
        for (int start = 0; start < _end; start += ChunkLength)
        {
            foreach (ref readonly var slot in Run(start))
            {
                if (slot.Entity is { } item)
                {
                    list.Add(item);
                }
            }
        }
    }

    /// <summary>A new array of the entities in set order.</summary>
    public TEntity[] ToArray()
    {
        if (_count == 0)
        {
            return Array.Empty<TEntity>();
        }

        var result = new TEntity[_count];
        int n = 0;
        for (int start = 0; start < _end; start += ChunkLength)
        {
            foreach (ref readonly var slot in Run(start))
            {
                if (slot.Entity is { } item)
                {
                    result[n++] = item;
                }
            }
        }

        return result;
    }

    /// <summary>The first entity in set order, or null.</summary>
    public TEntity? First()
    {
        for (int start = 0; start < _end; start += ChunkLength)
        {
            foreach (ref readonly var slot in Run(start))
            {
                if (slot.Entity is { } item)
                {
                    return item;
                }
            }
        }

        return null;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => new Enumerator(this);

    internal bool Add(TEntity entity)
    {
        var map = _map;
        if (map is null)
        {
            if (ScanFor(entity) >= 0)
            {
                return false;
            }

            Append(entity);
            if (_end > ScanLimit)
            {
                _map = new CreationIndexTable<int>();
                _ownsMap = true;
                RemapAll();
            }

            return true;
        }

        // The map is read once: it says whether the entity is a member, or whether another member holds its index.
        int index = entity.creationIndex;
        bool indexHeld = false;
        int held = map.Get(index) - 1;
        if ((uint)held < (uint)_end && SlotAt(held).Entity is { } other)
        {
            if (ReferenceEquals(other, entity))
            {
                return false;
            }

            indexHeld = other.creationIndex == index;
        }

        if (_unmapped > 0 && ScanFor(entity) >= 0)
        {
            return false;
        }

        if (Append(entity))
        {
            // Squeezing the holes out moved the members and their map entries.
            held = map.Get(index) - 1;
            indexHeld = (uint)held < (uint)_end - 1 && SlotAt(held).Entity is { } moved && moved.creationIndex == index;
        }

        // A slot of this set held by another member keeps the map; in a shared map the entry may be another set's.
        if (indexHeld)
        {
            _unmapped++;
        }
        else
        {
            map.Set(index, _end);
        }

        return true;
    }

    internal bool Remove(TEntity entity)
    {
        var map = _map;
        int slot;
        if (map is null)
        {
            slot = ScanFor(entity);
            if (slot < 0)
            {
                return false;
            }
        }
        else
        {
            int index = entity.creationIndex;
            slot = map.Get(index) - 1;
            if ((uint)slot < (uint)_end && ReferenceEquals(SlotAt(slot).Entity, entity))
            {
                map.Set(index, 0);
            }
            else
            {
                slot = _unmapped > 0 ? ScanFor(entity) : -1;
                if (slot < 0)
                {
                    return false;
                }

                _unmapped--;
            }
        }

        SlotAt(slot).Entity = null;
        _count--;
        if (_activeEnumerators == 0)
        {
            if (_count == 0)
            {
                new Items(_items, _chunks, _capacity).Wipe(_end);
                _end = 0;
            }
            else if (slot == _end - 1)
            {
                _end--;
            }
        }

        return true;
    }

    // Puts the entity in a new slot at the end; says whether the holes were squeezed out to make room for it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Append(TEntity entity)
    {
        bool compacted = false;
        if (_end == _capacity)
        {
            compacted = MakeRoom();
        }

        SlotAt(_end++).Entity = entity;
        _count++;
        return compacted;
    }

    internal void Clear()
    {
        if (_end == 0)
        {
            return;
        }

        ForgetMembersInMap();
        new Items(_items, _chunks, _capacity).Wipe(_end);
        _count = 0;
        _unmapped = 0;
        if (_activeEnumerators == 0)
        {
            _end = 0;
        }
    }

    /// <summary>
    /// Empties the set and hands its slots over, members in set order (with holes) up to <paramref name="end"/>,
    /// where a copy of them would take as much room again: give them back with <see cref="ReturnItems"/> once done.
    /// While the set is being walked its slots stay; then a copy is handed over and the set is cleared.
    /// </summary>
    internal Items TakeItems(out int end)
    {
        end = _end;
        Items items;
        if (_activeEnumerators != 0)
        {
            var first = (Slot[])_items.Clone();
            Slot[][]? chunks = null;
            if (_chunks is not null)
            {
                chunks = new Slot[(_end + ChunkMask) >> ChunkShift][];
                chunks[0] = first;
                for (int c = 1; c < chunks.Length; c++)
                {
                    chunks[c] = (Slot[])_chunks[c].Clone();
                }
            }

            items = new Items(first, chunks, chunks is null ? first.Length : chunks.Length << ChunkShift);
            Clear();
            return items;
        }

        ForgetMembersInMap();
        items = new Items(_items, _chunks, _capacity);
        _items = Array.Empty<Slot>();
        _chunks = null;
        _capacity = 0;
        _end = 0;
        _count = 0;
        _unmapped = 0;
        return items;
    }

    /// <summary>Takes back (wiped) the slots handed over by <see cref="TakeItems"/>, unless the set has since grown some.</summary>
    internal void ReturnItems(Items items, int end)
    {
        items.Wipe(end);
        if (_end == 0 && items.capacity > _capacity)
        {
            _items = items.first;
            _chunks = items.chunks;
            _capacity = items.capacity;
        }
    }

    /// <summary>How many slots the set has room for without growing.</summary>
    internal int capacity => _capacity;

    /// <summary>How many slots below the end removed members left empty.</summary>
    internal int holes => _end - _count;

    /// <summary>Whether the set has a membership map (of its own or shared).</summary>
    internal bool hasMap => _map is not null;

    /// <summary>How many pages the set's membership map has made.</summary>
    internal int mapPages => _map?.pageCount ?? 0;

    /// <summary>
    /// Gives back the slots of an empty set, and its membership map when the map is its own: a set that once took in
    /// a burst (a new world's every tile) then keeps no room it no longer uses. It grows anew on the next add.
    /// </summary>
    internal void ReleaseRoom()
    {
        if (_count != 0 || _activeEnumerators != 0)
        {
            return;
        }

        _items = Array.Empty<Slot>();
        _chunks = null;
        _capacity = 0;
        _end = 0;
        _unmapped = 0;
        if (_ownsMap)
        {
            _map = null;
            _ownsMap = false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref Slot SlotAt(int slot)
    {
        var items = _items;
        if ((uint)slot < (uint)items.Length)
        {
            return ref items[slot];
        }

        return ref _chunks![slot >> ChunkShift][slot & ChunkMask];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int IndexOf(TEntity entity)
    {
        var map = _map;
        if (map is null)
        {
            return ScanFor(entity);
        }

        int slot = map.Get(entity.creationIndex) - 1;
        if ((uint)slot < (uint)_end && ReferenceEquals(SlotAt(slot).Entity, entity))
        {
            return slot;
        }

        return _unmapped > 0 ? ScanFor(entity) : -1;
    }

    private int ScanFor(TEntity entity)
    {
        for (int start = 0; start < _end; start += ChunkLength)
        {
            var run = Run(start);
            for (int i = 0; i < run.Length; i++)
            {
                if (ReferenceEquals(run[i].Entity, entity))
                {
                    return start + i;
                }
            }
        }

        return -1;
    }

    // The slots from start (a chunk's first) up to the end of its chunk or of the set.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<Slot> Run(int start)
    {
        var chunk = start < ChunkLength ? _items : _chunks![start >> ChunkShift];
        return chunk.AsSpan(0, Math.Min(_end - start, chunk.Length));
    }

    private void MapSlot(TEntity entity, int slot)
    {
        var map = _map!;
        int index = entity.creationIndex;
        int held = map.Get(index) - 1;
        // A slot of this set held by another member keeps the map; in a shared map the entry may be another set's.
        if ((uint)held < (uint)_end && held != slot && SlotAt(held).Entity is { } other && !ReferenceEquals(other, entity)
            && other.creationIndex == index)
        {
            _unmapped++;
            return;
        }

        map.Set(index, slot + 1);
    }

    private void ForgetMembersInMap()
    {
        if (_map is null)
        {
            return;
        }

        // Unmapping reads every member's creation index, a cache miss each for members long out of the cache; a map
        // of the set's own is wiped in one sweep instead once the members are a good part of it.
        if (_ownsMap && _count >= _map.capacity / 16)
        {
            _map.Clear();
        }
        else
        {
            UnmapAll();
        }
    }

    private void RemapAll()
    {
        _unmapped = 0;
        for (int start = 0; start < _end; start += ChunkLength)
        {
            var run = Run(start);
            for (int i = 0; i < run.Length; i++)
            {
                if (run[i].Entity is { } item)
                {
                    MapSlot(item, start + i);
                }
            }
        }
    }

    private void UnmapAll()
    {
        var map = _map!;
        for (int start = 0; start < _end; start += ChunkLength)
        {
            var run = Run(start);
            for (int i = 0; i < run.Length; i++)
            {
                if (run[i].Entity is { } item && map.Get(item.creationIndex) == start + i + 1)
                {
                    map.Set(item.creationIndex, 0);
                }
            }
        }
    }

    private bool MakeRoom()
    {
        // Holes are squeezed out once they are a quarter of the slots; past the first chunk, where the set grows by a
        // chunk at a time rather than doubling, once they are half, so that a large set whose members come and go is
        // not squeezed every few thousand adds (each squeeze rewrites every member's map entry).
        int holes = _end - _count;
        if (_activeEnumerators == 0 && holes >= MinCompactHoles && holes >= (_end < ChunkLength ? _end / 4 : _end / 2))
        {
            Compact();
            return true;
        }

        if (_items.Length < ChunkLength)
        {
            // The first chunk doubles (and is copied: it is small).
            Array.Resize(ref _items, _items.Length == 0 ? 4 : _items.Length * 2);
            _capacity = _items.Length;
            return false;
        }

        if (_chunks is null)
        {
            _chunks = new Slot[4][];
            _chunks[0] = _items;
        }

        int chunk = _capacity >> ChunkShift;
        if (chunk == _chunks.Length)
        {
            Array.Resize(ref _chunks, _chunks.Length * 2);
        }

        _chunks[chunk] = new Slot[ChunkLength];
        _capacity += ChunkLength;
        return false;
    }

    private void Compact()
    {
        if (_map is not null)
        {
            UnmapAll();
        }

        int write = 0;
        for (int read = 0; read < _end; read++)
        {
            var item = SlotAt(read).Entity;
            if (item is not null)
            {
                SlotAt(write++).Entity = item;
            }
        }

        for (int i = write; i < _end; i++)
        {
            SlotAt(i).Entity = null;
        }

        _end = write;
        if (_map is not null)
        {
            RemapAll();
        }
    }

    /// <summary>The slots of a set, as handed over by <see cref="TakeItems"/>.</summary>
    internal readonly struct Items
    {
        internal readonly Slot[] first;
        internal readonly Slot[][]? chunks;
        internal readonly int capacity;

        internal Items(Slot[] first, Slot[][]? chunks, int capacity)
        {
            this.first = first;
            this.chunks = chunks;
            this.capacity = capacity;
        }

        /// <summary>The entity in the slot, or null for a hole.</summary>
        public TEntity? this[int slot] =>
            (uint)slot < (uint)first.Length ? first[slot].Entity : chunks![slot >> ChunkShift][slot & ChunkMask].Entity;

        /// <summary>The slots from <paramref name="start"/> (a multiple of the chunk length) to the end of its chunk or <paramref name="end"/>.</summary>
        public ReadOnlySpan<Slot> Run(int start, int end)
        {
            var chunk = start < ChunkLength ? first : chunks![start >> ChunkShift];
            return chunk.AsSpan(0, Math.Min(end - start, chunk.Length));
        }

        /// <summary>Empties the slots below the end.</summary>
        internal void Wipe(int end)
        {
            Array.Clear(first, 0, Math.Min(end, first.Length));
            for (int c = 1; (c << ChunkShift) < end; c++)
            {
                Array.Clear(chunks![c], 0, Math.Min(end - (c << ChunkShift), ChunkLength));
            }
        }
    }

    /// <summary>Walks the set in order without allocating; disposing it (foreach does) re-enables compaction.</summary>
    public struct Enumerator : IEnumerator<TEntity>
    {
        private readonly EntitySet<TEntity> _set;
        private readonly int _end;
        private int _index;
        private TEntity? _current;
        private bool _disposed;

        // A whole chunk is read directly, up to _chunkEnd: whole chunks are never copied, and none is let go while the
        // set is walked. A smaller first chunk is read afresh each step: it is copied as it grows, and removals made
        // meanwhile write into the new one.
        private Slot[]? _chunk;
        private int _chunkEnd;

        internal Enumerator(EntitySet<TEntity> set)
        {
            _set = set;
            _end = set._end;
            _index = -1;
            _current = null;
            _disposed = false;
            _chunk = null;
            _chunkEnd = 0;
            set._activeEnumerators++;
        }

        public readonly TEntity Current => _current!;

        readonly object IEnumerator.Current => _current!;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            while (++_index < _end)
            {
                TEntity? item;
                if (_index < _chunkEnd)
                {
                    item = _chunk![_index & ChunkMask].Entity;
                }
                else
                {
                    var first = _set._items;
                    item = first.Length != ChunkLength && (uint)_index < (uint)first.Length ? first[_index].Entity : ReadChunk();
                }

                if (item is not null)
                {
                    _current = item;
                    return true;
                }
            }

            _current = null;
            return false;
        }

        // Steps into the whole chunk holding the next slot.
        private TEntity? ReadChunk()
        {
            var chunk = _index < ChunkLength ? _set._items : _set._chunks![_index >> ChunkShift];
            _chunk = chunk;
            _chunkEnd = (_index | ChunkMask) + 1;
            return chunk[_index & ChunkMask].Entity;
        }

        public void Reset()
        {
            _index = -1;
            _current = null;
            _chunk = null;
            _chunkEnd = 0;
        }

        public void Dispose()
        {
            if (!_disposed && _set is not null)
            {
                _disposed = true;
                _set._activeEnumerators--;
            }
        }
    }
}

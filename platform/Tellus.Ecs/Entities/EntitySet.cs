using System;
using System.Collections;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    // Entities are kept in a struct so that a store is a plain write: an array of a class or interface type checks
    // the stored object's type on every store, as the array might really be of a derived element type.
    internal struct Slot
    {
        public TEntity? Entity;
    }

    private Slot[] _items;
    private int _end;
    private int _count;
    private int _activeEnumerators;

    // Slot + 1 of each member by its creation index (0: none), so that membership is one lookup. The map is the
    // set's own, or shared by sets that never hold the same entity at once (the key sets of an entity index), and is
    // made only once the set outgrows a scan.
    private PagedArray<int>? _map;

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
    internal EntitySet(PagedArray<int> sharedMap)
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
        ArgumentNullException.ThrowIfNull(list);
        if (_count == 0)
        {
            return;
        }

        // Written through a span: a store into an array of a shared generic type checks each entity's type, which
        // reads every entity once more (a cache miss each for a large world's tiles) just to copy it.
        int at = list.Count;
        CollectionsMarshal.SetCount(list, at + _count);
        Fill(CollectionsMarshal.AsSpan(list).Slice(at));
    }

    // The members in set order into the span, which holds exactly as many.
    private void Fill(Span<TEntity> into)
    {
        int n = 0;
        var items = _items;
        for (int i = 0; i < _end; i++)
        {
            var item = items[i].Entity;
            if (item is not null)
            {
                into[n++] = item;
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
        Fill(result);
        return result;
    }

    /// <summary>The first entity in set order, or null.</summary>
    public TEntity? First()
    {
        var items = _items;
        for (int i = 0; i < _end; i++)
        {
            if (items[i].Entity is { } item)
            {
                return item;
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
                _map = new PagedArray<int>();
                _ownsMap = true;
                RemapAll();
            }

            return true;
        }

        // The map is read once: it says whether the entity is a member, or whether another member holds its index.
        int index = entity.creationIndex;
        bool indexHeld = false;
        int held = map.Get(index) - 1;
        if ((uint)held < (uint)_end && _items[held].Entity is { } other)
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
            indexHeld = (uint)held < (uint)(_end - 1) && _items[held].Entity is { } moved && moved.creationIndex == index;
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
            if ((uint)slot < (uint)_end && ReferenceEquals(_items[slot].Entity, entity))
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

        _items[slot].Entity = null;
        _count--;
        if (_activeEnumerators == 0)
        {
            if (_count == 0)
            {
                Array.Clear(_items, 0, _end);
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
        if (_end == _items.Length)
        {
            compacted = MakeRoom();
        }

        _items[_end++].Entity = entity;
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
        Array.Clear(_items, 0, _end);
        _count = 0;
        _unmapped = 0;
        if (_activeEnumerators == 0)
        {
            _end = 0;
        }
    }

    /// <summary>
    /// Empties the set and hands its slot array over, members in set order (with holes) up to <paramref name="end"/>,
    /// where a copy of them would take a second array as large: give it back with <see cref="ReturnItems"/> once done.
    /// While the set is being walked its slots stay; then a copy is handed over and the set is cleared.
    /// </summary>
    internal Slot[] TakeItems(out int end)
    {
        end = _end;
        if (_activeEnumerators != 0)
        {
            var copy = new Slot[_end];
            Array.Copy(_items, copy, _end);
            Clear();
            return copy;
        }

        ForgetMembersInMap();
        var items = _items;
        _items = Array.Empty<Slot>();
        _end = 0;
        _count = 0;
        _unmapped = 0;
        return items;
    }

    /// <summary>Takes back (wiped) a slot array handed over by <see cref="TakeItems"/>, unless the set has since grown one.</summary>
    internal void ReturnItems(Slot[] items, int end)
    {
        Array.Clear(items, 0, end);
        if (_end == 0 && items.Length > _items.Length)
        {
            _items = items;
        }
    }

    /// <summary>
    /// Makes room at once for up to <paramref name="members"/> members, with as many holes beside them as the set
    /// keeps before it squeezes them out, so that it never grows while it holds no more than that: a set that will
    /// follow every tile of a map grows while the map is made rather than in some later step.
    /// </summary>
    internal void EnsureRoom(int members)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(members);
        // At a full array the holes are squeezed out once they are a quarter of the slots and at least the minimum,
        // which so many slots always hold when no more than the members are in it.
        long slots = members + (long)members / 3 + MinCompactHoles;
        if (slots <= _items.Length)
        {
            return;
        }

        Array.Resize(ref _items, (int)Math.Min(slots, Array.MaxLength));
    }

    /// <summary>How many slots the set has room for without growing.</summary>
    internal int capacity => _items.Length;

    /// <summary>Whether a walk over the set is under way (its slots must then stay where they are).</summary>
    internal bool isWalked => _activeEnumerators != 0;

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
        _end = 0;
        _unmapped = 0;
        if (_ownsMap)
        {
            _map = null;
            _ownsMap = false;
        }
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
        if ((uint)slot < (uint)_end && ReferenceEquals(_items[slot].Entity, entity))
        {
            return slot;
        }

        return _unmapped > 0 ? ScanFor(entity) : -1;
    }

    private int ScanFor(TEntity entity)
    {
        var items = _items;
        int end = _end;
        for (int i = 0; i < end; i++)
        {
            if (ReferenceEquals(items[i].Entity, entity))
            {
                return i;
            }
        }

        return -1;
    }

    private void MapSlot(TEntity entity, int slot)
    {
        var map = _map!;
        int index = entity.creationIndex;
        int held = map.Get(index) - 1;
        // A slot of this set held by another member keeps the map; in a shared map the entry may be another set's.
        if ((uint)held < (uint)_end && held != slot && _items[held].Entity is { } other && !ReferenceEquals(other, entity)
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
        var items = _items;
        for (int i = 0; i < _end; i++)
        {
            if (items[i].Entity is { } item)
            {
                MapSlot(item, i);
            }
        }
    }

    private void UnmapAll()
    {
        var map = _map!;
        var items = _items;
        for (int i = 0; i < _end; i++)
        {
            if (items[i].Entity is { } item && map.Get(item.creationIndex) == i + 1)
            {
                map.Set(item.creationIndex, 0);
            }
        }
    }

    private bool MakeRoom()
    {
        int holes = _end - _count;
        if (_activeEnumerators == 0 && holes >= MinCompactHoles && holes >= _end / 4)
        {
            Compact();
            return true;
        }

        Array.Resize(ref _items, _items.Length == 0 ? 4 : _items.Length * 2);
        return false;
    }

    private void Compact()
    {
        if (_map is not null)
        {
            UnmapAll();
        }

        var items = _items;
        int write = 0;
        for (int read = 0; read < _end; read++)
        {
            var item = items[read].Entity;
            if (item is not null)
            {
                items[write++].Entity = item;
            }
        }

        Array.Clear(items, write, _end - write);
        _end = write;
        if (_map is not null)
        {
            RemapAll();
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

        internal Enumerator(EntitySet<TEntity> set)
        {
            _set = set;
            _end = set._end;
            _index = -1;
            _current = null;
            _disposed = false;
            set._activeEnumerators++;
        }

        public readonly TEntity Current => _current!;

        readonly object IEnumerator.Current => _current!;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            // The array is read afresh each step: it may grow while we walk, and removals write into the new one.
            while (++_index < _end)
            {
                var item = _set._items[_index].Entity;
                if (item is not null)
                {
                    _current = item;
                    return true;
                }
            }

            _current = null;
            return false;
        }

        public void Reset()
        {
            _index = -1;
            _current = null;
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

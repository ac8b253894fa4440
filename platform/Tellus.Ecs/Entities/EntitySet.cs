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

    private TEntity?[] _items;
    private int _end;
    private int _count;
    private int _activeEnumerators;

    // Open addressing on the entity's stable object id: each bucket holds slot + 1 (0 = empty), linear probing,
    // backward-shift deletion. Built only once the set outgrows a scan.
    private int[]? _buckets;
    private int _shift;

    internal EntitySet()
    {
        _items = Array.Empty<TEntity?>();
    }

    /// <summary>How many entities the set holds.</summary>
    public int Count => _count;

    public bool Contains(TEntity entity) => IndexOf(entity) >= 0;

    /// <summary>Appends the entities, in set order, to the list.</summary>
    public void CopyTo(List<TEntity> list)
    {
        var items = _items;
        for (int i = 0; i < _end; i++)
        {
            var item = items[i];
            if (item is not null)
            {
                list.Add(item);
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
        var items = _items;
        for (int i = 0; i < _end; i++)
        {
            var item = items[i];
            if (item is not null)
            {
                result[n++] = item;
            }
        }

        return result;
    }

    /// <summary>The first entity in set order, or null.</summary>
    public TEntity? First()
    {
        var items = _items;
        for (int i = 0; i < _end; i++)
        {
            if (items[i] is not null)
            {
                return items[i];
            }
        }

        return null;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => new Enumerator(this);

    internal bool Add(TEntity entity)
    {
        if (IndexOf(entity) >= 0)
        {
            return false;
        }

        if (_end == _items.Length)
        {
            MakeRoom();
        }

        int slot = _end++;
        _items[slot] = entity;
        _count++;
        if (_buckets is not null)
        {
            if (_count * 2 > _buckets.Length)
            {
                Rehash(_buckets.Length * 2);
            }
            else
            {
                Insert(_buckets, entity._objectId, slot);
            }
        }
        else if (_end > ScanLimit)
        {
            Rehash(32);
        }

        return true;
    }

    internal bool Remove(TEntity entity)
    {
        int slot;
        if (_buckets is null)
        {
            slot = ScanFor(entity);
            if (slot < 0)
            {
                return false;
            }
        }
        else
        {
            int bucket = BucketOf(entity);
            if (bucket < 0)
            {
                return false;
            }

            slot = _buckets[bucket] - 1;
            DeleteBucket(bucket);
        }

        _items[slot] = null;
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

    internal void Clear()
    {
        if (_end == 0)
        {
            return;
        }

        Array.Clear(_items, 0, _end);
        if (_buckets is not null)
        {
            Array.Clear(_buckets);
        }

        _count = 0;
        if (_activeEnumerators == 0)
        {
            _end = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int IndexOf(TEntity entity)
    {
        if (_buckets is null)
        {
            return ScanFor(entity);
        }

        int bucket = BucketOf(entity);
        return bucket < 0 ? -1 : _buckets[bucket] - 1;
    }

    private int ScanFor(TEntity entity)
    {
        var items = _items;
        int end = _end;
        for (int i = 0; i < end; i++)
        {
            if (ReferenceEquals(items[i], entity))
            {
                return i;
            }
        }

        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Home(int objectId) => (int)((uint)(objectId * -1640531535) >> _shift);

    private int BucketOf(TEntity entity)
    {
        var buckets = _buckets!;
        var items = _items;
        int mask = buckets.Length - 1;
        int at = Home(entity._objectId);
        while (true)
        {
            int stored = buckets[at];
            if (stored == 0)
            {
                return -1;
            }

            if (ReferenceEquals(items[stored - 1], entity))
            {
                return at;
            }

            at = (at + 1) & mask;
        }
    }

    private void Insert(int[] buckets, int objectId, int slot)
    {
        int mask = buckets.Length - 1;
        int at = Home(objectId);
        while (buckets[at] != 0)
        {
            at = (at + 1) & mask;
        }

        buckets[at] = slot + 1;
    }

    private void DeleteBucket(int hole)
    {
        var buckets = _buckets!;
        var items = _items;
        int mask = buckets.Length - 1;
        int next = hole;
        while (true)
        {
            next = (next + 1) & mask;
            int stored = buckets[next];
            if (stored == 0)
            {
                break;
            }

            int home = Home(items[stored - 1]!._objectId);

            // The entry may move back into the hole unless its home lies cyclically in (hole, next].
            bool stays = hole <= next ? (home > hole && home <= next) : (home > hole || home <= next);
            if (!stays)
            {
                buckets[hole] = stored;
                hole = next;
            }
        }

        buckets[hole] = 0;
    }

    private void Rehash(int capacity)
    {
        _shift = 32 - System.Numerics.BitOperations.Log2((uint)capacity);
        var buckets = _buckets;
        if (buckets is not null && buckets.Length == capacity)
        {
            Array.Clear(buckets);
        }
        else
        {
            buckets = new int[capacity];
        }

        var items = _items;
        for (int i = 0; i < _end; i++)
        {
            var item = items[i];
            if (item is not null)
            {
                Insert(buckets, item._objectId, i);
            }
        }

        _buckets = buckets;
    }

    private void MakeRoom()
    {
        int holes = _end - _count;
        if (_activeEnumerators == 0 && holes >= MinCompactHoles && holes >= _end / 4)
        {
            Compact();
            return;
        }

        Array.Resize(ref _items, _items.Length == 0 ? 4 : _items.Length * 2);
    }

    private void Compact()
    {
        var items = _items;
        int write = 0;
        for (int read = 0; read < _end; read++)
        {
            var item = items[read];
            if (item is not null)
            {
                items[write++] = item;
            }
        }

        Array.Clear(items, write, _end - write);
        _end = write;
        if (_buckets is not null)
        {
            Rehash(_buckets.Length);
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
                var item = _set._items[_index];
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

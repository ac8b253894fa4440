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

    private TEntity?[] _items;
    private readonly Dictionary<TEntity, int> _slots;
    private int _end;
    private int _count;
    private int _activeEnumerators;

    internal EntitySet()
        : this(0)
    {
    }

    internal EntitySet(int capacity)
    {
        _items = capacity == 0 ? Array.Empty<TEntity?>() : new TEntity?[capacity];
        _slots = new Dictionary<TEntity, int>(capacity, EntityIdentityComparer<TEntity>.Instance);
    }

    /// <summary>How many entities the set holds.</summary>
    public int Count => _count;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Contains(TEntity entity) => _slots.ContainsKey(entity);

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
        if (_end == _items.Length)
        {
            MakeRoom();
        }

        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_slots, entity, out bool exists);
        if (exists)
        {
            return false;
        }

        slot = _end;
        _items[_end++] = entity;
        _count++;
        return true;
    }

    internal bool Remove(TEntity entity)
    {
        if (!_slots.Remove(entity, out int slot))
        {
            return false;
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
        if (_count == 0 && _end == 0)
        {
            return;
        }

        _slots.Clear();
        Array.Clear(_items, 0, _end);
        _count = 0;
        if (_activeEnumerators == 0)
        {
            _end = 0;
        }
    }

    private void MakeRoom()
    {
        int holes = _end - _count;
        if (_activeEnumerators == 0 && holes >= MinCompactHoles && holes >= _end / 4)
        {
            Compact();
            return;
        }

        Array.Resize(ref _items, _items.Length == 0 ? 8 : _items.Length * 2);
    }

    private void Compact()
    {
        var items = _items;
        int write = 0;
        for (int read = 0; read < _end; read++)
        {
            var item = items[read];
            if (item is null)
            {
                continue;
            }

            if (write != read)
            {
                items[write] = item;
                CollectionsMarshal.GetValueRefOrNullRef(_slots, item) = write;
            }

            write++;
        }

        Array.Clear(items, write, _end - write);
        _end = write;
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

/// <summary>Hashes entities by their stable object id; equality is identity.</summary>
internal sealed class EntityIdentityComparer<TEntity> : IEqualityComparer<TEntity> where TEntity : Entity
{
    public static readonly EntityIdentityComparer<TEntity> Instance = new();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Equals(TEntity? x, TEntity? y) => ReferenceEquals(x, y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetHashCode(TEntity obj) => obj._objectId;
}

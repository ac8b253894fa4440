using System;

namespace Ecs.Map.Cells;

/// <summary>
/// A growable list of cell indices that a tile loop fills and reads: a plain array and a count, kept by its owner
/// from step to step so that a step allocates nothing once the list has grown to the world's size.
/// </summary>
public sealed class CellList
{
    private int[] _items = Array.Empty<int>();
    private int _count;

    /// <summary>How many cells the list holds.</summary>
    public int Count => _count;

    /// <summary>The storage; the first <see cref="Count"/> entries are the cells.</summary>
    public int[] Items => _items;

    /// <summary>The cell at <paramref name="index"/>.</summary>
    public int this[int index] => (uint)index < (uint)_count
        ? _items[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, "[CellList] No cell at that position");

    /// <summary>Appends a cell.</summary>
    public void Add(int cell)
    {
        if (_count == _items.Length) Array.Resize(ref _items, Math.Max(16, _items.Length * 2));
        _items[_count++] = cell;
    }

    /// <summary>Empties the list and makes room for <paramref name="count"/> cells, to be written into <see cref="Items"/>.</summary>
    public int[] Reset(int count)
    {
        if (count > _items.Length) _items = new int[Math.Max(count, _items.Length * 2)];
        _count = count;
        return _items;
    }

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear() => _count = 0;
}

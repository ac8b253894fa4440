using System;

namespace Core.Utils.Quicker.Collections;

/// <summary>
/// An array-backed list for per-frame loops that must not allocate. It never shrinks and never clears its storage:
/// removed and cleared slots keep their old contents, and the indexer checks the capacity only, not the count.
/// It grows 4 slots at a time, which suits its short lists; a list that must hold many items is created with that
/// capacity up front.
/// </summary>
public class QuickerList<T>
{
    private const int DefaultCapacity = 4;
    private const int GrowStep = 4;

    private T[] _array;
    private int _size;

    /// <summary>An empty list with room for 4 elements.</summary>
    public QuickerList() : this(DefaultCapacity)
    {
    }

    /// <summary>An empty list with room for exactly <paramref name="capacity"/> elements.</summary>
    public QuickerList(int capacity)
    {
        if (capacity < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "Capacity cannot be less than 0");
        }

        _array = new T[capacity];
    }

    /// <summary>Number of elements in use.</summary>
    public int Count => _size;

    /// <summary>Number of slots in the storage.</summary>
    public int Capacity => _array.Length;

    /// <summary>The storage slot <paramref name="index"/>, checked against the capacity only.</summary>
    public T this[int index]
    {
        get => _array[index];
        set => _array[index] = value;
    }

    /// <summary>Appends <paramref name="value"/>, growing the storage by 4 slots when it is full.</summary>
    public void Add(T value)
    {
        if (_size == _array.Length)
        {
            Array.Resize(ref _array, _array.Length + GrowStep);
        }

        _array[_size] = value;
        _size++;
    }

    /// <summary>Removes the element at <paramref name="index"/> and moves the ones behind it down; the freed last
    /// slot keeps its old content.</summary>
    public void RemoveAt(int index)
    {
        if (index < 0 || index >= _size)
        {
            throw OutOfRange();
        }

        _size--;
        Array.Copy(_array, index + 1, _array, index, _size - index);
    }

    /// <summary>A new array of exactly <see cref="Count"/> elements.</summary>
    public T[] ToArray()
    {
        var result = new T[_size];
        Array.Copy(_array, result, _size);
        return result;
    }

    /// <summary>Sets the count to 0; the storage and its contents stay.</summary>
    public void Clear() => _size = 0;

    /// <summary>
    /// Sets the count to <paramref name="newSize"/> without touching the storage. The storage is never grown here:
    /// a size beyond the capacity is refused, leaving the list unchanged, so the count can never point past the
    /// storage.
    /// </summary>
    public void Resize(int newSize)
    {
        CheckNewSize(newSize, _array.Length);
        _size = newSize;
    }

    /// <summary>
    /// Sets <paramref name="list"/>'s count to <paramref name="length"/> + <paramref name="destinationIndex"/>, then
    /// copies <paramref name="length"/> elements from slot <paramref name="sourceIndex"/> on into
    /// <paramref name="list"/> from slot <paramref name="destinationIndex"/> on. Every range is checked first, so a
    /// copy that fails changes neither list.
    /// </summary>
    public void CopyTo(QuickerList<T> list, int length, int sourceIndex, int destinationIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        var newSize = (long)length + destinationIndex;
        CheckNewSize(newSize, list._array.Length);
        CheckCopyRange(list, length, sourceIndex, destinationIndex);
        list._size = (int)newSize;
        Array.Copy(_array, sourceIndex, list._array, destinationIndex, length);
    }

    /// <summary>The copy of <see cref="CopyTo"/> without changing <paramref name="list"/>'s count.</summary>
    public void UnsafeCopyTo(QuickerList<T> list, int length, int sourceIndex, int destinationIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        CheckCopyRange(list, length, sourceIndex, destinationIndex);
        Array.Copy(_array, sourceIndex, list._array, destinationIndex, length);
    }

    /// <summary>
    /// Removes the <paramref name="count"/> elements from <paramref name="index"/> on, moving the ones behind them
    /// down. The range is checked before anything moves, so a bad range leaves the list as it was.
    /// </summary>
    public void UnsafeSplice(int index, int count)
    {
        var newSize = (long)_size - count;
        CheckNewSize(newSize, _array.Length);
        if (index < 0 || count < 0 || (long)index + count > _size)
        {
            throw OutOfRange();
        }

        var behind = _size - index - count;
        Array.Copy(_array, index + count, _array, index, behind);
        _size = (int)newSize;
    }

    private void CheckCopyRange(QuickerList<T> list, int length, int sourceIndex, int destinationIndex)
    {
        if (length < 0 || sourceIndex < 0 || destinationIndex < 0)
        {
            throw OutOfRange();
        }

        if ((long)sourceIndex + length > _array.Length || (long)destinationIndex + length > list._array.Length)
        {
            throw new ArgumentException("Copy range exceeds the storage");
        }
    }

    private static void CheckNewSize(long newSize, int capacity)
    {
        if (newSize < 0)
        {
            throw new ArgumentOutOfRangeException(null, "New size cannot be less then 0");
        }

        if (newSize > capacity)
        {
            throw new ArgumentOutOfRangeException(null, "New size cannot be greater than capacity");
        }
    }

    private static ArgumentOutOfRangeException OutOfRange() => new(null, "Out of range");
}

using System;

namespace Core.Utils.Quicker.Collections;

/// <summary>
/// An array-backed stack for per-frame loops that must not allocate. It never shrinks, and popped slots keep their
/// old contents; it grows 4 slots at a time.
/// </summary>
public class QuickerStack<T>
{
    private const int DefaultCapacity = 4;
    private const int GrowStep = 4;

    private T[] _array;
    private int _lastElementIndex;
    private int _size;

    /// <summary>An empty stack with room for 4 elements.</summary>
    public QuickerStack() : this(DefaultCapacity)
    {
    }

    /// <summary>An empty stack with room for exactly <paramref name="capacity"/> elements.</summary>
    public QuickerStack(int capacity)
    {
        if (capacity < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "Capacity cannot be less than 0");
        }

        _array = new T[capacity];
    }

    /// <summary>Number of elements on the stack.</summary>
    public int Count => _size;

    /// <summary>Number of slots in the storage.</summary>
    public int Capacity => _array.Length;

    /// <summary>The storage slot <paramref name="index"/> (0 is the bottom), checked against the capacity only.</summary>
    public T this[int index]
    {
        get => _array[index];
        set => _array[index] = value;
    }

    /// <summary>Puts <paramref name="value"/> on top, growing the storage by 4 slots when it is full.</summary>
    public void Push(T value)
    {
        if (_size == _array.Length)
        {
            Array.Resize(ref _array, _array.Length + GrowStep);
        }

        _array[_size] = value;
        _lastElementIndex = _size;
        _size++;
    }

    /// <summary>
    /// Makes room for at least <paramref name="capacity"/> elements in one step, so that pushing many at once does not
    /// copy the storage again every 4 pushes.
    /// </summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > _array.Length)
        {
            Array.Resize(ref _array, capacity);
        }
    }

    /// <summary>The top element, left on the stack.</summary>
    /// <exception cref="InvalidOperationException">The stack is empty.</exception>
    public T Peek()
    {
        ThrowIfEmpty();
        return _array[_lastElementIndex];
    }

    /// <summary>Takes the top element off; its slot keeps its content.</summary>
    /// <exception cref="InvalidOperationException">The stack is empty; the stack stays as it was.</exception>
    public T Pop()
    {
        ThrowIfEmpty();
        var value = _array[_lastElementIndex];
        _size = _lastElementIndex;
        _lastElementIndex--;
        return value;
    }

    // Without this check an empty stack would hand out a stale or default slot and drive the top index below 0,
    // so the next push or pop would work on the wrong slot.
    private void ThrowIfEmpty()
    {
        if (_size == 0)
        {
            throw new InvalidOperationException("Stack is empty");
        }
    }
}

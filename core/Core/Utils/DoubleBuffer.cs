namespace Core.Utils;

/// <summary>
/// Two buffers used in turn: one is filled while the other is read, and <see cref="Switch"/> swaps their roles.
/// </summary>
public class DoubleBuffer<T>
{
    private readonly T[] _buffer;
    private int _index;

    /// <summary>Holds both buffers; <paramref name="first"/> is the current one.</summary>
    public DoubleBuffer(T first, T second)
    {
        _buffer = new[] { first, second };
    }

    /// <summary>The current buffer.</summary>
    public T Get() => _buffer[_index];

    /// <summary>Makes the other buffer the current one.</summary>
    public void Switch() => _index = (_index + 1) % 2;
}

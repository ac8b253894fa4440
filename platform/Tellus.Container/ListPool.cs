using System;
using System.Collections.Generic;

namespace Tellus.Container;

/// <summary>
/// The process-wide pool of temporary lists of one element type, reached through <see cref="Instance"/>.
/// Systems borrow a list for one step of work and give it back; a returned list is cleared and reused.
/// </summary>
/// <remarks>Guarded by a lock so that test runs on several threads cannot corrupt it; on the main thread the lock is uncontended.</remarks>
public sealed class ListPool<T>
{
    private readonly Stack<List<T>> _free = new();
    private readonly HashSet<List<T>> _waiting = new(ReferenceEqualityComparer.Instance);
    private readonly object _lock = new();

    private ListPool()
    {
    }

    /// <summary>The one pool for <typeparamref name="T"/>.</summary>
    public static ListPool<T> Instance { get; } = new();

    /// <summary>Lists waiting to be reused.</summary>
    public int FreeCount
    {
        get
        {
            lock (_lock)
                return _free.Count;
        }
    }

    /// <summary>An empty list: a returned one when there is one, else a new one.</summary>
    public List<T> Spawn()
    {
        lock (_lock)
        {
            if (_free.Count == 0)
                return new List<T>();
            var list = _free.Pop();
            _waiting.Remove(list);
            return list;
        }
    }

    /// <summary>Clears the list and keeps it for the next <see cref="Spawn"/>. Returning a list twice is an error.</summary>
    public void Despawn(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        lock (_lock)
        {
            if (!_waiting.Add(list))
                throw new InvalidOperationException("[ListPool<" + TypeNames.Format(typeof(T)) + ">] The list was despawned twice");
            list.Clear();
            _free.Push(list);
        }
    }
}

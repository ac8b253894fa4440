using System;
using System.Collections.Generic;

namespace Tellus.Container;

/// <summary>
/// The process-wide pool of temporary lists of one element type, reached through <see cref="Instance"/>.
/// Systems borrow a list for one step of work and give it back; a returned list is cleared and reused.
/// </summary>
/// <remarks>
/// Each thread keeps its own free lists, so the game's thread borrows without taking a lock for every list while test
/// runs on several threads still cannot corrupt one another's. A list given back on another thread than the one it
/// was borrowed on joins that thread's free lists.
/// </remarks>
public sealed class ListPool<T>
{
    [ThreadStatic]
    private static Lists? _lists;

    private ListPool()
    {
    }

    /// <summary>The one pool for <typeparamref name="T"/>.</summary>
    public static ListPool<T> Instance { get; } = new();

    /// <summary>Lists waiting to be reused on this thread.</summary>
    public int FreeCount => _lists?.Free.Count ?? 0;

    /// <summary>An empty list: a returned one when there is one, else a new one.</summary>
    public List<T> Spawn()
    {
        var lists = _lists;
        if (lists is null || lists.Free.Count == 0)
            return new List<T>();
        var list = lists.Free.Pop();
        lists.Waiting.Remove(list);
        return list;
    }

    /// <summary>Clears the list and keeps it for the next <see cref="Spawn"/>. Returning a list twice is an error.</summary>
    public void Despawn(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var lists = _lists ??= new Lists();
        if (!lists.Waiting.Add(list))
            throw new InvalidOperationException("[ListPool<" + TypeNames.Format(typeof(T)) + ">] The list was despawned twice");
        list.Clear();
        lists.Free.Push(list);
    }

    // One thread's free lists, and the same lists as a set for the check that none is given back twice.
    private sealed class Lists
    {
        public readonly Stack<List<T>> Free = new();
        public readonly HashSet<List<T>> Waiting = new(ReferenceEqualityComparer.Instance);
    }
}

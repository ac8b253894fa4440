using System;
using System.Collections.Generic;
using System.Globalization;
using Tellus.Container;

namespace InjectionUtil.Runtime.Managers;

/// <summary>How a hook manager orders the objects it calls: by the priority bound for their type or a base of it.</summary>
internal static class TypePriorities
{
    /// <summary>
    /// The priority of <paramref name="concrete"/>: 0 when no pair names its type, a base class or an interface of
    /// it; the common value when several do. Two different values leave its place undecided, which is a wiring
    /// fault, so it fails the manager's construction (and with it the start of the scene).
    /// </summary>
    public static int Resolve(string manager, Type concrete, IReadOnlyList<TypePriority> priorities)
    {
        int? found = null;
        Type? foundType = null;
        for (var i = 0; i < priorities.Count; i++)
        {
            var pair = priorities[i];
            if (pair.Type is null)
                throw new ArgumentException("[" + manager + "] A bound priority names no type", nameof(priorities));
            if (!pair.Type.IsAssignableFrom(concrete))
                continue;
            if (found is { } value && value != pair.Priority)
            {
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                    "[{0}] Conflicting priorities for {1}: {2} bound for {3} and {4} bound for {5}",
                    manager, concrete.Name, value, foundType!.Name, pair.Priority, pair.Type.Name));
            }

            found = pair.Priority;
            foundType = pair.Type;
        }

        return found ?? 0;
    }

    /// <summary>
    /// Pairs each object with its priority and sorts by ascending priority, keeping the order received among equal
    /// priorities (the container's binding order).
    /// </summary>
    public static List<TInfo> Sort<THook, TInfo>(string manager, List<THook> hooks, List<TypePriority> priorities,
        Func<THook, int, TInfo> makeInfo) where THook : class
    {
        ArgumentNullException.ThrowIfNull(hooks);
        ArgumentNullException.ThrowIfNull(priorities);
        var entries = new List<(TInfo Info, int Priority, int Index)>(hooks.Count);
        for (var i = 0; i < hooks.Count; i++)
        {
            var hook = hooks[i] ?? throw new ArgumentException("[" + manager + "] The object list holds a null entry", nameof(hooks));
            var priority = Resolve(manager, hook.GetType(), priorities);
            entries.Add((makeInfo(hook, priority), priority, i));
        }

        // List.Sort is not stable: the index received is part of the key.
        entries.Sort(static (a, b) => a.Priority != b.Priority ? a.Priority.CompareTo(b.Priority) : a.Index.CompareTo(b.Index));
        var sorted = new List<TInfo>(entries.Count);
        foreach (var entry in entries) sorted.Add(entry.Info);
        return sorted;
    }
}

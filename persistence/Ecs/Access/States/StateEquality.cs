using System;
using System.Collections.Generic;

namespace Ecs.Access.States;

/// <summary>
/// How saved records compare: member by member, an absent optional member equal only to another absent one, and a
/// name that is missing equal to an empty one (both load as "no name"). Hash codes combine the members from the
/// first on as hash × 397 xor the next member's hash, an absent member counting 0.
/// </summary>
public static class StateEquality
{
    /// <summary>Null and the empty text are the same name.</summary>
    public static bool SameName(string? a, string? b) => string.Equals(
        string.IsNullOrEmpty(a) ? null : a, string.IsNullOrEmpty(b) ? null : b, StringComparison.Ordinal);

    /// <summary>The hash of a name, the same for null and the empty text.</summary>
    public static int NameHash(string? name) => string.IsNullOrEmpty(name) ? 0 : StringComparer.Ordinal.GetHashCode(name);

    /// <summary>Folds the next member's hash into <paramref name="hash"/>.</summary>
    public static int Combine(int hash, int next) => unchecked((hash * 397) ^ next);

    /// <summary>The hash of a member, 0 when absent.</summary>
    public static int Of<T>(T? value) => value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(value);

    /// <summary>
    /// Whether two lists hold the same records, in any order: a save lists entities in whatever order the store
    /// yields them. Records are matched through their own equality and hash, so a world of tiles compares in one
    /// pass.
    /// </summary>
    public static bool SameElements<T>(IReadOnlyList<T>? a, IReadOnlyList<T>? b) where T : class
    {
        if (a is null || b is null) return a is null && b is null;
        if (a.Count != b.Count) return false;
        var unmatched = new Dictionary<T, int>(b.Count);
        foreach (var item in b)
            unmatched[item] = unmatched.TryGetValue(item, out var n) ? n + 1 : 1;
        foreach (var item in a)
        {
            if (!unmatched.TryGetValue(item, out var n) || n == 0) return false;
            unmatched[item] = n - 1;
        }

        return true;
    }

    /// <summary>
    /// Whether two small lists hold the same elements by <paramref name="equal"/>: the same count, and every element
    /// of the first has an equal one in the second.
    /// </summary>
    public static bool SameElements<T>(IReadOnlyList<T>? a, IReadOnlyList<T>? b, Func<T, T, bool> equal)
    {
        if (a is null || b is null) return a is null && b is null;
        if (a.Count != b.Count) return false;
        foreach (var item in a)
        {
            var found = false;
            foreach (var other in b)
            {
                if (equal(item, other))
                {
                    found = true;
                    break;
                }
            }

            if (!found) return false;
        }

        return true;
    }

    /// <summary>Whether two lists hold equal elements in the same order.</summary>
    public static bool SameSequence<T>(IReadOnlyList<T>? a, IReadOnlyList<T>? b, Func<T, T, bool> equal)
    {
        if (a is null || b is null) return a is null && b is null;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!equal(a[i], b[i])) return false;
        }

        return true;
    }
}

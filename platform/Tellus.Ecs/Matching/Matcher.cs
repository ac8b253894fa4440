/*
 * Decides which entities belong to a group by testing which component indices they carry. The
 * static builders turn raw indices or other matchers into ascending, duplicate-free arrays and
 * hand them to the matcher class, which derives its combined index list, hash and single-index
 * shortcut once, on construction. Extending a matcher builds another from the old arrays plus the
 * new indices. Groups then call the match test whenever membership may have changed, and entity
 * indices read the first combined index to find their key component. The trigger types at the end
 * only pair a matcher with a kind of group change.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Tellus.Ecs;

/// <summary>The index sets of a matcher, without its entity type.</summary>
public interface IMatcher
{
    /// <summary>Every index the matcher looks at (all-of, any-of and none-of), ascending.</summary>
    int[] indices { get; }

    int[] allOfIndices { get; }

    int[] anyOfIndices { get; }

    int[] noneOfIndices { get; }

    /// <summary>Names used only when the matcher prints itself.</summary>
    string[]? componentNames { get; set; }
}

/// <summary>Selects entities by the components they have; two matchers with equal index sets are equal.</summary>
public interface IMatcher<TEntity> : IMatcher where TEntity : Entity
{
    bool Matches(TEntity entity);

    /// <summary>A new matcher that also needs at least one of the indices.</summary>
    IMatcher<TEntity> AnyOf(params int[] indices);

    /// <summary>
    /// Only the combined indices of the given matchers are read; the role an index had in its own
    /// matcher is not carried over.
    /// </summary>
    IMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers);

    /// <summary>A new matcher that also excludes entities having any of the indices.</summary>
    IMatcher<TEntity> NoneOf(params int[] indices);

    IMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers);
}

/// <summary>Builds matchers.</summary>
public static class Matcher<TEntity> where TEntity : Entity
{
    public static IMatcher<TEntity> AllOf(params int[] indices)
    {
        return new ComponentMatcher<TEntity>(ComponentMatcher<TEntity>.Normalize(indices), Array.Empty<int>(), Array.Empty<int>(), null);
    }

    public static IMatcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers)
    {
        // AllOf(AllOf(1), AllOf(4)) merges to {1, 4} and needs both components.
        return new ComponentMatcher<TEntity>(ComponentMatcher<TEntity>.Merge(matchers), Array.Empty<int>(), Array.Empty<int>(), ComponentMatcher<TEntity>.NamesOf(matchers));
    }

    public static IMatcher<TEntity> AnyOf(params int[] indices)
    {
        return new ComponentMatcher<TEntity>(Array.Empty<int>(), ComponentMatcher<TEntity>.Normalize(indices), Array.Empty<int>(), null);
    }

    public static IMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers)
    {
        return new ComponentMatcher<TEntity>(Array.Empty<int>(), ComponentMatcher<TEntity>.Merge(matchers), Array.Empty<int>(), ComponentMatcher<TEntity>.NamesOf(matchers));
    }
}

/// <summary>
/// The framework's matcher. Immutable apart from its print names: AnyOf and NoneOf return new matchers,
/// so extending a cached per-component matcher can never change the groups built on it.
/// </summary>
public sealed class ComponentMatcher<TEntity> : IMatcher<TEntity> where TEntity : Entity
{
    private readonly int[] _allOf;
    private readonly int[] _anyOf;
    private readonly int[] _noneOf;
    private readonly int[] _indices;
    /// <summary>
    /// The only all-of index when there is no other condition, otherwise -1; 0 is a valid index, so
    /// it can't serve as the mark.
    /// </summary>
    private readonly int _single;
    private readonly int _hash;
    private string? _toString;
    private string[]? _componentNames;

    /// <summary>
    /// The arrays must arrive ascending and without duplicates, because equality and hash go
    /// through them in order. They are kept, not copied. None-of indices alone are refused.
    /// </summary>
    internal ComponentMatcher(int[] allOf, int[] anyOf, int[] noneOf, string[]? componentNames)
    {
        if (allOf.Length == 0 && anyOf.Length == 0)
        {
            throw new MatcherException("A matcher needs at least one all-of or any-of index.", "Build matchers with Matcher.AllOf or Matcher.AnyOf.");
        }

        _allOf = allOf;
        _anyOf = anyOf;
        _noneOf = noneOf;
        // All-of {3}, any-of {1, 5} and none-of {2} give {1, 2, 3, 5}. EntityIndexBase.Activate
        // takes element 0 as its key component, so the lowest index counts there, whatever its
        // role.
        _indices = Union(Union(allOf, anyOf), noneOf);
        _single = allOf.Length == 1 && anyOf.Length == 0 && noneOf.Length == 0 ? allOf[0] : -1;
        _componentNames = componentNames;
        _hash = Hash(Hash(Hash(17, allOf), anyOf), noneOf);
    }

    /// <summary>
    /// Hands out the matcher's own array; writing to it would leave the hash and the cached text
    /// out of step.
    /// </summary>
    public int[] indices => _indices;

    public int[] allOfIndices => _allOf;

    public int[] anyOfIndices => _anyOf;

    public int[] noneOfIndices => _noneOf;

    public string[]? componentNames
    {
        get => _componentNames;
        // The cached text was built with the old names, so it is dropped. Names take no part in
        // equality or hash, so setting them does not disturb a lookup keyed by the matcher.
        set
        {
            _componentNames = value;
            _toString = null;
        }
    }

    public bool Matches(TEntity entity)
    {
        if (_single >= 0)
        {
            return entity.HasComponent(_single);
        }

        // An empty set imposes no condition and is not asked. With all-of {1}, any-of {2, 3} and
        // none-of {4}, an entity having 1 and 3 matches; one having only 1, or 1, 3 and 4, does
        // not.
        return (_allOf.Length == 0 || entity.HasComponents(_allOf))
            && (_anyOf.Length == 0 || entity.HasAnyComponent(_anyOf))
            && (_noneOf.Length == 0 || !entity.HasAnyComponent(_noneOf));
    }

    public IMatcher<TEntity> AnyOf(params int[] indices)
    {
        // Joins the existing any-of set instead of adding a second condition: AnyOf(1).AnyOf(2)
        // needs 1 or 2, not both.
        return new ComponentMatcher<TEntity>(_allOf, Union(_anyOf, Normalize(indices)), _noneOf, _componentNames);
    }

    public IMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers)
    {
        // Names already held win; the arguments' names are used only when there are none.
        return new ComponentMatcher<TEntity>(_allOf, Union(_anyOf, Merge(matchers)), _noneOf, _componentNames ?? NamesOf(matchers));
    }

    public IMatcher<TEntity> NoneOf(params int[] indices)
    {
        return new ComponentMatcher<TEntity>(_allOf, _anyOf, Union(_noneOf, Normalize(indices)), _componentNames);
    }

    public IMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers)
    {
        return new ComponentMatcher<TEntity>(_allOf, _anyOf, Union(_noneOf, Merge(matchers)), _componentNames ?? NamesOf(matchers));
    }

    public override bool Equals(object? obj)
    {
        if (ReferenceEquals(this, obj))
        {
            return true;
        }

        // Element-by-element comparison suffices because the arrays are normalised: AllOf(3, 1, 3)
        // equals AllOf(1, 3).
        return obj is IMatcher<TEntity> other
            && Same(_allOf, other.allOfIndices)
            && Same(_anyOf, other.anyOfIndices)
            && Same(_noneOf, other.noneOfIndices);
    }

    public override int GetHashCode() => _hash;

    public override string ToString()
    {
        if (_toString is not null)
        {
            return _toString;
        }

        var text = new StringBuilder();
        if (_allOf.Length > 0)
        {
            Append(text, "AllOf", _allOf);
        }

        if (_anyOf.Length > 0)
        {
            if (text.Length > 0)
            {
                text.Append('.');
            }

            Append(text, "AnyOf", _anyOf);
        }

        if (_noneOf.Length > 0)
        {
            // The dot needs no length check: the constructor guarantees that an all-of or any-of
            // part was written before it, as in "AllOf(1, 2).NoneOf(4)".
            Append(text.Append('.'), "NoneOf", _noneOf);
        }

        return _toString = text.ToString();
    }

    private void Append(StringBuilder text, string prefix, int[] indexList)
    {
        text.Append(prefix).Append('(');
        for (int i = 0; i < indexList.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            int index = indexList[i];
            var names = _componentNames;
            // An index beyond the names prints as its number; the unsigned comparison covers both
            // bounds in one test.
            text.Append(names is not null && (uint)index < (uint)names.Length ? names[index] : index.ToString(CultureInfo.InvariantCulture));
        }

        text.Append(')');
    }

    /// <summary>
    /// Sorts and removes duplicates into a new array, {3, 1, 3} becoming {1, 3}, so later changes
    /// to the caller's array don't reach the matcher.
    /// </summary>
    internal static int[] Normalize(int[] indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        foreach (int index in indices)
        {
            if (index < 0)
            {
                throw new MatcherException("Component index " + index.ToString(CultureInfo.InvariantCulture) + " is negative.", "Use the generated component indices.");
            }
        }

        var set = new SortedSet<int>(indices);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    internal static int[] Merge(IMatcher<TEntity>[] matchers)
    {
        ArgumentNullException.ThrowIfNull(matchers);
        var set = new SortedSet<int>();
        foreach (var matcher in matchers)
        {
            set.UnionWith(matcher.indices);
        }

        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    /// <summary>
    /// The first names found are taken whole, as the same array; names of several matchers are not
    /// combined.
    /// </summary>
    internal static string[]? NamesOf(IMatcher<TEntity>[] matchers)
    {
        foreach (var matcher in matchers)
        {
            if (matcher.componentNames is not null)
            {
                return matcher.componentNames;
            }
        }

        return null;
    }

    /// <summary>
    /// When one side is empty the other array itself is returned, so matchers may share arrays;
    /// this holds only while nobody writes to them.
    /// </summary>
    private static int[] Union(int[] a, int[] b)
    {
        if (b.Length == 0)
        {
            return a;
        }

        if (a.Length == 0)
        {
            return b;
        }

        var set = new SortedSet<int>(a);
        set.UnionWith(b);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    private static bool Same(int[] a, int[] b)
    {
        return a.AsSpan().SequenceEqual(b);
    }

    /// <summary>
    /// Each set's hash seeds the next, and the length is mixed in, so an index's role affects the
    /// result. For seed 17 and {2}: 17 * 397 = 6749, ^ 1 = 6748, * 397 = 2678956, ^ 2 = 2678958.
    /// Overflow wraps.
    /// </summary>
    private static int Hash(int seed, int[] values)
    {
        unchecked
        {
            int hash = (seed * 397) ^ values.Length;
            foreach (int value in values)
            {
                hash = (hash * 397) ^ value;
            }

            return hash;
        }
    }
}

/// <summary>Which group change a collector listens to.</summary>
public enum GroupEvent
{
    Added,
    Removed,
    AddedOrRemoved,
}

/// <summary>A matcher paired with the group change that should trigger on it.</summary>
public readonly struct TriggerOnEvent<TEntity> where TEntity : Entity
{
    /// <summary>
    /// A default value skips the constructor and holds a null matcher with Added.
    /// </summary>
    public readonly IMatcher<TEntity> matcher;
    public readonly GroupEvent groupEvent;

    public TriggerOnEvent(IMatcher<TEntity> matcher, GroupEvent groupEvent)
    {
        this.matcher = matcher;
        this.groupEvent = groupEvent;
    }
}

/// <summary>Short forms for collector triggers.</summary>
public static class TriggerOnEventMatcherExtension
{
    /// <summary>
    /// Leaves the matcher untouched, so one cached matcher can serve several triggers.
    /// </summary>
    public static TriggerOnEvent<TEntity> Added<TEntity>(this IMatcher<TEntity> matcher) where TEntity : Entity
        => new(matcher, GroupEvent.Added);

    public static TriggerOnEvent<TEntity> Removed<TEntity>(this IMatcher<TEntity> matcher) where TEntity : Entity
        => new(matcher, GroupEvent.Removed);

    public static TriggerOnEvent<TEntity> AddedOrRemoved<TEntity>(this IMatcher<TEntity> matcher) where TEntity : Entity
        => new(matcher, GroupEvent.AddedOrRemoved);
}

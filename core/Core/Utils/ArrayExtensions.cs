using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Core.Utils;

/// <summary>
/// Array and list helpers. The random-start walks visit every element once in rotated order when the start is
/// drawn from 0 .. length - 1, so callers spread their picks without shuffling.
/// </summary>
public static class ArrayExtensions
{
    public static bool HasIndex<T>(this T[] array, int index) => index >= 0 && index < array.Length;

    public static bool HasIndex<T>(this List<T> list, int index) => index >= 0 && index < list.Count;

    /// <summary>The first element from <paramref name="index"/> onward, wrapping round, that passes <paramref name="filter"/>; default when none does.</summary>
    public static T? FindFromRandomIndex<T>(this T[] array, int index, Func<T, bool> filter)
    {
        CheckStart(index);
        for (int i = 0; i < array.Length; i++)
        {
            T element = array[Position(index, i, array.Length)];
            if (filter(element))
            {
                return element;
            }
        }

        return default;
    }

    /// <inheritdoc cref="FindFromRandomIndex{T}(T[], int, Func{T, bool})"/>
    /// <remarks>The count is read again before each step, so the filter may shrink or grow the list.</remarks>
    public static T? FindFromRandomIndex<T>(this List<T> list, int index, Func<T, bool> filter)
    {
        CheckStart(index);
        for (int i = 0; i < list.Count; i++)
        {
            T element = list[Position(index, i, list.Count)];
            if (filter(element))
            {
                return element;
            }
        }

        return default;
    }

    /// <summary>Calls <paramref name="nextFunc"/> on each element in the order of <see cref="FindFromRandomIndex{T}(T[], int, Func{T, bool})"/>; stops after the first call that returns false.</summary>
    public static void ForEachFromRandomIndex<T>(this T[] array, int index, Func<T, bool> nextFunc)
    {
        CheckStart(index);
        for (int i = 0; i < array.Length; i++)
        {
            if (!nextFunc(array[Position(index, i, array.Length)]))
            {
                return;
            }
        }
    }

    /// <inheritdoc cref="ForEachFromRandomIndex{T}(T[], int, Func{T, bool})"/>
    public static void ForEachFromRandomIndex<T>(this List<T> list, int index, Func<T, bool> nextFunc)
    {
        CheckStart(index);
        for (int i = 0; i < list.Count; i++)
        {
            if (!nextFunc(list[Position(index, i, list.Count)]))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Whether two elements share a key. Pairs are tried with i ascending and, for each i, j ascending;
    /// the first equal pair gives element j as the duplicate.
    /// </summary>
    public static bool HasDuplicates<T, TKey>(this List<T> array, Func<T, TKey> getter, [MaybeNullWhen(false)] out T duplicate) =>
        HasDuplicatesCore(array, getter, out duplicate);

    /// <inheritdoc cref="HasDuplicates{T, TKey}(List{T}, Func{T, TKey}, out T)"/>
    public static bool HasDuplicates<T, TKey>(this T[] array, Func<T, TKey> getter, [MaybeNullWhen(false)] out T duplicate) =>
        HasDuplicatesCore(array, getter, out duplicate);

    /// <summary>
    /// Checks that there is one key for every element. The list is left in its order: nothing in the game
    /// needs the reordering itself yet.
    /// </summary>
    public static void ReplacementSort<TObject, TKey>(this List<TObject> list, Func<TObject, TKey> keyGetter, List<TKey> keys)
    {
        if (list.Count != keys.Count)
        {
            throw new ArgumentException("[ArrayExtensions] Elements and keys count not equal");
        }
    }

    private static bool HasDuplicatesCore<T, TKey>(IReadOnlyList<T> items, Func<T, TKey> getter, [MaybeNullWhen(false)] out T duplicate)
    {
        EqualityComparer<TKey> comparer = EqualityComparer<TKey>.Default;
        for (int i = 0; i < items.Count; i++)
        {
            TKey key = getter(items[i]);
            for (int j = 0; j < items.Count; j++)
            {
                if (j != i && comparer.Equals(key, getter(items[j])))
                {
                    duplicate = items[j];
                    return true;
                }
            }
        }

        duplicate = default;
        return false;
    }

    private static void CheckStart(int index)
    {
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(
                nameof(index), index,
                string.Format(CultureInfo.InvariantCulture, "[ArrayExtensions] Start index must not be negative: {0}", index));
        }
    }

    // In long arithmetic so that a start near int.MaxValue still wraps instead of overflowing.
    private static int Position(int start, int step, int length) => (int)(((long)start + step) % length);
}

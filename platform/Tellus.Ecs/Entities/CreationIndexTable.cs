using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tellus.Ecs;

/// <summary>
/// A value by entity creation index, kept in fixed pages: a page is made at the first value written in its range and
/// is never copied, so the table grows without leaving large arrays behind, and holds room only where its entities
/// are. A page holds <see cref="PageLength"/> values: 4 KB of ints, small enough to stay off the large object heap for
/// any value a table is kept of, and to wipe cheaply. Reading where no page was made gives the default value.
/// </summary>
public sealed class CreationIndexTable<T>
{
    /// <summary>The creation indices of a page are those with the same index shifted right by this.</summary>
    public const int PageShift = 10;

    /// <summary>How many values a page holds.</summary>
    public const int PageLength = 1 << PageShift;

    private const int PageMask = PageLength - 1;

    private T[]?[] _pages = Array.Empty<T[]?>();
    private int _pageCount;

    /// <summary>How many pages have been made.</summary>
    public int pageCount => _pageCount;

    /// <summary>How many values the made pages have room for.</summary>
    public int capacity => _pageCount << PageShift;

    /// <summary>The value at the creation index, or the default value where none was written.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get(int creationIndex)
    {
        var pages = _pages;
        uint page = (uint)creationIndex >> PageShift;
        if (page < (uint)pages.Length && pages[page] is { } values)
        {
            // Every page is PageLength long: the place within it needs no bounds check.
            return Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(values), creationIndex & PageMask);
        }

        return default!;
    }

    /// <summary>Whether the page holding the creation index has been made.</summary>
    public bool HasPage(int creationIndex)
    {
        uint page = (uint)creationIndex >> PageShift;
        return page < (uint)_pages.Length && _pages[page] is not null;
    }

    /// <summary>Writes the value; writing the default value where no page was made makes none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(int creationIndex, T value)
    {
        var pages = _pages;
        uint page = (uint)creationIndex >> PageShift;
        if (page < (uint)pages.Length)
        {
            var values = pages[page];
            if (values is not null)
            {
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(values), creationIndex & PageMask) = value;
                return;
            }
        }

        SetInNewPage(creationIndex, value);
    }

    /// <summary>The place of the value at the creation index, making its page if need be.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T At(int creationIndex)
    {
        var pages = _pages;
        uint page = (uint)creationIndex >> PageShift;
        if (page < (uint)pages.Length)
        {
            var values = pages[page];
            if (values is not null)
            {
                return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(values), creationIndex & PageMask);
            }
        }

        return ref MakePage(creationIndex)[creationIndex & PageMask];
    }

    /// <summary>Sets every value back to the default, keeping the pages for the values to come.</summary>
    public void Clear()
    {
        var pages = _pages;
        for (int i = 0; i < pages.Length; i++)
        {
            if (pages[i] is { } values)
            {
                Array.Clear(values);
            }
        }
    }

    /// <summary>Forgets every value and lets go of the pages.</summary>
    public void Release()
    {
        _pages = Array.Empty<T[]?>();
        _pageCount = 0;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SetInNewPage(int creationIndex, T value)
    {
        if (EqualityComparer<T>.Default.Equals(value, default!))
        {
            return;
        }

        MakePage(creationIndex)[creationIndex & PageMask] = value;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T[] MakePage(int creationIndex)
    {
        if (creationIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(creationIndex), creationIndex, "A creation index is never negative.");
        }

        int page = creationIndex >> PageShift;
        if (page >= _pages.Length)
        {
            // The directory is small (a world of a million entities needs under 1,000 pages): it doubles.
            int length = Math.Max(page + 1, Math.Max(4, _pages.Length * 2));
            Array.Resize(ref _pages, length);
        }

        var values = new T[PageLength];
        _pages[page] = values;
        _pageCount++;
        return values;
    }
}

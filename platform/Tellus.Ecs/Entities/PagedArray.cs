using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tellus.Ecs;

/// <summary>
/// Values by index, kept in pages of a fixed length that are never copied once made: the array grows without leaving
/// large arrays behind, and every page can stay under the size the collector moves to its large object heap.
/// </summary>
/// <remarks>
/// It serves two uses, one per array:
/// <list type="bullet">
/// <item>a table by an index (an entity's creation index, an id): a page is made at the first value written in its
/// range (<see cref="Set"/>, <see cref="At"/>), so the table holds room only where its keys are, and reading where no
/// page was made gives the default value (<see cref="Get"/>);</item>
/// <item>a list of slots used from 0 up (<see cref="Grow"/>, the indexer): the first page doubles from a few slots up
/// to a whole page, then whole pages are added, and <see cref="TrimTo"/> gives the room past a length back.</item>
/// </list>
/// </remarks>
public sealed class PagedArray<T>
{
    /// <summary>The index of a value's page is its index shifted right by this.</summary>
    public const int PageShift = 10;

    /// <summary>
    /// How many values a page holds: 4 KB of ints, and under the large object heap's threshold for values of up to 64
    /// bytes. One length for every array keeps the page and the place within it a constant shift and mask.
    /// </summary>
    public const int PageLength = 1 << PageShift;

    private const int PageMask = PageLength - 1;

    // The first page of a list of slots while it is still growing to a whole page; once whole, also page 0.
    private const int FirstSlots = 16;

    private T[]?[] _pages = Array.Empty<T[]?>();
    private int _pageCount;

    // Only a list of slots has it; a table leaves it empty.
    private T[] _first = Array.Empty<T>();

    /// <summary>How many whole pages have been made.</summary>
    public int pageCount => _pageCount;

    /// <summary>How many values the made pages (and a list's growing first page) have room for.</summary>
    public int capacity => _pageCount == 0 ? _first.Length : _pageCount << PageShift;

    /// <summary>The value at the index, or the default value where no page was made.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get(int index)
    {
        var pages = _pages;
        uint page = (uint)index >> PageShift;
        if (page < (uint)pages.Length && pages[page] is { } values)
        {
            // Every page in the directory is whole: the place within it needs no bounds check.
            return Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(values), index & PageMask);
        }

        return default!;
    }

    /// <summary>Whether the page holding the index has been made.</summary>
    public bool HasPage(int index)
    {
        uint page = (uint)index >> PageShift;
        return page < (uint)_pages.Length && _pages[page] is not null;
    }

    /// <summary>Writes the value; writing the default value where no page was made makes none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(int index, T value)
    {
        var pages = _pages;
        uint page = (uint)index >> PageShift;
        if (page < (uint)pages.Length)
        {
            var values = pages[page];
            if (values is not null)
            {
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(values), index & PageMask) = value;
                return;
            }
        }

        SetInNewPage(index, value);
    }

    /// <summary>The place of the value at the index, making its page if need be.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T At(int index)
    {
        var pages = _pages;
        uint page = (uint)index >> PageShift;
        if (page < (uint)pages.Length)
        {
            var values = pages[page];
            if (values is not null)
            {
                return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(values), index & PageMask);
            }
        }

        return ref MakePage(index)[index & PageMask];
    }

    /// <summary>The slot of a list of slots; it must lie below <see cref="capacity"/>.</summary>
    public ref T this[int slot]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var first = _first;
            if ((uint)slot < (uint)first.Length)
            {
                return ref first[slot];
            }

            return ref _pages[slot >> PageShift]![slot & PageMask];
        }
    }

    /// <summary>The page of a list of slots (the first one may be shorter than a page while it grows).</summary>
    public T[] PageAt(int page) => page == 0 && _pageCount == 0 ? _first : _pages[page]!;

    /// <summary>More room for a list of slots: the first page doubles up to a whole page, then a whole page is added.</summary>
    public void Grow()
    {
        if (_pageCount == 0)
        {
            if (_first.Length < PageLength)
            {
                Array.Resize(ref _first, Math.Min(PageLength, Math.Max(FirstSlots, _first.Length * 2)));
                if (_first.Length == PageLength)
                {
                    PlacePage(0, _first);
                }

                return;
            }

            // A whole first page that a trim kept.
            PlacePage(0, _first);
        }
        else if (_pages[_pageCount - 1] is null)
        {
            throw new InvalidOperationException("[PagedArray] Slots are added after whole pages only, not to a table made where its keys are.");
        }

        PlacePage(_pageCount, new T[PageLength]);
    }

    /// <summary>Sets the first <paramref name="count"/> slots of a list of slots back to the default value.</summary>
    public void Wipe(int count)
    {
        var first = _first;
        Array.Clear(first, 0, Math.Min(count, first.Length));
        for (int page = 1; page << PageShift < count; page++)
        {
            Array.Clear(_pages[page]!, 0, Math.Min(count - (page << PageShift), PageLength));
        }
    }

    /// <summary>Lets go of a list's (wiped) room past <paramref name="length"/> slots.</summary>
    public void TrimTo(int length)
    {
        if (length >= capacity)
        {
            return;
        }

        if (length <= PageLength)
        {
            _pages = Array.Empty<T[]?>();
            _pageCount = 0;
            if (_first.Length > length)
            {
                _first = new T[length];
            }

            return;
        }

        int keep = (length + PageMask) >> PageShift;
        Array.Clear(_pages, keep, _pages.Length - keep);
        _pageCount = keep;
    }

    /// <summary>Sets every value back to the default, keeping the pages for the values to come.</summary>
    public void Clear()
    {
        Array.Clear(_first);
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
        _first = Array.Empty<T>();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SetInNewPage(int index, T value)
    {
        if (EqualityComparer<T>.Default.Equals(value, default!))
        {
            return;
        }

        MakePage(index)[index & PageMask] = value;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T[] MakePage(int index)
    {
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "An index of a paged array is never negative.");
        }

        if (_first.Length != 0)
        {
            throw new InvalidOperationException("[PagedArray] A list of slots makes its pages by growing, not where a value lands.");
        }

        var values = new T[PageLength];
        PlacePage(index >> PageShift, values);
        return values;
    }

    private void PlacePage(int page, T[] values)
    {
        if (page >= _pages.Length)
        {
            // The directory is small (a million values in pages of 1,024 need under 1,000 entries): it doubles.
            int length = Math.Max(page + 1, Math.Max(4, _pages.Length * 2));
            Array.Resize(ref _pages, length);
        }

        _pages[page] = values;
        _pageCount++;
    }
}

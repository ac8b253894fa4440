using System.Collections.Generic;

namespace Ecs.Core;

/// <summary>
/// A set of ids kept as bits, in pages of 65,536 ids: a page is made when the first id in it is added and kept,
/// even empty, until the set is cleared, so a set that empties and fills again every frame makes no garbage. Ids
/// are issued in runs, so a world of a quarter of a million tiles holds its ids in a few pages of 8 KB each, where a
/// hash set would keep 16 bytes and more for each.
/// </summary>
public sealed class UidSet
{
    private const int PageShift = 16;
    private const int PageMask = (1 << PageShift) - 1;
    private const int WordsPerPage = (1 << PageShift) / 64;

    private readonly Dictionary<int, Page> _pages = new();

    // The page used last: ids are mostly looked up one after another.
    private int _lastKey;
    private Page? _lastPage;

    /// <summary>How many ids the set holds.</summary>
    public int Count { get; private set; }

    /// <summary>How many pages of bits are held, empty ones too.</summary>
    public int PageCount => _pages.Count;

    public bool Contains(Uid uid)
    {
        var id = (int)uid;
        var page = Find(id >> PageShift);
        return page is not null && (page.Words[(id & PageMask) >> 6] & (1UL << id)) != 0;
    }

    /// <summary>Adds the id; false when it was in already.</summary>
    public bool Add(Uid uid)
    {
        var id = (int)uid;
        var key = id >> PageShift;
        var page = Find(key);
        if (page is null)
        {
            page = new Page();
            _pages.Add(key, page);
            _lastKey = key;
            _lastPage = page;
        }

        ref var word = ref page.Words[(id & PageMask) >> 6];
        var bit = 1UL << id;
        if ((word & bit) != 0) return false;
        word |= bit;
        Count++;
        return true;
    }

    /// <summary>Removes the id; false when it was not in.</summary>
    public bool Remove(Uid uid)
    {
        var id = (int)uid;
        var key = id >> PageShift;
        var page = Find(key);
        if (page is null) return false;
        ref var word = ref page.Words[(id & PageMask) >> 6];
        var bit = 1UL << id;
        if ((word & bit) == 0) return false;
        word &= ~bit;
        Count--;
        return true;
    }

    public void Clear()
    {
        _pages.Clear();
        _lastPage = null;
        Count = 0;
    }

    private Page? Find(int key)
    {
        if (_lastPage is not null && _lastKey == key) return _lastPage;
        if (!_pages.TryGetValue(key, out var page)) return null;
        _lastKey = key;
        _lastPage = page;
        return page;
    }

    private sealed class Page
    {
        public readonly ulong[] Words = new ulong[WordsPerPage];
    }
}

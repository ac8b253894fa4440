using Tellus.Ecs;

namespace Ecs.Core;

/// <summary>
/// A set of ids kept as bits, in pages of 65,536 ids: a page is made when the first id in it is added and kept,
/// even empty, until the set is cleared, so a set that empties and fills again every frame makes no garbage. Ids
/// are issued in runs, so a world of a quarter of a million tiles holds its ids in a few pages of 8 KB each, where a
/// hash set would keep 16 bytes and more for each.
/// </summary>
public sealed class UidSet
{
    // An id's word of 64 is its value read unsigned, shifted right by 6, so negative ids take the upper half of the
    // range; a page of the array holds 1,024 words.
    private const int IdsPerWordShift = 6;

    private readonly PagedArray<ulong> _words = new();

    /// <summary>How many ids the set holds.</summary>
    public int Count { get; private set; }

    /// <summary>How many pages of bits are held, empty ones too.</summary>
    public int PageCount => _words.pageCount;

    public bool Contains(Uid uid)
    {
        var id = (int)uid;
        return (_words.Get(WordOf(id)) & (1UL << id)) != 0;
    }

    /// <summary>Adds the id; false when it was in already.</summary>
    public bool Add(Uid uid)
    {
        var id = (int)uid;
        ref var word = ref _words.At(WordOf(id));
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
        var index = WordOf(id);
        if (!_words.HasPage(index)) return false;
        ref var word = ref _words.At(index);
        var bit = 1UL << id;
        if ((word & bit) == 0) return false;
        word &= ~bit;
        Count--;
        return true;
    }

    public void Clear()
    {
        _words.Release();
        Count = 0;
    }

    private static int WordOf(int id) => (int)((uint)id >> IdsPerWordShift);
}

using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Tellus.Ecs;

/// <summary>
/// Where the entities of one context keep their components: in blocks of rows. The first few kinds its entities take
/// up in a block are kept on the entity objects themselves, in a few places each has; the others in columns, one per
/// component index, whose page a block makes only for a kind some entity of the block holds. An entity object takes a
/// row (a block and a place in it) when it is first made and keeps it for life, also while it waits in the context's
/// pool for reuse; creation indices grow for ever, rows do not.
/// </summary>
/// <remarks>
/// A large world's tiles use a handful of a context's kinds: those sit on the tile's entity, next to the rest of it,
/// and the other kinds take no room. A kind that few entities carry costs a page in the blocks that have one, not a
/// place on every entity. Blocks start small (a context with a few entities pays for a few rows) and double up to
/// <see cref="MaxBlockSize"/>.
/// <para>
/// A block is its table of columns, which its entities keep themselves: per component index the page of the column
/// (as long as the block has rows), the shared empty page of that length while no entity of the block holds the kind,
/// or for a kind kept on the entities a shared marker whose length (1 to <see cref="InlineKinds"/>) is the place.
/// A read is then one step into the table and one into the page or the entity, with no check for a missing page.
/// </para>
/// </remarks>
internal sealed class ComponentColumns
{
    /// <summary>How many kinds a block keeps on its entities themselves.</summary>
    internal const int InlineKinds = 6;

    /// <summary>Bits of a row number that give the place in the block.</summary>
    internal const int SlotBits = 10;

    /// <summary>Rows in the first block of a context.</summary>
    internal const int MinBlockSize = 16;

    /// <summary>Rows in every block once the blocks have grown.</summary>
    internal const int MaxBlockSize = 1 << SlotBits;

    // Row numbers leave two bits of an int for the entity's flags.
    private const int MaxBlocks = 1 << (30 - SlotBits);

    // One page per block size that stays empty for ever, and one marker per place on the entities. Neither is ever
    // written: an add first makes the block's own page or gives the kind a place. A block has at least 16 rows, so a
    // page is always longer than a marker.
    private static readonly ComponentSlot[][] EmptyPages = MakePages(SlotBits + 1, shift => 1 << shift);
    private static readonly ComponentSlot[][] Markers = MakePages(InlineKinds + 1, place => place);

    private readonly int _totalComponents;
    private readonly List<ComponentSlot[][]> _blocks = new();

    private int _nextSlot;
    private int _rows;

    public ComponentColumns(int totalComponents)
    {
        _totalComponents = totalComponents;
    }

    /// <summary>How many rows have been handed out (entity objects made by the context).</summary>
    public int rows => _rows;

    /// <summary>How many blocks the rows lie in.</summary>
    public int blockCount => _blocks.Count;

    /// <summary>How many column pages are made, over all blocks.</summary>
    public int pageCount
    {
        get
        {
            int pages = 0;
            foreach (var block in _blocks)
            {
                foreach (var page in block)
                {
                    if (page.Length > InlineKinds && !ReferenceEquals(page, EmptyPage(page.Length)))
                    {
                        pages++;
                    }
                }
            }

            return pages;
        }
    }

    /// <summary>How many kinds are kept on the entities themselves, over all blocks.</summary>
    public int inlineKindCount
    {
        get
        {
            int kinds = 0;
            foreach (var block in _blocks)
            {
                kinds += InlineUsed(block);
            }

            return kinds;
        }
    }

    /// <summary>A new row for a new entity object: its block's table, and the row as a number (the place in the block lowest).</summary>
    public ComponentSlot[][] TakeRow(out int row)
    {
        int blocks = _blocks.Count;
        if (blocks == 0 || _nextSlot == BlockSize(blocks - 1))
        {
            if (_blocks.Count == MaxBlocks)
            {
                throw new EcsException("[ComponentColumns] A context cannot make more than " + (MaxBlocks * (long)MaxBlockSize) + " entity objects.",
                    "Destroyed entities are reused: look for entities that are never destroyed or never released.");
            }

            var made = new ComponentSlot[_totalComponents][];
            Array.Fill(made, EmptyPage(BlockSize(blocks)));
            _blocks.Add(made);
            _nextSlot = 0;
        }

        row = _nextSlot++ | ((_blocks.Count - 1) << SlotBits);
        _rows++;
        return _blocks[^1];
    }

    /// <summary>
    /// Lets go of every page and every block's choice of kinds kept on its entities. Only for when no entity of the
    /// context holds a component (every one of them destroyed): the rows stay with their entity objects.
    /// </summary>
    public void DropPages()
    {
        for (int i = 0; i < _blocks.Count; i++)
        {
            Array.Fill(_blocks[i], EmptyPage(BlockSize(i)));
        }
    }

    /// <summary>Whether the entry of a block's table is a place on the entities rather than a page.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsPlace(ComponentSlot[] entry) => entry.Length <= InlineKinds;

    /// <summary>
    /// Readies the block's table for a first component of the kind in the block: a place on its entities while the
    /// block has one free, else a page of its own. The entry must be the shared empty page.
    /// </summary>
    public static void MakeRoom(ComponentSlot[][] block, int index)
    {
        var empty = block[index];
        int used = InlineUsed(block);
        block[index] = used < InlineKinds ? Markers[used + 1] : new ComponentSlot[empty.Length];
    }

    /// <summary>Whether the entry is the shared empty page (no entity of the block holds the kind).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsEmptyPage(ComponentSlot[] entry) => entry.Length > InlineKinds && ReferenceEquals(entry, EmptyPage(entry.Length));

    private static int InlineUsed(ComponentSlot[][] block)
    {
        int used = 0;
        foreach (var entry in block)
        {
            if (IsPlace(entry))
            {
                used++;
            }
        }

        return used;
    }

    // Blocks double from the first one's size up to the largest, and stay there.
    private static int BlockSize(int block) =>
        block >= SlotBits ? MaxBlockSize : Math.Min(MinBlockSize << block, MaxBlockSize);

    private static ComponentSlot[] EmptyPage(int size) => EmptyPages[System.Numerics.BitOperations.Log2((uint)size)];

    private static ComponentSlot[][] MakePages(int count, Func<int, int> length)
    {
        var pages = new ComponentSlot[count][];
        for (int i = 0; i < count; i++)
        {
            pages[i] = new ComponentSlot[length(i)];
        }

        return pages;
    }
}

/// <summary>The places an entity has for the kinds its block keeps on its entities.</summary>
[InlineArray(ComponentColumns.InlineKinds)]
internal struct InlineComponents
{
    private ComponentSlot _first;
}

using System;
using System.Collections.Generic;

namespace Tellus.Ecs;

/// <summary>
/// Where the entities of one context keep their components: one column per component index, cut into blocks of
/// rows. An entity object takes a row (a block and a place in it) when it is first made and keeps it for life, also
/// while it waits in the context's pool for reuse; creation indices grow for ever, rows do not.
/// </summary>
/// <remarks>
/// A block makes its own page of a column only once one of its entities holds a component of that index, so a kind that
/// few entities carry costs a page in the blocks that have one, not a place on every entity. A large world's tiles
/// use a handful of a context's kinds: the rest of the columns stay unmade. Blocks start small (a context with a
/// few entities pays for a few rows) and double up to <see cref="MaxBlockSize"/>. An entity keeps its block's table
/// of columns itself, and its row as one number: its place in the block, the block's size (as a power of two) and
/// the block's number.
/// </remarks>
internal sealed class ComponentColumns
{
    /// <summary>Bits of a row that give the place in the block.</summary>
    internal const int SlotBits = 10;

    /// <summary>Rows in the first block of a context.</summary>
    internal const int MinBlockSize = 16;

    /// <summary>Rows in every block once the blocks have grown.</summary>
    internal const int MaxBlockSize = 1 << SlotBits;

    /// <summary>The mask of the block size's power of two, stored above the place in the block.</summary>
    internal const int SizeShiftMask = 0xF;

    private const int SizeBits = 4;
    private const int BlockShift = SlotBits + SizeBits;

    // Rows leave two bits of an int for the entity's flags.
    private const int MaxBlocks = 1 << (30 - BlockShift);

    // One page per block size that stays empty for ever: a block's column that no entity of the block has held points
    // at it, so that a read needs no check for a missing page. It is never written: an add makes the block's own page.
    private static readonly ComponentSlot[][] s_emptyPages = MakeEmptyPages();

    private readonly int _totalComponents;
    private readonly List<ComponentSlot[][]> _blocks = new();

    private ComponentSlot[][]? _last;
    private int _lastShift;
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
                    if (!IsEmptyPage(page))
                    {
                        pages++;
                    }
                }
            }

            return pages;
        }
    }

    /// <summary>A new row for a new entity object: the column table of its block, and the row as a number.</summary>
    public ComponentSlot[][] TakeRow(out int row)
    {
        var block = _last;
        if (block is null || _nextSlot == 1 << _lastShift)
        {
            if (_blocks.Count == MaxBlocks)
            {
                throw new EcsException("[ComponentColumns] A context cannot make more than " + (MaxBlocks * (long)MaxBlockSize) + " entity objects.",
                    "Destroyed entities are reused: look for entities that are never destroyed or never released.");
            }

            int shift = block is null ? 4 : Math.Min(_lastShift + 1, SlotBits);
            block = new ComponentSlot[_totalComponents][];
            Array.Fill(block, s_emptyPages[shift]);
            _blocks.Add(block);
            _last = block;
            _lastShift = shift;
            _nextSlot = 0;
        }

        row = _nextSlot++ | (_lastShift << SlotBits) | ((_blocks.Count - 1) << BlockShift);
        _rows++;
        return block;
    }

    /// <summary>
    /// Lets go of every column page. Only for when no entity of the context holds a component (every one of them
    /// destroyed): the rows stay with their entity objects, the pages are made again as components come.
    /// </summary>
    public void DropPages()
    {
        foreach (var block in _blocks)
        {
            if (block.Length > 0)
            {
                Array.Fill(block, EmptyPage(block[0].Length));
            }
        }
    }

    /// <summary>Whether the page is the shared empty one of its size (no entity of the block holds its kind).</summary>
    public static bool IsEmptyPage(ComponentSlot[] page) => ReferenceEquals(page, EmptyPage(page.Length));

    private static ComponentSlot[] EmptyPage(int size) => s_emptyPages[System.Numerics.BitOperations.Log2((uint)size)];

    private static ComponentSlot[][] MakeEmptyPages()
    {
        var pages = new ComponentSlot[SlotBits + 1][];
        for (int shift = 0; shift < pages.Length; shift++)
        {
            pages[shift] = new ComponentSlot[1 << shift];
        }

        return pages;
    }
}

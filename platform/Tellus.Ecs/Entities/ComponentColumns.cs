using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Tellus.Ecs;

/// <summary>
/// Where the entities of one context keep their components: in blocks of rows. The first few kinds its entities take
/// up in a block are kept on the entity objects themselves, in a few places each has (the block says which kind has
/// which place); the others in columns, one per component index, whose page a block makes only for a kind some entity
/// of the block holds. An entity object takes a row (a block and a place in it) when it is first made and keeps it for
/// life, also while it waits in the context's pool for reuse; creation indices grow for ever, rows do not.
/// </summary>
/// <remarks>
/// A large world's tiles use a handful of a context's kinds: those sit on the tile's entity, next to the rest of it,
/// and the other kinds take no room. A kind that few entities carry costs a page in the blocks that have one, not a
/// place on every entity. Blocks start small (a context with a few entities pays for a few rows) and double up to
/// <see cref="MaxBlockSize"/>.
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

    // One page per block size that stays empty for ever: a block's column that no entity of the block has held points
    // at it, so that a read needs no check for a missing page. It is never written: an add makes the block's own page.
    private static readonly ComponentSlot[][] s_emptyPages = MakeEmptyPages();

    private readonly int _totalComponents;
    private readonly List<ComponentBlock> _blocks = new();

    private ComponentBlock? _last;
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
                foreach (var page in block.Columns)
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

    /// <summary>How many kinds are kept on the entities themselves, over all blocks.</summary>
    public int inlineKindCount
    {
        get
        {
            int kinds = 0;
            foreach (var block in _blocks)
            {
                kinds += block.InlineUsed;
            }

            return kinds;
        }
    }

    /// <summary>A new row for a new entity object: its block, and the row as a number (the place in the block lowest).</summary>
    public ComponentBlock TakeRow(out int row)
    {
        var block = _last;
        if (block is null || _nextSlot == block.Size)
        {
            if (_blocks.Count == MaxBlocks)
            {
                throw new EcsException("[ComponentColumns] A context cannot make more than " + (MaxBlocks * (long)MaxBlockSize) + " entity objects.",
                    "Destroyed entities are reused: look for entities that are never destroyed or never released.");
            }

            int size = block is null ? MinBlockSize : Math.Min(block.Size * 2, MaxBlockSize);
            block = new ComponentBlock(_totalComponents, size, EmptyPage(size));
            _blocks.Add(block);
            _last = block;
            _nextSlot = 0;
        }

        row = _nextSlot++ | ((_blocks.Count - 1) << SlotBits);
        _rows++;
        return block;
    }

    /// <summary>
    /// Lets go of every page and every block's choice of kinds kept on its entities. Only for when no entity of the
    /// context holds a component (every one of them destroyed): the rows stay with their entity objects.
    /// </summary>
    public void DropPages()
    {
        foreach (var block in _blocks)
        {
            block.Clear(EmptyPage(block.Size));
        }
    }

    /// <summary>Whether the page is the shared empty one of its size (no entity of the block holds its kind there).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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

/// <summary>A run of rows of one context: which kinds its entities keep themselves, and the pages of the others.</summary>
internal sealed class ComponentBlock
{
    /// <summary>Per component index, its place + 1 on the block's entities, or 0 when the kind is kept in a column.</summary>
    public readonly byte[] Inline;

    /// <summary>Per component index, its page (the shared empty page while no entity of the block holds it there).</summary>
    public readonly ComponentSlot[][] Columns;

    /// <summary>How many rows the block has.</summary>
    public readonly int Size;

    /// <summary>How many of the places on the entities are taken by a kind.</summary>
    public int InlineUsed;

    public ComponentBlock(int totalComponents, int size, ComponentSlot[] emptyPage)
    {
        Inline = new byte[totalComponents];
        Columns = new ComponentSlot[totalComponents][];
        Array.Fill(Columns, emptyPage);
        Size = size;
    }

    public void Clear(ComponentSlot[] emptyPage)
    {
        Array.Clear(Inline);
        InlineUsed = 0;
        Array.Fill(Columns, emptyPage);
    }
}

/// <summary>The places an entity has for the kinds its block keeps on its entities.</summary>
[InlineArray(ComponentColumns.InlineKinds)]
internal struct InlineComponents
{
    private ComponentSlot _first;
}

using System;
using System.Collections.Generic;
using System.Threading;

namespace Tellus.Ecs;

/// <summary>
/// Where the entities of one context keep their components: one column per component index, cut into blocks of
/// rows. An entity object takes a row (a block and a place in it) when it is first made and keeps it for life, also
/// while it waits in the context's pool for reuse; creation indices grow for ever, rows do not.
/// </summary>
/// <remarks>
/// A block makes the page of a column only once one of its entities holds a component of that index, so a kind that
/// few entities carry costs a page in the blocks that have one, not a place on every entity. A large world's tiles
/// use a handful of a context's kinds: the rest of the columns stay unmade. Blocks start small (a context with a
/// few entities pays for a few rows) and double up to <see cref="MaxBlockSize"/>.
/// </remarks>
internal sealed class ComponentColumns
{
    /// <summary>Rows in the first block of a context.</summary>
    internal const int MinBlockSize = 16;

    /// <summary>Rows in every block once the blocks have grown.</summary>
    internal const int MaxBlockSize = 1024;

    private static int s_nextHashBase;

    private readonly ComponentPools _pools;
    private readonly ContextInfo _contextInfo;
    private readonly int _totalComponents;
    private readonly List<ComponentBlock> _blocks = new();

    // Spreads the hash codes of different contexts' entities apart: a row is only unique within its context.
    private readonly int _hashBase = Interlocked.Add(ref s_nextHashBase, 1 << 24);

    private ComponentBlock? _last;
    private int _nextSlot;
    private int _rows;

    public ComponentColumns(int totalComponents, ComponentPools pools, ContextInfo contextInfo)
    {
        _totalComponents = totalComponents;
        _pools = pools;
        _contextInfo = contextInfo;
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
                    if (page is not null)
                    {
                        pages++;
                    }
                }
            }

            return pages;
        }
    }

    /// <summary>A new row for a new entity object: its block and its place in it.</summary>
    public ComponentBlock TakeRow(out int slot)
    {
        var block = _last;
        if (block is null || _nextSlot == block.Size)
        {
            int size = block is null ? MinBlockSize : Math.Min(block.Size * 2, MaxBlockSize);
            block = new ComponentBlock(_totalComponents, size, _hashBase + _rows, _pools, _contextInfo);
            _blocks.Add(block);
            _last = block;
            _nextSlot = 0;
        }

        slot = _nextSlot++;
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
            Array.Clear(block.Columns);
        }
    }
}

/// <summary>A run of rows of one context: per component index, the page of its column (or null while unused).</summary>
internal sealed class ComponentBlock
{
    /// <summary>Per component index, the components of the block's rows, made on first use.</summary>
    public readonly ComponentSlot[]?[] Columns;

    /// <summary>How many rows the block has.</summary>
    public readonly int Size;

    /// <summary>The hash code of the block's first row.</summary>
    public readonly int HashBase;

    /// <summary>The context's component pools, shared by all its entities.</summary>
    public readonly ComponentPools Pools;

    /// <summary>The context's names and types of components.</summary>
    public readonly ContextInfo ContextInfo;

    public ComponentBlock(int totalComponents, int size, int hashBase, ComponentPools pools, ContextInfo contextInfo)
    {
        Columns = new ComponentSlot[totalComponents][];
        Size = size;
        HashBase = hashBase;
        Pools = pools;
        ContextInfo = contextInfo;
    }

    /// <summary>The page of the column, made when absent.</summary>
    public ComponentSlot[] Page(int index) => Columns[index] ??= new ComponentSlot[Size];
}

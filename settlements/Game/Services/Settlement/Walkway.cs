using System;
using System.Collections;
using Ecs.Core;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement;

/// <summary>
/// One planned walkway of a settlement: the tiles from a building to its partner (or to a road) in path
/// order, and which of them have become road already.
/// </summary>
public sealed class Walkway
{
    private readonly BitArray _areCompletedCells;
    private readonly Vector2Int[] _plannedWalkwayCells;
    private readonly Uid _startPointUid;
    private readonly Uid _endPointUid;

    /// <summary>A walkway without cells.</summary>
    public Walkway()
        : this(Array.Empty<Vector2Int>(), Uid.Empty, Uid.Empty)
    {
    }

    /// <summary>A new walkway over the given cells, none of them completed yet.</summary>
    /// <remarks>A saved walkway is read back through this too: which cells are laid is not stored.</remarks>
    [System.Text.Json.Serialization.JsonConstructor]
    public Walkway(Vector2Int[] plannedWalkwayCells, Uid startPointUid, Uid endPointUid)
    {
        ArgumentNullException.ThrowIfNull(plannedWalkwayCells);
        _plannedWalkwayCells = plannedWalkwayCells;
        _areCompletedCells = new BitArray(plannedWalkwayCells.Length);
        _startPointUid = startPointUid;
        _endPointUid = endPointUid;
    }

    /// <summary>The planned tiles in path order, the building's own tile first.</summary>
    public Vector2Int[] PlannedWalkwayCells => _plannedWalkwayCells;

    /// <summary>The building the walkway starts from.</summary>
    public Uid StartPointUid => _startPointUid;

    /// <summary>The partner building, or the road tile the walkway leads to.</summary>
    public Uid EndPointUid => _endPointUid;

    /// <summary>Whether every planned cell has become road; true for a walkway without cells.</summary>
    public bool IsCompleted
    {
        get
        {
            for (int i = 0; i < _areCompletedCells.Length; i++)
            {
                if (!_areCompletedCells[i])
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Whether the planned cell at <paramref name="index"/> has become road.</summary>
    public bool IsCellCompleted(int index) => _areCompletedCells[index];

    /// <summary>The first cell, in path order, that is not road yet and that the filter accepts; false when none is.</summary>
    public bool GetNeededCell(Func<Vector2Int, bool> filter, out Vector2Int cell)
    {
        ArgumentNullException.ThrowIfNull(filter);
        for (int i = 0; i < _plannedWalkwayCells.Length; i++)
        {
            if (!_areCompletedCells[i] && filter(_plannedWalkwayCells[i]))
            {
                cell = _plannedWalkwayCells[i];
                return true;
            }
        }

        cell = Vector2Int.Zero;
        return false;
    }

    /// <summary>Opens the first cell at the tile again when it is completed; false, changing nothing, otherwise.</summary>
    public bool TryReleaseCell(Vector2Int position)
    {
        int index = Array.IndexOf(_plannedWalkwayCells, position);
        if (index < 0 || !_areCompletedCells[index])
        {
            return false;
        }

        _areCompletedCells[index] = false;
        return true;
    }

    /// <summary>Whether the tile is one of the planned cells.</summary>
    public bool HasPosition(Vector2Int position) => Array.IndexOf(_plannedWalkwayCells, position) >= 0;

    /// <summary>Marks the first cell at the tile completed; a tile the walkway lacks is logged and changes nothing.</summary>
    public void ReserveCell(Vector2Int position)
    {
        int index = Array.IndexOf(_plannedWalkwayCells, position);
        if (index < 0)
        {
            Console.Error.WriteLine("[WalkwaysComponent] No walkway cell with coordinates " + position);
            return;
        }

        _areCompletedCells[index] = true;
    }

    /// <summary>Sets each cell's bit from the map: a cell is completed when its tile is road.</summary>
    public void Configure(Func<Vector2Int, bool> isRoad)
    {
        ArgumentNullException.ThrowIfNull(isRoad);
        for (int i = 0; i < _plannedWalkwayCells.Length; i++)
        {
            _areCompletedCells[i] = isRoad(_plannedWalkwayCells[i]);
        }
    }
}

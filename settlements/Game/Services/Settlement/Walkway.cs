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
    private readonly bool _isCompleted;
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
        // With no cells there is nothing left to lay.
        _isCompleted = plannedWalkwayCells.Length == 0;
    }

    /// <summary>The planned tiles in path order, the building's own tile first.</summary>
    public Vector2Int[] PlannedWalkwayCells => _plannedWalkwayCells;

    /// <summary>The building the walkway starts from.</summary>
    public Uid StartPointUid => _startPointUid;

    /// <summary>The partner building, or the road tile the walkway leads to.</summary>
    public Uid EndPointUid => _endPointUid;

    /// <summary>Whether every planned cell has become road.</summary>
    public bool IsCompleted => _isCompleted;

    /// <summary>Whether the planned cell at <paramref name="index"/> has become road.</summary>
    public bool IsCellCompleted(int index) => _areCompletedCells[index];
}

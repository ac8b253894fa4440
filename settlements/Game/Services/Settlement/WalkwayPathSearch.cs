using System;
using System.Collections.Generic;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement;

/// <summary>
/// The walkway planner's search: a depth-first walk from the start tile that, at every tile, tries first the
/// vertical and the horizontal step towards the end, then a left and a right turn, and backs up from dead ends.
/// It stops at the end tile or at the first road it meets, and gives up once the path would grow past
/// <see cref="MaxWalkwayLength"/> + 1 tiles or after <see cref="MaxRefusals"/> refused steps; every refused step
/// counts, also one back onto a tile already on the path.
/// </summary>
/// <remarks>One search object is reused: <see cref="Cells"/> and <see cref="Refusals"/> tell how the last search went.</remarks>
public sealed class WalkwayPathSearch
{
    /// <summary>Tiles reserved before a further tile is refused; a finished walkway has at most one more.</summary>
    public const int MaxWalkwayLength = 32;

    /// <summary>Refused steps after which a search gives up.</summary>
    public const int MaxRefusals = 2048;

    private readonly List<Vector2Int> _reserved = new(MaxWalkwayLength + 1);
    private Func<Vector2Int, bool> _isSuitable = _ => false;
    private Func<Vector2Int, bool> _isRoad = _ => false;
    private Vector2Int _end;
    private int _refusals;

    /// <summary>The tiles of the last search in path order, the start first; the path when it succeeded.</summary>
    public IReadOnlyList<Vector2Int> Cells => _reserved;

    /// <summary>The refused steps of the last search.</summary>
    public int Refusals => _refusals;

    /// <summary>Searches a path from <paramref name="start"/> to <paramref name="end"/> or to a road on the way.</summary>
    /// <param name="isSuitable">Whether a tile may carry the walkway.</param>
    /// <param name="isRoad">Whether a tile is road already, where a walkway may end.</param>
    public bool Search(Vector2Int start, Vector2Int end, Func<Vector2Int, bool> isSuitable, Func<Vector2Int, bool> isRoad)
    {
        _isSuitable = isSuitable ?? throw new ArgumentNullException(nameof(isSuitable));
        _isRoad = isRoad ?? throw new ArgumentNullException(nameof(isRoad));
        _end = end;
        _refusals = 0;
        _reserved.Clear();
        _reserved.Add(start);

        Vector2Int delta = end - start;
        Vector2Int main = Math.Abs(delta.Y) < Math.Abs(delta.X)
            ? new Vector2Int(Math.Sign(delta.X), 0)
            : new Vector2Int(0, Math.Sign(delta.Y));
        // The main step multiplied per component by up, right, down and left: two of them are zero steps, which
        // try the start again and so cost one refusal each.
        Span<Vector2Int> firstSteps = stackalloc Vector2Int[]
        {
            new(main.X * 0, main.Y * 1), new(main.X * 1, main.Y * 0), new(main.X * 0, main.Y * -1), new(main.X * -1, main.Y * 0),
        };
        foreach (Vector2Int step in firstSteps)
        {
            if (Step(start + step, step))
            {
                return true;
            }
        }

        return false;
    }

    private bool Step(Vector2Int position, Vector2Int direction)
    {
        if (_isRoad(position))
        {
            return true;
        }

        if (_refusals > MaxRefusals || !_isSuitable(position) || _reserved.Contains(position) || _reserved.Count > MaxWalkwayLength)
        {
            _refusals++;
            return false;
        }

        _reserved.Add(position);
        if (position == _end)
        {
            return true;
        }

        Vector2Int toEnd = _end - position;
        int ex = Math.Clamp(toEnd.X, -1, 1), ey = Math.Clamp(toEnd.Y, -1, 1);
        Span<Vector2Int> candidates = stackalloc Vector2Int[4];
        int count = 0;
        Add(candidates, ref count, new Vector2Int(0, ey));
        Add(candidates, ref count, new Vector2Int(ex, 0));
        Add(candidates, ref count, new Vector2Int(-direction.Y, direction.X));
        Add(candidates, ref count, new Vector2Int(direction.Y, -direction.X));
        for (int i = 0; i < count; i++)
        {
            if (Step(position + candidates[i], candidates[i]))
            {
                return true;
            }
        }

        _reserved.RemoveAt(_reserved.Count - 1);
        return false;
    }

    private static void Add(Span<Vector2Int> candidates, ref int count, Vector2Int step)
    {
        if (step == Vector2Int.Zero)
        {
            return;
        }

        for (int i = 0; i < count; i++)
        {
            if (candidates[i] == step)
            {
                return;
            }
        }

        candidates[count++] = step;
    }
}

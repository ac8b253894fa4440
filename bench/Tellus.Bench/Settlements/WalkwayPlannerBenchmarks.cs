using System;
using BenchmarkDotNet.Attributes;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;

namespace Tellus.Bench.Settlements;

/// <summary>
/// The walkway planner's search on open ground: a partner 32 steps away, reached in a straight run of 33 cells, and
/// its worst case, a partner 40 steps away that no walkway reaches, searched until the 2,048 refusals stop it.
/// </summary>
[MemoryDiagnoser]
public class WalkwayPlannerBenchmarks
{
    private readonly WalkwayPathSearch _search = new();
    private readonly Func<Vector2Int, bool> _open = static tile => tile.X is > -100 and < 100 && tile.Y is > -100 and < 100;
    private readonly Func<Vector2Int, bool> _noRoad = static _ => false;

    [Benchmark(Description = "Partner 32 steps away, 33 cells")]
    public int Reached() => _search.Search(Vector2Int.Zero, new Vector2Int(32, 0), _open, _noRoad) ? _search.Cells.Count : -1;

    [Benchmark(Description = "Partner 40 steps away, 2,048 refusals")]
    public int Refused()
    {
        _search.Search(Vector2Int.Zero, new Vector2Int(40, 0), _open, _noRoad);
        return _search.Refusals;
    }
}

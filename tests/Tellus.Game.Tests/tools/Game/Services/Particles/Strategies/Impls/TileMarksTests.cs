using Game.Services.Particles.Strategies.Impls;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Services.Particles.Strategies.Impls;

public sealed class TileMarksTests
{
    private readonly TileMarks _marks = new();

    // Near the first mark, far enough to grow the grid (also below zero), and too far for any grid.
    [Theory]
    [InlineData(3, 4)]
    [InlineData(-300, 250)]
    [InlineData(5_000_000, -5_000_000)]
    public void A_tile_is_marked_once_found_once_and_forgotten_at_the_end_of_the_round(int x, int y)
    {
        var first = new Vector2Int(0, 0);
        var tile = new Vector2Int(x, y);
        Assert.True(_marks.Mark(first));

        Assert.False(_marks.Find(tile));
        Assert.True(_marks.Mark(tile));
        Assert.False(_marks.Mark(tile));
        Assert.True(_marks.IsMarked(tile));
        Assert.False(_marks.IsFound(tile));
        Assert.True(_marks.Find(tile));
        Assert.False(_marks.Find(tile));
        Assert.True(_marks.IsFound(tile));

        // Growing the grid kept the first mark, unfound.
        Assert.True(_marks.IsMarked(first));
        Assert.False(_marks.IsFound(first));
        Assert.False(_marks.IsMarked(new Vector2Int(x + 1, y)));

        _marks.Clear();
        Assert.False(_marks.IsMarked(tile));
        Assert.False(_marks.IsFound(tile));
        Assert.False(_marks.IsMarked(first));
        Assert.True(_marks.Mark(tile));
        Assert.True(_marks.GridCells <= TileMarks.MaxCells);
    }
}

using System.Numerics;
using Core.Utils;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Core.Utils;

public class RectIntExtensionsTests
{
    private static readonly RectInt Outer = new(0, 0, 4, 4);

    [Theory]
    [InlineData(0, 0, 4, 4, true, false)]
    [InlineData(1, 1, 2, 2, true, true)]
    [InlineData(1, 1, 3, 2, true, false)] // right edge on the outer edge
    [InlineData(1, 0, 2, 2, true, false)] // bottom edge on the outer edge
    [InlineData(-1, 0, 2, 2, false, false)]
    [InlineData(1, 1, 4, 1, false, false)]
    public void Containment_of_an_inner_rectangle(int x, int y, int w, int h, bool inside, bool strictlyInside)
    {
        var inner = new RectInt(x, y, w, h);

        Assert.Equal(inside, Outer.Contains(inner));
        Assert.Equal(inside, inner.IsInside(Outer));
        Assert.Equal(strictlyInside, inner.IsInsideStrict(Outer));
    }

    [Fact]
    public void Contains_is_not_symmetric()
    {
        Assert.False(new RectInt(1, 1, 2, 2).Contains(Outer));
        Assert.False(Outer.IsInside(new RectInt(1, 1, 2, 2)));
    }

    [Theory]
    [InlineData(2, 0, 2, 2, false)] // touching on the right
    [InlineData(0, 2, 2, 2, false)] // touching on the top
    [InlineData(1, 1, 2, 2, true)]
    [InlineData(-1, -1, 2, 2, true)]
    [InlineData(5, 5, 1, 1, false)]
    public void Overlaps_needs_a_shared_tile(int x, int y, int w, int h, bool expected)
    {
        var rect = new RectInt(0, 0, 2, 2);
        var other = new RectInt(x, y, w, h);

        Assert.Equal(expected, rect.Overlaps(other));
        Assert.Equal(expected, other.Overlaps(rect));
    }

    [Theory]
    [InlineData(0, 0, 2, 2, 5, 5, 2, 2, 5, 5, 0, 0)]
    [InlineData(0, 0, 4, 4, 2, 1, 4, 4, 2, 1, 2, 3)]
    [InlineData(0, 0, 4, 4, 1, 1, 2, 2, 1, 1, 2, 2)]
    [InlineData(0, 0, 2, 2, -5, 1, 3, 1, 0, 1, 0, 1)]
    public void IntersectUnsafe_gives_the_overlap_and_an_empty_extent_where_there_is_none(int ax, int ay, int aw, int ah, int bx, int by, int bw, int bh, int rx, int ry, int rw, int rh)
    {
        Assert.Equal(new RectInt(rx, ry, rw, rh), new RectInt(ax, ay, aw, ah).IntersectUnsafe(new RectInt(bx, by, bw, bh)));
    }

    [Theory]
    [InlineData(0, 0, 4, 4, 10, -3, 4f, 0f)]
    [InlineData(0, 0, 4, 4, 1, 3, 1f, 3f)]
    [InlineData(0, 0, 4, 4, 4, 4, 4f, 4f)] // the maximum itself, one past the last tile, is reachable
    [InlineData(0, 0, 13, 13, 7, 7, 7f, 7f)] // 7/13 does not survive a float round trip
    [InlineData(2, 2, 0, 4, 7, 9, 2f, 6f)] // no extent on x
    [InlineData(4, 0, -4, 4, 10, 1, 4f, 1f)] // negative width spans 0 .. 4
    [InlineData(4, 0, -4, 4, 1, 1, 1f, 1f)]
    public void GetIntersectionPoint_clamps_into_the_rectangle(int x, int y, int w, int h, int px, int py, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), new RectInt(x, y, w, h).GetIntersectionPoint(new Vector2Int(px, py)));
    }

    [Theory]
    [InlineData(0.5f, 1.5f, 7f, 24f)]
    [InlineData(-1f, 0.25f, 2f, 9f)]
    public void NormalizedToPoint_clamps_the_fractions(float tx, float ty, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), new RectInt(2, 4, 10, 20).NormalizedToPoint(new Vector2(tx, ty)));
    }

    [Theory]
    [InlineData(2, 4, 10, 20, 7f, -1f, 0.5f, 0f)]
    [InlineData(2, 4, 10, 20, 30f, 9f, 1f, 0.25f)]
    [InlineData(2, 4, 0, 20, 7f, 14f, 0f, 0.5f)] // no extent on x
    public void PointToNormalized_clamps_and_is_zero_without_extent(int x, int y, int w, int h, float px, float py, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), new RectInt(x, y, w, h).PointToNormalized(new Vector2(px, py)));
    }

    [Fact]
    public void Moved_keeps_the_size_and_GetArea_counts_tiles()
    {
        var rect = new RectInt(1, 2, 3, 4);

        Assert.Equal(new RectInt(0, 7, 3, 4), rect.Moved(new Vector2Int(-1, 5)));
        Assert.Equal(12, rect.GetArea());
    }
}

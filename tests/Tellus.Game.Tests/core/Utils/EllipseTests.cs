/*
 * Pins the geometry and the value behaviour of Ellipse. The first two constructor arguments are
 * the centre and the last two the full width and height, so the expected numbers follow from half
 * of each extent. Theories cover containment and circumference, while facts cover area, setters,
 * equality and the hash.
 */
using System.Numerics;
using Utils.Geometry;

namespace Tellus.Game.Tests.Core.Utils;

public class EllipseTests
{
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, true)] // on the boundary
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, -2f, 0f, true)]
    [InlineData(0f, 0f, 2f, 1f, false)] // the bounding box corner
    [InlineData(0f, 0f, 0f, -1.01f, false)]
    [InlineData(10f, 5f, 12f, 5f, true)]
    [InlineData(10f, 5f, 2f, 0f, false)]
    public void Contains_with_full_extents_width_4_height_2(float cx, float cy, float px, float py, bool expected)
    {
        // The half axes are 2 and 1. The corner (2, 1) gives (2/2)² + (1/1)² = 2, which is over 1
        // and outside; (2, 0) gives exactly 1 and still counts as inside.
        var ellipse = new Ellipse(cx, cy, 4f, 2f);

        Assert.Equal(expected, ellipse.Contains(px, py));
        Assert.Equal(expected, ellipse.Contains(new Vector2(px, py)));
    }

    /// <summary>
    /// The expected 9.688420 is π(3(a + b) − √((3a + b)(a + 3b))) for half axes 2 and 1, that is
    /// π(9 − √35). The exact perimeter is about 9.68845, so five decimals tell this approximation
    /// from a finer one. A zero-sized ellipse must give 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 6.2831855f)] // a circle of radius 1
    [InlineData(4f, 2f, 9.688420f)]
    [InlineData(0f, 0f, 0f)]
    public void Circumference(float width, float height, float expected)
    {
        Assert.Equal(expected, new Ellipse(0f, 0f, width, height).Circumference(), 5);
    }

    [Fact]
    public void Area_uses_the_half_axes()
    {
        // π · 2 · 1; multiplying the full extents would give four times as much.
        Assert.Equal(6.2831855f, new Ellipse(3f, 3f, 4f, 2f).Area(), 5);
    }

    [Fact]
    public void Constructors_and_setters_write_the_named_fields()
    {
        // Four different numbers, so that two swapped fields cannot go unnoticed. The setters
        // below must also leave the other pair alone: SetPosition(5, 6) keeps the size 3 by 4.
        var ellipse = new Ellipse(new Vector2(1f, 2f), new Vector2(3f, 4f));
        Assert.Equal(new Ellipse(1f, 2f, 3f, 4f), ellipse);
        Assert.Equal(ellipse, new Ellipse(new Vector2(1f, 2f), 3f, 4f));

        ellipse.SetPosition(5f, 6f);
        Assert.Equal(new Ellipse(5f, 6f, 3f, 4f), ellipse);
        ellipse.SetSize(7f, 8f);
        Assert.Equal(new Ellipse(5f, 6f, 7f, 8f), ellipse);
        ellipse.SetPosition(new Vector2(-1f, -2f));
        Assert.Equal(new Ellipse(-1f, -2f, 7f, 8f), ellipse);
        ellipse.Set(new Vector2(9f, 9f), new Vector2(1f, 1f));
        Assert.Equal(new Ellipse(9f, 9f, 1f, 1f), ellipse);
        ellipse.Set(new Ellipse(0f, 1f, 2f, 3f));
        Assert.Equal(new Ellipse(0f, 1f, 2f, 3f), ellipse);
    }

    [Fact]
    public void Equality_needs_all_four_fields_and_an_ellipse()
    {
        var ellipse = new Ellipse(1f, 2f, 3f, 4f);

        Assert.True(ellipse.Equals((object)new Ellipse(1f, 2f, 3f, 4f)));
        Assert.False(ellipse.Equals(new Ellipse(1f, 2f, 3f, 5f)));
        Assert.False(ellipse.Equals(new Ellipse(2f, 1f, 3f, 4f)));
        // The same four numbers in another type, so only a type check can reject them.
        Assert.False(ellipse.Equals((object)new Vector4(1f, 2f, 3f, 4f)));
        Assert.False(ellipse.Equals(null));
    }

    [Fact]
    public void Hash_mixes_the_fields_in_order_with_397()
    {
        // ((h(1) * 397 ^ h(2)) * 397 ^ h(3)) * 397 ^ h(4) with h the float bit patterns, worked out independently.
        Assert.Equal(1480589312, new Ellipse(1f, 2f, 3f, 4f).GetHashCode());
        // 0 and -0 compare equal although their bits differ, so their hashes must agree as well,
        // or equal ellipses could be missed in a hash table.
        Assert.Equal(new Ellipse(0f, 0f, 1f, 1f).GetHashCode(), new Ellipse(-0f, 0f, 1f, 1f).GetHashCode());
    }
}

/*
 * Pins the vector extensions: conversions between float, integer and ground plane vectors,
 * orientation, range checks and quarter turns. Similar helpers differ in how they round and in
 * whether a range includes its ends, so many rows sit exactly on a tie or an end, where a wrong
 * choice shows.
 */
using System.Numerics;
using Tellus.Engine.Mathematics;
using Utils;

namespace Tellus.Game.Tests.Core.Utils;

public class VectorExtensionsTests
{
    /// <summary>
    /// Ties go to the even neighbour: 2.5 becomes 2 and 1.5 also becomes 2. Rounding away from zero
    /// would turn 2.5 into 3, and truncation would turn 1.5 into 1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, -2.5f, 2, -2)]
    [InlineData(0.5f, 1.5f, 0, 2)]
    [InlineData(-0.5f, -1.5f, 0, -2)]
    [InlineData(2.6f, -2.4f, 3, -2)]
    public void Rounding_goes_half_to_even(float x, float y, int ex, int ey)
    {
        Assert.Equal(new Vector2Int(ex, ey), new Vector2(x, y).ToVector2Int());
        Assert.Equal(new Vector2Int(ex, ey), new Vector3(x, y, 99.5f).ToVector2Int());
        Assert.Equal(new Vector3Int(ex, ey, 0), new Vector2(x, y).ToVector3Int());
    }

    [Fact]
    public void Integer_conversions()
    {
        // Floor goes down, not towards zero: -2.5 becomes -3, where the rounding conversions give
        // -2.
        Assert.Equal(new Vector2Int(2, -3), new Vector2(2.5f, -2.5f).FloorToVector2Int());
        Assert.Equal(new Vector3Int(0, 2, -2), new Vector3(0.5f, 1.5f, -2.5f).ToVector3Int());
        Assert.Equal(new Vector2Int(1, 2), new Vector3Int(1, 2, 3).ToVector2Int());
        Assert.Equal(new Vector2(1f, 2f), new Vector3Int(1, 2, 3).ToVector2());
        Assert.Equal(new Vector3(1f, 2f, 0f), new Vector2Int(1, 2).ToVector3());
    }

    [Fact]
    public void Ground_plane_conversions_drop_and_restore_the_height()
    {
        // The ground plane is x and z, so z becomes the second coordinate. The height 2 is lost,
        // and To3D can only put 0 in its place.
        Assert.Equal(new Vector2(1f, 3f), new Vector3(1f, 2f, 3f).To2D());
        Assert.Equal(new Vector3(1f, 0f, 3f), new Vector2(1f, 3f).To3D());
    }

    /// <summary>
    /// With x to the right and y up, (0, 1) lies left of (1, 0): 1 · 1 − 0 · 0 = 1 is positive.
    /// Collinear and opposite directions give 0, which is not left.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, true)]
    [InlineData(1f, 0f, 0f, -1f, false)]
    [InlineData(1f, 0f, 2f, 0f, false)] // collinear
    [InlineData(1f, 0f, -3f, 0f, false)] // opposite
    public void IsLeft_holds_only_for_a_direction_to_the_left(float fx, float fy, float dx, float dy, bool expected)
    {
        Assert.Equal(expected, new Vector2(fx, fy).IsLeft(new Vector2(dx, dy)));
    }

    [Fact]
    public void Determinant_is_the_2d_cross_product()
    {
        // 1 · 4 − 2 · 3 = -2; swapping the operands would flip the sign.
        Assert.Equal(-2f, new Vector2(1f, 2f).Determinant(new Vector2(3f, 4f)));
    }

    /// <summary>
    /// The vector is read as a range with x as its low end and y as its high end; 1 and 3
    /// themselves are outside, unlike in the integer version below.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(3f, false)]
    [InlineData(2f, true)]
    [InlineData(0.5f, false)]
    public void Float_range_excludes_its_ends(float value, bool expected)
    {
        Assert.Equal(expected, new Vector2(1f, 3f).ValueInRange(value));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    public void Integer_range_includes_its_ends(int value, bool expected)
    {
        Assert.Equal(expected, new Vector2Int(1, 3).ValueInRange(value));
    }

    /// <summary>
    /// Right maps (x, y) to (y, -x) and Left to (-y, x), so (2, 3) turns into (3, -2) and (-3, 2).
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, -1, 0, 1)]
    [InlineData(0, 1, 1, 0, -1, 0)]
    [InlineData(2, 3, 3, -2, -3, 2)]
    public void Quarter_turns(int x, int y, int rx, int ry, int lx, int ly)
    {
        Assert.Equal(new Vector2Int(rx, ry), new Vector2Int(x, y).Right());
        Assert.Equal(new Vector2Int(lx, ly), new Vector2Int(x, y).Left());
    }
}

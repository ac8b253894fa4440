/*
 * Checks bit helpers for flag enumerations and plain longs: testing, stepping, isolating and
 * removing flags, and finding the lowest and highest member. The private enumerations supply the
 * awkward cases: negative values, members out of order, and a 64-bit base type.
 */
using System;
using Core.Utils;

namespace Tellus.Game.Tests.Core.Utils;

public class FlagUtilsTests
{
    [Flags]
    private enum Layers
    {
        None = 0,
        A = 1,
        B = 2,
        C = 4,
        D = 8,
    }

    /// <summary>
    /// Declared out of numeric order, so a helper that went by declaration would return Middle as
    /// the first member.
    /// </summary>
    private enum Unordered
    {
        Middle = 5,
        Lowest = -3,
        Highest = 10,
    }

    private enum Wide : long
    {
        Low = 1,
        High = 1L << 40,
    }

    /// <summary>
    /// Zero against zero is false here, unlike Enum.HasFlag. In the last row the shared bit is the
    /// sign bit, so the overlap is negative and must be tested as non-zero, not as positive.
    /// </summary>
    [Theory]
    [InlineData(6L, 3L, true)] // any shared bit is enough
    [InlineData(6L, 1L, false)]
    [InlineData(6L, 6L, true)]
    [InlineData(0L, 0L, false)]
    [InlineData(1L << 40, 1L << 40, true)]
    [InlineData(long.MinValue, -1L, true)]
    public void HasFlag_is_true_for_any_shared_bit(long flags, long flag, bool expected)
    {
        Assert.Equal(expected, FlagUtils.HasFlag(flags, flag));
    }

    /// <summary>
    /// Next doubles and previous halves the value.
    /// </summary>
    [Theory]
    [InlineData(4, 8, 2)]
    [InlineData(1, 2, 0)]
    [InlineData(-8, -16, -4)] // the sign bit stays
    public void Next_and_previous_flags(int flag, int next, int previous)
    {
        Assert.Equal(next, FlagUtils.GetNextFlag(flag));
        Assert.Equal(previous, FlagUtils.GetPreviousFlag(flag));
    }

    /// <summary>
    /// 12 is binary 1100, whose lowest set bit is 4; 10 is 1010, giving 2.
    /// </summary>
    [Theory]
    [InlineData(12, 4)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(10, 2)]
    public void GetRightmostFlag_keeps_the_lowest_set_flag_and_none_stays_none(int value, int expected)
    {
        Assert.Equal((Layers)expected, FlagUtils.GetRightmostFlag((Layers)value));
    }

    [Fact]
    public void GetRightmostFlag_of_a_wide_enumeration()
    {
        // Bits 40 and 41 are set, beyond the range of int, so narrowing the value would lose both.
        Assert.Equal(Wide.High, FlagUtils.GetRightmostFlag((Wide)(3L << 40)));
    }

    [Fact]
    public void RemoveFlag_clears_only_the_removed_bits()
    {
        // D is not set beforehand, so toggling instead of clearing would switch it on.
        Assert.Equal(Layers.A | Layers.C, FlagUtils.RemoveFlag(Layers.A | Layers.B | Layers.C, Layers.B | Layers.D));
    }

    [Fact]
    public void First_and_last_members_by_value()
    {
        Assert.Equal(Unordered.Lowest, FlagUtils.GetFirst<Unordered>());
        Assert.Equal(Unordered.Highest, FlagUtils.GetLast<Unordered>());
        Assert.Equal(Layers.None, FlagUtils.GetFirst<Layers>());
        Assert.Equal(Layers.D, FlagUtils.GetLast<Layers>());
    }
}

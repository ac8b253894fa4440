/*
 * Checks AgeDate, an age held as a total of days on a calendar of 30-day months and 360-day years.
 * Years, months and days are worked out from that total, so different inputs with the same total
 * are the same age. The tests cover this split, the text forms, equality and the Add methods.
 */
using Ecs.Core.Utils;

namespace Tellus.Game.Tests.Core;

public sealed class AgeDateTests
{
    /// <summary>
    /// The first row: 45 + 13 * 30 + 2 * 360 = 1155 days, which is 38 full months, or 3 years, 2
    /// months and 15 days. Negative totals round down, not towards zero: -1 day is year -1 plus 11
    /// months and 29 days, since -360 + 330 + 29 = -1.
    /// </summary>
    [Theory]
    // day, month, year -> total days, total months, years, month, days
    [InlineData(45, 13, 2, 1155, 38, 3, 2, 15)]
    [InlineData(0, 0, 16, 5760, 192, 16, 0, 0)]
    [InlineData(359, 0, 0, 359, 11, 0, 11, 29)]
    [InlineData(360, 0, 0, 360, 12, 1, 0, 0)]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData(-1, 0, 0, -1, -1, -1, 11, 29)]
    [InlineData(-30, 0, 0, -30, -1, -1, 11, 0)]
    [InlineData(-361, 0, 0, -361, -13, -2, 11, 29)]
    [InlineData(5770, 0, 0, 5770, 192, 16, 0, 10)]
    public void Normalises_the_total_on_the_30_and_360_day_calendar(
        int day, int month, int year, int totalDays, int totalMonth, int years, int months, int days)
    {
        var age = new AgeDate(day, month, year);

        Assert.Equal(totalDays, age.TotalDays);
        Assert.Equal(totalMonth, age.TotalMonth);
        Assert.Equal(years, age.Years);
        Assert.Equal(months, age.Month);
        Assert.Equal(days, age.Days);
    }

    [Theory]
    [InlineData(45, 13, 2, "3:y, 2:m", "3:y, 2:m, 15:d")]
    [InlineData(-1, 0, 0, "-1:y, 11:m", "-1:y, 11:m, 29:d")]
    [InlineData(0, 0, 0, "0:y, 0:m", "0:y, 0:m, 0:d")]
    public void Prints_years_months_and_days(int day, int month, int year, string yearMonth, string yearMonthDay)
    {
        var age = new AgeDate(day, month, year);

        Assert.Equal(yearMonth, age.ToYearMonthString());
        Assert.Equal(yearMonthDay, age.ToYearMonthDayString());
        Assert.Equal(yearMonthDay, age.ToString());
    }

    /// <summary>
    /// 30 days and 1 month both total 30, and that total is also the hash. The default value equals
    /// an age of zero.
    /// </summary>
    [Fact]
    public void Equal_totals_are_equal_values_with_equal_hashes()
    {
        var a = new AgeDate(30, 0, 0);
        var b = new AgeDate(0, 1, 0);

        Assert.Equal(a, b);
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Equal(30, a.GetHashCode());
        Assert.False(a.Equals((object)30));
        Assert.Equal(default, new AgeDate(0, 0, 0));
    }

    [Fact]
    public void Adding_returns_a_new_value_and_leaves_the_old_one()
    {
        var age = new AgeDate(355, 0, 0);

        // 355 + 10 = 365 days, which passes the 360-day year and leaves 5 days. The result must be
        // used, because age itself stays at 355.
        var later = age.AddDays(10);

        Assert.Equal(365, later.TotalDays);
        Assert.Equal((1, 0, 5), (later.Years, later.Month, later.Days));
        Assert.Equal(355, age.TotalDays);
    }

    [Theory]
    [InlineData(2, 720)]
    [InlineData(-1, -360)]
    public void AddYears_adds_360_days_a_year(int years, int expectedDays)
    {
        Assert.Equal(expectedDays, new AgeDate(0, 0, 0).AddYears(years).TotalDays);
    }

    [Theory]
    [InlineData(13, 390)]
    [InlineData(-1, -30)]
    public void AddMonth_adds_30_days_a_month(int months, int expectedDays)
    {
        Assert.Equal(expectedDays, new AgeDate(0, 0, 0).AddMonth(months).TotalDays);
    }
}

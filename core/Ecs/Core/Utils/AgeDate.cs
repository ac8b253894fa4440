using System;
using System.Globalization;

namespace Ecs.Core.Utils;

/// <summary>
/// An age in whole days on the game's simple calendar: 30-day months, 360-day years. <see cref="TotalDays"/>
/// alone defines the value; the other parts are derived from it, so only the total is ever stored.
/// </summary>
public readonly struct AgeDate : IEquatable<AgeDate>
{
    private const int DaysInMonth = 30;
    private const int MonthsInYear = 12;
    private const int DaysInYear = DaysInMonth * MonthsInYear;

    /// <summary>
    /// Builds the age of <paramref name="day"/> + <paramref name="month"/> × 30 + <paramref name="year"/> × 360 days;
    /// days beyond 29 and months beyond 11 simply carry over.
    /// </summary>
    public AgeDate(int day, int month, int year)
        : this(day + month * DaysInMonth + year * DaysInYear)
    {
    }

    private AgeDate(int totalDays)
    {
        TotalDays = totalDays;
        TotalMonth = FloorDiv(totalDays, DaysInMonth);
        Years = FloorDiv(TotalMonth, MonthsInYear);
        Days = TotalDays - TotalMonth * DaysInMonth;
        Month = TotalMonth - Years * MonthsInYear;
    }

    /// <summary>The whole age in days.</summary>
    public int TotalDays { get; }

    /// <summary>Whole months in the age, rounded toward negative infinity.</summary>
    public int TotalMonth { get; }

    /// <summary>Days left over after the whole months, 0 to 29.</summary>
    public int Days { get; }

    /// <summary>Months left over after the whole years, 0 to 11.</summary>
    public int Month { get; }

    /// <summary>Whole years in the age, rounded toward negative infinity.</summary>
    public int Years { get; }

    public AgeDate AddYears(int years) => new(TotalDays + years * DaysInYear);

    public AgeDate AddMonth(int month) => new(TotalDays + month * DaysInMonth);

    public AgeDate AddDays(int days) => new(TotalDays + days);

    public string ToYearMonthString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}:y, {1}:m", Years, Month);

    public string ToYearMonthDayString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}:y, {1}:m, {2}:d", Years, Month, Days);

    public override string ToString() => ToYearMonthDayString();

    public bool Equals(AgeDate other) => TotalDays == other.TotalDays;

    public override bool Equals(object? obj) => obj is AgeDate other && Equals(other);

    public override int GetHashCode() => TotalDays;

    public static bool operator ==(AgeDate left, AgeDate right) => left.Equals(right);

    public static bool operator !=(AgeDate left, AgeDate right) => !left.Equals(right);

    // C# division truncates toward zero; the calendar needs floor so that a negative age still has
    // months 0..11 and days 0..29.
    private static int FloorDiv(int value, int divisor)
    {
        var quotient = value / divisor;
        return value % divisor < 0 ? quotient - 1 : quotient;
    }
}

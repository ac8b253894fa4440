/*
 * Pins down how unit numbers are turned into text and bar fills, including values outside their
 * range.
 */
using Ui.Windows.Units;

namespace Tellus.Game.Tests.Ui.Windows.Units;

public sealed class UnitInformationFormatTests
{
    /// <summary>
    /// 15 of 20 fills 0.75; 25 of 20 would be 1.25 and is held at 1. A maximum of zero or less
    /// gives an empty bar, while the text keeps the raw numbers.
    /// </summary>
    [Theory]
    [InlineData(15, 20, "15/20", 0.75f)]
    [InlineData(25, 20, "25/20", 1f)]
    [InlineData(-3, 20, "-3/20", 0f)]
    [InlineData(5, 0, "5/0", 0f)]
    [InlineData(0, 0, "0/0", 0f)]
    [InlineData(5, -4, "5/-4", 0f)]
    public void A_pair_reads_value_over_maximum_and_its_bar_stays_within_zero_and_one(int value, int maximum, string text, float fill)
    {
        Assert.Equal(text, UnitInformationFormat.Pair(value, maximum));
        Assert.Equal(fill, UnitInformationFormat.Fill(value, maximum), 4);
    }

    [Theory]
    [InlineData(0.25f, "25%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    [InlineData(0.126f, "13%")]
    public void Fractions_read_as_whole_percentages(float fraction, string text) =>
        Assert.Equal(text, UnitInformationFormat.Percent(fraction));

    [Theory]
    [InlineData(2.4f, "2")]
    [InlineData(2.6f, "3")]
    [InlineData(0f, "0")]
    public void A_speed_reads_without_decimals(float speed, string text) =>
        Assert.Equal(text, UnitInformationFormat.NoDecimals(speed));
}

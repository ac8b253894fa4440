/*
 * Tests the small text form in which code asks for a translation: a hash, then a key and optional
 * values parted by bars. The cases cover recognizing, splitting and building it.
 */
using Ui.Localization;

namespace Tellus.Game.Tests.Ui.Localization;

public sealed class StringUtilsTests
{
    /// <summary>
    /// A lone hash counts as a pattern although it carries no values; null is answered with false,
    /// not an exception.
    /// </summary>
    [Theory]
    [InlineData("#text.wait", true)]
    [InlineData("#", true)]
    [InlineData("text.wait", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_pattern_is_a_text_starting_with_a_hash(string? text, bool pattern) =>
        Assert.Equal(pattern, StringUtils.IsLocalizationPattern(text));

    /// <summary>
    /// Because empty pieces vanish, "#a||b|" gives a and b, and b moves up to second place.
    /// </summary>
    [Theory]
    [InlineData("#text.save|3", new[] { "text.save", "3" })]
    [InlineData("#a||b|", new[] { "a", "b" })]
    [InlineData("#", new string[0])]
    public void A_patterns_values_drop_empty_pieces(string pattern, string[] values) =>
        Assert.Equal(values, StringUtils.ValuesFromLocalizationPattern(pattern));

    [Fact]
    public void Values_become_a_pattern_joined_with_bars()
    {
        Assert.Equal("#text.wait", StringUtils.ToLocalizationPattern("text.wait"));
        Assert.Equal("#text.save|7", StringUtils.ToLocalizationPattern("text.save", "7"));
        Assert.Equal(12, StringUtils.Random(12).Length);
    }
}

/*
 * Pins down the Version value on its own: how it orders, how it is read from text, and how it
 * prints and is stored as JSON. Suffixes such as "+abc" are refused here, so a caller has to cut
 * them off before parsing.
 */
using System;
using Xunit;
using Version = Game.Services.AppVersion.Version;

namespace Tellus.Game.Tests.Persistence.Game.Services.AppVersion;

public sealed class VersionTests
{
    [Theory]
    [InlineData("1.10.0", "1.9.9", 1)]
    [InlineData("2.0.0", "1.99.99", 1)]
    [InlineData("1.2.3", "1.2.3", 0)]
    [InlineData("1.2.3", "1.2.4", -1)]
    [InlineData("1.2.4", "1.2.3", 1)]
    [InlineData("0.9", "0.10", -1)]
    public void Versions_compare_by_number_in_order_of_significance(string a, string b, int expected)
    {
        var left = Version.FromString(a);
        var right = Version.FromString(b);

        // CompareTo must give exactly -1, 0 or 1, and the four predicates must agree with its
        // sign. For 0.9 against 0.10 it gives -1, because 9 is less than 10 as a number although
        // "9" sorts after "1" as text.
        Assert.Equal(expected, left.CompareTo(right));
        Assert.Equal(expected > 0, left.IsGreaterThan(right));
        Assert.Equal(expected < 0, left.IsLessThan(right));
        Assert.Equal(expected >= 0, left.IsGreaterThanOrEqual(right));
        Assert.Equal(expected == 0, left.IsEqual(right));
    }

    [Theory]
    [InlineData(" 3 .4", 3, 4, 0)]
    [InlineData("2", 2, 0, 0)]
    [InlineData("2.1", 2, 1, 0)]
    [InlineData("1.2.3.4", 1, 2, 3)]
    [InlineData("+1.-2.3", 1, -2, 3)]
    public void Text_reads_as_up_to_three_integers_with_missing_parts_zero(string text, int major, int minor, int patch)
    {
        Assert.Equal(new Version(major, minor, patch), Version.FromString(text));
    }

    [Theory]
    [InlineData("a.1")]
    [InlineData("")]
    [InlineData("1..2")]
    [InlineData("1.0.0+abc")]
    public void Text_that_is_not_a_version_is_an_argument_error_naming_it(string text)
    {
        var error = Assert.Throws<ArgumentException>(() => Version.FromString(text));

        // Just the start is compared, which leaves the exception free to add more after it, such
        // as a parameter name.
        Assert.StartsWith("version " + text + " has wrong format", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_version_prints_and_stores_as_its_three_numbers()
    {
        Assert.Equal("1.20.3", new Version(1, 20, 3).ToString());
        Assert.Equal("{\"major\":1,\"minor\":20,\"patch\":3}", global::Core.Json.Json.Serialize(new Version(1, 20, 3)));
        Assert.Equal(new Version(4, 5, 6), global::Core.Json.Json.Deserialize<Version>("{\"major\":4,\"minor\":5,\"patch\":6}"));
    }
}

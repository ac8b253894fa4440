/*
 * Checks that Uid is a thin value around an integer: its text form, parsing, equality and casts.
 * ToString writes the five characters "Uid #" and then the number, and Parse cuts five characters
 * off and reads the rest, so the two must stay in step.
 */
using System;
using Ecs.Core;

namespace Tellus.Game.Tests.Core;

public sealed class UidTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Parse_reads_back_the_text_of_ToString(int value)
    {
        var uid = new Uid(value);

        Assert.Equal(uid, Uid.Parse(uid.ToString()));
    }

    [Theory]
    [InlineData(42, "Uid #42")]
    [InlineData(-1, "Uid #-1")]
    [InlineData(2147483646, "Uid #2147483646")]
    public void Prints_the_value_after_the_prefix(int value, string expected)
    {
        Assert.Equal(expected, new Uid(value).ToString());
    }

    [Fact]
    public void Empty_is_minus_one_and_prints_so()
    {
        Assert.Equal(-1, (int)Uid.Empty);
        Assert.Equal("Uid #-1", Uid.Empty.ToString());
        Assert.Equal(Uid.Empty, Uid.Parse(Uid.Empty.ToString()));
    }

    /// <summary>
    /// The prefix is not compared: "abcde42" loses "abcde" and gives 42.
    /// </summary>
    [Theory]
    [InlineData("abcde42", 42)]
    [InlineData("Uid #7", 7)]
    [InlineData("#####-3", -3)]
    public void Parse_drops_exactly_five_characters_whatever_they_are(string text, int expected)
    {
        Assert.Equal(new Uid(expected), Uid.Parse(text));
    }

    /// <summary>
    /// Text shorter than five characters fails at the cut, and "Uid #" leaves nothing to read as a
    /// number. 2147483648 is one above the largest integer, so it overflows.
    /// </summary>
    [Theory]
    [InlineData("Uid", typeof(ArgumentOutOfRangeException))]
    [InlineData("", typeof(ArgumentOutOfRangeException))]
    [InlineData("Uid #", typeof(FormatException))]
    [InlineData("Uid #x1", typeof(FormatException))]
    [InlineData("Uid #2147483648", typeof(OverflowException))]
    public void Parse_rejects_bad_text(string text, Type error)
    {
        Assert.Throws(error, () => Uid.Parse(text));
    }

    [Fact]
    public void Parse_rejects_null()
    {
        Assert.Throws<ArgumentNullException>(() => Uid.Parse(null!));
    }

    [Fact]
    public void Equals_with_a_boxed_integer_of_the_same_value_is_false()
    {
        var uid = new Uid(5);

        // An integer can be cast to Uid, but Equals does not convert: a boxed 5 is another type
        // and so not equal.
        Assert.False(uid.Equals((object)5));
        Assert.False(uid.Equals(null));
        Assert.True(uid.Equals((object)new Uid(5)));
    }

    [Fact]
    public void Compares_by_value()
    {
        Assert.True(new Uid(5) == new Uid(5));
        Assert.False(new Uid(5) != new Uid(5));
        Assert.True(new Uid(5) != new Uid(6));
        // The hash is the value itself.
        Assert.Equal(5, new Uid(5).GetHashCode());
        Assert.Equal(new Uid(9), (Uid)9);
    }
}

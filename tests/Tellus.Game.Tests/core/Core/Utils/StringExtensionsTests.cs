using System;
using Core.Utils;

namespace Tellus.Game.Tests.Core.Utils;

public class StringExtensionsTests
{
    public enum Item
    {
        Food = 0,
        Wood = 1,
        Stone = 2,
    }

    [Theory]
    [InlineData("Wood", Item.Wood)]
    [InlineData("Stone", Item.Stone)]
    [InlineData("Food", Item.Food)]
    [InlineData(null, Item.Food)]
    [InlineData("", Item.Food)]
    [InlineData("W", Item.Food)] // too short to be read
    public void ToEnum_reads_member_names(string? text, Item expected)
    {
        Assert.Equal(expected, text.ToEnum<Item>());
    }

    [Theory]
    [InlineData("99")]
    [InlineData("01")]
    [InlineData("Wood, Stone")]
    [InlineData(" Wood")]
    [InlineData("Wood ")]
    [InlineData("wood")]
    [InlineData("Iron")]
    public void ToEnum_refuses_anything_but_a_declared_name(string text)
    {
        var error = Assert.Throws<ArgumentException>(() => text.ToEnum<Item>());
        Assert.StartsWith("[StringExtensions]", error.Message);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("Tellus", "VGVsbHVz")]
    [InlineData("été ✓", "w6l0w6kg4pyT")]
    public void Base64_encodes_the_utf8_bytes_and_decodes_back(string text, string base64)
    {
        Assert.Equal(base64, text.Base64Encode());
        Assert.Equal(text, base64.Base64Decode());
    }
}

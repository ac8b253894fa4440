/*
 * Pins the value behaviour of ItemVo: its printed text, its hash formula, its equality over both
 * fields, and IsEmpty, which needs type None and amount zero together.
 */
using Db.Items;

namespace Tellus.Game.Tests.Settlements;

public sealed class ItemVoTests
{
    [Theory]
    [InlineData(EItemType.Wood, 5, "type: Wood, amount: 5")]
    [InlineData(EItemType.Food, 3, "type: Food, amount: 3")]
    [InlineData(EItemType.None, -2, "type: None, amount: -2")]
    public void Prints_type_and_amount(EItemType type, int amount, string expected)
    {
        Assert.Equal(expected, new ItemVo(type, amount).ToString());
    }

    /// <summary>
    /// Wood is 2, so its case is 5 xor 794, which gives 799; Food with amount 0 leaves 397, and
    /// None contributes 0, so the amount 7 comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(EItemType.Wood, 5, 5 ^ (2 * 397))]
    [InlineData(EItemType.Food, 0, 397)]
    [InlineData(EItemType.None, 7, 7)]
    public void Hash_is_amount_xor_type_times_397(EItemType type, int amount, int expected)
    {
        Assert.Equal(expected, new ItemVo(type, amount).GetHashCode());
    }

    [Fact]
    public void Equal_when_both_fields_are_equal()
    {
        Assert.Equal(new ItemVo(EItemType.Food, 3), new ItemVo(EItemType.Food, 3));
        Assert.NotEqual(new ItemVo(EItemType.Food, 3), new ItemVo(EItemType.Wood, 3));
        Assert.NotEqual(new ItemVo(EItemType.Food, 3), new ItemVo(EItemType.Food, 4));
    }

    [Fact]
    public void Only_the_default_value_is_empty()
    {
        Assert.True(default(ItemVo).IsEmpty());
        Assert.True(new ItemVo(EItemType.None, 0).IsEmpty());
        Assert.False(new ItemVo(EItemType.None, 1).IsEmpty());
        Assert.False(new ItemVo(EItemType.Food, 0).IsEmpty());
    }
}

using System;
using System.Globalization;

namespace Db.Items;

/// <summary>An amount of one item type: a planned harvest, a meal, a price. Copied by value.</summary>
public readonly struct ItemVo : IEquatable<ItemVo>
{
    /// <summary>The good.</summary>
    public readonly EItemType type;

    /// <summary>How much of it.</summary>
    public readonly int amount;

    public ItemVo(EItemType type, int amount)
    {
        this.type = type;
        this.amount = amount;
    }

    /// <summary>True for the default value: no type and no amount.</summary>
    public bool IsEmpty() => type == EItemType.None && amount == 0;

    public bool Equals(ItemVo other) => type == other.type && amount == other.amount;

    public override bool Equals(object? obj) => obj is ItemVo other && Equals(other);

    public override int GetHashCode() => unchecked(amount ^ ((int)type * 397));

    public static bool operator ==(ItemVo left, ItemVo right) => left.Equals(right);

    public static bool operator !=(ItemVo left, ItemVo right) => !left.Equals(right);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}, {2}: {3}", "type", type, "amount", amount);
}

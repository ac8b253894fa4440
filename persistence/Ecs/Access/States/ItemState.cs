using Db.Items;
using Ecs.Access.States.Properties;
using Ecs.Core;

namespace Ecs.Access.States;

/// <summary>The members of a saved item stack.</summary>
public interface IItemState : IUidProperty, IOwnerProperty, IItemTypeProperty, IAmountProperty
{
}

/// <summary>One saved stack of items, held by a settlement or a unit.</summary>
public sealed class ItemState : System.IEquatable<ItemState>, IItemState
{
    /// <inheritdoc />
    public Uid Uid { get; set; } = Uid.Empty;

    /// <inheritdoc />
    public Uid? Owner { get; set; }

    /// <inheritdoc />
    public EItemType ItemType { get; set; }

    /// <inheritdoc />
    public int Amount { get; set; }

    /// <summary>Member by member.</summary>
    public bool Equals(ItemState? other) =>
        other is not null && Uid == other.Uid && Owner == other.Owner && ItemType == other.ItemType
        && Amount == other.Amount;

    public override bool Equals(object? obj) => obj is ItemState other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 0;
        hash = StateEquality.Combine(hash, Uid.GetHashCode());
        hash = StateEquality.Combine(hash, StateEquality.Of(Owner));
        hash = StateEquality.Combine(hash, (int)ItemType);
        hash = StateEquality.Combine(hash, Amount);
        return hash;
    }

    /// <summary>The record's stored form.</summary>
    public override string ToString() => global::Core.Json.Json.Serialize(this);
}

using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Item.Access;

/// <summary>Stores how many an item stack holds, always.</summary>
public sealed class AmountPropertyAccess : IPropertyAccess<ItemEntity, IAmountProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(ItemEntity obj, IAmountProperty property) => obj.ReplaceAmount(property.Amount);

    /// <inheritdoc />
    public void SetPropertyValue(ItemEntity obj, IAmountProperty property) => property.Amount = obj.amount.Value;

    /// <inheritdoc />
    public void Reset(IAmountProperty property) => property.Amount = 0;
}

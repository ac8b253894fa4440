using Db.Items;
using Ecs.Access;
using Ecs.Access.States.Properties;

namespace Ecs.Item.Access;

/// <summary>Stores what an item stack is made of, always.</summary>
public sealed class ItemTypePropertyAccess : IPropertyAccess<ItemEntity, IItemTypeProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(ItemEntity obj, IItemTypeProperty property) => obj.ReplaceItemType(property.ItemType);

    /// <inheritdoc />
    public void SetPropertyValue(ItemEntity obj, IItemTypeProperty property) => property.ItemType = obj.itemType.Value;

    /// <inheritdoc />
    public void Reset(IItemTypeProperty property) => property.ItemType = EItemType.None;
}

using Db.Objects;

namespace Db.Items;

/// <summary>What every kind of object holds when it is created: the wood in a tree, the food in a bush or a cow.</summary>
public interface IStartItemsDatabase
{
    /// <summary>The start items of the first row of <paramref name="type"/>; a new array on every call.</summary>
    /// <exception cref="DatabaseException">"[StartItemsDatabase] No settings for object type" the type.</exception>
    ItemVo[] GetItems(EObjectType type);

    /// <summary>The first start item of <paramref name="itemType"/> in the row of <paramref name="type"/>.</summary>
    /// <exception cref="DatabaseException">No row for the type, or "[StartItemsDatabase] No settings for item type" the item type.</exception>
    ItemVo GetItemWithType(EObjectType type, EItemType itemType);
}

using System.Collections.Generic;
using Db.Items;
using Ecs.Core;

namespace Game.Services.Items;

/// <summary>
/// Reads and moves the stacks of items that owners hold. An owner normally has one stack per item type; lookups by
/// type take the owner's first stack of it.
/// </summary>
public interface IItemService
{
    /// <summary>One entry per stack of the owner; empty for the empty id.</summary>
    List<ItemVo> GetItems(Uid ownerId);

    /// <summary>Whether every entry is held at least in its amount, entry by entry (entries are not summed).</summary>
    bool HasItems(Uid ownerUid, ItemVo[] items);

    /// <summary>Whether the owner has a stack of the type, whatever its amount.</summary>
    bool HasItemWithType(Uid ownerUid, EItemType type);

    /// <summary>The amount of the owner's stack of the type; 0 without one.</summary>
    int GetItemAmount(Uid ownerUid, EItemType type);

    /// <summary>Adds each entry whose amount is not 0 to the recipient's stack of its type, making the stack if needed.</summary>
    void AddItems(Uid recipientUid, ItemVo[] items);

    /// <summary>Takes the entries from the owner as <see cref="RemoveItems"/> does and gives them to the recipient; all or nothing.</summary>
    void MoveItems(Uid ownerUid, Uid recipientUid, ItemVo[] items);

    /// <summary>Subtracts each entry from the owner's stack of its type, which must hold at least that much (entries of
    /// one type summed); all or nothing: when one entry cannot be paid, nothing is taken.</summary>
    /// <exception cref="System.InvalidOperationException">The owner lacks a stack or enough in it.</exception>
    void RemoveItems(Uid ownerUid, ItemVo[] items);

    /// <summary>Takes as much of the item as the owner has, up to its amount, and returns what was taken.</summary>
    int ConsumeItem(Uid ownerUid, ItemVo item);

    /// <summary>The type and amount of a stack.</summary>
    ItemVo GetItemVo(ItemEntity itemEntity);
}

/*
 * Keeps item stacks as entities and changes them on behalf of their owners. Lookups by type go
 * through FindStack, which walks the owner's stacks and takes the first match, so a second stack
 * of the same type is not seen by them. Amounts are changed by replacing the component, and a
 * stack that reaches 0 stays in place. RemoveItems checks everything before it takes anything, and
 * MoveItems relies on that.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Db.Items;
using Ecs.Core;

namespace Game.Services.Items.Impls;

/// <summary>Item stacks as entities of the Item context, found through the index of their owner.</summary>
public sealed class ItemService : IItemService
{
    private const string Name = nameof(ItemService);

    private readonly ItemContext _items;

    public ItemService(ItemContext items)
    {
        _items = items;
    }

    /// <summary>
    /// Stacks with amount 0 are listed too.
    /// </summary>
    public List<ItemVo> GetItems(Uid ownerId)
    {
        var result = new List<ItemVo>();
        if (ownerId == Uid.Empty)
        {
            return result;
        }

        foreach (ItemEntity stack in _items.GetEntitiesWithOwner(ownerId))
        {
            result.Add(GetItemVo(stack));
        }

        return result;
    }

    /// <summary>
    /// An entry of amount 0 still needs a stack of its type to exist; an empty array gives true.
    /// </summary>
    public bool HasItems(Uid ownerUid, ItemVo[] items)
    {
        foreach (ItemVo item in items)
        {
            ItemEntity? stack = FindStack(ownerUid, item.type);
            if (stack is null || stack.amount.Value < item.amount)
            {
                return false;
            }
        }

        return true;
    }

    public bool HasItemWithType(Uid ownerUid, EItemType type) => FindStack(ownerUid, type) != null;

    public int GetItemAmount(Uid ownerUid, EItemType type) => FindStack(ownerUid, type)?.amount.Value ?? 0;

    public void AddItems(Uid recipientUid, ItemVo[] items)
    {
        // Entries are handled one after another, so with no stack yet, two entries of 3 and 2 of
        // one type make a stack of 3 and then raise it to 5.
        foreach (ItemVo item in items)
        {
            if (item.amount == 0)
            {
                continue;
            }

            ItemEntity? stack = FindStack(recipientUid, item.type);
            if (stack is null)
            {
                CreateItem(recipientUid, item.type, item.amount);
            }
            else
            {
                stack.ReplaceAmount(stack.amount.Value + item.amount);
            }
        }
    }

    public void MoveItems(Uid ownerUid, Uid recipientUid, ItemVo[] items)
    {
        // Removal goes first: if it throws, the recipient has been given nothing.
        RemoveItems(ownerUid, items);
        AddItems(recipientUid, items);
    }

    public void RemoveItems(Uid ownerUid, ItemVo[] items)
    {
        // Every entry is checked, the amounts of one type summed, before anything is taken: a move that cannot be
        // paid in full takes nothing, so no goods vanish half-way.
        for (int i = 0; i < items.Length; i++)
        {
            ItemVo item = items[i];
            ItemEntity stack = FindStack(ownerUid, item.type)
                               ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                                   "[{0}] Owner with uid {1} do not have item with type {2}", Name, ownerUid, item.type));
            // Adds the earlier entries of the same type to this one. With a stack of 5 and two
            // entries of 3, the first needs 3 and passes, the second needs 6 and throws, though
            // each alone could be paid.
            int required = item.amount;
            for (int j = 0; j < i; j++)
            {
                if (items[j].type == item.type)
                {
                    required += items[j].amount;
                }
            }

            if (stack.amount.Value < required)
            {
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                    "[{0}] Owner with uid {1} do not have required item type {2} amount {3}", Name, ownerUid, item.type, required));
            }
        }

        foreach (ItemVo item in items)
        {
            // The null-forgiving mark rests on the loop above, which throws when a type has no
            // stack.
            ItemEntity stack = FindStack(ownerUid, item.type)!;
            stack.ReplaceAmount(stack.amount.Value - item.amount);
        }
    }

    /// <summary>
    /// Unlike RemoveItems this accepts a partial payment: asked for 5 from a stack of 3, it returns
    /// 3 and leaves 0.
    /// </summary>
    public int ConsumeItem(Uid ownerUid, ItemVo item)
    {
        ItemEntity? stack = FindStack(ownerUid, item.type);
        if (stack is null)
        {
            return 0;
        }

        int taken = Math.Min(stack.amount.Value, item.amount);
        stack.ReplaceAmount(stack.amount.Value - taken);
        return taken;
    }

    public ItemVo GetItemVo(ItemEntity itemEntity)
    {
        return new ItemVo(itemEntity.itemType.Value, itemEntity.amount.Value);
    }

    /// <summary>
    /// A stack entity without an item type is skipped, since reading its type would fail.
    /// </summary>
    private ItemEntity? FindStack(Uid ownerUid, EItemType type)
    {
        foreach (ItemEntity stack in _items.GetEntitiesWithOwner(ownerUid))
        {
            if (stack.hasItemType && stack.itemType.Value == type)
            {
                return stack;
            }
        }

        return null;
    }

    private void CreateItem(Uid ownerUid, EItemType type, int amount)
    {
        ItemEntity stack = _items.CreateEntity();
        stack.AddUid(UidGenerator.Next());
        // The owner component is what makes the new stack reachable through FindStack and
        // GetItems.
        stack.AddOwner(ownerUid);
        stack.AddItemType(type);
        stack.AddAmount(amount);
    }
}

/*
 * Checks that ItemService.MoveItems is all or nothing: entries of one type are summed and compared
 * with the owner's stack before anything is taken. A failed move must leave both sides as they
 * were, and a payable one must arrive whole.
 */
using System;
using Db.Items;
using Ecs.Core;
using Game.Services.Items.Impls;

namespace Tellus.Game.Tests.Settlements.Game.Services.Items;

[Collection("Global state")]
public sealed class ItemMovesTests
{
    private static readonly Uid Owner = new(-110);
    private static readonly Uid Recipient = new(-111);
    private readonly Contexts _contexts = new();
    private readonly ItemService _items;

    public ItemMovesTests() => _items = new ItemService(_contexts.item);

    /// <summary>
    /// Each row pairs a move with the end of its error, for an owner holding 5 wood. The amount in
    /// the message is the type's total, as in 1 + 9 = 10, and not that of the failing entry.
    /// </summary>
    public static TheoryData<ItemVo[], string> UnpayableMoves => new()
    {
        // A type listed twice is paid from one stack: 5 wood do not cover two entries of 5.
        { new[] { new ItemVo(EItemType.Wood, 5), new ItemVo(EItemType.Wood, 5) }, "do not have required item type Wood amount 10" },
        // The first entry could be paid; the second cannot, so the first is not taken either.
        { new[] { new ItemVo(EItemType.Wood, 2), new ItemVo(EItemType.Food, 1) }, "do not have item with type Food" },
        { new[] { new ItemVo(EItemType.Wood, 1), new ItemVo(EItemType.Wood, 9) }, "do not have required item type Wood amount 10" },
    };

    [Theory]
    [MemberData(nameof(UnpayableMoves))]
    public void AMove_that_cannot_be_paid_in_full_takes_and_gives_nothing(ItemVo[] move, string error)
    {
        _items.AddItems(Owner, new[] { new ItemVo(EItemType.Wood, 5) });

        var failure = Assert.Throws<InvalidOperationException>(() => _items.MoveItems(Owner, Recipient, move));

        // Just the ending is compared, because the message begins with the owner's uid.
        Assert.EndsWith(error, failure.Message);
        Assert.Equal(new[] { new ItemVo(EItemType.Wood, 5) }, _items.GetItems(Owner));
        Assert.Empty(_items.GetItems(Recipient));
    }

    [Fact]
    public void A_payable_move_takes_every_entry_and_gives_them_all()
    {
        _items.AddItems(Owner, new[] { new ItemVo(EItemType.Wood, 5), new ItemVo(EItemType.Food, 2) });

        // The two wood entries add up to 2 + 3 = 5, exactly the stack, so the move is still
        // payable.
        _items.MoveItems(Owner, Recipient, new[] { new ItemVo(EItemType.Wood, 2), new ItemVo(EItemType.Food, 2), new ItemVo(EItemType.Wood, 3) });

        Assert.Equal(0, _items.GetItemAmount(Owner, EItemType.Wood));
        Assert.Equal(0, _items.GetItemAmount(Owner, EItemType.Food));
        // The recipient gets one stack per type, with the split wood entries joined.
        Assert.Equal(new[] { new ItemVo(EItemType.Wood, 5), new ItemVo(EItemType.Food, 2) }, _items.GetItems(Recipient));
    }
}

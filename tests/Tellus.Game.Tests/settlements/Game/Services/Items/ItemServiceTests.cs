/*
 * Checks the basic item operations of ItemService and the lookup of start items by object type.
 * Items are kept as one stack per owner and type, and the tests fix how adding, checking,
 * consuming and removing treat zero, negative, missing and too large amounts. The last test parses
 * small tables and checks the errors they give.
 */
using System;
using Db.Items;
using Ecs.Core;
using Game.Services.Items.Impls;

namespace Tellus.Game.Tests.Settlements.Game.Services.Items;

[Collection("Global state")]
public sealed class ItemServiceTests
{
    private static readonly Uid Owner = new(-100);
    private readonly Contexts _contexts = new();
    private readonly ItemService _items;

    public ItemServiceTests() => _items = new ItemService(_contexts.item);

    [Fact]
    public void Adding_makes_one_stack_per_type_skips_zero_and_adds_negative_amounts()
    {
        // Wood ends at 3 - 1 = 2 in a single stack, and the zero food entry makes no stack, which
        // is why just one entity exists.
        _items.AddItems(Owner, new[] { new ItemVo(EItemType.Wood, 3), new ItemVo(EItemType.Food, 0), new ItemVo(EItemType.Wood, -1) });

        Assert.Equal(new[] { new ItemVo(EItemType.Wood, 2) }, _items.GetItems(Owner));
        Assert.False(_items.HasItemWithType(Owner, EItemType.Food));
        Assert.Single(_contexts.item.GetEntities());
    }

    [Fact]
    public void Entries_are_checked_one_by_one_and_not_summed()
    {
        _items.AddItems(Owner, new[] { new ItemVo(EItemType.Wood, 5) });

        // Both entries are held against the same 5 wood, so this passes although 10 are listed.
        // MoveItems sums by type and would refuse the same list, so a true result here does not
        // promise a payable move.
        Assert.True(_items.HasItems(Owner, new[] { new ItemVo(EItemType.Wood, 5), new ItemVo(EItemType.Wood, 5) }));
        // The type must have a stack even when the amount asked for is 0; an empty list asks for
        // nothing and passes.
        Assert.False(_items.HasItems(Owner, new[] { new ItemVo(EItemType.Food, 0) }));
        Assert.True(_items.HasItems(Owner, Array.Empty<ItemVo>()));
    }

    [Fact]
    public void Consuming_takes_what_there_is_and_removing_too_much_fails()
    {
        _items.AddItems(Owner, new[] { new ItemVo(EItemType.Food, 4) });

        // Consuming is lenient: it returns the amount really taken, 4 of the 10 asked for, and 0
        // below where there is no stack.
        Assert.Equal(4, _items.ConsumeItem(Owner, new ItemVo(EItemType.Food, 10)));
        Assert.Equal(0, _items.GetItemAmount(Owner, EItemType.Food));
        Assert.Equal(0, _items.ConsumeItem(Owner, new ItemVo(EItemType.Wood, 1)));

        var missing = Assert.Throws<InvalidOperationException>(() => _items.RemoveItems(Owner, new[] { new ItemVo(EItemType.Wood, 1) }));
        Assert.Equal("[ItemService] Owner with uid " + Owner + " do not have item with type Wood", missing.Message);
        // The emptied food stack still exists with amount 0, so the error speaks of the required
        // amount and not of a missing type, as it does for wood above.
        var lacking = Assert.Throws<InvalidOperationException>(() => _items.MoveItems(Owner, new Uid(-101), new[] { new ItemVo(EItemType.Food, 2) }));
        Assert.Equal("[ItemService] Owner with uid " + Owner + " do not have required item type Food amount 2", lacking.Message);
    }

    [Fact]
    public void The_empty_id_has_no_items()
    {
        Assert.Empty(_items.GetItems(Uid.Empty));
    }

    [Fact]
    public void A_start_items_row_is_found_by_type_and_missing_rows_and_items_are_named()
    {
        // Palm is listed twice, and the first row wins: the lookup gives 3 wood and not the second
        // row's empty list.
        var table = StartItemsDatabase.Parse("""{ "rows": [ { "Type": "Palm", "Items": [ { "Type": "Wood", "Amount": 3 } ] }, { "Type": "Palm", "Items": [] } ] }""");

        Assert.Equal(new[] { new ItemVo(EItemType.Wood, 3) }, table.GetItems(global::Db.Objects.EObjectType.Palm));
        Assert.Equal("[StartItemsDatabase] No settings for object type Cow",
            Assert.Throws<global::Db.DatabaseException>(() => table.GetItems(global::Db.Objects.EObjectType.Cow)).Message);
        // The Palm row is found here, so the error names the item type and not the object type.
        Assert.Equal("[StartItemsDatabase] No settings for item type Food",
            Assert.Throws<global::Db.DatabaseException>(() => table.GetItemWithType(global::Db.Objects.EObjectType.Palm, EItemType.Food)).Message);
        // A negative amount is refused while parsing, before a lookup is made.
        Assert.StartsWith("[StartItemsDatabase] A start amount is not negative",
            Assert.Throws<global::Db.DatabaseException>(() => StartItemsDatabase.Parse("""{ "rows": [ { "Type": "Palm", "Items": [ { "Type": "Wood", "Amount": -3 } ] } ] }""")).Message);
    }
}

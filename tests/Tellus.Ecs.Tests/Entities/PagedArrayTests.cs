using System;
using System.Linq;

namespace Tellus.Ecs.Tests.Entities;

public class PagedArrayTests
{
    [Theory]
    [InlineData(4, new[] { 16 })]
    [InlineData(6, new[] { 16, 32, 64 })]
    [InlineData(8, new[] { 16, 32, 64, 128, 256 })]
    public void A_list_of_slots_doubles_its_first_page_then_adds_whole_pages(int shift, int[] firstSteps)
    {
        var slots = new PagedArray<int>(shift);
        int length = 1 << shift;
        var seen = Enumerable.Range(0, firstSteps.Length + 2).Select(_ =>
        {
            slots.Grow();
            return slots.capacity;
        }).ToArray();

        Assert.Equal(firstSteps.Concat(new[] { 2 * length, 3 * length }), seen);
        Assert.Equal(3, slots.pageCount);

        // Every slot is its own place, across the pages, and a page seen whole holds the same values.
        for (int i = 0; i < slots.capacity; i++) slots[i] = i + 1;
        Assert.Equal(length + 1, slots.PageAt(1)[0]);
        Assert.Equal(Enumerable.Range(1, 3 * length), Enumerable.Range(0, 3).SelectMany(p => slots.PageAt(p)));
    }

    [Fact]
    public void Wiping_clears_only_the_slots_used_and_a_trim_gives_back_the_pages_past_a_length()
    {
        var slots = new PagedArray<int>(4);
        while (slots.capacity < 64) slots.Grow();
        for (int i = 0; i < 64; i++) slots[i] = 7;

        slots.Wipe(40);
        Assert.Equal((0, 0, 7, 7), (slots[0], slots[39], slots[40], slots[63]));

        slots.TrimTo(33);
        Assert.Equal((48, 3), (slots.capacity, slots.pageCount));

        // Down to a page or less, only the first page stays, cut to the length asked for when it was longer.
        slots.TrimTo(16);
        Assert.Equal((16, 0), (slots.capacity, slots.pageCount));
        slots.Grow();
        Assert.Equal((32, 2), (slots.capacity, slots.pageCount));
        slots.TrimTo(5);
        Assert.Equal((5, 0, 5), (slots.capacity, slots.pageCount, slots.PageAt(0).Length));
        slots.Grow();
        Assert.Equal(16, slots.capacity);

        slots.Release();
        Assert.Equal((0, 0), (slots.capacity, slots.pageCount));
    }

    [Fact]
    public void A_table_and_a_list_of_slots_are_not_mixed_in_one_array()
    {
        var table = new PagedArray<int>(4);
        table.Set(100, 1);
        Assert.Throws<InvalidOperationException>(() => table.Grow());

        // While the first page still grows it is shorter than a page, which a table's reads take for whole.
        var slots = new PagedArray<int>(6);
        slots.Grow();
        Assert.Throws<InvalidOperationException>(() => slots.At(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PagedArray<int>(25));
    }
}

using System;
using System.Linq;

namespace Tellus.Ecs.Tests.Entities;

public class PagedArrayTests
{
    private const int Page = PagedArray<int>.PageLength;

    [Fact]
    public void A_list_of_slots_doubles_its_first_page_then_adds_whole_pages()
    {
        var slots = new PagedArray<int>();
        var seen = Enumerable.Range(0, 9).Select(_ =>
        {
            slots.Grow();
            return (slots.capacity, slots.pageCount);
        }).ToArray();

        Assert.Equal(new[] { (16, 0), (32, 0), (64, 0), (128, 0), (256, 0), (512, 0), (Page, 1), (2 * Page, 2), (3 * Page, 3) }, seen);

        // Every slot is its own place, across the pages, and a page seen whole holds the same values.
        for (int i = 0; i < slots.capacity; i++) slots[i] = i + 1;
        Assert.Equal(Page + 1, slots.PageAt(1)[0]);
        Assert.Equal(Enumerable.Range(1, 3 * Page), Enumerable.Range(0, 3).SelectMany(p => slots.PageAt(p)));
    }

    [Fact]
    public void Wiping_clears_only_the_slots_used_and_a_trim_gives_back_the_pages_past_a_length()
    {
        var slots = new PagedArray<int>();
        while (slots.capacity < 4 * Page) slots.Grow();
        for (int i = 0; i < slots.capacity; i++) slots[i] = 7;

        slots.Wipe(2 * Page + 5);
        Assert.Equal((0, 0, 7, 7), (slots[0], slots[2 * Page + 4], slots[2 * Page + 5], slots[4 * Page - 1]));

        slots.TrimTo(2 * Page + 1);
        Assert.Equal((3 * Page, 3), (slots.capacity, slots.pageCount));

        // Down to a page or less, only the first page stays, cut to the length asked for when it was longer.
        slots.TrimTo(Page);
        Assert.Equal((Page, 0), (slots.capacity, slots.pageCount));
        slots.Grow();
        Assert.Equal((2 * Page, 2), (slots.capacity, slots.pageCount));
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
        var table = new PagedArray<int>();
        table.Set(3 * Page, 1);
        Assert.Throws<InvalidOperationException>(() => table.Grow());

        // While the first page still grows it is shorter than a page, which a table's reads take for whole.
        var slots = new PagedArray<int>();
        slots.Grow();
        Assert.Throws<InvalidOperationException>(() => slots.At(3));
    }
}

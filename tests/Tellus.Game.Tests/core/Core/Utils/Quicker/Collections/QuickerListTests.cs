/*
 * Checks QuickerList, an array-backed list that keeps a count of elements in use apart from its
 * capacity. Slots beyond the count stay readable and keep old values, and many tests turn on which
 * of the two limits an operation is checked against. Failed operations must leave count and
 * contents as they were. Most tests build their lists with Make, whose default capacity of 4 the
 * expected numbers depend on.
 */
using System;
using Core.Utils.Quicker.Collections;

namespace Tellus.Game.Tests.Core.Core.Utils.Quicker.Collections;

public class QuickerListTests
{
    /// <summary>
    /// Growth is linear, not doubling: the 9th item takes the capacity from 8 to 12. The values are
    /// read back to show that they survive the move to a larger array.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(8, 8)]
    [InlineData(9, 12)]
    [InlineData(13, 16)]
    public void Default_list_grows_four_slots_at_a_time(int adds, int capacity)
    {
        var list = new QuickerList<int>();
        for (var i = 0; i < adds; i++)
        {
            list.Add(i * 10);
        }

        Assert.Equal(capacity, list.Capacity);
        Assert.Equal(adds, list.Count);
        for (var i = 0; i < adds; i++)
        {
            Assert.Equal(i * 10, list[i]);
        }
    }

    /// <summary>
    /// Adding a fixed four slots works from an empty array as well, where doubling would stay at
    /// zero.
    /// </summary>
    [Fact]
    public void List_of_capacity_zero_grows_to_four_on_first_add()
    {
        var list = new QuickerList<string>(0);
        Assert.Equal(0, list.Capacity);

        list.Add("a");

        Assert.Equal(4, list.Capacity);
        Assert.Equal("a", list[0]);
    }

    [Fact]
    public void List_takes_exactly_the_capacity_asked_for()
    {
        Assert.Equal(500, new QuickerList<int>(500).Capacity);
        Assert.Throws<ArgumentOutOfRangeException>(() => new QuickerList<int>(-1));
    }

    /// <summary>
    /// Index 3 is the telling case: it lies inside the storage of 4 but equals the count, so the
    /// check must go by the count.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(4)]
    public void RemoveAt_outside_the_count_fails_and_changes_nothing(int index)
    {
        var list = Make("a", "b", "c");

        var error = Assert.ThrowsAny<ArgumentException>(() => list.RemoveAt(index));

        // The whole message is compared, so the exception must not carry a parameter name, which
        // would be appended to the text.
        Assert.Equal("Out of range", error.Message);
        Assert.Equal(new[] { "a", "b", "c" }, list.ToArray());
    }

    [Theory]
    [InlineData(0, new[] { "b", "c", "d" })]
    [InlineData(1, new[] { "a", "c", "d" })]
    [InlineData(3, new[] { "a", "b", "c" })]
    public void RemoveAt_moves_the_rest_down_and_leaves_the_freed_slot(int index, string[] remaining)
    {
        var list = Make("a", "b", "c", "d");

        list.RemoveAt(index);

        Assert.Equal(remaining, list.ToArray());
        // The last slot is not wiped, so the list goes on referencing "d" although it is no longer
        // an element. Code that stores large objects has to reckon with that.
        Assert.Equal("d", list[3]);
    }

    [Fact]
    public void Clear_keeps_the_storage_and_its_contents()
    {
        var list = Make("a", "b");

        // Resets the count and nothing else, so the old elements stay reachable through the
        // indexer and are overwritten by later adds.
        list.Clear();

        Assert.Equal(0, list.Count);
        Assert.Equal("a", list[0]);
        Assert.Equal(4, list.Capacity);
    }

    [Fact]
    public void Indexer_is_checked_against_the_capacity_only()
    {
        var list = Make("a");

        // Writes past the count of 1 without an error and without becoming an element; the array's
        // own bounds are the limit.
        list[3] = "z";

        Assert.Equal("z", list[3]);
        Assert.Equal(1, list.Count);
        Assert.Throws<IndexOutOfRangeException>(() => list[4]);
        Assert.Throws<IndexOutOfRangeException>(() => list[-1] = "x");
    }

    [Fact]
    public void ToArray_copies_exactly_the_elements_in_use()
    {
        var list = Make("a", "b", "c");
        list.RemoveAt(2);

        var array = list.ToArray();
        array[0] = "changed";

        Assert.Equal(new[] { "changed", "b" }, array);
        Assert.Equal("a", list[0]);
    }

    /// <summary>
    /// Raising the count to 4 turns a slot that was not written into an element, here null. Resize
    /// itself neither allocates nor clears.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Resize_sets_the_count_within_the_capacity(int newSize)
    {
        var list = Make("a", "b", "c");

        list.Resize(newSize);

        Assert.Equal(newSize, list.Count);
        Assert.Equal(4, list.Capacity);
        Assert.Equal("a", list[0]);
    }

    [Theory]
    [InlineData(-1, "New size cannot be less then 0")]
    [InlineData(5, "New size cannot be greater than capacity")]
    public void Resize_outside_the_storage_fails_and_changes_nothing(int newSize, string message)
    {
        var list = Make("a", "b", "c");

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => list.Resize(newSize));

        Assert.Equal(message, error.Message);
        Assert.Equal(3, list.Count);
        Assert.Equal(4, list.Capacity);
    }

    [Fact]
    public void CopyTo_sets_the_target_count_and_copies_the_range()
    {
        var source = Make("a", "b", "c", "d", "e");
        var target = new QuickerList<string>(8);

        // Three items from source index 2 go to target index 1. The target's count becomes 1 + 3 =
        // 4, so slot 0 counts as an element although nothing was written to it.
        source.CopyTo(target, 3, 2, 1);

        Assert.Equal(4, target.Count);
        Assert.Equal(new[] { "c", "d", "e" }, new[] { target[1], target[2], target[3] });
        Assert.Null(target[0]);
        Assert.Equal(5, source.Count);
    }

    /// <summary>
    /// The new target count is destination index plus length: 1 - 3 = -2 and 6 + 3 = 9 fail the
    /// size check. In row three the source range ends at 9, past its 8 slots. The last two rows
    /// give a valid count of 1 and must be caught by the range check instead.
    /// </summary>
    [Theory]
    // length, sourceIndex, destinationIndex, target capacity, error text (null: an argument error of its own)
    [InlineData(-3, 0, 1, 8, "New size cannot be less then 0")]
    [InlineData(3, 0, 6, 8, "New size cannot be greater than capacity")]
    [InlineData(3, 6, 0, 8, null)]
    [InlineData(3, -1, 0, 8, null)]
    [InlineData(-1, 0, 2, 8, null)]
    [InlineData(2, 0, -1, 8, null)]
    public void CopyTo_outside_either_storage_fails_and_changes_neither_list(
        int length, int sourceIndex, int destinationIndex, int targetCapacity, string? message)
    {
        var source = Make("a", "b", "c", "d", "e");
        var target = new QuickerList<string>(targetCapacity);
        target.Add("x");

        var error = Assert.ThrowsAny<ArgumentException>(() =>
            source.CopyTo(target, length, sourceIndex, destinationIndex));

        if (message != null)
        {
            Assert.Equal(message, error.Message);
        }

        // The count and the slot behind it are both checked, so the failure has to come before
        // either is changed.
        Assert.Equal(new[] { "x" }, target.ToArray());
        Assert.Null(target[1]);
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, source.ToArray());
    }

    [Fact]
    public void UnsafeCopyTo_keeps_the_target_count()
    {
        var source = Make("a", "b", "c");
        var target = Make("x");

        // Writes b and c into slots 2 and 3 while the count stays 1, so the caller must set the
        // count to make them elements.
        source.UnsafeCopyTo(target, 2, 1, 2);

        Assert.Equal(1, target.Count);
        Assert.Equal(new[] { "x", null, "b", "c" }, new[] { target[0], target[1], target[2], target[3] });
        // Three items from slot 2 would need five slots, and the target has four. Nothing is
        // copied before the failure, as slot 2 still holds b.
        Assert.ThrowsAny<ArgumentException>(() => source.UnsafeCopyTo(target, 3, 0, 2));
        Assert.Equal("b", target[2]);
    }

    /// <summary>
    /// Cutting two items at index 1 drops b and c and moves d and e down. A count of zero is a
    /// valid call that changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { "a", "d", "e" })]
    [InlineData(0, 5, new string[0])]
    [InlineData(0, 2, new[] { "c", "d", "e" })]
    [InlineData(3, 2, new[] { "a", "b", "c" })]
    [InlineData(2, 0, new[] { "a", "b", "c", "d", "e" })]
    public void UnsafeSplice_removes_the_range_and_keeps_the_rest_in_order(int index, int count, string[] remaining)
    {
        var list = Make("a", "b", "c", "d", "e");

        list.UnsafeSplice(index, count);

        Assert.Equal(remaining, list.ToArray());
    }

    /// <summary>
    /// The new size is checked first: 5 - 6 = -1 is too small and 5 + 4 = 9 exceeds the 8 slots.
    /// The other rows pass that check, for example 5 - 2 = 3, and fail because the range leaves the
    /// five elements.
    /// </summary>
    [Theory]
    [InlineData(0, 6, "New size cannot be less then 0")]
    [InlineData(4, 2, "Out of range")]
    [InlineData(-1, 1, "Out of range")]
    [InlineData(1, -1, "Out of range")]
    [InlineData(1, -4, "New size cannot be greater than capacity")]
    public void UnsafeSplice_of_a_bad_range_fails_before_moving_anything(int index, int count, string message)
    {
        var list = Make("a", "b", "c", "d", "e");
        // Leaves a stale "f" in slot 5, so a splice that ran past the count would pull it into the
        // list.
        list.Add("f");
        list.RemoveAt(5);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => list.UnsafeSplice(index, count));

        Assert.Equal(message, error.Message);
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, list.ToArray());
    }

    [Fact]
    public void Value_type_elements_are_stored_by_value()
    {
        var list = new QuickerList<(int X, int Y)>();
        var point = (1, 2);
        list.Add(point);
        // Changes the local tuple after the add; the list holds its own copy.
        point.Item1 = 9;

        Assert.Equal((1, 2), list[0]);
    }

    /// <summary>
    /// Builds a list through Add from the default capacity, so up to four items give 4 slots and
    /// five give 8. Tests that reach past the count rely on those spare slots.
    /// </summary>
    internal static QuickerList<string> Make(params string[] items)
    {
        var list = new QuickerList<string>();
        foreach (var item in items)
        {
            list.Add(item);
        }

        return list;
    }
}

using System;
using Core.Utils.Quicker.Collections;

namespace Tellus.Game.Tests.Core.Core.Utils.Quicker.Collections;

public class QuickerListTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(8, 8)]
    [InlineData(9, 12)]
    [InlineData(13, 16)]
    public void DefaultListGrowsFourSlotsAtATime(int adds, int capacity)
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

    [Fact]
    public void ListOfCapacityZeroGrowsToFourOnFirstAdd()
    {
        var list = new QuickerList<string>(0);
        Assert.Equal(0, list.Capacity);

        list.Add("a");

        Assert.Equal(4, list.Capacity);
        Assert.Equal("a", list[0]);
    }

    [Fact]
    public void ListTakesExactlyTheCapacityAskedFor()
    {
        Assert.Equal(500, new QuickerList<int>(500).Capacity);
        Assert.Throws<ArgumentOutOfRangeException>(() => new QuickerList<int>(-1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(4)]
    public void RemoveAtOutsideTheCountFailsAndChangesNothing(int index)
    {
        var list = Make("a", "b", "c");

        var error = Assert.ThrowsAny<ArgumentException>(() => list.RemoveAt(index));

        Assert.Equal("Out of range", error.Message);
        Assert.Equal(new[] { "a", "b", "c" }, list.ToArray());
    }

    [Theory]
    [InlineData(0, new[] { "b", "c", "d" })]
    [InlineData(1, new[] { "a", "c", "d" })]
    [InlineData(3, new[] { "a", "b", "c" })]
    public void RemoveAtMovesTheRestDownAndLeavesTheFreedSlot(int index, string[] remaining)
    {
        var list = Make("a", "b", "c", "d");

        list.RemoveAt(index);

        Assert.Equal(remaining, list.ToArray());
        Assert.Equal("d", list[3]);
    }

    [Fact]
    public void ClearKeepsTheStorageAndItsContents()
    {
        var list = Make("a", "b");

        list.Clear();

        Assert.Equal(0, list.Count);
        Assert.Equal("a", list[0]);
        Assert.Equal(4, list.Capacity);
    }

    [Fact]
    public void IndexerIsCheckedAgainstTheCapacityOnly()
    {
        var list = Make("a");

        list[3] = "z";

        Assert.Equal("z", list[3]);
        Assert.Equal(1, list.Count);
        Assert.Throws<IndexOutOfRangeException>(() => list[4]);
        Assert.Throws<IndexOutOfRangeException>(() => list[-1] = "x");
    }

    [Fact]
    public void ToArrayCopiesExactlyTheElementsInUse()
    {
        var list = Make("a", "b", "c");
        list.RemoveAt(2);

        var array = list.ToArray();
        array[0] = "changed";

        Assert.Equal(new[] { "changed", "b" }, array);
        Assert.Equal("a", list[0]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void ResizeSetsTheCountWithinTheCapacity(int newSize)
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
    public void ResizeOutsideTheStorageFailsAndChangesNothing(int newSize, string message)
    {
        var list = Make("a", "b", "c");

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => list.Resize(newSize));

        Assert.Equal(message, error.Message);
        Assert.Equal(3, list.Count);
        Assert.Equal(4, list.Capacity);
    }

    [Fact]
    public void CopyToSetsTheTargetCountAndCopiesTheRange()
    {
        var source = Make("a", "b", "c", "d", "e");
        var target = new QuickerList<string>(8);

        source.CopyTo(target, 3, 2, 1);

        Assert.Equal(4, target.Count);
        Assert.Equal(new[] { "c", "d", "e" }, new[] { target[1], target[2], target[3] });
        Assert.Null(target[0]);
        Assert.Equal(5, source.Count);
    }

    [Theory]
    // length, sourceIndex, destinationIndex, target capacity, error text (null: an argument error of its own)
    [InlineData(-3, 0, 1, 8, "New size cannot be less then 0")]
    [InlineData(3, 0, 6, 8, "New size cannot be greater than capacity")]
    [InlineData(3, 6, 0, 8, null)]
    [InlineData(3, -1, 0, 8, null)]
    [InlineData(-1, 0, 2, 8, null)]
    [InlineData(2, 0, -1, 8, null)]
    public void CopyToOutsideEitherStorageFailsAndChangesNeitherList(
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

        Assert.Equal(new[] { "x" }, target.ToArray());
        Assert.Null(target[1]);
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, source.ToArray());
    }

    [Fact]
    public void UnsafeCopyToKeepsTheTargetCount()
    {
        var source = Make("a", "b", "c");
        var target = Make("x");

        source.UnsafeCopyTo(target, 2, 1, 2);

        Assert.Equal(1, target.Count);
        Assert.Equal(new[] { "x", null, "b", "c" }, new[] { target[0], target[1], target[2], target[3] });
        Assert.ThrowsAny<ArgumentException>(() => source.UnsafeCopyTo(target, 3, 0, 2));
        Assert.Equal("b", target[2]);
    }

    [Theory]
    [InlineData(1, 2, new[] { "a", "d", "e" })]
    [InlineData(0, 5, new string[0])]
    [InlineData(0, 2, new[] { "c", "d", "e" })]
    [InlineData(3, 2, new[] { "a", "b", "c" })]
    [InlineData(2, 0, new[] { "a", "b", "c", "d", "e" })]
    public void UnsafeSpliceRemovesTheRangeAndKeepsTheRestInOrder(int index, int count, string[] remaining)
    {
        var list = Make("a", "b", "c", "d", "e");

        list.UnsafeSplice(index, count);

        Assert.Equal(remaining, list.ToArray());
    }

    [Theory]
    [InlineData(0, 6, "New size cannot be less then 0")]
    [InlineData(4, 2, "Out of range")]
    [InlineData(-1, 1, "Out of range")]
    [InlineData(1, -1, "Out of range")]
    [InlineData(1, -4, "New size cannot be greater than capacity")]
    public void UnsafeSpliceOfABadRangeFailsBeforeMovingAnything(int index, int count, string message)
    {
        var list = Make("a", "b", "c", "d", "e");
        list.Add("f");
        list.RemoveAt(5);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => list.UnsafeSplice(index, count));

        Assert.Equal(message, error.Message);
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, list.ToArray());
    }

    [Fact]
    public void ValueTypeElementsAreStoredByValue()
    {
        var list = new QuickerList<(int X, int Y)>();
        var point = (1, 2);
        list.Add(point);
        point.Item1 = 9;

        Assert.Equal((1, 2), list[0]);
    }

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

using System;
using Core.Utils.Quicker.Collections;

namespace Tellus.Game.Tests.Core.Core.Utils.Quicker.Collections;

public class QuickerStackTests
{
    [Fact]
    public void Pop_returns_the_last_pushed_and_peek_the_one_below()
    {
        var stack = new QuickerStack<string>();
        stack.Push("a");
        stack.Push("b");

        Assert.Equal("b", stack.Pop());
        Assert.Equal("a", stack.Peek());
        Assert.Equal(1, stack.Count);
        Assert.Equal("b", stack[1]);
    }

    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(4, 4, 4)]
    [InlineData(4, 5, 8)]
    [InlineData(0, 1, 4)]
    [InlineData(10, 11, 14)]
    public void Stack_grows_four_slots_at_a_time(int capacity, int pushes, int expectedCapacity)
    {
        var stack = new QuickerStack<int>(capacity);
        for (var i = 0; i < pushes; i++)
        {
            stack.Push(i);
        }

        Assert.Equal(expectedCapacity, stack.Capacity);
        for (var i = pushes - 1; i >= 0; i--)
        {
            Assert.Equal(i, stack.Pop());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Empty_stack_refuses_pop_and_peek_and_stays_usable(int pushedAndPopped)
    {
        var stack = new QuickerStack<string>();
        for (var i = 0; i < pushedAndPopped; i++)
        {
            stack.Push("old" + i);
        }

        for (var i = 0; i < pushedAndPopped; i++)
        {
            stack.Pop();
        }

        Assert.Throws<InvalidOperationException>(() => stack.Pop());
        Assert.Throws<InvalidOperationException>(() => stack.Peek());
        Assert.Equal(0, stack.Count);

        stack.Push("x");
        stack.Push("y");
        Assert.Equal("y", stack.Pop());
        Assert.Equal("x", stack.Pop());
        Assert.Throws<InvalidOperationException>(() => stack.Pop());
    }

    [Theory]
    [InlineData(4, 2, 4)]
    [InlineData(4, 1000, 1000)]
    [InlineData(1000, 10, 1000)]
    public void Making_room_ahead_grows_once_and_keeps_what_is_stacked(int capacity, int asked, int expectedCapacity)
    {
        var stack = new QuickerStack<int>(capacity);
        stack.Push(7);
        stack.Push(8);

        stack.EnsureCapacity(asked);
        Assert.Equal(expectedCapacity, stack.Capacity);
        for (var i = 2; i < expectedCapacity; i++)
        {
            stack.Push(i);
        }

        Assert.Equal(expectedCapacity, stack.Capacity);
        Assert.Equal(expectedCapacity, stack.Count);
        stack.Push(-1);
        Assert.Equal(expectedCapacity + 4, stack.Capacity);
        Assert.Equal(-1, stack.Pop());
        while (stack.Count > 2) stack.Pop();
        Assert.Equal(8, stack.Pop());
        Assert.Equal(7, stack.Pop());
    }
}

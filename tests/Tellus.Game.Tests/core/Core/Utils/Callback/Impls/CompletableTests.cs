/*
 * Checks Completable, a reusable list of actions that Invoke runs in subscription order and then
 * empties. Subscribe fills the handle, Touch peeks at it, Clear drops the actions uncalled, and
 * the storage is kept for the next round. The edge cases are subscribing while Invoke is running,
 * an action that throws, a null action, and the shared Empty handle.
 */
using System;
using System.Collections.Generic;
using Core.Utils.Callback.Impls;

namespace Tellus.Game.Tests.Core.Core.Utils.Callback.Impls;

public class CompletableTests
{
    /// <summary>
    /// Storage begins with one slot, which is why zero and one subscription both give capacity 1.
    /// After that it grows by exactly one slot at a time: 3 subscriptions give 3, not 4 as doubling
    /// would.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    public void Array_grows_one_slot_per_subscription_beyond_the_first(int subscriptions, int capacity)
    {
        var handle = new Completable();
        for (var i = 0; i < subscriptions; i++)
        {
            handle.Subscribe(() => { });
        }

        Assert.Equal(capacity, handle.Capacity);
    }

    [Fact]
    public void A_touch_ahead_of_the_call_reads_the_first_action_and_changes_nothing()
    {
        var handle = new Completable();
        Assert.Equal(0, handle.Touch());
        var calls = new List<int>();
        handle.Subscribe(() => calls.Add(1));
        handle.Subscribe(() => calls.Add(2));

        // Two actions are waiting and the answer is still 1: Touch tells whether a first action
        // exists, it does not count. Calling it twice shows that it consumes nothing.
        Assert.Equal(1, handle.Touch());
        Assert.Equal(1, handle.Touch());
        handle.Invoke();

        Assert.Equal(new[] { 1, 2 }, calls);
        // Invoke has emptied the handle, so Touch is back to 0.
        Assert.Equal(0, handle.Touch());
    }

    [Fact]
    public void Invoke_calls_every_action_once_in_order_and_a_second_invoke_calls_nothing()
    {
        var handle = new Completable();
        var calls = new List<int>();
        handle.Subscribe(() => calls.Add(1));
        handle.Subscribe(() => calls.Add(2));
        handle.Subscribe(() => calls.Add(3));

        handle.Invoke();
        handle.Invoke();

        Assert.Equal(new[] { 1, 2, 3 }, calls);
        // Emptying drops the actions but not the slots.
        Assert.Equal(3, handle.Capacity);
    }

    [Fact]
    public void An_action_subscribed_during_invoke_runs_in_the_same_invoke_and_is_cleared_afterwards()
    {
        var handle = new Completable();
        var calls = new List<string>();
        // The single slot is taken when the inner action arrives, so the array is replaced in the
        // middle of the walk. Invoke therefore has to look at the current array and count on each
        // step, or "inner" would be missed.
        handle.Subscribe(() =>
        {
            calls.Add("outer");
            handle.Subscribe(() => calls.Add("inner"));
        });

        handle.Invoke();
        // A second call proves that the late action was cleared too; otherwise "inner" would
        // appear twice.
        handle.Invoke();

        Assert.Equal(new[] { "outer", "inner" }, calls);
    }

    [Fact]
    public void The_handle_is_reused_for_the_next_play_without_growing()
    {
        var handle = new Completable();
        var calls = new List<string>();
        handle.Subscribe(() => calls.Add("first play"));
        handle.Invoke();

        handle.Subscribe(() => calls.Add("second play"));
        handle.Invoke();

        Assert.Equal(new[] { "first play", "second play" }, calls);
        // The second play reused the slot freed by the first, so replaying an effect does not
        // enlarge the handle.
        Assert.Equal(1, handle.Capacity);
    }

    [Fact]
    public void Clear_drops_the_actions_without_calling_them()
    {
        var handle = new Completable();
        var called = false;
        handle.Subscribe(() => called = true);
        handle.Subscribe(() => called = true);

        handle.Clear();
        handle.Invoke();

        Assert.False(called);
        Assert.Equal(2, handle.Capacity);
    }

    [Fact]
    public void A_failing_action_stops_the_invoke_but_still_empties_the_handle()
    {
        var handle = new Completable();
        var calls = new List<string>();
        handle.Subscribe(() => calls.Add("before"));
        handle.Subscribe(() => throw new InvalidOperationException("effect broke"));
        handle.Subscribe(() => calls.Add("after"));

        // The exception reaches the caller, and "after" is lost rather than postponed: the next
        // Invoke finds an empty handle.
        var error = Assert.Throws<InvalidOperationException>(handle.Invoke);
        handle.Invoke();

        Assert.Equal("effect broke", error.Message);
        Assert.Equal(new[] { "before" }, calls);
    }

    [Fact]
    public void Subscribing_null_is_refused_at_once()
    {
        var handle = new Completable();
        var called = false;
        handle.Subscribe(() => called = true);

        // The refusal happens on subscribing, not later inside Invoke, and leaves the action
        // already stored in place.
        Assert.Throws<ArgumentNullException>(() => handle.Subscribe(null!));
        handle.Invoke();

        Assert.True(called);
    }

    [Fact]
    public void The_empty_handle_never_calls_its_actions()
    {
        var called = 0;

        Completable.Empty.Subscribe(() => called++);
        Completable.Empty.Subscribe(() => called++);

        Assert.Equal(0, called);
        // IsNotType compares the exact type, so Empty cannot be a plain Completable. It is one
        // shared instance, and a plain one would collect the actions of all its users.
        Assert.IsNotType<Completable>(Completable.Empty);
        Assert.Same(Completable.Empty, Completable.Empty);
    }
}

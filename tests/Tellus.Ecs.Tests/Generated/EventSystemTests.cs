/*
 * Checks the systems that gather health changes and, on Execute, call the listeners that entities
 * carry. Each test builds its system first, then changes entities, then runs it, because delivery
 * happens in Execute and not at the moment of change. One kind of system tells the listeners on
 * the changed entity itself; the "any" kind tells the listeners on every carrier entity about each
 * changed one. Expected entries read as listener name, creation index and value, so "L:0=3" is
 * listener L told that entity 0 has health 3. Creation indexes start at 0 because each test gets a
 * new context.
 */
using System.Collections.Generic;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Generated;

public class EventSystemTests
{
    private readonly TestContext _context = new();
    private readonly RecordingHealthListener _listener = new();

    [Fact]
    public void Three_replaces_before_the_run_give_one_call_with_the_latest_value()
    {
        var system = new HealthEventSystem(_context);
        var entity = _context.CreateEntity();
        entity.AddHealthListener(_listener);
        entity.AddHealth(1);
        entity.ReplaceHealth(2);
        entity.ReplaceHealth(3);

        system.Execute();
        // The first run uses up the gathered change, so this one adds no call. The value is read
        // at delivery, which is why the entry shows 3 and not 1 or 2.
        system.Execute();

        Assert.Equal(new[] { "L:0=3" }, _listener.calls);
    }

    [Fact]
    public void Added_then_removed_before_the_run_gives_no_call_and_a_destroyed_entity_none_either()
    {
        var system = new HealthEventSystem(_context);
        var removedAgain = _context.CreateEntity();
        removedAgain.AddHealthListener(_listener);
        removedAgain.AddHealth(1);
        // The change was gathered, but at delivery the component is gone, so there is no value to
        // pass on.
        removedAgain.RemoveHealth();
        var destroyed = _context.CreateEntity();
        destroyed.AddHealthListener(_listener);
        destroyed.AddHealth(1);
        destroyed.Destroy();

        system.Execute();

        Assert.Empty(_listener.calls);
        // Zero shows that the system, which had gathered this entity before it was destroyed, no
        // longer holds it after the run.
        Assert.Equal(0, destroyed.retainCount);
    }

    [Fact]
    public void An_entity_without_listeners_gives_no_call_and_no_error_and_a_late_listener_is_called()
    {
        var system = new HealthEventSystem(_context);
        var silent = _context.CreateEntity();
        silent.AddHealth(1);
        var late = _context.CreateEntity();
        late.AddHealth(5);
        // The listener arrives after the health change but before the run. It is still called,
        // because listeners are looked up at delivery.
        late.AddHealthListener(_listener);

        system.Execute();

        Assert.Equal(new[] { "L:1=5" }, _listener.calls);
    }

    [Fact]
    public void Listeners_are_called_in_list_order_and_may_unsubscribe_during_delivery()
    {
        var system = new HealthEventSystem(_context);
        var entity = _context.CreateEntity();
        var first = new RecordingHealthListener("A");
        var second = new RecordingHealthListener("B");
        var third = new RecordingHealthListener("C");
        // When the first listener leaves, the second would slide from index 1 to 0 in a live list
        // and be skipped by an index walk. The asserts below show that B and C are still reached,
        // once each.
        first.onCall = e => e.RemoveHealthListener(first, true);
        second.onCall = e => e.AddHealthListener(new RecordingHealthListener("late"));
        entity.AddHealthListener(first);
        entity.AddHealthListener(second);
        entity.AddHealthListener(third);
        entity.AddHealth(7);

        system.Execute();

        Assert.Equal(new[] { "A:0=7" }, first.calls);
        Assert.Equal(new[] { "B:0=7" }, second.calls);
        Assert.Equal(new[] { "C:0=7" }, third.calls);
        // Three listeners, less A, plus the late one added by B, makes three.
        Assert.Equal(3, entity.healthListener.Count);
    }

    [Fact]
    public void The_component_is_read_once_so_a_listener_that_removes_or_replaces_it_leaves_the_rest_told_the_same_value()
    {
        var system = new HealthEventSystem(_context);
        var entity = _context.CreateEntity();
        // A sets health to 9 and B then removes it, yet B and C must both be told 1, the value
        // held when delivery to this entity began.
        var replacer = new RecordingHealthListener("A") { onCall = e => e.ReplaceHealth(9) };
        var remover = new RecordingHealthListener("B") { onCall = e => e.RemoveHealth() };
        var after = new RecordingHealthListener("C");
        entity.AddHealthListener(replacer);
        entity.AddHealthListener(remover);
        entity.AddHealthListener(after);
        entity.AddHealth(1);

        system.Execute();

        Assert.Equal(new[] { "A:0=1" }, replacer.calls);
        Assert.Equal(new[] { "B:0=1" }, remover.calls);
        Assert.Equal(new[] { "C:0=1" }, after.calls);
    }

    [Fact]
    public void Removed_events_come_on_removal_not_on_replace_and_not_when_the_component_is_back()
    {
        var system = new HealthRemovedEventSystem(_context);
        var entity = _context.CreateEntity();
        entity.AddHealthRemovedListener(_listener);
        entity.AddHealth(1);
        // The replace leaves health in place, and the system calls only for entities that lack the
        // component when it runs.
        entity.ReplaceHealth(2);
        system.Execute();
        Assert.Empty(_listener.calls);

        entity.RemoveHealth();
        // Removed and added again before the run counts as present, so this round stays silent
        // too. Only the last removal below is still in force at its run.
        entity.AddHealth(3);
        system.Execute();
        Assert.Empty(_listener.calls);

        entity.RemoveHealth();
        system.Execute();
        Assert.Equal(new[] { "L:0 removed" }, _listener.calls);
    }

    [Fact]
    public void Any_target_passes_the_changed_entity_once_per_carrier()
    {
        var system = new AnyHealthEventSystem(_context);
        var carrierA = _context.CreateEntity();
        var carrierB = _context.CreateEntity();
        carrierA.AddAnyHealthListener(_listener);
        carrierB.AddAnyHealthListener(_listener);
        // The carriers have indexes 0 and 1, so this entity is 2. Both entries name it and not a
        // carrier, and the shared listener gets one call for each carrier that lists it.
        var changed = _context.CreateEntity();
        changed.AddHealth(9);

        system.Execute();

        Assert.Equal(new[] { "L:2=9", "L:2=9" }, _listener.calls);
    }

    [Fact]
    public void Any_target_delivers_every_changed_entity_to_every_carrier_in_order()
    {
        var system = new AnyHealthEventSystem(_context);
        var a = new RecordingHealthListener("A");
        var b = new RecordingHealthListener("B");
        var log = new List<string>();
        a.onCall = e => log.Add("A" + e.creationIndex);
        b.onCall = e => log.Add("B" + e.creationIndex);
        _context.CreateEntity().AddAnyHealthListener(a);
        _context.CreateEntity().AddAnyHealthListener(b);
        var x = _context.CreateEntity();
        var y = _context.CreateEntity();
        // y has index 3 and changes before x, which has index 2. The outer order is thus the order
        // of change and the inner one the order of carriers: A3, B3, then A2, B2.
        y.AddHealth(1);
        x.AddHealth(1);

        system.Execute();

        Assert.Equal(new[] { "A3", "B3", "A2", "B2" }, log);
    }

    [Fact]
    public void Any_target_carriers_may_unsubscribe_during_delivery()
    {
        var system = new AnyHealthEventSystem(_context);
        var carrier = _context.CreateEntity();
        var leaving = new RecordingHealthListener("A");
        // Passing true drops the whole listener component once its list is empty. The carrier must
        // then be passed over for the second changed entity, so only entity 1 is reported and
        // entity 2 is not.
        leaving.onCall = _ => carrier.RemoveAnyHealthListener(leaving, true);
        carrier.AddAnyHealthListener(leaving);
        _context.CreateEntity().AddHealth(1);
        _context.CreateEntity().AddHealth(2);

        system.Execute();

        Assert.Equal(new[] { "A:1=1" }, leaving.calls);
    }

    [Fact]
    public void A_listener_error_ends_the_run_without_leaking_retains()
    {
        var system = new HealthEventSystem(_context);
        var entity = _context.CreateEntity();
        entity.AddHealthListener(new RecordingHealthListener { onCall = _ => throw new System.InvalidOperationException("listener") });
        entity.AddHealth(1);

        Assert.Throws<System.InvalidOperationException>(() => system.Execute());

        // This run must not throw: the failed run has already used up the change, so the faulty
        // listener is not called again.
        system.Execute();
        // The one remaining retain belongs to the live entity's place in its context; a higher
        // count would mean that the aborted run had kept its own.
        Assert.Equal(1, entity.retainCount);
        system.Deactivate();
        _context.Reset();
    }

    /// <summary>
    /// Only adds up integers, so that the listener's own work does not show up in the allocation
    /// measurement, as building text entries would.
    /// </summary>
    private sealed class CountingListener : IHealthListener
    {
        public int calls;
        public int sum;

        public void OnHealth(TestEntity entity, int value)
        {
            calls++;
            sum += value;
        }
    }

    [Fact]
    public void Replaces_and_delivery_in_the_steady_state_allocate_nothing()
    {
        var system = new HealthEventSystem(_context);
        var any = new AnyHealthEventSystem(_context);
        var listener = new CountingListener();
        _context.CreateEntity().AddAnyHealthListener(listener);
        var entities = new List<TestEntity>();
        for (int i = 0; i < 8; i++)
        {
            var e = _context.CreateEntity();
            e.AddHealthListener(listener);
            e.AddHealth(i);
            entities.Add(e);
        }

        // One frame gives 16 calls: eight from the entities' own listeners and eight from the
        // carrier, which hears about each changed entity.
        void Frame()
        {
            for (int i = 0; i < entities.Count; i++)
            {
                entities[i].ReplaceHealth(i);
            }

            system.Execute();
            any.Execute();
        }

        // Two frames run unmeasured so that pools and buffers can reach their working size. The
        // adds made during setup merge with the first frame's replaces and cause no extra calls.
        Frame();
        Frame();
        // The counter covers the current thread alone, so tests running in parallel on other
        // threads do not disturb the result.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        Frame();
        long after = System.GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        // Three frames of 16 calls make 48, which proves that the measured frame really delivered
        // and was not free merely because it did nothing.
        Assert.Equal(3 * 16, listener.calls);
    }
}

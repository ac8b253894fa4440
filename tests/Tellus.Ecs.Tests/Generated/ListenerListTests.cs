/*
 * Covers adding and removing listeners in the list that an entity's listener component holds. The
 * first add creates the component; later adds and removals change the same list object and are
 * announced as a replace of the component. A removal can also drop the component once the list is
 * empty, if the caller asks for it. The tests watch list identity as well as content, since the
 * list is carried over within one entity but must not pass to another through the component pool.
 */
using System.Collections.Generic;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Generated;

public class ListenerListTests
{
    private readonly TestContext _context = new();
    private readonly RecordingHealthListener _listener = new();

    [Fact]
    public void Adding_twice_lists_the_listener_twice_in_one_list_object_and_each_add_is_a_replace()
    {
        var entity = _context.CreateEntity();
        var changes = new List<string>();
        entity.OnComponentAdded += (_, _, _) => changes.Add("added");
        // Compares the lists inside the previous and the new component, so it tells whether the
        // list object itself was carried over.
        entity.OnComponentReplaced += (_, _, p, n) => changes.Add(ReferenceEquals(((HealthListenerComponent)p).value, ((HealthListenerComponent)n).value) ? "replaced same list" : "replaced other list");

        entity.AddHealthListener(_listener);
        var list = entity.healthListener;
        entity.AddHealthListener(_listener);

        Assert.Same(list, entity.healthListener);
        Assert.Equal(new IHealthListener[] { _listener, _listener }, entity.healthListener);
        Assert.Equal(new[] { "added", "replaced same list" }, changes);
    }

    /// <summary>
    /// Two entries are listed before the removals. One removal leaves one entry, so the component
    /// stays even with true; two removals empty the list, which drops the component with true and
    /// keeps it with an empty list with false.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 2, true)]
    public void Removing_takes_out_the_first_occurrence_and_drops_the_component_only_when_asked_and_empty(
        bool removeWhenEmpty, int removals, bool componentStays)
    {
        var entity = _context.CreateEntity();
        var other = new RecordingHealthListener("M");
        entity.AddHealthListener(_listener);
        entity.AddHealthListener(other);
        // One entry is left after this, so even with true the component stays. The next add then
        // makes the list hold the same listener twice.
        entity.RemoveHealthListener(other, removeWhenEmpty);
        entity.AddHealthListener(_listener);
        var list = entity.healthListener;

        for (int i = 0; i < removals; i++)
        {
            entity.RemoveHealthListener(_listener, removeWhenEmpty);
        }

        Assert.Equal(componentStays, entity.hasHealthListener);
        if (componentStays)
        {
            Assert.Same(list, entity.healthListener);
            Assert.Equal(2 - removals, entity.healthListener.Count);
        }
    }

    [Fact]
    public void Removing_an_absent_listener_keeps_the_list_and_still_counts_as_a_change()
    {
        var entity = _context.CreateEntity();
        entity.AddHealthListener(_listener);
        int replaces = 0;
        entity.OnComponentReplaced += (_, _, _, _) => replaces++;

        // The list never held this new listener and is not empty afterwards, so true does not drop
        // the component, yet one replace is still raised.
        entity.RemoveHealthListener(new RecordingHealthListener(), true);

        Assert.Single(entity.healthListener);
        Assert.Equal(1, replaces);
    }

    [Fact]
    public void Removing_from_a_destroyed_entity_or_one_without_the_list_does_nothing()
    {
        var without = _context.CreateEntity();
        without.RemoveHealthListener(_listener, true);
        Assert.False(without.hasHealthListener);

        var watched = _context.CreateEntity();
        watched.AddHealthListener(_listener);
        _context.Reset();

        // A view torn down after the reset unsubscribes from the entity it watched.
        watched.RemoveHealthListener(_listener, true);
        // Both values of the second argument must be harmless on a disabled entity, since one path
        // would drop the component and the other would keep it.
        watched.RemoveHealthListener(_listener, false);
        Assert.False(watched.isEnabled);
    }

    [Fact]
    public void A_listener_component_taken_from_the_pool_starts_a_fresh_list()
    {
        var first = _context.CreateEntity();
        first.AddHealthListener(_listener);
        var oldList = first.healthListener;
        // Removing the last listener with true gives the component up, so the next entity that
        // needs one can be served from the pool.
        first.RemoveHealthListener(_listener, true);

        var second = _context.CreateEntity();
        second.AddHealthListener(new RecordingHealthListener("N"));

        // If the list came back along with the pooled component, code still holding the old list
        // would see the second entity's listeners.
        Assert.NotSame(oldList, second.healthListener);
        Assert.Single(second.healthListener);
    }
}

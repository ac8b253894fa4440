/*
 * Drives two or three collectors over the same group and has them take, clear or deactivate at
 * different times, checking that none sees or releases what belongs to another. Retain counts are
 * read as a sum: one for the context, one for each collector holding the entity and one for a
 * batch not yet released. A test that calls Entities before creating its collectors keeps the
 * initial adds out of them. The feed is reached through the concrete Group, where end shows how
 * many lines wait and capacity how much room they have. Lines go once every collector has read
 * them, and a slow reader is kept from growing the feed without bound.
 */
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Collectors;

// Collectors of one group's entering entities share the group's feed from the second on: each must still see what
// a collector with a set of its own would, each entity once, in first-change order, with a retain of its own.
public class GroupFeedTests
{
    private readonly TestContext _context = new();

    private static int[] Order(ICollector<TestEntity> collector) => collector.collectedEntities.Select(e => e.creationIndex).ToArray();

    /// <summary>
    /// Creates all entities before adding Health to any, so in a fresh context the array position
    /// equals creationIndex. The adds are collected by collectors that already exist, so the place
    /// of this call decides whether a test sees them.
    /// </summary>
    private TestEntity[] Entities(int count)
    {
        var entities = Enumerable.Range(0, count).Select(_ => _context.CreateEntity()).ToArray();
        foreach (var e in entities)
        {
            e.AddHealth(0);
        }

        return entities;
    }

    /// <summary>
    /// Takes everything, notes the order and releases the batch before returning, so the collector
    /// ends up empty with no retain left behind. Order, in contrast, only looks.
    /// </summary>
    private static int[] Taken(Collector<TestEntity> collector)
    {
        var batch = new List<TestEntity>();
        collector.TakeCollectedEntities(batch, _ => true);
        var order = batch.Select(e => e.creationIndex).ToArray();
        collector.ReleaseTaken(batch);
        return order;
    }

    [Fact]
    public void Collectors_that_clear_at_different_times_each_see_every_change_once_in_order()
    {
        var entities = Entities(4);
        var a = _context.CreateCollector(TestMatcher.Health);
        var b = _context.CreateCollector(TestMatcher.Health);
        var c = _context.CreateCollector(TestMatcher.Health);
        // Makes sure the feed is in use; with separate sets the checks below could pass without
        // testing it.
        Assert.NotNull(((Group<TestEntity>)_context.GetGroup(TestMatcher.Health)).addedFeed);

        entities[2].ReplaceHealth(1);
        entities[0].ReplaceHealth(1);
        entities[2].ReplaceHealth(2);
        // Only a moves forward here. The same changes still wait for b and c.
        Assert.Equal(new[] { 2, 0 }, Taken(a));

        entities[1].ReplaceHealth(1);
        entities[2].ReplaceHealth(3);
        entities[0].ReplaceHealth(2);
        Assert.Equal(3, b.count);
        // Since its take, a has collected 1, 2 and 0 again. The count for b is also 3, but from 2
        // and 0 before that take and 1 after it.
        Assert.Equal(3, a.count);
        Assert.Equal(new[] { 2, 0, 1 }, Taken(b));

        entities[3].ReplaceHealth(1);
        entities[1].ReplaceHealth(2);

        // Each holds every entity it has, once: the context's retain and one per collector holding it.
        Assert.Equal(new[] { 3, 4, 3, 4 }, entities.Select(e => e.retainCount));
        // The changes since a's take were 1, 2, 0, 3, 1; those since b's take were 3, 1; and c,
        // never taken from, goes back to the start.
        Assert.Equal(new[] { 1, 2, 0, 3 }, Taken(a));
        Assert.Equal(new[] { 2, 0, 1, 3 }, Order(c));
        Assert.Equal(new[] { 3, 1 }, Taken(b));
        c.ClearCollectedEntities();

        Assert.All(entities, e => Assert.Equal(1, e.retainCount));
        Assert.Equal(4, _context.GetGroup(TestMatcher.Health).count);
        // The clear of c was the last reader catching up, so the feed starts over at 0 while the
        // group keeps its four members.
        Assert.Equal(0, ((Group<TestEntity>)_context.GetGroup(TestMatcher.Health)).addedFeed!.end);
    }

    [Fact]
    public void A_take_of_many_lines_past_the_stretches_read_ahead_gives_each_entity_once_in_first_change_order()
    {
        var entities = Entities(100);
        var a = _context.CreateCollector(TestMatcher.Health);
        var b = _context.CreateCollector(TestMatcher.Health);

        // Every entity changes, then every third again after b has taken: a's lines hold those twice.
        foreach (var e in entities) e.ReplaceHealth(1);
        var first = Taken(b);
        // Touches 34 entities, 0 to 99 in steps of 3, so a has 134 lines to read for 100 entities.
        for (var i = 0; i < entities.Length; i += 3) entities[i].ReplaceHealth(2);
        var batch = new List<TestEntity>();
        a.TakeCollectedEntities(batch, e => e.creationIndex % 5 != 0);

        Assert.Equal(entities.Select(e => e.creationIndex), first);
        // The filter turns away the 20 multiples of 5. The other 80 must come once each, at the
        // place of their first line.
        Assert.Equal(entities.Where(e => e.creationIndex % 5 != 0), batch);
        a.ReleaseTaken(batch);
        Assert.Equal(entities.Where((_, i) => i % 3 == 0).Select(e => e.creationIndex), Taken(b));
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));
    }

    [Fact]
    public void Entering_and_leaving_the_group_in_between_keeps_membership_and_collects_each_entry()
    {
        var entities = Enumerable.Range(0, 3).Select(_ => _context.CreateEntity()).ToArray();
        // Both collectors exist before any Health is added, so here entering the group for the
        // first time is collected too.
        var a = _context.CreateCollector(TestMatcher.Health);
        var b = _context.CreateCollector(TestMatcher.Health);
        var group = _context.GetGroup(TestMatcher.Health);

        entities[1].AddHealth(1);
        entities[0].AddHealth(1);
        // Leaving the group ends membership but does not undo the collecting: entity 1 is gone
        // from GetEntities and still comes first in the take.
        entities[1].RemoveHealth();
        Assert.Equal(new[] { entities[0] }, group.GetEntities());
        Assert.Equal(new[] { 1, 0 }, Taken(a));

        entities[1].AddHealth(2);
        entities[2].AddHealth(2);
        Assert.Equal(new[] { entities[0], entities[1], entities[2] }, group.GetEntities());
        // Only the entries since a's first take. For b the whole run is 1, 0, 1, 2, which gives 1,
        // 0, 2.
        Assert.Equal(new[] { 1, 2 }, Taken(a));
        Assert.Equal(new[] { 1, 0, 2 }, Taken(b));
    }

    [Fact]
    public void A_take_passes_the_retains_of_what_passes_and_what_the_filter_changes_waits_for_the_next_take()
    {
        var entities = Entities(4);
        var a = _context.CreateCollector(TestMatcher.Health);
        var b = _context.CreateCollector(TestMatcher.Health);
        // Backwards, so the walk meets 3, 2, 1, 0 and has passed entity 3 by the time the filter
        // sees entity 1.
        foreach (var e in entities.Reverse())
        {
            e.ReplaceHealth(e.creationIndex);
        }

        var batch = new List<TestEntity>();
        a.TakeCollectedEntities(batch, e =>
        {
            // A filter that changes an entity already walked: it is collected again for the next take.
            if (e == entities[1]) entities[3].ReplaceHealth(7);
            return e.creationIndex % 2 == 0;
        });

        Assert.Equal(new[] { entities[2], entities[0] }, batch);
        Assert.Equal(1, a.count);
        // Entities 0 and 2 have the context, the batch and b. Entity 1 was rejected by a and has
        // the context and b. Entity 3 was rejected too, but the filter's change made a hold it
        // again.
        Assert.Equal(new[] { 3, 2, 3, 3 }, entities.Select(e => e.retainCount));
        a.ReleaseTaken(batch);
        Assert.Equal(new[] { 2, 2, 2, 3 }, entities.Select(e => e.retainCount));
        Assert.Equal(new[] { 3 }, Taken(a));

        // A throwing filter: what was taken before it threw stays taken, the rest is let go.
        batch.Clear();
        // For b the order is still 3, 2, 1, 0, as the later change to 3 is a repeat. It takes 3
        // and 2, throws on 1 and never reaches 0.
        Assert.Throws<System.InvalidOperationException>(() => b.TakeCollectedEntities(batch,
            e => e == entities[1] ? throw new System.InvalidOperationException() : true));
        Assert.Equal(new[] { entities[3], entities[2] }, batch);
        Assert.Equal(0, b.count);
        b.ReleaseTaken(batch);
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));
    }

    [Fact]
    public void A_lone_collector_joined_by_another_keeps_what_it_held_first_and_holds_each_entity_once()
    {
        var entities = Entities(3);
        var a = _context.CreateCollector(TestMatcher.Health);
        // At this point a is the only collector, so 1 and 0 are collected before there is any
        // sharing.
        entities[1].ReplaceHealth(1);
        entities[0].ReplaceHealth(1);

        var b = _context.CreateCollector(TestMatcher.Health);
        entities[0].ReplaceHealth(2);
        entities[2].ReplaceHealth(2);

        Assert.Equal(3, a.count);
        // Entity 1 changed before b existed, so only a and the context hold it. Entity 0 changed
        // on both sides of b's creation, yet a retains it just once.
        Assert.Equal(new[] { 3, 2, 3 }, entities.Select(e => e.retainCount));
        Assert.Equal(new[] { 1, 0, 2 }, Taken(a));
        // A joining collector starts at its creation and does not inherit the earlier change to
        // entity 1.
        Assert.Equal(new[] { 0, 2 }, Order(b));
        b.ClearCollectedEntities();
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));
    }

    [Fact]
    public void An_entity_destroyed_while_collected_is_reused_only_after_every_collector_let_go()
    {
        var entity = _context.CreateEntity();
        var a = _context.CreateCollector(TestMatcher.Health);
        var b = _context.CreateCollector(TestMatcher.Health);
        entity.AddHealth(1);
        entity.Destroy();

        Assert.NotSame(entity, _context.CreateEntity());
        a.ClearCollectedEntities();
        // The clear of a released one of the two retains left after the destruction; b's still
        // keeps the entity out of the pool.
        Assert.NotSame(entity, _context.CreateEntity());
        Assert.Contains(entity, b.collectedEntities);
        b.ClearCollectedEntities();
        Assert.Same(entity, _context.CreateEntity());
    }

    [Fact]
    public void Deactivating_one_collector_lets_go_of_its_retains_only_and_a_reactivated_one_collects_again()
    {
        var entities = Entities(2);
        var a = _context.CreateCollector(TestMatcher.Health);
        var b = _context.CreateCollector(TestMatcher.Health);
        entities[0].ReplaceHealth(1);

        a.Deactivate();
        // The context and b. Deactivating a gave up its own retain without touching the line b has
        // yet to read.
        Assert.Equal(2, entities[0].retainCount);
        entities[1].ReplaceHealth(1);
        Assert.Equal(0, a.count);
        Assert.Equal(new[] { 0, 1 }, Order(b));

        a.Activate();
        // A second activation must not make a read the feed twice.
        a.Activate();
        entities[1].ReplaceHealth(2);
        // Entity 0, held by a before it was deactivated, does not come back; only the change made
        // after activation counts.
        Assert.Equal(new[] { 1 }, Taken(a));
        b.Deactivate();
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));
    }

    [Fact]
    public void A_collector_never_taken_from_keeps_the_feed_bounded_and_each_entity_once()
    {
        var entities = Entities(10);
        var lagging = _context.CreateCollector(TestMatcher.Health);
        var busy = _context.CreateCollector(TestMatcher.Health);
        var feed = ((Group<TestEntity>)_context.GetGroup(TestMatcher.Health)).addedFeed!;
        // Each round changes all 10 entities, so the rounds together make about three times
        // LagLimit changes, far more than the feed may keep.
        int rounds = GroupFeed<TestEntity>.LagLimit / entities.Length * 3;
        for (int round = 0; round < rounds; round++)
        {
            for (int i = entities.Length - 1; i >= 0; i--)
            {
                entities[i].ReplaceHealth(round);
            }

            // With busy up to date after each round, lagging is the only reader that could hold
            // lines back.
            busy.ClearCollectedEntities();
        }

        Assert.True(feed.end <= GroupFeed<TestEntity>.LagLimit, "feed holds " + feed.end + " lines");
        // The order of the first round, 9 down to 0, has to survive the moving of lines out of the
        // feed, and later rounds add only repeats.
        Assert.Equal(Enumerable.Range(0, 10).Reverse().ToArray(), Order(lagging));
        Assert.All(entities, e => Assert.Equal(2, e.retainCount));
        lagging.ClearCollectedEntities();
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));
    }

    // A load makes far more entities than the lag limit with nothing taken in between: told ahead, the feed keeps
    // their lines for the readers to take instead of moving them into each reader's set half way; what each reader
    // collects, in which order, and the retains are the same either way, and the bound holds again afterwards.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Entities_told_ahead_stay_in_the_feed_and_are_collected_as_without_telling(bool toldAhead)
    {
        int count = GroupFeed<TestEntity>.LagLimit + 3000;
        var a = _context.CreateCollector(TestMatcher.Health);
        var b = _context.CreateCollector(TestMatcher.Health);
        var feed = ((Group<TestEntity>)_context.GetGroup(TestMatcher.Health)).addedFeed!;
        // Has to come before the entities are made, since the feed must know of the burst before
        // it passes its limit.
        if (toldAhead) _context.ExpectEntities(count);

        // Called after the collectors on purpose: each add is collected by both, one line for each
        // entity.
        var entities = Entities(count);

        if (toldAhead) Assert.Equal(count, feed.end);
        else Assert.True(feed.end <= GroupFeed<TestEntity>.LagLimit, "feed holds " + feed.end + " lines");
        Assert.All(entities, e => Assert.Equal(3, e.retainCount));
        var expected = Enumerable.Range(0, count).ToArray();
        Assert.Equal(expected, Taken(a));
        Assert.Equal(expected, Order(b));
        b.ClearCollectedEntities();
        // Both readers have caught up, so even the room announced ahead no longer holds lines.
        Assert.Equal(0, feed.end);
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));

        // Nothing told now: a reader that never takes keeps the feed bounded again.
        int rounds = GroupFeed<TestEntity>.LagLimit / 1000 * 2;
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < 1000; i++)
            {
                entities[i].ReplaceHealth(round + 1);
            }

            a.ClearCollectedEntities();
        }

        Assert.True(feed.end <= GroupFeed<TestEntity>.LagLimit, "feed holds " + feed.end + " lines after the burst");
        Assert.Equal(Enumerable.Range(0, 1000).ToArray(), Order(b));
    }

    [Fact]
    public void Dropping_the_groups_handlers_stops_the_feed_collectors_which_keep_what_they_held()
    {
        var entities = Entities(2);
        var a = _context.CreateCollector(TestMatcher.Health);
        var b = _context.CreateCollector(TestMatcher.Health);
        entities[1].ReplaceHealth(1);

        _context.GetGroup(TestMatcher.Health).RemoveAllEventHandlers();
        // Nobody hears this change. Both collectors still hold entity 1 from before, and neither
        // gains entity 0.
        entities[0].ReplaceHealth(1);
        Assert.Equal(new[] { 1 }, Order(a));
        Assert.Equal(new[] { 1 }, Taken(b));

        // The collector was never deactivated, yet Activate must connect it again, because the
        // group dropped its handler.
        a.Activate();
        entities[0].ReplaceHealth(2);
        Assert.Equal(new[] { 1, 0 }, Taken(a));
        // Entity 0 has only the context's retain, which shows that b, not activated again, did not
        // collect it.
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));
    }

    [Fact]
    public void A_burst_of_lines_gives_its_room_back_once_the_changes_calm_down()
    {
        int burst = Collector<TestEntity>.LargeRoom * 2;
        var entities = Entities(burst);
        var a = _context.CreateCollector(TestMatcher.Health);
        var b = _context.CreateCollector(TestMatcher.Health);
        var feed = ((Group<TestEntity>)_context.GetGroup(TestMatcher.Health)).addedFeed!;
        foreach (var e in entities)
        {
            e.ReplaceHealth(1);
        }

        a.ClearCollectedEntities();
        b.ClearCollectedEntities();
        // Clearing the burst itself does not shrink the feed; the room is given back only after a
        // round that needs little of it.
        Assert.True(feed.capacity >= burst);

        entities[3].ReplaceHealth(2);
        Assert.Equal(new[] { 3 }, Taken(a));
        Assert.Equal(new[] { 3 }, Taken(b));
        // The small round frees the room once both have read it. The check allows up to LargeRoom
        // and does not require zero.
        Assert.True(feed.capacity <= Collector<TestEntity>.LargeRoom, "room of " + feed.capacity);
    }
}

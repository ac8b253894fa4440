/*
 * Exercises a collector from its group's events to its release of entities: it gathers each
 * changed entity once, in first-collected order, and holds one retain on it until the entity is
 * cleared, taken and released, or let go by deactivation. xUnit builds a new instance of the class
 * for each test, so each starts with an empty context and creation indexes from 0. The position of
 * the CreateCollector call matters, because changes made before it are not collected. Tests then
 * change components and compare order, count and retainCount, where 1 is the context's own retain.
 * The last two follow the capacity of the collected set through bursts and quiet clears.
 */
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Collectors;

public class CollectorTests
{
    private readonly TestContext _context = new();

    /// <summary>
    /// Reads the set without clearing it, so the collector still holds its entities and their
    /// retains afterwards.
    /// </summary>
    private static int[] Order(ICollector<TestEntity> collector) => collector.collectedEntities.Select(e => e.creationIndex).ToArray();

    [Fact]
    public void Holds_each_entity_once_in_first_collected_order_and_retains_it()
    {
        var entities = Enumerable.Range(0, 3).Select(_ => _context.CreateEntity()).ToArray();
        foreach (var e in entities)
        {
            e.AddHealth(0);
        }

        // Created after the AddHealth calls, so those adds are not collected. The replaces below
        // are, because a group raises removed and then added for a replace, and this collector
        // listens for added.
        var collector = _context.CreateCollector(TestMatcher.Health);
        entities[2].ReplaceHealth(1);
        entities[0].ReplaceHealth(1);
        entities[2].ReplaceHealth(2);
        entities[1].ReplaceHealth(1);
        entities[0].ReplaceHealth(2);

        // The changes came as 2, 0, 2, 1, 0. A repeat neither adds an entry nor moves one, which
        // leaves 2, 0, 1.
        Assert.Equal(new[] { 2, 0, 1 }, Order(collector));
        Assert.Equal(3, collector.count);
        // One retain from the context and one from the collector, even for entities 0 and 2, which
        // changed twice.
        Assert.All(entities, e => Assert.Equal(2, e.retainCount));
    }

    [Fact]
    public void Taking_hands_the_retains_of_the_entities_that_pass_to_the_batch_and_releases_the_others()
    {
        var collector = _context.CreateCollector(TestMatcher.Health);
        var entities = Enumerable.Range(0, 4).Select(_ => _context.CreateEntity()).ToArray();
        // Going backwards makes the collected order 3, 2, 1, 0, so the batch order below cannot be
        // mistaken for creation order.
        foreach (var e in entities.Reverse())
        {
            e.AddHealth(e.creationIndex);
        }

        var batch = new List<TestEntity>();
        collector.TakeCollectedEntities(batch, e => e.creationIndex % 2 == 0);

        Assert.Equal(new[] { entities[2], entities[0] }, batch);
        Assert.Equal(0, collector.count);
        // Entities 0 and 2 passed, and their retain now belongs to the batch. Entities 1 and 3
        // were rejected and are back to the context's retain alone.
        Assert.Equal(new[] { 2, 1, 2, 1 }, entities.Select(e => e.retainCount));

        // A taken entity destroyed in the batch is reused only once the batch lets go; one collected meanwhile waits.
        entities[0].Destroy();
        // The batch still holds entity 2, but the collector was emptied by the take, so this
        // change collects it anew with a second retain beside the batch's.
        entities[2].ReplaceHealth(9);
        Assert.Equal(1, collector.count);
        Assert.NotSame(entities[0], _context.CreateEntity());
        collector.ReleaseTaken(batch);
        // Entity 0 lost the context's retain when destroyed and the batch's retain here. Entity 2
        // keeps the context's and the one from being collected again.
        Assert.Equal(new[] { 0, 1, 2, 1 }, entities.Select(e => e.retainCount));
        // The last release returned the destroyed entity to the pool, and the next creation hands
        // out the same object.
        Assert.Same(entities[0], _context.CreateEntity());

        // A throwing filter leaves nothing collected and nothing retained but what was taken before it threw.
        entities[1].ReplaceHealth(1);
        entities[3].ReplaceHealth(1);
        batch.Clear();
        // The collector holds 2, 1, 3 in that order: 2 is taken, the filter throws on 1, and 3 is
        // never asked about.
        Assert.Throws<System.InvalidOperationException>(() => collector.TakeCollectedEntities(batch,
            e => e == entities[1] ? throw new System.InvalidOperationException() : true));
        Assert.Equal(new[] { entities[2] }, batch);
        Assert.Equal(0, collector.count);
        Assert.Equal(new[] { 1, 1 }, new[] { entities[1].retainCount, entities[3].retainCount });
        collector.ReleaseTaken(batch);
        Assert.Equal(1, entities[2].retainCount);
    }

    /// <summary>
    /// Replace appears in all three cases because the group raises both removed and added for it.
    /// </summary>
    [Theory]
    [InlineData(GroupEvent.Added, new[] { "add", "replace" })]
    [InlineData(GroupEvent.Removed, new[] { "replace", "remove" })]
    [InlineData(GroupEvent.AddedOrRemoved, new[] { "add", "replace", "remove" })]
    public void Collects_on_the_chosen_group_event(GroupEvent groupEvent, string[] collectingSteps)
    {
        var collector = _context.CreateCollector(TestMatcher.Health, groupEvent);
        var entity = _context.CreateEntity();
        var collectedBy = new List<string>();

        // Makes one change, notes its name if anything was collected, then clears, so that what
        // one step collected cannot count for the next.
        void Step(string name, System.Action act)
        {
            act();
            if (collector.count > 0)
            {
                collectedBy.Add(name);
            }

            collector.ClearCollectedEntities();
        }

        Step("add", () => entity.AddHealth(1));
        Step("replace", () => entity.ReplaceHealth(2));
        Step("remove", () => entity.RemoveHealth());
        // Position is not part of the Health matcher, so no case expects this step's name.
        Step("other", () => entity.AddPosition(0, 0));

        Assert.Equal(collectingSteps, collectedBy);
        Assert.Equal(1, entity.retainCount);
    }

    [Fact]
    public void Watches_several_groups_with_their_own_events()
    {
        // Each matcher is paired with its own event: entering the Health group collects, and so
        // does leaving the Position group, but not the reverse.
        var collector = _context.CreateCollector(TestMatcher.Health.Added(), TestMatcher.Position.Removed());
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        b.AddPosition(0, 0);
        a.AddPosition(0, 0);
        Assert.Equal(0, collector.count);

        // Entity b is collected here, by its removal. Its AddHealth two lines below finds it
        // already held, so b stays ahead of a and the order is 1, 0.
        b.RemovePosition();
        a.AddHealth(1);
        b.AddHealth(1);

        Assert.Equal(new[] { 1, 0 }, Order(collector));
    }

    [Fact]
    public void Deactivate_releases_and_stops_collecting_until_activated()
    {
        var collector = _context.CreateCollector(TestMatcher.Health);
        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        Assert.Equal(2, entity.retainCount);

        collector.Deactivate();
        Assert.Equal(0, collector.count);
        Assert.Equal(1, entity.retainCount);
        entity.ReplaceHealth(2);
        Assert.Equal(0, collector.count);

        collector.Activate();
        // Activating twice must have the effect of activating once: the next change gives one
        // entry and one extra retain.
        collector.Activate();
        entity.ReplaceHealth(3);
        Assert.Equal(1, collector.count);
        Assert.Equal(2, entity.retainCount);
    }

    [Fact]
    public void A_collected_entity_destroyed_before_the_clear_is_reused_only_after_it()
    {
        // Listening for removals lets the destruction itself collect the entity, since destroying
        // it takes its Health away and so out of the group.
        var collector = _context.CreateCollector(TestMatcher.Health, GroupEvent.Removed);
        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        entity.Destroy();

        Assert.True(collector.collectedEntities.Contains(entity));
        // The collector's retain keeps the destroyed entity out of the pool, so this call has to
        // return another object.
        Assert.NotSame(entity, _context.CreateEntity());

        collector.ClearCollectedEntities();
        Assert.Same(entity, _context.CreateEntity());
    }

    [Fact]
    public void Casts_collected_entities_for_untyped_callers()
    {
        var collector = _context.CreateCollector(TestMatcher.Health);
        _context.CreateEntity().AddHealth(1);
        ICollector untyped = collector;
        // The untyped call converts to whatever type is asked for. A type the entities do not have
        // gives an empty result instead of a cast error.
        Assert.Single(untyped.GetCollectedEntities<Entity>());
        Assert.Empty(untyped.GetCollectedEntities<string>());
    }

    [Fact]
    public void Mismatched_groups_and_events_are_refused()
    {
        var group = _context.GetGroup(TestMatcher.Health);
        // Groups and events are paired by position, so two groups with one event leave the second
        // group without a trigger, and the constructor throws.
        var error = Assert.Throws<CollectorException>(() => new Collector<TestEntity>(new[] { group, group }, new[] { GroupEvent.Added }));
        Assert.StartsWith("[CollectorException]", error.Message);
    }
    [Fact]
    public void A_collector_left_wide_by_a_burst_gives_its_room_back_on_a_small_clear_and_collects_as_before()
    {
        // Derived from the limit itself, so the burst stays above it if LargeRoom is changed.
        int burst = Collector<TestEntity>.LargeRoom * 2;
        var entities = Enumerable.Range(0, burst).Select(_ => _context.CreateEntity()).ToArray();
        var collector = _context.CreateCollector(TestMatcher.Health);
        foreach (var e in entities)
        {
            e.AddHealth(0);
        }

        // The burst's own clear keeps the room: the next frame may be as busy.
        collector.ClearCollectedEntities();
        Assert.True(collector.collectedEntities.capacity >= burst);

        // A clear that used little of it gives it back, map and all.
        entities[5].ReplaceHealth(1);
        collector.ClearCollectedEntities();
        Assert.Equal(0, collector.collectedEntities.capacity);
        Assert.False(collector.collectedEntities.hasMap);

        // Collects 31 entities, 40 down to 10, which is enough for the set to build its map again
        // after giving it up.
        for (int i = 40; i >= 10; i--)
        {
            entities[i].ReplaceHealth(2);
        }

        // A repeat after the map is back: entity 40 must be found there and keep its first place.
        entities[40].ReplaceHealth(3);
        Assert.Equal(Enumerable.Range(10, 31).Reverse().ToArray(), Order(collector));
        Assert.True(collector.collectedEntities.hasMap);
        Assert.Contains(entities[10], collector.collectedEntities);
        Assert.DoesNotContain(entities[9], collector.collectedEntities);
        Assert.Equal(2, entities[10].retainCount);
        Assert.Equal(1, entities[9].retainCount);

        collector.ClearCollectedEntities();
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));
    }

    [Fact]
    public void Bursts_that_keep_coming_keep_their_room_until_a_calm_stretch_has_passed()
    {
        int burst = Collector<TestEntity>.LargeRoom * 2;
        var entities = Enumerable.Range(0, burst).Select(_ => _context.CreateEntity()).ToArray();
        foreach (var e in entities)
        {
            e.AddHealth(0);
        }

        var collector = _context.CreateCollector(TestMatcher.Health);
        // Fills the set with every entity and then clears it, so this clear is one that used all
        // the room.
        void Burst(int value)
        {
            foreach (var e in entities)
            {
                e.ReplaceHealth(value);
            }

            collector.ClearCollectedEntities();
        }

        // Two bursts a few clears apart, like the steps of a busy world: the quiet clears between them keep the room.
        Burst(1);
        for (int i = 0; i < 10; i++)
        {
            entities[i].ReplaceHealth(2);
            collector.ClearCollectedEntities();
        }

        // This second burst is what makes the difference from the test above, where a single burst
        // followed by one small clear lost the room at once.
        Burst(3);
        // Runs exactly CalmClears empty clears, and the room must survive each one. The clear
        // after the loop is the first that may drop it.
        for (int i = 0; i < Collector<TestEntity>.CalmClears; i++)
        {
            collector.ClearCollectedEntities();
            Assert.True(collector.collectedEntities.capacity >= burst, "The room went after " + (i + 1) + " quiet clears");
        }

        // Once the bursts stop for a calm stretch, the room goes, and the collector collects as before.
        collector.ClearCollectedEntities();
        Assert.Equal(0, collector.collectedEntities.capacity);
        entities[7].ReplaceHealth(4);
        Assert.Equal(new[] { entities[7] }, collector.collectedEntities.ToArray());
        collector.ClearCollectedEntities();
        Assert.All(entities, e => Assert.Equal(1, e.retainCount));
    }
}

/*
 * Specifies how a group keeps track of the entities that match it: membership, events, caching and
 * order. Groups come from the context, which returns the same group for equal matchers and updates
 * it as components are added, replaced or removed. The tests change entities and then look at the
 * group's members, or at a log filled by its event handlers. Entities are told apart by creation
 * index, which starts at 0 in the new context that each test receives. Order matters throughout,
 * both for events and for members.
 */
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Groups;

public class GroupTests
{
    private readonly TestContext _context = new();

    /// <summary>
    /// Subscribes to the group's three events and returns the list they write to. Components are
    /// cast to HealthComponent, so it fits only groups whose events carry health. Values become
    /// text as the event fires, so later changes to a component cannot alter the log.
    /// </summary>
    private static List<string> Record(IGroup<TestEntity> group)
    {
        var log = new List<string>();
        group.OnEntityRemoved += (_, e, i, c) => log.Add("removed " + e.creationIndex + " " + ((HealthComponent)c).value);
        group.OnEntityAdded += (_, e, i, c) => log.Add("added " + e.creationIndex + " " + ((HealthComponent)c).value);
        group.OnEntityUpdated += (_, e, i, p, n) => log.Add("updated " + e.creationIndex + " " + ((HealthComponent)p).value + "->" + ((HealthComponent)n).value);
        return log;
    }

    /// <summary>
    /// The second row replaces 5 by 5 and must still give three entries, so equal values are no
    /// reason to skip the events. For 5 and 6 the log reads "removed 0 5", "added 0 6", "updated 0
    /// 5-&gt;6".
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(5, 5)]
    public void A_replace_is_reported_as_removed_then_added_then_updated_even_with_an_equal_value(int before, int after)
    {
        var entity = _context.CreateEntity();
        entity.AddHealth(before);
        var group = _context.GetGroup(TestMatcher.Health);
        var log = Record(group);

        entity.ReplaceHealth(after);

        Assert.Equal(new[] { $"removed 0 {before}", $"added 0 {after}", $"updated 0 {before}->{after}" }, log);
        // The removed event in the log is only part of the report; the entity is still a member
        // once the replace is over.
        Assert.True(group.ContainsEntity(entity));
    }

    [Fact]
    public void A_replace_with_the_same_object_still_counts_as_a_change()
    {
        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        var log = Record(_context.GetGroup(TestMatcher.Health));

        // Previous and new component are one object here, and even that must not suppress the
        // events.
        entity.ReplaceComponent(TestIndex.Health, entity.health);

        Assert.Equal(new[] { "removed 0 1", "added 0 1", "updated 0 1->1" }, log);
    }

    [Fact]
    public void Groups_are_cached_per_matcher_equality()
    {
        var a = _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Position, TestIndex.Health));
        // The indexes are the same in another order, which counts as equal. The NoneOf part of the
        // next matcher makes it a different one with its own group.
        var b = _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Health, TestIndex.Position));
        var c = _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Position, TestIndex.Health).NoneOf(TestIndex.Frozen));
        Assert.Same(a, b);
        Assert.NotSame(a, c);
        Assert.Same(_context.GetGroup(TestMatcher.Position), _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Position)));
    }

    [Fact]
    public void Groups_follow_every_add_replace_and_remove()
    {
        var group = _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Position).NoneOf(TestIndex.Frozen));
        var entity = _context.CreateEntity();

        entity.AddPosition(1, 1);
        Assert.True(group.ContainsEntity(entity));
        // Gaining an excluded component takes the entity out of the group even though it still has
        // its position.
        entity.isFrozen = true;
        Assert.False(group.ContainsEntity(entity));
        entity.isFrozen = false;
        // The entity came back when the flag went off, and the replace must not count it a second
        // time.
        entity.ReplacePosition(2, 2);
        Assert.Equal(1, group.count);
        entity.RemovePosition();
        Assert.Equal(0, group.count);
        entity.AddPosition(3, 3);
        entity.Destroy();
        Assert.Equal(0, group.count);
    }

    [Fact]
    public void A_group_made_late_holds_the_existing_matching_entities_in_creation_order()
    {
        var entities = Enumerable.Range(0, 5).Select(_ => _context.CreateEntity()).ToArray();
        // Health is added in the order 3, 1, 4, before the group exists. The group cannot know
        // that order, so it is filled by creation order: 1, 3, 4.
        entities[3].AddHealth(1);
        entities[1].AddHealth(1);
        entities[4].AddHealth(1);

        var group = _context.GetGroup(TestMatcher.Health);

        Assert.Equal(new[] { 1, 3, 4 }, group.GetEntities().Select(e => e.creationIndex));
    }

    [Fact]
    public void Every_group_knows_the_new_membership_before_any_handler_runs()
    {
        var health = _context.GetGroup(TestMatcher.Health);
        var both = _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Health, TestIndex.Position));
        var entity = _context.CreateEntity();
        entity.AddPosition(0, 0);
        bool seen = false;
        // This handler belongs to one group and asks another about the same change. It sees true
        // only if all memberships are updated first and events raised afterwards; updating and
        // notifying group by group would let handlers see a half-changed state.
        health.OnEntityAdded += (_, e, _, _) => seen = both.ContainsEntity(e);

        entity.AddHealth(1);

        Assert.True(seen);
    }

    [Fact]
    public void Single_entity_is_null_the_entity_or_an_error()
    {
        var group = _context.GetGroup(TestMatcher.Health);
        Assert.Null(group.GetSingleEntity());

        var one = _context.CreateEntity();
        one.AddHealth(1);
        Assert.Same(one, group.GetSingleEntity());

        _context.CreateEntity().AddHealth(2);
        var error = Assert.Throws<GroupSingleEntityException>(() => group.GetSingleEntity());
        Assert.StartsWith("[GroupSingleEntityException]", error.Message);
        // The message gives the number of members found, which helps to trace an unwanted second
        // one.
        Assert.Contains("2 entities", error.Message);
    }

    [Fact]
    public void Iteration_is_insertion_ordered_and_survives_changes_during_the_walk()
    {
        var group = (Group<TestEntity>)_context.GetGroup(TestMatcher.Health);
        var entities = Enumerable.Range(0, 6).Select(_ => _context.CreateEntity()).ToArray();
        // Adding in reverse makes insertion order 5 to 0, so it cannot be mistaken for creation
        // order.
        foreach (var e in entities.Reverse())
        {
            e.AddHealth(e.creationIndex);
        }

        var visited = new List<int>();
        foreach (var e in group)
        {
            visited.Add(e.creationIndex);
            // A replace during the walk must neither move the entity to the end nor cause a second
            // visit.
            e.ReplaceHealth(e.health.value + 10);
            if (e.creationIndex == 4)
            {
                // Entity 2 is removed while the walk is at 4, before its turn, so it must not be
                // visited.
                entities[2].RemoveHealth();
            }

            if (e.creationIndex == 3)
            {
                // The new entity gets index 6 and joins at the end of the group, behind the
                // members that the current walk covers.
                _context.CreateEntity().AddHealth(99);
            }
        }

        // Removed members are skipped, members added during the walk wait for the next one.
        Assert.Equal(new[] { 5, 4, 3, 1, 0 }, visited);
        Assert.Equal(new[] { 5, 4, 3, 1, 0, 6 }, group.GetEntities().Select(e => e.creationIndex));
        // The buffer starts with one entry, and the group has six members. A count of 6 and not 7
        // shows that the buffer is emptied before it is filled.
        var buffer = new List<TestEntity> { entities[0] };
        Assert.Equal(6, group.GetEntities(buffer).Count);
    }

    [Fact]
    public void The_cached_array_is_rebuilt_only_after_a_membership_change()
    {
        var group = _context.GetGroup(TestMatcher.Health);
        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        var first = group.GetEntities();
        entity.ReplaceHealth(2);
        // A replace raises removed and added events but leaves the membership as it was, so the
        // same array is returned without a new allocation.
        Assert.Same(first, group.GetEntities());
        entity.RemoveHealth();
        Assert.NotSame(first, group.GetEntities());
        Assert.Empty(group.GetEntities());
    }

    [Fact]
    public void Many_removals_and_additions_keep_the_order_after_compaction()
    {
        var group = _context.GetGroup(TestMatcher.Health);
        var expected = new List<int>();
        var entities = new List<TestEntity>();
        for (int i = 0; i < 200; i++)
        {
            var e = _context.CreateEntity();
            e.AddHealth(i);
            entities.Add(e);
        }

        // Removes 133 of the 200 members and leaves 67 scattered ones, so many gaps open between
        // survivors whose order must hold.
        for (int i = 0; i < 200; i++)
        {
            if (i % 3 != 0)
            {
                entities[i].RemoveHealth();
            }
        }

        for (int i = 0; i < 200; i++)
        {
            if (i % 3 == 0)
            {
                expected.Add(i);
            }
        }

        // Puts back 1, 4, up to 199, which is 67 entities. They go behind the survivors and not
        // into their former places, so the expected order is 0, 3, up to 198, then 1, 4, up to
        // 199.
        for (int i = 1; i < 200; i += 3)
        {
            entities[i].AddHealth(i);
            expected.Add(i);
        }

        Assert.Equal(expected, group.GetEntities().Select(e => e.health.value));
        Assert.Equal(expected.Count, group.count);
        // Lookup by entity is checked apart from the order, because it must still find members
        // whose position has shifted.
        Assert.All(expected, i => Assert.True(group.ContainsEntity(entities[i])));
    }
}

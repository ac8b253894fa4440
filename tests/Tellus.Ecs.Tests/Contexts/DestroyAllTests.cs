/*
 * Compares destroying all entities at once with destroying them singly, and pins what happens when
 * a handler interferes. Each test builds a World, which creates its groups and subscribes its
 * handlers before it makes its forty entities. State turns groups, counts, pools and indices into
 * one text, so that two worlds with no object in common can be compared, and Refill then puts six
 * entities into the emptied world, where leftovers would show. The other tests add a destroy
 * handler that creates entities, throws, or calls for the whole destroy again.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Contexts;

/// <summary>
/// Destroying every entity at once empties the groups nobody listens to in one go; what is left afterwards must be
/// what destroying the entities one by one leaves.
/// </summary>
public class DestroyAllTests
{
    private static readonly IMatcher<TestEntity> PositionAndHealth = Matcher<TestEntity>.AllOf(TestIndex.Position, TestIndex.Health);
    private static readonly IMatcher<TestEntity> HealthNotFrozen = Matcher<TestEntity>.AllOf(TestIndex.Health).NoneOf(TestIndex.Frozen);

    // A small world: groups that only serve lookups, one group with a removal handler, the owner and uid indices.
    private sealed class World
    {
        public readonly TestContext Context = new();
        public readonly List<string> Heard = new();
        public readonly IGroup<TestEntity>[] Quiet;
        public readonly IGroup<TestEntity> Loud;

        public World()
        {
            // Set up before any entity exists, since State looks entities up by owner and uid.
            Context.InitializeEntityIndices();
            Quiet = new[]
            {
                Context.GetGroup(TestMatcher.Health), Context.GetGroup(PositionAndHealth), Context.GetGroup(HealthNotFrozen),
                Context.GetGroup(TestMatcher.Frozen),
            };
            Loud = Context.GetGroup(TestMatcher.Position);
            // The text holds the count after the removal and the enabled flag at that moment, so a
            // difference in when the handler runs shows up as well as a difference in order.
            Loud.OnEntityRemoved += (g, e, _, c) =>
                Heard.Add(e.creationIndex + " left " + ((PositionComponent)c).x + " of " + g.count + " alive " + e.isEnabled);
            Context.OnEntityDestroyed += (_, e) => Heard.Add(e.creationIndex + " destroyed");
            for (var i = 0; i < 40; i++)
            {
                var e = Context.CreateEntity();
                // The divisors give mixed sets: 20 entities have a position, 26 have health and 8
                // are frozen, and entity 10 has all three at once.
                if (i % 2 == 0) e.AddPosition(i, -i);
                if (i % 3 != 0) e.AddHealth(i);
                if (i % 5 == 0) e.isFrozen = true;
                e.AddOwner(i % 4);
                e.AddUid(100 + i);
            }
        }

        public string State()
        {
            var c = Context;
            // Listing the creation indices as the group gives them makes the order part of the
            // comparison, not just the membership.
            var groups = Quiet.Append(Loud).Select(g => g.count + ":" + string.Join(",", g.GetEntities().Select(e => e.creationIndex)));
            var pools = Enumerable.Range(0, TestIndex.Total).Select(c.PooledComponentCount);
            var owners = Enumerable.Range(0, 4).Select(o => c.GetEntitiesWithOwner(o).Count);
            var uids = Enumerable.Range(100, 40).Count(u => c.GetEntityWithUid(u) is not null);
            return "count " + c.count + "; reusable " + c.reusableEntitiesCount + "; retained " + c.retainedEntitiesCount
                   + "; groups " + string.Join(" ", groups) + "; pools " + string.Join(",", pools)
                   + "; owners " + string.Join(",", owners) + "; uids " + uids;
        }

        // The next world: its entities, and no other, are in the groups and indices.
        public string Refill()
        {
            for (var i = 0; i < 6; i++)
            {
                var e = Context.CreateEntity();
                e.AddPosition(i, i);
                e.AddHealth(i);
                e.AddOwner(1);
                e.AddUid(100 + i);
                if (i == 0) e.isFrozen = true;
            }

            return State() + "; heard " + string.Join(" | ", Heard);
        }
    }

    [Fact]
    public void Destroying_all_leaves_the_groups_indices_pools_and_reports_of_destroying_one_by_one()
    {
        var all = new World();
        var oneByOne = new World();

        all.Context.DestroyAllEntities();
        foreach (var entity in oneByOne.Context.GetEntities().ToArray()) entity.Destroy();

        Assert.Equal(oneByOne.State(), all.State());
        Assert.Equal(oneByOne.Heard, all.Heard);
        Assert.All(all.Quiet, g => Assert.Equal(0, g.count));
        // Entity 0 has x = 0, and with it gone 19 of the 20 positioned entities remain. It already
        // counts as disabled when its removal is told.
        Assert.Contains("0 left 0 of 19 alive False", all.Heard);

        // Emptied so that the text Refill returns holds only what is heard while refilling.
        all.Heard.Clear();
        oneByOne.Heard.Clear();
        var refilled = all.Refill();
        Assert.Equal(oneByOne.Refill(), refilled);
        // All six new entities have a position and health and only the first is frozen, which
        // leaves five in the third group and one in the fourth.
        Assert.Equal(new[] { 6, 6, 5, 1 }, all.Quiet.Select(g => g.count));
        Assert.Equal(6, all.Context.GetEntitiesWithOwner(1).Count);
    }

    [Fact]
    public void Entities_and_groups_a_destroy_handler_makes_are_gone_too_and_the_next_world_fills_the_groups_afresh()
    {
        var world = new World();
        var made = 0;
        IGroup<TestEntity>? late = null;
        world.Context.OnEntityDestroyed += (c, _) =>
        {
            // Three calls make an entity and the later ones return here, so the handler cannot
            // keep the destroy going for ever.
            if (made++ >= 3) return;
            var e = world.Context.CreateEntity();
            e.AddHealth(1);
            e.AddPosition(7, 7);
            // A group asked for in the middle of the destroy holds live entities, which must leave it as well.
            late ??= world.Context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Owner, TestIndex.Uid));
        };

        world.Context.DestroyAllEntities();

        Assert.Equal(0, world.Context.count);
        Assert.All(world.Quiet.Append(world.Loud).Append(late!), g => Assert.Empty(g.GetEntities()));
        var next = world.Context.CreateEntity();
        next.AddHealth(2);
        next.AddPosition(1, 1);
        Assert.Equal(new[] { next }, world.Context.GetGroup(PositionAndHealth).GetEntities());
        Assert.Equal(new[] { next }, world.Quiet[0].GetEntities());
    }

    [Fact]
    public void A_destroy_that_fails_part_way_gives_the_emptied_groups_their_live_members_back()
    {
        var world = new World();
        var destroyed = 0;
        world.Context.OnEntityDestroyed += (_, _) =>
        {
            // Only the tenth report throws, so part of the forty entities is gone by then and the
            // rest still lives.
            if (++destroyed == 10) throw new InvalidOperationException("handler fault");
        };

        Assert.Throws<InvalidOperationException>(() => world.Context.DestroyAllEntities());

        var live = world.Context.GetEntities();
        Assert.NotEmpty(live);
        foreach (var group in world.Quiet.Append(world.Loud))
        {
            // Both sides are sorted, so the membership is checked while the order after a failure
            // is left open.
            var expected = live.Where(group.matcher.Matches).Select(e => e.creationIndex).OrderBy(i => i);
            Assert.Equal(expected, group.GetEntities().Select(e => e.creationIndex).OrderBy(i => i));
        }

        // Changes go through every group again once the failed destroy is over.
        live[^1].ReplaceHealth(5);
        // The replace above makes sure there is health to remove; entity 39, for one, is created
        // without it because 39 % 3 is 0.
        live[^1].RemoveHealth();
        Assert.DoesNotContain(live[^1], world.Quiet[0].GetEntities());
    }

    [Fact]
    public void The_end_of_a_destroy_of_all_is_told_once_with_the_destroy_seen_as_running_until_then()
    {
        var world = new World();
        var log = new List<string>();
        world.Context.OnEntityDestroyed += (_, e) =>
        {
            if (e.creationIndex == 0)
            {
                log.Add("running " + world.Context.isDestroyingAll);
                // This nested call comes while the outer one is running and must not add an end
                // report of its own.
                world.Context.DestroyAllEntities();
            }
        };
        world.Context.OnAllEntitiesDestroyed += c => log.Add("over " + c.isDestroyingAll + " " + c.count);

        world.Context.DestroyAllEntities();
        // A single destroy must not raise the end event. The expected log also needs the new
        // entity's index to differ from 0, or the handler above would log a second time.
        world.Context.CreateEntity().Destroy();

        Assert.Equal(new[] { "running True", "over False 0" }, log);
    }
}

using System;
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Entities;

public class EntitySetTests
{
    private static TestEntity[] MakeEntities(int n)
    {
        var context = new TestContext();
        return Enumerable.Range(0, n).Select(_ => context.CreateEntity()).ToArray();
    }

    [Theory]
    [InlineData(5, 3, 11)]
    [InlineData(40, 20, 12)]
    [InlineData(3000, 6000, 13)]
    public void Random_adds_and_removes_match_an_ordered_list(int population, int steps, int seed)
    {
        var entities = MakeEntities(population);
        var set = new EntitySet<TestEntity>();
        var model = new List<TestEntity>();
        var random = new Random(seed);

        for (int i = 0; i < steps * 10; i++)
        {
            var e = entities[random.Next(population)];
            if (random.Next(3) == 0)
            {
                Assert.Equal(model.Remove(e), set.Remove(e));
            }
            else
            {
                bool isNew = !model.Contains(e);
                if (isNew)
                {
                    model.Add(e);
                }

                Assert.Equal(isNew, set.Add(e));
            }

            if (i % 97 == 0)
            {
                Assert.Equal(model, set.ToArray());
                Assert.All(entities, x => Assert.Equal(model.Contains(x), set.Contains(x)));
            }

            if (i % 1013 == 0)
            {
                set.Clear();
                model.Clear();
            }
        }

        Assert.Equal(model.Count, set.Count);
        Assert.Equal(model, set.ToArray());
        var walked = new List<TestEntity>();
        foreach (var e in set)
        {
            walked.Add(e);
        }

        Assert.Equal(model, walked);
    }

    [Fact]
    public void Changes_during_a_walk_skip_removed_and_defer_added_entities()
    {
        var entities = MakeEntities(50);
        var set = new EntitySet<TestEntity>();
        foreach (var e in entities.Take(30))
        {
            set.Add(e);
        }

        var walked = new List<int>();
        foreach (var e in set)
        {
            walked.Add(e.creationIndex);
            if (e.creationIndex % 2 == 0)
            {
                // Removing itself and a later member, and adding past the end (the array grows meanwhile).
                set.Remove(e);
                set.Remove(entities[e.creationIndex + 1]);
                set.Add(entities[30 + (e.creationIndex / 2) % 20]);
                set.Add(e);
            }
        }

        Assert.Equal(Enumerable.Range(0, 30).Where(i => i % 2 == 0), walked);
        Assert.Equal(
            Enumerable.Range(0, 15).SelectMany(k => new[] { 30 + k, 2 * k }).Distinct(),
            set.Select(e => e.creationIndex));
    }

    [Fact]
    public void Walking_through_the_interface_and_linq_sees_the_same_order()
    {
        var entities = MakeEntities(12);
        var set = new EntitySet<TestEntity>();
        foreach (var e in entities.Reverse())
        {
            set.Add(e);
        }

        IEnumerable<TestEntity> boxed = set;
        Assert.Equal(entities.Reverse(), boxed.ToList());
        Assert.Same(entities[^1], set.First());
        var list = new List<TestEntity>();
        set.CopyTo(list);
        Assert.Equal(entities.Reverse(), list);
    }

    [Fact]
    public void Members_sharing_a_creation_index_after_a_reset_are_all_found_kept_and_removed()
    {
        // A destroyed entity can still be held (retained) when a reset restarts the creation indices, so a set can
        // hold two entities with the same index.
        var context = new TestContext();
        var old = Enumerable.Range(0, 12).Select(_ => context.CreateEntity()).ToArray();
        foreach (var e in old)
        {
            e.Retain(this);
        }

        var set = new EntitySet<TestEntity>();
        foreach (var e in old)
        {
            set.Add(e);
        }

        foreach (var e in old)
        {
            e.Destroy();
        }

        context.ResetCreationIndex();
        var fresh = Enumerable.Range(0, 12).Select(_ => context.CreateEntity()).ToArray();
        Assert.Equal(old.Select(e => e.creationIndex), fresh.Select(e => e.creationIndex));
        foreach (var e in fresh)
        {
            Assert.True(set.Add(e));
            Assert.False(set.Add(e));
        }

        Assert.All(old.Concat(fresh), e => Assert.True(set.Contains(e)));
        // Removing the older half leaves holes enough to squeeze out when the set next grows.
        foreach (var e in old)
        {
            Assert.True(set.Remove(e));
        }

        var more = Enumerable.Range(0, 40).Select(_ => context.CreateEntity()).ToArray();
        foreach (var e in more)
        {
            set.Add(e);
        }

        Assert.Equal(fresh.Concat(more), set.ToArray());
        Assert.All(old, e => Assert.False(set.Contains(e)));
        Assert.All(fresh, e => Assert.True(set.Remove(e)));
        Assert.Equal(more, set.ToArray());
    }
    [Fact]
    public void A_map_past_a_power_of_two_grows_by_steps_and_keeps_every_slot()
    {
        const int tiles = 1 << 18;
        var map = new SlotMap();
        for (int i = 0; i <= tiles; i++)
        {
            map.Set(i, i + 1);
        }

        // Doubling would have made room for twice the tiles for the one past the power of two.
        Assert.InRange(map.Length, tiles + 1, tiles + SlotMap.StepLength);
        Assert.Equal(1, map.Get(0));
        Assert.Equal(tiles + 1, map.Get(tiles));
        Assert.Equal(0, map.Get(tiles + 1));

        // An index far past the end is taken in at once.
        map.Set(5 * tiles, 7);
        Assert.Equal(7, map.Get(5 * tiles));
        Assert.Equal(tiles / 2 + 1, map.Get(tiles / 2));
    }
}

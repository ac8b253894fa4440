/*
 * Checks EntitySet, a set that keeps insertion order, against a plain list, and PagedArray, a
 * table that makes its pages on demand. MakeEntities supplies entities whose creation index equals
 * their array position, which the walking tests use to find the members ahead. Much of the rest is
 * about holes: a removal leaves one and later growth can squeeze it out, and neither may disturb
 * order or membership. A walk skips members removed before their turn and does not reach those
 * added after it began.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Entities;

public class EntitySetTests
{
    /// <summary>
    /// The context is new, so the creation indices run from 0 to n - 1 and entity i sits at
    /// position i.
    /// </summary>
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

        // The three rows make 30, 200 and 60000 changes. One draw in three removes and two add, so
        // duplicate adds and removals of absent members come up too.
        for (int i = 0; i < steps * 10; i++)
        {
            var e = entities[random.Next(population)];
            if (random.Next(3) == 0)
            {
                // Both calls tell whether the member was there, so removing an absent one has to
                // give false.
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

            // Step 0 clears too, and after it each 1013th step. Only the row with 60000 changes
            // gets that far, and it refills the set after 59 further clears.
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
                // The next index is odd and at most 29, so that member is still ahead and is never
                // walked.
                set.Remove(entities[e.creationIndex + 1]);
                // Half of an even index from 0 to 28 is 0 to 14, so this adds entities 30 to 44,
                // each once.
                set.Add(entities[30 + (e.creationIndex / 2) % 20]);
                // The entity was removed just above, so this puts it at the end, beyond the part
                // being walked, and the walk does not meet it again.
                set.Add(e);
            }
        }

        Assert.Equal(Enumerable.Range(0, 30).Where(i => i % 2 == 0), walked);
        // Each walked index 2k appends 30 + k and then itself, which gives 30, 0, 31, 2 and so on
        // to 44, 28.
        Assert.Equal(
            Enumerable.Range(0, 15).SelectMany(k => new[] { 30 + k, 2 * k }).Distinct(),
            set.Select(e => e.creationIndex));
    }

    [Fact]
    public void Walking_through_the_interface_and_linq_sees_the_same_order()
    {
        var entities = MakeEntities(12);
        var set = new EntitySet<TestEntity>();
        // Added backwards, so set order and creation order are opposites and one cannot pass for
        // the other.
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
            // Holding on to a destroyed entity keeps its object from being reused, so the fresh
            // entities below are other objects with the same indices.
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
            // A lookup by index alone would take the fresh entity for the old one with that index
            // and refuse this first add.
            Assert.True(set.Add(e));
            Assert.False(set.Add(e));
        }

        Assert.All(old.Concat(fresh), e => Assert.True(set.Contains(e)));
        // Removing the older half leaves holes enough to squeeze out when the set next grows.
        foreach (var e in old)
        {
            Assert.True(set.Remove(e));
        }

        // Forty adds to a set of 12 members and 12 holes make it grow, and the fresh entities must
        // stay in front of these.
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
    public void A_table_makes_a_page_only_where_a_value_lands_and_a_clear_forgets()
    {
        const int page = PagedArray<int>.PageLength;
        var table = new PagedArray<int>();
        // Storing the default value where there is no page changes nothing a reader could see, so
        // no page is made.
        table.Set(3, 0);
        Assert.Equal(0, table.pageCount);

        table.Set(3, 4);
        // This value and the next, written through the reference At returns, land on the same
        // page, so two pages exist after three writes.
        table.Set(40 * page + 7, 8);
        table.At(40 * page + 9) = 10;
        Assert.Equal(2, table.pageCount);
        // HasPage takes an element index: page - 1 is the last one on the first page, and page
        // itself begins the second, which was not made.
        Assert.True(table.HasPage(page - 1));
        Assert.False(table.HasPage(page));
        Assert.False(table.HasPage(20 * page));
        // The capacity counts the pages that exist, not the span up to the highest index written.
        Assert.Equal(2 * page, table.capacity);
        // Reading where there is no page gives 0, even for a negative index, while writing to a
        // negative index throws at the end of this test.
        Assert.Equal((4, 8, 10, 0, 0, 0), (table.Get(3), table.Get(40 * page + 7), table.Get(40 * page + 9),
            table.Get(20 * page), table.Get(-1), table.Get(1 << 30)));

        // Clearing every value keeps the pages; letting go of them forgets the values as well.
        table.Clear();
        Assert.Equal((0, 0, 2), (table.Get(3), table.Get(40 * page + 7), table.pageCount));
        table.Set(3, 5);
        table.Release();
        Assert.Equal((0, 0), (table.Get(3), table.pageCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => table.Set(-1, 1));
    }

    [Fact]
    public void A_set_of_far_apart_members_maps_only_the_pages_they_are_in()
    {
        const int page = PagedArray<int>.PageLength;
        var entities = MakeEntities(3 * page);
        var set = new EntitySet<TestEntity>();
        // The creation indices are 0 to 9 and 2 * page to 2 * page + 9, so the page between them
        // stays unmapped.
        var members = entities.Take(10).Concat(entities.Skip(2 * page).Take(10)).ToArray();
        foreach (var e in members)
        {
            set.Add(e);
        }

        Assert.Equal(2, set.mapPages);
        Assert.Equal(members, set.ToArray());
        Assert.All(entities, e => Assert.Equal(members.Contains(e), set.Contains(e)));
    }

    [Fact]
    public void A_large_set_keeps_its_order_and_members_through_walks_growth_and_compaction()
    {
        const int chunk = 4096;
        var entities = MakeEntities(4 * chunk);
        var set = new EntitySet<TestEntity>();
        var model = new List<TestEntity>();
        foreach (var e in entities.Take(chunk + 10))
        {
            set.Add(e);
            model.Add(e);
        }

        // Walking while members are removed ahead and behind and new ones added past the end (the set grows meanwhile).
        var walked = new List<TestEntity>();
        int next = chunk + 10;
        foreach (var e in set)
        {
            walked.Add(e);
            int i = e.creationIndex;
            if (i % 3 == 0)
            {
                // i + 2 is no multiple of three, so a removal ahead never takes an entity that
                // would itself trigger changes. The cap at 4105 matters only for i = 4104.
                var ahead = entities[Math.Min(i + 2, chunk + 9)];
                if (set.Remove(ahead))
                {
                    model.Remove(ahead);
                }

                set.Remove(e);
                model.Remove(e);
                // Only the model line moves next on, so the two lines have to stay in this order
                // to add the same entity.
                set.Add(entities[next]);
                model.Add(entities[next++]);
            }
        }

        // Those removed before their turn are skipped, those added are not reached.
        var skipped = new HashSet<int>();
        var expectedWalk = new List<TestEntity>();
        // Where is evaluated as the loop goes, so an index put in skipped by the body still keeps
        // its entity out later. A list made beforehand would contain them all.
        foreach (var e in entities.Take(chunk + 10).Where(e => !skipped.Contains(e.creationIndex)))
        {
            expectedWalk.Add(e);
            if (e.creationIndex % 3 == 0)
            {
                skipped.Add(Math.Min(e.creationIndex + 2, chunk + 9));
            }
        }

        Assert.Equal(expectedWalk, walked);
        // The walk removed 2738 of the 4106 members and added 1369, which leaves 2737.
        Assert.Equal(model, set.ToArray());

        // With two of every three members gone too, the holes are squeezed out when the set next fills its room,
        // keeping the order.
        foreach (var e in model.Where((_, k) => k % 3 != 0).ToList())
        {
            // ToList copied the members to remove, because the body changes the model that the
            // query reads. Places 0, 3, 6 and so on stay, 913 in all.
            Assert.True(set.Remove(e));
            model.Remove(e);
        }

        Assert.Equal(model, set.ToArray());
        // Goes on until the holes are gone and next has reached 3 * chunk, so the set has been
        // both squeezed and grown.
        while (set.holes > 0 || next < 3 * chunk)
        {
            set.Add(entities[next]);
            model.Add(entities[next++]);
        }

        Assert.Equal(model, set.ToArray());
        Assert.Equal(model.Count, set.Count);
        Assert.All(entities, e => Assert.Equal(model.Contains(e), set.Contains(e)));
        var list = new List<TestEntity>();
        set.CopyTo(list);
        Assert.Equal(model, list);

        foreach (var e in model.ToArray())
        {
            Assert.True(set.Remove(e));
        }

        Assert.Empty(set);
        // First gives null for an empty set instead of throwing.
        Assert.Null(set.First());
    }
}

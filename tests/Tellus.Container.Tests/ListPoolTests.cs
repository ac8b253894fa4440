/*
 * Checks the pool that lends out reusable lists through Spawn and takes them back through Despawn.
 * The pool is reached through a static Instance, so its state outlives a single test: the tests
 * measure against a FreeCount they read first, or clean up after themselves. One test uses a
 * second thread to show that free lists are kept per thread.
 */
using System;
using System.Collections.Generic;
using Tellus.Container;

namespace Tellus.Container.Tests;

/// <summary>
/// Carries only the attribute. The name must match the one in [Collection], or the tests lose the
/// setting that keeps them from running beside other collections.
/// </summary>
[CollectionDefinition("Global state", DisableParallelization = true)]
public sealed class GlobalStateCollection
{
}

[Collection("Global state")]
public class ListPoolTests
{
    /// <summary>
    /// Being private, this type gives a pool that code outside the class can't name, so other lists
    /// don't disturb its counts.
    /// </summary>
    private sealed class Element
    {
    }

    [Fact]
    public void A_returned_list_comes_back_empty_on_the_next_spawn()
    {
        var pool = ListPool<Element>.Instance;
        var list = pool.Spawn();
        list.Add(new Element());
        // Read after the spawn, so the return must raise it by one and the next spawn bring it
        // back: 0, 1, 0 for a pool that started empty.
        var free = pool.FreeCount;

        pool.Despawn(list);
        Assert.Equal(free + 1, pool.FreeCount);
        var again = pool.Spawn();

        Assert.Same(list, again);
        Assert.Empty(again);
        Assert.Equal(free, pool.FreeCount);
        pool.Despawn(again);
    }

    [Fact]
    public void Each_element_type_has_one_pool()
    {
        Assert.Same(ListPool<Element>.Instance, ListPool<Element>.Instance);
        var ints = ListPool<int>.Instance.Spawn();
        ListPool<int>.Instance.Despawn(ints);

        Assert.NotSame(ints, ListPool<long>.Instance.Spawn());
    }

    [Fact]
    public void Spawn_with_nothing_returned_makes_distinct_lists()
    {
        var pool = ListPool<Element>.Instance;
        var taken = new List<List<Element>>();
        // Two more than are free, so at least two lists must be newly made: with 3 waiting, 5 are
        // taken. The set compares lists by reference, so its count is the number of distinct
        // objects.
        var count = pool.FreeCount + 2;
        for (var i = 0; i < count; i++)
            taken.Add(pool.Spawn());

        Assert.Equal(count, new HashSet<List<Element>>(taken).Count);
        foreach (var list in taken)
            pool.Despawn(list);
    }

    [Fact]
    public void Returning_a_list_twice_is_refused()
    {
        var pool = ListPool<Element>.Instance;
        var list = pool.Spawn();
        pool.Despawn(list);

        var error = Assert.Throws<InvalidOperationException>(() => pool.Despawn(list));
        Assert.Equal("[ListPool<Element>] The list was despawned twice", error.Message);
    }

    [Fact]
    public void Each_thread_reuses_only_the_lists_given_back_on_it()
    {
        var pool = ListPool<Element>.Instance;
        var mine = pool.Spawn();
        pool.Despawn(mine);

        List<Element>? theirs = null;
        int theirFreeBefore = -1;
        Exception? secondReturn = null;
        var other = new System.Threading.Thread(() =>
        {
            // Must be read on this thread before it spawns. Zero shows that the list just returned
            // on the test's thread isn't counted here.
            theirFreeBefore = pool.FreeCount;
            theirs = pool.Spawn();
            pool.Despawn(theirs);
            // Given back twice on its own thread: still refused.
            try
            {
                // Caught and kept for the test's thread to assert on, because an unhandled
                // exception on a plain thread ends the process.
                pool.Despawn(theirs);
            }
            catch (InvalidOperationException error)
            {
                secondReturn = error;
            }
        });
        other.Start();
        other.Join();

        Assert.Equal(0, theirFreeBefore);
        Assert.IsType<InvalidOperationException>(secondReturn);
        Assert.NotNull(theirs);
        Assert.NotSame(mine, theirs);
        // The other thread's spawn and return left this thread's free list in place.
        Assert.Same(mine, pool.Spawn());
    }
}

/*
 * Covers the array and list helpers: index checks, walks that begin at a given index and wrap
 * round, duplicate search by key, and ReplacementSort. The walks take the start index from the
 * caller, so the tests can fix it and predict the order. Array and list versions are run side by
 * side where both must agree.
 */
using System;
using System.Collections.Generic;
using Core.Utils;

namespace Tellus.Game.Tests.Core.Utils;

public class ArrayExtensionsTests
{
    private static readonly string[] Abc = { "a", "b", "c" };

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void HasIndex_holds_for_the_indices_within_an_array_or_a_list(int index, bool expected)
    {
        Assert.Equal(expected, Abc.HasIndex(index));
        Assert.Equal(expected, new List<string>(Abc).HasIndex(index));
    }

    /// <summary>
    /// With three elements the walk begins at start % 3: 4 gives 1, hence b, c, a. The largest int
    /// shows that start plus step must not be added up naively, as that sum would turn negative.
    /// </summary>
    [Theory]
    [InlineData(0, "a,b,c")]
    [InlineData(2, "c,a,b")]
    [InlineData(4, "b,c,a")] // a start past the end wraps
    [InlineData(int.MaxValue, "b,c,a")] // 2^31 - 1 = 1 (mod 3), without overflowing
    public void Random_start_walks_visit_every_element_once_in_rotated_order(int start, string expected)
    {
        var tested = new List<string>();
        // The predicate rejects all elements, which forces a full walk; no match yields null for
        // strings.
        Assert.Null(Abc.FindFromRandomIndex(start, e => { tested.Add(e); return false; }));
        Assert.Equal(expected, string.Join(",", tested));

        tested.Clear();
        Assert.Null(new List<string>(Abc).FindFromRandomIndex(start, e => { tested.Add(e); return false; }));
        Assert.Equal(expected, string.Join(",", tested));

        tested.Clear();
        // The callback's meaning is reversed here: true continues the walk, whereas true from a
        // Find predicate ends it.
        Abc.ForEachFromRandomIndex(start, e => { tested.Add(e); return true; });
        Assert.Equal(expected, string.Join(",", tested));

        tested.Clear();
        new List<string>(Abc).ForEachFromRandomIndex(start, e => { tested.Add(e); return true; });
        Assert.Equal(expected, string.Join(",", tested));
    }

    [Fact]
    public void A_seeded_start_tests_every_element_in_rotated_order()
    {
        const int seed = 1234;
        // Next(0, 3) yields 0, 1 or 2. The expected order is computed from that start, so the test
        // does not depend on which number the seed produces.
        int start = new Random(seed).Next(0, Abc.Length);
        var tested = new List<string>();

        Abc.FindFromRandomIndex(start, e => { tested.Add(e); return false; });

        Assert.Equal(new[] { Abc[start], Abc[(start + 1) % 3], Abc[(start + 2) % 3] }, tested);
    }

    [Fact]
    public void FindFromRandomIndex_returns_the_first_match_after_the_start()
    {
        // Start 1 rejects b and takes c; on the next line start 2 rejects c and wraps to a.
        Assert.Equal("c", Abc.FindFromRandomIndex(1, e => e != "b"));
        Assert.Equal("a", new List<string>(Abc).FindFromRandomIndex(2, e => e != "c"));
    }

    [Fact]
    public void ForEachFromRandomIndex_stops_after_the_first_false()
    {
        var visited = new List<string>();

        // The element that answers false has already been visited, so c is in the list and a is
        // not reached.
        Abc.ForEachFromRandomIndex(1, e => { visited.Add(e); return e != "c"; });

        Assert.Equal(new[] { "b", "c" }, visited);
    }

    [Fact]
    public void A_list_walk_reads_the_count_before_each_step()
    {
        var list = new List<string> { "a", "b", "c", "d" };
        var visited = new List<string>();

        // The list shrinks during the walk. After a the count is 3, after b it is 2, so step 2 is
        // no longer below the count and the walk ends without indexing past the end.
        list.FindFromRandomIndex(0, e =>
        {
            visited.Add(e);
            list.RemoveAt(list.Count - 1);
            return false;
        });

        Assert.Equal(new[] { "a", "b" }, visited);
    }

    [Fact]
    public void A_negative_start_is_refused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Abc.FindFromRandomIndex(-1, _ => true));
        Assert.StartsWith("[ArrayExtensions]", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<string>(Abc).ForEachFromRandomIndex(-1, _ => true));
    }

    public static TheoryData<string[], string?> Duplicates => new()
    {
        { new[] { "p1", "q2", "r2", "s1" }, "s1" }, // the pair of the earliest element wins, its later twin is reported
        { new[] { "p1", "q2", "r2" }, "r2" },
        { new[] { "p1", "q2", "r3" }, null },
        { Array.Empty<string>(), null },
    };

    /// <summary>
    /// In the first row q2 and r2 complete a pair sooner in the list, yet s1 is reported, because
    /// p1 comes first and s1 is its twin. A null expectation means no duplicates.
    /// </summary>
    [Theory]
    [MemberData(nameof(Duplicates))]
    public void HasDuplicates_compares_keys_by_value(string[] items, string? expected)
    {
        // The key is the digit, a fresh string each time: equality must be by value.
        bool found = new List<string>(items).HasDuplicates(s => new string(s[1], 1), out string? duplicate);

        Assert.Equal(expected != null, found);
        Assert.Equal(expected, duplicate);
    }

    [Fact]
    public void HasDuplicates_with_boxed_keys_compares_values()
    {
        var items = new List<int> { 1, 2, 1002 };

        // The keys are 1, 2 and 2, the last from 1002 % 1000. They are boxed into separate
        // objects, so comparing references would find nothing.
        Assert.True(items.HasDuplicates(i => (object)(i % 1000), out int duplicate));
        Assert.Equal(1002, duplicate);
    }

    [Fact]
    public void ReplacementSort_checks_counts_and_keeps_the_order()
    {
        var list = new List<string> { "b", "a" };

        // One key for two elements is refused before any work on the list.
        var error = Assert.Throws<ArgumentException>(() => list.ReplacementSort(s => s, new List<string> { "a" }));
        Assert.Equal("[ArrayExtensions] Elements and keys count not equal", error.Message);

        list.ReplacementSort(s => s, new List<string> { "a", "b" });
        // The keys were a, b, but the elements stay in their own order.
        Assert.Equal(new[] { "b", "a" }, list);
    }
}

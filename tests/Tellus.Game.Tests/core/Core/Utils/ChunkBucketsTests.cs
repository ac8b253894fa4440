/*
 * Checks ChunkBuckets, a spatial index that files things by the square chunk holding their
 * position and answers an area query with the contents of the chunks touched. Place files or
 * refiles a thing, Move changes only one already filed, and Remove takes it out. Results are per
 * chunk, not per exact position, and the farthest reach given so far widens the query area.
 */
using System.Collections.Generic;
using System.Numerics;
using Core.Utils;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Core.Utils;

public sealed class ChunkBucketsTests
{
    /// <summary>
    /// Has no equality of its own, so things are told apart by reference; the name is for readable
    /// asserts.
    /// </summary>
    private sealed class Thing
    {
        public Thing(string name) => Name = name;

        public string Name { get; }

        public override string ToString() => Name;
    }

    private static List<string> Query(ChunkBuckets<Thing> buckets, Rect area)
    {
        var found = new List<Thing>();
        buckets.Query(area, found);
        return found.ConvertAll(t => t.Name);
    }

    [Fact]
    public void A_query_finds_the_things_of_the_chunks_it_touches_rows_from_the_bottom_and_follows_moves_and_removals()
    {
        var buckets = new ChunkBuckets<Thing>(4);
        var a = new Thing("a");
        var b = new Thing("b");
        var c = new Thing("c");
        var far = new Thing("far");
        // With chunks of 4 units, a lands in chunk (0, 1), b in (-1, -1), c in (1, 0) and far in
        // (100, 100). Negative positions must round down: truncating -3 / 4 would put b in chunk
        // 0.
        buckets.Place(a, new Vector2(1f, 5f), 0f);
        buckets.Place(b, new Vector2(-3f, -2f), 0f);
        buckets.Place(c, new Vector2(6f, 1f), 0f);
        buckets.Place(far, new Vector2(400f, 400f), 0f);

        // Chunks (-1, -1) to (1, 1): b's row first, then c's, then a's.
        Assert.Equal(new[] { "b", "c", "a" }, Query(buckets, new Rect(-2f, -2f, 9f, 9f)));
        // The area ends at x = 5.5 and c stands at x = 6, but both lie in chunk (1, 0), so c is
        // returned.
        Assert.Equal(new[] { "c" }, Query(buckets, new Rect(4.5f, 0.5f, 1f, 1f)));

        // Now c shares chunk (100, 100) with far and is listed after it, having arrived later.
        buckets.Place(c, new Vector2(401f, 402f), 0f);
        buckets.Remove(b);
        // Removing a thing that is no longer filed must do nothing, and the count of 3 below
        // confirms it.
        buckets.Remove(b);
        Assert.Equal(new[] { "a" }, Query(buckets, new Rect(-2f, -2f, 9f, 9f)));
        Assert.Equal(new[] { "far", "c" }, Query(buckets, new Rect(399f, 399f, 4f, 4f)));
        Assert.Equal(3, buckets.Count);
    }

    [Fact]
    public void The_area_is_widened_by_the_farthest_reach_so_a_tall_picture_standing_just_outside_is_found()
    {
        var buckets = new ChunkBuckets<Thing>(4);
        var tree = new Thing("tree");
        buckets.Place(tree, new Vector2(0.5f, -0.5f), 0f);
        // The view starts in chunk row 0 and the tree stands in row -1. A reach of 2.5 lowers the
        // bottom edge from 1 to -1.5, which brings row -1 in.
        var view = new Rect(0f, 1f, 3f, 3f);
        Assert.Empty(Query(buckets, view));

        buckets.Place(tree, new Vector2(0.5f, -0.5f), 2.5f);
        Assert.Equal(new[] { "tree" }, Query(buckets, view));
        Assert.Equal(2.5f, buckets.Reach);
    }

    /// <summary>
    /// Stepping through all chunks of such an area would practically not end, so the walk has to be
    /// bounded by something other than the area's size.
    /// </summary>
    [Theory]
    [InlineData(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity)]
    [InlineData(-1e30f, -1e30f, 2e30f, 2e30f)]
    [InlineData(float.NaN, 0f, 1f, 1f)]
    public void An_area_far_wider_than_the_world_or_broken_still_ends_and_finds_only_filed_things(float x, float y, float width, float height)
    {
        var buckets = new ChunkBuckets<Thing>(4);
        buckets.Place(new Thing("a"), new Vector2(-30f, 2f), 0f);
        buckets.Place(new Thing("b"), new Vector2(30f, 2f), 0f);

        var found = Query(buckets, new Rect(x, y, width, height));

        // An empty result is accepted here; what counts is that no stranger and no repeated thing
        // turns up.
        Assert.All(found, name => Assert.Contains(name, new[] { "a", "b" }));
        Assert.Equal(found.Count, new HashSet<string>(found).Count);
    }

    [Fact]
    public void AMove_follows_a_filed_thing_and_leaves_one_not_filed_alone()
    {
        var buckets = new ChunkBuckets<Thing>(4);
        var filed = new Thing("filed");
        var parked = new Thing("parked");
        buckets.Place(filed, new Vector2(1f, 1f), 0f);

        Assert.True(buckets.Move(filed, new Vector2(2f, 2f), 0.5f));
        // The first move stays within chunk (0, 0), this one crosses into (2, 0), so both paths
        // are used.
        Assert.True(buckets.Move(filed, new Vector2(9f, 1f), 0.5f));
        Assert.False(buckets.Move(parked, new Vector2(1f, 1f), 3f));

        Assert.Equal(new[] { "filed" }, Query(buckets, new Rect(8.5f, 0.5f, 1f, 1f)));
        Assert.Empty(Query(buckets, new Rect(0.5f, 0.5f, 1f, 1f)));
        Assert.False(buckets.Contains(parked));
        // The refused move asked for a reach of 3, which must not have been recorded.
        Assert.Equal(0.5f, buckets.Reach);
    }
}

/*
 * Checks UidSet as a set of ids stored in pages, over the whole integer range including negative
 * ids. One test follows a single id through add, lookup and removal; the other fills two pages and
 * watches when they are given up.
 */
using Ecs.Core;

namespace Tellus.Game.Tests.Core;

public sealed class UidSetTests
{
    /// <summary>
    /// The pairs are mostly direct neighbours, some at a page edge such as 65535 and 65536, so an
    /// id filed in the wrong place would show up as its neighbour.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(63, 64)]
    [InlineData(65535, 65536)]
    [InlineData(-1, -2)]
    [InlineData(-65536, -65537)]
    [InlineData(2147483647, 2147483646)]
    [InlineData(-2147483648, 0)]
    public void An_id_is_held_apart_from_its_neighbour_until_it_is_removed(int id, int neighbour)
    {
        var set = new UidSet();

        Assert.True(set.Add(new Uid(id)));
        Assert.False(set.Add(new Uid(id)));
        Assert.True(set.Contains(new Uid(id)));
        Assert.False(set.Contains(new Uid(neighbour)));
        Assert.False(set.Remove(new Uid(neighbour)));
        Assert.Equal(1, set.Count);

        Assert.True(set.Remove(new Uid(id)));
        Assert.False(set.Contains(new Uid(id)));
        Assert.False(set.Remove(new Uid(id)));
        Assert.Equal(0, set.Count);
    }

    [Fact]
    public void Pages_are_made_as_ids_come_and_kept_until_the_set_is_cleared()
    {
        var set = new UidSet();
        for (var id = 0; id < 70_000; id++) set.Add(new Uid(id));
        Assert.Equal(2, set.PageCount);

        for (var id = 0; id < 65_536; id++) set.Remove(new Uid(id));

        // The first page is now empty but still counted; only Clear drops pages.
        Assert.Equal(2, set.PageCount);
        Assert.Equal(70_000 - 65_536, set.Count);
        Assert.True(set.Contains(new Uid(69_999)));
        Assert.False(set.Contains(new Uid(65_535)));

        set.Clear();
        Assert.Equal(0, set.PageCount);
        Assert.Equal(0, set.Count);
        Assert.False(set.Contains(new Uid(69_999)));
    }
}

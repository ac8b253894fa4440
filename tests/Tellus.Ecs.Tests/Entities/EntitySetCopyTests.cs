/*
 * Checks that CopyTo and ToArray give the remaining members in insertion order, with CopyTo adding
 * them behind what the list already holds, for empty, untouched, thinned and fully emptied sets.
 */
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Entities;

public class EntitySetCopyTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(20, 7)]
    [InlineData(20, 20)]
    public void Copies_skip_the_holes_keep_set_order_and_append_to_what_the_list_holds(int members, int removed)
    {
        var context = new TestContext();
        var entities = Enumerable.Range(0, members).Select(_ => context.CreateEntity()).ToArray();
        var set = new EntitySet<TestEntity>();
        foreach (var e in entities) set.Add(e);
        // Every third member goes first, so the holes sit between members and not only at the end.
        var gone = entities.Where((_, i) => i % 3 == 1).Concat(entities).Distinct().Take(removed).ToArray();
        // With 20 members the indices 1, 4, 7, 10, 13, 16 and 19 come first, so removing 7 takes
        // exactly those.
        foreach (var e in gone) set.Remove(e);
        var expected = entities.Except(gone).ToArray();
        var before = context.CreateEntity();
        var list = new List<TestEntity> { before };

        set.CopyTo(list);

        Assert.Equal(new[] { before }.Concat(expected), list);
        Assert.Equal(expected, set.ToArray());
    }
}

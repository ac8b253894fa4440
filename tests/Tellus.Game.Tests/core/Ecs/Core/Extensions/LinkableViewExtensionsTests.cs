/*
 * Checks that GetLinkHash returns the hash of an IEntityHashHolder unchanged, even a negative one,
 * and that a plain object is refused with an InvalidOperationException whose message is compared
 * word for word.
 */
using System;
using Ecs.Core.Extensions;
using Ecs.View;

namespace Tellus.Game.Tests.Core.Ecs.Core.Extensions;

public sealed class LinkableViewExtensionsTests
{
    private sealed class HashHolder : IEntityHashHolder
    {
        public int Hash { get; init; }
    }

    [Fact]
    public void A_linked_view_gives_the_hash_it_holds()
    {
        Assert.Equal(-42, LinkableViewExtensions.GetLinkHash(new HashHolder { Hash = -42 }));
    }

    [Fact]
    public void An_object_without_a_hash_is_refused_by_name()
    {
        var error = Assert.Throws<InvalidOperationException>(() => LinkableViewExtensions.GetLinkHash(new object()));
        Assert.Equal("[LinkableViewExtensions] Object holds no entity hash; only linked views do", error.Message);
    }
}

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
    public void ALinkedViewGivesTheHashItHolds()
    {
        Assert.Equal(-42, LinkableViewExtensions.GetLinkHash(new HashHolder { Hash = -42 }));
    }

    [Fact]
    public void AnObjectWithoutAHashIsRefusedByName()
    {
        var error = Assert.Throws<InvalidOperationException>(() => LinkableViewExtensions.GetLinkHash(new object()));
        Assert.Equal("[LinkableViewExtensions] Object holds no entity hash; only linked views do", error.Message);
    }
}

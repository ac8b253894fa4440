using System.Collections.Generic;
using Core.Utils.Quicker.Pools;

namespace Tellus.Game.Tests.Core.Core.Utils.Quicker.Pools;

public class SimpleMemoryPoolTests
{
    [Fact]
    public void Makes_items_with_their_parameterless_constructor()
    {
        var pool = new RecordPool();

        var first = pool.Spawn();
        first.Add(5);
        pool.Despawn(first);
        var second = pool.Spawn();
        var third = pool.Spawn();

        Assert.Same(first, second);
        Assert.Empty(second);
        Assert.NotSame(second, third);
        Assert.Equal(new[] { 1, 2 }, pool.Created);
    }

    private sealed class RecordPool : SimpleMemoryPool<List<int>>
    {
        public List<int> Created { get; } = new();

        protected override void OnCreated(List<int> item) => Created.Add(Created.Count + 1);

        protected override void OnDespawned(List<int> item) => item.Clear();
    }
}

/*
 * Checks how many returned records a StatePool keeps and that it refuses one it already holds. A
 * minimal record and a counting reset stand beside the pool, so clearing can be observed from
 * outside.
 */
using Ecs.Access;
using Ecs.Access.Pool;

namespace Tellus.Game.Tests.Persistence.Ecs.Access.Pool;

public sealed class StatePoolTests
{
    private sealed class Record
    {
        public string? Name;
    }

    private sealed class ClearRecord : IStateReset<Record>
    {
        public int Cleared { get; private set; }

        public void Reset(Record state)
        {
            state.Name = null;
            Cleared++;
        }
    }

    /// <summary>
    /// The limit is the larger of the initial room and the expected world: a world of 5 leaves it
    /// at 8, one of 20 raises it to 20.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(5, 8)]
    [InlineData(20, 20)]
    public void Records_made_elsewhere_are_kept_only_up_to_the_initial_room_or_the_largest_world(int world, int kept)
    {
        var reset = new ClearRecord();
        var pool = new StatePool<Record, ClearRecord>(reset, 8);
        if (world > 0) pool.ExpectWorldOf(world);

        var handedBack = new Record[50];
        for (var i = 0; i < handedBack.Length; i++)
        {
            handedBack[i] = new Record { Name = "read " + i };
            pool.Despawn(handedBack[i]);
        }

        Assert.Equal(kept, pool.FreeCount);
        Assert.Equal(kept, pool.KeptAtMost);
        // Every record handed back is cleared, kept or not.
        Assert.Equal(50, reset.Cleared);
        Assert.All(handedBack, record => Assert.Null(record.Name));
        // The last record kept comes out first: with 8 kept, that is handedBack[7], and the later
        // ones were dropped.
        Assert.Same(handedBack[kept - 1], pool.Spawn());
    }

    [Fact]
    public void A_record_already_free_is_still_refused_when_the_pool_is_full()
    {
        // With room for one, the second return is both a duplicate and one too many; the duplicate
        // must win.
        var pool = new StatePool<Record, ClearRecord>(new ClearRecord(), 1);
        var record = new Record();
        pool.Despawn(record);

        var error = Assert.Throws<System.InvalidOperationException>(() => pool.Despawn(record));

        Assert.Contains("already despawned", error.Message);
        Assert.Equal(1, pool.FreeCount);
    }
}

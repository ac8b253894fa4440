/*
 * Checks TakeBatch, which moves the oldest pending items, up to a limit, into a batch list,
 * returns how many it moved, and closes the gap in the pending list.
 */
using System.Linq;
using Core.Utils.Quicker.Collections;

namespace Tellus.Game.Tests.Core.Core.Utils.Quicker.Collections;

public class QuickerListBatchTests
{
    [Theory]
    // pending, batch limit, taken, left pending
    [InlineData(0, 500, 0, 0)]
    [InlineData(3, 500, 3, 0)]
    [InlineData(500, 500, 500, 0)]
    [InlineData(501, 500, 500, 1)]
    [InlineData(1203, 500, 500, 703)]
    [InlineData(7, 5, 5, 2)]
    public void Takes_at_most_one_batch_of_the_oldest_items(int pendingCount, int limit, int taken, int left)
    {
        var pending = new QuickerList<int>();
        for (var i = 0; i < pendingCount; i++)
        {
            pending.Add(i);
        }

        var batch = new QuickerList<int>(limit);

        Assert.Equal(taken, pending.TakeBatch(batch, limit));

        Assert.Equal(Enumerable.Range(0, taken), batch.ToArray());
        Assert.Equal(Enumerable.Range(taken, left), pending.ToArray());
        // The batch was created with exactly the limit as capacity, so filling it must not make it
        // grow.
        Assert.Equal(limit, batch.Capacity);
    }

    [Fact]
    public void A_second_frame_takes_the_next_batch()
    {
        var pending = new QuickerList<int>();
        for (var i = 0; i < 7; i++)
        {
            pending.Add(i);
        }

        var batch = new QuickerList<int>(5);
        pending.TakeBatch(batch, 5);
        pending.Add(7);

        // The first take left 5 and 6, and 7 joined them. The batch now holds those three alone,
        // so a take replaces the previous contents instead of appending.
        pending.TakeBatch(batch, 5);

        Assert.Equal(new[] { 5, 6, 7 }, batch.ToArray());
        Assert.Equal(0, pending.Count);
    }
}

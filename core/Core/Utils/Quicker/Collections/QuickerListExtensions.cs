using System;

namespace Core.Utils.Quicker.Collections;

/// <summary>Batching over <see cref="QuickerList{T}"/> for systems that spread a backlog over several frames.</summary>
public static class QuickerListExtensions
{
    /// <summary>
    /// Moves at most <paramref name="maxCount"/> of the oldest items of <paramref name="pending"/> into
    /// <paramref name="batch"/> (which then holds exactly them, from slot 0) and removes them from
    /// <paramref name="pending"/>, keeping the rest in order. <paramref name="batch"/> needs a capacity of at least
    /// <paramref name="maxCount"/>; create it with that capacity once, up front.
    /// </summary>
    /// <returns>The number of items moved.</returns>
    public static int TakeBatch<T>(this QuickerList<T> pending, QuickerList<T> batch, int maxCount)
    {
        ArgumentNullException.ThrowIfNull(pending);
        ArgumentNullException.ThrowIfNull(batch);
        if (maxCount < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxCount), maxCount, "Batch size cannot be less than 0");
        }

        var taken = Math.Min(pending.Count, maxCount);
        pending.CopyTo(batch, taken, 0, 0);
        if (pending.Count > maxCount)
        {
            pending.UnsafeSplice(0, maxCount);
        }
        else
        {
            pending.Clear();
        }

        return taken;
    }
}

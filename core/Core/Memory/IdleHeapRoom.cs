using System;
using System.Runtime;

namespace Core.Memory;

/// <summary>
/// The room the garbage collector holds without live objects in it: what making a large world leaves behind. A new
/// world of 512 x 512 makes and drops some 300 MB of large arrays (tile sets growing, bursts of change records) in
/// about a second; the large object heap is never compacted on its own, so the holes between the arrays that stay
/// (some 80 MB) would remain committed for the rest of the world, beside the free regions the collector keeps.
/// </summary>
public static class IdleHeapRoom
{
    /// <summary>
    /// One blocking collection that compacts both heaps, the large one included, and hands the free room back to the
    /// system at once. It stops the process for a while (some 0.2 s with a 512 world up): a step for loading, never
    /// for play. A collection that only compacts, without the aggressive mode, costs as much and keeps the room.
    /// </summary>
    public static void GiveBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}

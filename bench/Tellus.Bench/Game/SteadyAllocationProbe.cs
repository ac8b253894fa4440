using System;
using System.Collections.Generic;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Linq;

namespace Tellus.Bench.Game;

/// <summary>
/// "alloc-probe SIDE SECONDS": a new generated world left alone for that many seconds of game time after its first
/// ten; the bytes each frame allocates on the game's thread, apart for the frames in which no game object came or
/// went. With TELLUS_ALLOC=1 it also names the types the runtime sampled as allocated (one sample per ~100 KB); with
/// TELLUS_ALLOC=2 it lists each such frame that allocated, by its number from the probe's start, and its bytes.
/// </summary>
internal static class SteadyAllocationProbe
{
    public static void Run(int side, int seconds)
    {
        using var world = new GameWorld(side);
        world.Frames((int)(10 / GameWorld.FrameTime));
        using var sampler = Environment.GetEnvironmentVariable("TELLUS_ALLOC") == "1" ? new AllocationSampler() : null;
        int frames = (int)(seconds / GameWorld.FrameTime);
        long steadyBytes = 0, allBytes = 0;
        int steady = 0, steadyWithout = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            int objects = world.Contexts.game.count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allBytes += bytes;
            if (world.Contexts.game.count == objects)
            {
                steady++;
                steadyBytes += bytes;
                if (bytes == 0) steadyWithout++;
                else if (Environment.GetEnvironmentVariable("TELLUS_ALLOC") == "2") Console.WriteLine(frame + " " + bytes);
            }
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "side {0}, {1} s after its first 10: {2:F0} B a frame; {3} frames with nothing come or gone: {4:F0} B a frame, {5} of them with none",
            side, seconds, (double)allBytes / frames, steady, steady == 0 ? 0 : (double)steadyBytes / steady, steadyWithout));
        if (sampler != null)
        {
            foreach (var (type, count) in sampler.Counts.OrderByDescending(p => p.Value).Take(15).Select(p => (p.Key, p.Value)))
            {
                Console.WriteLine("  " + count + " x " + type);
            }
        }
    }

    private sealed class AllocationSampler : EventListener
    {
        public readonly Dictionary<string, int> Counts = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
            int i = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
            lock (Counts) Counts[type] = Counts.GetValueOrDefault(type) + 1;
        }
    }
}

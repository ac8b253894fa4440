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
/// TELLUS_ALLOC=2 it lists each such frame that allocated, by its number from the probe's start, and its bytes; with
/// TELLUS_ALLOC=3 it gives those frames' bytes system by system (and what the frame allocated outside the systems), with
/// TELLUS_ALLOC=4 also each such frame that allocated with the systems that did. A frame counts as one with nothing
/// come or gone only when no entity of any context was made or destroyed in it.
/// </summary>
internal static class SteadyAllocationProbe
{
    public static void Run(int side, int seconds)
    {
        using var world = new GameWorld(side);
        world.Frames((int)(10 / GameWorld.FrameTime));
        var mode = Environment.GetEnvironmentVariable("TELLUS_ALLOC");
        using var sampler = mode == "1" ? new AllocationSampler() : null;
        int frames = (int)(seconds / GameWorld.FrameTime);
        var meters = mode is "3" or "4" ? SystemMeter.WrapAll(world.App.Bootstrap) : null;
        // Every context counts: a frame is quiet only when no entity of any kind was made or destroyed in it (an
        // entity made and destroyed in one frame leaves the count as it was, but not the creation index).
        var contexts = world.Contexts.allContexts;
        var made = new int[contexts.Length];
        var living = new int[contexts.Length];
        long steadyBytes = 0, allBytes = 0;
        int steady = 0, steadyWithout = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            for (var c = 0; c < contexts.Length; c++)
            {
                made[c] = contexts[c].creationIndex;
                living[c] = contexts[c].count;
            }

            // Only the frame itself is inside the two readings; the probe's own bookkeeping is outside them.
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allBytes += bytes;
            bool quiet = true;
            for (var c = 0; c < contexts.Length; c++)
            {
                quiet &= made[c] == contexts[c].creationIndex && living[c] == contexts[c].count;
            }

            if (meters != null)
            {
                long inSystems = 0;
                System.Text.StringBuilder? line = quiet && bytes > 0 && mode == "4" ? new() : null;
                foreach (var m in meters)
                {
                    if (quiet) m.Total += m.Frame;
                    inSystems += m.Frame;
                    if (line != null && m.Frame > 0) line.Append("  ").Append(m.Name).Append(' ').Append(m.Frame);
                    m.Frame = 0;
                }

                if (quiet) SystemMeter.Outside += bytes - inSystems;
                if (line != null) Console.WriteLine(frame + " " + bytes + " B: outside systems " + (bytes - inSystems) + line);
            }

            if (quiet)
            {
                steady++;
                steadyBytes += bytes;
                if (bytes == 0) steadyWithout++;
                else if (mode == "2") Console.WriteLine(frame + " " + bytes);
            }
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "side {0}, {1} s after its first 10: {2:F0} B a frame; {3} frames with nothing come or gone: {4:F0} B a frame, {5} of them with none",
            side, seconds, (double)allBytes / frames, steady, steady == 0 ? 0 : (double)steadyBytes / steady, steadyWithout));
        if (meters != null)
        {
            Console.WriteLine("outside systems: " + SystemMeter.Outside + " B");
            foreach (var m in meters.Where(m => m.Total > 0).OrderByDescending(m => m.Total)) Console.WriteLine("  " + m.Total + " B  " + m.Name);
        }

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

    private sealed class SystemMeter : Tellus.Ecs.IExecuteSystem
    {
        public static long Outside;
        private readonly Tellus.Ecs.IExecuteSystem _inner;
        public readonly string Name;
        public long Frame, Total;

        private SystemMeter(Tellus.Ecs.IExecuteSystem inner) { _inner = inner; Name = inner.GetType().Name; }

        public void Execute()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _inner.Execute();
            Frame += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        public static List<SystemMeter> WrapAll(object bootstrap)
        {
            var all = new List<SystemMeter>();
            var feature = FindField(bootstrap, "_feature") as Tellus.Ecs.Systems ?? throw new InvalidOperationException("no feature");
            Wrap(feature, all);
            return all;
        }

        private static void Wrap(Tellus.Ecs.Systems systems, List<SystemMeter> all)
        {
            var list = (List<Tellus.Ecs.IExecuteSystem>)FindField(systems, "_executeSystems")!;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is Tellus.Ecs.Systems nested) { Wrap(nested, all); continue; }
                var meter = new SystemMeter(list[i]);
                all.Add(meter);
                list[i] = meter;
            }
        }

        private static object? FindField(object o, string name)
        {
            for (var t = o.GetType(); t != null; t = t.BaseType)
            {
                var f = t.GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
                if (f != null) return f.GetValue(o);
            }
            return null;
        }
    }
}

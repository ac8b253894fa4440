using System;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Db.Objects;
using Db.Tools;
using Game.Services.Unit;
using Ecs.Input;
using Game.Services.Tools.Strategies;

namespace Tellus.Bench.Game;

/// <summary>
/// "storm-steps SIDE FRAMES": the storm of <see cref="NatureToolFrameBenchmarks"/> run for many frames outside the
/// harness, printing the mean, fastest, median and worst frame once the code has run hot, and how many frames took over 8 and 16 ms.
/// </summary>
internal static class StormStepsProbe
{
    // The lava flows every 0.4 s: once in this many frames.
    private const int FlowFrames = 12;

    private static readonly Vector2[] Points = Enumerable.Range(0, 8)
        .SelectMany(i => Enumerable.Range(0, 8).Select(j => new Vector2(-112f + i * 32f, -112f + j * 32f))).ToArray();

    public static void Run(int side, int frames)
    {
        using var world = new GameWorld(side);
        var strategies = world.App.Game.Container.ResolveAll<IUseToolStrategy>();
        var rain = strategies.Single(s => s.Type == EToolType.Rain);
        var lava = strategies.Single(s => s.Type == EToolType.LavaRain);
        world.App.Resolve<InputContext>().ReplaceBrush("circle", 4);
        var units = world.App.Resolve<IUnitService>();
        for (var i = 0; i < 100; i++) units.Spawn(new Vector2(40f + i % 10, 40f + i / 10), i % 2 == 0 ? EObjectType.Cow : EObjectType.Human);
        world.Frames(60);
        var times = new double[frames];
        var collections = new int[frames];
        var pauses = new double[frames];
        var compiled = new long[frames];
        var slow = Environment.GetEnvironmentVariable("TELLUS_SLOW") == "1";
        var systems = slow ? SystemFrameTimer.Attach(world.App.Runner) : null;
        // TELLUS_SLOW_MS=N lists the frames over N ms instead of 16, so frames under the target can be taken apart too.
        var listOver = double.TryParse(Environment.GetEnvironmentVariable("TELLUS_SLOW_MS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var over)
            ? over
            : 16.0;
        var described = new string?[frames];
        for (var frame = -NatureToolFrameBenchmarks.SettlingStormFrames; frame < frames; frame++)
        {
            int gcBefore = GC.CollectionCount(0);
            var pauseBefore = GC.GetTotalPauseDuration();
            long jitBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
            systems?.Start();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < Points.Length; i++)
            {
                rain.Stop();
                rain.Use(Points[i]);
                lava.Stop();
                lava.Use(Points[i] + new Vector2(16f, 16f));
            }

            world.Frame();
            if (frame >= 0)
            {
                times[frame] = watch.Elapsed.TotalMilliseconds;
                collections[frame] = GC.CollectionCount(0) - gcBefore;
                pauses[frame] = (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds;
                compiled[frame] = System.Runtime.JitInfo.GetCompiledMethodCount() - jitBefore;
                if (systems is not null && times[frame] > Math.Min(12.0, listOver)) described[frame] = systems.Describe(times[frame]);
            }
        }

        // TELLUS_SLOW=1 lists the frames over 16 ms, to tell the lava's flows from the rest, with the collections
        // (and their pause) and the methods compiled in each, to tell a flow's own cost from the runtime's.
        if (Environment.GetEnvironmentVariable("TELLUS_SLOW") == "1")
        {
            for (var i = 0; i < frames; i++)
            {
                if (times[i] > listOver) Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "// frame {0}: {1:F2} ms, {2} collections ({3:F2} ms paused), {4} methods compiled; {5}",
                        i, times[i], collections[i], pauses[i], compiled[i], described[i]));
            }
        }

        // The lava flows every 0.4 s, every 12th frame: the slowest frame of each such stretch is the flow's.
        if (Environment.GetEnvironmentVariable("TELLUS_SLOW") == "1")
        {
            var flows = Enumerable.Range(0, frames / FlowFrames).Select(k => times.Skip(k * FlowFrames).Take(FlowFrames).Max()).OrderBy(t => t).ToArray();
            if (flows.Length > 0)
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "// slowest frame of each {0}: mean {1:F2} ms, median {2:F2} ms, worst {3:F2} ms",
                    FlowFrames, flows.Average(), flows[flows.Length / 2], flows[^1]));
            }
        }

        var mean = times.Average();
        var over8 = times.Count(t => t > 8.0);
        var over16 = times.Count(t => t > 16.0);
        Array.Sort(times);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "side {0}, {1} storm frames after " + NatureToolFrameBenchmarks.SettlingStormFrames + " unmeasured: mean {5:F2} ms, fastest {2:F2} ms, median {3:F2} ms, 90th {4:F2} ms, " +
            "worst {6:F2} ms, {7} over 8 ms, {8} over 16 ms",
            side, frames, times[0], times[frames / 2], times[frames * 9 / 10], mean, times[frames - 1], over8, over16));
    }
}

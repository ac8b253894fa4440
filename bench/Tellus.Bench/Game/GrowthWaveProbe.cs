using System;
using System.Diagnostics;
using System.Globalization;
using System.Linq;

namespace Tellus.Bench.Game;

/// <summary>
/// "growth-probe SIDE SECONDS": a new generated world left alone for that many seconds of game time after its first
/// frame, every frame timed: the worst frames and when they came, to show whether the sown plants grow in waves.
/// With TELLUS_SLOW=1 it also lists every frame over 8 ms as it comes, with the collections it took, the time the
/// frame's own thread spent compiling code, how often the system took that thread off its core for another (a busy
/// machine, not the game), and the systems that took the most of it (TELLUS_SLOW_MS=N lists the frames over N ms instead).
/// </summary>
internal static class GrowthWaveProbe
{
    public static void Run(int side, int seconds)
    {
        using var world = new GameWorld(side);
        int frames = (int)(seconds / GameWorld.FrameTime);
        var times = new double[frames];
        bool listSlow = Environment.GetEnvironmentVariable("TELLUS_SLOW") == "1";
        double slowMs = double.TryParse(Environment.GetEnvironmentVariable("TELLUS_SLOW_MS"), NumberStyles.Float,
            CultureInfo.InvariantCulture, out var ms) && ms > 0 ? ms : 8;
        var systems = listSlow ? SystemFrameTimer.Attach(world.App.Runner) : null;
        for (var frame = 0; frame < frames; frame++)
        {
            int collections = GC.CollectionCount(0);
            systems?.Start();
            var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            var jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            long preempted = listSlow ? InvoluntarySwitches() : 0;
            var watch = Stopwatch.StartNew();
            world.Frame();
            times[frame] = watch.Elapsed.TotalMilliseconds;
            if (listSlow && times[frame] > slowMs)
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "{0:F1} s: {1:F1} ms, {2} collections, {3:F2} ms compiling {4} methods, {5} times off the core: {6}",
                    frame * GameWorld.FrameTime, times[frame], GC.CollectionCount(0) - collections,
                    (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds,
                    System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitted,
                    InvoluntarySwitches() - preempted, systems!.Describe(times[frame])));
            }
        }

        // The first ten seconds still compile and settle the game's code: the waves are told apart after them.
        int skip = Math.Min(frames / 2, 300);
        var settled = times.Skip(skip).ToArray();
        var worst = settled.Select((t, i) => (t, i: i + skip)).OrderByDescending(p => p.t).Take(8).ToArray();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "side {0}, {1} s after its first frame: mean {2:F2} ms, worst {3:F2} ms, {4} frames over 8 ms, {5} over 16 ms (after the first {6} frames); worst at {7}",
            side, seconds, settled.Average(), worst[0].t, settled.Count(t => t > 8), settled.Count(t => t > 16), skip,
            string.Join(", ", worst.Select(p => string.Format(CultureInfo.InvariantCulture, "{0:F1} s {1:F1} ms", p.i * GameWorld.FrameTime, p.t)))));
    }

    /// <summary>How many times the system has taken this thread off its core for another; 0 where it does not say.</summary>
    private static long InvoluntarySwitches()
    {
        const string key = "nonvoluntary_ctxt_switches:";
        try
        {
            foreach (var line in System.IO.File.ReadLines("/proc/thread-self/status"))
            {
                if (line.StartsWith(key, StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(key.Length).Trim(), CultureInfo.InvariantCulture);
                }
            }
        }
        catch (System.IO.IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return 0;
    }
}

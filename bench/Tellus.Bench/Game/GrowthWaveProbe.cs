using System;
using System.Diagnostics;
using System.Globalization;
using System.Linq;

namespace Tellus.Bench.Game;

/// <summary>
/// "growth-probe SIDE SECONDS": a new generated world left alone for that many seconds of game time after its first
/// frame, every frame timed: the worst frames and when they came, to show whether the sown plants grow in waves.
/// With TELLUS_SLOW=1 it also lists every frame over 8 ms as it comes, with the collections it took.
/// </summary>
internal static class GrowthWaveProbe
{
    public static void Run(int side, int seconds)
    {
        using var world = new GameWorld(side);
        int frames = (int)(seconds / GameWorld.FrameTime);
        var times = new double[frames];
        bool listSlow = Environment.GetEnvironmentVariable("TELLUS_SLOW") == "1";
        for (var frame = 0; frame < frames; frame++)
        {
            int collections = GC.CollectionCount(0);
            var watch = Stopwatch.StartNew();
            world.Frame();
            times[frame] = watch.Elapsed.TotalMilliseconds;
            if (listSlow && times[frame] > 8)
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0:F1} s: {1:F1} ms, {2} collections",
                    frame * GameWorld.FrameTime, times[frame], GC.CollectionCount(0) - collections));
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
}

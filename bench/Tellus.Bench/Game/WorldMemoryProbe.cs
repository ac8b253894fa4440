using System;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tellus.Bench.Game;

/// <summary>
/// "world-probe SIDE [wait]": makes a new world of the side through the whole game, runs its first frame and prints
/// how long that took, the managed heap and the resident memory, then the same after a second of play; with "wait"
/// it then waits for Enter in the last of its three rounds, so a heap dump can be taken of the running world.
/// </summary>
internal static class WorldMemoryProbe
{
    public static void Run(int side, bool wait)
    {
        for (var round = 0; round < 3; round++)
        {
            Round(side, wait && round == 2);
        }
    }

    // A round of its own, so that nothing of it is left on the stack while the next world is made: code the runtime
    // has not optimized yet keeps a local alive until it is written again, and so the previous world with it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Round(int side, bool wait)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var watch = Stopwatch.StartNew();
        var world = new GameWorld(side);
        var made = watch.Elapsed.TotalSeconds;
        world.Frame();
        var first = watch.Elapsed.TotalSeconds;
        Print(side, string.Format(CultureInfo.InvariantCulture, "made {0:F2} s, first frame at {1:F2} s", made, first));

        // A second of play: the first frames still work off what making the world changed all at once.
        world.Frames(30);
        Print(side, "after 30 more frames");
        if (wait)
        {
            Console.WriteLine("pid " + Environment.ProcessId + ": press Enter");
            Console.ReadLine();
        }

        world.Dispose();
    }

    private static void Print(int side, string what)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "side {0}: {1}, heap {2:F0} MiB (committed {3:F0} MiB), resident {4:F0} MiB, gen2 collections {5}",
            side, what, GC.GetTotalMemory(false) / 1048576.0, GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0,
            process.WorkingSet64 / 1048576.0, GC.CollectionCount(2)));
    }
}

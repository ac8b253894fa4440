using System;
using System.Diagnostics;
using System.Globalization;

namespace Tellus.Bench.Game;

/// <summary>
/// "world-probe SIDE [wait]": makes a new world of the side through the whole game, runs its first frame and prints
/// how long that took, the managed heap and the resident memory; with "wait" it then waits for Enter, so a heap
/// dump can be taken of the running world.
/// </summary>
internal static class WorldMemoryProbe
{
    public static void Run(int side, bool wait)
    {
        for (var round = 0; round < 3; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var watch = Stopwatch.StartNew();
            var world = new GameWorld(side);
            var made = watch.Elapsed.TotalSeconds;
            world.Frame();
            var first = watch.Elapsed.TotalSeconds;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            using var process = Process.GetCurrentProcess();
            process.Refresh();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "side {0}: made {1:F2} s, first frame at {2:F2} s, heap {3:F0} MiB, resident {4:F0} MiB, gen2 collections {5}",
                side, made, first, GC.GetTotalMemory(false) / 1048576.0, process.WorkingSet64 / 1048576.0, GC.CollectionCount(2)));
            if (wait && round == 2)
            {
                Console.WriteLine("pid " + Environment.ProcessId + ": press Enter");
                Console.ReadLine();
            }

            world.Dispose();
        }
    }
}

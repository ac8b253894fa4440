using System;
using System.Diagnostics;
using System.Globalization;
using Ecs.Core.Interfaces;
using Ecs.Map.Systems;

namespace Tellus.Bench.World;

/// <summary>
/// "busy-probe SIDE STEPS [wait]": times busy water spill and grass spread steps of the busy spreading world outside
/// the harness, the world put back before each, and prints the fastest and the median of each; with "wait" it waits
/// for Enter first, so a trace can be attached to the running steps.
/// </summary>
internal static class BusyStepProbe
{
    public static void Run(int side, int steps, bool wait)
    {
        using var world = new SpreadingBenchWorld(side, EBenchGround.Busy, 0.5f);
        world.Step();
        world.Restore();
        var spills = world.Get<WaterSpillsSystem>();
        var grass = world.Get<GrassDistributionSystem>();
        var frame = world.Get<ITimeProvider>().DeltaTime;
        spills.Interval = frame;
        grass.Interval = frame;
        if (wait)
        {
            Console.WriteLine("pid " + Environment.ProcessId + ": press Enter");
            Console.ReadLine();
        }

        var water = new double[steps];
        var spread = new double[steps];
        for (var i = 0; i < steps; i++)
        {
            world.Restore();
            var watch = Stopwatch.StartNew();
            spills.Execute();
            water[i] = watch.Elapsed.TotalMilliseconds;
            world.Restore();
            watch.Restart();
            grass.Execute();
            spread[i] = watch.Elapsed.TotalMilliseconds;
        }

        if (Environment.GetEnvironmentVariable("PRINT_STEPS") == "1")
        {
            for (var i = 0; i < steps; i += 10) Console.Write(water[i].ToString("F2", CultureInfo.InvariantCulture) + " ");
            Console.WriteLine();
        }

        Array.Sort(water);
        Array.Sort(spread);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "side {0}, {1} steps: water spill fastest {2:F2} ms, median {3:F2} ms; grass spread fastest {4:F2} ms, median {5:F2} ms",
            side, steps, water[0], water[steps / 2], spread[0], spread[steps / 2]));
    }
}

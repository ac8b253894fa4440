using System;
using System.Diagnostics;
using System.Globalization;
using Ecs.Core.Interfaces;
using Ecs.Map.Systems;

namespace Tellus.Bench.World;

/// <summary>
/// "busy-probe SIDE STEPS [wait]": times busy water spill and grass spread steps of the busy spreading world outside
/// the harness, the world put back before each, and prints the fastest and the median of each; with "wait" it waits
/// for Enter first, so a trace can be attached to the running steps. COUNT_CHANGES=1 first prints how many tiles one
/// step of each changes, the figure a step's time is divided by for its cost per changed tile.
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

        if (Environment.GetEnvironmentVariable("COUNT_CHANGES") == "1") CountChanges(world, spills, grass);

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

    // How many tiles one step of each system changes, averaged over enough steps to take in every seed it can draw.
    private static void CountChanges(SpreadingBenchWorld world, WaterSpillsSystem spills, GrassDistributionSystem grass)
    {
        const int rounds = 24;
        long waterChanged = 0, grassChanged = 0;
        for (var i = 0; i < rounds; i++)
        {
            world.Restore();
            spills.Execute();
            waterChanged += Changed(world);
            world.Restore();
            grass.Execute();
            grassChanged += Changed(world);
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "side {0}: a water spill step changes {1} tiles, a grass spread step {2} (mean of {3})",
            world.Side, waterChanged / rounds, grassChanged / rounds, rounds));
    }

    private static int Changed(SpreadingBenchWorld world)
    {
        var changed = 0;
        var ground = world.Ground;
        for (var row = 0; row < world.Side; row++)
        {
            for (var column = 0; column < world.Side; column++)
            {
                if (world.Holder.GetByIndex(column, row).tileType.Value != ground[row * world.Side + column]) changed++;
            }
        }

        return changed;
    }
}

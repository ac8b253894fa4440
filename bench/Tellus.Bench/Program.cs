/*
 * Routes the command line either to a probe or to the benchmark harness. The first argument is
 * compared with each probe name in turn, along with the fewest arguments that probe needs; a match
 * parses the numbers, runs the probe and returns before the harness is reached. Anything else,
 * including a probe name with too few arguments, goes unchanged to the benchmark switcher. Numbers
 * are read with the invariant culture, and text that is no integer throws out of Main.
 */
using System;
using BenchmarkDotNet.Running;

namespace Tellus.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // "units-probe N": a quick timing of the units' frame outside the harness.
        if (args.Length >= 2 && args[0] == "units-probe")
        {
            // The third argument must match an enum name in exact case; without it, null makes the
            // probe use its default mix.
            var mix = args.Length > 2 ? new[] { Enum.Parse<Db.Objects.EObjectType>(args[2]) } : null;
            // The mere presence of a fourth argument, whatever its text, turns hunger off:
            // "units-probe 2000 Cow x" times 150 frames of 2000 cows that are not made hungry.
            Game.UnitsFrameProbe.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), 150, mix, args.Length < 4);
            return;
        }

        if (args.Length >= 2 && args[0] == "world-probe")
        {
            Game.WorldMemoryProbe.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), args.Length > 2 && args[2] == "wait");
            return;
        }

        if (args.Length >= 3 && args[0] == "storm-steps")
        {
            Game.StormStepsProbe.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (args.Length >= 3 && args[0] == "busy-probe")
        {
            World.BusyStepProbe.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args.Length > 3 && args[3] == "wait");
            return;
        }

        if (args.Length >= 2 && args[0] == "load-probe")
        {
            // "wait" may stand in any place after the side numbers, and a number whose place it
            // takes falls back to its default: "load-probe 256 wait" passes 256, 20, true, 3, and
            // "load-probe 256 10 wait" passes 256, 10, true, 3. IndexOf gives -1 when the word is
            // absent, hence the test above zero.
            Game.SaveLoadProbe.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
                args.Length > 2 && args[2] != "wait" ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 20,
                Array.IndexOf(args, "wait") > 0,
                args.Length > 3 && args[3] != "wait" ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 3);
            return;
        }

        if (args.Length >= 3 && args[0] == "alloc-probe")
        {
            Game.SteadyAllocationProbe.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (args.Length >= 3 && args[0] == "growth-probe")
        {
            Game.GrowthWaveProbe.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (args.Length >= 2 && args[0] == "window-fire-probe")
        {
            Game.WindowFireProbe.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (args.Length >= 3 && args[0] == "window-units-probe")
        {
            Game.WindowUnitsProbe.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (args.Length >= 2 && args[0] == "storm-probe")
        {
            // Waiting needs the exact lower-case word in third place; other text there is ignored.
            Game.StormFrameProbe.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), args.Length > 2 && args[2] == "wait");
            return;
        }

        // The harness builds the whole game anew for each job; pinned to one core (the README's taskset commands) that
        // build alone can take more than the harness's default two minutes, which it reports as a benchmark with no
        // result.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args,
            BenchmarkDotNet.Configs.ManualConfig.Create(BenchmarkDotNet.Configs.DefaultConfig.Instance).WithBuildTimeout(TimeSpan.FromMinutes(10)));
    }
}

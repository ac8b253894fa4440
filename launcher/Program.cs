using System;
using System.Collections.Generic;
using Tellus.Engine.Hosting;

namespace Tellus.Launcher;

/// <summary>The desktop executable's entry point.</summary>
public static class Program
{
    /// <summary>Exit code for a bad command line.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code when the game could not run or stopped on an error.</summary>
    public const int RunError = 1;

    /// <summary>The file beside the executable that lists the methods a start compiles, in the order it needs them.</summary>
    public const string JitProfileName = "Tellus.jitprofile";

    public static int Main(string[] args)
    {
        StartJitLog.Begin();
        StartTimes.Mark("runtime up");
        var listed = StartJitProfile();
        App.Composition.StartUpWarmUp.Begin();
        // Without a list of this build's methods to go by (the first start after a build), the game scene's code is
        // compiled ahead on a worker instead. TELLUS_COMPILE_AHEAD=0 starts without it, to measure the difference.
        if (!listed && CompilesAhead)
            App.Composition.StartUpCompiling.Begin(GameAssemblies);
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return UsageError;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        try
        {
            var result = GameLauncher.Run(options);
            if (result.ScreenshotPath is not null)
            {
                Console.WriteLine("[Program] Screenshot saved to " + result.ScreenshotPath);
            }

            return 0;
        }
        catch (HostFailureException e)
        {
            // The host's own failures (no display, unwritable screenshot, a window too small) are said in words.
            Console.Error.WriteLine(e.Message);
            return RunError;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("[Program] The game stopped on an error: " + e);
            return RunError;
        }
    }

    /// <summary>Whether the workers that compile and ready code ahead of the player run (TELLUS_COMPILE_AHEAD=0: not).</summary>
    public static bool CompilesAhead => Environment.GetEnvironmentVariable("TELLUS_COMPILE_AHEAD") != "0";

    // The game's own assemblies, whose code the first start after a build compiles ahead.
    private static readonly System.Reflection.Assembly[] GameAssemblies =
    {
        typeof(App.Composition.GameApp).Assembly, typeof(Tellus.Ecs.Entity).Assembly, typeof(StartTimes).Assembly,
    };

    // Half of a start is the compiler meeting the game's code for the first time, method after method, on the one
    // thread that also builds the game. Each run writes down which methods it compiled, in order; the next run has the
    // runtime compile them from that list on the other cores while this thread goes ahead, so most arrive compiled.
    // The list belongs to the build beside it (a rebuilt assembly's methods are left out and the list is written
    // anew); where that folder is read-only the runtime keeps no list and the start compiles as before.
    // TELLUS_JIT_PROFILE=0 starts without it, to measure the difference. True when a list at least as new as the
    // game's assemblies is there to go by; a list older than any of them was written by an earlier build.
    private static bool StartJitProfile()
    {
        if (Environment.GetEnvironmentVariable("TELLUS_JIT_PROFILE") == "0")
            return false;
        var folder = AppContext.BaseDirectory;
        var listed = IsListFresh(System.IO.Path.Combine(folder, JitProfileName), GameAssemblies);
        System.Runtime.ProfileOptimization.SetProfileRoot(folder);
        System.Runtime.ProfileOptimization.StartProfile(JitProfileName);
        return listed;
    }

    /// <summary>Whether the method list at <paramref name="path"/> exists and was written after every given assembly.</summary>
    public static bool IsListFresh(string path, IEnumerable<System.Reflection.Assembly> assemblies)
    {
        try
        {
            if (!System.IO.File.Exists(path))
                return false;
            var written = System.IO.File.GetLastWriteTimeUtc(path);
            foreach (var assembly in assemblies)
            {
                if (assembly.Location.Length == 0 || System.IO.File.GetLastWriteTimeUtc(assembly.Location) > written)
                    return false;
            }

            return true;
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

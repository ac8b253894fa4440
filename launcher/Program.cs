using System;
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
        StartTimes.Mark("runtime up");
        StartJitProfile();
        App.Composition.StartUpWarmUp.Begin();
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

    // Half of a start is the compiler meeting the game's code for the first time, method after method, on the one
    // thread that also builds the game. Each run writes down which methods it compiled, in order; the next run has the
    // runtime compile them from that list on the other cores while this thread goes ahead, so most arrive compiled.
    // The list belongs to the build beside it (a rebuilt assembly's methods are left out and the list is written
    // anew); where that folder is read-only the runtime keeps no list and the start compiles as before.
    // TELLUS_JIT_PROFILE=0 starts without it, to measure the difference.
    private static void StartJitProfile()
    {
        if (Environment.GetEnvironmentVariable("TELLUS_JIT_PROFILE") == "0")
            return;
        System.Runtime.ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        System.Runtime.ProfileOptimization.StartProfile(JitProfileName);
    }
}

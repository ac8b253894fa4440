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

    public static int Main(string[] args)
    {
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
}

/*
 * Starts the built launcher as a child process and checks its exit code and output: 0 for help, 1
 * for a failed start and 2 for a bad command line. The tests go through RunLauncher with the
 * display variables removed, so the arguments must be judged before a display is needed.
 */
using System;
using System.Diagnostics;
using System.IO;

namespace Tellus.Desktop.Tests;

/// <summary>The built executable, run as a user would run it.</summary>
public sealed class LauncherProcessTests
{
    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_an_error()
    {
        var (exitCode, _, error) = RunLauncher(removeDisplay: true, "--frames", "1");

        Assert.Equal(1, exitCode);
        Assert.Contains("[DesktopHost] No display to open the window on: DISPLAY is not set", error);
    }

    /// <summary>
    /// The first row has a size that is too small and no display either, so it also pins the order:
    /// the size is reported first.
    /// </summary>
    [Theory]
    [InlineData("[DesktopHost] The window must be at least 800x600 pixels, got 400x300", "--size", "400x300", "--frames", "1")]
    [InlineData("[DesktopHost] No display to open the window on: DISPLAY is not set", "--frames", "1")]
    public void A_failure_the_user_can_mend_is_said_in_its_own_words_without_a_stack(string words, params string[] args)
    {
        var (exitCode, _, error) = RunLauncher(removeDisplay: true, args);

        Assert.Equal(1, exitCode);
        Assert.StartsWith(words, error);
        Assert.DoesNotContain("The game stopped on an error", error);
        // Lines of a .NET stack trace begin this way, so their absence shows that no trace was
        // printed.
        Assert.DoesNotContain("   at ", error);
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--fast")]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var (exitCode, _, error) = RunLauncher(removeDisplay: true, args);

        Assert.Equal(2, exitCode);
        Assert.Contains("[LaunchOptions]", error);
        Assert.Contains("Usage: Tellus", error);
    }

    [Fact]
    public void Help_prints_the_usage()
    {
        var (exitCode, output, _) = RunLauncher(removeDisplay: true, "--help");

        Assert.Equal(0, exitCode);
        Assert.Contains("--frames N", output);
        Assert.Contains("--screenshot PATH", output);
    }

    [Fact]
    public void A_run_leaves_the_list_of_methods_it_compiled_beside_the_executable_for_the_next_start()
    {
        var profile = Path.Combine(AppContext.BaseDirectory, Tellus.Launcher.Program.JitProfileName);
        // Deleting the list first proves that the one found later came from this run; File.Delete
        // accepts a file that is not there.
        File.Delete(profile);

        var (exitCode, _, _) = RunLauncher(removeDisplay: true, "--help");

        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(profile), "No compiled-method list at " + profile);
        Assert.True(new FileInfo(profile).Length > 0);
    }

    private static (int ExitCode, string Output, string Error) RunLauncher(bool removeDisplay, params string[] args)
    {
        var launcher = Path.Combine(AppContext.BaseDirectory, "Tellus.dll");
        // The .NET command line sets DOTNET_HOST_PATH to its own executable, which keeps the child
        // on the same host; without it, dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(launcher);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (removeDisplay)
        {
            // Only the child's copy of the environment changes, so the other tests of this process
            // keep their display.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start)!;
        // Both streams are read while the child runs. If one were left until after the wait, its
        // pipe could fill up, block the child and run into the time limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A guard against a hung child, not a measurement.
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The launcher did not exit");
        }

        // Result waits for the rest of each stream, which ends once the child has closed it.
        return (process.ExitCode, output.Result, error.Result);
    }
}

using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Tellus.Tests.Shared;

namespace Tellus.Desktop.Tests;

/// <summary>The window tests keep off the player's screen and folders.</summary>
public sealed class TestFoldersTests
{
    [Fact]
    public void The_window_tests_draw_on_a_virtual_display_of_their_own_or_on_none()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (VirtualDisplay.Name is null)
        {
            Assert.Null(display);
            Assert.NotEmpty(VirtualDisplay.Unavailable);
            return;
        }

        Assert.Equal(VirtualDisplay.Name, display);
        Assert.NotEqual(VirtualDisplay.Original, display);
        Assert.True(File.Exists("/tmp/.X11-unix/X" + display![1..]), "No server listens on " + display);
    }

    [Fact]
    public void A_run_of_the_launcher_tests_under_a_players_home_leaves_no_game_folder_in_it()
    {
        // A made-up player's home in the run's own scratch: the launcher tests start the real executable, whose
        // start stores the language, the volume and the launch count in the folders of whoever runs it.
        var home = Path.Combine(TestFolders.Root, "player-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "test", typeof(TestFoldersTests).Assembly.Location, "--filter",
                     "FullyQualifiedName~" + nameof(LauncherProcessTests) })
            start.ArgumentList.Add(arg);
        foreach (var (variable, _) in TestFolders.Variables)
            start.Environment.Remove(variable);
        start.Environment["HOME"] = home;
        start.Environment.Remove("DISPLAY");

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A guard against a hung child, not a measurement.
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The inner test run did not end");
        }

        Assert.True(process.ExitCode == 0, output.Result + error.Result);
        Assert.Contains("Passed!", output.Result);
        var gameFolders = Directory.EnumerateDirectories(home, "*", SearchOption.AllDirectories)
            .Where(folder => Path.GetFileName(folder) == Game.Services.Storage.StorageLocation.GameFolderName).ToList();
        Assert.True(gameFolders.Count == 0, "The run wrote into the player's home: " + string.Join(", ", gameFolders));
    }
}

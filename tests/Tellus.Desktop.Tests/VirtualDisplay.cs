using System;
using System.Diagnostics;
using System.IO;
using System.Runtime.CompilerServices;
using Tellus.Tests.Shared;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The window tests' own screen: an Xvfb server this process starts before any test, whose display replaces
/// whatever DISPLAY named, so no test window ever opens on the user's desktop. Without the Xvfb program (or off
/// Linux) the display is taken away and the window tests report themselves skipped with <see cref="Unavailable"/>.
/// The server goes with the process, and a watcher ends it should the process be killed.
/// </summary>
internal static class VirtualDisplay
{
    /// <summary>The screen the server offers: larger than any window a test opens.</summary>
    public const string Screen = "1920x1080x24";

    private static Process? _server;

    /// <summary>The display the window tests use, ":N"; null when there is none.</summary>
    public static string? Name { get; private set; }

    /// <summary>What DISPLAY named when the process started: the display the tests never use.</summary>
    public static string? Original { get; private set; }

    /// <summary>Why there is no display, when there is none.</summary>
    public static string Unavailable { get; private set; } = string.Empty;

    [ModuleInitializer]
    internal static void Open()
    {
        // The user's own display is never used, whether or not a virtual one comes up.
        Original = Environment.GetEnvironmentVariable("DISPLAY");
        TestFolders.Set("DISPLAY", null);
        TestFolders.Set("WAYLAND_DISPLAY", null);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            Unavailable = "The window tests need a virtual X display (Xvfb), which this system does not run";
            return;
        }

        var program = FindOnPath("Xvfb");
        if (program is null)
        {
            Unavailable = "No virtual display: install Xvfb (Debian: xvfb) to run the window tests on a screen of their own";
            return;
        }

        try
        {
            Name = Start(program);
            TestFolders.Set("DISPLAY", Name);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Close();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Close();
            Unavailable = "The virtual display did not start: " + e.Message;
        }
    }

    // Xvfb picks a free display number and writes it to the descriptor it is given; the shell around it ends it once
    // this process is gone, however it went.
    private static string Start(string program)
    {
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("\"$0\" -displayfd 1 -screen 0 " + Screen + " -nolisten tcp 2>/dev/null & server=$!; "
            + "trap 'kill $server 2>/dev/null' EXIT TERM; "
            + "while kill -0 \"$1\" 2>/dev/null && kill -0 $server 2>/dev/null; do sleep 1; done");
        start.ArgumentList.Add(program);
        start.ArgumentList.Add(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started");
        var line = _server.StandardOutput.ReadLineAsync();
        // A guard against a server that never answers, not a measurement.
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { Length: > 0 } number
            || !int.TryParse(number.Trim(), out _))
            throw new InvalidOperationException("Xvfb named no display");
        return ":" + number.Trim();
    }

    private static void Close()
    {
        try
        {
            if (_server is { HasExited: false }) _server.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var path = Path.Combine(folder, program);
            if (File.Exists(path)) return path;
        }

        return null;
    }
}

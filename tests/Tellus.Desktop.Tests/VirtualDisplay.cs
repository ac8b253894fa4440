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
/// The server goes with the process, and a watcher of its own ends it should the process be killed.
/// </summary>
internal static class VirtualDisplay
{
    /// <summary>The screen the server offers: larger than any window a test opens.</summary>
    public const string Screen = "1920x1080x24";

    private static Process? _server;
    private static Process? _shell;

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

    // Xvfb picks a free display number and writes it to the descriptor it is given. The shell starts it and a
    // watcher, both left to the system as the shell ends, so a test host that is killed outright (its children
    // with it) cannot take the watcher along: it ends the server within a second of this process going, however
    // it went. The shell's first line is the server's id, the server's own line its display. The server does not reset
    // when a test's window closes and leaves it without clients: a window opened during a reset cannot reach it.
    private static string Start(string program)
    {
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("\"$0\" -displayfd 1 -screen 0 " + Screen + " -nolisten tcp -noreset 2>/dev/null & server=$!; "
            + "echo $server; "
            + "( while kill -0 \"$1\" 2>/dev/null && kill -0 $server 2>/dev/null; do sleep 1; done; kill $server 2>/dev/null ) "
            + "</dev/null >/dev/null 2>&1 &");
        start.ArgumentList.Add(program);
        start.ArgumentList.Add(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Kept, not disposed: the server writes its display into this pipe, which must stay open while it runs.
        _shell = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started");
        var output = _shell.StandardOutput;
        // Guards against a server that never answers, not measurements.
        var serverLine = output.ReadLineAsync();
        if (!serverLine.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(serverLine.Result?.Trim(), out var server))
            throw new InvalidOperationException("Xvfb did not start");
        _server = Process.GetProcessById(server);
        var displayLine = output.ReadLineAsync();
        if (!displayLine.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(displayLine.Result?.Trim(), out var number))
            throw new InvalidOperationException("Xvfb named no display");
        return ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Close()
    {
        try
        {
            if (_server is { HasExited: false }) _server.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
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

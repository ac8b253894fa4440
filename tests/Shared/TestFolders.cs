using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tellus.Tests.Shared;

/// <summary>
/// Gives every test process a home, data, config and cache folder of its own under the temporary folder before any
/// test runs, so nothing a test starts (the game's storage, the launcher it runs as a child process, the graphics
/// driver's caches) can reach the player's own folders. Compiled into every test assembly; the folder goes when the
/// process ends.
/// </summary>
internal static class TestFolders
{
    /// <summary>The variables that name the user's folders, each pointed inside <see cref="Root"/>.</summary>
    public static readonly IReadOnlyList<(string Variable, string Folder)> Variables = new[]
    {
        ("HOME", "home"),
        ("XDG_DATA_HOME", Path.Combine("home", ".local", "share")),
        ("XDG_CONFIG_HOME", Path.Combine("home", ".config")),
        ("XDG_CACHE_HOME", Path.Combine("home", ".cache")),
        ("XDG_STATE_HOME", Path.Combine("home", ".local", "state")),
        ("USERPROFILE", "home"),
        ("APPDATA", Path.Combine("home", "AppData", "Roaming")),
        ("LOCALAPPDATA", Path.Combine("home", "AppData", "Local")),
    };

    /// <summary>The process's own folder that stands in for the user's.</summary>
    public static string Root { get; private set; } = string.Empty;

    /// <summary>What the user's variables held before the tests took them over (null where one was not set).</summary>
    public static IReadOnlyDictionary<string, string?> Original { get; private set; } = new Dictionary<string, string?>();

    [ModuleInitializer]
    internal static void Isolate()
    {
        if (Root.Length > 0) return;
        var original = new Dictionary<string, string?>();
        Root = Path.Combine(Path.GetTempPath(), "tellus-tests-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        foreach (var (variable, folder) in Variables)
        {
            original[variable] = Environment.GetEnvironmentVariable(variable);
            var path = Path.Combine(Root, folder);
            Directory.CreateDirectory(path);
            Set(variable, path);
        }

        Original = original;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove();
    }

    /// <summary>
    /// Sets a variable for the managed code (and the child processes it starts, which copy its environment) and, on
    /// Unix, for the native libraries too, which read the C library's copy (the window's display, the driver's cache).
    /// </summary>
    public static void Set(string variable, string? value)
    {
        Environment.SetEnvironmentVariable(variable, value);
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (value is null) unsetenv(variable);
            else setenv(variable, value, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without them: only native code that reads the variable itself is left unguarded.
        }
    }

    private static void Remove()
    {
        try
        {
            if (Root.StartsWith(Path.GetTempPath(), StringComparison.Ordinal) && Directory.Exists(Root))
                Directory.Delete(Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file still held open: the temporary folder's own cleaning takes it later.
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int unsetenv(string name);
}

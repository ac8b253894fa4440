using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;

namespace Tellus.Desktop;

/// <summary>
/// Checks made before Raylib is asked for a window or a sound device. Raylib cannot report a missing display
/// back to us: it carries on after the failure and crashes the process, so the host looks first.
/// </summary>
internal static partial class NativeEnvironment
{
    private const string X11Library = "libX11.so.6";

    /// <summary>
    /// Whether a window can be opened; when not, <paramref name="problem"/> says why. On X the connection made to find
    /// out is handed back in <paramref name="held"/> (zero elsewhere): keep it until the window is open, then give it
    /// to <see cref="ReleaseDisplay"/>. An X server whose last client leaves resets itself, and a window asked for
    /// during the reset cannot reach it; Raylib does not survive that failure, so the process would crash.
    /// </summary>
    public static bool TryFindDisplay(out IntPtr held, out string problem)
    {
        held = IntPtr.Zero;
        problem = string.Empty;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            problem = "DISPLAY is not set";
            return false;
        }

        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                problem = "cannot connect to the X display '" + display + "'";
                return false;
            }

            held = connection;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = X11Library + " is missing (Debian package libx11-6)";
            return false;
        }
    }

    /// <summary>Closes a connection <see cref="TryFindDisplay"/> handed back; zero is ignored.</summary>
    public static void ReleaseDisplay(IntPtr held)
    {
        if (held != IntPtr.Zero)
        {
            _ = XCloseDisplay(held);
        }
    }

    /// <summary>
    /// Whether a sound device may exist. Only a clear no (a Linux machine with neither sound cards nor a
    /// sound server) skips opening the device, which would otherwise fill the log with the sound library's
    /// complaints before failing anyway.
    /// </summary>
    public static bool MayHaveAudioDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    private static readonly HashSet<string> PinnedDrivers = new(StringComparer.Ordinal);

    /// <summary>
    /// Keeps the OpenGL libraries the open window uses loaded for the rest of the process. Closing the window
    /// unloads them while entry points looked up in them stay behind; when the next window of the same process
    /// (one window per test) gets them at other addresses, its first GL call can jump into the old ones and the
    /// process crashes inside <c>InitWindow</c>. Call it while a window is open; a game opens one window and
    /// loses nothing by it.
    /// </summary>
    public static void PinGraphicsDriver()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string[] maps;
        try
        {
            maps = File.ReadAllLines("/proc/self/maps");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (var line in maps)
        {
            var slash = line.IndexOf('/');
            if (slash < 0)
            {
                continue;
            }

            var path = line[slash..];
            // One extra reference each, never released: the driver then outlives every window.
            if (IsGraphicsLibrary(Path.GetFileName(path)) && PinnedDrivers.Add(path))
            {
                NativeLibrary.TryLoad(path, out _);
            }
        }
    }

    // The whole OpenGL stack a window loads: the dispatching front libraries, the vendor library and the driver.
    private static bool IsGraphicsLibrary(string name) =>
        name.StartsWith("libGL.so", StringComparison.Ordinal)
        || name.StartsWith("libGLX", StringComparison.Ordinal)
        || name.StartsWith("libGLdispatch", StringComparison.Ordinal)
        || name.StartsWith("libglapi", StringComparison.Ordinal)
        || name.StartsWith("libgallium", StringComparison.Ordinal)
        || name.EndsWith("_dri.so", StringComparison.Ordinal);

    [LibraryImport(X11Library)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}

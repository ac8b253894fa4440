using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Tellus.Desktop;

/// <summary>
/// Every press and release of a mouse button in the order the window system delivered them, however close together.
/// Raylib keeps only each button's state after a poll of the devices, so a press and its release in one poll left
/// no trace; this listens to the window library's own button notice in front of Raylib's and queues each edge.
/// </summary>
/// <remarks>
/// Raylib does not export the window library's functions, so the notice's setter is found by its symbol in the
/// loaded Raylib file (Linux). Where that is not possible the queue stays off and the host reads button states
/// as before, polling often enough between frames that only presses shorter than a millisecond can merge.
/// </remarks>
internal static unsafe class MouseButtonEdges
{
    private const int Press = 1;
    private const int Release = 0;

    private static readonly object Gate = new();
    private static readonly Queue<(int Button, bool Down)> Edges = new();
    private static delegate* unmanaged<IntPtr, int, int, int, void> _raylibCallback;
    private static IntPtr _window;

    /// <summary>Whether the edges are being queued.</summary>
    public static bool IsListening { get; private set; }

    /// <summary>Starts queueing the open window's button edges; false (with the reason) where it cannot.</summary>
    public static bool TryListen(out string problem)
    {
        problem = string.Empty;
        if (IsListening) return true;
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                problem = "only on Linux";
                return false;
            }

            var window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero)
            {
                problem = "no window";
                return false;
            }

            var setter = FindSetter(out problem);
            if (setter == IntPtr.Zero) return false;
            var set = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)setter;
            delegate* unmanaged<IntPtr, int, int, int, void> ours = &OnButton;
            var previous = set(window, (IntPtr)ours);
            if (previous == IntPtr.Zero)
            {
                // Raylib always listens; no notice before ours means this is not the setter we think.
                set(window, IntPtr.Zero);
                problem = "Raylib's own button notice was not found";
                return false;
            }

            _raylibCallback = (delegate* unmanaged<IntPtr, int, int, int, void>)previous;
            _window = window;
            IsListening = true;
            return true;
        }
        catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException
                                      or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Stops queueing and forgets what was queued; the window is about to close.</summary>
    public static void Stop()
    {
        IsListening = false;
        _window = IntPtr.Zero;
        lock (Gate) Edges.Clear();
    }

    /// <summary>Takes the queued edges, oldest first, as Raylib button numbers with whether the button went down.</summary>
    public static int Drain(List<(int Button, bool Down)> into)
    {
        lock (Gate)
        {
            var count = Edges.Count;
            while (Edges.Count > 0) into.Add(Edges.Dequeue());
            return count;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (IsListening && window == _window && action is Press or Release)
        {
            lock (Gate) Edges.Enqueue((button, action == Press));
        }

        var raylib = _raylibCallback;
        if (raylib != null) raylib(window, button, action, mods);
    }

    // The address of the window library's button-notice setter in the loaded Raylib: its symbol's place in the file,
    // moved by where the file was loaded (found through one function Raylib does export).
    private static IntPtr FindSetter(out string problem)
    {
        problem = string.Empty;
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var exported = NativeLibrary.GetExport(library, "GetWindowHandle");
        var path = LoadedPath("libraylib");
        if (path is null)
        {
            problem = "the loaded Raylib file was not found";
            return IntPtr.Zero;
        }

        var symbols = ElfSymbols(path, "GetWindowHandle", "glfwSetMouseButtonCallback");
        if (symbols[0] == 0 || symbols[1] == 0)
        {
            problem = "Raylib's file names no button-notice setter";
            return IntPtr.Zero;
        }

        return (IntPtr)((long)exported - (long)symbols[0] + (long)symbols[1]);
    }

    private static string? LoadedPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && line.Contains(name, StringComparison.Ordinal)) return line[slash..].Trim();
        }

        return null;
    }

    // The values of the named symbols in a 64-bit little-endian ELF file's symbol table (0 for one not there).
    private static ulong[] ElfSymbols(string path, params string[] names)
    {
        var found = new ulong[names.Length];
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 64 || bytes[0] != 0x7F || bytes[1] != (byte)'E' || bytes[4] != 2 || bytes[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file: " + path);
        var span = (ReadOnlySpan<byte>)bytes;
        var sectionsAt = (long)BitConverter.ToUInt64(span[0x28..]);
        var sectionSize = BitConverter.ToUInt16(span[0x3A..]);
        var sectionCount = BitConverter.ToUInt16(span[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice((int)(sectionsAt + i * sectionSize), sectionSize);
            if (BitConverter.ToUInt32(header[4..]) != 2) continue; // the symbol table
            var offset = (long)BitConverter.ToUInt64(header[0x18..]);
            var size = (long)BitConverter.ToUInt64(header[0x20..]);
            var link = BitConverter.ToUInt32(header[0x28..]);
            var entry = (long)BitConverter.ToUInt64(header[0x38..]);
            var strings = span.Slice((int)(sectionsAt + link * sectionSize), sectionSize);
            var stringsAt = (long)BitConverter.ToUInt64(strings[0x18..]);
            for (var at = offset; at + entry <= offset + size; at += entry)
            {
                var symbol = span.Slice((int)at, (int)entry);
                var nameAt = (int)(stringsAt + BitConverter.ToUInt32(symbol));
                var end = span[nameAt..].IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(span.Slice(nameAt, end));
                var index = Array.IndexOf(names, name);
                if (index >= 0 && found[index] == 0) found[index] = BitConverter.ToUInt64(symbol[8..]);
            }
        }

        return found;
    }
}

using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Tellus.Engine.Hosting;

/// <summary>
/// A start-up probe beside <see cref="StartTimes"/>: with TELLUS_START_JIT=1 (and TELLUS_START_TIMES=1) each mark also
/// writes which code the marking thread compiled in its phase, grouped by namespace, with the compiler's time for each
/// group, the largest first; TELLUS_START_JIT=2 writes every method too. It listens to the runtime's own compiler
/// events in the process, which costs a start some time of its own: its figures say where the compiling goes, the
/// plain marks how long a start takes.
/// </summary>
public static class StartJitLog
{
    /// <summary>How much the probe writes: 0 nothing, 1 groups, 2 groups and methods.</summary>
    public static readonly int Level = StartTimes.IsEnabled
        && int.TryParse(Environment.GetEnvironmentVariable("TELLUS_START_JIT"), NumberStyles.None, CultureInfo.InvariantCulture,
            out var level) ? level : 0;

    private static CompilerEvents? _listener;

    /// <summary>Starts listening, when the probe is on; later calls do nothing.</summary>
    public static void Begin()
    {
        if (Level > 0 && _listener is null)
            _listener = new CompilerEvents();
    }

    /// <summary>Writes the calling thread's compiling since its last call, grouped, under the given phase.</summary>
    internal static void Write(string phase)
    {
        if (_listener is not { } listener)
            return;
        var thread = CurrentOsThread();
        var mine = new List<(string Type, string Method, double Ms)>();
        var others = new List<(int Thread, string Type, string Method, double Ms)>();
        while (listener.Methods.TryDequeue(out var entry))
        {
            if (entry.Ms is not { } ms)
                continue;
            if (entry.Thread == thread)
                mine.Add((entry.Namespace, entry.Name, ms));
            else
                others.Add((entry.Thread, entry.Namespace, entry.Name, ms));
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "[jit] {0}: {1} methods, {2:F0} ms on this thread; on the others:",
            phase, mine.Count, mine.Sum(m => m.Ms)));
        foreach (var other in others.GroupBy(o => o.Thread))
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "[jit]   thread {0} ({3}): {1} methods, {2:F0} ms",
                other.Key, other.Count(), other.Sum(o => o.Ms), ThreadName(other.Key)));
        foreach (var group in mine.GroupBy(m => GroupOf(m.Type)).OrderByDescending(g => g.Sum(m => m.Ms)).Take(Level < 2 ? 40 : int.MaxValue))
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "[jit]   {0,6:F1} ms {1,5}  {2}",
                group.Sum(m => m.Ms), group.Count(), group.Key));
            if (Level < 2)
                continue;
            foreach (var method in group.OrderByDescending(m => m.Ms))
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "[jit]          {0,6:F2} ms  {1}::{2}",
                    method.Ms, method.Type, method.Method));
        }
    }

    // The namespace and, for generic types, the outer type's name: where the code comes from.
    private static string GroupOf(string type)
    {
        var end = type.IndexOfAny(new[] { '`', '[', '+', '<' });
        var name = end < 0 ? type : type[..end];
        var dot = name.LastIndexOf('.');
        var ns = dot < 0 ? "(none)" : name[..dot];
        return end >= 0 && type[end] == '`' ? ns + " (generic " + name[(dot + 1)..] + ")" : ns;
    }

    private static string ThreadName(int thread)
    {
        try
        {
            return System.IO.File.ReadAllText("/proc/self/task/" + thread.ToString(CultureInfo.InvariantCulture) + "/comm").Trim();
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            return "ended";
        }
    }

    private static int CurrentOsThread()
    {
        try
        {
            var link = new System.IO.DirectoryInfo("/proc/thread-self").LinkTarget;
            if (link is not null && int.TryParse(link[(link.LastIndexOf('/') + 1)..], out var id))
                return id;
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
        }

        return -1;
    }
}

using System;
using System.Diagnostics;
using System.Globalization;

namespace Tellus.Engine.Hosting;

/// <summary>
/// A start-up probe: with TELLUS_START_TIMES=1 each phase of the start writes when it ended, counted from the
/// process's start, and how long it took since the phase before; otherwise a mark costs one test of a flag.
/// </summary>
public static class StartTimes
{
    /// <summary>Whether the probe writes its marks (TELLUS_START_TIMES=1).</summary>
    public static readonly bool IsEnabled = Environment.GetEnvironmentVariable("TELLUS_START_TIMES") == "1";

    private static readonly object Gate = new();
    private static double _last = -1;
    private static double _lastJit;
    private static long _lastMethods;

    /// <summary>Seconds from the process's start until now.</summary>
    public static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    /// <summary>
    /// Writes that a worker beside the phases has come to <paramref name="what"/>, when, and the compiling its thread
    /// has done in all; the phases' own figures are left as they are.
    /// </summary>
    public static void Note(string what)
    {
        if (!IsEnabled)
            return;
        var now = SinceProcessStart();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "[start] {0,6:F3} s  (a worker) {1}  (its thread's compiling {2:F0} ms, {3} methods)", now, what,
            System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,
            System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)));
    }

    /// <summary>Writes that <paramref name="phase"/> has ended, when, and how long it took since the last mark.</summary>
    public static void Mark(string phase)
    {
        if (!IsEnabled)
            return;
        var now = SinceProcessStart();
        lock (Gate)
        {
            var step = _last < 0 ? now : now - _last;
            _last = now;
            var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
            var methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "[start] {0,6:F3} s  +{1,5:F0} ms  {2}  (this thread's compiling {3:F0} ms, {4} methods; {5:F0} ms in all)",
                now, step * 1000, phase, jit - _lastJit, methods - _lastMethods, System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds));
            _lastJit = jit;
            _lastMethods = methods;
            StartJitLog.Write(phase);
        }
    }
}

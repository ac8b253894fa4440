using System;
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Threading;

namespace Tellus.Engine.Hosting;

/// <summary>
/// Listens to the runtime's own compiler events in this process and keeps one record for each method compiled: when,
/// on which thread, at which tier, and how long its compiling took. The start-up probe and the load probe read them;
/// listening costs the process time of its own, so only a probe turns it on.
/// </summary>
public sealed class CompilerEvents : EventListener
{
    // The runtime's events for a method's compiling starting and its code being in place, and their keyword.
    private const int JittingStarted = 145;
    private const int MethodLoadVerbose = 143;
    private const long JitKeyword = 0x10;
    private readonly ConcurrentDictionary<(long Thread, ulong Method), DateTime> _started = new();
    private long _latest;

    /// <summary>
    /// One compiled method. <paramref name="Ms"/> is null for code put in place with no compiling seen starting (its
    /// start came before the listener, or it was not compiled here).
    /// </summary>
    public readonly record struct Compiled(DateTime At, int Thread, string Namespace, string Name, string Tier, double? Ms);

    /// <summary>What has been compiled, oldest first.</summary>
    public ConcurrentQueue<Compiled> Methods { get; } = new();

    /// <summary>When the latest record's method was put in place (UTC): the runtime hands its events over late.</summary>
    public DateTime Latest => new(Interlocked.Read(ref _latest), DateTimeKind.Utc);

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)JitKeyword);
        base.OnEventSourceCreated(eventSource);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.Payload is null || eventData.PayloadNames is null)
            return;
        if (eventData.EventId == JittingStarted)
        {
            _started[(eventData.OSThreadId, Convert.ToUInt64(eventData.Payload[0], CultureInfo.InvariantCulture))] = eventData.TimeStamp;
            return;
        }

        if (eventData.EventId != MethodLoadVerbose)
            return;
        object? Field(string name)
        {
            var index = eventData.PayloadNames.IndexOf(name);
            return index < 0 ? null : eventData.Payload[index];
        }

        var id = Convert.ToUInt64(eventData.Payload[0], CultureInfo.InvariantCulture);
        double? ms = _started.TryRemove((eventData.OSThreadId, id), out var began) ? (eventData.TimeStamp - began).TotalMilliseconds : null;
        var flags = Convert.ToInt64(Field("MethodFlags") ?? 0, CultureInfo.InvariantCulture);
        var at = eventData.TimeStamp.ToUniversalTime();
        Methods.Enqueue(new Compiled(at, (int)eventData.OSThreadId, Field("MethodNamespace") as string ?? "",
            Field("MethodName") as string ?? "", TierName((int)((flags >> 7) & 7)), ms));
        Interlocked.Exchange(ref _latest, at.Ticks);
    }

    // The runtime's own numbering of the tier it compiled a method at.
    private static string TierName(int tier) => tier switch
    {
        1 => "minopts",
        2 => "optimised",
        3 => "quick",
        4 => "tier1",
        5 => "tier1-osr",
        6 => "quick-instrumented",
        7 => "tier1-instrumented",
        _ => "unknown",
    };
}

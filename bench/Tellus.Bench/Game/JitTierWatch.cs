using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Linq;
using System.Threading;

namespace Tellus.Bench.Game;

/// <summary>
/// Watches the runtime's compiler as methods are compiled, with the tier each one is compiled at, so a probe can say
/// which methods a span of work met unoptimised (quick code), left through a loop's on-the-spot optimised copy, or had
/// recompiled optimised while it ran (the code it ran until then was the quick one). The runtime hands its events over
/// with a delay: <see cref="Between"/> waits for the span's events to arrive before it answers.
/// </summary>
internal sealed class JitTierWatch : EventListener
{
    private const int MethodLoadVerbose = 143;
    private const long JitKeyword = 0x10;

    private readonly ConcurrentQueue<Compiled> _compiled = new();
    private long _latest;

    /// <summary>One compiled method: when, at which tier, its full name.</summary>
    internal readonly record struct Compiled(DateTime At, string Tier, string Name, long Thread);

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)JitKeyword);
        base.OnEventSourceCreated(eventSource);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventId != MethodLoadVerbose || eventData.Payload is null || eventData.PayloadNames is null)
            return;
        object? Field(string name)
        {
            var index = eventData.PayloadNames.IndexOf(name);
            return index < 0 ? null : eventData.Payload[index];
        }

        var flags = Convert.ToInt64(Field("MethodFlags") ?? 0, CultureInfo.InvariantCulture);
        var name = Field("MethodNamespace") + "::" + Field("MethodName");
        _compiled.Enqueue(new Compiled(eventData.TimeStamp.ToUniversalTime(), TierName((int)((flags >> 7) & 7)), name, eventData.OSThreadId));
        Interlocked.Exchange(ref _latest, eventData.TimeStamp.ToUniversalTime().Ticks);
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

    /// <summary>What was compiled between <paramref name="from"/> and <paramref name="to"/> (UTC), once its events are in.</summary>
    public List<Compiled> Between(DateTime from, DateTime to)
    {
        for (var waited = 0; waited < 5000 && new DateTime(Interlocked.Read(ref _latest), DateTimeKind.Utc) < to; waited += 50)
            Thread.Sleep(50);
        return _compiled.Where(c => c.At >= from && c.At <= to).ToList();
    }

    /// <summary>A summary: counts per tier, then the methods of the game's own code per tier.</summary>
    public static string Describe(List<Compiled> compiled, int names, DateTime from)
    {
        var lines = new List<string>
        {
            "  compiled by tier: " + string.Join(", ", compiled.GroupBy(c => c.Tier).OrderBy(g => g.Key).Select(g => g.Key + " " + g.Count())),
        };
        foreach (var tier in compiled.GroupBy(c => c.Tier).OrderBy(g => g.Key))
        {
            lines.Add("  " + tier.Key + ":");
            lines.AddRange(tier.DistinctBy(c => c.Name).Take(names)
                .Select(c => FormattableString.Invariant($"    {(c.At - from).TotalMilliseconds,5:F0} ms {c.Name} @{c.Thread}")));
        }

        return string.Join(Environment.NewLine, lines);
    }
}

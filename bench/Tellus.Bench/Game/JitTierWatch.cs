using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Tellus.Engine.Hosting;

namespace Tellus.Bench.Game;

/// <summary>
/// Watches the runtime's compiler as methods are compiled, with the tier each one is compiled at, so a probe can say
/// which methods a span of work met unoptimised (quick code), left through a loop's on-the-spot optimised copy, or had
/// recompiled optimised while it ran (the code it ran until then was the quick one). The runtime hands its events over
/// with a delay: <see cref="Between"/> waits for the span's events to arrive before it answers.
/// </summary>
internal sealed class JitTierWatch : IDisposable
{
    private readonly CompilerEvents _events = new();

    /// <summary>One compiled method: when, at which tier, its full name.</summary>
    internal readonly record struct Compiled(DateTime At, string Tier, string Name, long Thread);

    public void Dispose() => _events.Dispose();

    /// <summary>What was compiled between <paramref name="from"/> and <paramref name="to"/> (UTC), once its events are in.</summary>
    public List<Compiled> Between(DateTime from, DateTime to)
    {
        for (var waited = 0; waited < 5000 && _events.Latest < to; waited += 50)
            Thread.Sleep(50);
        return _events.Methods.Where(c => c.At >= from && c.At <= to)
            .Select(c => new Compiled(c.At, c.Tier, c.Namespace + "::" + c.Name, c.Thread)).ToList();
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

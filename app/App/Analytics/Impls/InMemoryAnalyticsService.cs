using System;
using System.Collections.Generic;

namespace App.Analytics.Impls;

/// <summary>
/// The analytics backend of builds without an analytics SDK: keeps every event in memory, in the order sent, and
/// writes one line per event to the log when given one. Nothing leaves the machine.
/// </summary>
public sealed class InMemoryAnalyticsService : IAnalyticsService
{
    private const string LogPrefix = "[InMemoryAnalyticsService] ";

    private readonly List<AnalyticsEvent> _events = new();
    private readonly Action<string>? _log;

    /// <summary>Keeps events only; with <paramref name="log"/> also writes a line per event.</summary>
    public InMemoryAnalyticsService(Action<string>? log = null)
    {
        _log = log;
        Events = _events.AsReadOnly();
    }

    /// <summary>Every event sent so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events { get; }

    /// <inheritdoc />
    public void Event(string key) => Record(new AnalyticsEvent(key, null));

    /// <inheritdoc />
    public void Event(string key, Dictionary<string, object?> parameters) =>
        Record(new AnalyticsEvent(key, parameters ?? throw new ArgumentNullException(nameof(parameters))));

    /// <summary>Forgets the events kept so far.</summary>
    public void Clear() => _events.Clear();

    private void Record(AnalyticsEvent analyticsEvent)
    {
        _events.Add(analyticsEvent);
        _log?.Invoke(LogPrefix + analyticsEvent);
    }
}

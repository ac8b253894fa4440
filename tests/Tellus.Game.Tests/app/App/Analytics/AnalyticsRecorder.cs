using System.Collections.Generic;
using App.Analytics;

namespace Tellus.Game.Tests.App.Analytics;

/// <summary>
/// Keeps every event it is sent, oldest first, for tests to look at: as the analytics service of a unit under test,
/// or as one more backend of the composed game.
/// </summary>
public sealed class AnalyticsRecorder : IAnalyticsService, IAnalyticWrapper
{
    private readonly List<AnalyticsEvent> _events = new();

    /// <summary>Every event so far.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Event(string key) => _events.Add(new AnalyticsEvent(key, null));

    public void Event(string key, Dictionary<string, object?> parameters) => _events.Add(new AnalyticsEvent(key, parameters));

    /// <summary>Forgets the events so far.</summary>
    public void Clear() => _events.Clear();
}

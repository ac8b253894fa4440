using System.Collections.Generic;

namespace App.Analytics;

/// <summary>
/// Where game code sends its usage events: a key of lower-case words joined by dots and, as a rule, a parameter map
/// with one top-level entry whose values are strings, 32-bit integers, null or nested maps of the same kind.
/// Every analytics backend of the build receives the event; no caller waits for or reads a result.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Sends an event without parameters.</summary>
    void Event(string key);

    /// <summary>Sends an event with its parameter map; the same map object goes to every backend.</summary>
    void Event(string key, Dictionary<string, object?> parameters);

    /// <summary>
    /// Whether any backend takes events: a sample that is sent on a timer need not build its parameters when none
    /// does (a player's build has none).
    /// </summary>
    bool IsHeard => true;
}

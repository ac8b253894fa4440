using System.Collections.Generic;

namespace App.Analytics;

/// <summary>One analytics backend: an SDK that reports events, or the log.</summary>
public interface IAnalyticWrapper
{
    /// <summary>Reports an event without parameters.</summary>
    void Event(string key);

    /// <summary>Reports an event with its parameter map, unchanged.</summary>
    void Event(string key, Dictionary<string, object?> parameters);
}

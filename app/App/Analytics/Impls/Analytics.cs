using System.Collections.Generic;

namespace App.Analytics.Impls;

/// <summary>
/// Hands every event to each backend of the build, in the order they were bound. Nothing is kept, queued or
/// batched here: an event is gone once the backends have it. A backend that throws ends that event's delivery and
/// the error reaches the caller.
/// </summary>
public sealed class Analytics : IAnalyticsService
{
    private readonly IAnalyticWrapper[] _backends;

    public Analytics(List<IAnalyticWrapper> backends)
    {
        _backends = backends.ToArray();
    }

    /// <summary>The backends, in delivery order.</summary>
    public IReadOnlyList<IAnalyticWrapper> Backends => _backends;

    /// <inheritdoc />
    public bool IsHeard => _backends.Length > 0;

    /// <inheritdoc />
    public void Event(string key)
    {
        foreach (var backend in _backends)
            backend.Event(key);
    }

    /// <inheritdoc />
    public void Event(string key, Dictionary<string, object?> parameters)
    {
        foreach (var backend in _backends)
            backend.Event(key, parameters);
    }
}

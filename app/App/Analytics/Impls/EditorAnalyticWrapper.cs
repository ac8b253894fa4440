using System;
using System.Collections.Generic;

namespace App.Analytics.Impls;

/// <summary>
/// The backend of builds without an analytics SDK: one log line per event, and nothing kept. Parameters are written
/// as "{name=value,...}", nested maps in braces too and an empty value as nothing.
/// </summary>
public sealed class EditorAnalyticWrapper : IAnalyticWrapper
{
    /// <summary>What every line starts with.</summary>
    public const string LogPrefix = "[EditorAnalyticWrapper] ";

    private readonly Action<string> _log;

    public EditorAnalyticWrapper(Action<string> log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <inheritdoc />
    public void Event(string key) => _log(LogPrefix + key);

    /// <inheritdoc />
    public void Event(string key, Dictionary<string, object?> parameters) =>
        _log(LogPrefix + "Key: " + key + " Parameters: " + AnalyticsEvent.Format(parameters));
}

using System.Collections.Generic;

namespace App.Analytics.Impls;

/// <summary>The analytics SDK of store builds as the game uses it; no build of this machine links it, only tests' fakes.</summary>
public interface IAppMetricaSdk
{
    void ReportEvent(string key);

    void ReportEvent(string key, Dictionary<string, object?> parameters);
}

/// <summary>Hands each event to the analytics SDK unchanged: the key, and the same parameter map.</summary>
public sealed class AppMetricaAnalyticWrapper : IAnalyticWrapper
{
    private readonly IAppMetricaSdk _sdk;

    public AppMetricaAnalyticWrapper(IAppMetricaSdk sdk)
    {
        _sdk = sdk;
    }

    /// <inheritdoc />
    public void Event(string key) => _sdk.ReportEvent(key);

    /// <inheritdoc />
    public void Event(string key, Dictionary<string, object?> parameters) => _sdk.ReportEvent(key, parameters);
}

using System;
using App.Analytics.Impls;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The project's analytics: the backend every usage event goes to, kept in memory with a log line per event (no
/// analytics SDK ships with this build), and the tool-use measurement, whose counters outlive game scenes so a
/// world reset does not clear them.
/// </summary>
public sealed class AnalyticsInstaller : Installer
{
    private readonly Action<string> _log;

    /// <summary>Writes one line per event to <paramref name="log"/>.</summary>
    public AnalyticsInstaller(Action<string> log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<InMemoryAnalyticsService>().FromInstance(new InMemoryAnalyticsService(_log)).AsSingle();
        // As itself too: the tool-use counting systems feed its counters, the tool service only sends them.
        Container.BindInterfacesAndSelfTo<EndUseToolAnalytic>().AsSingle();
    }
}

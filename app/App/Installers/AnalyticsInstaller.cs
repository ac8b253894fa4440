using System;
using System.Collections.Generic;
using App.Analytics;
using App.Analytics.Impls;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The project's analytics: the facade every usage event goes through, its backends (no analytics SDK ships with
/// this build, so events are written to the log and kept nowhere, plus any the host adds, such as a test's
/// recorder), and the tool-use measurement, whose counters outlive game scenes so a world reset does not clear them.
/// </summary>
public sealed class AnalyticsInstaller : Installer
{
    private readonly Action<string>? _log;
    private readonly IReadOnlyList<IAnalyticWrapper> _extraBackends;

    /// <summary>
    /// Writes one line per event to <paramref name="log"/> (no line at all when it is null: a player's build, whose
    /// console would otherwise read as a game phoning home), then hands it to <paramref name="extraBackends"/>.
    /// </summary>
    public AnalyticsInstaller(Action<string>? log, IReadOnlyList<IAnalyticWrapper>? extraBackends = null)
    {
        _log = log;
        _extraBackends = extraBackends ?? Array.Empty<IAnalyticWrapper>();
    }

    public override void InstallBindings()
    {
        if (_log is not null)
            Container.Bind<IAnalyticWrapper>().FromInstance(new EditorAnalyticWrapper(_log));
        foreach (var backend in _extraBackends)
            Container.Bind<IAnalyticWrapper>().FromInstance(backend ?? throw new InvalidOperationException(
                "[AnalyticsInstaller] An analytics backend is null"));
        Container.BindInterfacesAndSelfTo<Analytics.Impls.Analytics>().AsSingle();
        // As itself too: the tool-use counting systems feed its counters, the tool service only sends them.
        Container.BindInterfacesAndSelfTo<EndUseToolAnalytic>().AsSingle();
    }
}

using System;
using App.Analytics;
using App.Analytics.Impls;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The analytics SDK of store builds as a backend beside the log, the SDK made on first use. The desktop has no such
/// SDK and never installs this.
/// </summary>
public sealed class AppMetricaInstaller : Installer
{
    private readonly Func<IAppMetricaSdk> _makeSdk;

    public AppMetricaInstaller(Func<IAppMetricaSdk> makeSdk)
    {
        _makeSdk = makeSdk ?? throw new ArgumentNullException(nameof(makeSdk));
    }

    public override void InstallBindings()
    {
        Container.Bind<IAppMetricaSdk>().FromMethod(_ => _makeSdk()).AsSingle();
        Container.Bind<IAnalyticWrapper>().To<AppMetricaAnalyticWrapper>().AsSingle();
    }
}

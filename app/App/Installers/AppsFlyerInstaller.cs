using System;
using Services.Attribution;

namespace App.Installers;

/// <summary>The attribution SDK's start-up object, made from the release set-up in release builds and the debug one otherwise.</summary>
public sealed class AppsFlyerInstaller : ABuildTargetInstaller
{
    private readonly Action<string> _log;

    public AppsFlyerInstaller(Action<string> log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    protected override void BindRelease() => Bind(AppsFlyerTemplate.Release);

    protected override void BindDebug() => Bind(AppsFlyerTemplate.Debug);

    private void Bind(AppsFlyerTemplate template) =>
        Container.BindInterfacesAndSelfTo<AppsFlyerStartup>().FromInstance(new AppsFlyerStartup(template, _log)).AsSingle();
}

using System;
using Services.Social;
using Services.Social.Impls;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The social SDK's start-up at project start. The desktop's SDK stays on the machine: it starts at once and
/// reports no app link.
/// </summary>
public sealed class SocialInstaller : Installer
{
    private readonly Action<string> _log;
    private readonly Action<string> _warnings;

    /// <param name="log">Where the start-up's routine lines go.</param>
    /// <param name="warnings">Where a failed start-up is written.</param>
    public SocialInstaller(Action<string> log, Action<string> warnings)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _warnings = warnings ?? throw new ArgumentNullException(nameof(warnings));
    }

    public override void InstallBindings()
    {
        Container.BindInterfacesTo<OfflineSocialSdk>().AsSingle();
        Container.BindInterfacesTo<FbService>().FromMethod(c => new FbService(c.Container.Resolve<ISocialSdk>(), _log, _warnings))
            .AsSingle();
    }
}

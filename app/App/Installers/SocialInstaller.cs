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

    public SocialInstaller(Action<string> log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public override void InstallBindings()
    {
        Container.BindInterfacesTo<OfflineSocialSdk>().AsSingle();
        Container.BindInterfacesTo<FbService>().AsSingle().WithArguments(_log);
    }
}

using Services.Consent.Impls;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The ad-consent dialog by the platform the game runs on. The desktop has no ad network and counts as a
/// developer's run, so it gets the dialog that is always ready and always consented.
/// </summary>
public sealed class ConsentDialogInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<DummyConsentDialogService>().AsSingle();
    }
}

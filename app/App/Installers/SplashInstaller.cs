using App.SceneFlow;
using Tellus.Container;

namespace App.Installers;

/// <summary>The splash scene: nothing but the object that starts loading the game as the splash comes up.</summary>
public sealed class SplashInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<SplashWindowManager>().AsSingle();
    }
}

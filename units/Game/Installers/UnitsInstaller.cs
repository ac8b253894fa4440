using Game.Services.Unit.Impls;
using Tellus.Container;

namespace Game.Installers;

/// <summary>
/// The units module's services of the game scene, each one instance bound to all its interfaces. Needs the time
/// provider from the project.
/// </summary>
public sealed class UnitsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<DestroyingVisualizeService>().AsSingle();
    }
}

using Game.Services.Patches;
using Tellus.Container;

namespace Game.Installers;

/// <summary>Binds the patcher of stored data, one per scene.</summary>
public sealed class PersistencePatchInstaller : Installer
{
    public override void InstallBindings() => Container.BindInterfacesAndSelfTo<PersistencePatcher>().AsSingle();
}

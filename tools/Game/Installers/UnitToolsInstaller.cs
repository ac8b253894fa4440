using Game.Services.Tools.Strategies.Units;
using Tellus.Container;

namespace Game.Installers;

/// <summary>
/// The unit tools' strategies, one instance each, joining the tool strategies' list. They need the unit and
/// effect services and the Map context.
/// </summary>
public sealed class UnitToolsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<LamaToolStrategy>().AsSingle();
        Container.BindInterfacesTo<CowToolStrategy>().AsSingle();
        Container.BindInterfacesTo<ElephantToolStrategy>().AsSingle();
        Container.BindInterfacesTo<HyenaToolStrategy>().AsSingle();
        Container.BindInterfacesTo<TigerToolStrategy>().AsSingle();
        Container.BindInterfacesTo<HumanToolStrategy>().AsSingle();
        Container.BindInterfacesTo<ZombieToolStrategy>().AsSingle();
        Container.BindInterfacesTo<KnightToolStrategy>().AsSingle();
        Container.BindInterfacesTo<ZombieHouseToolStrategy>().AsSingle();
    }
}

using Db.Explosions;
using Game.Services.Earthquake.Impls;
using Game.Services.Explosions.Impls;
using Game.Services.Particles.Strategies.Impls;
using Game.Services.Tools.Strategies.Destroy;
using Game.Services.Tools.Strategies.Nature;
using Tellus.Container;

namespace Game.Installers;

/// <summary>
/// The tools of nature and destruction, one instance each bound to all their interfaces, beside the other tool
/// strategies: rain, seeds, frost, heat, fire, lightning, death, lava rain and the volcano; the three bombs with the
/// explosion they share and its settings, the plague and the earthquake with the scheduler that sinks its tiles.
/// </summary>
/// <remarks>
/// Besides what the landscape tools need, they use the status effects, the health and damage services, the plant
/// service and its spread strategies, the building service, the camera shake and its rows, and both sound engines.
/// </remarks>
public sealed class NatureToolsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<RainToolDrawStrategy>().AsSingle();
        Container.BindInterfacesTo<PlantSeedsToolStrategy>().AsSingle();
        Container.BindInterfacesTo<FreezingToolStrategy>().AsSingle();
        Container.BindInterfacesTo<HeatToolStrategy>().AsSingle();
        Container.BindInterfacesTo<FireToolStrategy>().AsSingle();
        Container.BindInterfacesTo<LightingToolDrawStrategy>().AsSingle();
        Container.BindInterfacesTo<DeathToolStrategy>().AsSingle();
        Container.BindInterfacesTo<LavaToolStrategy>().AsSingle();
        Container.BindInterfacesTo<VolcanoToolStrategy>().AsSingle();
        // The volcano's lava bombs: a particle strategy and a per-frame system, run at this binding's place among the
        // systems, ahead of the registered ones.
        Container.BindInterfacesAndSelfTo<LavaBallisticParticleStrategySystem>().AsSingle();

        Container.Bind<IExplosionToolSettingsDatabase>().FromInstance(ExplosionToolSettingsDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<ExplosionService>().AsSingle();
        // What every bomb takes besides the brush tools' share.
        Container.Bind<ExplosionServices>().AsSingle();
        Container.BindInterfacesTo<EarthquakeService>().AsSingle();
        Container.BindInterfacesTo<GrenadeToolStrategy>().AsSingle();
        Container.BindInterfacesTo<NapalmExplosionStrategy>().AsSingle();
        Container.BindInterfacesTo<MegaExplosionStrategy>().AsSingle();
        Container.BindInterfacesTo<PlagueToolDrawStrategy>().AsSingle();
        Container.BindInterfacesTo<EarthquakeToolStrategy>().AsSingle();
    }
}

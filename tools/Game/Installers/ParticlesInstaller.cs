using System;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Particles;
using Game.Services.Particles.Impls;
using Game.Services.Particles.Pools;
using Game.Services.Particles.Pools.Impls;
using Game.Services.Particles.Strategies;
using Game.Services.Particles.Strategies.Impls;
using Game.Views.Particles;
using Tellus.Container;
using Tellus.Engine.Particles;
using Tellus.Engine.Rendering;
using Ui.Cameras.Impls;

namespace Game.Installers;

/// <summary>
/// The game scene's particles: the engine's particle world, its per-frame ticker and its two drawers in the world
/// pass, the particle databases, one pool per configured effect and particle-system type, the strategies (collected
/// as a list, which the effect service arranges by effect type) and the two services. The drop strategies and the
/// simple mover are systems and come with the system registration. Needs the time and random providers, the Input
/// context and the brush catalogue from the containers above or beside it, and the scene camera to draw.
/// </summary>
public sealed class ParticlesInstaller : Installer
{
    /// <summary>Runs the particle ticker before the game's runner, so particles move before this frame's plays.</summary>
    public const int TickerExecutionOrder = -100;

    private readonly ParticleDatabases? _databases;

    /// <summary>Binds <paramref name="databases"/>, or the shipped databases when null.</summary>
    public ParticlesInstaller(ParticleDatabases? databases = null)
    {
        _databases = databases;
    }

    public override void InstallBindings()
    {
        var databases = _databases ?? ParticleDatabases.Shipped;

        Container.Bind<ParticleWorld>().FromInstance(new ParticleWorld());
        Container.BindInterfacesAndSelfTo<ParticleFrameTicker>().AsSingle();
        Container.BindExecutionOrder<ParticleFrameTicker>(TickerExecutionOrder);
        Container.Bind<IParticleViewFactory>().To<ParticleViewFactory>().AsSingle();
        Container.Bind<ISceneRenderable>().FromMethod(c => new ParticleWorldDrawer(c.Container.Resolve<ParticleWorld>(),
            c.Container.Resolve<SceneCamera>(), int.MinValue, ParticleWorldDrawer.AirSortingOrder - 1,
            ParticleWorldDrawer.GroundRenderOrder)).AsCached();
        Container.Bind<ISceneRenderable>().FromMethod(c => new ParticleWorldDrawer(c.Container.Resolve<ParticleWorld>(),
            c.Container.Resolve<SceneCamera>(), ParticleWorldDrawer.AirSortingOrder, int.MaxValue)).AsCached();

        Container.Bind<IParticleDatabase>().FromInstance(databases.Particles);
        Container.Bind<IParticleSystemDatabase>().FromInstance(databases.ParticleSystems);
        Container.Bind<IDropParticleSettingsDatabase>().FromInstance(databases.Drops);
        Container.Bind<IBallisticParticleSettingsDatabase>().FromInstance(databases.Ballistics);
        Container.Bind<IParticleToolSettingsDatabase>().FromInstance(databases.Tools);

        BindPools(Container, databases.Particles, databases.ParticleSystems);
        // After the pools, so the stores go once the views have ended what they did for the old world.
        Container.Bind<IResetable>().To<ParticleWorldReset>().AsSingle();

        Container.Bind<IUseParticleStrategy>().To<DustParticleStrategy>().AsSingle();
        Container.Bind<IUseParticleStrategy>().To<LightingParticleStrategy>().AsSingle();
        Container.Bind<IUseParticleStrategy>().To<SteamParticleStrategy>().AsSingle();
        Container.Bind<IUseParticleStrategy>().To<GrenadeExplosionRectParticleStrategy>().AsSingle();
        Container.Bind<IUseParticleStrategy>().To<NapalmExplosionRectParticleStrategy>().AsSingle();
        Container.Bind<IUseParticleStrategy>().To<BombExplosionRectParticleStrategy>().AsSingle();
        Container.Bind<IUseParticleStrategy>().To<HeatBrushParticleStrategy>().AsSingle();
        Container.Bind<IUseParticleStrategy>().To<PlagueBrushParticleStrategy>().AsSingle();

        // The drop strategies and the simple mover are systems as well: the system registration binds them, as
        // every interface they have, so they join the strategies listed here.
        Container.Bind<IParticleSystemStrategy>().To<CampfireParticleSystemStrategy>().AsSingle();

        Container.Bind<IParticleEffectService>().To<ParticleEffectService>().AsSingle();
        Container.Bind<IParticleService>().To<ParticleService>().AsSingle();
    }

    /// <summary>
    /// One pool per row of each database, in row order, by the row's factory type: a single view made when first
    /// needed, 150 pooled views made at start, or a spawn pool of 100 made at once; and 5 pooled views per
    /// particle-system row. The pooled factories are initialized and reset by the container and the runner.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A row's factory type is none of the three.</exception>
    public static void BindPools(DiContainer container, IParticleDatabase particles, IParticleSystemDatabase particleSystems)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(particles);
        ArgumentNullException.ThrowIfNull(particleSystems);
        foreach (var row in particles.ParticleList)
        {
            var type = row.Type;
            var template = row.Particle;
            switch (row.FactoryType)
            {
                case EParticleFactoryType.Single:
                    container.Bind<IParticlePool>()
                        .FromMethod(c => new SingleParticleFactory(type, template, c.Container.Resolve<IParticleViewFactory>()))
                        .AsCached();
                    break;
                case EParticleFactoryType.Multiple:
                    container.Bind(typeof(IParticlePool), typeof(IInitializable), typeof(IResetable))
                        .FromMethod(c => new MultipleParticleFactory(type, template,
                            new MultipleParticleFactory.Settings(MultipleParticleFactory.DefaultInitialSize),
                            c.Container.Resolve<IParticleViewFactory>()))
                        .AsCached();
                    break;
                case EParticleFactoryType.Simple:
                    container.Bind<ISimpleParticlePool>()
                        .FromMethod(c => new SimpleParticlePool(type, template, SimpleParticlePool.GroupNameOf(type),
                            SimpleParticlePool.DefaultCapacity, c.Container.Resolve<IParticleViewFactory>()))
                        .AsCached()
                        .NonLazy();
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(particles), row.FactoryType,
                        "[ParticlesInstaller] Unknown particle factory type " + row.FactoryType + " for " + type);
            }
        }

        foreach (var row in particleSystems.ParticleList)
        {
            var type = row.Type;
            var template = row.Particle;
            container.Bind(typeof(IParticleSystemPool), typeof(IInitializable), typeof(IResetable))
                .FromMethod(c => new ParticleSystemFactory(type, template,
                    new ParticleSystemFactory.Settings(ParticleSystemFactory.DefaultInitialSize),
                    c.Container.Resolve<IParticleViewFactory>()))
                .AsCached();
        }
    }
}

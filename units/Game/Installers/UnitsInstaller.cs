using Db.Ai;
using Db.Units;
using Ecs.Core.Interfaces;
using Game.Ai.Impls;
using Game.Factories.Units;
using Game.Services.Particles;
using Game.Services.Unit.Impls;
using Game.Views.Sprites;
using Game.Views.Units;
using Tellus.Container;
using Tellus.Tweening;

namespace Game.Installers;

/// <summary>
/// The units module's services of the game scene, each one instance bound to all its interfaces: the unit
/// databases read and checked from their shipped data files, the services, and the behaviour-tree factory with its
/// library of task builders, bound from their marks in the order of the task catalogue. Needs the time and random providers from
/// the project.
/// </summary>
public sealed class UnitsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<AiBTreeDatabase>().FromInstance(AiBTreeDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<BehaviourTreesDatabase>().FromInstance(BehaviourTreesDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<AnimalSettingsDatabase>().FromInstance(AnimalSettingsDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<MayConsumedDatabase>().FromInstance(MayConsumedDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<UnitDatabase>().FromInstance(UnitDatabase.Load()).AsSingle();

        Container.BindInterfacesTo<DestroyingVisualizeService>().AsSingle();
        Container.BindInterfacesTo<UnitService>().AsSingle();
        Container.BindInterfacesTo<CooldownService>().AsSingle();
        Container.BindInterfacesTo<HealthService>().AsSingle();
        Container.BindInterfacesTo<DamageService>().AsSingle();
        Container.BindInterfacesTo<LavaBurningService>().AsSingle();
        Container.BindInterfacesTo<UnitStateService>().AsSingle();
        Container.BindInterfacesTo<HumanChangeAnimationByTaskStrategy>().AsSingle();

        // The views' tweens play on one clock of the scene, moved by the game's scaled time.
        Container.BindInterfacesAndSelfTo<TweenClock>().FromInstance(new TweenClock()).AsSingle();
        Container.BindInterfacesTo<ViewTweenTicker>().AsSingle();
        Container.BindInterfacesAndSelfTo<UnitViewPool>().AsSingle();
        Container.BindInterfacesTo<UnitModelFactory>()
            .FromMethod(context => new UnitModelFactory(context.Container.Resolve<IRandomProvider>(),
                UnitModelViewPool.ForAll(context.Container.Resolve<IUnitDatabase>(), context.Container.Resolve<TweenClock>(),
                    context.Container.Resolve<IParticleEffectService>())))
            .AsSingle();
        Container.BindInterfacesTo<InstantiateAnimalStrategy>().AsSingle();
        Container.BindInterfacesTo<UnitFactory>().AsSingle();
        // Every creature's sheet and mask in a few shared textures: a crowd of mixed kinds draws without cutting the batch.
        Container.Bind<SpriteAtlas>().AsSingle();
        Container.BindInterfacesAndSelfTo<WorldSpriteDrawer<UnitView>>()
            .FromMethod(context => new WorldSpriteDrawer<UnitView>(context.Container.Resolve<UnitViewPool>().Buckets,
                context.Container.Resolve<Ui.Cameras.Impls.SceneCamera>(), WorldSpriteOrders.Units, context.Container.Resolve<SpriteAtlas>()))
            .AsSingle();

        Container.BindInterfacesTo<AiTaskBuildersLibrary>().AsSingle();
        Container.BindInterfacesTo<BehaviourTreeFactory>().AsSingle();
        // Every builder marked [TaskBuilder], in the order of its mark.
        Generated.Installer.TaskBuilderBindings.Install(Container);
    }
}

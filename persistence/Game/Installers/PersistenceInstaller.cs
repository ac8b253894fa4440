/*
 * Registers the scene's save services in the container, from the smallest part up: member
 * accessors, record pools, entity accesses, the world access over them, then previews and
 * progress. Most bindings only describe how to build an object, and the container supplies
 * constructor arguments from the other bindings. A new record kind needs its entries in the
 * matching groups.
 */
using Db.Progress;
using Ecs.Access;
using Ecs.Access.Entities;
using Ecs.Access.Objects;
using Ecs.Access.Pool;
using Ecs.Access.States;
using Game.Services.Preview;
using Game.Services.Preview.Impls;
using Game.Services.Progress.Impls;
using Tellus.Container;

namespace Game.Installers;

/// <summary>
/// The game scene's save layer: the member accessors of every record kind, the record pools, the entity access of
/// each kind and the world access that drives them, the slot pictures and the world slots, one of each per scene.
/// </summary>
public sealed class PersistenceInstaller : Installer
{
    public override void InstallBindings()
    {
        // Bound under their interfaces as well as their own class, so a consumer can ask for an
        // accessor by interface and still share the single instance.
        Container.BindInterfacesAndSelfTo<TileStatePropertyAccess>().AsSingle();
        Container.BindInterfacesAndSelfTo<SettlementStatePropertyAccess>().AsSingle();
        Container.BindInterfacesAndSelfTo<UnitStatePropertyAccess>().AsSingle();
        Container.BindInterfacesAndSelfTo<PlantStatePropertyAccess>().AsSingle();
        Container.BindInterfacesAndSelfTo<BuildingStatePropertyAccess>().AsSingle();
        Container.BindInterfacesAndSelfTo<ItemStatePropertyAccess>().AsSingle();
        Container.BindInterfacesAndSelfTo<EffectStatePropertyAccess>().AsSingle();
        Container.BindInterfacesAndSelfTo<WorldStatePropertyAccess>().AsSingle();
        Container.BindInterfacesAndSelfTo<MapStatePropertyAccess>().AsSingle();

        // One GameStatePool owns the pools. The bindings below expose its members by interface, so
        // a class asking for IPool<UnitState> gets the same pool as one reading Units from
        // GameStatePool. World and map records have accessors above but no pool binding here.
        Container.Bind<GameStatePool>().AsSingle();
        Container.Bind<IPool<TileState>>().FromMethod(c => c.Container.Resolve<GameStatePool>().Tiles);
        Container.Bind<IPool<SettlementState>>().FromMethod(c => c.Container.Resolve<GameStatePool>().Settlements);
        Container.Bind<IPool<UnitState>>().FromMethod(c => c.Container.Resolve<GameStatePool>().Units);
        Container.Bind<IPool<PlantState>>().FromMethod(c => c.Container.Resolve<GameStatePool>().Plants);
        Container.Bind<IPool<BuildingState>>().FromMethod(c => c.Container.Resolve<GameStatePool>().Buildings);
        Container.Bind<IPool<ItemState>>().FromMethod(c => c.Container.Resolve<GameStatePool>().Items);
        Container.Bind<IPool<EffectState>>().FromMethod(c => c.Container.Resolve<GameStatePool>().Effects);

        // These are bound by concrete class only, so they must be requested by that class;
        // GameStateAccess is also reachable through its interfaces.
        Container.Bind<MapStateEntityAccess>().AsSingle();
        Container.Bind<WorldStateEntityAccess>().AsSingle();
        Container.Bind<TileStateEntityAccess>().AsSingle();
        Container.Bind<SettlementStateEntityAccess>().AsSingle();
        Container.Bind<UnitStateEntityAccess>().AsSingle();
        Container.Bind<PlantStateEntityAccess>().AsSingle();
        Container.Bind<BuildingStateEntityAccess>().AsSingle();
        Container.Bind<ItemStateEntityAccess>().AsSingle();
        Container.Bind<EffectStateEntityAccess>().AsSingle();
        Container.BindInterfacesAndSelfTo<GameStateAccess>().AsSingle();

        Container.Bind<ICurrentWorldPreviewFactory>().To<CurrentWorldPreviewFactory>().AsSingle();
        Container.Bind<IPreviewTextureFactory>().To<PreviewTextureFactory>().AsSingle();
        Container.BindInterfacesAndSelfTo<PreviewService>().AsSingle();
        // Load runs here, while the bindings are being installed, not on first use. If it throws,
        // the installation stops before ProgressService is bound.
        Container.Bind<ISaveSlotsDatabase>().FromInstance(SaveSlotsDatabase.Load());
        Container.BindInterfacesAndSelfTo<ProgressService>().AsSingle();
    }
}

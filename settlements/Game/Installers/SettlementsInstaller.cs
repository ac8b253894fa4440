using Db.Buildings;
using Db.Roles;
using Db.Settlement;
using Game.Services.Buildings.Impls;
using Game.Services.Buildings.Strategies;
using Game.Services.Roles.Impls;
using Game.Services.Rules.Impls;
using Game.Views.Buildings;
using Game.Views.Sprites;
using Game.Services.Settlement.Impls;
using Tellus.Container;
using Tellus.Engine.Rendering;

namespace Game.Installers;

/// <summary>
/// The settlements module: its tables, read and checked from the shipped data files while the container is built,
/// and its services, one instance each, bound to all their interfaces. Needs the world module (map, placement,
/// occupancy, tile layers), the items module and the units module's destruction service.
/// </summary>
public sealed class SettlementsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<SettlementSettingsDatabase>().FromInstance(SettlementSettingsDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<SettlementGridSettingsDatabase>().FromInstance(SettlementGridSettingsDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<SettlementNamesDatabase>().FromInstance(SettlementNamesDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<SettlementColorsDatabase>().FromInstance(SettlementColorsDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<RoleDatabase>().FromInstance(RoleDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<BuildingParametersDatabase>().FromInstance(BuildingParametersDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<BuildingUpgradeDatabase>().FromInstance(BuildingUpgradeDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<BuildingPrefabsDatabase>().FromInstance(BuildingPrefabsDatabase.Load()).AsSingle();

        Container.BindInterfacesTo<RuleMatcher>().AsSingle();
        Container.BindInterfacesTo<SettlementService>().AsSingle();
        Container.BindInterfacesTo<SettlementWalkwayService>().AsSingle();
        Container.BindInterfacesTo<GardenBedSettlementService>().AsSingle();
        Container.BindInterfacesTo<SettlementRoleService>().AsSingle();
        Container.BindInterfacesTo<BuildingService>().AsSingle();
        Container.BindInterfacesTo<SettlementGridService>().AsSingle();
        Container.BindInterfacesTo<SettlementNameFactory>().AsSingle();
        Container.BindInterfacesTo<SettlementMaterialService>().AsSingle();
        Container.BindInterfacesTo<BuildingEffectService>().AsSingle();
        Container.BindInterfacesTo<CampfireInitializeBuildingEffectStrategy>().AsSingle();
        Container.BindInterfacesTo<BuildingFactory>().AsSingle();
        Container.Bind<BuildingViewPool>().AsSingle();
        Container.BindInterfacesAndSelfTo<WorldSpriteDrawer<BuildingView>>()
            .FromMethod(context => new WorldSpriteDrawer<BuildingView>(context.Container.Resolve<BuildingViewPool>().Buckets,
                context.Container.Resolve<Ui.Cameras.Impls.SceneCamera>(), WorldSpriteOrders.Buildings, new TextureCache()))
            .AsSingle();
        // The special rule factories reach the rule factory as one list, in this order.
        Container.BindInterfacesTo<RuleFactory>().AsSingle();
        Container.BindInterfacesTo<NoneRuleFactory>().AsSingle();
        Container.BindInterfacesTo<HasItemRuleFactory>().AsSingle();
    }
}

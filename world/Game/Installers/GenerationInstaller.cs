using System;
using System.Linq;
using Db.Generation;
using Db.Plants;
using Game.Factories;
using Game.Factories.Plants;
using Game.Services.Generation;
using Game.Services.Generation.Impls;
using Game.Services.Plants.Impls;
using Game.Services.Plants.Strategies;
using Game.Views.Plants;
using Game.Views.Sprites;
using Tellus.Engine.Rendering;
using InjectionUtil.Substitution;
using Tellus.Container;

namespace Game.Installers;

/// <summary>
/// World generation and the plants it sows: the plant databases, read and checked from the shipped data files while
/// the container is built, the generator, the plant services, the spread strategies in the order Bush, Sand, Snow,
/// Tree (the order of the strategy list every consumer receives), the plant views with their drawing over the ground (through the world view's scene camera) and the object factory.
/// Needs the world module's bindings (settings, map holder, placement and occupancy) and the items module's.
/// </summary>
public sealed class GenerationInstaller : Installer
{
    private readonly Action<string>? _log;

    /// <param name="log">Where the generator's seed line goes; the standard output when none is given.</param>
    public GenerationInstaller(Action<string>? log = null)
    {
        _log = log;
    }

    public override void InstallBindings()
    {
        var parameters = PlantsParametersDatabase.Load();
        var prefabs = PlantPrefabsDatabase.Load();
        prefabs.RequireLevels(parameters);
        Container.BindInterfacesTo<PlantsParametersDatabase>().FromInstance(parameters).AsSingle();
        Container.BindInterfacesTo<PlantPrefabsDatabase>().FromInstance(prefabs).AsSingle();
        Container.BindInterfacesTo<PlantsSpreadDatabase>().FromInstance(PlantsSpreadDatabase.Load()).AsSingle();

        // A scenario may put a generator of its own in place, one that makes every tile alike.
        if (ResourceSubstitute.GetSubstituteData<IMapGeneratorProvider>(out var generator))
            Container.Bind<IMapGeneratorProvider>().FromInstance(generator).AsSingle();
        else
            Container.BindInterfacesTo<MapGeneratorProvider>().FromMethod(c =>
                new MapGeneratorProvider(c.Container.Resolve<IGenerationSettingsDatabase>(), _log)).AsSingle();
        Container.BindInterfacesTo<PlantGroupsService>().AsSingle();
        Container.BindInterfacesTo<PlantService>().AsSingle();
        Container.BindInterfacesTo<BushSpreadStrategy>().AsSingle();
        Container.BindInterfacesTo<SandSpreadStrategy>().AsSingle();
        Container.BindInterfacesTo<SnowSpreadStrategy>().AsSingle();
        Container.BindInterfacesTo<TreeSpreadStrategy>().AsSingle();

        Container.BindInterfacesTo<PlantViewPool>().FromMethod(context =>
            new PlantViewPool(context.Container.Resolve<global::Tellus.Tweening.TweenClock>())).AsSingle();
        Container.BindInterfacesAndSelfTo<WorldSpriteDrawer<PlantView>>()
            .FromMethod(context => new WorldSpriteDrawer<PlantView>(context.Container.Resolve<IPlantViewPool>().Buckets,
                context.Container.Resolve<Ui.Cameras.Impls.SceneCamera>(), WorldSpriteOrders.Plants,
                PlantSheets(context.Container.Resolve<Db.Plants.IPlantPrefabsDatabase>())))
            .AsSingle();
        Container.BindInterfacesTo<PlantFactory>().AsSingle();
        Container.BindInterfacesTo<ObjectFactory>().AsSingle();
    }

    // Every plant picture goes up with the first one drawn, not in the frame a plant first grows into it.
    private static TextureCache PlantSheets(Db.Plants.IPlantPrefabsDatabase prefabs)
    {
        var sheets = new TextureCache();
        sheets.UploadWithFirst(() => prefabs.Plants.SelectMany(plant => plant.Sprites).SelectMany(level => level.Variants).Select(sprite => sprite.Texture));
        return sheets;
    }
}

using Db.Camera;
using Db.Colors;
using Db.Fire;
using Db.Game;
using Db.Generation;
using Db.Materials;
using Db.Objects;
using Db.Tiles;
using Game.Services.Map.Impls;
using Game.Services.Tiles.Impls;
using InjectionUtil.Substitution;
using Tellus.Container;

namespace Game.Installers;

/// <summary>
/// The world module's bindings: its configuration databases, read and checked from the shipped data files while the
/// container is built, and its map services, one instance each, bound to all their interfaces.
/// </summary>
/// <remarks>
/// The debug switches are left to the debug installer, which exists outside release builds only. The settings
/// that scenarios replace (<see cref="IBrushSettings"/>, <see cref="IMapSettings"/>, <see cref="IWorldSettings"/>,
/// <see cref="ITutorialSettings"/>) are bound from the substitution registry when a scenario registered its own.
/// </remarks>
public sealed class WorldInstaller : Installer
{
    public override void InstallBindings()
    {
        var settings = GameSettings.Load();
        Container.Bind<IGameSettings>().FromInstance(settings).AsSingle();
        // Each view on its own, so a scenario may put one record of its own in place before the game starts.
        Container.BindFromSubstitute<IBrushSettings>(settings).AsSingle();
        Container.BindFromSubstitute<IMapSettings>(settings).AsSingle();
        Container.BindFromSubstitute<IWorldSettings>(settings).AsSingle();
        Container.BindFromSubstitute<ITutorialSettings>(settings).AsSingle();
        Container.BindInterfacesTo<GenerationSettingsDatabase>().FromInstance(GenerationSettingsDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<CameraSettingDatabase>().FromInstance(CameraSettingDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<ColorsDatabase>().FromInstance(ColorsDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<MaterialDatabase>().FromInstance(MaterialDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<ObjectParametersDatabase>().FromInstance(ObjectParametersDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<PlacementParametersDatabase>().FromInstance(PlacementParametersDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<TileLayersDatabase>().FromInstance(TileLayersDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<TileFireDistributionDatabase>().FromInstance(TileFireDistributionDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<TileFireDistributionSettingsDatabase>()
            .FromInstance(TileFireDistributionSettingsDatabase.Load()).AsSingle();

        Container.BindInterfacesTo<MapEntityHolder>().AsSingle();
        Container.BindInterfacesTo<TileLayersService>().AsSingle();
        Container.BindInterfacesTo<MapService>().AsSingle();
        Container.BindInterfacesTo<PlacedOnTileService>().AsSingle();
        Container.BindInterfacesTo<PlacementService>().AsSingle();
    }
}

using System;
using Db.Camera;
using Db.Clouds;
using Db.Tiles;
using Db.Tools;
using Game.Services.Camera.Impls;
using Game.Views.Clouds;
using Game.Views.Map;
using Game.Views.Particles;
using Tellus.Container;
using Tellus.Engine.Input;
using Ui.Cameras.Impls;

namespace Game.Installers;

/// <summary>
/// The game scene's view of the world: the ground's tile layers and their drawing, the scene camera with its pan,
/// zoom and shake, the drifting clouds' views, and the picture databases they read. Needs the host's input (window size), the time provider,
/// the Map context and the camera settings from the containers above or beside it.
/// </summary>
public sealed class WorldViewInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<ITileDatabase>().FromInstance(TilesDatabase.Load()).AsSingle();
        Container.Bind<ITilePreviewColorDatabase>().FromInstance(TilePreviewColorDatabase.Load()).AsSingle();
        Container.Bind<IToolShakingDatabase>().FromInstance(ToolShakingDatabase.Load()).AsSingle();

        Container.BindInterfacesAndSelfTo<TileMapView>().FromInstance(TileMapView.CreateGround()).AsSingle();
        Container.BindInterfacesAndSelfTo<TileMapDrawer>().AsSingle();
        Container.Bind<ITileChangeEffect>().To<ParticleTileChangeEffect>().AsSingle();

        // The scene camera starts at its default size, kept inside the camera settings' limits.
        Container.BindInterfacesAndSelfTo<SceneCamera>()
            .FromMethod(context =>
            {
                var settings = context.Container.Resolve<ICameraSettingDatabase>();
                var size = Math.Clamp(SceneCamera.DefaultSize, settings.MinCameraSize, settings.MaxCameraSize);
                return new SceneCamera(size, context.Container.Resolve<IInputState>());
            })
            .AsSingle();
        Container.BindInterfacesTo<CameraService>().AsSingle();
        Container.BindInterfacesTo<CameraShakeService>().AsSingle();

        // The sky: the cloud pictures, the pool of cloud views the cloud system fills and their drawer.
        Container.Bind<ICloudDatabase>().FromInstance(CloudDatabase.Load()).AsSingle();
        Container.Bind<ICloudPool>().To<CloudPool>().AsSingle();
        Container.Bind<CloudRandomProvider>().FromMethod(_ => new CloudRandomProvider()).AsSingle();
        Container.BindInterfacesAndSelfTo<CloudDrawer>().AsSingle();
    }
}

using System;
using Db.Camera;
using Ecs.Debuging.Gizmos.Impls;
using Tellus.Container;
using Ui.Cameras.Impls;

namespace App.Installers;

/// <summary>
/// The game scene's own objects beside its ECS content: the scene camera that looks at the world and the surface
/// the debug overlay draws its gizmos on.
/// </summary>
public sealed class GameInstaller : Installer
{
    /// <summary>
    /// The orthographic size a game scene's camera starts with, in tiles of half the visible height; kept inside
    /// the camera settings' limits.
    /// </summary>
    public const float StartCameraSize = 30f;

    [Inject] private ICameraSettingDatabase _cameraSettings = null!;

    /// <inheritdoc />
    public override void InstallBindings()
    {
        var size = Math.Clamp(StartCameraSize, _cameraSettings.MinCameraSize, _cameraSettings.MaxCameraSize);
        // As its interfaces: the scene container ends the camera's size stream when the scene ends.
        Container.BindInterfacesTo<SceneCamera>().FromInstance(new SceneCamera(size)).AsSingle();
        // As itself too: the host-facing client opens and closes it around each gizmo pass.
        Container.BindInterfacesAndSelfTo<RendererGizmoDrawer>().AsSingle();
    }
}

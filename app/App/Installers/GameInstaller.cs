using Ecs.Debuging.Gizmos.Impls;
using Services.Databases;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The game scene's own objects beside its ECS content: the surface the debug overlay draws its gizmos on (the scene
/// camera comes with the world view) and the start-up step that readies the tables indexed by type.
/// </summary>
public sealed class GameInstaller : Installer
{
    /// <inheritdoc />
    public override void InstallBindings()
    {
        // As itself too: the host-facing client opens and closes it around each gizmo pass.
        Container.BindInterfacesAndSelfTo<RendererGizmoDrawer>().AsSingle();
        // Early among the initializables: the plant and diet tables are ready before anything looks a row up.
        Container.BindInterfacesTo<ConfigureDatabaseService>().AsSingle();
    }
}

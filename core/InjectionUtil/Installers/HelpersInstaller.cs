using InjectionUtil.Runtime.Behaviors;
using InjectionUtil.Runtime.Managers;
using Tellus.Container;

namespace InjectionUtil.Installers;

/// <summary>
/// The frame passes a scene's runner needs beyond the container's own callbacks: the gizmo pass. The GUI pass needs
/// no binding of its own here, because the scene context calls every GUI renderable itself when its host renders.
/// </summary>
/// <remarks>The late-fixed pair is complete but bound by no installer: no game system runs after the fixed step.</remarks>
public sealed class HelpersInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<GizmoRenderableManager>().AsSingle();
        Container.Bind<GizmoRenderer>().AsSingle().NonLazy();
    }
}

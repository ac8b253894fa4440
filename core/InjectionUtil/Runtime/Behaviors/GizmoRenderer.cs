using System;
using InjectionUtil.Runtime.Managers;
using Tellus.Container;

namespace InjectionUtil.Runtime.Behaviors;

/// <summary>Hands each gizmo drawing pass of its scene to its <see cref="GizmoRenderableManager"/>.</summary>
public sealed class GizmoRenderer
{
    private GizmoRenderableManager? _renderableManager;

    /// <summary>Receives the manager to call.</summary>
    [Inject]
    public void Construct(GizmoRenderableManager renderableManager)
    {
        _renderableManager = renderableManager;
    }

    /// <summary>Called by the host adapter in the gizmo pass, after the world is drawn and before the GUI.</summary>
    public void OnDrawGizmos()
    {
        if (_renderableManager is null)
            throw new InvalidOperationException("[GizmoRenderer] No manager was given; bind the renderer in a container with a GizmoRenderableManager");
        _renderableManager.OnDrawGizmos();
    }
}

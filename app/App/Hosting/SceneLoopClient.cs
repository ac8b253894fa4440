using System;
using InjectionUtil.Runtime.Behaviors;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;

namespace App.Hosting;

/// <summary>
/// Lets a host (the desktop window or the headless test host) drive a container scene: each phase of the host's
/// frame becomes the scene container's callback of the same phase, so the scene's runner sees fixed steps, ticks,
/// late ticks and the GUI pass in the host's order. When the scene binds them, the late-fixed ticker hears the end
/// of every fixed step and the gizmo renderer runs the gizmo pass before the GUI.
/// </summary>
public sealed class SceneLoopClient : IGameLoopClient
{
    private readonly SceneContext _scene;
    private LateFixedTicker? _lateFixedTicker;
    private GizmoRenderer? _gizmoRenderer;

    /// <summary>Drives <paramref name="scene"/>; its parent context, if any, must have started before the host starts.</summary>
    public SceneLoopClient(SceneContext scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    /// <summary>The scene this client drives.</summary>
    public SceneContext Scene => _scene;

    /// <summary>Installs the scene if needed, makes its at-start objects and runs its initialize callbacks.</summary>
    public void Start()
    {
        _scene.Start();
        // Looked up once: the per-frame calls then cost one null test each when the scene has no such pass.
        _lateFixedTicker = _scene.Container.TryResolve<LateFixedTicker>(out var ticker) ? ticker : null;
        _gizmoRenderer = _scene.Container.TryResolve<GizmoRenderer>(out var renderer) ? renderer : null;
    }

    /// <summary>One fixed step, then its end for the late-fixed ticker.</summary>
    public void FixedTick()
    {
        _scene.FixedTick();
        _lateFixedTicker?.OnFixedStepEnded();
    }

    /// <inheritdoc />
    public void Tick() => _scene.Tick();

    /// <inheritdoc />
    public void LateTick() => _scene.LateTick();

    /// <summary>The scene draws no world of its own yet; its part of the frame is the gizmo pass, then the GUI pass.</summary>
    public void Render(IRenderer renderer)
    {
        _gizmoRenderer?.OnDrawGizmos();
        _scene.GuiRender();
    }

    /// <summary>Tears the scene container down, which calls the dispose callbacks of its objects.</summary>
    public void Stop()
    {
        _lateFixedTicker = null;
        _gizmoRenderer = null;
        _scene.Dispose();
    }
}

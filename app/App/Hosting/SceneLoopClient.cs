using System;
using System.Collections.Generic;
using System.Numerics;
using Ecs.Debuging.Gizmos.Impls;
using InjectionUtil.Runtime.Behaviors;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;
using Ui.Cameras.Impls;

namespace App.Hosting;

/// <summary>
/// Lets a host (the desktop window or the headless test host) drive a container scene: each phase of the host's
/// frame becomes the scene container's callback of the same phase, so the scene's runner sees fixed steps, ticks,
/// late ticks and the GUI pass in the host's order. Each frame's picture is the world pass (every
/// <see cref="ISceneRenderable"/> the scene binds, by render order), then the gizmo pass, then the GUI pass. When the
/// scene binds them, the late-fixed ticker hears the end of every fixed step and the gizmo renderer draws on the
/// frame's renderer through the scene's gizmo drawer, through the same camera transform as the world.
/// </summary>
public sealed class SceneLoopClient : IGameLoopClient
{
    private readonly SceneContext _scene;
    private readonly bool _autoRun;
    private readonly Action? _onStarted;
    private readonly Func<Vector2, Vector2> _worldToScreen;
    private bool _isAttached;
    private LateFixedTicker? _lateFixedTicker;
    private GizmoRenderer? _gizmoRenderer;
    private RendererGizmoDrawer? _gizmoDrawer;
    private SceneCamera? _camera;
    private SceneRenderList _worldPass = SceneRenderList.Empty;
    private WorldCamera _renderCamera;

    /// <summary>
    /// Drives <paramref name="scene"/>; its parent context, if any, must have started before the host starts. With
    /// <paramref name="autoRun"/> off the scene is left for someone else to start (the loading queue starts the game's
    /// context once its scene is the active one), and its phases run from the first frame it is up.
    /// <paramref name="onStarted"/>, if given, runs once on the first phase after the scene came up.
    /// </summary>
    public SceneLoopClient(SceneContext scene, bool autoRun = true, Action? onStarted = null)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _autoRun = autoRun;
        _onStarted = onStarted;
        // Made once: the gizmo pass hands the same mapping to the drawer every frame without allocating.
        _worldToScreen = world => _renderCamera.WorldToScreen(world);
    }

    /// <summary>The scene this client drives.</summary>
    public SceneContext Scene => _scene;

    /// <summary>
    /// A world point (tiles, y up) on a screen of <paramref name="screenSize"/> pixels (y down) as a camera of
    /// orthographic size <paramref name="cameraSize"/> at the world's origin shows it: the origin at the screen's
    /// centre and the screen's height spanning twice the size. The frame's passes use the scene camera itself,
    /// which also pans, shakes and keeps the origin on a whole pixel.
    /// </summary>
    public static Vector2 WorldToScreen(Vector2 world, float cameraSize, Vector2 screenSize)
    {
        // The camera never goes below size 1, but a camera not yet sized must not divide by zero.
        var pixelsPerTile = cameraSize > 0f ? screenSize.Y / (2f * cameraSize) : 0f;
        return new Vector2(screenSize.X / 2f + world.X * pixelsPerTile, screenSize.Y / 2f - world.Y * pixelsPerTile);
    }

    /// <summary>With auto-run, installs the scene if needed, makes its at-start objects and runs its initialize callbacks.</summary>
    public void Start()
    {
        if (_autoRun)
            _scene.Start();
        IsUp();
    }

    // The passes of a scene are looked up once, on the first phase after its container came up.
    private bool IsUp()
    {
        if (_isAttached)
            return true;
        if (!_scene.IsStarted)
            return false;
        _isAttached = true;
        // Looked up once: the per-frame calls then cost one null test each when the scene has no such pass.
        _lateFixedTicker = _scene.Container.TryResolve<LateFixedTicker>(out var ticker) ? ticker : null;
        _gizmoRenderer = _scene.Container.TryResolve<GizmoRenderer>(out var renderer) ? renderer : null;
        _gizmoDrawer = _scene.Container.TryResolve<RendererGizmoDrawer>(out var drawer) ? drawer : null;
        _camera = _scene.Container.TryResolve<SceneCamera>(out var camera) ? camera : null;
        _worldPass = new SceneRenderList(_scene.Container.ResolveAll<ISceneRenderable>());
        _onStarted?.Invoke();
        return true;
    }

    /// <summary>One fixed step, then its end for the late-fixed ticker.</summary>
    public void FixedTick()
    {
        if (!IsUp())
            return;
        _scene.FixedTick();
        _lateFixedTicker?.OnFixedStepEnded();
    }

    /// <inheritdoc />
    public void Tick()
    {
        if (IsUp())
            _scene.Tick();
    }

    /// <inheritdoc />
    public void LateTick()
    {
        if (IsUp())
            _scene.LateTick();
    }

    /// <summary>
    /// The world pass, the gizmo pass, then the GUI pass. The gizmo drawer is open only during the gizmo pass, so
    /// nothing draws gizmos at any other time.
    /// </summary>
    public void Render(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (!IsUp())
            return;
        _worldPass.Render(renderer);
        if (_gizmoRenderer is not null)
        {
            if (_gizmoDrawer is not null && _camera is not null)
            {
                // The camera the world was just drawn through, so an outline sits on the tiles it marks.
                _renderCamera = _camera.GetRenderCamera(renderer.Width, renderer.Height);
                _gizmoDrawer.Begin(renderer, _worldToScreen);
            }

            try
            {
                _gizmoRenderer.OnDrawGizmos();
            }
            finally
            {
                _gizmoDrawer?.End();
            }
        }

        _scene.GuiRender();
    }

    /// <summary>Tears the scene container down, which calls the dispose callbacks of its objects.</summary>
    public void Stop()
    {
        _isAttached = false;
        _lateFixedTicker = null;
        _gizmoRenderer = null;
        _gizmoDrawer = null;
        _camera = null;
        _worldPass = SceneRenderList.Empty;
        _scene.Dispose();
    }
}

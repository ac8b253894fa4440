using System;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;

namespace App.Hosting;

/// <summary>
/// Lets a host (the desktop window or the headless test host) drive a container scene: each phase of the host's
/// frame becomes the scene container's callback of the same phase, so the scene's runner sees fixed steps, ticks,
/// late ticks and the GUI pass in the host's order.
/// </summary>
public sealed class SceneLoopClient : IGameLoopClient
{
    private readonly SceneContext _scene;

    /// <summary>Drives <paramref name="scene"/>; its parent context, if any, must have started before the host starts.</summary>
    public SceneLoopClient(SceneContext scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    /// <summary>The scene this client drives.</summary>
    public SceneContext Scene => _scene;

    /// <summary>Installs the scene if needed, makes its at-start objects and runs its initialize callbacks.</summary>
    public void Start() => _scene.Start();

    /// <inheritdoc />
    public void FixedTick() => _scene.FixedTick();

    /// <inheritdoc />
    public void Tick() => _scene.Tick();

    /// <inheritdoc />
    public void LateTick() => _scene.LateTick();

    /// <summary>The scene has no drawing of its own here; the GUI pass is its part of the frame's rendering.</summary>
    public void Render(IRenderer renderer) => _scene.GuiRender();

    /// <summary>Tears the scene container down, which calls the dispose callbacks of its objects.</summary>
    public void Stop() => _scene.Dispose();
}

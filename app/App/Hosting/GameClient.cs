using System;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Rendering;
using Tellus.Engine.Ui;

namespace App.Hosting;

/// <summary>
/// What a host runs for the game: the game scene's frame phases with the game's one interface root around them.
/// Each frame's tick first hands the pointer to the interface, so the systems that follow know whether it is over
/// a widget and clicks land on buttons before anything reads them; the interface is drawn last, over the world and
/// its gizmos.
/// </summary>
public sealed class GameClient : IGameLoopClient
{
    private readonly SceneLoopClient _scene;
    private readonly UiRoot _uiRoot;
    private readonly IInputState _input;

    public GameClient(SceneLoopClient scene, UiRoot uiRoot, IInputState input)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _uiRoot = uiRoot ?? throw new ArgumentNullException(nameof(uiRoot));
        _input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <summary>The game scene's own phases.</summary>
    public SceneLoopClient Scene => _scene;

    /// <summary>The interface root this client feeds and draws.</summary>
    public UiRoot UiRoot => _uiRoot;

    /// <inheritdoc />
    public void Start() => _scene.Start();

    /// <inheritdoc />
    public void FixedTick() => _scene.FixedTick();

    /// <summary>The interface takes this frame's pointer, then the scene ticks.</summary>
    public void Tick()
    {
        _uiRoot.Update(_input);
        _scene.Tick();
    }

    /// <summary>The scene's late systems, then the interface's late frame callbacks.</summary>
    public void LateTick()
    {
        _scene.LateTick();
        _uiRoot.LateUpdate();
    }

    /// <summary>The scene's passes (world, gizmos, GUI), then the interface on top, then the end-of-frame callbacks.</summary>
    public void Render(IRenderer renderer)
    {
        _scene.Render(renderer);
        _uiRoot.Draw(renderer);
        _uiRoot.EndOfFrame();
    }

    /// <inheritdoc />
    public void Stop() => _scene.Stop();
}

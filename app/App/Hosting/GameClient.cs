using System;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Rendering;
using Tellus.Engine.Ui;

namespace App.Hosting;

/// <summary>
/// What a host runs for the game: the project context's frame phases, then the game scene's, with the game's one
/// interface root around them. The project ticks first: what lives as long as the process (the loading queue)
/// moves before the scene it prepares.
/// Each frame's tick first hands the pointer to the interface, so the systems that follow know whether it is over
/// a widget and clicks land on buttons before anything reads them; the interface is drawn last, over the world and
/// its gizmos.
/// </summary>
public sealed class GameClient : IGameLoopClient
{
    private readonly Context _project;
    private readonly SceneLoopClient _scene;
    private readonly UiRoot _uiRoot;
    private readonly IInputState _input;

    public GameClient(Context project, SceneLoopClient scene, UiRoot uiRoot, IInputState input)
    {
        _project = project ?? throw new ArgumentNullException(nameof(project));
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

    /// <summary>The project's fixed step, then the scene's.</summary>
    public void FixedTick()
    {
        _project.FixedTick();
        _scene.FixedTick();
    }

    /// <summary>The interface takes this frame's pointer, then the project ticks, then the scene.</summary>
    public void Tick()
    {
        _uiRoot.Update(_input);
        _project.Tick();
        _scene.Tick();
    }

    /// <summary>The project's and the scene's late ticks, then the interface's late frame callbacks.</summary>
    public void LateTick()
    {
        _project.LateTick();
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

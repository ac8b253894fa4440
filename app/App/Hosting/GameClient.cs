using System;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Scenes;
using Tellus.Engine.Ui;

namespace App.Hosting;

/// <summary>
/// What a host runs for the game: the project's container, then the game's scenes, with the game's one interface
/// root around them. It starts on the first scene; the scenes come and go through the scene manager from then on.
/// Each frame's tick first hands the pointer to the interface, so the systems that follow know whether it is over a
/// widget and clicks land on buttons before anything reads them; then the project ticks (its loading queue among
/// its objects) before the scenes, which first finish the loads and unloads asked for in the frame before; the
/// interface is drawn last, over the world and its gizmos.
/// </summary>
public sealed class GameClient : IGameLoopClient
{
    /// <summary>The window's backdrop, under whatever the scenes draw.</summary>
    public static readonly Color Background = Color.FromBytes(24, 28, 36);

    private readonly ProjectContext _project;
    private readonly SceneManager _scenes;
    private readonly UiRoot _uiRoot;
    private readonly IInputState _input;
    private readonly string _firstScene;

    /// <summary>Runs <paramref name="project"/>, which must have started before the host starts, and opens <paramref name="firstScene"/>.</summary>
    public GameClient(ProjectContext project, SceneManager scenes, UiRoot uiRoot, IInputState input, string firstScene)
    {
        _project = project ?? throw new ArgumentNullException(nameof(project));
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _uiRoot = uiRoot ?? throw new ArgumentNullException(nameof(uiRoot));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _firstScene = firstScene ?? throw new ArgumentNullException(nameof(firstScene));
    }

    /// <summary>The game's scenes.</summary>
    public SceneManager Scenes => _scenes;

    /// <summary>The interface root this client feeds and draws.</summary>
    public UiRoot UiRoot => _uiRoot;

    /// <summary>Opens the first scene.</summary>
    public void Start() => _scenes.LoadScene(_firstScene);

    /// <inheritdoc />
    public void FixedTick()
    {
        _project.FixedTick();
        _scenes.FixedTick();
    }

    /// <summary>The interface takes this frame's pointer, the project ticks, then the scenes.</summary>
    public void Tick()
    {
        _uiRoot.Update(_input);
        _project.Tick();
        _scenes.Update();
        _scenes.Tick();
    }

    /// <summary>The project's late tick, the scenes' late systems, then the interface's late frame callbacks.</summary>
    public void LateTick()
    {
        _project.LateTick();
        _scenes.LateTick();
        _uiRoot.LateUpdate();
    }

    /// <summary>
    /// The backdrop, the scenes' passes (world, gizmos, GUI), then the interface on top, then the end-of-frame
    /// callbacks.
    /// </summary>
    public void Render(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Clear(Background);
        _scenes.Render(renderer);
        _uiRoot.Draw(renderer);
        _uiRoot.EndOfFrame();
    }

    /// <summary>Tears the scenes down, the last loaded first.</summary>
    public void Stop() => _scenes.UnloadAll();
}

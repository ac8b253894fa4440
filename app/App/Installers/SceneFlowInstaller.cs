using System;
using App.SceneFlow;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Scenes;

namespace App.Installers;

/// <summary>
/// The project's way from one scene to the next: the game's scenes, the host's lifetime (a refused consent quits)
/// and the scene service that runs the loading queue; all outlive every scene.
/// </summary>
public sealed class SceneFlowInstaller : Installer
{
    private readonly SceneManager _scenes;
    private readonly IHostLifetime _lifetime;
    private readonly Action<string>? _log;

    /// <param name="log">Where the loading queue's routine lines go; the standard output when null.</param>
    public SceneFlowInstaller(SceneManager scenes, IHostLifetime lifetime, Action<string>? log = null)
    {
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _lifetime = lifetime ?? throw new ArgumentNullException(nameof(lifetime));
        _log = log;
    }

    public override void InstallBindings()
    {
        Container.Bind<SceneManager>().FromInstance(_scenes);
        Container.Bind<IHostLifetime>().FromInstance(_lifetime);
        if (_log is null)
            Container.BindInterfacesTo<SceneService>().AsSingle();
        else
            Container.BindInterfacesTo<SceneService>().AsSingle().WithArguments(new SceneService.RoutineLog(_log));
    }
}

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

    public SceneFlowInstaller(SceneManager scenes, IHostLifetime lifetime)
    {
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _lifetime = lifetime ?? throw new ArgumentNullException(nameof(lifetime));
    }

    public override void InstallBindings()
    {
        Container.Bind<SceneManager>().FromInstance(_scenes);
        Container.Bind<IHostLifetime>().FromInstance(_lifetime);
        Container.BindInterfacesTo<SceneService>().AsSingle();
    }
}

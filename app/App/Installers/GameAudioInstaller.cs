using Audio;
using Audio.Impls;
using Audio.Ui;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The game scene's sound: the click sounds of its views' marked controls (buttons first, then toggles), and the
/// world engine with its pool of players, made at start and set as the locator's world engine.
/// </summary>
public sealed class GameAudioInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<UiAudioManager>().AsSingle();
        Container.BindInterfacesTo<AudioButtonSubscriber>().AsSingle();
        Container.BindInterfacesTo<AudioToggleSubscriber>().AsSingle();
        Container.BindInterfacesAndSelfTo<EngineWorldAudioEngine>().AsSingle().NonLazy()
            .OnInstantiated(engine => AudioEngine.World = engine);
        Container.BindInterfacesAndSelfTo<AudioViewPool>().AsSingle();
    }
}

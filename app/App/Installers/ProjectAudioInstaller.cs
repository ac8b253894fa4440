using System;
using Audio;
using Audio.Impls;
using Db.Sounds;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// The project's sound: the packs (synthesized once per process) and the sound settings, the player's stored master
/// volume, and the main engine of interface and tool sounds, made at start and set as the locator's main engine.
/// </summary>
public sealed class ProjectAudioInstaller : Installer
{
    private readonly Action<string> _log;

    public ProjectAudioInstaller(Action<string> log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public override void InstallBindings()
    {
        Container.Bind<IAudioPacksDatabase>().FromInstance(AudioPacksDatabase.Load());
        Container.Bind<IAudioSettingDatabase>().FromInstance(AudioSettingDatabase.Load());
        Container.BindInterfacesTo<AudioSettingDao>().AsSingle();
        Container.BindInterfacesTo<AudioService>().AsSingle();
        Container.BindInterfacesAndSelfTo<EngineMainAudioEngine>().AsSingle().NonLazy().WithArguments(_log)
            .OnInstantiated(engine => AudioEngine.Main = engine);
    }
}

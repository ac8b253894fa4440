using System;
using Game.Services.AppVersion.Impls;
using Game.Services.Prefs.Impls;
using Game.Services.Storage;
using Game.Services.Storage.Impls;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// Where the game keeps what outlives a run: the record store in the persistent data folder, the preferences beside
/// it (not inside it), and the application version, recorded in the preferences when the project starts.
/// </summary>
public sealed class StorageInstaller : Installer
{
    private readonly StorageLocation _location;
    private readonly Action<string> _log;

    public StorageInstaller(StorageLocation location, Action<string> log)
    {
        _location = location ?? throw new ArgumentNullException(nameof(location));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public override void InstallBindings()
    {
        Container.Bind<StorageLocation>().FromInstance(_location);
        Container.BindInterfacesTo<LocalStorage>().FromInstance(new LocalStorage(_location, _log)).AsSingle();
        Container.BindInterfacesTo<PersistancePlayerPrefsManager>()
            .FromInstance(new PersistancePlayerPrefsManager(_location.PreferencesFile, _log)).AsSingle();
        Container.BindInterfacesTo<AppVersionService>().AsSingle()
            .WithArguments(AppVersionService.BuildVersionText(typeof(AppVersionService).Assembly));
    }
}

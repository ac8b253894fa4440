using System;
using Db.Sounds;
using R3;
using Tellus.Container;

namespace Audio.Impls;

/// <summary>
/// The player's master volume: restored at start (the database's default on a first start, or when the record is
/// broken, so a broken file never silences the game for good), announced on every change, stored when asked.
/// </summary>
/// <remarks>A listener that subscribes hears the current setting at once, so it does not matter who starts first.</remarks>
public sealed class AudioService : IAudioService, IInitializable, IDisposable
{
    private readonly IAudioSettingDao _dao;
    private readonly IAudioSettingDatabase _defaults;
    private readonly BehaviorSubject<AudioSettingDto> _announcements;

    public AudioService(IAudioSettingDao dao, IAudioSettingDatabase settings)
    {
        _dao = dao;
        Setting = settings.DefaultAudioSettings;
        _announcements = new BehaviorSubject<AudioSettingDto>(Setting);
        _defaults = settings;
    }

    public AudioSettingDto Setting { get; private set; }

    public Observable<AudioSettingDto> OnVolumeChange() => _announcements;

    public void Initialize()
    {
        Setting = (_dao.Exists() ? _dao.Load() : null) ?? _defaults.DefaultAudioSettings;
        _announcements.OnNext(Setting);
        Save();
    }

    public void SetMasterVolume(float value)
    {
        Setting.MasterVolume = value;
        _announcements.OnNext(Setting);
    }

    public void Save() => _dao.Save(Setting);

    public void Dispose() => _announcements.Dispose();
}

using System;
using Db.Sounds;
using Game.Services.Storage;

namespace Audio.Impls;

/// <summary>"audio_settings" in the local storage; a volume that is not a number of 0 or more counts as broken.</summary>
public sealed class AudioSettingDao : IAudioSettingDao
{
    /// <summary>The record's name.</summary>
    public const string RecordName = "audio_settings";

    private readonly IDao<AudioSettingDto> _dao;

    public AudioSettingDao(ILocalStorage storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        _dao = storage.Dao<AudioSettingDto>(RecordName, record =>
            float.IsFinite(record.MasterVolume) && record.MasterVolume >= 0f ? null : "The master volume is not a volume");
    }

    public bool Exists() => _dao.Exists();

    public void Save(AudioSettingDto record) => _dao.Save(record);

    public AudioSettingDto? Load() => _dao.Load();

    public void Remove() => _dao.Remove();
}

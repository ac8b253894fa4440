using Db.Sounds;
using Game.Services.Storage;
using Game.Services.Storage.Impls;

namespace Audio.Impls;

/// <summary>"audio_settings" in the local storage; a volume that is not a number of 0 or more counts as broken.</summary>
public sealed class AudioSettingDao : CheckedRecordDao<AudioSettingDto>, IAudioSettingDao
{
    /// <summary>The record's name.</summary>
    public const string RecordName = "audio_settings";

    public AudioSettingDao(ILocalStorage storage)
        : base(storage, RecordName, record =>
            float.IsFinite(record.MasterVolume) && record.MasterVolume >= 0f ? null : "The master volume is not a volume")
    {
    }
}

namespace Db.Sounds;

/// <summary>The sound setting of a first start, and how loud world sounds are at each camera zoom.</summary>
public interface IAudioSettingDatabase
{
    /// <summary>A fresh copy of the first start's setting.</summary>
    AudioSettingDto DefaultAudioSettings { get; }

    /// <summary>The volume factor of world sounds when the scene camera has size <paramref name="zoom"/>.</summary>
    float GetVolumeByZoom(float zoom);
}

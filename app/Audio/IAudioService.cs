using Db.Sounds;
using R3;

namespace Audio;

/// <summary>The player's master volume: announced on every change and stored when asked.</summary>
public interface IAudioService
{
    /// <summary>The current setting.</summary>
    AudioSettingDto Setting { get; }

    /// <summary>The setting each time it is announced.</summary>
    Observable<AudioSettingDto> OnVolumeChange();

    /// <summary>Takes the value as it is and announces it; nothing is stored.</summary>
    void SetMasterVolume(float value);

    /// <summary>Stores the current setting.</summary>
    void Save();
}

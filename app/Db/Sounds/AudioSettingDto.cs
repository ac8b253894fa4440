namespace Db.Sounds;

/// <summary>The player's sound setting, stored as "audio_settings".</summary>
public sealed class AudioSettingDto
{
    /// <summary>Factor on every sound the game plays, set by the settings slider.</summary>
    public float MasterVolume { get; set; }
}

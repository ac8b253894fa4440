namespace Tellus.Engine.Audio;

/// <summary>
/// What a host lends the game for sound: players that play clips. A host without an audio device lends one that
/// keeps time and plays nothing, so the game behaves the same with or without sound.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Whether sound is actually heard.</summary>
    bool IsAudible { get; }

    /// <summary>Makes a new player, silent and stopped.</summary>
    IAudioSource CreateSource(string name);
}

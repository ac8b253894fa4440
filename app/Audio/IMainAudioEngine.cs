using Audio.Attributes;

namespace Audio;

/// <summary>Sounds without a place in the world: interface clicks as one-shots and the looping sounds of tools.</summary>
public interface IMainAudioEngine
{
    /// <exception cref="Db.DatabaseException">No sound pack of the event's name.</exception>
    void Event(IAudioEvent audioEvent);

    void StopAll();
}

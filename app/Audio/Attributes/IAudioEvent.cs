namespace Audio.Attributes;

/// <summary>A request to the sound engine: what to do with which sound pack, and how it plays.</summary>
public interface IAudioEvent
{
    EAudioAction AudioAction { get; }

    /// <summary>The sound pack's name.</summary>
    string EventName { get; }

    EEventType EventType { get; }
}

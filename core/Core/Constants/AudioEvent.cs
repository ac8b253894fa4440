using Audio.Attributes;

namespace Core.Constants;

/// <summary>A sound request built in code.</summary>
public readonly record struct AudioEvent : IAudioEvent
{
    public AudioEvent(EAudioAction audioAction, string eventName, EEventType eventType)
    {
        AudioAction = audioAction;
        EventName = eventName;
        EventType = eventType;
    }

    public EAudioAction AudioAction { get; }

    public string EventName { get; }

    public EEventType EventType { get; }

    /// <summary>Plays one clip of the pack once.</summary>
    public static AudioEvent OneShot(string name) => new(EAudioAction.Play, name, EEventType.OneShot);

    /// <summary>Starts the pack's looping sound.</summary>
    public static AudioEvent LoopPlay(string name) => new(EAudioAction.Play, name, EEventType.Loop);

    /// <summary>Stops the pack's looping sound.</summary>
    public static AudioEvent LoopStop(string name) => new(EAudioAction.Stop, name, EEventType.Loop);
}

using Audio.Attributes;

namespace Ecs.Core.Utils;

/// <summary>A sound request built in code, for callers in the entity layer; it has no shortcuts.</summary>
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
}

using System;

namespace Audio.Attributes;

/// <summary>An attribute that is itself a sound request, so a control's mark can be sent to the engine as it stands.</summary>
public abstract class AAudioEventAttribute : Attribute, IAudioEvent
{
    protected AAudioEventAttribute(EAudioAction audioAction, string eventName, EEventType eventType)
    {
        AudioAction = audioAction;
        EventName = eventName ?? throw new ArgumentNullException(nameof(eventName));
        EventType = eventType;
    }

    public EAudioAction AudioAction { get; }

    public string EventName { get; }

    public EEventType EventType { get; }
}

using System;

namespace Audio.Attributes;

/// <summary>Marks a view's button or toggle with the sound its clicks make.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class AudioEventAttribute : AAudioEventAttribute
{
    /// <summary>A one-shot of the pack.</summary>
    public AudioEventAttribute(EAudioAction audioAction, string eventName)
        : base(audioAction, eventName, EEventType.OneShot)
    {
    }

    public AudioEventAttribute(EAudioAction audioAction, string eventName, EEventType eventType)
        : base(audioAction, eventName, eventType)
    {
    }
}

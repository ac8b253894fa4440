using System;

namespace Audio.Attributes;

/// <summary>Marks a view class with a sound played when the view is shown or hidden.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class UiViewAudioEventAttribute : AAudioEventAttribute
{
    public UiViewAudioEventAttribute(EUiAction uiAction, EAudioAction audioAction, string eventName, EEventType eventType = EEventType.OneShot)
        : base(audioAction, eventName, eventType)
    {
        UiAction = uiAction;
    }

    public EUiAction UiAction { get; }
}

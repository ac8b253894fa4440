using Audio.Attributes;
using R3;
using Tellus.Engine.Ui;

namespace Audio.Ui;

/// <summary>
/// A toggle sounds on every click that reaches it, also when the click changes nothing (a toggle already on in its
/// group); the subscription ends with the toggle.
/// </summary>
public sealed class AudioToggleSubscriber : AAudioPlayableSubscriber
{
    public override bool CanSubscribe(object observable) => observable is Toggle;

    public override void SubscribeOnObject(object observable, AudioEventAttribute audioAttribute)
    {
        var toggle = (Toggle)observable;
        toggle.OnClicked.Subscribe(audioAttribute, static (_, attribute) => Play(attribute));
    }
}

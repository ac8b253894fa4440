using Audio.Attributes;
using R3;
using Tellus.Engine.Ui;

namespace Audio.Ui;

/// <summary>A button sounds on each click; the subscription ends with the button (its click stream completes).</summary>
public sealed class AudioButtonSubscriber : AAudioPlayableSubscriber
{
    public override bool CanSubscribe(object observable) => observable is Button;

    public override void SubscribeOnObject(object observable, AudioEventAttribute audioAttribute)
    {
        var button = (Button)observable;
        button.OnClick.Subscribe(audioAttribute, static (_, attribute) => Play(attribute));
    }
}

using Audio.Attributes;

namespace Audio.Ui;

/// <summary>Makes one kind of control send its sound mark to the main engine each time it is clicked.</summary>
public interface IAudioPlayableSubscriber
{
    bool CanSubscribe(object observable);

    void SubscribeOnObject(object observable, AudioEventAttribute audioAttribute);
}

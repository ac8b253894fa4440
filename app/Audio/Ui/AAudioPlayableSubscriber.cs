using Audio.Attributes;

namespace Audio.Ui;

/// <summary>What every control subscriber does on a click: the control's mark goes to the main engine.</summary>
public abstract class AAudioPlayableSubscriber : IAudioPlayableSubscriber
{
    public abstract bool CanSubscribe(object observable);

    public abstract void SubscribeOnObject(object observable, AudioEventAttribute audioAttribute);

    protected static void Play(IAudioEvent audioEvent) => AudioEngine.Main.Event(audioEvent);
}

namespace Audio.Ui;

/// <summary>Finds the sound-marked controls of a view and makes them sound.</summary>
public interface IAudioPlayablesManager
{
    void ProcessEvents(object audioPlayable);
}

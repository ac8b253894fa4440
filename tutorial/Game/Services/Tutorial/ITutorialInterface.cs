namespace Game.Services.Tutorial;

/// <summary>What the tutorial leaves on the interface while it runs, taken back when a run is broken off.</summary>
public interface ITutorialInterface
{
    /// <summary>Lets every tap through again and hides the fingers.</summary>
    void ReleaseInput();

    /// <summary>Closes the tutorial's windows that lie on top of the game's window layer.</summary>
    void CloseLeftWindows();
}

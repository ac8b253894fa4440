namespace Tellus.Engine.Hosting;

/// <summary>Lets the game end the application; the host finishes the current frame and then stops.</summary>
public interface IHostLifetime
{
    /// <summary>Whether the game has asked to quit.</summary>
    bool IsQuitRequested { get; }

    /// <summary>Asks the host to stop after the current frame.</summary>
    void RequestQuit();
}

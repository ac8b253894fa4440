namespace App.SceneFlow;

/// <summary>Brings the game from the splash into the game scene; lives in the project, so it outlives both.</summary>
public interface ISceneService
{
    /// <summary>The running loading queue; empty until the first load starts.</summary>
    IProgressable? Current { get; }

    /// <summary>Starts the queue that loads the game scene under the loading window.</summary>
    IProgressable LoadGameFromSplash();
}

using Tellus.Container;

namespace App.SceneFlow;

/// <summary>The splash scene's one object of its own: as the splash comes up, it starts the load of the game.</summary>
public sealed class SplashWindowManager : IInitializable
{
    private readonly ISceneService _sceneService;

    public SplashWindowManager(ISceneService sceneService)
    {
        _sceneService = sceneService;
    }

    /// <inheritdoc />
    public void Initialize() => _sceneService.LoadGameFromSplash();
}

namespace App.SceneFlow;

/// <summary>The fixed names of the game's scenes and of the game scene's context.</summary>
public static class SceneNames
{
    /// <summary>The first scene: it only starts the loading queue.</summary>
    public const string Splash = "Splash";

    /// <summary>The scene the game lives in.</summary>
    public const string Game = "Game";

    /// <summary>The game scene's context, started by the loading queue once the splash is gone.</summary>
    public const string GameContext = "GameContext";
}

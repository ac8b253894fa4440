using Tellus.Engine.Scenes;

namespace App.SceneFlow.Processes;

/// <summary>Unloads a scene; done when the scene has stopped.</summary>
public sealed class UnloadProcess : SceneOperationProcess
{
    public UnloadProcess(SceneManager scenes, string sceneName) : base(scenes, sceneName)
    {
    }

    /// <inheritdoc />
    protected override SceneOperation Start() => Scenes.UnloadSceneAsync(SceneName);
}

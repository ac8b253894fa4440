using Tellus.Engine.Scenes;

namespace App.SceneFlow.Processes;

/// <summary>Loads a scene; done when the scene is built.</summary>
public sealed class LoadingProcess : SceneOperationProcess
{
    private readonly LoadSceneMode _mode;

    public LoadingProcess(SceneManager scenes, string sceneName, LoadSceneMode mode) : base(scenes, sceneName)
    {
        _mode = mode;
    }

    /// <inheritdoc />
    protected override SceneOperation Start() => Scenes.LoadSceneAsync(SceneName, _mode);
}

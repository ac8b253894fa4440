using System;

namespace Tellus.Engine.Scenes;

/// <summary>
/// A scene load or unload under way. It always finishes in a later frame than the one that started it, so a caller
/// that starts it can still subscribe to <see cref="Completed"/>; the event is raised once, with the operation.
/// </summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    /// <summary>The scene being loaded or unloaded.</summary>
    public string SceneName { get; }

    /// <summary>0 until the operation finishes, then 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Whether the operation has finished.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Raised once when the operation finishes.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var completed = Completed;
        Completed = null;
        completed?.Invoke(this);
    }
}

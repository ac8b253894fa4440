using System;
using Tellus.Engine.Scenes;

namespace App.SceneFlow.Processes;

/// <summary>A step that waits for a scene load or unload and shows its progress.</summary>
public abstract class SceneOperationProcess : Process, IProgressable
{
    private SceneOperation? _operation;

    protected SceneOperationProcess(SceneManager scenes, string sceneName)
    {
        Scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        SceneName = sceneName ?? throw new ArgumentNullException(nameof(sceneName));
    }

    /// <summary>The game's scenes.</summary>
    protected SceneManager Scenes { get; }

    /// <summary>The scene loaded or unloaded.</summary>
    public string SceneName { get; }

    /// <summary>The operation's progress; 0 before the step starts.</summary>
    public float Progress => _operation?.Progress ?? 0f;

    /// <inheritdoc />
    public override void Do(Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        _operation = Start();
        _operation.Completed += _ => complete();
    }

    /// <summary>Starts the operation.</summary>
    protected abstract SceneOperation Start();
}

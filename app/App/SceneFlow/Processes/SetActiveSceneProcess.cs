/*
 * Switches the active scene by name and completes within the same call, so it must be queued after
 * the step that loads that scene.
 */
using System;
using Tellus.Engine.Scenes;

namespace App.SceneFlow.Processes;

/// <summary>Makes a loaded scene the active one.</summary>
public sealed class SetActiveSceneProcess : Process
{
    private readonly SceneManager _scenes;
    private readonly string _sceneName;

    public SetActiveSceneProcess(SceneManager scenes, string sceneName)
    {
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _sceneName = sceneName ?? throw new ArgumentNullException(nameof(sceneName));
    }

    /// <inheritdoc />
    /// <exception cref="InvalidOperationException">The scene is not loaded.</exception>
    public override void Do(Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        // A false result throws before complete is called, so the queue does not go on to its next
        // step.
        if (!_scenes.SetActiveScene(_sceneName))
            throw new InvalidOperationException("[SetActiveSceneProcess] The scene is not loaded: " + _sceneName);
        complete();
    }
}

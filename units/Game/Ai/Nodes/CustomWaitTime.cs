using System;
using Ecs.Core.Interfaces;
using Tellus.BehaviourTrees;

namespace Game.Ai.Nodes;

/// <summary>
/// An action that waits <see cref="Time"/> seconds of game time from its start: it continues while the game time
/// is below the end time its start step set, then succeeds. Unlike the library's wait it measures game time, so a
/// tree ticked every fourth frame still waits as long.
/// </summary>
public sealed class CustomWaitTime : ITask
{
    private readonly ITimeProvider _time;
    private readonly ActionTask _action;
    private float _endTime;

    public CustomWaitTime(ITimeProvider time, float seconds = 1f)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
        Time = seconds;
        _action = new ActionTask("custom wait time", Start, Update);
    }

    /// <summary>How long the wait lasts.</summary>
    public float Time { get; }

    public string Name => _action.Name;

    TaskStatus ITask.Update() => _action.Update();

    public void Reset() => _action.Reset();

    public void End() => _action.End();

    private void Start() => _endTime = _time.Time + Time;

    private TaskStatus Update() => _time.Time < _endTime ? TaskStatus.Continue : TaskStatus.Success;
}

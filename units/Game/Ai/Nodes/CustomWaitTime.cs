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
    private float _endTime;

    // Run as an action's start and update would be, without an action and two functions for each of the thousands
    // of units whose trees hold a wait.
    private bool _running;

    public CustomWaitTime(ITimeProvider time, float seconds = 1f)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
        Time = seconds;
    }

    /// <summary>How long the wait lasts.</summary>
    public float Time { get; }

    public string Name => "custom wait time";

    TaskStatus ITask.Update()
    {
        if (!_running)
        {
            _running = true;
            _endTime = _time.Time + Time;
        }

        if (_time.Time < _endTime)
        {
            return TaskStatus.Continue;
        }

        _running = false;
        return TaskStatus.Success;
    }

    public void Reset() => _running = false;

    public void End() => _running = false;
}

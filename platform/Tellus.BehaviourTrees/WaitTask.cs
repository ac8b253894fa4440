using System;

namespace Tellus.BehaviourTrees;

/// <summary>
/// A leaf that waits: from its start it adds up the frame time of each update it gets and continues while the sum
/// is below its time, then succeeds. Only updates count, so a tree ticked now and then waits longer in real time.
/// </summary>
public sealed class WaitTask : ITask
{
    private readonly Func<float> _deltaTime;
    private float _passed;
    private bool _running;

    /// <param name="name">The node's name.</param>
    /// <param name="seconds">How much frame time to wait.</param>
    /// <param name="deltaTime">The frame time of the current update.</param>
    public WaitTask(string name, float seconds, Func<float> deltaTime)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Seconds = seconds;
        _deltaTime = deltaTime ?? throw new ArgumentNullException(nameof(deltaTime));
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <summary>How long the wait lasts.</summary>
    public float Seconds { get; }

    /// <summary>The frame time added up so far in the current wait.</summary>
    public float Passed => _passed;

    /// <inheritdoc />
    public TaskStatus Update()
    {
        if (!_running)
        {
            _running = true;
            _passed = 0f;
        }

        _passed += _deltaTime();
        if (_passed < Seconds)
        {
            return TaskStatus.Continue;
        }

        _running = false;
        return TaskStatus.Success;
    }

    /// <inheritdoc />
    public void Reset() => _running = false;

    /// <inheritdoc />
    public void End() => _running = false;

    public override string ToString() => "Wait '" + Name + "' " + Seconds + " s";
}

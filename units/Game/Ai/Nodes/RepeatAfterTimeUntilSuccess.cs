using System;
using Ecs.Core.Interfaces;
using Tellus.BehaviourTrees;

namespace Game.Ai.Nodes;

/// <summary>
/// A decorator that asks its child only every <see cref="Time"/> seconds of frame time: it adds up the frame time
/// of each update and continues below <see cref="Time"/>; then it updates the child, succeeds with it, or starts
/// counting again. It never fails, and resetting it leaves the child as it is.
/// </summary>
public sealed class RepeatAfterTimeUntilSuccess : DecoratorTask
{
    private readonly ITimeProvider _time;
    private float _passed;

    public RepeatAfterTimeUntilSuccess(string name, ITimeProvider time, float seconds) : base(name)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
        Time = seconds;
    }

    /// <summary>The time between two asks.</summary>
    public float Time { get; }

    public override void Reset() => _passed = 0f;

    protected override TaskStatus Decorate(ITask child)
    {
        _passed += _time.DeltaTime;
        if (_passed < Time)
        {
            return TaskStatus.Continue;
        }

        if (child.Update() == TaskStatus.Success)
        {
            return TaskStatus.Success;
        }

        Reset();
        return TaskStatus.Continue;
    }
}

using System;

namespace Tellus.BehaviourTrees;

/// <summary>A leaf that asks a question: Success when the predicate holds, Failure otherwise.</summary>
public sealed class ConditionTask : ITask
{
    private readonly Func<bool> _predicate;

    public ConditionTask(string name, Func<bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(predicate);
        Name = name;
        _predicate = predicate;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public TaskStatus Update() => _predicate() ? TaskStatus.Success : TaskStatus.Failure;

    /// <inheritdoc />
    public void Reset()
    {
    }

    /// <inheritdoc />
    public void End()
    {
    }

    public override string ToString() => "Condition '" + Name + "'";
}

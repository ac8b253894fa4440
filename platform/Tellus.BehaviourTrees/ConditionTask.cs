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

/// <summary>
/// A condition whose predicate takes the object it asks about as an argument, so one predicate serves every unit's
/// tree. Answers exactly as <see cref="ConditionTask"/> does.
/// </summary>
/// <typeparam name="TState">What the predicate asks about (a unit).</typeparam>
public sealed class ConditionTask<TState> : ITask
{
    private readonly TState _state;
    private readonly Func<TState, bool> _predicate;

    public ConditionTask(string name, TState state, Func<TState, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(predicate);
        Name = name;
        _state = state;
        _predicate = predicate;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <summary>What the predicate is given.</summary>
    public TState State => _state;

    /// <inheritdoc />
    public TaskStatus Update() => _predicate(_state) ? TaskStatus.Success : TaskStatus.Failure;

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

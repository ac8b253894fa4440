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
/// The predicate of a condition that takes the object it asks about as an argument, with the condition's name: made
/// once, it serves every unit's tree.
/// </summary>
/// <typeparam name="TState">What the predicate asks about (a unit).</typeparam>
public sealed class ConditionSteps<TState>
{
    public ConditionSteps(string name, Func<TState, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(predicate);
        Name = name;
        Predicate = predicate;
    }

    /// <summary>The name of every condition made of it.</summary>
    public string Name { get; }

    /// <summary>The question: true is Success.</summary>
    public Func<TState, bool> Predicate { get; }
}

/// <summary>
/// A condition over a shared <see cref="ConditionSteps{TState}"/>, asked about this condition's own object. Answers
/// exactly as <see cref="ConditionTask"/> does.
/// </summary>
/// <typeparam name="TState">What the predicate asks about (a unit).</typeparam>
public sealed class ConditionTask<TState> : ITask
{
    private readonly ConditionSteps<TState> _steps;
    private readonly TState _state;

    public ConditionTask(ConditionSteps<TState> steps, TState state)
    {
        ArgumentNullException.ThrowIfNull(steps);
        _steps = steps;
        _state = state;
    }

    /// <summary>A condition with a predicate of its own: for a tree built once, where nothing is shared.</summary>
    public ConditionTask(string name, TState state, Func<TState, bool> predicate)
        : this(new ConditionSteps<TState>(name, predicate), state)
    {
    }

    /// <inheritdoc />
    public string Name => _steps.Name;

    /// <summary>What the predicate is given.</summary>
    public TState State => _state;

    /// <inheritdoc />
    public TaskStatus Update() => _steps.Predicate(_state) ? TaskStatus.Success : TaskStatus.Failure;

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

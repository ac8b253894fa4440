using System;

namespace Tellus.BehaviourTrees;

/// <summary>
/// A leaf that does something: an update function returning a status, with an optional start step run on the first
/// update of each run and an optional exit step run when the run finishes or is ended.
/// </summary>
public sealed class ActionTask : ITask
{
    private readonly Action? _start;
    private readonly Func<TaskStatus> _update;
    private readonly Action? _exit;
    private bool _running;

    /// <summary>An action that is only its update function.</summary>
    public ActionTask(string name, Func<TaskStatus> update)
        : this(name, null, update, null)
    {
    }

    /// <summary>An action with a start step and, optionally, an exit step around its update function.</summary>
    public ActionTask(string name, Action? start, Func<TaskStatus> update, Action? exit = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(update);
        Name = name;
        _start = start;
        _update = update;
        _exit = exit;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <summary>Whether a run has started and not yet finished or been ended.</summary>
    public bool IsRunning => _running;

    /// <inheritdoc />
    public TaskStatus Update()
    {
        if (!_running)
        {
            _running = true;
            _start?.Invoke();
        }

        var status = _update();
        if (status != TaskStatus.Continue)
        {
            Finish();
        }

        return status;
    }

    /// <inheritdoc />
    public void Reset() => _running = false;

    /// <inheritdoc />
    public void End()
    {
        if (_running)
        {
            Finish();
        }
    }

    public override string ToString() => "Action '" + Name + "'";

    private void Finish()
    {
        // Cleared before the exit step, so an exit step that throws cannot leave the action half running.
        _running = false;
        _exit?.Invoke();
    }
}

/// <summary>
/// The steps of an action that takes the object it acts for as an argument, with the action's name: made once, they
/// serve every tree built for a thousand units, whose leaves then hold only them, their unit and whether they run.
/// </summary>
/// <typeparam name="TState">What the steps act on (a unit).</typeparam>
public sealed class ActionSteps<TState>
{
    /// <summary>Steps that are only an update function.</summary>
    public ActionSteps(string name, Func<TState, TaskStatus> update)
        : this(name, null, update, null)
    {
    }

    /// <summary>An update function with a start step and, optionally, an exit step.</summary>
    public ActionSteps(string name, Action<TState>? start, Func<TState, TaskStatus> update, Action<TState>? exit = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(update);
        Name = name;
        Start = start;
        Update = update;
        Exit = exit;
    }

    /// <summary>The name of every action made of these steps.</summary>
    public string Name { get; }

    /// <summary>Run on the first update of each run, or null.</summary>
    public Action<TState>? Start { get; }

    /// <summary>Run on every update; its status is the action's.</summary>
    public Func<TState, TaskStatus> Update { get; }

    /// <summary>Run when a run finishes or is ended, or null.</summary>
    public Action<TState>? Exit { get; }
}

/// <summary>
/// An action over shared <see cref="ActionSteps{TState}"/>, each given this action's own object: one set of steps
/// serves every tree built for a thousand units, where functions closing over each unit would make three objects per
/// leaf. Runs exactly as <see cref="ActionTask"/> does.
/// </summary>
/// <typeparam name="TState">What the steps act on (a unit).</typeparam>
public sealed class ActionTask<TState> : ITask
{
    private readonly ActionSteps<TState> _steps;
    private readonly TState _state;
    private bool _running;

    /// <summary>An action of shared steps for <paramref name="state"/>.</summary>
    public ActionTask(ActionSteps<TState> steps, TState state)
    {
        ArgumentNullException.ThrowIfNull(steps);
        _steps = steps;
        _state = state;
    }

    /// <summary>An action of steps of its own: for a tree built once, where nothing is shared.</summary>
    public ActionTask(string name, TState state, Action<TState>? start, Func<TState, TaskStatus> update, Action<TState>? exit = null)
        : this(new ActionSteps<TState>(name, start, update, exit), state)
    {
    }

    /// <inheritdoc />
    public string Name => _steps.Name;

    /// <summary>The steps the action runs.</summary>
    public ActionSteps<TState> Steps => _steps;

    /// <summary>What the steps are given.</summary>
    public TState State => _state;

    /// <summary>Whether a run has started and not yet finished or been ended.</summary>
    public bool IsRunning => _running;

    /// <inheritdoc />
    public TaskStatus Update()
    {
        var steps = _steps;
        if (!_running)
        {
            _running = true;
            steps.Start?.Invoke(_state);
        }

        var status = steps.Update(_state);
        if (status != TaskStatus.Continue)
        {
            Finish();
        }

        return status;
    }

    /// <inheritdoc />
    public void Reset() => _running = false;

    /// <inheritdoc />
    public void End()
    {
        if (_running)
        {
            Finish();
        }
    }

    public override string ToString() => "Action '" + Name + "'";

    private void Finish()
    {
        // Cleared before the exit step, so an exit step that throws cannot leave the action half running.
        _running = false;
        _steps.Exit?.Invoke(_state);
    }
}

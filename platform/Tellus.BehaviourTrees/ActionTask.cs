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
/// An action whose steps take the object it acts for as an argument: one set of step functions then serves every
/// tree built for a thousand units, where functions closing over each unit would make three objects per leaf.
/// Runs exactly as <see cref="ActionTask"/> does.
/// </summary>
/// <typeparam name="TState">What the steps act on (a unit).</typeparam>
public sealed class ActionTask<TState> : ITask
{
    private readonly TState _state;
    private readonly Action<TState>? _start;
    private readonly Func<TState, TaskStatus> _update;
    private readonly Action<TState>? _exit;
    private bool _running;

    /// <summary>An action that is only its update function, given <paramref name="state"/> on every update.</summary>
    public ActionTask(string name, TState state, Func<TState, TaskStatus> update)
        : this(name, state, null, update, null)
    {
    }

    /// <summary>An action with a start step and, optionally, an exit step, each given <paramref name="state"/>.</summary>
    public ActionTask(string name, TState state, Action<TState>? start, Func<TState, TaskStatus> update, Action<TState>? exit = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(update);
        Name = name;
        _state = state;
        _start = start;
        _update = update;
        _exit = exit;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <summary>What the steps are given.</summary>
    public TState State => _state;

    /// <summary>Whether a run has started and not yet finished or been ended.</summary>
    public bool IsRunning => _running;

    /// <inheritdoc />
    public TaskStatus Update()
    {
        if (!_running)
        {
            _running = true;
            _start?.Invoke(_state);
        }

        var status = _update(_state);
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
        _exit?.Invoke(_state);
    }
}

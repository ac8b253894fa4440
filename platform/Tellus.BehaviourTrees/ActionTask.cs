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

using Tellus.BehaviourTrees;

namespace Game.Tutorial.Tasks;

/// <summary>
/// A leaf of a tutorial step's tree with three hooks: a start run on its first update after it (re)starts, an update
/// run on every tick while it is active, and an exit run when it ends with success or failure, or is ended.
/// </summary>
public abstract class ATutorialTask : ITask
{
    private bool _running;

    protected ATutorialTask(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Whether a run has started and not yet finished or been ended.</summary>
    public bool IsRunning => _running;

    public TaskStatus Update()
    {
        if (!_running)
        {
            _running = true;
            OnStart();
        }

        var status = OnUpdate();
        if (status != TaskStatus.Continue)
        {
            _running = false;
            OnExit();
        }

        return status;
    }

    public void Reset() => _running = false;

    public void End()
    {
        if (!_running) return;
        _running = false;
        OnExit();
    }

    protected virtual void OnStart()
    {
    }

    protected abstract TaskStatus OnUpdate();

    protected virtual void OnExit()
    {
    }

    public override string ToString() => GetType().Name + " '" + Name + "'";
}

namespace Tellus.BehaviourTrees;

/// <summary>
/// Tries its children in order until one does not fail: that child's Success or Continue is the selector's; when
/// every child fails (or there is none) the selector fails. A child that answered Continue is where the next update
/// resumes, without asking the children before it again.
/// </summary>
public sealed class Selector : CompositeTask
{
    public Selector(string name) : base(name)
    {
    }

    /// <inheritdoc />
    public override TaskStatus Update()
    {
        var children = ChildSpan;
        for (var i = RunningChildIndex; i < children.Length; i++)
        {
            var status = children[i].Update();
            if (status == TaskStatus.Failure)
            {
                continue;
            }

            RunningChildIndex = status == TaskStatus.Continue ? i : 0;
            return status;
        }

        RunningChildIndex = 0;
        return TaskStatus.Failure;
    }
}

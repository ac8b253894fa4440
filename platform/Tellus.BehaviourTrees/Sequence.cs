namespace Tellus.BehaviourTrees;

/// <summary>
/// Runs its children in order and fails at the first that fails; succeeds when every child has succeeded (also
/// when there is none). A child that answered Continue is where the next update resumes.
/// </summary>
public sealed class Sequence : CompositeTask
{
    public Sequence(string name) : base(name)
    {
    }

    /// <inheritdoc />
    public override TaskStatus Update()
    {
        var children = ChildSpan;
        for (var i = RunningChildIndex; i < children.Length; i++)
        {
            var status = children[i].Update();
            if (status == TaskStatus.Success)
            {
                continue;
            }

            RunningChildIndex = status == TaskStatus.Continue ? i : 0;
            return status;
        }

        RunningChildIndex = 0;
        return TaskStatus.Success;
    }
}

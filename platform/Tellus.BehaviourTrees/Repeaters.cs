namespace Tellus.BehaviourTrees;

/// <summary>
/// A sequence that asks its earlier children again on every update: each child before the running one is reset and
/// updated anew, so a guard that stops holding fails the sequence while a later child is still running. The child
/// it leaves that way is not ended; it keeps its state until it is updated, reset or ended again.
/// </summary>
public sealed class SequenceRepeater : CompositeTask
{
    public SequenceRepeater(string name) : base(name)
    {
    }

    /// <inheritdoc />
    public override TaskStatus Update()
    {
        var children = ChildSpan;
        for (var i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (i < RunningChildIndex)
            {
                child.Reset();
            }

            var status = child.Update();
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

/// <summary>
/// A selector that asks its earlier children again on every update, reset first: a branch of higher priority
/// takes over from a running one of lower priority as soon as it no longer fails. The child it leaves is not ended.
/// </summary>
public sealed class SelectorRepeater : CompositeTask
{
    public SelectorRepeater(string name) : base(name)
    {
    }

    /// <inheritdoc />
    public override TaskStatus Update()
    {
        var children = ChildSpan;
        for (var i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (i < RunningChildIndex)
            {
                child.Reset();
            }

            var status = child.Update();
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

/// <summary>
/// Updates every child on every update, also those that succeeded before: succeeds when all succeed in the same
/// update (or there is none), fails when any fails; either way every child is ended then.
/// </summary>
public sealed class ParallelRepeater : CompositeTask
{
    public ParallelRepeater(string name) : base(name)
    {
    }

    /// <inheritdoc />
    public override TaskStatus Update()
    {
        var children = ChildSpan;
        int successes = 0, failures = 0;
        for (var i = 0; i < children.Length; i++)
        {
            switch (children[i].Update())
            {
                case TaskStatus.Success:
                    successes++;
                    break;
                case TaskStatus.Failure:
                    failures++;
                    break;
            }
        }

        if (successes == children.Length)
        {
            End();
            return TaskStatus.Success;
        }

        if (failures > 0)
        {
            End();
            return TaskStatus.Failure;
        }

        return TaskStatus.Continue;
    }
}

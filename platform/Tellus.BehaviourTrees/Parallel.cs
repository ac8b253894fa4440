using System;

namespace Tellus.BehaviourTrees;

/// <summary>
/// Updates every child that has not yet succeeded on each update: succeeds once all have succeeded, fails as soon
/// as one fails, ending the children still running then.
/// </summary>
public sealed class Parallel : CompositeTask
{
    private bool[] _succeeded = Array.Empty<bool>();

    public Parallel(string name) : base(name)
    {
    }

    /// <inheritdoc />
    public override TaskStatus Update()
    {
        var children = ChildSpan;
        if (_succeeded.Length != children.Length)
        {
            _succeeded = new bool[children.Length];
        }

        var done = 0;
        for (var i = 0; i < children.Length; i++)
        {
            if (_succeeded[i])
            {
                done++;
                continue;
            }

            var status = children[i].Update();
            if (status == TaskStatus.Failure)
            {
                End();
                return TaskStatus.Failure;
            }

            if (status == TaskStatus.Success)
            {
                _succeeded[i] = true;
                done++;
            }
        }

        if (done < children.Length)
        {
            return TaskStatus.Continue;
        }

        Array.Clear(_succeeded);
        return TaskStatus.Success;
    }

    /// <inheritdoc />
    public override void Reset()
    {
        Array.Clear(_succeeded);
        base.Reset();
    }

    /// <inheritdoc />
    public override void End()
    {
        Array.Clear(_succeeded);
        base.End();
    }
}

using System;

namespace Tellus.BehaviourTrees;

/// <summary>A built tree, ticked as a whole from its root.</summary>
public sealed class BehaviourTree
{
    public BehaviourTree(ITask root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Root = root;
    }

    /// <summary>The node every tick starts from.</summary>
    public ITask Root { get; }

    /// <summary>The scene object the tree acts for (a unit's view), or null before one is given.</summary>
    public object? Owner { get; set; }

    /// <summary>
    /// Runs the tree one step and reports the root's status. When the root finishes (succeeds or fails), every
    /// node still running is ended, so the next tick starts again at the root with nothing left half done.
    /// </summary>
    public TaskStatus Tick()
    {
        var status = Root.Update();
        if (status != TaskStatus.Continue)
        {
            Root.End();
        }

        return status;
    }

    /// <summary>Ends whatever is running, so the next tick starts at the root.</summary>
    public void Interrupt() => Root.End();
}

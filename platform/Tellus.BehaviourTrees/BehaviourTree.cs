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

    /// <summary>Runs the tree one step and reports the root's status.</summary>
    public TaskStatus Tick() => Root.Update();
}

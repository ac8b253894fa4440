using System;
using System.Collections.Generic;

namespace Tellus.BehaviourTrees;

/// <summary>
/// A node over an ordered list of children that remembers which child is running: 0 at first, the child that
/// answered Continue while it runs, and 0 again once the composite finishes.
/// </summary>
public abstract class CompositeTask : IParentTask
{
    private readonly List<ITask> _children = new();

    protected CompositeTask(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <summary>The children in the order they run.</summary>
    public IReadOnlyList<ITask> Children => _children;

    /// <summary>The child the next update starts at.</summary>
    public int RunningChildIndex { get; protected set; }

    /// <inheritdoc />
    public void AddChild(ITask child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (ReferenceEquals(child, this))
        {
            throw new InvalidOperationException("[" + GetType().Name + "] '" + Name + "' cannot be its own child");
        }

        _children.Add(child);
    }

    /// <inheritdoc />
    public abstract TaskStatus Update();

    /// <inheritdoc />
    public virtual void Reset()
    {
        RunningChildIndex = 0;
        foreach (var child in _children)
        {
            child.Reset();
        }
    }

    /// <inheritdoc />
    public virtual void End()
    {
        RunningChildIndex = 0;
        foreach (var child in _children)
        {
            child.End();
        }
    }

    public override string ToString() => GetType().Name + " '" + Name + "' (" + _children.Count + " children)";
}

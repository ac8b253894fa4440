using System;
using System.Collections.Generic;

namespace Tellus.BehaviourTrees;

/// <summary>
/// A node over an ordered list of children that remembers which child is running: 0 at first, the child that
/// answered Continue while it runs, and 0 again once the composite finishes.
/// </summary>
public abstract class CompositeTask : IParentTask
{
    // Exactly as long as the children: a loaded world's thousands of units each hold a dozen composites, and a growing
    // list with its own spare room made a list and one or two arrays for each. The builder hands a composite all its
    // children at once (see AdoptChildren).
    private ITask[] _children = Array.Empty<ITask>();

    protected CompositeTask(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <summary>The children in the order they run, as they stand: a child added later makes a new list.</summary>
    public IReadOnlyList<ITask> Children => _children;

    /// <summary>The children in the order they run, for the composites' own updates.</summary>
    protected ReadOnlySpan<ITask> ChildSpan => _children;

    /// <summary>The child the next update starts at.</summary>
    public int RunningChildIndex { get; protected set; }

    /// <inheritdoc />
    public void AddChild(ITask child)
    {
        CheckChild(child);
        var children = new ITask[_children.Length + 1];
        _children.CopyTo(children, 0);
        children[^1] = child;
        _children = children;
    }

    /// <summary>Adds children after the ones the composite already has, in one step: for the builder.</summary>
    internal void AdoptChildren(ReadOnlySpan<ITask> children)
    {
        if (children.IsEmpty)
        {
            return;
        }

        var all = new ITask[_children.Length + children.Length];
        _children.CopyTo(all, 0);
        children.CopyTo(all.AsSpan(_children.Length));
        _children = all;
    }

    /// <summary>Refuses what <see cref="AddChild"/> refuses, before the child is taken.</summary>
    internal void CheckChild(ITask child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (ReferenceEquals(child, this))
        {
            throw new InvalidOperationException("[" + GetType().Name + "] '" + Name + "' cannot be its own child");
        }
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

    public override string ToString() => GetType().Name + " '" + Name + "' (" + _children.Length + " children)";
}

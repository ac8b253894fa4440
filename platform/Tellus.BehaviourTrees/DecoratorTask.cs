using System;

namespace Tellus.BehaviourTrees;

/// <summary>A node around exactly one child, whose status it turns into its own.</summary>
public abstract class DecoratorTask : IParentTask
{
    private ITask? _child;

    protected DecoratorTask(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <summary>The decorated node, or null before one is added.</summary>
    public ITask? Child => _child;

    /// <inheritdoc />
    /// <exception cref="InvalidOperationException">The decorator has its child already, or is given itself.</exception>
    public void AddChild(ITask child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (ReferenceEquals(child, this))
        {
            throw new InvalidOperationException("[" + GetType().Name + "] '" + Name + "' cannot be its own child");
        }

        if (_child != null)
        {
            throw new InvalidOperationException("[" + GetType().Name + "] '" + Name + "' takes one child; '" +
                                                child.Name + "' would be a second");
        }

        _child = child;
    }

    /// <inheritdoc />
    public TaskStatus Update()
    {
        if (_child is null)
        {
            throw new InvalidOperationException("[" + GetType().Name + "] '" + Name + "' has no child");
        }

        return Decorate(_child);
    }

    /// <inheritdoc />
    public virtual void Reset() => _child?.Reset();

    /// <inheritdoc />
    public virtual void End() => _child?.End();

    /// <summary>Updates the child (or not) and answers for the decorator.</summary>
    protected abstract TaskStatus Decorate(ITask child);

    public override string ToString() => GetType().Name + " '" + Name + "'";
}

/// <summary>Swaps its child's Success and Failure; Continue passes through.</summary>
public sealed class Inverter : DecoratorTask
{
    public Inverter(string name) : base(name)
    {
    }

    protected override TaskStatus Decorate(ITask child) => child.Update() switch
    {
        TaskStatus.Success => TaskStatus.Failure,
        TaskStatus.Failure => TaskStatus.Success,
        _ => TaskStatus.Continue,
    };
}

/// <summary>Updates its child on every update and always continues; a finished child starts again next time.</summary>
public sealed class RepeatForever : DecoratorTask
{
    public RepeatForever(string name) : base(name)
    {
    }

    protected override TaskStatus Decorate(ITask child)
    {
        child.Update();
        return TaskStatus.Continue;
    }
}

/// <summary>Succeeds when its child succeeds; otherwise continues, so a failed child is tried again next time.</summary>
public sealed class RepeatUntilSuccess : DecoratorTask
{
    public RepeatUntilSuccess(string name) : base(name)
    {
    }

    protected override TaskStatus Decorate(ITask child) =>
        child.Update() == TaskStatus.Success ? TaskStatus.Success : TaskStatus.Continue;
}

/// <summary>Turns its child's Failure into Success; Success and Continue pass through.</summary>
public sealed class ReturnSuccess : DecoratorTask
{
    public ReturnSuccess(string name) : base(name)
    {
    }

    protected override TaskStatus Decorate(ITask child) =>
        child.Update() == TaskStatus.Continue ? TaskStatus.Continue : TaskStatus.Success;
}

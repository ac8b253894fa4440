using Tellus.BehaviourTrees;

namespace Game.Ai;

/// <summary>The base of every task builder; a leaf's end does nothing.</summary>
public abstract class ABTreeBuilder : ITaskBuilder
{
    public abstract string Name { get; }

    /// <summary>How many child tasks a description may give this task, at least.</summary>
    public virtual int MinChildren => 0;

    /// <summary>How many child tasks a description may give this task, at most; a leaf takes none.</summary>
    public virtual int MaxChildren => 0;

    public abstract void Fill(BehaviourTreeBuilder builder, GameEntity entity);

    /// <summary>
    /// Checks at start what this task needs of the settings of a unit type whose tree uses it, so a missing row is
    /// a configuration error then and never one inside a tick; by default it needs nothing.
    /// </summary>
    /// <exception cref="Db.DatabaseException">A setting the task reads is missing for the type.</exception>
    public virtual void CheckFor(Db.Objects.EObjectType unitType)
    {
    }

    public virtual void End(BehaviourTreeBuilder builder)
    {
    }
}

/// <summary>A builder that opens one parent node in <see cref="ABTreeBuilder.Fill"/> and closes it at its end.</summary>
public abstract class ABTreeParentBuilder : ABTreeBuilder
{
    public override int MaxChildren => int.MaxValue;

    public override void End(BehaviourTreeBuilder builder) => builder.End();
}

/// <summary>A parent builder of a decorator, which takes exactly one child task.</summary>
public abstract class ADecoratorBuilder : ABTreeParentBuilder
{
    public override int MinChildren => 1;

    public override int MaxChildren => 1;
}

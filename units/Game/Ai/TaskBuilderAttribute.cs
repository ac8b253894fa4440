using System;

namespace Game.Ai;

/// <summary>
/// Binds the builder into the game scene's task library. The bindings are generated from these marks, in ascending
/// <see cref="Order"/>, so a new builder is bound by its mark alone; two builders of one order fail the build.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class TaskBuilderAttribute : Attribute
{
    public TaskBuilderAttribute(int order)
    {
        Order = order;
    }

    /// <summary>The builder's place in the library: ascending.</summary>
    public int Order { get; }
}

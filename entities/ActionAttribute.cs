using System;
using Tellus.Ecs;

/// <summary>Declares a component class a member of the Action context.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class ActionAttribute : ContextAttribute
{
    public ActionAttribute()
        : base("Action")
    {
    }
}

using System;
using Tellus.Ecs;

/// <summary>Declares a component class a member of the Tutorial context.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class TutorialAttribute : ContextAttribute
{
    public TutorialAttribute()
        : base("Tutorial")
    {
    }
}

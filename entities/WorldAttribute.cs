using System;
using Tellus.Ecs;

/// <summary>Declares a component class a member of the World context.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class WorldAttribute : ContextAttribute
{
    public WorldAttribute()
        : base("World")
    {
    }
}

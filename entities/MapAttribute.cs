using System;
using Tellus.Ecs;

/// <summary>Declares a component class a member of the Map context.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class MapAttribute : ContextAttribute
{
    public MapAttribute()
        : base("Map")
    {
    }
}

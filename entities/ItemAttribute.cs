using System;
using Tellus.Ecs;

/// <summary>Declares a component class a member of the Item context.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class ItemAttribute : ContextAttribute
{
    public ItemAttribute()
        : base("Item")
    {
    }
}

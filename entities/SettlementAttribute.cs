using System;
using Tellus.Ecs;

/// <summary>Declares a component class a member of the Settlement context.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class SettlementAttribute : ContextAttribute
{
    public SettlementAttribute()
        : base("Settlement")
    {
    }
}

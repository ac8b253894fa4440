using System;
using Tellus.Ecs;

/// <summary>Declares a component class a member of the Effect context.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class EffectAttribute : ContextAttribute
{
    public EffectAttribute()
        : base("Effect")
    {
    }
}

using System;

namespace Tellus.Ecs;

/// <summary>Places a component in a context; the game declares one subclass per context.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface, AllowMultiple = true, Inherited = false)]
public abstract class ContextAttribute : Attribute
{
    /// <summary>The context's name, for example "Game".</summary>
    public string Name { get; }

    protected ContextAttribute(string name)
    {
        Name = name;
    }
}

/// <summary>The component is held by at most one entity in every context it belongs to.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class UniqueAttribute : Attribute
{
}

/// <summary>Whose listeners hear a change: the changed entity's own, or those registered on any entity.</summary>
public enum EventTarget
{
    Self,
    Any,
}

/// <summary>Which change of a component an event reports.</summary>
public enum EventType
{
    Added,
    Removed,
}

/// <summary>Asks for a change event of the component in every context it belongs to.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class EventAttribute : Attribute
{
    /// <summary>Whose listeners hear the change.</summary>
    public EventTarget Target { get; }

    /// <summary>Which change is reported.</summary>
    public EventType Type { get; }

    /// <summary>Orders event systems; higher runs first where the generator uses it.</summary>
    public int Priority { get; }

    public EventAttribute(EventTarget target, EventType type = EventType.Added, int priority = 0)
    {
        Target = target;
        Type = type;
        Priority = priority;
    }
}

/// <summary>Marks the key field of a plain entity index; the index itself is built by hand.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = false)]
public sealed class EntityIndexAttribute : Attribute
{
}

/// <summary>Marks the key field of a primary (one entity per key) index; the index itself is built by hand.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = false)]
public sealed class PrimaryEntityIndexAttribute : Attribute
{
}

/// <summary>Gives a field the parameter name under which it is read by reflection.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = false)]
public sealed class ParameterAttribute : Attribute
{
    /// <summary>The parameter name.</summary>
    public string Name { get; }

    public ParameterAttribute(string name)
    {
        Name = name;
    }
}

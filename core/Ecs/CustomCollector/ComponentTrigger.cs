using System;
using System.Globalization;

namespace Ecs.CustomCollector;

/// <summary>Which component (by index in its context) and which kinds of change fire an entity event.</summary>
public readonly struct ComponentTrigger : IEquatable<ComponentTrigger>
{
    /// <summary>The watched component's index in its context.</summary>
    public readonly int Component;

    /// <summary>The kinds of change that fire; one or several.</summary>
    public readonly EInvokeCondition Condition;

    public ComponentTrigger(int component, EInvokeCondition condition)
    {
        Component = component;
        Condition = condition;
    }

    public bool Equals(ComponentTrigger other) => Component == other.Component && Condition == other.Condition;

    public override bool Equals(object? obj) => obj is ComponentTrigger other && Equals(other);

    public override int GetHashCode() => unchecked((int)Condition ^ (Component * 397));

    public static bool operator ==(ComponentTrigger left, ComponentTrigger right) => left.Equals(right);

    public static bool operator !=(ComponentTrigger left, ComponentTrigger right) => !left.Equals(right);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "ComponentTrigger({0}, {1})", Component, Condition);
}

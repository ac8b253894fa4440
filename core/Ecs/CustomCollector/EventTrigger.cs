using System;
using System.Collections.Generic;
using Services.Parameters;
using Tellus.Ecs;

namespace Ecs.CustomCollector;

/// <summary>
/// Describes one entity event: the component change that fires it, the components the entity must and must not
/// have, and the components whose marked fields are handed to the handler as named parameters.
/// Trigger types derive from it and keep a constructor without arguments, for the builder.
/// </summary>
public class EventTrigger
{
    /// <summary>The event's key, for the handler.</summary>
    public string Key = string.Empty;

    /// <summary>Which component change fires the event.</summary>
    public ComponentTrigger ComponentTrigger;

    /// <summary>Component indices the entity must all have.</summary>
    public int[] AllOfComponents = Array.Empty<int>();

    /// <summary>Component indices the entity must have none of.</summary>
    public int[] NoneOfComponents = Array.Empty<int>();

    /// <summary>Component indices whose marked fields become parameters.</summary>
    public int[] ParameterComponents = Array.Empty<int>();

    /// <summary>For each parameter component, in the same order, the accesses of its type's marked fields.</summary>
    public IReadOnlyList<ParameterAccess>[] ComponentParameterAccesses = Array.Empty<IReadOnlyList<ParameterAccess>>();

    /// <summary>True when the trigger's condition holds every kind in <paramref name="condition"/>.</summary>
    public bool HasCondition(EInvokeCondition condition) => (ComponentTrigger.Condition & condition) == condition;

    /// <summary>True when the entity has all of <see cref="AllOfComponents"/> and none of <see cref="NoneOfComponents"/>.</summary>
    public bool Match(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        return entity.HasComponents(AllOfComponents) && !entity.HasAnyComponent(NoneOfComponents);
    }

    /// <summary>The entity's components at <see cref="ParameterComponents"/>, in that order.</summary>
    public IComponent[] GetParameterComponents(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var components = new IComponent[ParameterComponents.Length];
        for (int i = 0; i < components.Length; i++)
        {
            components[i] = entity.GetComponent(ParameterComponents[i]);
        }

        return components;
    }
}

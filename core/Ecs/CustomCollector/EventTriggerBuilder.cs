using System;
using System.Collections.Generic;
using Services.Parameters;

namespace Ecs.CustomCollector;

/// <summary>Describes an entity event step by step, then makes its trigger.</summary>
public class EventTriggerBuilder<TEventTrigger> where TEventTrigger : EventTrigger, new()
{
    private string _key = string.Empty;
    private ComponentTrigger? _componentTrigger;
    private int[] _allOfComponents = Array.Empty<int>();
    private int[] _noneOfComponents = Array.Empty<int>();
    private int[] _parameterComponents = Array.Empty<int>();
    private IReadOnlyList<ParameterAccess>[] _parameterAccesses = Array.Empty<IReadOnlyList<ParameterAccess>>();

    /// <summary>Sets the event's key.</summary>
    public EventTriggerBuilder<TEventTrigger> EventKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _key = key;
        return this;
    }

    /// <summary>Sets the component change that fires the event.</summary>
    public EventTriggerBuilder<TEventTrigger> TriggerOn(int component, EInvokeCondition condition)
    {
        _componentTrigger = new ComponentTrigger(component, condition);
        return this;
    }

    /// <summary>Sets the components the entity must all have.</summary>
    public EventTriggerBuilder<TEventTrigger> AllOf(int[] components)
    {
        ArgumentNullException.ThrowIfNull(components);
        _allOfComponents = components;
        return this;
    }

    /// <summary>Sets the components the entity must have none of.</summary>
    public EventTriggerBuilder<TEventTrigger> NoneOf(int[] components)
    {
        ArgumentNullException.ThrowIfNull(components);
        _noneOfComponents = components;
        return this;
    }

    /// <summary>
    /// Sets the components whose marked fields become parameters. Until an all-of list is given, the entity must
    /// also have these, so that reading them never meets a missing component.
    /// </summary>
    public EventTriggerBuilder<TEventTrigger> Parameters(int[] components)
    {
        ArgumentNullException.ThrowIfNull(components);
        _parameterComponents = components;
        _parameterAccesses = new IReadOnlyList<ParameterAccess>[components.Length];
        Array.Fill(_parameterAccesses, Array.Empty<ParameterAccess>());
        if (_allOfComponents.Length == 0)
        {
            _allOfComponents = components;
        }

        return this;
    }

    /// <summary>A new trigger holding what was described; each list is the trigger's own copy.</summary>
    public TEventTrigger Build()
    {
        if (_componentTrigger is not { } componentTrigger)
        {
            throw new InvalidOperationException("[EntityEventBuilder] Component trigger not set");
        }

        return new TEventTrigger
        {
            Key = _key,
            ComponentTrigger = componentTrigger,
            AllOfComponents = (int[])_allOfComponents.Clone(),
            NoneOfComponents = (int[])_noneOfComponents.Clone(),
            ParameterComponents = (int[])_parameterComponents.Clone(),
            ComponentParameterAccesses = (IReadOnlyList<ParameterAccess>[])_parameterAccesses.Clone(),
        };
    }
}

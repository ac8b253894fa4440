using System;
using System.Collections.Generic;
using System.Globalization;
using Services.Parameters;

namespace Ecs.CustomCollector.Impls;

/// <summary>
/// Makes one entity event's trigger: the subclass describes it on a builder, the factory then looks up the
/// parameter accesses of each parameter component's class.
/// </summary>
public abstract class AEntityEventFactory<TEventTrigger, TBuilder> : IEntityEventFactory<TEventTrigger>
    where TEventTrigger : EventTrigger, new()
    where TBuilder : EventTriggerBuilder<TEventTrigger>, new()
{
    private readonly IParameterReaderService _parameterReaderService;

    protected AEntityEventFactory(IParameterReaderService parameterReaderService)
    {
        ArgumentNullException.ThrowIfNull(parameterReaderService);
        _parameterReaderService = parameterReaderService;
    }

    /// <summary>
    /// A new trigger with its parameter accesses filled. A component index outside the context, or a parameter
    /// name given by two fields, is refused here, once, rather than failing on every event.
    /// </summary>
    public virtual TEventTrigger Create()
    {
        var trigger = InternalCreate(new TBuilder())
            ?? throw new InvalidOperationException("[" + GetType().Name + "] InternalCreate returned no trigger");
        var componentTypes = GetComponentTypes();
        CheckIndices(trigger, componentTypes);

        var parameterComponents = trigger.ParameterComponents;
        var accesses = trigger.ComponentParameterAccesses.Length == parameterComponents.Length
            ? trigger.ComponentParameterAccesses
            : new IReadOnlyList<ParameterAccess>[parameterComponents.Length];

        var owners = new Dictionary<string, Type>(StringComparer.Ordinal);
        for (int i = 0; i < parameterComponents.Length; i++)
        {
            var componentType = componentTypes[parameterComponents[i]];
            var componentAccesses = _parameterReaderService.GetParameterAccesses(componentType);
            foreach (var access in componentAccesses)
            {
                if (!owners.TryAdd(access.Name, componentType))
                {
                    throw new InvalidOperationException(
                        "[" + GetType().Name + "] Parameter name \"" + access.Name + "\" of " + componentType.Name
                        + " is already given by " + owners[access.Name].Name + " in event \"" + trigger.Key + "\"");
                }
            }

            accesses[i] = componentAccesses;
        }

        trigger.ComponentParameterAccesses = accesses;
        return trigger;
    }

    /// <summary>The component classes of the context, by component index.</summary>
    protected abstract IReadOnlyList<Type> GetComponentTypes();

    /// <summary>Describes the trigger on <paramref name="builder"/> and builds it.</summary>
    protected abstract TEventTrigger InternalCreate(TBuilder builder);

    private void CheckIndices(TEventTrigger trigger, IReadOnlyList<Type> componentTypes)
    {
        CheckIndex(trigger, trigger.ComponentTrigger.Component, componentTypes.Count);
        foreach (int index in trigger.AllOfComponents)
        {
            CheckIndex(trigger, index, componentTypes.Count);
        }

        foreach (int index in trigger.NoneOfComponents)
        {
            CheckIndex(trigger, index, componentTypes.Count);
        }

        foreach (int index in trigger.ParameterComponents)
        {
            CheckIndex(trigger, index, componentTypes.Count);
        }
    }

    private void CheckIndex(TEventTrigger trigger, int index, int total)
    {
        if ((uint)index >= (uint)total)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] Event \"{1}\" names component index {2}, but the context has {3} components",
                GetType().Name, trigger.Key, index, total));
        }
    }
}

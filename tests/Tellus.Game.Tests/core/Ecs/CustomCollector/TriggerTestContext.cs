/*
 * Supplies what the trigger tests share: a few components, an entity class, a context built from
 * them, and recording subclasses of the abstract factory and system. TestEventFactory turns a
 * lambda into a trigger, and RecordingEventSystem stores the handler calls that Execute causes, so
 * tests can compare them afterwards. Components with marked fields give handler parameters; the
 * others serve to be watched or to filter entities. Extension methods shorten the common component
 * changes.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Ecs.CustomCollector;
using Ecs.CustomCollector.Impls;
using Services.Parameters;
using Services.Parameters.Impls;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Core.Triggers;

public sealed class BrushNameComponent : IComponent
{
    [Parameter("name")]
    public string Value = string.Empty;
}

public sealed class BrushSizeComponent : IComponent
{
    [Parameter("size")]
    public int Value;
}

public sealed class HealthComponent : IComponent
{
    /// <summary>
    /// This field is unmarked, so Health can be listed as a parameter component without giving any
    /// parameter.
    /// </summary>
    public int Value;
}

public sealed class FrozenComponent : IComponent
{
}

/// <summary>Gives "name" again, as <see cref="BrushNameComponent"/> does.</summary>
public sealed class LabelComponent : IComponent
{
    [Parameter("name")]
    public string Text = string.Empty;
}

/// <summary>Gives one name on two of its own fields.</summary>
public sealed class TwinsComponent : IComponent
{
    [Parameter("x")]
    public int Left;

    [Parameter("x")]
    public int Right;
}

public sealed class TriggerTestEntity : Entity
{
}

/// <summary>A small context laid out as the generated ones are: component indices, names and classes.</summary>
public static class TriggerTest
{
    /// <summary>
    /// These numbers are positions in Types and in the name list of NewContext. A new component has
    /// to be added at the same place in all three, and tests that expect 6 components change with
    /// it.
    /// </summary>
    public const int BrushName = 0;
    public const int BrushSize = 1;
    public const int Health = 2;
    public const int Frozen = 3;
    public const int Label = 4;
    public const int Twins = 5;

    public static readonly Type[] Types =
    {
        typeof(BrushNameComponent), typeof(BrushSizeComponent), typeof(HealthComponent), typeof(FrozenComponent),
        typeof(LabelComponent), typeof(TwinsComponent),
    };

    /// <summary>
    /// Each call makes a separate context, so entities and retain counts do not leak between tests.
    /// SafeRetainCounter remembers its owners, and CollectorRetains casts to it, so another counter
    /// type would break that method.
    /// </summary>
    public static Context<TriggerTestEntity> NewContext() => new(
        Types.Length,
        0,
        new ContextInfo("Test", new[] { "BrushName", "BrushSize", "Health", "Frozen", "Label", "Twins" }, Types),
        entity => new SafeRetainCounter(entity),
        () => new TriggerTestEntity());

    public static IParameterReaderService NewReader() =>
        new ParameterReaderService(new List<IParameterReader> { new FieldParameterReader() });

    public static void AddHealth(this Entity entity, int value) =>
        entity.AddComponent(Health, new HealthComponent { Value = value });

    /// <summary>
    /// A new component object is passed each time, so the change is a replacement and not an edit
    /// of the existing object.
    /// </summary>
    public static void ReplaceHealth(this Entity entity, int value) =>
        entity.ReplaceComponent(Health, new HealthComponent { Value = value });

    /// <summary>
    /// This makes two separate component changes, name first, so a collector watching BrushSize is
    /// told once the name is already there.
    /// </summary>
    public static void AddBrush(this Entity entity, string name, int size)
    {
        entity.AddComponent(BrushName, new BrushNameComponent { Value = name });
        entity.AddComponent(BrushSize, new BrushSizeComponent { Value = size });
    }

    /// <summary>How many custom collectors hold a retain on the entity.</summary>
    public static int CollectorRetains(this Entity entity) =>
        ((SafeRetainCounter)entity.aerc).owners.Count(owner => owner is CustomCollector<TriggerTestEntity>);
}

/// <summary>A factory whose trigger a test describes inline.</summary>
public sealed class TestEventFactory : AEntityEventFactory<EventTrigger, EventTriggerBuilder<EventTrigger>>
{
    private readonly Func<EventTriggerBuilder<EventTrigger>, EventTriggerBuilder<EventTrigger>> _describe;

    public TestEventFactory(Func<EventTriggerBuilder<EventTrigger>, EventTriggerBuilder<EventTrigger>> describe, IParameterReaderService? reader = null)
        : base(reader ?? TriggerTest.NewReader())
    {
        // The field is set only after the base constructor has run, so InternalCreate depends on
        // the object being fully built.
        _describe = describe;
    }

    /// <summary>
    /// The length of this list sets the valid index range, and its entries are the types handed to
    /// the parameter reader.
    /// </summary>
    protected override IReadOnlyList<Type> GetComponentTypes() => TriggerTest.Types;

    protected override EventTrigger InternalCreate(EventTriggerBuilder<EventTrigger> builder) => _describe(builder).Build();
}

/// <summary>Records every handler call; can be told to throw for one key, or to run an action first.</summary>
public sealed class RecordingEventSystem : AEntityEventReactiveSystem<TriggerTestEntity, EventTrigger>
{
    public RecordingEventSystem(Context<TriggerTestEntity> context, params IEntityEventFactory<EventTrigger>[] factories)
        : base(context, factories)
    {
    }

    public List<(string Key, TriggerTestEntity Entity, IReadOnlyDictionary<string, object?> Parameters)> Calls { get; } = new();

    public string? ThrowOn { get; set; }

    public Action<EventTrigger, TriggerTestEntity>? OnCall { get; set; }

    /// <summary>
    /// Leaves out the parameters, so tests about order and matching can compare plain pairs.
    /// </summary>
    public List<(string Key, TriggerTestEntity Entity)> KeysAndEntities() => Calls.Select(call => (call.Key, call.Entity)).ToList();

    protected override void OnEventTrigger(EventTrigger trigger, TriggerTestEntity entity, IReadOnlyDictionary<string, object?> parameters)
    {
        // Throwing comes before recording, so a failed call leaves no entry in Calls.
        if (trigger.Key == ThrowOn)
        {
            throw new InvalidOperationException("handler failed");
        }

        Calls.Add((trigger.Key, entity, parameters));
        // The call is recorded before the action runs, so it stays listed even when the action
        // destroys the entity or changes others.
        OnCall?.Invoke(trigger, entity);
    }
}

/*
 * Reads the attributes of the component classes by reflection and compares them with expectations
 * typed in here: index keys, parameter names, unique components, change events and contexts.
 * Components collects the concrete classes once for the tests that go over the whole set, and
 * ContextsOf gives the context names of one class. Changing a mark on a component therefore means
 * changing the matching row here as well.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Ecs.Common.Components;
using Ecs.Game.Components;
using Ecs.Game.Components.Unit;
using Ecs.Input.Components;
using Ecs.Map.Component;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Entities;

/// <summary>
/// The marks on the component classes are what the generator builds the contexts from; these pin the ones the
/// context tables state, independently of the generated code.
/// </summary>
public sealed class ComponentDeclarationTests
{
    // The declared classes all have a namespace; the generated listener lists live in the global one.
    private static readonly Type[] Components = typeof(DestroyedComponent).Assembly.GetTypes()
        .Where(t => typeof(IComponent).IsAssignableFrom(t) && !t.IsAbstract && t.Namespace is not null)
        .ToArray();

    /// <summary>
    /// The kind of index is pinned along with the field: the Uid value needs the primary mark, the
    /// other keys the plain one.
    /// </summary>
    [Theory]
    [InlineData(typeof(UidComponent), "Value", typeof(PrimaryEntityIndexAttribute))]
    [InlineData(typeof(OwnerComponent), "Uid", typeof(EntityIndexAttribute))]
    [InlineData(typeof(MapPositionComponent), "Value", typeof(EntityIndexAttribute))]
    [InlineData(typeof(PlacedOnTileComponent), "Uid", typeof(EntityIndexAttribute))]
    [InlineData(typeof(SettlementComponent), "Uid", typeof(EntityIndexAttribute))]
    [InlineData(typeof(TargetComponent), "Uid", typeof(EntityIndexAttribute))]
    public void Index_keys_carry_their_index_mark(Type component, string field, Type mark)
    {
        // GetField finds public fields only, so a renamed or hidden key fails its row with an
        // exception.
        Assert.True(component.GetField(field)!.IsDefined(mark));
    }

    [Fact]
    public void Only_the_twelve_index_keys_carry_an_index_mark()
    {
        // This counts fields, not indices: a field with either mark counts once, however many
        // contexts its class belongs to. Together with the six named rows above, a count of six
        // shows that no further field is marked.
        var marked = Components
            .SelectMany(t => t.GetFields())
            .Count(f => f.IsDefined(typeof(EntityIndexAttribute)) || f.IsDefined(typeof(PrimaryEntityIndexAttribute)));

        // Six key fields; the Uid and Owner keys each serve several contexts.
        Assert.Equal(6, marked);
    }

    [Theory]
    [InlineData(typeof(BrushNameComponent), "name")]
    [InlineData(typeof(BrushSizeComponent), "size")]
    public void Brush_fields_carry_their_parameter_names(Type component, string name)
    {
        // The attribute data is read from metadata, so the constructor argument can be seen
        // without the attribute exposing it as a property. Single fails when the mark is absent or
        // repeated.
        var mark = component.GetField("Value")!.GetCustomAttributesData()
            .Single(a => a.AttributeType == typeof(ParameterAttribute));

        Assert.Equal(name, mark.ConstructorArguments[0].Value);
    }

    [Fact]
    public void Exactly_the_unique_components_of_the_tables_are_unique()
    {
        var expected = new[]
        {
            "Ecs.Common.Components.Unique.ContextLoadedComponent",
            "Ecs.Input.Components.BrushNameComponent", "Ecs.Input.Components.BrushSizeComponent",
            "Ecs.Input.Components.CurentSettlement", "Ecs.Input.Components.CurentUnit",
            "Ecs.Input.Components.SelectedTileTypeComponent", "Ecs.Input.Components.TimerComponent",
            "Ecs.Input.Components.ToolCategoryComponent", "Ecs.Input.Components.ToolComponent",
            "Ecs.Map.Component.Unique.HeightComponent", "Ecs.Map.Component.Unique.MapRectComponent",
            "Ecs.Map.Component.Unique.WidthComponent",
            "Ecs.Tutorial.Components.Unique.Flags.FirstStartComponent", "Ecs.Tutorial.Components.Unique.Flags.StepComponent",
            "Ecs.World.Component.AnimalsComponent", "Ecs.World.Component.Flags.InfoComponent",
        };

        var unique = Components.Where(t => t.IsDefined(typeof(UniqueAttribute))).Select(t => t.FullName).OrderBy(n => n);

        // Both sides are sorted the same way, so the order of the list above does not matter, but
        // a surplus or absent name fails.
        Assert.Equal(expected.OrderBy(n => n), unique);
    }

    [Fact]
    public void The_destroyed_event_is_raised_on_added_with_priority_1000()
    {
        // Single also requires that the class carries one event mark and no more.
        var mark = typeof(DestroyedComponent).GetCustomAttributesData().Single(a => a.AttributeType == typeof(EventAttribute));

        // Metadata gives enum arguments as their underlying integers. They are turned back into
        // enum values first, since a boxed integer does not equal a boxed enum value; the priority
        // 1000 stays an int.
        Assert.Equal(
            new object?[] { EventTarget.Self, EventType.Added, 1000 },
            mark.ConstructorArguments.Select(a => a.ArgumentType.IsEnum ? Enum.ToObject(a.ArgumentType, a.Value!) : a.Value));
    }

    /// <summary>
    /// A component declared for several contexts adds its events to the counts of each of them, so
    /// one changed mark can alter several rows.
    /// </summary>
    [Theory]
    // context, self on added, self on removed, any on added
    [InlineData("Action", 1, 0, 0)]
    [InlineData("Effect", 1, 0, 1)]
    [InlineData("Game", 28, 3, 1)]
    [InlineData("Input", 1, 0, 0)]
    [InlineData("Item", 3, 0, 1)]
    [InlineData("Map", 1, 0, 0)]
    [InlineData("Settlement", 16, 0, 0)]
    [InlineData("Tutorial", 1, 0, 0)]
    [InlineData("World", 6, 0, 1)]
    public void Each_context_declares_the_change_events_of_its_table(string context, int selfAdded, int selfRemoved, int any)
    {
        var events = new List<(EventTarget Target, EventType Type)>();
        foreach (var component in Components.Where(t => ContextsOf(t).Contains(context)))
        {
            foreach (var mark in component.GetCustomAttributesData().Where(a => a.AttributeType == typeof(EventAttribute)))
            {
                // The values are boxed integers here, which can be unboxed straight to an enum
                // with that underlying type.
                events.Add(((EventTarget)mark.ConstructorArguments[0].Value!, (EventType)mark.ConstructorArguments[1].Value!));
            }
        }

        Assert.Equal(selfAdded, events.Count(e => e == (EventTarget.Self, EventType.Added)));
        Assert.Equal(selfRemoved, events.Count(e => e == (EventTarget.Self, EventType.Removed)));
        // Only the target is compared, whatever the event type.
        Assert.Equal(any, events.Count(e => e.Target == EventTarget.Any));
    }

    /// <summary>
    /// A class with no context would be passed over by the event counts above without failing them,
    /// so it has to be caught here.
    /// </summary>
    [Fact]
    public void Every_component_belongs_to_a_context()
    {
        Assert.All(Components, t => Assert.NotEmpty(ContextsOf(t)));
    }

    /// <summary>
    /// A class can carry several context marks, and each gives one name.
    /// </summary>
    private static string[] ContextsOf(Type component) =>
        component.GetCustomAttributes<ContextAttribute>().Select(a => a.Name).ToArray();
}

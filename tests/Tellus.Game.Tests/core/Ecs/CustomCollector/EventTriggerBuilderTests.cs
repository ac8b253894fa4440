/*
 * Checks how EventTriggerBuilder gathers a key, a watched component with its conditions, and the
 * component lists, then copies them into a new trigger on Build. TriggerOn is the one required
 * call. The order of AllOf and Parameters is tested both ways, because Parameters also supplies
 * the all-of list when AllOf has not been given.
 */
using System;
using Ecs.CustomCollector;

namespace Tellus.Game.Tests.Core.Triggers;

public sealed class EventTriggerBuilderTests
{
    [Fact]
    public void Build_without_a_component_trigger_fails()
    {
        // Everything except TriggerOn is set here, so the missing component trigger is the only
        // cause left for the failure.
        var builder = new EventTriggerBuilder<EventTrigger>()
            .EventKey("brush")
            .AllOf(new[] { TriggerTest.Health })
            .Parameters(new[] { TriggerTest.BrushName });

        var error = Assert.Throws<InvalidOperationException>(() => builder.Build());

        Assert.Equal("[EntityEventBuilder] Component trigger not set", error.Message);
    }

    [Fact]
    public void Build_copies_what_was_described_into_a_new_trigger()
    {
        var trigger = new EventTriggerBuilder<KeyedTrigger>()
            .EventKey("brush")
            .TriggerOn(TriggerTest.BrushName, EInvokeCondition.Added | EInvokeCondition.Replace)
            .AllOf(new[] { TriggerTest.Health })
            .NoneOf(new[] { TriggerTest.Frozen, TriggerTest.Label })
            .Parameters(new[] { TriggerTest.BrushName, TriggerTest.BrushSize })
            .Build();

        // Build creates the builder's type argument, not a plain EventTrigger; IsType accepts no
        // other type, derived or base.
        Assert.IsType<KeyedTrigger>(trigger);
        Assert.Equal("brush", trigger.Key);
        Assert.Equal(new ComponentTrigger(TriggerTest.BrushName, EInvokeCondition.Added | EInvokeCondition.Replace), trigger.ComponentTrigger);
        Assert.Equal(new[] { TriggerTest.Health }, trigger.AllOfComponents);
        Assert.Equal(new[] { TriggerTest.Frozen, TriggerTest.Label }, trigger.NoneOfComponents);
        Assert.Equal(new[] { TriggerTest.BrushName, TriggerTest.BrushSize }, trigger.ParameterComponents);
        // Build makes one access list for each parameter component and leaves it empty; the
        // factory's Create fills the lists later.
        Assert.Equal(2, trigger.ComponentParameterAccesses.Length);
        Assert.All(trigger.ComponentParameterAccesses, Assert.Empty);
    }

    [Fact]
    public void Unset_lists_stay_empty()
    {
        var trigger = new EventTriggerBuilder<EventTrigger>().TriggerOn(TriggerTest.Health, EInvokeCondition.Removed).Build();

        Assert.Equal(string.Empty, trigger.Key);
        Assert.Empty(trigger.AllOfComponents);
        Assert.Empty(trigger.NoneOfComponents);
        Assert.Empty(trigger.ParameterComponents);
        Assert.Empty(trigger.ComponentParameterAccesses);
    }

    [Fact]
    public void All_of_given_after_parameters_replaces_them()
    {
        var builder = new EventTriggerBuilder<EventTrigger>()
            .TriggerOn(TriggerTest.BrushName, EInvokeCondition.Added)
            .Parameters(new[] { TriggerTest.BrushName, TriggerTest.BrushSize });

        // Until this call the all-of list is BrushName and BrushSize, taken from Parameters. AllOf
        // replaces that list and does not add to it, so the built trigger needs Health alone.
        builder.AllOf(new[] { TriggerTest.Health });

        Assert.Equal(new[] { TriggerTest.Health }, builder.Build().AllOfComponents);
    }

    [Fact]
    public void Parameters_given_after_all_of_leave_it()
    {
        var trigger = new EventTriggerBuilder<EventTrigger>()
            .TriggerOn(TriggerTest.BrushName, EInvokeCondition.Added)
            .AllOf(new[] { TriggerTest.Health })
            .Parameters(new[] { TriggerTest.BrushName, TriggerTest.BrushSize })
            .Build();

        // An all-of list that is already set wins over the one Parameters would supply. The entity
        // is then not required to have the parameter components, so such a trigger can match an
        // entity that lacks them.
        Assert.Equal(new[] { TriggerTest.Health }, trigger.AllOfComponents);
        Assert.Equal(new[] { TriggerTest.BrushName, TriggerTest.BrushSize }, trigger.ParameterComponents);
    }

    [Fact]
    public void Parameters_without_all_of_make_the_entity_need_them()
    {
        var trigger = new EventTriggerBuilder<EventTrigger>()
            .TriggerOn(TriggerTest.BrushName, EInvokeCondition.Added)
            .Parameters(new[] { TriggerTest.BrushName, TriggerTest.BrushSize })
            .Build();

        // Without AllOf, both parameter components become required, so an entity with only one of
        // them does not match and its parameters are not read.
        Assert.Equal(new[] { TriggerTest.BrushName, TriggerTest.BrushSize }, trigger.AllOfComponents);
    }

    private sealed class KeyedTrigger : EventTrigger
    {
    }
}

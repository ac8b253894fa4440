/*
 * Checks the three questions an EventTrigger answers: whether it holds given condition flags,
 * whether an entity's components satisfy its all-of and none-of lists, and which component objects
 * supply its parameters. Triggers are filled in directly through their properties, without a
 * builder or factory, so each test sets only what its question needs.
 */
using System;
using Ecs.CustomCollector;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Core.Triggers;

public sealed class EventTriggerTests
{
    private const EInvokeCondition A = EInvokeCondition.Added;
    private const EInvokeCondition R = EInvokeCondition.Replace;
    private const EInvokeCondition D = EInvokeCondition.Removed;

    [Theory]
    [InlineData(A | R, A, true)]
    [InlineData(A | R, R, true)]
    [InlineData(A | R, A | R, true)]
    [InlineData(A | R, D, false)]
    [InlineData(A | R, A | D, false)]
    [InlineData(A, A | R, false)]
    [InlineData(D, D, true)]
    public void HasCondition_needs_every_asked_bit(EInvokeCondition held, EInvokeCondition asked, bool expected)
    {
        var trigger = new EventTrigger { ComponentTrigger = new ComponentTrigger(TriggerTest.Health, held) };

        // All asked bits must be held. With A | R (3) held and A | D (5) asked, only bit 1 is
        // shared, so the answer is false.
        Assert.Equal(expected, trigger.HasCondition(asked));
    }

    /// <summary>
    /// An empty list demands nothing, so an entity without components matches a trigger with two
    /// empty lists. One missing all-of component or one present none-of component is enough to
    /// refuse.
    /// </summary>
    public static TheoryData<int[], int[], int[], bool> MatchCases => new()
    {
        // entity's components, all-of, none-of, matches
        { new int[0], new int[0], new int[0], true },
        { new[] { TriggerTest.Frozen }, new int[0], new int[0], true },
        { new[] { TriggerTest.Health }, new[] { TriggerTest.Health }, new int[0], true },
        { new[] { TriggerTest.Health }, new[] { TriggerTest.Health, TriggerTest.BrushName }, new int[0], false },
        { new[] { TriggerTest.Health, TriggerTest.Frozen }, new int[0], new[] { TriggerTest.Frozen }, false },
        { new[] { TriggerTest.Health }, new[] { TriggerTest.Health }, new[] { TriggerTest.Frozen, TriggerTest.Label }, true },
        { new[] { TriggerTest.Health, TriggerTest.Label }, new[] { TriggerTest.Health }, new[] { TriggerTest.Frozen, TriggerTest.Label }, false },
    };

    [Theory]
    [MemberData(nameof(MatchCases))]
    public void Match_needs_all_of_and_none_of(int[] held, int[] allOf, int[] noneOf, bool expected)
    {
        var entity = TriggerTest.NewContext().CreateEntity();
        foreach (int index in held)
        {
            // The class comes from the same table the context was built with, so index and
            // component type agree for each entry.
            entity.AddComponent(index, (IComponent)Activator.CreateInstance(TriggerTest.Types[index])!);
        }

        var trigger = new EventTrigger { AllOfComponents = allOf, NoneOfComponents = noneOf };

        Assert.Equal(expected, trigger.Match(entity));
    }

    [Fact]
    public void GetParameterComponents_lists_the_components_in_parameter_order()
    {
        var entity = TriggerTest.NewContext().CreateEntity();
        entity.AddBrush("round", 2);
        // Size is listed before name, the reverse of both the index order and the order of adding,
        // so only parameter order can give the expected result.
        var trigger = new EventTrigger { ParameterComponents = new[] { TriggerTest.BrushSize, TriggerTest.BrushName } };

        var components = trigger.GetParameterComponents(entity);

        Assert.Equal(2, components.Length);
        // The entity's own component objects are returned, not copies.
        Assert.Same(entity.GetComponent(TriggerTest.BrushSize), components[0]);
        Assert.Same(entity.GetComponent(TriggerTest.BrushName), components[1]);
    }

    [Fact]
    public void GetParameterComponents_fails_for_a_missing_component()
    {
        var entity = TriggerTest.NewContext().CreateEntity();
        entity.AddComponent(TriggerTest.BrushName, new BrushNameComponent());
        var trigger = new EventTrigger { ParameterComponents = new[] { TriggerTest.BrushName, TriggerTest.BrushSize } };

        // BrushName is present and BrushSize is not, so the call throws and hands back no array
        // with a gap. Calling Match first avoids this when the all-of list covers the parameters.
        Assert.Throws<EntityDoesNotHaveComponentException>(() => trigger.GetParameterComponents(entity));
    }
}

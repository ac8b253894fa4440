/*
 * Checks what AEntityEventFactory.Create adds to a trigger described by a subclass: it checks the
 * component indices against the context's types, asks the parameter reader for the accesses of
 * each parameter component, and refuses a parameter name given twice. TestEventFactory supplies
 * the description from a lambda. The real field reader is used except where a recording reader
 * shows which types were asked for.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Ecs.CustomCollector;
using Services.Parameters;

namespace Tellus.Game.Tests.Core.Triggers;

public sealed class AEntityEventFactoryTests
{
    [Fact]
    public void Create_fills_the_accesses_of_each_parameter_component_in_order()
    {
        var factory = new TestEventFactory(builder => builder
            .EventKey("brush")
            .TriggerOn(TriggerTest.BrushName, EInvokeCondition.Added)
            .Parameters(new[] { TriggerTest.BrushSize, TriggerTest.Health, TriggerTest.BrushName }));

        var trigger = factory.Create();

        var names = trigger.ComponentParameterAccesses.Select(list => list.Select(access => access.Name).ToArray()).ToArray();
        // Health has no marked field, yet it keeps an empty list in the middle. Each access list
        // must stay at the position of its component in ParameterComponents.
        Assert.Equal(new[] { new[] { "size" }, Array.Empty<string>(), new[] { "name" } }, names);
        // The access reads from whichever component is passed in, so one trigger serves many
        // entities.
        Assert.Equal(7, trigger.ComponentParameterAccesses[0][0].GetValue(new BrushSizeComponent { Value = 7 }));
    }

    [Fact]
    public void Create_asks_the_reader_for_the_class_at_each_parameter_index()
    {
        var reader = new RecordingReader();
        var factory = new TestEventFactory(
            builder => builder.TriggerOn(TriggerTest.Health, EInvokeCondition.Added).Parameters(new[] { TriggerTest.Label, TriggerTest.BrushSize }),
            reader);

        factory.Create();

        // Only the parameter components are looked up, in their given order; the watched Health
        // component is not asked for.
        Assert.Equal(new[] { typeof(LabelComponent), typeof(BrushSizeComponent) }, reader.Asked);
    }

    [Fact]
    public void Each_create_makes_a_new_trigger()
    {
        var factory = new TestEventFactory(builder => builder.TriggerOn(TriggerTest.Health, EInvokeCondition.Added));

        Assert.NotSame(factory.Create(), factory.Create());
    }

    /// <summary>
    /// The three cases repeat a name across two components, on two fields of one component, and by
    /// listing one component twice. Handlers receive parameters in a dictionary keyed by name, so
    /// each name can stand for one value only.
    /// </summary>
    [Theory]
    [InlineData(new[] { TriggerTest.BrushName, TriggerTest.Label },
        "[TestEventFactory] Parameter name \"name\" of LabelComponent is already given by BrushNameComponent in event \"paint\"")]
    [InlineData(new[] { TriggerTest.Twins },
        "[TestEventFactory] Parameter name \"x\" of TwinsComponent is already given by TwinsComponent in event \"paint\"")]
    [InlineData(new[] { TriggerTest.BrushSize, TriggerTest.BrushSize },
        "[TestEventFactory] Parameter name \"size\" of BrushSizeComponent is already given by BrushSizeComponent in event \"paint\"")]
    public void A_parameter_name_given_twice_is_refused_when_the_trigger_is_made(int[] parameters, string message)
    {
        var factory = new TestEventFactory(builder => builder
            .EventKey("paint")
            .TriggerOn(TriggerTest.Health, EInvokeCondition.Added)
            .Parameters(parameters));

        var error = Assert.Throws<InvalidOperationException>(() => factory.Create());

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Valid indices run from 0 to 5. The cases put the watched component just past the end, then a
    /// parameter just below and just past the range.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 6)]
    public void A_component_index_outside_the_context_is_refused(int watched, int parameter)
    {
        var factory = new TestEventFactory(builder => builder
            .EventKey("paint")
            .TriggerOn(watched, EInvokeCondition.Added)
            .Parameters(new[] { parameter }));

        var error = Assert.Throws<InvalidOperationException>(() => factory.Create());

        Assert.StartsWith("[TestEventFactory] Event \"paint\" names component index ", error.Message);
        Assert.EndsWith(", but the context has 6 components", error.Message);
    }

    private sealed class RecordingReader : IParameterReaderService
    {
        public List<Type> Asked { get; } = new();

        public IReadOnlyList<ParameterAccess> GetParameterAccesses(Type type)
        {
            // Returning no accesses rules out name clashes, so the test depends on the requested
            // types alone.
            Asked.Add(type);
            return Array.Empty<ParameterAccess>();
        }
    }
}

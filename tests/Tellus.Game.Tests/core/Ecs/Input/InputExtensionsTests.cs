/*
 * Checks how the input context keeps the current brush. ReplaceBrush puts a name and a size on one
 * entity, and IsCurrentBrush is true when both match its arguments. xUnit builds a new instance of
 * the class for each case, so a case starts with an empty context and sees no brush but the one it
 * sets.
 */
using System.Collections.Generic;
using System.Linq;
using Ecs.Input;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Core.Ecs.Input;

public sealed class InputExtensionsTests
{
    private readonly InputContext _input = new();

    [Theory]
    [InlineData("Circle", 1)]
    [InlineData("", 0)]
    [InlineData(null, 3)]
    public void A_never_brushed_context_has_no_current_brush(string? name, int size)
    {
        // The null-forgiving mark acts at compile time alone, so null does reach the call, which
        // has to answer false and not throw.
        Assert.False(_input.IsCurrentBrush(name!, size));
        // Asking must not create the brush entity as a side effect.
        Assert.Equal(0, _input.count);
    }

    [Theory]
    [InlineData("Circle", 3, true)]
    [InlineData("Circle", 2, false)] // the right name with another size
    [InlineData("circle", 3, false)] // names compare exactly
    [InlineData("Square", 3, false)]
    public void The_current_brush_needs_both_the_name_and_the_size(string name, int size, bool expected)
    {
        _input.ReplaceBrush("Circle", 3);
        Assert.Equal(expected, _input.IsCurrentBrush(name, size));
    }

    [Fact]
    public void Replacing_twice_leaves_one_entity_with_the_second_brush()
    {
        _input.ReplaceBrush("Circle", 3);
        _input.ReplaceBrush("Square", 5);

        var holder = Assert.Single(_input.GetEntities());
        Assert.Same(holder, _input.brushNameEntity);
        Assert.Same(holder, _input.brushSizeEntity);
        Assert.Equal(("Square", 5), (holder.brushName.Value, holder.brushSize.Value));
        Assert.True(_input.IsCurrentBrush("Square", 5));
        Assert.False(_input.IsCurrentBrush("Circle", 3));
    }

    [Fact]
    public void The_name_is_replaced_before_the_size_each_with_its_own_change()
    {
        _input.ReplaceBrush("Circle", 3);
        var holder = _input.brushNameEntity!;
        var changes = new List<string>();
        // Subscribing after the first ReplaceBrush keeps that call out of the list.
        holder.OnComponentReplaced += (_, index, _, _) => changes.Add(InputComponentsLookup.componentNames[index]);

        _input.ReplaceBrush("Circle", 3); // the same brush again still counts as two changes

        Assert.Equal(new[] { "BrushName", "BrushSize" }, changes);
    }

    [Fact]
    public void A_holder_of_the_name_without_a_size_is_no_match()
    {
        // This holder has no size component. Asking for size 0 shows that a missing size is not
        // taken for the default int.
        _input.CreateEntity().AddBrushName("Circle");
        Assert.False(_input.IsCurrentBrush("Circle", 0));

        _input.ReplaceBrush("Circle", 0);
        Assert.True(_input.IsCurrentBrush("Circle", 0));
        // ReplaceBrush must complete the entity made by hand, since a second holder of the name
        // would fail here.
        Assert.Single(_input.GetEntities(), e => e.hasBrushName);
    }
}

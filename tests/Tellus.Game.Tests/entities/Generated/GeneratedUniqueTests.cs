/*
 * Checks how a context treats components and flags that at most one of its entities may hold.
 * Tests go through the context's own accessors (Set, Replace, Remove, the flag properties) and
 * then look at the holder entity, the entity count or the error text. Set refuses a second holder,
 * while Replace and a flag switched on again reuse the one that is there. Removing the component
 * or clearing the flag destroys the whole holder entity.
 */
using System;
using Ecs.Core;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Entities.Generated;

/// <summary>The context accessors of unique components and unique flags.</summary>
public sealed class GeneratedUniqueTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so entity counts here start from
    /// fresh contexts.
    /// </summary>
    private readonly Contexts _contexts = new();

    /// <summary>
    /// A row holds the component name, the call to repeat, the first two lines of the message and
    /// the hint. The call takes the contexts as an argument because static data cannot reach the
    /// instance field.
    /// </summary>
    public static TheoryData<string, Action<Contexts>, string, string> SecondSets => new()
    {
        {
            "BrushName",
            c => c.input.SetBrushName("Pen"),
            "Could not set BrushName!\nInput already has an entity with Ecs.Input.Components.BrushNameComponent!",
            "You should check if the context already has a brushNameEntity before setting it or use context.ReplaceBrushName()."
        },
        {
            "CurentUnit",
            c => c.input.SetCurentUnit(new Uid(1)),
            "Could not set CurentUnit!\nInput already has an entity with Ecs.Input.Components.CurentUnit!",
            "You should check if the context already has a curentUnitEntity before setting it or use context.ReplaceCurentUnit()."
        },
        {
            "MapRect",
            c => c.map.SetMapRect(new Rect(0, 0, 8, 8)),
            "Could not set MapRect!\nMap already has an entity with Ecs.Map.Component.Unique.MapRectComponent!",
            "You should check if the context already has a mapRectEntity before setting it or use context.ReplaceMapRect()."
        },
        {
            "Animals",
            c => c.world.SetAnimals(3),
            "Could not set Animals!\nWorld already has an entity with Ecs.World.Component.AnimalsComponent!",
            "You should check if the context already has a animalsEntity before setting it or use context.ReplaceAnimals()."
        },
    };

    [Theory]
    [MemberData(nameof(SecondSets))]
    public void A_second_set_fails_with_the_exact_message_and_hint(string component, Action<Contexts> set, string message, string hint)
    {
        set(_contexts);

        // The same delegate runs again with the same value, so it is the existing holder that
        // causes the refusal, not a differing value.
        var error = Assert.ThrowsAny<EcsException>(() => set(_contexts));

        Assert.Equal(message + "\n" + hint, error.Message);
        Assert.Equal(hint, error.Hint);
        // This checks the row rather than the error: a name paired with another component's
        // message fails here.
        Assert.Contains(component, message, StringComparison.Ordinal);
    }

    [Fact]
    public void Set_returns_the_new_holder()
    {
        var holder = _contexts.input.SetBrushSize(3);

        Assert.Same(holder, _contexts.input.brushSizeEntity);
        Assert.Equal(3, _contexts.input.brushSize.Value);
        Assert.True(_contexts.input.hasBrushSize);
    }

    [Fact]
    public void Replace_creates_the_holder_when_there_is_none_and_keeps_it_after()
    {
        Assert.False(_contexts.input.hasBrushName);

        _contexts.input.ReplaceBrushName("Pen");
        // The holder is taken between the two calls, so that the second Replace can be shown to
        // change the value on the same entity.
        var holder = _contexts.input.brushNameEntity;
        _contexts.input.ReplaceBrushName("Square");

        Assert.NotNull(holder);
        Assert.Same(holder, _contexts.input.brushNameEntity);
        Assert.Equal("Square", _contexts.input.brushName.Value);
        Assert.Equal(1, _contexts.input.count);
    }

    [Fact]
    public void Remove_destroys_the_holder_with_everything_it_carries()
    {
        var holder = _contexts.input.SetBrushName("Pen");
        // The size sits on the entity that holds the name, so removing the name must take the size
        // away too.
        holder.AddBrushSize(2);

        _contexts.input.RemoveBrushName();

        Assert.False(holder.isEnabled);
        Assert.False(_contexts.input.hasBrushSize);
        Assert.Equal(0, _contexts.input.count);
    }

    [Fact]
    public void Removing_or_reading_an_absent_unique_component_names_it()
    {
        var remove = Assert.ThrowsAny<EcsException>(() => _contexts.input.RemoveTimer());
        // Reading the value of an absent component throws; it does not give null or a default.
        var read = Assert.ThrowsAny<EcsException>(() => _contexts.input.timer);

        Assert.Contains("Timer", remove.Message, StringComparison.Ordinal);
        Assert.Contains("Input", remove.Message, StringComparison.Ordinal);
        Assert.Contains("Timer", read.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Switching_a_unique_flag_on_twice_makes_one_entity()
    {
        _contexts.tutorial.isFirstStart = true;
        var holder = _contexts.tutorial.firstStartEntity;
        // Assigning true again must do nothing: a second entity would raise the count to 2.
        _contexts.tutorial.isFirstStart = true;

        Assert.True(_contexts.tutorial.isFirstStart);
        Assert.Same(holder, _contexts.tutorial.firstStartEntity);
        Assert.Equal(1, _contexts.tutorial.count);
    }

    [Fact]
    public void Switching_a_unique_flag_off_destroys_its_holder()
    {
        _contexts.map.isContextLoaded = true;
        var holder = _contexts.map.contextLoadedEntity!;

        _contexts.map.isContextLoaded = false;

        Assert.False(holder.isEnabled);
        // With no holder the entity accessor gives null, unlike the value accessor, which throws.
        Assert.Null(_contexts.map.contextLoadedEntity);
        Assert.Equal(0, _contexts.map.count);
    }

    [Fact]
    public void Two_holders_made_through_the_entity_accessors_fail_at_the_next_read()
    {
        // Adding the component directly to entities skips the context's check, so both adds
        // succeed and the clash shows only when the context looks for its single holder.
        _contexts.input.CreateEntity().AddTool(Db.Tools.EToolType.Sand);
        _contexts.input.CreateEntity().AddTool(Db.Tools.EToolType.Rain);

        Assert.ThrowsAny<EcsException>(() => _contexts.input.toolEntity);
    }
}

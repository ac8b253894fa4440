/*
 * Runs AEntityEventReactiveSystem against a small context to check how factories' triggers become
 * handler calls. Triggers with an equal component and condition share one collector, which gathers
 * changed entities until Execute. Execute goes collector by collector, then entity by entity,
 * offering each entity to the triggers of that collector and calling the handler for those that
 * match. Retain counts are checked as well, because a collector that fails to release an entity
 * keeps it from being reused.
 */
using System;
using System.Collections.Generic;
using Ecs.CustomCollector;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Core.Triggers;

public sealed class AEntityEventReactiveSystemTests
{
    private const EInvokeCondition A = EInvokeCondition.Added;
    private const EInvokeCondition R = EInvokeCondition.Replace;

    private readonly Context<TriggerTestEntity> _context = TriggerTest.NewContext();

    /// <summary>
    /// Each factory watches Health, so the condition alone decides whether two of them share a
    /// collector; the none-of list plays no part in that.
    /// </summary>
    private static TestEventFactory OnHealth(string key, EInvokeCondition condition, int[]? noneOf = null) =>
        new(builder => builder.EventKey(key).TriggerOn(TriggerTest.Health, condition).NoneOf(noneOf ?? Array.Empty<int>()));

    [Fact]
    public void Equal_triggers_share_one_collector_and_run_in_factory_order_for_each_entity()
    {
        var system = new RecordingEventSystem(_context, OnHealth("first", A | R), OnHealth("second", A | R));
        var one = _context.CreateEntity();
        var two = _context.CreateEntity();
        one.AddHealth(1);
        two.AddHealth(1);

        // Two collectors would hold two retains, so a count of 1 shows that both triggers use the
        // same one.
        Assert.Equal(1, one.CollectorRetains());
        system.Execute();

        // Entities form the outer loop and triggers the inner one: both triggers finish with one
        // before two is started.
        Assert.Equal(new[] { ("first", one), ("second", one), ("first", two), ("second", two) }, system.KeysAndEntities());
    }

    [Fact]
    public void Another_condition_on_the_same_component_gets_its_own_collector()
    {
        var system = new RecordingEventSystem(_context, OnHealth("change", A | R), OnHealth("add", A), OnHealth("again", A | R));
        var entity = _context.CreateEntity();
        entity.AddHealth(1);

        Assert.Equal(2, entity.CollectorRetains());
        system.Execute();

        // "again" runs before "add" although its factory comes later, because it joins the
        // collector that "change" opened. Factory order holds only within a collector, and
        // collectors run in the order they were first needed.
        Assert.Equal(new[] { ("change", entity), ("again", entity), ("add", entity) }, system.KeysAndEntities());
    }

    [Fact]
    public void An_entity_changed_twice_is_handled_once_and_the_collection_is_emptied()
    {
        var system = new RecordingEventSystem(_context, OnHealth("change", A | R));
        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        entity.ReplaceHealth(2);

        system.Execute();
        system.Execute();

        Assert.Single(system.Calls);
        // One retain is what a live entity has with no collector holding it.
        Assert.Equal(1, entity.retainCount);
    }

    [Fact]
    public void Removing_the_component_before_execution_takes_the_entity_out()
    {
        var system = new RecordingEventSystem(_context, OnHealth("change", A | R));
        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        // Removed is not among the watched conditions, so this change takes the entity out of the
        // collection again.
        entity.RemoveComponent(TriggerTest.Health);

        system.Execute();

        Assert.Empty(system.Calls);
        Assert.Equal(1, entity.retainCount);
    }

    [Fact]
    public void Only_matching_triggers_are_handled()
    {
        // Both triggers share a collector, so the frozen entity is collected for both. The none-of
        // list is tested at execution and skips "thawed" only.
        var system = new RecordingEventSystem(_context, OnHealth("any", A), OnHealth("thawed", A, new[] { TriggerTest.Frozen }));
        var frozen = _context.CreateEntity();
        frozen.AddComponent(TriggerTest.Frozen, new FrozenComponent());
        frozen.AddHealth(1);

        system.Execute();

        Assert.Equal(new[] { ("any", frozen) }, system.KeysAndEntities());
    }

    [Fact]
    public void Handlers_get_the_marked_fields_of_the_parameter_components_by_name()
    {
        var brush = new TestEventFactory(builder => builder
            .EventKey("brush")
            .TriggerOn(TriggerTest.BrushSize, A | R)
            .Parameters(new[] { TriggerTest.BrushName, TriggerTest.BrushSize }));
        var system = new RecordingEventSystem(_context, brush);
        var entity = _context.CreateEntity();
        entity.AddBrush("square", 3);
        var sizeOnly = _context.CreateEntity();
        // This entity is collected because its size was added, but Parameters made BrushName
        // required too, so it is not handled.
        sizeOnly.AddComponent(TriggerTest.BrushSize, new BrushSizeComponent { Value = 5 });

        system.Execute();

        var call = Assert.Single(system.Calls);
        Assert.Same(entity, call.Entity);
        Assert.Equal(new Dictionary<string, object?> { ["name"] = "square", ["size"] = 3 }, call.Parameters);
    }

    [Fact]
    public void Changes_made_by_a_handler_are_handled_in_the_next_execution()
    {
        var system = new RecordingEventSystem(_context, OnHealth("change", A | R));
        var first = _context.CreateEntity();
        var second = _context.CreateEntity();
        TriggerTestEntity? made = null;
        system.OnCall = (_, entity) =>
        {
            // The guard limits the changes to the call for first. The action is also taken off
            // before the second execution, when second and made are handled.
            if (entity == first)
            {
                second.AddHealth(1);
                made = _context.CreateEntity();
                made.AddHealth(1);
            }
        };
        first.AddHealth(1);

        // Only first is handled here. The handler's changes land in the emptied collection and
        // wait for the next Execute, so the entities being handled are a fixed set.
        system.Execute();
        system.OnCall = null;
        system.Execute();

        Assert.Equal(new[] { ("change", first), ("change", second), ("change", made!) }, system.KeysAndEntities());
    }

    [Fact]
    public void An_entity_destroyed_by_an_earlier_handler_is_handed_no_further()
    {
        var system = new RecordingEventSystem(_context, OnHealth("destroy", A), OnHealth("after", A));
        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        // The first trigger destroys the entity while "after" is still due for it; the system has
        // to notice this between triggers.
        system.OnCall = (_, handled) => handled.Destroy();

        system.Execute();

        Assert.Equal(new[] { ("destroy", entity) }, system.KeysAndEntities());
        // Destruction drops the live retain, and the system's hold on the entity has to end too,
        // or the context would still count it as retained.
        Assert.Equal(0, entity.retainCount);
        Assert.Equal(0, _context.retainedEntitiesCount);
    }

    [Fact]
    public void A_failing_handler_stops_the_execution_and_its_collector_keeps_the_entities()
    {
        var system = new RecordingEventSystem(_context, OnHealth("ok", A), OnHealth("fails", A));
        var one = _context.CreateEntity();
        var two = _context.CreateEntity();
        one.AddHealth(1);
        two.AddHealth(1);
        system.ThrowOn = "fails";

        // For one, "ok" is recorded and "fails" throws before recording, so two is not reached in
        // this run.
        Assert.Throws<InvalidOperationException>(system.Execute);
        Assert.Equal(new[] { ("ok", one) }, system.KeysAndEntities());
        Assert.Equal(1, one.CollectorRetains());
        // The two retains are the live one and the collector's, which survives the failure.
        Assert.Equal(2, one.retainCount);

        system.ThrowOn = null;
        system.Execute();

        // The retry starts again from the first entity and trigger, so "ok" runs twice for one. A
        // handler that ran before a failure must cope with being called again.
        Assert.Equal(new[] { ("ok", one), ("ok", one), ("fails", one), ("ok", two), ("fails", two) }, system.KeysAndEntities());
        Assert.Equal(1, one.retainCount);
        Assert.Equal(1, two.retainCount);
    }

    [Fact]
    public void Clear_empties_every_collector()
    {
        var system = new RecordingEventSystem(_context, OnHealth("change", A | R), OnHealth("add", A));
        var entity = _context.CreateEntity();
        entity.AddHealth(1);

        // The different conditions give two collectors, and the entity sits in both, so clearing
        // only one would leave a call or a retain behind.
        system.Clear();
        system.Execute();

        Assert.Empty(system.Calls);
        Assert.Equal(1, entity.retainCount);
    }

    [Fact]
    public void Entities_made_after_deactivation_or_disposal_are_not_watched()
    {
        var deactivated = new RecordingEventSystem(_context, OnHealth("change", A));
        var disposed = new RecordingEventSystem(_context, OnHealth("change", A));
        // Both systems stop before the entity is created, because watching begins when an entity
        // is created and not when it changes.
        deactivated.Deactivate();
        disposed.Dispose();

        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        deactivated.Execute();
        disposed.Execute();

        Assert.Empty(deactivated.Calls);
        Assert.Empty(disposed.Calls);

        // Activation covers entities created from now on; the one made while inactive stays
        // unwatched.
        deactivated.Activate();
        var later = _context.CreateEntity();
        later.AddHealth(1);
        deactivated.Execute();

        Assert.Equal(new[] { ("change", later) }, deactivated.KeysAndEntities());
    }

    [Fact]
    public void The_system_is_a_reactive_system_for_the_runner()
    {
        // The variable is typed as ISystem, so the checks below look at the interfaces a runner
        // can find on it.
        ISystem system = new RecordingEventSystem(_context, OnHealth("change", A));

        Assert.IsAssignableFrom<IReactiveSystem>(system);
        Assert.IsAssignableFrom<IDisposable>(system);
    }
}

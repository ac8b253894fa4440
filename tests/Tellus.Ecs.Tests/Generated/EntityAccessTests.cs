/*
 * Pins down how an entity's flag is switched and how a typed component read fails. A flag is a
 * component without data of its own use, so setting it adds or removes a component object and
 * raises the usual events. xUnit builds a new instance of the class for each test, so every test
 * has its own context and no state passes between them.
 */
using System.Collections.Generic;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Generated;

public class EntityAccessTests
{
    private readonly TestContext _context = new();

    [Fact]
    public void Setting_a_flag_to_its_current_state_does_nothing()
    {
        var entity = _context.CreateEntity();
        var changes = new List<string>();
        entity.OnComponentAdded += (_, _, _) => changes.Add("added");
        entity.OnComponentRemoved += (_, _, _) => changes.Add("removed");
        entity.OnComponentReplaced += (_, _, _, _) => changes.Add("replaced");

        // A new entity has no flag, so of the five assignments below only the first true and the
        // false after it change anything, which gives two entries.
        entity.isFrozen = false;
        entity.isFrozen = true;
        entity.isFrozen = true;
        Assert.True(entity.isFrozen);
        entity.isFrozen = false;
        entity.isFrozen = false;

        Assert.Equal(new[] { "added", "removed" }, changes);
    }

    [Fact]
    public void A_flag_comes_from_the_pool_else_from_the_shared_instance()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.isFrozen = true;
        b.isFrozen = true;
        Assert.Same(TestEntity.frozenComponent, a.GetComponent(TestIndex.Frozen));
        Assert.Same(TestEntity.frozenComponent, b.GetComponent(TestIndex.Frozen));

        var pooled = new FrozenComponent();
        a.isFrozen = false;
        b.isFrozen = false;
        // Whatever the two removals left in the pool is cleared, so `pooled` is the single object
        // there. Entity a takes it, and b finds the pool empty and gets the shared instance.
        _context.ClearComponentPool(TestIndex.Frozen);
        a.GetComponentPool(TestIndex.Frozen).Push(pooled);

        a.isFrozen = true;
        b.isFrozen = true;
        Assert.Same(pooled, a.GetComponent(TestIndex.Frozen));
        Assert.Same(TestEntity.frozenComponent, b.GetComponent(TestIndex.Frozen));
    }

    [Fact]
    public void Switching_a_flag_on_a_destroyed_entity_is_an_error_and_off_is_a_no_op()
    {
        var entity = _context.CreateEntity();
        entity.Destroy();
        // Off matches the state of an entity that has lost its components, so it returns quietly;
        // on would have to add one and throws.
        entity.isFrozen = false;
        Assert.Throws<EntityIsNotEnabledException>(() => entity.isFrozen = true);
    }

    [Fact]
    public void A_typed_read_of_a_missing_component_names_context_and_component()
    {
        var entity = _context.CreateEntity();
        var error = Assert.Throws<EntityDoesNotHaveComponentException>(() => EntityAccess.Get<HealthComponent>(entity, TestIndex.Health));
        Assert.Contains("'Health'", error.Message);
        Assert.Contains("'Test'", error.Message);
    }

    [Fact]
    public void A_typed_read_of_the_wrong_class_is_a_clear_error()
    {
        var entity = _context.CreateEntity();
        // Health is present here, so the error comes from the mismatch between stored and
        // requested class, not from a missing component.
        entity.AddHealth(1);
        var error = Assert.Throws<EcsException>(() => EntityAccess.Get<PositionComponent>(entity, TestIndex.Health));
        Assert.StartsWith("[EntityAccess]", error.Message);
    }
}

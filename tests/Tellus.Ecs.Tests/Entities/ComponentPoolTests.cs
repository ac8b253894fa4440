using System.Collections.Generic;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Entities;

public class ComponentPoolTests
{
    private readonly TestContext _context = new();

    [Fact]
    public void Removed_and_replaced_components_go_back_to_the_pool_shared_by_the_context()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.AddPosition(1, 1);
        var first = a.position;

        a.ReplacePosition(2, 2);
        var pool = a.GetComponentPool(TestIndex.Position);
        Assert.Same(pool, b.GetComponentPool(TestIndex.Position));
        Assert.Equal(new IComponent[] { first }, pool.ToArray());

        // A pooled object keeps its old values until the accessor overwrites them.
        Assert.Same(first, b.CreateComponent<PositionComponent>(TestIndex.Position));
        Assert.Equal(1, first.x);

        var second = a.position;
        a.RemovePosition();
        Assert.Equal(new IComponent[] { second }, pool.ToArray());
        b.AddPosition(7, 7);
        Assert.Same(second, b.position);
        Assert.Empty(pool);
    }

    [Fact]
    public void A_pool_asked_for_late_holds_what_was_pooled_before_in_the_same_order()
    {
        var entity = _context.CreateEntity();
        var other = _context.CreateEntity();
        entity.AddPosition(1, 1);
        other.AddPosition(2, 2);
        var first = entity.position;
        var second = other.position;
        entity.RemovePosition();
        other.RemovePosition();

        var pool = entity.GetComponentPool(TestIndex.Position);
        Assert.Equal(new IComponent[] { second, first }, pool.ToArray());

        // The handed-out stack is the pool from now on.
        Assert.Same(second, entity.CreateComponent<PositionComponent>(TestIndex.Position));
        Assert.Equal(new IComponent[] { first }, pool.ToArray());
        other.AddComponent(TestIndex.Position, second);
        other.RemovePosition();
        Assert.Equal(new IComponent[] { second, first }, pool.ToArray());
    }

    [Fact]
    public void Replacing_a_component_with_itself_does_not_pool_it()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        var held = entity.position;

        entity.ReplaceComponent(TestIndex.Position, held);

        Assert.Empty(entity.GetComponentPool(TestIndex.Position));
        Assert.Same(held, entity.position);
    }

    [Fact]
    public void Destroy_returns_every_component_to_its_pool()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        entity.AddHealth(1);
        entity.Destroy();

        Assert.Single(_context.componentPools[TestIndex.Position]);
        Assert.Single(_context.componentPools[TestIndex.Health]);

        _context.ClearComponentPool(TestIndex.Position);
        Assert.Empty(_context.componentPools[TestIndex.Position]);
        _context.ClearComponentPools();
        Assert.Empty(_context.componentPools[TestIndex.Health]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_nested_replace_inside_a_handler_never_gets_the_object_being_replaced(bool viaRemove)
    {
        var watched = _context.CreateEntity();
        var other = _context.CreateEntity();
        watched.AddPosition(1, 1);
        other.AddPosition(5, 5);
        var outerPrevious = watched.position;
        var group = _context.GetGroup(TestMatcher.Position);
        var seenInHandlers = new List<PositionComponent>();
        bool nested = false;

        // First handler: makes a nested change that draws a component from the pool.
        group.OnEntityRemoved += (_, entity, _, _) =>
        {
            if (entity == watched && !nested)
            {
                nested = true;
                other.ReplacePosition(9, 9);
                seenInHandlers.Add(other.position);
            }
        };

        // Later handler: still reads the old component's values.
        var keysSeenLater = new List<int>();
        group.OnEntityRemoved += (_, entity, _, component) =>
        {
            if (entity == watched)
            {
                keysSeenLater.Add(((PositionComponent)component).x);
            }
        };

        if (viaRemove)
        {
            watched.RemovePosition();
        }
        else
        {
            watched.ReplacePosition(2, 2);
        }

        Assert.NotSame(outerPrevious, seenInHandlers[0]);
        Assert.Equal(new[] { 1 }, keysSeenLater);
        Assert.Equal(1, outerPrevious.x);

        // Once every handler has run, both replaced objects are back in the pool.
        var pool = _context.componentPools[TestIndex.Position];
        Assert.Contains(outerPrevious, pool);
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void Objects_returned_by_nested_changes_wait_until_the_outermost_change_ends()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.AddHealth(1);
        b.AddHealth(2);
        var bOld = b.health;
        var poolCounts = new List<int>();
        var group = _context.GetGroup(TestMatcher.Health);
        group.OnEntityUpdated += (_, entity, _, _, _) =>
        {
            if (entity == a)
            {
                b.ReplaceHealth(3);
                poolCounts.Add(_context.componentPools[TestIndex.Health].Count);
            }
        };

        a.ReplaceHealth(4);

        Assert.Equal(new[] { 0 }, poolCounts);
        Assert.Contains(bOld, _context.componentPools[TestIndex.Health]);
    }
}

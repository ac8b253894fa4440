/*
 * Follows component objects as they leave an entity, wait in the context's pool for their kind and
 * serve again. Adding or replacing draws on the pool when it holds something, and removing,
 * replacing or destroying gives the old object back. Two rules run through the tests: an object
 * lets go of its references on the way into the pool but keeps plain values, and objects given up
 * during nested changes are pooled only when the outermost change ends. Many checks compare by
 * identity, since equal values alone could not show reuse.
 */
using System;
using System.Collections.Generic;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Entities;

public class ComponentPoolTests
{
    private readonly TestContext _context = new();

    /// <summary>
    /// Takes an object from the name pool, or a new one when the pool is empty, and fills it before
    /// ReplaceComponent shows it to handlers. The object it displaces goes back to the pool.
    /// </summary>
    private static void ReplaceName(TestEntity entity, string value)
    {
        var component = entity.CreateComponent<NameComponent>(TestIndex.Name);
        component.value = value;
        entity.ReplaceComponent(TestIndex.Name, component);
    }

    [Fact]
    public void Removed_and_replaced_components_go_back_to_the_pool_shared_by_the_context()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.AddPosition(1, 1);
        var first = a.position;

        // The pool is still empty here, so the replace has to use a new object, and the first one
        // becomes the only pooled object.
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
        // The object a gave up moves to b, which shows that entities of one context draw on one
        // pool.
        b.AddPosition(7, 7);
        Assert.Same(second, b.position);
        Assert.Empty(pool);
    }

    [Fact]
    public void A_component_going_back_to_its_pool_lets_go_of_what_it_referred_to_and_keeps_its_plain_values()
    {
        var entity = _context.CreateEntity();
        entity.AddName("first");
        entity.AddPosition(3, 4);
        var listener = new List<IHealthListener>();
        ListenerLists.Replace<HealthListenerComponent, IHealthListener>(entity, TestIndex.HealthListener, listener);
        var name = (NameComponent)entity.GetComponent(TestIndex.Name);
        var position = entity.position;
        var listeners = (HealthListenerComponent)entity.GetComponent(TestIndex.HealthListener);

        ReplaceName(entity, "second");
        // The same list is given again, so the old and the new component both refer to it for a
        // moment. Clearing the old one must drop its reference and leave the list itself in use.
        ListenerLists.Replace<HealthListenerComponent, IHealthListener>(entity, TestIndex.HealthListener, listener);
        entity.RemovePosition();

        Assert.Null(name.value);
        Assert.Null(listeners.value);
        Assert.Equal((3, 4), (position.x, position.y));
        // The entity's own components are untouched, and the pooled ones serve again.
        Assert.Equal("second", ((NameComponent)entity.GetComponent(TestIndex.Name)).value);
        Assert.Same(listener, ((HealthListenerComponent)entity.GetComponent(TestIndex.HealthListener)).value);
        // The name pool holds just the object emptied above, so this replace has to draw that one.
        ReplaceName(entity, "third");
        Assert.Same(name, entity.GetComponent(TestIndex.Name));
        Assert.Equal("third", name.value);
    }

    [Fact]
    public void A_context_described_with_its_clearers_has_its_pools_use_those_and_no_others()
    {
        var cleared = new List<IComponent>();
        // The table is indexed by component kind, and a null entry lets objects of that kind go
        // into the pool as they are.
        var clearers = new Action<IComponent>?[TestIndex.Total];
        clearers[TestIndex.Position] = component => cleared.Add(component);
        var context = new Context<TestEntity>(TestIndex.Total, 0, new ContextInfo("Given", TestIndex.Names, TestIndex.Types, clearers),
            SafeRetainCounter.Factory, () => new TestEntity());
        var entity = context.CreateEntity();
        entity.AddName("kept");
        entity.AddPosition(1, 2);
        var name = (NameComponent)entity.GetComponent(TestIndex.Name);
        var position = entity.GetComponent(TestIndex.Position);

        entity.RemovePosition();
        entity.RemoveComponent(TestIndex.Name);

        // The given table has nothing for names: the name keeps its text, the position went through its clearer.
        Assert.Equal("kept", name.value);
        Assert.Same(position, Assert.Single(cleared));
        // The table needs an entry for every kind, so a length of 1 is refused as soon as the
        // description is built.
        Assert.Throws<ContextInfoException>(() => new ContextInfo("Short", TestIndex.Names, TestIndex.Types, new Action<IComponent>?[1]));
    }

    [Fact]
    public void A_component_still_read_while_its_change_is_told_keeps_its_values_until_the_change_ends()
    {
        var entity = _context.CreateEntity();
        entity.AddName("old");
        string? seen = null;
        entity.OnComponentReplaced += (_, index, previous, _) =>
        {
            // The nested position change raises this same event, and the index check keeps it out.
            if (index == TestIndex.Name && seen is null)
            {
                // A nested change while the outer one is told: the old object must still hold its value after it.
                entity.ReplacePosition(1, 1);
                seen = ((NameComponent)previous).value;
            }
        };
        // Gives the entity a position beforehand, so the change made in the handler is a true
        // replace with an old object to give up.
        entity.AddPosition(0, 0);

        ReplaceName(entity, "new");

        // Had the end of the nested change already pooled the waiting objects, the old name would
        // have been cleared and seen would be null.
        Assert.Equal("old", seen);
    }

    /// <summary>
    /// With true, the position pool is handed out before anything is pooled, while health is never
    /// asked for that way. Both forms must trim alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trimming_keeps_at_most_the_given_number_of_objects_per_kind(bool handedOut)
    {
        var entities = new List<TestEntity>();
        for (var i = 0; i < 40; i++)
        {
            var entity = _context.CreateEntity();
            entity.AddPosition(i, i);
            entity.AddHealth(i);
            entities.Add(entity);
        }

        // Handed out, a pool is a stack from then on; trimming keeps it that same stack.
        var stack = handedOut ? _context.componentPools[TestIndex.Position] : null;
        foreach (var entity in entities) entity.Destroy();
        // Each of the forty entities gives back one object per kind when it is destroyed.
        Assert.Equal(40, _context.PooledComponentCount(TestIndex.Position));
        Assert.Equal(40, _context.PooledComponentCount(TestIndex.Health));

        _context.TrimComponentPools(8);

        Assert.Equal(8, _context.PooledComponentCount(TestIndex.Position));
        Assert.Equal(8, _context.PooledComponentCount(TestIndex.Health));
        // The reference taken before the trim must see the smaller count too; had the trim put a
        // new stack in its place, this one would still hold forty.
        if (stack is not null) Assert.Equal(8, stack.Count);
        var again = _context.CreateEntity();
        again.AddPosition(1, 2);
        again.AddHealth(5);
        // The add takes one of the eight objects that were kept.
        Assert.Equal(7, _context.PooledComponentCount(TestIndex.Position));
        Assert.Equal((1, 2, 5), (again.position.x, again.position.y, again.health.value));
        _context.TrimComponentPools(0);
        Assert.Equal(0, _context.PooledComponentCount(TestIndex.Health));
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
        // A stack lists the object pushed last first, and the second position was pooled after the
        // first.
        Assert.Equal(new IComponent[] { second, first }, pool.ToArray());

        // The handed-out stack is the pool from now on.
        Assert.Same(second, entity.CreateComponent<PositionComponent>(TestIndex.Position));
        Assert.Equal(new IComponent[] { first }, pool.ToArray());
        // Putting the drawn object on an entity and removing it again pushes it back on top of the
        // stack that was already handed out.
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

        // Were the held object pooled here, the next add could give it to another entity while
        // this one still uses it.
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
        // Takes no index, so it has to reach the health pool, which the call for positions did not
        // name.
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
                // The old (1, 1) object is not in the pool at this point, so this change must be
                // given another one. Handing it out would overwrite its values with 9 before the
                // later handler reads them.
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
        // The two are the (1, 1) object of the watched entity and the (5, 5) object of the other;
        // removing and replacing pool the same pair.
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
            // The change to b raises this event as well, and without the check the handler would
            // set itself off again without end.
            if (entity == a)
            {
                b.ReplaceHealth(3);
                // The change to b is over by now, but its old object still waits because the
                // change to a encloses it, hence the expected count of 0.
                poolCounts.Add(_context.componentPools[TestIndex.Health].Count);
            }
        };

        a.ReplaceHealth(4);

        Assert.Equal(new[] { 0 }, poolCounts);
        Assert.Contains(bOld, _context.componentPools[TestIndex.Health]);
    }
}

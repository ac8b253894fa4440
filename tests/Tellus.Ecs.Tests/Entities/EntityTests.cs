/*
 * Exercises an entity's components through the accessors of TestEntity: adding, replacing, reading
 * and removing by index, and what remains possible after destruction. xUnit builds the class anew
 * for every test case, so the context field is never shared and creation indices start over.
 * Misuse is table-driven: Misuses yields a label, an action, the expected exception type and a
 * message fragment, and the theory runs that action on an entity it has just created. Component
 * changes on a destroyed entity must throw, while the Has queries must keep answering false.
 */
using System;
using System.Collections.Generic;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Entities;

public class EntityTests
{
    private readonly TestContext _context = new();

    [Fact]
    public void Add_get_has_remove_by_index()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 2);
        entity.AddHealth(5);

        Assert.True(entity.hasPosition);
        Assert.Equal(2, entity.position.y);
        // Array equality here is element by element, so the order of the indices is checked too:
        // Position (0) before Health (2).
        Assert.Equal(new[] { TestIndex.Position, TestIndex.Health }, entity.GetComponentIndices());
        Assert.Equal(2, entity.GetComponents().Length);
        Assert.True(entity.HasComponents(new[] { TestIndex.Position, TestIndex.Health }));
        // HasComponents needs the whole list, so one missing index (Name) is enough for false;
        // HasAnyComponent below needs only one match.
        Assert.False(entity.HasComponents(new[] { TestIndex.Position, TestIndex.Name }));
        Assert.True(entity.HasAnyComponent(new[] { TestIndex.Name, TestIndex.Health }));
        Assert.False(entity.HasAnyComponent(new[] { TestIndex.Name, TestIndex.Owner }));

        entity.RemovePosition();
        Assert.False(entity.hasPosition);
        Assert.Equal(new[] { TestIndex.Health }, entity.GetComponentIndices());
    }

    [Fact]
    public void Replace_on_an_entity_lacking_the_component_adds_it_and_null_removes_it()
    {
        var entity = _context.CreateEntity();
        var added = new List<int>();
        // Subscribed before the replace, because the test proves that replacing an absent
        // component is reported as an add.
        entity.OnComponentAdded += (_, index, _) => added.Add(index);

        entity.ReplacePosition(3, 4);
        Assert.Equal(new[] { TestIndex.Position }, added);
        Assert.Equal(3, entity.position.x);

        entity.ReplaceComponent(TestIndex.Position, null);
        Assert.False(entity.hasPosition);

        // Null on an absent component is no change at all.
        entity.ReplaceComponent(TestIndex.Position, null);
        Assert.False(entity.hasPosition);
    }

    public static IEnumerable<object[]> Misuses()
    {
        // The action is only stored here and runs later inside the theory, so the exception
        // reaches Assert.Throws and not the enumeration of the rows.
        yield return Case("double add", e => { e.AddPosition(1, 1); e.AddPosition(2, 2); }, typeof(EntityAlreadyHasComponentException), "Position");
        yield return Case("remove missing", e => e.RemovePosition(), typeof(EntityDoesNotHaveComponentException), "Position");
        yield return Case("get missing", e => _ = e.GetComponent(TestIndex.Health), typeof(EntityDoesNotHaveComponentException), "Health");
        yield return Case("typed get missing", e => _ = e.health, typeof(EntityDoesNotHaveComponentException), "Health");
        yield return Case("add after destroy", e => { e.Destroy(); e.AddPosition(1, 1); }, typeof(EntityIsNotEnabledException), "Position");
        yield return Case("replace after destroy", e => { e.Destroy(); e.ReplacePosition(1, 1); }, typeof(EntityIsNotEnabledException), "Position");
        // On an enabled entity, replacing an absent component with null changes nothing; after
        // Destroy the same call must still throw, so the enabled check has to come before the
        // no-change case.
        yield return Case("replace null after destroy", e => { e.Destroy(); e.ReplaceComponent(TestIndex.Name, null); }, typeof(EntityIsNotEnabledException), "Name");
        // Destroy has already taken Position off, so both errors could apply; the row fixes that
        // the not-enabled error wins over the missing-component one.
        yield return Case("remove after destroy", e => { e.AddPosition(1, 1); e.Destroy(); e.RemovePosition(); }, typeof(EntityIsNotEnabledException), "Position");
        yield return Case("remove all after destroy", e => { e.Destroy(); e.RemoveAllComponents(); }, typeof(EntityIsNotEnabledException), "Cannot remove all");
        yield return Case("destroy twice", e => { e.Destroy(); e.Destroy(); }, typeof(EntityIsNotEnabledException), "Cannot destroy");
    }

    private static object[] Case(string name, Action<TestEntity> act, Type error, string mentions) => new object[] { name, act, error, mentions };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_throws_the_framework_error(string name, Action<TestEntity> act, Type error, string mentions)
    {
        var entity = _context.CreateEntity();
        // Assert.Throws with a Type accepts that exact type only, so a base or derived exception
        // fails the row.
        var thrown = Assert.Throws(error, () => act(entity));
        Assert.StartsWith("[" + error.Name + "]", thrown.Message);
        Assert.Contains(mentions, thrown.Message);
        _ = name; // names the case in the test list
    }

    [Fact]
    public void Reading_a_missing_component_names_the_context_and_the_component()
    {
        var entity = _context.CreateEntity();
        var error = Assert.Throws<EntityDoesNotHaveComponentException>(() => entity.position);
        Assert.Contains("'Position'", error.Message);
        // 'Test' is the name TestContext passes to its ContextInfo.
        Assert.Contains("'Test'", error.Message);
        Assert.Equal(TestIndex.Position, error.Index);
    }

    [Fact]
    public void Has_stays_safe_on_a_destroyed_entity()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        entity.Destroy();

        Assert.False(entity.isEnabled);
        Assert.False(entity.hasPosition);
        Assert.False(entity.HasComponents(new[] { TestIndex.Position }));
        Assert.False(entity.isFrozen);
    }

    [Fact]
    public void Destroy_removes_every_component_with_a_removed_event_each()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        entity.AddHealth(3);
        var removed = new List<int>();
        // The handler has to be attached before Destroy, since the removed events are raised
        // during that call.
        entity.OnComponentRemoved += (_, index, _) => removed.Add(index);

        entity.Destroy();

        Assert.Equal(new[] { TestIndex.Position, TestIndex.Health }, removed);
        Assert.Empty(entity.GetComponents());
    }

    [Fact]
    public void ToString_lists_the_creation_index_and_components()
    {
        // Takes creation index 0, so the entity under test gets index 1 and prints as Entity_1.
        _context.CreateEntity();
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        entity.isFrozen = true;
        Assert.Equal("Entity_1(Position, Frozen)", entity.ToString());
    }
}

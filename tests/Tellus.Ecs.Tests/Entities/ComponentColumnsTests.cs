/*
 * Checks where a context's columns keep components: in blocks of entities, with places for a
 * limited number of kinds on the entities and pages for the kinds beyond them. The tests change
 * components through the entities and read the counters of _context.columns to see which storage
 * was used. Some of them destroy entities or reset the context and then create again, so that the
 * same objects must come back without old components or handlers. xUnit makes a new instance for
 * each test, so _context starts empty every time.
 */
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Entities;

public class ComponentColumnsTests
{
    private readonly TestContext _context = new();

    [Fact]
    public void Entities_on_both_sides_of_a_block_edge_keep_their_own_components()
    {
        // Enough entities to fill the first blocks and begin a full-size one.
        int count = ComponentColumns.MinBlockSize * 3 + ComponentColumns.MaxBlockSize + 2;
        var entities = new List<TestEntity>();
        for (int i = 0; i < count; i++)
        {
            var entity = _context.CreateEntity();
            entity.AddHealth(i);
            // Only every third entity gets a position, so one that slipped to a neighbour would
            // show in hasPosition.
            if (i % 3 == 0)
            {
                entity.AddPosition(i, -i);
            }

            entities.Add(entity);
        }

        Assert.True(_context.columns.blockCount >= 4, "blocks " + _context.columns.blockCount);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(i, entities[i].health.value);
            Assert.Equal(i % 3 == 0, entities[i].hasPosition);
            Assert.False(entities[i].HasComponent(TestIndex.Name));
        }

        // A change on one side of an edge leaves the neighbour alone.
        int edge = ComponentColumns.MinBlockSize;
        // The changed pair lies on the two sides of the edge, and their outer neighbours must keep
        // the values edge - 2 and edge + 1.
        entities[edge - 1].RemoveHealth();
        entities[edge].ReplaceHealth(-1);
        Assert.False(entities[edge - 1].hasHealth);
        Assert.Equal(-1, entities[edge].health.value);
        Assert.Equal(edge + 1, entities[edge + 1].health.value);
        Assert.Equal(edge - 2, entities[edge - 2].health.value);
    }

    [Fact]
    public void A_block_keeps_its_first_kinds_on_its_entities_and_pages_only_the_kinds_beyond_them()
    {
        var entities = Enumerable.Range(0, ComponentColumns.MinBlockSize * 3).Select(_ => _context.CreateEntity()).ToList();
        // A kind takes a place when a component of it first arrives, so entities without
        // components leave the count at 0.
        Assert.Equal(0, _context.columns.inlineKindCount);

        var last = entities[^1];
        var nextToLast = entities[^2];
        last.AddName("last");
        nextToLast.AddName("next to last");
        // Both entities lie in the last block and share the one place taken for names. The first
        // entity lies in another block, so its name takes a second place.
        Assert.Equal(1, _context.columns.inlineKindCount);

        entities[0].AddName("first");
        Assert.Equal(2, _context.columns.inlineKindCount);

        // Five more kinds fill the last block's places; the kind after them goes to a page of its column.
        last.AddPosition(1, 2);
        last.AddHealth(3);
        last.isFrozen = true;
        last.AddOwner(4);
        last.AddUid(5);
        Assert.Equal(0, _context.columns.pageCount);
        last.AddComponent(TestIndex.HealthListener, new HealthListenerComponent { value = new List<IHealthListener>() });
        Assert.Equal(1, _context.columns.pageCount);
        // The last block has six kinds in place and the first block has one, seven in all; the
        // listener kind went to a page and adds nothing here.
        Assert.Equal(ComponentColumns.InlineKinds + 1, _context.columns.inlineKindCount);

        // Name, position, health, frozen, owner, uid and listener make seven components, gathered
        // from the entity's places and from the page.
        Assert.Equal(TestIndex.Total - 2, last.GetComponents().Length);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, new[]
        {
            last.position.x, last.position.y, last.health.value,
            ((OwnerComponent)last.GetComponent(TestIndex.Owner)).uid, ((UidComponent)last.GetComponent(TestIndex.Uid)).value,
        });
        // A place the block made for a kind of another entity must not look like a component of
        // this one.
        Assert.Equal(new[] { TestIndex.Name }, nextToLast.GetComponentIndices());
        Assert.Equal(new[] { "first", "next to last", "last" }, entities.Where(e => e.HasComponent(TestIndex.Name)).Select(e => ((NameComponent)e.GetComponent(TestIndex.Name)).value));

        // One of the removed kinds sits on the entity and the other on a page, and the kinds that
        // are left must keep their values.
        last.RemoveHealth();
        last.RemoveComponent(TestIndex.HealthListener);
        Assert.False(last.hasHealth);
        Assert.False(last.HasComponent(TestIndex.HealthListener));
        Assert.Equal(2, last.position.y);
        Assert.True(last.isFrozen);
    }

    [Fact]
    public void A_reused_entity_object_starts_without_the_components_of_its_last_life()
    {
        var first = _context.CreateEntity();
        first.AddPosition(1, 2);
        first.AddName("first");
        var other = _context.CreateEntity();
        other.AddName("other");
        first.Destroy();

        var reused = _context.CreateEntity();
        // The destroyed object is the one handed out next, so the checks below do look at a second
        // life.
        Assert.Same(first, reused);
        Assert.Empty(reused.GetComponents());
        Assert.False(reused.HasComponent(TestIndex.Name));
        Assert.Equal(TestIndex.Total, reused.totalComponents);

        reused.AddHealth(7);
        Assert.Equal(new[] { TestIndex.Health }, reused.GetComponentIndices());
        // The entity that lived on beside it keeps its name and gains no health from the reused
        // one.
        Assert.Equal("other", ((NameComponent)other.GetComponent(TestIndex.Name)).value);
        Assert.False(other.hasHealth);
    }

    [Fact]
    public void A_reset_lets_the_blocks_start_afresh_and_the_reused_entities_fill_them_again()
    {
        var entities = Enumerable.Range(0, 40).Select(_ => _context.CreateEntity()).ToList();
        foreach (var entity in entities)
        {
            entity.AddPosition(entity.creationIndex, 0);
            entity.AddName("n" + entity.creationIndex);
        }

        int rows = _context.columns.rows;
        Assert.True(_context.columns.inlineKindCount > 0);

        _context.Reset();
        Assert.Equal(0, _context.columns.inlineKindCount);
        Assert.Equal(0, _context.columns.pageCount);

        var again = Enumerable.Range(0, 40).Select(_ => _context.CreateEntity()).ToList();
        // The entities take up the rows that were there before the reset, so creating forty again
        // adds none.
        Assert.Equal(rows, _context.columns.rows);
        Assert.All(again, entity => Assert.Empty(entity.GetComponents()));
        again[5].AddHealth(3);
        Assert.Equal(3, again[5].health.value);
        // One health component opens the kind for its block, yet the other 39 entities must still
        // report none.
        Assert.Equal(1, again.Count(entity => entity.hasHealth));
    }

    [Fact]
    public void Entities_share_their_context_handlers_until_one_gets_its_own()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        var group = _context.GetGroup(Matcher<TestEntity>.AllOf(TestIndex.Health));
        var heard = new List<string>();
        // Subscribing on b alone gives b handlers of its own. The text records whether the group
        // had already taken b in when this one ran.
        b.OnComponentAdded += (_, index, _) => heard.Add("b " + index + (group.ContainsEntity(b) ? " in group" : " not in group"));

        a.AddHealth(1);
        b.AddHealth(2);

        // The context's own handler still runs first on b; a hears nothing of b's handler.
        Assert.Equal(new[] { "b " + TestIndex.Health + " in group" }, heard);
        Assert.Equal(2, group.count);

        // Destroying b drops its own handler, so its second life adds nothing to heard, while the
        // context's handling still brings it into the group.
        b.Destroy();
        var reused = _context.CreateEntity();
        Assert.Same(b, reused);
        reused.AddHealth(3);
        Assert.Single(heard);
        Assert.True(group.ContainsEntity(reused));
    }
}

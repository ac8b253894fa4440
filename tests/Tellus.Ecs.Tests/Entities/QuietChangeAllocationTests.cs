using System;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Entities;

// Changes in a frame in which no entity is made cost no allocation: the objects they need were made with the last
// entity, or when the room was made.
public class QuietChangeAllocationTests
{
    private readonly TestContext _context = new();

    // The entity's replace after an add of a new entity took the only pooled object of its kind.
    private long ReplaceAfterAnAddEmptiedThePool(TestEntity changing, int value)
    {
        _context.CreateEntity().AddPosition(value, value);
        long before = GC.GetAllocatedBytesForCurrentThread();
        changing.ReplacePosition(value + 1, value + 1);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_replace_whose_pool_an_add_of_a_new_entity_emptied_takes_a_spare_and_allocates_nothing()
    {
        var changing = _context.CreateEntity();
        changing.AddPosition(0, 0);
        // The first time the kind runs dry it makes its object; from the next creation on it has a spare.
        changing.ReplacePosition(1, 1);
        ReplaceAfterAnAddEmptiedThePool(changing, 2);
        var previous = changing.position;

        long bytes = ReplaceAfterAnAddEmptiedThePool(changing, 4);

        Assert.Equal(0, bytes);
        Assert.NotSame(previous, changing.position);
        Assert.Equal((5, 5), (changing.position.x, changing.position.y));
    }

    [Fact]
    public void Components_added_to_older_entities_between_two_creations_come_from_as_many_spares_as_were_last_needed()
    {
        var older = Enumerable.Range(0, 5).Select(_ => _context.CreateEntity()).ToArray();
        // A first round of adds to entities made earlier: the kind learns it wants five spares.
        foreach (var entity in older) entity.AddHealth(1);
        _context.CreateEntity();
        foreach (var entity in older) entity.RemoveHealth();
        _context.CreateEntity().AddHealth(1);
        var pooled = _context.PooledComponentCount(TestIndex.Health);
        for (var i = 0; i < pooled; i++) _context.CreateEntity().AddHealth(1);
        Assert.Equal(0, _context.PooledComponentCount(TestIndex.Health));
        _context.CreateEntity();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var entity in older) entity.AddHealth(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(5, older.Select(e => e.health).Distinct().Count());
    }

    [Fact]
    public void A_flag_taken_off_many_entities_leaves_nothing_in_its_pool_and_the_shared_flag_serves_again()
    {
        var entities = Enumerable.Range(0, 100).Select(_ => _context.CreateEntity()).ToArray();
        foreach (var entity in entities) entity.isFrozen = true;

        foreach (var entity in entities) entity.isFrozen = false;

        Assert.Equal(0, _context.PooledComponentCount(TestIndex.Frozen));
        entities[0].isFrozen = true;
        Assert.Same(TestEntity.frozenComponent, entities[0].GetComponent(TestIndex.Frozen));
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(3000, 2)]
    [InlineData(20000, 3)]
    public void A_set_given_room_for_its_members_never_grows_while_they_come_and_go(int members, int seed)
    {
        var context = new TestContext();
        var entities = Enumerable.Range(0, members).Select(_ => context.CreateEntity()).ToArray();
        var set = new EntitySet<TestEntity>();
        set.EnsureRoom(members);
        int room = set.capacity;
        var random = new Random(seed);

        for (var step = 0; step < members * 20; step++)
        {
            var entity = entities[random.Next(members)];
            if (!set.Remove(entity)) set.Add(entity);
        }

        foreach (var entity in entities) set.Add(entity);
        Assert.Equal(members, set.Count);
        Assert.Equal(room, set.capacity);
    }
}

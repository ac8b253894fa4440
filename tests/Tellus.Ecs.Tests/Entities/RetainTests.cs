/*
 * Checks who keeps an entity alive and when its object may be used again. A context holds one
 * retain from creation until Destroy, and further owners add theirs with Retain; the object
 * returns to the context's reusable pool only when the count reaches zero. Most tests use the safe
 * counter, which lists owners and rejects a double retain or a stranger's release, while one uses
 * the unsafe counter, which keeps just a number. Collectors are a third kind of holder: they raise
 * the count without appearing in the owner list.
 */
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Entities;

public class RetainTests
{
    private readonly TestContext _context = new();
    /// <summary>
    /// An owner is just an object reference, so a bare object is enough to stand for any holder.
    /// </summary>
    private readonly object _owner = new();

    [Fact]
    public void A_new_entity_is_retained_by_its_context_only()
    {
        var entity = _context.CreateEntity();
        Assert.Equal(1, entity.retainCount);
        Assert.Equal(new object[] { _context }, ((SafeRetainCounter)entity.aerc).owners);
    }

    [Fact]
    public void Retaining_twice_by_one_owner_is_an_error()
    {
        var entity = _context.CreateEntity();
        entity.Retain(_owner);
        var error = Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => entity.Retain(_owner));
        Assert.StartsWith("[EntityIsAlreadyRetainedByOwnerException]", error.Message);
        // One retain by the context plus one by _owner makes 2; the rejected second retain must
        // leave the count as it was.
        Assert.Equal(2, entity.retainCount);
    }

    [Fact]
    public void Releasing_by_a_non_owner_is_an_error()
    {
        var entity = _context.CreateEntity();
        entity.Retain(_owner);
        var error = Assert.Throws<EntityIsNotRetainedByOwnerException>(() => entity.Release(new object()));
        Assert.StartsWith("[EntityIsNotRetainedByOwnerException]", error.Message);
        Assert.Equal(2, entity.retainCount);
    }

    [Fact]
    public void Several_owners_release_in_any_order()
    {
        var entity = _context.CreateEntity();
        object a = new(), b = new(), c = new();
        entity.Retain(a);
        entity.Retain(b);
        entity.Retain(c);
        entity.Release(b);
        entity.Release(a);
        // With b and a gone, the two remaining owners must still be in the order they were
        // retained, although the releases came from the middle of the list.
        Assert.Equal(new[] { _context, c }, ((SafeRetainCounter)entity.aerc).owners);
        entity.Release(c);
        Assert.Equal(1, entity.retainCount);
    }

    [Fact]
    public void A_burst_of_owners_does_not_leave_a_wide_owner_list_behind()
    {
        var entity = _context.CreateEntity();
        // Twenty owners and the context make 21 entries, so the list has to grow past the burst
        // length before the releases can show it shrinking.
        var burst = new object[20];
        for (int i = 0; i < burst.Length; i++)
        {
            burst[i] = new object();
            entity.Retain(burst[i]);
        }

        var counter = (SafeRetainCounter)entity.aerc;
        Assert.True(counter.capacity > burst.Length);
        foreach (var owner in burst)
        {
            entity.Release(owner);
        }

        Assert.Equal(new object[] { _context }, counter.owners);
        // One owner is left, so the list must have given back its room during the releases; the
        // message prints the actual capacity on failure.
        Assert.True(counter.capacity <= 5, "capacity " + counter.capacity);

        // The shrunk list still catches a double retain and a stranger's release.
        entity.Retain(_owner);
        Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => entity.Retain(_owner));
        Assert.Throws<EntityIsNotRetainedByOwnerException>(() => entity.Release(new object()));
        Assert.Equal(new[] { _context, _owner }, counter.owners);
    }

    [Fact]
    public void The_safe_counter_is_a_view_of_the_entity_own_owner_list()
    {
        var entity = _context.CreateEntity();
        var counter = entity.aerc;
        Assert.Same(counter, entity.aerc);

        // Retains through the counter and through the entity land in one list, in retain order.
        counter.Retain(_owner);
        var other = new object();
        entity.Retain(other);
        Assert.Equal(3, counter.RetainCount);
        Assert.Equal(new[] { _context, _owner, other }, ((SafeRetainCounter)counter).owners);
        // Each double retain goes through the other path than the first one did, which proves that
        // the entity and the counter consult the same list.
        Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => entity.Retain(_owner));
        Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => counter.Retain(other));

        entity.Release(_owner);
        counter.Release(other);
        Assert.Throws<EntityIsNotRetainedByOwnerException>(() => counter.Release(other));
        Assert.Equal(new object[] { _context }, ((SafeRetainCounter)counter).owners);
        Assert.Equal(1, entity.retainCount);

        // The context still lets go of it on destroy and reuses it with a fresh list.
        entity.Destroy();
        // The context's retain was the last one, so Destroy takes the count from 1 to 0 and the
        // next CreateEntity hands out the same object.
        Assert.Equal(0, counter.RetainCount);
        Assert.Same(entity, _context.CreateEntity());
        Assert.Equal(new object[] { _context }, ((SafeRetainCounter)entity.aerc).owners);
    }

    [Fact]
    public void Collectors_count_their_retains_without_listing_them_and_a_stranger_still_cannot_release()
    {
        var first = _context.CreateCollector(TestMatcher.Position);
        var second = _context.CreateCollector(TestMatcher.Position);
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);

        // The context and the two collectors make 3, yet only the context is listed on the next
        // line.
        Assert.Equal(3, entity.retainCount);
        Assert.Equal(new object[] { _context }, ((SafeRetainCounter)entity.aerc).owners);
        Assert.Throws<EntityIsNotRetainedByOwnerException>(() => entity.Release(new object()));

        var released = 0;
        entity.OnEntityReleased += _ => released++;
        // Destroy drops the context's retain, 3 to 2. Clearing the first collector leaves 1, so
        // nothing is released yet; clearing the second reaches 0 and raises the event once.
        entity.Destroy();
        first.ClearCollectedEntities();
        Assert.Equal(0, released);
        Assert.Equal(1, _context.retainedEntitiesCount);
        second.ClearCollectedEntities();
        Assert.Equal(1, released);
        Assert.Equal(0, entity.retainCount);
        Assert.Same(entity, _context.CreateEntity());
    }

    [Fact]
    public void A_destroyed_entity_is_reused_only_after_its_last_release()
    {
        var entity = _context.CreateEntity();
        entity.Retain(_owner);
        var released = 0;
        entity.OnEntityReleased += _ => released++;

        entity.Destroy();
        // Still held by _owner, the destroyed entity counts as retained and not as reusable, so
        // the next creation has to make another object.
        Assert.Equal(1, _context.retainedEntitiesCount);
        Assert.Equal(0, _context.reusableEntitiesCount);
        var other = _context.CreateEntity();
        Assert.NotSame(entity, other);

        entity.Release(_owner);
        Assert.Equal(1, released);
        Assert.Equal(0, _context.retainedEntitiesCount);
        Assert.Equal(1, _context.reusableEntitiesCount);

        var reused = _context.CreateEntity();
        Assert.Same(entity, reused);
        Assert.True(reused.isEnabled);
        // Reuse assigns a new creation index: the entity had 0, the other one took 1, and the same
        // object now comes back as 2.
        Assert.Equal(2, reused.creationIndex);
        Assert.Equal(1, reused.retainCount);
    }

    [Fact]
    public void An_unretained_destroyed_entity_is_reused_at_once()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 1);
        entity.Destroy();
        Assert.Equal(0, entity.retainCount);
        Assert.Same(entity, _context.CreateEntity());
        Assert.False(entity.hasPosition);
    }

    [Fact]
    public void A_reused_entity_no_longer_reports_to_old_handlers()
    {
        var entity = _context.CreateEntity();
        int added = 0;
        // This subscription belongs to the entity's first life; Destroy must drop it, or the add
        // after reuse would count here.
        entity.OnComponentAdded += (_, _, _) => added++;
        entity.Destroy();

        var reused = _context.CreateEntity();
        reused.AddPosition(1, 1);

        Assert.Same(entity, reused);
        Assert.Equal(0, added);
        // The context's own tracking must work for the reused object even though outside handlers
        // are gone, so the group finds it.
        Assert.Single(_context.GetGroup(TestMatcher.Position).GetEntities());
    }

    [Fact]
    public void The_unsafe_counter_only_counts_but_still_reuses_after_the_last_release()
    {
        var context = new Context<TestEntity>(TestIndex.Total, 0, new ContextInfo("Fast", TestIndex.Names, TestIndex.Types),
            _ => new UnsafeRetainCounter(), () => new TestEntity());
        var entity = context.CreateEntity();
        entity.Retain(_owner);
        // The same owner again is accepted, because this counter does not look at who retains. The
        // count is now 3: Destroy leaves 2, the first release 1, and only the second release
        // reaches 0.
        entity.Retain(_owner);
        entity.Destroy();
        entity.Release(_owner);
        Assert.NotSame(entity, context.CreateEntity());
        entity.Release(_owner);
        Assert.Same(entity, context.CreateEntity());
        // A new counter starts at zero, so a release without a retain must throw and not go
        // negative.
        Assert.Throws<EcsException>(() => new UnsafeRetainCounter().Release(_owner));
    }
    [Fact]
    public void A_context_given_the_safe_factory_lists_the_owners_on_each_entity()
    {
        var context = new Context<TestEntity>(TestIndex.Total, 0, new ContextInfo("Listed", TestIndex.Names, TestIndex.Types),
            SafeRetainCounter.Factory, () => new TestEntity());
        var entity = context.CreateEntity();
        entity.Retain(_owner);
        Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => entity.Retain(_owner));
        // The context is listed first because it retained the entity on creation, before the test
        // did.
        Assert.Equal(new[] { context, _owner }, ((SafeRetainCounter)entity.aerc).owners);

        entity.Destroy();
        Assert.Equal(1, context.retainedEntitiesCount);
        entity.Release(_owner);
        Assert.Same(entity, context.CreateEntity());
        Assert.Equal(new object[] { context }, ((SafeRetainCounter)entity.aerc).owners);
    }
}

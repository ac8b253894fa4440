/*
 * Checks CustomCollector, which attaches to entities as the context creates them and keeps a set
 * of those whose last change to one component was of a watched kind. Another kind of change to
 * that component takes the entity out again. Each collected entity carries one retain from the
 * collector, released when it leaves the set, is destroyed or the set is cleared. The tests
 * therefore compare the set and the retain counts together.
 */
using System.Linq;
using Ecs.CustomCollector;
using Ecs.CustomCollector.Impls;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Core.Triggers;

public sealed class CustomCollectorTests
{
    private const EInvokeCondition A = EInvokeCondition.Added;
    private const EInvokeCondition R = EInvokeCondition.Replace;
    private const EInvokeCondition D = EInvokeCondition.Removed;

    private readonly Context<TriggerTestEntity> _context = TriggerTest.NewContext();

    private CustomCollector<TriggerTestEntity> NewCollector(EInvokeCondition condition) =>
        new(_context, new ComponentTrigger(TriggerTest.Health, condition));

    // Steps on the watched Health component: + add, ~ replace, - remove; f adds another component.
    [Theory]
    [InlineData(A | R, "+", true)]
    [InlineData(A | R, "+~", true)]
    [InlineData(A | R, "+-", false)]
    [InlineData(A | R, "+-+", true)]
    [InlineData(A, "+~", false)]
    [InlineData(R, "+", false)]
    [InlineData(R, "+~", true)]
    [InlineData(D, "+", false)]
    [InlineData(D, "+-", true)]
    [InlineData(A | D, "+~", false)]
    [InlineData(A | R | D, "+~-", true)]
    [InlineData(A | R | D, "f", false)]
    public void Collects_when_the_last_change_of_the_watched_component_is_of_a_trigger_kind(
        EInvokeCondition condition, string steps, bool collected)
    {
        // The collector must exist before the entity is created, or it would not watch it.
        var collector = NewCollector(condition);
        var entity = _context.CreateEntity();

        foreach (char step in steps)
        {
            switch (step)
            {
                case '+': entity.AddHealth(1); break;
                case '~': entity.ReplaceHealth(2); break;
                case '-': entity.RemoveComponent(TriggerTest.Health); break;
                case 'f': entity.AddComponent(TriggerTest.Frozen, new FrozenComponent()); break;
            }
        }

        // The last change decides. With A and "+~", the add collects the entity and the replace
        // takes it out; with A | R and "+-+", it is collected, dropped and collected again. Step f
        // touches another component and has no effect.
        Assert.Equal(collected, collector.CollectedEntities.Contains(entity));
        Assert.Equal(collected ? 1 : 0, collector.count);
        Assert.Equal(collected ? 1 : 0, entity.CollectorRetains());
    }

    [Fact]
    public void An_entity_changed_many_times_is_collected_and_retained_once()
    {
        var collector = NewCollector(A | R);
        var entity = _context.CreateEntity();

        entity.AddHealth(1);
        entity.ReplaceHealth(2);
        entity.ReplaceHealth(3);

        Assert.Equal(new[] { entity }, collector.CollectedEntities.ToArray());
        // One retain is for the live entity and one for the collector; the two replacements add no
        // more.
        Assert.Equal(2, entity.retainCount);
    }

    [Fact]
    public void Entities_are_told_apart_by_identity()
    {
        var collector = NewCollector(A);
        var first = _context.CreateEntity();
        var second = _context.CreateEntity();

        first.AddHealth(1);
        second.AddHealth(1);

        Assert.Equal(2, collector.count);
        // Both entities hold equal health values, so comparing by content would merge them. The
        // order of collection is kept as well.
        Assert.Equal(new[] { first, second }, collector.GetCollectedEntities<TriggerTestEntity>().ToArray());
    }

    [Theory]
    [InlineData(A)]
    [InlineData(A | D)]
    [InlineData(A | R | D)]
    public void A_destroyed_entity_leaves_the_collection_and_is_released_once(EInvokeCondition condition)
    {
        // In the cases with Removed, destroying the entity must not leave it collected as though
        // its Health had simply been removed.
        var collector = NewCollector(condition);
        var entity = _context.CreateEntity();
        entity.AddHealth(1);

        entity.Destroy();

        Assert.Equal(0, collector.count);
        Assert.Equal(0, entity.retainCount);
        // The context can hand the object out again only after the last retain is gone; with one
        // left it would count as retained instead.
        Assert.Equal(1, _context.reusableEntitiesCount);
        Assert.Equal(0, _context.retainedEntitiesCount);
    }

    [Fact]
    public void A_reused_entity_is_watched_again()
    {
        var collector = NewCollector(A);
        var entity = _context.CreateEntity();
        // No outside retain is held, so the next CreateEntity returns this same object. The
        // collector has to attach to it afresh.
        entity.Destroy();

        var reused = _context.CreateEntity();
        reused.AddHealth(1);

        Assert.Same(entity, reused);
        Assert.Equal(new[] { reused }, collector.CollectedEntities.ToArray());
        // A count of 1 shows that the earlier life left no retain behind.
        Assert.Equal(1, reused.CollectorRetains());
    }

    [Fact]
    public void Entities_made_before_the_collector_are_not_watched()
    {
        var before = _context.CreateEntity();
        var collector = NewCollector(A);

        before.AddHealth(1);

        Assert.Equal(0, collector.count);
    }

    [Fact]
    public void Clearing_releases_every_collected_entity()
    {
        var collector = NewCollector(A);
        var entities = new[] { _context.CreateEntity(), _context.CreateEntity() };
        foreach (var entity in entities)
        {
            entity.AddHealth(1);
        }

        collector.ClearCollectedEntities();

        Assert.Equal(0, collector.count);
        Assert.All(entities, entity => Assert.Equal(1, entity.retainCount));
        // The retain of 1 checked above is the live one, so clearing releases the collector's hold
        // without touching the entity's own.
        Assert.All(entities, entity => Assert.Equal(0, entity.CollectorRetains()));
    }

    [Fact]
    public void Deactivate_stops_watching_new_entities_and_Activate_resumes_once()
    {
        var collector = NewCollector(A);
        var watched = _context.CreateEntity();
        // Deactivating cuts the link to new entities only; watched was created earlier and is
        // still collected below.
        collector.Deactivate();
        var unwatched = _context.CreateEntity();
        collector.Activate();
        // The second call must not attach another handler for created entities.
        collector.Activate();
        var watchedAgain = _context.CreateEntity();

        watched.AddHealth(1);
        unwatched.AddHealth(1);
        watchedAgain.AddHealth(1);
        // Adding and then removing should cancel out, so a leftover retain on watchedAgain would
        // show up in the count below.
        watchedAgain.RemoveComponent(TriggerTest.Health);

        Assert.Equal(new[] { watched }, collector.CollectedEntities.ToArray());
        Assert.Equal(1, watchedAgain.retainCount);
    }

    [Theory]
    [InlineData(TriggerTest.Health, A | R, true)]
    [InlineData(TriggerTest.Health, A, false)]
    [InlineData(TriggerTest.Frozen, A | R, false)]
    public void IsSameCondition_compares_with_the_collector_trigger(int component, EInvokeCondition condition, bool same)
    {
        // Both parts must match exactly: A alone does not count as the same as A | R.
        Assert.Equal(same, NewCollector(A | R).IsSameCondition(new ComponentTrigger(component, condition)));
    }

    [Fact]
    public void Collectors_on_one_context_keep_their_own_sets()
    {
        var added = NewCollector(A);
        var removed = NewCollector(D);
        var entity = _context.CreateEntity();

        entity.AddHealth(1);
        entity.RemoveComponent(TriggerTest.Health);

        Assert.Equal(0, added.count);
        Assert.Equal(1, removed.count);
        // The removal takes the entity out of one set and puts it into the other, so a single
        // retain remains, held by the Removed collector.
        Assert.Equal(1, entity.CollectorRetains());
    }
}

/*
 * Follows a reactive system from the collector that gathers changed entities, through the filter,
 * to the batch handed to Execute. A small health system records its batches and lets each test
 * supply its own filter and batch body, so that changes, destruction and exceptions can happen in
 * the middle of a run. Retain counts show who keeps an entity alive: outside a run 1 for the
 * context, plus 1 while the collector or the running batch holds it.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Systems;

public class ReactiveSystemTests
{
    private readonly TestContext _context = new();

    private sealed class HealthSystem : ReactiveSystem<TestEntity>
    {
        /// <summary>
        /// One array of creation indices per call of Execute, so both the number of calls and the
        /// order within a batch can be compared.
        /// </summary>
        public readonly List<int[]> batches = new();
        public readonly List<int> retainCountsInBatch = new();
        public Func<TestEntity, bool> filter = _ => true;
        /// <summary>
        /// Runs inside the batch, after it has been recorded, so a test that throws or destroys
        /// entities here still finds the batch in the log.
        /// </summary>
        public Action<List<TestEntity>>? during;

        public HealthSystem(TestContext context)
            : base(context)
        {
        }

        protected override ICollector<TestEntity> GetTrigger(Context<TestEntity> context) => context.CreateCollector(TestMatcher.Health);

        protected override bool Filter(TestEntity entity) => filter(entity);

        protected override void Execute(List<TestEntity> entities)
        {
            // Copies the numbers out at once, since an entity destroyed later may be reused under
            // another creation index.
            batches.Add(entities.Select(e => e.creationIndex).ToArray());
            retainCountsInBatch.AddRange(entities.Select(e => e.retainCount));
            during?.Invoke(entities);
        }
    }

    [Fact]
    public void Hands_the_collected_and_filtered_entities_over_once_each_in_collected_order()
    {
        var system = new HealthSystem(_context) { filter = e => e.health.value > 0 };
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        var c = _context.CreateEntity();
        c.AddHealth(1);
        a.AddHealth(0);
        b.AddHealth(2);
        c.ReplaceHealth(3);

        system.Execute();
        system.Execute();

        // c was collected first and has creation index 2, b follows with 1, and a is filtered out
        // for its value 0. The later replace of c does not list it twice, and the second run finds
        // nothing, so there is a single batch.
        Assert.Equal(new[] { new[] { 2, 1 } }, system.batches);

        // The collector is cleared before the batch, so the system's own retain keeps them during it.
        Assert.Equal(new[] { 2, 2 }, system.retainCountsInBatch);
        Assert.All(new[] { a, b, c }, e => Assert.Equal(1, e.retainCount));
    }

    [Fact]
    public void Nothing_collected_means_no_call_and_filtered_out_entities_are_dropped_for_good()
    {
        var system = new HealthSystem(_context) { filter = _ => false };
        system.Execute();
        _context.CreateEntity().AddHealth(1);
        system.Execute();
        // The entity was taken from the collector when the filter refused it, so a filter that now
        // accepts everything does not bring it back.
        system.filter = _ => true;
        system.Execute();
        Assert.Empty(system.batches);
    }

    [Fact]
    public void Entities_collected_during_the_batch_wait_for_the_next_run()
    {
        var system = new HealthSystem(_context);
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.AddHealth(1);
        system.during = _ =>
        {
            // Only the first run adds the component; it is collected after the collector was
            // emptied for this batch and so forms the second one.
            if (!b.hasHealth)
            {
                b.AddHealth(1);
            }
        };

        system.Execute();
        system.Execute();

        Assert.Equal(new[] { new[] { 0 }, new[] { 1 } }, system.batches);
    }

    [Fact]
    public void A_throwing_batch_still_releases_every_retain_so_the_context_can_reset()
    {
        var system = new HealthSystem(_context) { during = _ => throw new InvalidOperationException("boom") };
        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        _context.CreateEntity().AddHealth(2);

        Assert.Throws<InvalidOperationException>(() => system.Execute());

        Assert.Equal(1, entity.retainCount);
        // Stops the system from collecting before the reset, which then has to bring the context
        // back to no entities and a creation index of 0.
        system.Deactivate();
        _context.Reset();
        Assert.Equal(0, _context.count);
        Assert.Equal(0, _context.creationIndex);
    }

    [Fact]
    public void A_throwing_filter_releases_too_and_clears_the_collector()
    {
        // The first entity passes and the second throws, so the failure comes when one entity has
        // already been accepted into the batch. Both must be released all the same.
        var system = new HealthSystem(_context) { filter = e => e.creationIndex == 0 ? true : throw new InvalidOperationException() };
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.AddHealth(1);
        b.AddHealth(1);

        Assert.Throws<InvalidOperationException>(() => system.Execute());

        Assert.Equal(1, a.retainCount);
        Assert.Equal(1, b.retainCount);
        system.filter = _ => true;
        // The failed run does not leave its entities collected, so this one has nothing to hand
        // over.
        system.Execute();
        Assert.Empty(system.batches);
    }

    [Fact]
    public void A_batch_that_destroys_its_entities_keeps_them_valid_until_it_ends()
    {
        var system = new HealthSystem(_context);
        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        bool reusedDuringBatch = false;
        system.during = list =>
        {
            list[0].Destroy();
            // The destroyed entity is still retained by the batch, so the context cannot hand it
            // out again and must give a different object. Its release after the batch puts it
            // among the reusable ones.
            reusedDuringBatch = _context.CreateEntity() == list[0];
        };

        system.Execute();

        Assert.False(reusedDuringBatch);
        Assert.Equal(1, _context.reusableEntitiesCount);
    }

    [Fact]
    public void Deactivate_forgets_activate_resumes_and_clear_empties()
    {
        var system = new HealthSystem(_context);
        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        system.Deactivate();
        // This change falls while the system is off and the one before it was forgotten on
        // deactivating, so the run below has no work.
        entity.ReplaceHealth(2);
        system.Execute();
        Assert.Empty(system.batches);

        system.Activate();
        entity.ReplaceHealth(3);
        system.Clear();
        system.Execute();
        Assert.Empty(system.batches);

        entity.ReplaceHealth(4);
        system.Execute();
        Assert.Single(system.batches);
    }

    [Fact]
    public void Prints_its_concrete_type()
    {
        Assert.Equal("ReactiveSystem(HealthSystem)", new HealthSystem(_context).ToString());
    }
}

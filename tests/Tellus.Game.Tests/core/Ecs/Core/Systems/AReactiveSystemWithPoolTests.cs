/*
 * Checks how a pooled reactive system gathers triggered entities, filters them and hands them over
 * as one batch per pass. TileTypeBatchSystem writes down what reaches its hooks and passes the
 * decisions on to delegates a test can swap between passes. An entity goes from the trigger
 * through Filter into the list given to Execute, and is retained on the way so that destroying it
 * cannot free its object for reuse. Most tests follow one of two things: which pass an entity
 * turns up in, or who still holds it afterwards. InternalExecute runs beside all this, with or
 * without a batch.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Ecs.Core.Systems;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Core.Systems;

/// <summary>Batches every entity whose tile type was set, and lets each test decide what the batch does.</summary>
public sealed class TileTypeBatchSystem : AReactiveSystemWithPool<TestEntity>
{
    public TileTypeBatchSystem(TestContext context) : base(context)
    {
    }

    /// <summary>
    /// Looked up on each Filter call, so a test can change the answer between two passes.
    /// </summary>
    public Func<TestEntity, bool> Accept { get; set; } = _ => true;

    public Action<List<TestEntity>>? OnBatch { get; set; }

    /// <summary>
    /// Holds copies, since the list handed to Execute is emptied once the pass is over and would
    /// compare as empty afterwards.
    /// </summary>
    public List<TestEntity[]> Batches { get; } = new();

    /// <summary>
    /// Holds the handed-over lists themselves, to see what becomes of them after the pass; for the
    /// entities of a batch use Batches.
    /// </summary>
    public List<List<TestEntity>> Lists { get; } = new();

    /// <summary>
    /// Everything offered to the filter, rejected entities included, because the entry is made
    /// before Accept is asked.
    /// </summary>
    public List<TestEntity> Filtered { get; } = new();

    public int InternalExecutions { get; private set; }

    public bool Idle { get; set; }

    /// <summary>
    /// While true, a pass lets the collected entities go without asking the filter, but
    /// InternalExecute still runs.
    /// </summary>
    protected override bool IsIdle => Idle;

    /// <summary>
    /// Added also fires when SetTileType replaces an existing tile type, which several tests use to
    /// trigger an entity a second time.
    /// </summary>
    protected override ICollector<TestEntity> GetTrigger(Context<TestEntity> context) =>
        context.CreateCollector(TestContext.TileTypeMatcher.Added());

    protected override bool Filter(TestEntity entity)
    {
        Filtered.Add(entity);
        return Accept(entity);
    }

    /// <summary>
    /// The batch is written down before OnBatch runs, so a delegate that throws or destroys
    /// entities cannot change what was recorded.
    /// </summary>
    protected override void Execute(List<TestEntity> entities)
    {
        Batches.Add(entities.ToArray());
        Lists.Add(entities);
        OnBatch?.Invoke(entities);
    }

    protected override void InternalExecute() => InternalExecutions++;
}

// The batch lists come from the process-wide list pool.
[Collection("Global state")]
public class AReactiveSystemWithPoolTests
{
    private readonly TestContext _context = new();
    private readonly TileTypeBatchSystem _system;

    public AReactiveSystemWithPoolTests()
    {
        _system = new TileTypeBatchSystem(_context);
    }

    [Fact]
    public void An_entity_triggered_several_times_in_one_frame_reaches_the_batch_once()
    {
        var entity = _context.CreateEntity().SetTileType(TestTileType.Road);
        entity.SetTileType(TestTileType.Water);
        entity.SetTileType(TestTileType.Sand);
        var other = _context.CreateEntity().SetTileType(TestTileType.Road);

        // Four triggers on two entities give one batch of two, in the order in which each was
        // first triggered.
        _system.Execute();

        var batch = Assert.Single(_system.Batches);
        Assert.Equal(new[] { entity, other }, batch);
    }

    [Fact]
    public void An_entity_filtered_out_is_not_offered_again_until_its_trigger_fires_again()
    {
        var entity = _context.CreateEntity().SetTileType(TestTileType.Road);
        _system.Accept = _ => false;

        _system.Execute();
        // The first pass used the entity up although the filter refused it, so this one finds
        // nothing and Filtered stays at one entry.
        _system.Execute();

        Assert.Empty(_system.Batches);
        Assert.Equal(new[] { entity }, _system.Filtered);

        _system.Accept = _ => true;
        entity.SetTileType(TestTileType.Water);
        _system.Execute();

        Assert.Equal(new[] { entity }, Assert.Single(_system.Batches));
    }

    [Fact]
    public void The_subclasses_own_per_frame_work_runs_every_frame_even_with_nothing_collected()
    {
        // Two passes without entities and one with: InternalExecute counts 3, while Execute with a
        // list is called just once.
        _system.Execute();
        _system.Execute();
        _context.CreateEntity().SetTileType(TestTileType.Road);
        _system.Execute();

        Assert.Equal(3, _system.InternalExecutions);
        Assert.Single(_system.Batches);
    }

    [Fact]
    public void The_batch_holds_its_entities_so_a_destroy_inside_it_cannot_recycle_them()
    {
        var first = _context.CreateEntity().SetTileType(TestTileType.Road);
        var second = _context.CreateEntity().SetTileType(TestTileType.Road);
        TestEntity? createdDuringBatch = null;
        _system.OnBatch = entities =>
        {
            // Held by the context and by the batch (the collector's retain, handed over), the collector emptied.
            Assert.All(entities, e => Assert.Equal(2, e.retainCount));
            entities[0].Destroy();
            // The destroyed entity is still held by the batch, so the context cannot hand its object out again.
            createdDuringBatch = _context.CreateEntity();
            Assert.NotSame(first, createdDuringBatch);
        };

        _system.Execute();

        // Inside the batch both counts are 2. The destroy takes the context's hold from first and
        // the end of the pass takes the batch's from both, which leaves 0 for first and 1 for
        // second.
        Assert.False(first.IsRetainedBy(_system));
        Assert.False(second.IsRetainedBy(_system));
        Assert.Equal(0, first.retainCount);
        Assert.Equal(1, second.retainCount);
        Assert.Equal(0, _context.retainedEntitiesCount);
        // Shows that the delegate ran; without a batch, the checks inside it would be passed over
        // unnoticed.
        Assert.NotNull(createdDuringBatch);
    }

    [Fact]
    public void An_entity_destroyed_after_it_was_collected_is_held_by_its_batch_so_it_is_not_handed_out_again_meanwhile()
    {
        var doomed = _context.CreateEntity().SetTileType(TestTileType.Road);
        // Destroyed between trigger and pass: the collector's hold keeps the object from reuse,
        // and the entity still reaches the batch. An Execute override can therefore meet destroyed
        // entities unless its filter turns them away.
        doomed.Destroy();
        TestEntity? createdDuringBatch = null;
        _system.OnBatch = entities =>
        {
            Assert.Same(doomed, Assert.Single(entities));
            createdDuringBatch = _context.CreateEntity();
        };

        _system.Execute();

        Assert.NotSame(doomed, createdDuringBatch);
        Assert.Equal(0, doomed.retainCount);
        Assert.Equal(1, _context.count);
    }

    [Fact]
    public void An_entity_flagged_destroyed_after_it_was_collected_still_reaches_the_filter()
    {
        // Flagging does not take the entity out of what was collected, so leaving flagged ones out
        // is the job of the filter.
        var entity = _context.CreateEntity().SetTileType(TestTileType.Road).Flag();
        _system.Accept = e => !e.IsFlagged();

        _system.Execute();

        Assert.Equal(new[] { entity }, _system.Filtered);
        Assert.Empty(_system.Batches);
    }

    [Fact]
    public void Entities_the_batch_makes_collectable_wait_for_the_next_frame()
    {
        var entity = _context.CreateEntity().SetTileType(TestTileType.Road);
        // The trigger fires while its own batch is running. It must neither lengthen that batch
        // nor get lost when the pass ends.
        _system.OnBatch = entities => entities[0].SetTileType(TestTileType.Water);

        _system.Execute();
        Assert.Single(_system.Batches);

        _system.OnBatch = null;
        _system.Execute();
        Assert.Equal(2, _system.Batches.Count);
        Assert.Equal(new[] { entity }, _system.Batches[1]);
    }

    [Fact]
    public void A_throwing_batch_lets_go_of_its_entities_and_its_list_so_the_world_can_still_be_reset()
    {
        var entity = _context.CreateEntity().SetTileType(TestTileType.Road);
        _system.OnBatch = _ => throw new InvalidOperationException("[TileTypeBatchSystem] broken batch");

        // The exception goes through to the caller, but the entities are released and the list
        // given back first, as the checks after it show.
        var error = Assert.Throws<InvalidOperationException>(_system.Execute);

        Assert.Equal("[TileTypeBatchSystem] broken batch", error.Message);
        Assert.False(entity.IsRetainedBy(_system));
        // Back in the pool: the pool empties a list when it takes it back.
        Assert.Empty(Assert.Single(_system.Lists));

        // Switched off before the reset so that the collector holds no entity while the context
        // empties itself.
        _system.Deactivate();
        _context.Reset();
        Assert.Equal(0, _context.count);
        Assert.Equal(0, _context.retainedEntitiesCount);
    }

    [Fact]
    public void A_deactivated_system_collects_nothing_until_activated_again()
    {
        var before = _context.CreateEntity().SetTileType(TestTileType.Road);
        // Deactivating also lets go of what was already collected: before loses that hold and does
        // not come back after Activate.
        _system.Deactivate();
        _context.CreateEntity().SetTileType(TestTileType.Road);
        _system.Execute();

        Assert.Empty(_system.Batches);
        Assert.Equal(1, before.retainCount); // only its context holds it now

        _system.Activate();
        var after = _context.CreateEntity().SetTileType(TestTileType.Water);
        _system.Execute();

        Assert.Equal(new[] { after }, Assert.Single(_system.Batches));
    }

    [Fact]
    public void An_idle_system_lets_its_batch_go_unread_and_still_runs_its_own_frame_work()
    {
        var entity = _context.CreateEntity().SetTileType(TestTileType.Road);
        _system.Idle = true;

        // The collected entity is released in this pass rather than saved up, so a long idle time
        // does not pile up held entities.
        _system.Execute();

        Assert.Empty(_system.Batches);
        Assert.Empty(_system.Filtered);
        Assert.Equal(1, _system.InternalExecutions);
        Assert.Equal(1, entity.retainCount); // only its context holds it now

        // What was let go of does not come back once there is work again; new changes do.
        _system.Idle = false;
        _system.Execute();
        Assert.Empty(_system.Batches);
        entity.SetTileType(TestTileType.Water);
        _system.Execute();
        Assert.Equal(new[] { entity }, Assert.Single(_system.Batches));
    }

    [Fact]
    public void Clear_forgets_what_was_collected()
    {
        _context.CreateEntity().SetTileType(TestTileType.Road);

        // Drops the entity ahead of the filter, which is why Filtered stays empty too.
        _system.Clear();
        _system.Execute();

        Assert.Empty(_system.Batches);
        Assert.Empty(_system.Filtered);
    }

    [Fact]
    public void Its_name_says_it_is_a_ReactiveSystem()
    {
        Assert.Equal("ReactiveSystem(TileTypeBatchSystem)", _system.ToString());
        // Both calls return the same string object, so the name is not built again each time it is
        // asked for.
        Assert.Same(_system.ToString(), _system.ToString());
    }
}

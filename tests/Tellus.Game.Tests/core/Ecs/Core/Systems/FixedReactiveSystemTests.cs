/*
 * Checks that a fixed reactive system gathers changed entities and hands them over as one batch in
 * the fixed step, not in the frame. FixedTileTypeSystem is the probe: its trigger collects
 * entities that gain a tile type, and Execute records each batch before running an optional
 * callback. The tests drive it through MainBootstrap's ticks or by calling Fixed directly, then
 * compare the recorded batches.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Ecs.Core.Bootstrap;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Core.Systems;

public sealed class FixedTileTypeSystem : FixedReactiveSystem<TestEntity>
{
    public FixedTileTypeSystem(TestContext context) : base(context)
    {
    }

    /// <summary>
    /// Takes a ready collector, so the trigger built in GetTrigger plays no part in what is
    /// gathered.
    /// </summary>
    public FixedTileTypeSystem(ICollector<TestEntity> collector) : base(collector)
    {
    }

    public List<TestEntity[]> Batches { get; } = new();

    public Action<List<TestEntity>>? OnBatch { get; set; }

    protected override ICollector<TestEntity> GetTrigger(Context<TestEntity> context) =>
        context.CreateCollector(TestContext.TileTypeMatcher.Added());

    protected override bool Filter(TestEntity entity) => entity.isEnabled;

    protected override void Execute(List<TestEntity> entities)
    {
        // Stores a copy, so a recorded batch stays the same whatever happens later to the list
        // passed in. It is stored before the callback runs, so a batch that throws is counted too.
        Batches.Add(entities.ToArray());
        OnBatch?.Invoke(entities);
    }
}

public class FixedReactiveSystemTests
{
    private readonly TestContext _context = new();

    [Fact]
    public void The_batch_runs_in_the_fixed_step_and_not_in_the_frame()
    {
        var system = new FixedTileTypeSystem(_context);
        var runner = new MainBootstrap("Scene", new List<IContext> { _context }, new List<ISystem> { system }, null,
            new List<IResetable>());
        var entity = _context.CreateEntity().SetTileType(TestTileType.Road);

        runner.Tick();
        Assert.Empty(system.Batches);

        runner.FixedTick();
        // The second step has no new changes to handle, so there must still be just one batch.
        runner.FixedTick();
        Assert.Equal(new[] { entity }, Assert.Single(system.Batches));
    }

    [Fact]
    public void A_collector_given_by_the_caller_is_used()
    {
        var collector = _context.CreateCollector(Matcher<TestEntity>.AllOf(TestContext.Owner).Added());
        var system = new FixedTileTypeSystem(collector);
        // This tile would match the system's own trigger; its absence from the batch proves that
        // the given collector is the one in use.
        _context.CreateEntity().SetTileType(TestTileType.Road);
        var owned = _context.CreateEntity().SetOwner(1);

        system.Fixed();

        Assert.Equal(new[] { owned }, Assert.Single(system.Batches));
    }

    [Fact]
    public void A_throwing_batch_lets_go_of_its_entities()
    {
        var system = new FixedTileTypeSystem(_context)
        {
            OnBatch = _ => throw new InvalidOperationException("[FixedTileTypeSystem] broken batch"),
        };
        var entity = _context.CreateEntity().SetTileType(TestTileType.Road);

        Assert.Throws<InvalidOperationException>(system.Fixed);

        // The system holds the entities of a batch while it runs and must release them even when
        // Execute throws, or they would stay retained.
        Assert.False(entity.IsRetainedBy(system));
        system.OnBatch = null;
        system.Fixed();
        Assert.Single(system.Batches); // the failed batch was cleared, not offered again
        system.Deactivate();
        _context.Reset();
        Assert.Equal(0, _context.retainedEntitiesCount);
    }

    [Fact]
    public void Its_name_says_it_is_a_ReactiveSystem()
    {
        Assert.Equal("ReactiveSystem(FixedTileTypeSystem)", new FixedTileTypeSystem(_context).ToString());
    }
}

using System;
using System.Collections.Generic;
using System.Linq;
using Ecs.Core.Bootstrap;
using Ecs.Core.Collector;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Tellus.Ecs;
using Collector = Ecs.Core.Collector.ComponentReplacedCollector<Tellus.Game.Tests.Core.Systems.TestEntity, Tellus.Game.Tests.Core.Systems.TileTypeTestComponent, Tellus.Game.Tests.Core.Systems.TestTileType>;

namespace Tellus.Game.Tests.Core.Systems;

/// <summary>Reports tile type changes; none- and removed-value are the enumeration's zero, as for the game's tiles.</summary>
public sealed class TileTypeChangeSystem : AComponentReplacedReactiveSystem<TestEntity, TileTypeTestComponent, TestTileType>
{
    public TileTypeChangeSystem(TestContext context) : base(context)
    {
    }

    public List<(TestEntity Entity, TestTileType Last, TestTileType Next)> Reports { get; } = new();

    public Action<TestEntity, TestTileType, TestTileType>? OnReport { get; set; }

    protected override Type[] GetComponentTypes() => TestContext.ComponentTypes;

    protected override TestTileType GetValue(TileTypeTestComponent? component) =>
        component?.Value ?? TestTileType.GroundWater;

    protected override void OnReplaced(TestEntity entity, TestTileType last, TestTileType next)
    {
        Reports.Add((entity, last, next));
        OnReport?.Invoke(entity, last, next);
    }
}

/// <summary>Reports owner id changes; -1 is "nobody" both for a missing and for a removed owner, since 0 is a real id.</summary>
public sealed class OwnerChangeSystem : AComponentReplacedReactiveSystem<TestEntity, OwnerTestComponent, int>
{
    public const int Nobody = -1;

    public OwnerChangeSystem(TestContext context) : base(context)
    {
    }

    public List<(TestEntity Entity, int Last, int Next)> Reports { get; } = new();

    protected override Type[] GetComponentTypes() => TestContext.ComponentTypes;

    protected override int GetDefault() => Nobody;

    protected override int GetValue(OwnerTestComponent? component) => component?.Value ?? Nobody;

    protected override void OnReplaced(TestEntity entity, int last, int next) => Reports.Add((entity, last, next));
}

public sealed class StrayComponentSystem : AComponentReplacedReactiveSystem<TestEntity, StrayTestComponent, int>
{
    public StrayComponentSystem(TestContext context) : base(context)
    {
    }

    protected override Type[] GetComponentTypes() => TestContext.ComponentTypes;

    protected override int GetValue(StrayTestComponent? component) => 0;

    protected override void OnReplaced(TestEntity entity, int last, int next)
    {
    }
}

public class AComponentReplacedReactiveSystemTests
{
    private readonly TestContext _context = new();
    private readonly TileTypeChangeSystem _tiles;
    private readonly OwnerChangeSystem _owners;

    public AComponentReplacedReactiveSystemTests()
    {
        _tiles = new TileTypeChangeSystem(_context);
        _owners = new OwnerChangeSystem(_context);
    }

    [Fact]
    public void AValueThatGoesAwayAndComesBackInOneFrameIsReportedOnceAsUnchanged()
    {
        var tile = _context.CreateEntity().SetTileType(TestTileType.Road);
        _tiles.Execute();
        _tiles.Reports.Clear();

        tile.SetTileType(TestTileType.Water);
        tile.SetTileType(TestTileType.Road);
        _tiles.Execute();

        Assert.Equal(new[] { (tile, TestTileType.Road, TestTileType.Road) }, _tiles.Reports);
    }

    [Fact]
    public void AnEntityMadeBeforeTheSystemIsWatchedLikeTheOthers()
    {
        var context = new TestContext();
        var laidEarlier = context.CreateEntity().SetTileType(TestTileType.Road);
        var tiles = new TileTypeChangeSystem(context);

        laidEarlier.SetTileType(TestTileType.Sand);
        tiles.Deactivate();
        tiles.Activate();
        laidEarlier.SetTileType(TestTileType.Water);
        tiles.Execute();

        // Watched once, though the system came up after it and was switched off and on again.
        Assert.Equal(new[] { (laidEarlier, TestTileType.Road, TestTileType.Water) }, tiles.Reports);
    }

    [Fact]
    public void ATileWhoseTypeChangedBeforeTheSystemExistsReportsNothingUntilItChangesAgain()
    {
        var context = new TestContext();
        var tile = context.CreateEntity().SetTileType(TestTileType.Road);
        tile.SetTileType(TestTileType.Sand);
        var tiles = new TileTypeChangeSystem(context);

        tiles.Execute();
        Assert.Empty(tiles.Reports);

        // Made before the system, the tile is still watched from the system's start on: a world laid before the
        // systems come up (a loaded ground) has its lava cool and its roads give their walkway cells back.
        tile.SetTileType(TestTileType.Water);
        tiles.Execute();
        Assert.Equal(new[] { (tile, TestTileType.Sand, TestTileType.Water) }, tiles.Reports);
    }

    [Fact]
    public void ANewEntityReportsTheNoneValueThenItsValue()
    {
        var tile = _context.CreateEntity().SetTileType(TestTileType.Sand);

        _tiles.Execute();

        Assert.Equal(new[] { (tile, TestTileType.GroundWater, TestTileType.Sand) }, _tiles.Reports);
    }

    [Fact]
    public void ARemovalReportsTheOldValueThenTheRemovedValue()
    {
        var unit = _context.CreateEntity().SetOwner(7);
        _owners.Execute();
        _owners.Reports.Clear();

        unit.RemoveOwner();
        _owners.Execute();

        Assert.Equal(new[] { (unit, 7, OwnerChangeSystem.Nobody) }, _owners.Reports);
    }

    [Fact]
    public void ARealIdOfZeroIsNotMistakenForNobody()
    {
        var unit = _context.CreateEntity().SetOwner(0);

        _owners.Execute();

        Assert.Equal(new[] { (unit, OwnerChangeSystem.Nobody, 0) }, _owners.Reports);
    }

    [Fact]
    public void RemovedAndAddedAgainReportsTheOldThenTheNewValue()
    {
        var unit = _context.CreateEntity().SetOwner(3);
        _owners.Execute();
        _owners.Reports.Clear();

        unit.RemoveOwner();
        unit.SetOwner(4);
        _owners.Execute();

        Assert.Equal(new[] { (unit, 3, 4) }, _owners.Reports);
    }

    [Fact]
    public void AReplaceWithAnEqualValueStillCounts()
    {
        var tile = _context.CreateEntity().SetTileType(TestTileType.Road);
        _tiles.Execute();
        _tiles.Reports.Clear();

        tile.SetTileType(TestTileType.Road);
        _tiles.Execute();

        Assert.Equal(new[] { (tile, TestTileType.Road, TestTileType.Road) }, _tiles.Reports);
    }

    [Fact]
    public void AnEntityChangedThenDestroyedBeforeThePassIsNotReported()
    {
        var doomed = _context.CreateEntity().SetTileType(TestTileType.Road);
        var kept = _context.CreateEntity().SetTileType(TestTileType.Water);

        doomed.Destroy();
        _tiles.Execute();

        Assert.Equal(new[] { (kept, TestTileType.GroundWater, TestTileType.Water) }, _tiles.Reports);
    }

    [Fact]
    public void AChangeOfAnotherComponentMakesNoRecord()
    {
        var tile = _context.CreateEntity().SetTileType(TestTileType.Road);
        _tiles.Execute();
        _tiles.Reports.Clear();

        tile.SetOther(5);
        tile.SetOwner(2);
        _tiles.Execute();

        Assert.Empty(_tiles.Reports);
    }

    [Fact]
    public void TwoSystemsWatchingOneComponentEachSeeTheChange()
    {
        var second = new TileTypeChangeSystem(_context);
        var tile = _context.CreateEntity().SetTileType(TestTileType.Road);

        _tiles.Execute();
        second.Execute();

        Assert.Equal(new[] { (tile, TestTileType.GroundWater, TestTileType.Road) }, _tiles.Reports);
        Assert.Equal(new[] { (tile, TestTileType.GroundWater, TestTileType.Road) }, second.Reports);
    }

    [Fact]
    public void ReportsComeInTheOrderOfEachEntitysFirstChangeAndOnlyOncePerFrame()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        var b = _context.CreateEntity().SetTileType(TestTileType.Road);
        var c = _context.CreateEntity().SetTileType(TestTileType.Road);
        _tiles.Execute();
        _tiles.Reports.Clear();

        b.SetTileType(TestTileType.Water);
        a.SetTileType(TestTileType.Sand);
        b.SetTileType(TestTileType.Sand);
        c.SetTileType(TestTileType.Water);
        _tiles.Execute();
        _tiles.Execute();

        Assert.Equal(new[]
        {
            (b, TestTileType.Road, TestTileType.Sand), (a, TestTileType.Road, TestTileType.Sand),
            (c, TestTileType.Road, TestTileType.Water),
        }, _tiles.Reports);
    }

    [Fact]
    public void AChangeMadeByTheHandlerDoesNotDisturbThePassAndIsReportedNextFrame()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        var b = _context.CreateEntity().SetTileType(TestTileType.Road);
        _tiles.OnReport = (entity, _, next) =>
        {
            // Turns every new road into water: changes the watched component of both entities during the pass.
            if (next == TestTileType.Road)
            {
                a.SetTileType(TestTileType.Water);
                b.SetTileType(TestTileType.Water);
            }
        };

        _tiles.Execute();

        Assert.Equal(new[] { (a, TestTileType.GroundWater, TestTileType.Road), (b, TestTileType.GroundWater, TestTileType.Road) },
            _tiles.Reports);

        _tiles.Reports.Clear();
        _tiles.Execute();

        Assert.Equal(new[] { (a, TestTileType.Road, TestTileType.Water), (b, TestTileType.Road, TestTileType.Water) },
            _tiles.Reports);
    }

    [Fact]
    public void AnEntityTheHandlerDestroysBeforeItsTurnIsNotReported()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        var b = _context.CreateEntity().SetTileType(TestTileType.Road);
        TestEntity? comeBack = null;
        _tiles.OnReport = (entity, _, _) =>
        {
            if (entity != a) return;
            b.Destroy();
            // The context hands b's object out again at once, as a new entity that has changed nothing yet.
            comeBack = _context.CreateEntity();
        };

        _tiles.Execute();

        Assert.Same(b, comeBack);
        Assert.Equal(new[] { (a, TestTileType.GroundWater, TestTileType.Road) }, _tiles.Reports);
    }

    [Fact]
    public void AHandlerThatRunsTheSystemAgainWithNothingNewLeavesThePassGoingOn()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        var b = _context.CreateEntity().SetTileType(TestTileType.Water);
        _tiles.OnReport = (entity, _, _) =>
        {
            if (entity == a) _tiles.Execute();
        };

        _tiles.Execute();

        Assert.Equal(new[] { (a, TestTileType.GroundWater, TestTileType.Road), (b, TestTileType.GroundWater, TestTileType.Water) },
            _tiles.Reports);
    }

    [Fact]
    public void AThrowingHandlerDropsThatPassAndTheNextFrameWorks()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        _tiles.OnReport = (_, _, _) => throw new InvalidOperationException("[TileTypeChangeSystem] broken handler");

        Assert.Throws<InvalidOperationException>(_tiles.Execute);

        _tiles.OnReport = null;
        _tiles.Reports.Clear();
        a.SetTileType(TestTileType.Water);
        _tiles.Execute();

        Assert.Equal(new[] { (a, TestTileType.Road, TestTileType.Water) }, _tiles.Reports);
    }

    [Fact]
    public void ADeactivatedSystemIgnoresNewEntitiesButKeepsWatchingTheOnesItKnows()
    {
        var known = _context.CreateEntity();
        _tiles.Deactivate();
        var unknown = _context.CreateEntity();

        known.SetTileType(TestTileType.Road);
        unknown.SetTileType(TestTileType.Road);
        _tiles.Execute();

        Assert.Equal(new[] { (known, TestTileType.GroundWater, TestTileType.Road) }, _tiles.Reports);

        _tiles.Activate();
        var later = _context.CreateEntity().SetTileType(TestTileType.Sand);
        _tiles.Execute();

        Assert.Equal((later, TestTileType.GroundWater, TestTileType.Sand), _tiles.Reports[^1]);
    }

    [Fact]
    public void ClearForgetsTheChangesWithoutReportingThem()
    {
        _context.CreateEntity().SetTileType(TestTileType.Road);

        _tiles.Clear();
        _tiles.Execute();

        Assert.Empty(_tiles.Reports);
    }

    [Fact]
    public void AWorldResetDropsEveryRecordAndTheNewWorldIsWatchedFromItsFirstEntity()
    {
        var runner = new MainBootstrap("Scene", new List<IContext> { _context }, new List<ISystem> { _tiles }, null,
            new List<IResetable>());
        _context.CreateEntity().SetTileType(TestTileType.Road);

        runner.Reset();
        runner.Tick();
        Assert.Empty(_tiles.Reports);

        var fresh = _context.CreateEntity().SetTileType(TestTileType.Water);
        runner.Tick();
        Assert.Equal(new[] { (fresh, TestTileType.GroundWater, TestTileType.Water) }, _tiles.Reports);
    }

    [Fact]
    public void AComponentMissingFromTheContextsTableIsNamedInTheError()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new StrayComponentSystem(_context));

        Assert.Equal("[StrayComponentSystem] Cannot find component index StrayTestComponent", error.Message);
    }
}

public class ComponentReplacedCollectorTests
{
    private readonly TestContext _context = new();
    private readonly ComponentReplacedCollector<TestEntity, TileTypeTestComponent, TestTileType> _collector;

    public ComponentReplacedCollectorTests()
    {
        _collector = new ComponentReplacedCollector<TestEntity, TileTypeTestComponent, TestTileType>(_context,
            TestContext.TileType, c => c?.Value ?? TestTileType.GroundWater, TestTileType.GroundWater);
        _collector.Activate();
    }

    [Fact]
    public void CountsOneRecordPerChangedEntityAndListsThemInFirstChangeOrder()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        var b = _context.CreateEntity().SetTileType(TestTileType.Water);
        a.SetTileType(TestTileType.Sand);

        Assert.Equal(2, _collector.count);
        Assert.Equal(new[] { a, b }, _collector.GetCollectedEntities<TestEntity>());
        Assert.Equal(new[] { (a, TestTileType.GroundWater, TestTileType.Sand), (b, TestTileType.GroundWater, TestTileType.Water) },
            _collector.GetCollectedEntities().Select(p => (p.Key, p.Value.Last, p.Value.Next)));
    }

    [Fact]
    public void AClearForgetsTheRecordsSoLaterChangesStartAfresh()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);

        _collector.ClearCollectedEntities();
        Assert.Equal(0, _collector.count);
        Assert.Empty(_collector.GetCollectedEntities());
        var b = _context.CreateEntity().SetTileType(TestTileType.Water);
        a.SetTileType(TestTileType.Sand);

        Assert.Equal(new[] { (b, TestTileType.GroundWater, TestTileType.Water), (a, TestTileType.Road, TestTileType.Sand) },
            _collector.GetCollectedEntities().Select(p => (p.Key, p.Value.Last, p.Value.Next)));
    }

    [Fact]
    public void TheRoomOfABurstOfChangesIsLetGoOnceTheChangesCalmDown()
    {
        var tiles = Enumerable.Range(0, 20_000).Select(_ => _context.CreateEntity().SetTileType(TestTileType.Road)).ToList();
        tiles[5_000].Destroy();
        var burst = new List<TestEntity>();
        _collector.ReportAndClear((tile, _, next) =>
        {
            Assert.Equal(TestTileType.Road, next);
            burst.Add(tile);
        });
        // Every record of the burst is reported once, in order, but for the destroyed tile's.
        Assert.Equal(tiles.Where((_, i) => i != 5_000), burst);
        tiles.RemoveAt(5_000);
        var reported = tiles.Count;
        Assert.True(_collector.RecordCapacity >= tiles.Count);

        for (var frame = 0; frame < 3; frame++)
        {
            tiles[frame].SetTileType(TestTileType.Water);
            _collector.ReportAndClear((_, _, _) => reported++);
        }

        Assert.Equal(tiles.Count + 3, reported);
        Assert.True(_collector.RecordCapacity <= 2 * Collector.KeptCapacity,
            "room kept after calm frames: " + _collector.RecordCapacity);

        // After a calm stretch, a burst followed by frames that change nothing at all.
        for (var pass = 0; pass < Collector.CalmPasses; pass++) _collector.ReportAndClear((_, _, _) => { });
        foreach (var tile in tiles) tile.SetTileType(TestTileType.Sand);
        _collector.ReportAndClear((_, _, _) => reported++);
        _collector.ReportAndClear((_, _, _) => reported++);

        Assert.Equal(2 * tiles.Count + 3, reported);
        Assert.True(_collector.RecordCapacity <= 2 * Collector.KeptCapacity,
            "room kept after a quiet frame: " + _collector.RecordCapacity);
    }

    [Fact]
    public void BurstsThatKeepComingKeepTheirRoomUntilTheChangesStayCalm()
    {
        var tiles = Enumerable.Range(0, 20_000).Select(_ => _context.CreateEntity().SetTileType(TestTileType.Road)).ToList();
        _collector.ReportAndClear((_, _, _) => { });
        for (var pass = 0; pass < Collector.CalmPasses; pass++) _collector.ReportAndClear((_, _, _) => { });
        Assert.True(_collector.RecordCapacity <= 2 * Collector.KeptCapacity, "room kept after the world was made");

        // A storm: every twelfth pass changes a few thousand tiles, the others one.
        var kept = 0;
        var reported = 0;
        for (var flow = 0; flow < 6; flow++)
        {
            var type = flow % 2 == 0 ? TestTileType.Water : TestTileType.Sand;
            for (var i = 0; i < 3_000; i++) tiles[i].SetTileType(type);
            for (var pass = 0; pass < 12; pass++)
            {
                if (pass > 0) tiles[10_000 + pass].SetTileType(type);
                _collector.ReportAndClear((_, _, _) => reported++);
                if (flow == 2 && pass == 11) kept = _collector.RecordCapacity;
                if (flow > 2) Assert.Equal(kept, _collector.RecordCapacity);
            }
        }

        Assert.Equal(6 * (3_000 + 11), reported);
        Assert.True(kept >= 3_000, "room of the bursts: " + kept);

        // The storm stops: after a calm stretch the room goes back.
        for (var pass = 0; pass < Collector.CalmPasses + 2; pass++)
        {
            tiles[pass % 2].SetTileType(pass % 2 == 0 ? TestTileType.Road : TestTileType.Water);
            _collector.ReportAndClear((_, _, _) => { });
        }

        Assert.True(_collector.RecordCapacity <= 2 * Collector.KeptCapacity, "room kept after the storm: " + _collector.RecordCapacity);
    }

    [Fact]
    public void AddedThenRemovedInOneFrameReportsTheNoneValueThenTheRemovedValue()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road).RemoveTileType();

        var record = _collector.GetCollectedEntities().Single();
        Assert.Same(a, record.Key);
        Assert.Equal(TestTileType.GroundWater, record.Value.Last);
        Assert.Equal(TestTileType.GroundWater, record.Value.Next);
    }

    [Fact]
    public void ADestroyedEntitysObjectComingBackAsANewEntityIsWatchedAfresh()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        a.Destroy();
        var again = _context.CreateEntity();
        Assert.Same(a, again); // the context reuses the object at once

        again.SetTileType(TestTileType.Water);

        var record = _collector.GetCollectedEntities().Single();
        Assert.Equal(TestTileType.GroundWater, record.Value.Last);
        Assert.Equal(TestTileType.Water, record.Value.Next);
    }
}

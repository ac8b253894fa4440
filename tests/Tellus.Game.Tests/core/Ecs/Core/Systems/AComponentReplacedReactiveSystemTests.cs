/*
 * Checks that a system built on replaced-component records reports, per changed entity and pass,
 * the value before its first change and the value after its last. Small test systems expose the
 * protected hooks through public lists, and the tests change components on a TestContext, call
 * Execute and compare those lists. The collector tests then drive ComponentReplacedCollector
 * without a system, so that its records, their order and the room they take can be read directly.
 * A record is opened at the moment a component changes, so the watcher has to exist before the
 * change it should see. xUnit builds the test class anew for every test, so contexts and records
 * do not leak between tests.
 */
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
    /// <summary>
    /// The tests do not call Activate after construction, yet report the very next change, so
    /// construction alone has to start the watching.
    /// </summary>
    public TileTypeChangeSystem(TestContext context) : base(context)
    {
    }

    /// <summary>
    /// Grows over all passes; Execute does not empty it, so a test calls Clear after its setup pass
    /// to see just the reports it is about.
    /// </summary>
    public List<(TestEntity Entity, TestTileType Last, TestTileType Next)> Reports { get; } = new();

    /// <summary>
    /// Runs inside the pass, after the report was added, so a handler that changes, destroys or
    /// throws still leaves its own report in the list.
    /// </summary>
    public Action<TestEntity, TestTileType, TestTileType>? OnReport { get; set; }

    /// <summary>
    /// Read while the base constructor runs: StrayComponentSystem, whose own constructor does
    /// nothing, already fails there over this table. The override may therefore not depend on
    /// anything set in this class's constructor body.
    /// </summary>
    protected override Type[] GetComponentTypes() => TestContext.ComponentTypes;

    /// <summary>
    /// A removed component arrives as null and reads as GroundWater. GetDefault is not overridden,
    /// so the value before a first add comes from the base, and the tests expect GroundWater there
    /// as well.
    /// </summary>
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

    /// <summary>
    /// Has to agree with what GetValue gives for null. A first owner 0 is then reported as -1 to 0,
    /// and the removal of owner 7 as 7 to -1; with 0 as the default, the first of these would look
    /// like no change.
    /// </summary>
    protected override int GetDefault() => Nobody;

    protected override int GetValue(OwnerTestComponent? component) => component?.Value ?? Nobody;

    protected override void OnReplaced(TestEntity entity, int last, int next) => Reports.Add((entity, last, next));
}

/// <summary>Reports only the tile changes from a road, the rest unrecorded, as a watcher of lost roads does.</summary>
public sealed class RoadLossSystem : AComponentReplacedReactiveSystem<TestEntity, TileTypeTestComponent, TestTileType>
{
    /// <summary>
    /// The condition is tested against the value at the start of the frame's changes, not against
    /// values passed through on the way. A tile going Water, Sand, Road in one frame starts from
    /// Water and is not reported here.
    /// </summary>
    public RoadLossSystem(TestContext context) : base(context, static last => last == TestTileType.Road)
    {
    }

    /// <summary>
    /// Filled without a second check of last, so a report that slipped past the constructor's
    /// condition would show up in the comparison.
    /// </summary>
    public List<(TestEntity Entity, TestTileType Last, TestTileType Next)> Reports { get; } = new();

    protected override Type[] GetComponentTypes() => TestContext.ComponentTypes;

    protected override TestTileType GetValue(TileTypeTestComponent? component) =>
        component?.Value ?? TestTileType.GroundWater;

    protected override void OnReplaced(TestEntity entity, TestTileType last, TestTileType next) =>
        Reports.Add((entity, last, next));
}

/// <summary>
/// Watches a component that TestContext.ComponentTypes does not list, so constructing it throws.
/// The value and report hooks are there to complete the class and do no work.
/// </summary>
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
    /// <summary>
    /// Both systems watch the same context but keep records of their own, so a test can run one and
    /// leave the other alone.
    /// </summary>
    private readonly TileTypeChangeSystem _tiles;
    private readonly OwnerChangeSystem _owners;

    /// <summary>
    /// Both systems are built before any test body runs, so they also record the creation of the
    /// entities a test sets up in _context.
    /// </summary>
    public AComponentReplacedReactiveSystemTests()
    {
        _tiles = new TileTypeChangeSystem(_context);
        _owners = new OwnerChangeSystem(_context);
    }

    // Frames of tile changes ("|" ends a frame) on tiles a and b, from a road each.
    [Theory]
    [InlineData("a:Water|", "a:Road>Water")]
    [InlineData("a:Water a:Road a:Sand|", "a:Road>Sand")]
    [InlineData("a:Water|a:Road|a:Sand|", "a:Road>Water a:Road>Sand")]
    [InlineData("a:Water|a:Road b:Sand a:Sand|", "a:Road>Water b:Road>Sand")]
    [InlineData("a:Water|a:Sand a:Road|a:Road|", "a:Road>Water a:Road>Road")]
    [InlineData("a:Water b:Water|a:Road b:Sand|b:Road|b:Water a:Water|", "a:Road>Water b:Road>Water b:Road>Water a:Road>Water")]
    public void A_watcher_of_changes_from_one_value_reports_what_a_watcher_of_all_reports_from_it(string frames, string expected)
    {
        // The keys are the names used in the frame strings. Both tiles start as roads, so the
        // first change of either one is a lost road.
        var tiles = new Dictionary<string, TestEntity>
        {
            ["a"] = _context.CreateEntity().SetTileType(TestTileType.Road),
            ["b"] = _context.CreateEntity().SetTileType(TestTileType.Road),
        };
        // Built once both tiles are roads, so their creation is not in its records. The older
        // _tiles did record it, as GroundWater to Road, and the Execute and Clear that follow drop
        // those reports.
        var roads = new RoadLossSystem(_context);
        _tiles.Execute();
        _tiles.Reports.Clear();

        // The closing "|" leaves an empty last piece: "a:Water|" splits into "a:Water" and "".
        // Each row therefore ends with a frame that changes nothing, which must add no report.
        foreach (var frame in frames.Split('|'))
        {
            foreach (var change in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = change.Split(':');
                tiles[parts[0]].SetTileType(Enum.Parse<TestTileType>(parts[1]));
            }

            // Both systems run after the same changes, so their frames line up and the two lists
            // can be compared directly.
            _tiles.Execute();
            roads.Execute();
        }

        // Finds the key by entity reference; First throws if a report names an entity that is not
        // one of the two tiles.
        string Name(TestEntity entity) => tiles.First(t => t.Value == entity).Key;
        var reported = string.Join(" ", roads.Reports.Select(r => Name(r.Entity) + ":" + r.Last + ">" + r.Next));
        Assert.Equal(expected, reported);
        // The expected string fixes the values, while this comparison fixes the rule: filtering by
        // last beforehand gives the same reports, in the same order, as picking them from the full
        // list afterwards.
        Assert.Equal(_tiles.Reports.Where(r => r.Last == TestTileType.Road), roads.Reports);
    }

    [Fact]
    public void A_value_that_goes_away_and_comes_back_in_one_frame_is_reported_once_as_unchanged()
    {
        var tile = _context.CreateEntity().SetTileType(TestTileType.Road);
        _tiles.Execute();
        _tiles.Reports.Clear();

        // The first set opens the record with last Road and next Water; the second moves next back
        // to Road. The record stays although both ends are equal, because it stands for a change
        // and not for a difference.
        tile.SetTileType(TestTileType.Water);
        tile.SetTileType(TestTileType.Road);
        _tiles.Execute();

        Assert.Equal(new[] { (tile, TestTileType.Road, TestTileType.Road) }, _tiles.Reports);
    }

    [Fact]
    public void An_entity_made_before_the_system_is_watched_like_the_others()
    {
        // A context of its own, because _context already has systems watching it and this entity
        // has to be older than its watcher.
        var context = new TestContext();
        var laidEarlier = context.CreateEntity().SetTileType(TestTileType.Road);
        var tiles = new TileTypeChangeSystem(context);

        laidEarlier.SetTileType(TestTileType.Sand);
        // A record with last Road is open at this point. It has to survive the switching off and
        // on, otherwise the report would start from Sand; a second subscription must not produce a
        // second report either.
        tiles.Deactivate();
        tiles.Activate();
        laidEarlier.SetTileType(TestTileType.Water);
        tiles.Execute();

        // Watched once, though the system came up after it and was switched off and on again.
        Assert.Equal(new[] { (laidEarlier, TestTileType.Road, TestTileType.Water) }, tiles.Reports);
    }

    [Fact]
    public void A_tile_whose_type_changed_before_the_system_exists_reports_nothing_until_it_changes_again()
    {
        var context = new TestContext();
        var tile = context.CreateEntity().SetTileType(TestTileType.Road);
        tile.SetTileType(TestTileType.Sand);
        var tiles = new TileTypeChangeSystem(context);

        // The step from Road to Sand came before the system and left no record, and coming up does
        // not make one from the tile's current value.
        tiles.Execute();
        Assert.Empty(tiles.Reports);

        // Made before the system, the tile is still watched from the system's start on: a world laid before the
        // systems come up (a loaded ground) has its lava cool and its roads give their walkway cells back.
        tile.SetTileType(TestTileType.Water);
        tiles.Execute();
        Assert.Equal(new[] { (tile, TestTileType.Sand, TestTileType.Water) }, tiles.Reports);
    }

    [Fact]
    public void A_new_entity_reports_the_none_value_then_its_value()
    {
        // The entity starts without the component, so this is an add and last comes from the
        // default instead of from an older component.
        var tile = _context.CreateEntity().SetTileType(TestTileType.Sand);

        _tiles.Execute();

        Assert.Equal(new[] { (tile, TestTileType.GroundWater, TestTileType.Sand) }, _tiles.Reports);
    }

    [Fact]
    public void A_removal_reports_the_old_value_then_the_removed_value()
    {
        var unit = _context.CreateEntity().SetOwner(7);
        // This pass uses up the record of the first owner; without it the removal would join that
        // record and be reported as -1 to -1.
        _owners.Execute();
        _owners.Reports.Clear();

        unit.RemoveOwner();
        _owners.Execute();

        Assert.Equal(new[] { (unit, 7, OwnerChangeSystem.Nobody) }, _owners.Reports);
    }

    [Fact]
    public void A_real_id_of_zero_is_not_mistaken_for_nobody()
    {
        // The value set equals int's own default, so last can be told from next here only because
        // the system names -1 as its default.
        var unit = _context.CreateEntity().SetOwner(0);

        _owners.Execute();

        Assert.Equal(new[] { (unit, OwnerChangeSystem.Nobody, 0) }, _owners.Reports);
    }

    [Fact]
    public void Removed_and_added_again_reports_the_old_then_the_new_value()
    {
        var unit = _context.CreateEntity().SetOwner(3);
        _owners.Execute();
        _owners.Reports.Clear();

        // Removal and add fall into one record: last is fixed at 3 by the removal, next goes to -1
        // and then to 4, and the value in between is not reported.
        unit.RemoveOwner();
        unit.SetOwner(4);
        _owners.Execute();

        Assert.Equal(new[] { (unit, 3, 4) }, _owners.Reports);
    }

    [Fact]
    public void A_replace_with_an_equal_value_still_counts()
    {
        var tile = _context.CreateEntity().SetTileType(TestTileType.Road);
        _tiles.Execute();
        _tiles.Reports.Clear();

        // Setting Road on a road opens a record like any other change, since the values are not
        // compared. Code in OnReplaced that cares about a real difference has to compare last and
        // next itself.
        tile.SetTileType(TestTileType.Road);
        _tiles.Execute();

        Assert.Equal(new[] { (tile, TestTileType.Road, TestTileType.Road) }, _tiles.Reports);
    }

    [Fact]
    public void An_entity_changed_then_destroyed_before_the_pass_is_not_reported()
    {
        var doomed = _context.CreateEntity().SetTileType(TestTileType.Road);
        var kept = _context.CreateEntity().SetTileType(TestTileType.Water);

        // Its record, GroundWater to Road, was already open and came first. It has to be skipped
        // without taking the record of the entity behind it along.
        doomed.Destroy();
        _tiles.Execute();

        Assert.Equal(new[] { (kept, TestTileType.GroundWater, TestTileType.Water) }, _tiles.Reports);
    }

    [Fact]
    public void A_change_of_another_component_makes_no_record()
    {
        var tile = _context.CreateEntity().SetTileType(TestTileType.Road);
        _tiles.Execute();
        _tiles.Reports.Clear();

        // One add of each of two other components on a watched entity: records depend on which
        // component changed, not on the entity having changed.
        tile.SetOther(5);
        tile.SetOwner(2);
        _tiles.Execute();

        Assert.Empty(_tiles.Reports);
    }

    [Fact]
    public void Two_systems_watching_one_component_each_see_the_change()
    {
        // Each system clears its own records in Execute, so the first one to run does not use up
        // the change for the second.
        var second = new TileTypeChangeSystem(_context);
        var tile = _context.CreateEntity().SetTileType(TestTileType.Road);

        _tiles.Execute();
        second.Execute();

        Assert.Equal(new[] { (tile, TestTileType.GroundWater, TestTileType.Road) }, _tiles.Reports);
        Assert.Equal(new[] { (tile, TestTileType.GroundWater, TestTileType.Road) }, second.Reports);
    }

    [Fact]
    public void Reports_come_in_the_order_of_each_entitys_first_change_and_only_once_per_frame()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        var b = _context.CreateEntity().SetTileType(TestTileType.Road);
        var c = _context.CreateEntity().SetTileType(TestTileType.Road);
        _tiles.Execute();
        _tiles.Reports.Clear();

        b.SetTileType(TestTileType.Water);
        a.SetTileType(TestTileType.Sand);
        // The second change of b updates its record in place: last stays Road, next becomes Sand,
        // and b keeps its position ahead of a.
        b.SetTileType(TestTileType.Sand);
        c.SetTileType(TestTileType.Water);
        _tiles.Execute();
        // A second pass with nothing changed in between; had the first left its records behind,
        // every report would appear twice.
        _tiles.Execute();

        Assert.Equal(new[]
        {
            (b, TestTileType.Road, TestTileType.Sand), (a, TestTileType.Road, TestTileType.Sand),
            (c, TestTileType.Road, TestTileType.Water),
        }, _tiles.Reports);
    }

    [Fact]
    public void A_change_made_by_the_handler_does_not_disturb_the_pass_and_is_reported_next_frame()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        var b = _context.CreateEntity().SetTileType(TestTileType.Road);
        // While a is being reported, both tiles turn to Water, yet b's turn still shows
        // GroundWater to Road: changes made during a pass go into new records. The second handler
        // call sets Water again, which leaves those records at Road to Water. In the next pass
        // next is Water, so the handler changes nothing more.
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
    public void An_entity_the_handler_destroys_before_its_turn_is_not_reported()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        var b = _context.CreateEntity().SetTileType(TestTileType.Road);
        TestEntity? comeBack = null;
        // The second record belongs to b's former life, but its object is alive again by the time
        // its turn comes. Finding the entity enabled is therefore not enough to tell that the
        // record is out of date.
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
    public void A_handler_that_runs_the_system_again_with_nothing_new_leaves_the_pass_going_on()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        var b = _context.CreateEntity().SetTileType(TestTileType.Water);
        _tiles.OnReport = (entity, _, _) =>
        {
            // The inner call starts while b's record still waits. It finds nothing new, and must
            // neither report b itself nor clear the records the outer pass is going through, so
            // both tiles appear exactly once.
            if (entity == a) _tiles.Execute();
        };

        _tiles.Execute();

        Assert.Equal(new[] { (a, TestTileType.GroundWater, TestTileType.Road), (b, TestTileType.GroundWater, TestTileType.Water) },
            _tiles.Reports);
    }

    [Fact]
    public void A_throwing_handler_drops_that_pass_and_the_next_frame_works()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        _tiles.OnReport = (_, _, _) => throw new InvalidOperationException("[TileTypeChangeSystem] broken handler");

        // The exception comes out of Execute unchanged, and the record being reported is dropped
        // with the pass instead of being kept for a second try.
        Assert.Throws<InvalidOperationException>(_tiles.Execute);

        _tiles.OnReport = null;
        _tiles.Reports.Clear();
        a.SetTileType(TestTileType.Water);
        _tiles.Execute();

        // Last is Road here. Had the failed pass kept its record, the new change would have joined
        // it and the report would run from GroundWater to Water.
        Assert.Equal(new[] { (a, TestTileType.Road, TestTileType.Water) }, _tiles.Reports);
    }

    [Fact]
    public void A_deactivated_system_ignores_new_entities_but_keeps_watching_the_ones_it_knows()
    {
        // Made without the component while the system is active: being known depends on when the
        // entity was created, not on when it gets its tile type.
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

        // Looks at the last report alone, because the one for known from the earlier pass is still
        // in the list.
        Assert.Equal((later, TestTileType.GroundWater, TestTileType.Sand), _tiles.Reports[^1]);
    }

    [Fact]
    public void Clear_forgets_the_changes_without_reporting_them()
    {
        _context.CreateEntity().SetTileType(TestTileType.Road);

        // Drops the record before any pass has run, so the following Execute has nothing to
        // report.
        _tiles.Clear();
        _tiles.Execute();

        Assert.Empty(_tiles.Reports);
    }

    [Fact]
    public void A_world_reset_drops_every_record_and_the_new_world_is_watched_from_its_first_entity()
    {
        // The runner gets the context and the system, so its Reset and Tick stand in for the
        // direct calls of the other tests. The change that follows is left pending on purpose when
        // Reset comes.
        var runner = new MainBootstrap("Scene", new List<IContext> { _context }, new List<ISystem> { _tiles }, null,
            new List<IResetable>());
        _context.CreateEntity().SetTileType(TestTileType.Road);

        runner.Reset();
        runner.Tick();
        Assert.Empty(_tiles.Reports);

        // No Activate in between: after a reset the system has to be watching already, or the
        // first entities of the new world would go unreported.
        var fresh = _context.CreateEntity().SetTileType(TestTileType.Water);
        runner.Tick();
        Assert.Equal(new[] { (fresh, TestTileType.GroundWater, TestTileType.Water) }, _tiles.Reports);
    }

    [Fact]
    public void A_component_missing_from_the_contexts_table_is_named_in_the_error()
    {
        // The lookup fails during construction and not at the first pass, so a wrong component
        // table shows up when the systems are built.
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
        // Takes what a system otherwise gets from its hooks: the component's index, the reader
        // that also has to accept null, and the value standing for no component before.
        _collector = new ComponentReplacedCollector<TestEntity, TileTypeTestComponent, TestTileType>(_context,
            TestContext.TileType, c => c?.Value ?? TestTileType.GroundWater, TestTileType.GroundWater);
        // The collector is switched on explicitly, and before any entity exists, so that the
        // tests' first changes are recorded.
        _collector.Activate();
    }

    /// <summary>
    /// Two changes of a make one record, GroundWater to Sand, in a's first position. Reading does
    /// not use the records up: they are counted and listed twice here.
    /// </summary>
    [Fact]
    public void Counts_one_record_per_changed_entity_and_lists_them_in_first_change_order()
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
    public void A_clear_forgets_the_records_so_later_changes_start_afresh()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);

        _collector.ClearCollectedEntities();
        Assert.Equal(0, _collector.count);
        Assert.Empty(_collector.GetCollectedEntities());
        var b = _context.CreateEntity().SetTileType(TestTileType.Water);
        // After the clear a has lost its first place, so b comes before it, and its last is the
        // Road it holds now, not the GroundWater of the forgotten record.
        a.SetTileType(TestTileType.Sand);

        Assert.Equal(new[] { (b, TestTileType.GroundWater, TestTileType.Water), (a, TestTileType.Road, TestTileType.Sand) },
            _collector.GetCollectedEntities().Select(p => (p.Key, p.Value.Last, p.Value.Next)));
    }

    /// <summary>
    /// Tiles were made in order, so a tile's index is also its record's position. Report 1 destroys
    /// tile 4, report 5 tile 8, and so on up to 45 and 48; with tile 7 gone beforehand, 13 of 50
    /// are lost and 37 reported.
    /// </summary>
    [Fact]
    public void Records_read_ahead_of_their_turn_whose_entity_a_handler_destroys_first_are_not_reported()
    {
        var tiles = Enumerable.Range(0, 50).Select(_ => _context.CreateEntity().SetTileType(TestTileType.Road)).ToList();
        tiles[7].Destroy();
        var reported = new List<TestEntity>();

        // Each report destroys the tile three records on, which the report has read already.
        _collector.ReportAndClear((tile, _, _) =>
        {
            reported.Add(tile);
            var ahead = tiles.IndexOf(tile) + 3;
            if (ahead < tiles.Count && ahead % 4 == 0 && tiles[ahead].isEnabled) tiles[ahead].Destroy();
        });

        // Plays the same rule through on indexes alone. Index 49 adds 52, which lies past the end
        // and matches no tile.
        var expected = new List<TestEntity>();
        var destroyed = new HashSet<int> { 7 };
        for (var i = 0; i < tiles.Count; i++)
        {
            if (destroyed.Contains(i)) continue;
            expected.Add(tiles[i]);
            if ((i + 3) % 4 == 0) destroyed.Add(i + 3);
        }

        Assert.Equal(expected, reported);
        Assert.Equal(0, _collector.count);
    }

    [Fact]
    public void The_room_of_a_burst_of_changes_is_let_go_once_the_changes_calm_down()
    {
        // ToList makes the entities at once; left as a lazy query, every later enumeration would
        // create 20,000 more.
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
        // Done after the comparison above, which goes by the old positions. From here on the list
        // holds 19,999 living tiles, the number the later sums build on.
        tiles.RemoveAt(5_000);
        var reported = tiles.Count;
        Assert.True(_collector.RecordCapacity >= tiles.Count);

        // Three passes with one change each, together 20,002 reports, have to be enough to give
        // the burst's room back.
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

        // Twice 19,999 plus the 3 single changes makes 40,001: shrinking the room must not lose or
        // repeat a record. This time one empty pass after the burst has to be enough.
        Assert.Equal(2 * tiles.Count + 3, reported);
        Assert.True(_collector.RecordCapacity <= 2 * Collector.KeptCapacity,
            "room kept after a quiet frame: " + _collector.RecordCapacity);
    }

    [Fact]
    public void Bursts_that_keep_coming_keep_their_room_until_the_changes_stay_calm()
    {
        var tiles = Enumerable.Range(0, 20_000).Select(_ => _context.CreateEntity().SetTileType(TestTileType.Road)).ToList();
        _collector.ReportAndClear((_, _, _) => { });
        // Brings the room down first, so that what is measured later was taken by the storm and
        // not by creating the world.
        for (var pass = 0; pass < Collector.CalmPasses; pass++) _collector.ReportAndClear((_, _, _) => { });
        Assert.True(_collector.RecordCapacity <= 2 * Collector.KeptCapacity, "room kept after the world was made");

        // A storm: every twelfth pass changes a few thousand tiles, the others one.
        var kept = 0;
        var reported = 0;
        for (var flow = 0; flow < 6; flow++)
        {
            var type = flow % 2 == 0 ? TestTileType.Water : TestTileType.Sand;
            // The type differs from flow to flow, and each flow's 3,000 changes are all reported
            // by its pass 0; passes 1 to 11 report a single change each.
            for (var i = 0; i < 3_000; i++) tiles[i].SetTileType(type);
            for (var pass = 0; pass < 12; pass++)
            {
                if (pass > 0) tiles[10_000 + pass].SetTileType(type);
                _collector.ReportAndClear((_, _, _) => reported++);
                if (flow == 2 && pass == 11) kept = _collector.RecordCapacity;
                // The room is noted at the end of the third flow and must then stay the same in
                // every pass of the last three: eleven small passes in a row neither shrink it nor
                // does the next burst make it grow.
                if (flow > 2) Assert.Equal(kept, _collector.RecordCapacity);
            }
        }

        Assert.Equal(6 * (3_000 + 11), reported);
        Assert.True(kept >= 3_000, "room of the bursts: " + kept);

        // The storm stops: after a calm stretch the room goes back.
        for (var pass = 0; pass < Collector.CalmPasses + 2; pass++)
        {
            // One change per pass, on tile 0 or tile 1 in turn. Repeating a value still makes a
            // record, so these are passes with little work, not empty ones.
            tiles[pass % 2].SetTileType(pass % 2 == 0 ? TestTileType.Road : TestTileType.Water);
            _collector.ReportAndClear((_, _, _) => { });
        }

        Assert.True(_collector.RecordCapacity <= 2 * Collector.KeptCapacity, "room kept after the storm: " + _collector.RecordCapacity);
    }

    [Fact]
    public void Added_then_removed_in_one_frame_reports_the_none_value_then_the_removed_value()
    {
        // The two changes cancel out, but Single asks for exactly one record: a component that
        // came and went within a frame still counts as changed.
        var a = _context.CreateEntity().SetTileType(TestTileType.Road).RemoveTileType();

        var record = _collector.GetCollectedEntities().Single();
        Assert.Same(a, record.Key);
        Assert.Equal(TestTileType.GroundWater, record.Value.Last);
        Assert.Equal(TestTileType.GroundWater, record.Value.Next);
    }

    [Fact]
    public void A_destroyed_entitys_object_coming_back_as_a_new_entity_is_watched_afresh()
    {
        var a = _context.CreateEntity().SetTileType(TestTileType.Road);
        a.Destroy();
        var again = _context.CreateEntity();
        Assert.Same(a, again); // the context reuses the object at once

        // The first life left a record of GroundWater to Road on this same object. Single shows
        // that it is gone, and last is GroundWater because the new entity had no tile type.
        again.SetTileType(TestTileType.Water);

        var record = _collector.GetCollectedEntities().Single();
        Assert.Equal(TestTileType.GroundWater, record.Value.Last);
        Assert.Equal(TestTileType.Water, record.Value.Next);
    }
}

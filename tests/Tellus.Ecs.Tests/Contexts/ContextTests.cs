/*
 * Checks how a context numbers, destroys and resets its entities, which events it raises and in
 * what order, and which wrong uses it refuses. The event tests let each handler append a line to
 * one list and compare the whole list, so a missing, extra or misplaced call fails. The
 * destruction tests either keep entities retained or let handlers create and destroy entities
 * while DestroyAllEntities runs. Each test gets its own context from xUnit, so creation indexes
 * start at 0.
 */
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Contexts;

public class ContextTests
{
    private readonly TestContext _context = new();

    [Fact]
    public void Creation_index_counts_up_and_reset_sets_it_back_to_zero()
    {
        // ToArray matters: Select is lazy, and without it each later enumeration would create
        // three more entities.
        var created = Enumerable.Range(0, 3).Select(_ => _context.CreateEntity()).ToArray();
        Assert.Equal(new[] { 0, 1, 2 }, created.Select(e => e.creationIndex));
        Assert.Equal(3, _context.creationIndex);
        Assert.Equal(3, _context.count);
        Assert.Equal(created, _context.GetEntities());
        Assert.True(_context.HasEntity(created[1]));

        _context.Reset();

        Assert.Equal(0, _context.creationIndex);
        Assert.Equal(0, _context.count);
        Assert.False(_context.HasEntity(created[1]));
        Assert.All(created, e => Assert.False(e.isEnabled));
        // A fresh index after the reset, so numbers are unique only between two resets.
        Assert.Equal(0, _context.CreateEntity().creationIndex);
    }

    [Fact]
    public void Every_entitys_component_changes_are_told_through_the_context_after_its_groups_and_before_later_entity_handlers()
    {
        var heard = new List<string>();
        var group = _context.GetGroup(TestMatcher.Health);
        group.OnEntityAdded += (_, _, _, _) => heard.Add("group added");
        group.OnEntityRemoved += (_, _, _, _) => heard.Add("group removed");
        // The context reports every component, so the handler keeps only Health; the Position
        // added below would otherwise show up in the list.
        _context.OnEntityComponentAdded += (_, index, c) =>
        {
            if (c is HealthComponent h) heard.Add("added " + index + " " + h.value);
        };
        // Casts without a check, which holds only because this test replaces nothing but Health.
        _context.OnEntityComponentReplaced += (_, index, p, n) =>
            heard.Add("replaced " + index + " " + ((HealthComponent)p).value + ">" + ((HealthComponent)n).value);
        // Writes isEnabled to tell the two removals apart: True for RemoveHealth, False for the
        // one caused by Destroy, when the entity is already disabled.
        _context.OnEntityComponentRemoved += (e, index, c) =>
        {
            if (c is HealthComponent) heard.Add("removed " + index + " " + e.isEnabled);
        };
        var entity = _context.CreateEntity();
        entity.OnComponentAdded += (_, _, _) => heard.Add("entity added");

        entity.AddHealth(3);
        entity.ReplaceHealth(5);
        entity.RemoveHealth();
        entity.AddPosition(1, 2);
        entity.AddHealth(7);
        entity.Destroy();

        var health = TestIndex.Health;
        // The lone "entity added" comes from AddPosition, which the Health group and the filtered
        // context handler pass over. A replace reaches the group as removed and added but the
        // context as a single replaced.
        Assert.Equal(new[]
        {
            "group added", "added " + health + " 3", "entity added",
            "group removed", "group added", "replaced " + health + " 3>5",
            "group removed", "removed " + health + " True",
            "entity added",
            "group added", "added " + health + " 7", "entity added",
            "group removed", "removed " + health + " False",
        }, heard);
    }

    [Fact]
    public void A_watcher_of_one_component_hears_only_its_changes_after_the_groups_and_before_the_context_wide_handlers()
    {
        var heard = new List<string>();
        var group = _context.GetGroup(TestMatcher.Health);
        group.OnEntityAdded += (_, _, _, _) => heard.Add("group added");
        group.OnEntityRemoved += (_, _, _, _) => heard.Add("group removed");
        // Not filtered by component, so it shows where context-wide handlers come in the order and
        // that they hear Position too.
        _context.OnEntityComponentReplaced += (_, index, _, _) => heard.Add("context replaced " + index);
        _context.WatchComponent(TestIndex.Health,
            (_, index, c) => heard.Add("added " + index + " " + ((HealthComponent)c).value),
            (_, index, p, n) => heard.Add("replaced " + index + " " + ((HealthComponent)p).value + ">" + ((HealthComponent)n).value),
            (e, index, _) => heard.Add("removed " + index + " " + e.isEnabled));
        // A second watcher of the same index is told after the first; one with no handlers for a kind of change is skipped.
        _context.WatchComponent(TestIndex.Health, null, (_, _, _, _) => heard.Add("second replaced"), null);
        var entity = _context.CreateEntity();

        entity.AddPosition(1, 2);
        entity.ReplacePosition(3, 4);
        entity.AddHealth(3);
        entity.ReplaceHealth(5);
        entity.RemovePosition();
        entity.RemoveHealth();
        entity.AddHealth(7);
        entity.Destroy();

        var health = TestIndex.Health;
        var position = TestIndex.Position;
        // The first line is the Position replace, heard by the context-wide handler alone. For the
        // Health replace the order is group, first watcher, second watcher, context.
        Assert.Equal(new[]
        {
            "context replaced " + position,
            "group added", "added " + health + " 3",
            "group removed", "group added", "replaced " + health + " 3>5", "second replaced", "context replaced " + health,
            "group removed", "removed " + health + " True",
            "group added", "added " + health + " 7",
            "group removed", "removed " + health + " False",
        }, heard);
    }

    /// <summary>
    /// One index below the valid range and one above it; both must be refused when watching starts,
    /// not at a later change.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1000)]
    public void Watching_an_index_the_context_does_not_have_is_refused(int index)
    {
        Assert.Throws<System.ArgumentOutOfRangeException>(() => _context.WatchComponent(index, null, (_, _, _, _) => { }, null));
    }

    [Fact]
    public void Removing_all_event_handlers_lets_the_watchers_of_one_component_go_too()
    {
        var heard = 0;
        _context.WatchComponent(TestIndex.Health, (_, _, _) => heard++, (_, _, _, _) => heard++, (_, _, _) => heard++);
        _context.RemoveAllEventHandlers();
        var entity = _context.CreateEntity();

        // One change of each kind, so a handler left behind for any of them would raise the
        // counter.
        entity.AddHealth(1);
        entity.ReplaceHealth(2);
        entity.RemoveHealth();

        Assert.Equal(0, heard);
    }

    [Fact]
    public void Destroying_all_with_entities_still_retained_names_their_count()
    {
        var owner = new object();
        for (int i = 0; i < 3; i++)
        {
            var e = _context.CreateEntity();
            // Entity 1 is left without an extra retain, so the error has to report 2, the retained
            // ones, and not 3, all that were destroyed.
            if (i != 1)
            {
                e.Retain(owner);
            }
        }

        var error = Assert.Throws<ContextStillHasRetainedEntitiesException>(() => _context.DestroyAllEntities());

        Assert.StartsWith("[ContextStillHasRetainedEntitiesException] 'Test' detected 2 retained entities", error.Message);
        Assert.Equal(2, error.RetainedCount);
        // The exception comes after the destruction: the context is empty although two entities
        // are still retained elsewhere.
        Assert.Equal(0, _context.count);
    }

    [Fact]
    public void A_reset_fails_while_a_collector_still_holds_entities_and_succeeds_after_deactivation()
    {
        var collector = _context.CreateCollector(TestMatcher.Health);
        _context.CreateEntity().AddHealth(1);

        // The removals during destruction do not collect (on-added trigger), but the earlier add did.
        var error = Assert.Throws<ContextStillHasRetainedEntitiesException>(() => _context.Reset());
        Assert.Contains("retained by 1 collector(s), index(es) or reactive system(s)", error.Message);

        // The failed reset had already destroyed the entity, and the collector's retain was all
        // that kept it. Letting go brings the retained count to 0, and the next reset goes
        // through.
        collector.Deactivate();
        Assert.Equal(0, _context.retainedEntitiesCount);
        _context.Reset();
        Assert.Equal(0, _context.count);
    }

    [Fact]
    public void Reports_creation_destruction_and_group_creation_until_handlers_are_removed()
    {
        var log = new List<string>();
        _context.OnEntityCreated += (c, e) => log.Add("created " + e.creationIndex + " in " + c);
        _context.OnEntityWillBeDestroyed += (_, e) => log.Add("will destroy " + e.creationIndex + (e.isEnabled ? " enabled" : " disabled"));
        _context.OnEntityDestroyed += (_, e) => log.Add("destroyed " + e.creationIndex + (e.isEnabled ? " enabled" : " disabled"));
        _context.OnGroupCreated += (_, g) => log.Add("group " + g);

        var entity = _context.CreateEntity();
        _context.GetGroup(TestMatcher.Health);
        // The second request for the same matcher returns the existing group, so the log has only
        // one group line.
        _context.GetGroup(TestMatcher.Health);
        entity.Destroy();
        _context.RemoveAllEventHandlers();
        // With the handlers gone, this creation and destruction must leave nothing in the log.
        _context.CreateEntity().Destroy();

        // The entity is still enabled, and so still usable, in the will-be-destroyed handler, and
        // disabled by the time of the destroyed one.
        Assert.Equal(new[] { "created 0 in Test", "group Group(AllOf(Health))", "will destroy 0 enabled", "destroyed 0 disabled" }, log);
    }

    [Fact]
    public void Destroy_handlers_may_destroy_other_entities_during_destroy_all()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        _context.OnEntityWillBeDestroyed += (_, e) =>
        {
            // The isEnabled check makes the handler skip b if it has already been destroyed when
            // a's turn comes.
            if (e == a && b.isEnabled)
            {
                b.Destroy();
            }
        };

        _context.DestroyAllEntities();

        Assert.False(b.isEnabled);
        Assert.Equal(0, _context.count);
    }

    [Fact]
    public void Entities_created_by_handlers_during_destroy_all_are_destroyed_too()
    {
        _context.CreateEntity();
        _context.CreateEntity();
        int spawned = 0;
        _context.OnEntityDestroyed += (_, _) =>
        {
            // Stops at three so that the destruction can end. The two first entities spawn two
            // more, and destroying the first of those spawns the third, so five are destroyed in
            // all.
            if (spawned < 3)
            {
                spawned++;
                _context.CreateEntity();
            }
        };

        _context.DestroyAllEntities();

        Assert.Equal(3, spawned);
        Assert.Equal(0, _context.count);
        Assert.Empty(_context.GetEntities());
    }

    [Fact]
    public void A_handler_that_always_creates_an_entity_gets_a_clear_error_instead_of_a_hang()
    {
        _context.CreateEntity();
        // Has no stop, so each destruction leaves one more entity to destroy and the context would
        // never be empty. DestroyAllEntities has to give up with an error.
        _context.OnEntityDestroyed += (_, _) => _context.CreateEntity();

        var error = Assert.Throws<EcsException>(() => _context.DestroyAllEntities());

        Assert.StartsWith("[TestContext]", error.Message);
    }

    [Fact]
    public void Prints_its_name_and_checks_its_component_table()
    {
        Assert.Equal("Test", _context.ToString());
        Assert.Equal(TestIndex.Total, _context.totalComponents);
        Assert.Same(TestIndex.Names, _context.contextInfo.componentNames);
        // Announces 3 components but describes only one name and one type. The constructor must
        // refuse this mismatch.
        var error = Assert.Throws<ContextInfoException>(() => new Context<TestEntity>(
            3, 0, new ContextInfo("Bad", new[] { "A" }, new[] { typeof(HealthComponent) }), e => new SafeRetainCounter(e), () => new TestEntity()));
        Assert.StartsWith("[ContextInfoException]", error.Message);
    }

    [Fact]
    public void A_matcher_outside_the_context_is_refused_and_not_cached()
    {
        _context.CreateEntity().AddHealth(1);
        // An index past the end of the context's component table.
        var outside = Matcher<TestEntity>.AllOf(TestIndex.Total + 1);
        Assert.Throws<MatcherException>(() => _context.GetGroup(outside));
        // Asked twice on purpose: had the first call stored the group before failing, this one
        // would find it and return it without an error.
        Assert.Throws<MatcherException>(() => _context.GetGroup(outside));
    }
}

/*
 * Exercises the two kinds of entity index through a test context: the multi-entity index "Owner",
 * which files a set of entities under each key, and the primary index "Uid", which files one
 * entity per key. The tests change components on entities and then read the indices back, so the
 * path checked runs from a component change through the group to the filed sets. Retain counts are
 * compared as well: a living entity counts 1 for its context and 1 more for each active index that
 * files it. xUnit builds a new instance of the class for each test case, so no context or index is
 * shared between them.
 */
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Indices;

public class EntityIndexTests
{
    private readonly TestContext _context = new();

    public EntityIndexTests()
    {
        // Registers the "Owner" and "Uid" indices under their names, which the lookups below
        // depend on. It can run just once per context, since a second call throws for the
        // duplicate names.
        _context.InitializeEntityIndices();
    }

    [Fact]
    public void An_absent_key_gets_one_shared_empty_set_and_files_nothing()
    {
        var index = (EntityIndex<TestEntity, int>)_context.GetEntityIndex("Owner");
        var set = _context.GetEntitiesWithOwner(7);
        Assert.Empty(set);
        // Keys 7 and 8 are both absent and return the same object, so a lookup that finds nothing
        // neither allocates a set nor adds a key.
        Assert.Same(set, _context.GetEntitiesWithOwner(8));
        Assert.Equal(0, index.keyCount);

        var item = _context.CreateEntity();
        item.AddOwner(7);

        var filed = _context.GetEntitiesWithOwner(7);
        // The filed set has to be a different object: were the item put into the shared empty set,
        // it would show up under every absent key, such as 8.
        Assert.NotSame(set, filed);
        Assert.Equal(new[] { item }, filed.ToArray());
        Assert.Empty(set);
        Assert.Empty(_context.GetEntitiesWithOwner(8));
        Assert.Equal(1, index.keyCount);
        // One retain comes from the context that owns the entity and one from the index that files
        // it.
        Assert.Equal(2, item.retainCount);
    }

    [Fact]
    public void Trying_an_absent_key_files_nothing_and_a_filed_key_gives_its_live_set()
    {
        var index = (EntityIndex<TestEntity, int>)_context.GetEntityIndex("Owner");
        Assert.False(index.TryGetEntities(7, out var none));
        // Unlike GetEntities, which gives the shared empty set for an absent key, TryGetEntities
        // gives null along with false.
        Assert.Null(none);
        Assert.False(index.TryGetEntities(7, out _));

        var item = _context.CreateEntity();
        item.AddOwner(7);
        Assert.True(index.TryGetEntities(7, out var filed));
        Assert.Same(index.GetEntities(7), filed);
        Assert.Equal(new[] { item }, filed!.ToArray());

        // The item is the only one under 7, so the move must drop key 7 itself as well as the
        // membership. The count stays at 1 because key 8 takes its place.
        item.ReplaceOwner(8);
        Assert.False(index.TryGetEntities(7, out _));
        Assert.Empty(index.GetEntities(7));
        Assert.True(index.TryGetEntities(8, out var moved));
        Assert.Equal(new[] { item }, moved!.ToArray());
        Assert.Equal(1, index.keyCount);
    }

    /// <summary>
    /// Each name selects one branch of the switch in the theory below. A name added here without a
    /// branch there would change nothing, and the assertions on key 1 would fail.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "remove", "destroy", "replace", "reset", "deactivate" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_key_set_goes_when_its_last_member_leaves(string way)
    {
        var index = (EntityIndex<TestEntity, int>)_context.GetEntityIndex("Owner");
        var first = _context.CreateEntity();
        var last = _context.CreateEntity();
        first.AddOwner(1);
        last.AddOwner(1);
        // The first departure leaves one member behind, so the key has to survive it; the way
        // under test then takes out the last one.
        first.RemoveComponent(TestIndex.Owner);
        Assert.Equal(1, index.keyCount);

        switch (way)
        {
            case "remove": last.RemoveComponent(TestIndex.Owner); break;
            case "destroy": last.Destroy(); break;
            case "replace": last.ReplaceOwner(2); break;
            case "reset": _context.Reset(); break;
            case "deactivate": index.Deactivate(); break;
        }

        Assert.False(index.TryGetEntities(1, out _));
        Assert.Empty(index.GetEntities(1));
        // Only "replace" leaves an entity filed, now under key 2. The other four ways end with no
        // keys at all.
        Assert.Equal(way == "replace" ? 1 : 0, index.keyCount);
    }

    [Fact]
    public void Keys_that_are_never_reused_leave_no_set_behind()
    {
        var index = (EntityIndex<TestEntity, int>)_context.GetEntityIndex("Owner");
        // Each round files 100 fresh keys, round 3 using 3000 to 3099, so over 20 rounds 2000
        // different keys come and go.
        for (var round = 0; round < 20; round++)
        {
            var items = Enumerable.Range(0, 100).Select(_ => _context.CreateEntity()).ToArray();
            for (var i = 0; i < items.Length; i++)
            {
                items[i].AddOwner(round * 1000 + i);
                // Probes a key that is not filed in any round: for round 3 and i = 7 the item is
                // under 3007 and the probe asks for 3507. If a lookup filed its key, the count of
                // 100 below would be exceeded.
                Assert.Empty(_context.GetEntitiesWithOwner(round * 1000 + i + 500));
            }

            Assert.Equal(100, index.keyCount);
            foreach (var item in items) item.Destroy();
            Assert.Equal(0, index.keyCount);
        }

        // Emptied sets are kept for reuse, but in limited number: after 2000 keys have been let
        // go, at least 1 and at most 32 sets may still be held.
        Assert.InRange(index.spareSetCount, 1, 32);
    }

    [Fact]
    public void A_lone_mover_takes_its_set_to_the_new_key()
    {
        var walker = _context.CreateEntity();
        walker.AddOwner(1);
        var set = _context.GetEntitiesWithOwner(1);

        // The walker is alone under key 1, so its set can be refiled under 2 as the same object. A
        // caller still holding the set from key 1 therefore sees the members of key 2 from here
        // on.
        walker.ReplaceOwner(2);

        // A unit walking over tiles nobody else stands on makes no new set for each step.
        Assert.Same(set, _context.GetEntitiesWithOwner(2));
        Assert.Equal(new[] { walker }, set.ToArray());
        Assert.Empty(_context.GetEntitiesWithOwner(1));
        Assert.Equal(2, walker.retainCount);
    }

    [Fact]
    public void Walking_a_set_while_its_last_member_leaves_and_another_arrives_is_safe()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        var newcomer = _context.CreateEntity();
        a.AddOwner(1);
        b.AddOwner(1);
        var visited = new System.Collections.Generic.List<TestEntity>();

        foreach (var entity in _context.GetEntitiesWithOwner(1))
        {
            visited.Add(entity);
            if (entity == a)
            {
                // These three calls empty the set being walked and then file a new entity under
                // the same key. The walk must end after a: b has left before its turn, and the
                // newcomer must not appear in a walk that began before it arrived.
                a.ReplaceOwner(2);
                b.ReplaceOwner(2);
                newcomer.AddOwner(1);
            }
        }

        // The walked set was let go while walked: it is not handed to another key afterwards.
        Assert.Equal(new[] { a }, visited);
        Assert.Equal(new[] { newcomer }, _context.GetEntitiesWithOwner(1).ToArray());
        Assert.Equal(new[] { a, b }, _context.GetEntitiesWithOwner(2).ToArray());
        // Further moves make the index take and release more sets. If the walked set had gone back
        // into use for two keys, one of the following lookups would show an entity of another key.
        newcomer.ReplaceOwner(3);
        a.ReplaceOwner(4);
        Assert.Equal(new[] { newcomer }, _context.GetEntitiesWithOwner(3).ToArray());
        Assert.Equal(new[] { a }, _context.GetEntitiesWithOwner(4).ToArray());
        Assert.Equal(new[] { b }, _context.GetEntitiesWithOwner(2).ToArray());
    }

    [Fact]
    public void Replacing_the_key_moves_the_entity_and_an_equal_key_keeps_it()
    {
        var first = _context.CreateEntity();
        var moved = _context.CreateEntity();
        first.AddOwner(1);
        moved.AddOwner(1);
        var one = _context.GetEntitiesWithOwner(1);

        // Swaps the component for one with an equal key, after which both entities must still be
        // in the set, each once.
        moved.ReplaceOwner(1);
        Assert.Equal(new[] { first, moved }, one.ToArray());

        moved.ReplaceOwner(2);
        Assert.Equal(new[] { first }, one.ToArray());
        Assert.Equal(new[] { moved }, _context.GetEntitiesWithOwner(2).ToArray());
        Assert.Equal(2, moved.retainCount);
    }

    [Fact]
    public void The_key_function_gets_the_component_object_entering_or_leaving()
    {
        var passed = new System.Collections.Generic.List<(IComponent Component, bool EntityHoldsIt)>();
        // A second index on the Owner group whose key function records each call: the component it
        // was given, and whether the entity held that very object at that moment.
        var index = new EntityIndex<TestEntity, int>("Probe", _context.GetGroup(TestMatcher.Owner), (e, c) =>
        {
            passed.Add((c, e.HasComponent(TestIndex.Owner) && ReferenceEquals(e.GetComponent(TestIndex.Owner), c)));
            // The key is read from the passed component and not from the entity, because on
            // leaving the entity already holds the new component or none, and its old key could
            // not be found through it.
            return ((OwnerComponent)c).uid;
        });
        var entity = _context.CreateEntity();

        entity.AddOwner(1);
        var first = entity.GetComponent(TestIndex.Owner);
        entity.ReplaceOwner(2);
        var second = entity.GetComponent(TestIndex.Owner);
        entity.RemoveComponent(TestIndex.Owner);

        // On the replace the old object is no longer the entity's, on the removal the entity has none.
        Assert.Equal(new[] { (first, true), (first, false), (second, true), (second, false) }, passed);
        Assert.Empty(index.GetEntities(1));
        Assert.Empty(index.GetEntities(2));
    }

    [Fact]
    public void Destroying_or_removing_takes_the_entity_out_and_releases_it()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.AddOwner(1);
        a.AddUid(10);
        b.AddOwner(1);
        var set = _context.GetEntitiesWithOwner(1);

        a.Destroy();
        b.RemoveComponent(TestIndex.Owner);

        Assert.Empty(set);
        Assert.Null(_context.GetEntityWithUid(10));
        // Destroying releases the context's retain and those of both indices, giving 0. The other
        // entity lost only its Owner component, so the context's retain remains.
        Assert.Equal(0, a.retainCount);
        Assert.Equal(1, b.retainCount);
    }

    [Fact]
    public void The_live_set_is_read_only_to_callers()
    {
        var set = _context.GetEntitiesWithOwner(1);
        // GetMethods without flags returns the public methods, inherited ones included, so a
        // mutator made public on a base class would be caught too.
        Assert.DoesNotContain(typeof(EntitySet<TestEntity>).GetMethods(), m => m.IsPublic && (m.Name == "Add" || m.Name == "Remove" || m.Name == "Clear"));
        Assert.Empty(set);
    }

    [Fact]
    public void Primary_index_returns_null_for_an_absent_key_and_follows_replaces()
    {
        Assert.Null(_context.GetEntityWithUid(-1));
        var entity = _context.CreateEntity();
        entity.AddUid(4);
        Assert.Same(entity, _context.GetEntityWithUid(4));

        // The entity is already filed under 4, so replacing with an equal key must not be mistaken
        // for a second entity claiming that key.
        entity.ReplaceUid(4);
        Assert.Same(entity, _context.GetEntityWithUid(4));
        entity.ReplaceUid(5);
        Assert.Null(_context.GetEntityWithUid(4));
        Assert.Same(entity, _context.GetEntityWithUid(5));
        Assert.Equal(2, entity.retainCount);
    }

    [Fact]
    public void Primary_index_refuses_a_second_entity_under_a_filed_key_naming_it()
    {
        var first = _context.CreateEntity();
        first.AddUid(42);
        var second = _context.CreateEntity();

        // The exception comes out of AddUid itself, because the index follows the group while the
        // component is being added.
        var error = Assert.Throws<EntityIndexException>(() => second.AddUid(42));

        Assert.StartsWith("[EntityIndexException]", error.Message);
        Assert.Contains("'42'", error.Message);
        Assert.Contains("'Uid'", error.Message);
        Assert.Same(first, _context.GetEntityWithUid(42));

        // The refused entity was never filed: removing it leaves the first one in place and nothing leaks.
        second.Destroy();
        Assert.Same(first, _context.GetEntityWithUid(42));
        Assert.Equal(0, second.retainCount);
    }

    [Fact]
    public void Replacing_onto_a_taken_primary_key_is_refused_and_leaves_nothing_filed_for_the_mover()
    {
        var first = _context.CreateEntity();
        first.AddUid(1);
        var mover = _context.CreateEntity();
        mover.AddUid(2);

        // A replace takes the entity out of its old key before filing the new one. When key 1
        // turns out to be taken, key 2 has already been given up, so the mover is filed under
        // neither and only the context's retain is left.
        var error = Assert.Throws<EntityIndexException>(() => mover.ReplaceUid(1));

        Assert.Contains("'1'", error.Message);
        Assert.Same(first, _context.GetEntityWithUid(1));
        Assert.Null(_context.GetEntityWithUid(2));
        Assert.Equal(1, mover.retainCount);
        mover.Destroy();
        Assert.Same(first, _context.GetEntityWithUid(1));
        // The context must still be able to reset after a refused replace, which a leftover retain
        // could prevent.
        _context.Reset();
    }

    [Fact]
    public void A_reset_empties_the_sets_but_keeps_the_indices()
    {
        _context.CreateEntity().AddOwner(1);
        _context.CreateEntity().AddUid(1);
        var set = _context.GetEntitiesWithOwner(1);

        _context.Reset();

        Assert.Empty(set);
        Assert.Empty(_context.GetEntitiesWithOwner(1));
        Assert.Null(_context.GetEntityWithUid(1));
        // The index goes on following the context after a reset without being initialized again.
        var again = _context.CreateEntity();
        again.AddOwner(1);
        Assert.Equal(new[] { again }, _context.GetEntitiesWithOwner(1).ToArray());
    }

    [Fact]
    public void Deactivate_releases_everything_and_activate_files_the_current_members()
    {
        var index = (EntityIndex<TestEntity, int>)_context.GetEntityIndex("Owner");
        var entity = _context.CreateEntity();
        entity.AddOwner(3);

        // Drops the index's retain as well as its sets, bringing the count from 2 down to 1.
        index.Deactivate();
        Assert.Equal(1, entity.retainCount);
        Assert.Empty(index.GetEntities(3));

        // The entity got its component long before this call, so activating has to read the
        // group's present members and not wait for the next change.
        index.Activate();
        Assert.Equal(new[] { entity }, index.GetEntities(3).ToArray());
        Assert.Equal(2, entity.retainCount);
    }

    [Fact]
    public void Missing_or_duplicate_index_names_are_clear_errors()
    {
        var missing = Assert.Throws<ContextEntityIndexException>(() => _context.GetEntityIndex("Nope"));
        Assert.Contains("'Nope'", missing.Message);
        // The message names the context besides the missing index, which tells apart lookups made
        // on the wrong context.
        Assert.Contains("'Test'", missing.Message);
        // The constructor has already registered these names, so this second call is the
        // duplicate.
        Assert.Throws<ContextEntityIndexException>(() => _context.InitializeEntityIndices());
    }

    [Fact]
    public void Many_entities_moving_between_crowded_keys_stay_filed_under_exactly_their_current_key()
    {
        // The fixed seed repeats the same moves on each run. With 60 entities on 4 keys, sets hold
        // about 15 members, so most moves leave and enter sets that stay in use.
        var random = new System.Random(5);
        var items = Enumerable.Range(0, 60).Select(_ => _context.CreateEntity()).ToArray();
        var keys = new int[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            keys[i] = random.Next(4);
            items[i].AddOwner(keys[i]);
        }

        for (var step = 0; step < 600; step++)
        {
            var i = random.Next(items.Length);
            // About one draw in four repeats the current key, so replaces that keep the key are
            // mixed in with real moves.
            keys[i] = random.Next(4);
            items[i].ReplaceOwner(keys[i]);
        }

        for (var key = 0; key < 4; key++)
        {
            var expected = Enumerable.Range(0, items.Length).Where(i => keys[i] == key).Select(i => items[i]).ToHashSet();
            var filed = _context.GetEntitiesWithOwner(key);
            // The count complements the membership check below, which would not notice an entity
            // listed twice.
            Assert.Equal(expected.Count, filed.Count);
            Assert.All(items, item => Assert.Equal(expected.Contains(item), filed.Contains(item)));
        }

        Assert.All(items, item => Assert.Equal(2, item.retainCount));
    }

    [Fact]
    public void Of_several_indices_on_one_group_a_deactivated_one_stops_following_and_the_others_go_on()
    {
        var group = _context.GetGroup(TestMatcher.Owner);
        var first = new EntityIndex<TestEntity, int>("First", group, (_, c) => ((OwnerComponent)c).uid);
        // Multiplying by 10 keeps the keys of this index apart from those of the first: uid 2 is
        // filed under 20 here.
        var second = new EntityIndex<TestEntity, int>("Second", group, (_, c) => ((OwnerComponent)c).uid * 10);
        var entity = _context.CreateEntity();
        entity.AddOwner(1);

        first.Deactivate();
        entity.ReplaceOwner(2);

        Assert.Empty(first.GetEntities(1));
        Assert.Empty(first.GetEntities(2));
        Assert.Empty(second.GetEntities(10));
        Assert.Equal(new[] { entity }, second.GetEntities(20).ToArray());
        // The context's own index still follows as well.
        Assert.Equal(new[] { entity }, _context.GetEntitiesWithOwner(2).ToArray());
        // The context, its own Owner index and the second index each hold one retain; the first
        // index gave up its own when deactivated.
        Assert.Equal(3, entity.retainCount);

        first.Activate();
        entity.ReplaceOwner(3);
        Assert.Equal(new[] { entity }, first.GetEntities(3).ToArray());
        Assert.Empty(first.GetEntities(2));
        // The first index files the entity again, which adds the fourth retain.
        Assert.Equal(4, entity.retainCount);
    }

    [Fact]
    public void A_reused_entity_gets_a_new_creation_index_and_is_filed_only_under_its_new_key()
    {
        var entity = _context.CreateEntity();
        entity.AddOwner(5);
        var oldIndex = entity.creationIndex;
        entity.Destroy();
        Assert.Empty(_context.GetEntitiesWithOwner(5));

        var reused = _context.CreateEntity();
        // Nothing retains the destroyed entity any more, so the context hands the same object out
        // again. That is why its creation index, and not its reference, tells the two lives apart.
        Assert.Same(entity, reused);
        Assert.NotEqual(oldIndex, reused.creationIndex);
        // The context's counter holds the next number to give out: the first life got 0, the
        // second 1, and the counter now stands at 2.
        Assert.Equal(_context.creationIndex - 1, reused.creationIndex);
        reused.AddOwner(6);
        reused.ReplaceOwner(7);

        Assert.Empty(_context.GetEntitiesWithOwner(5));
        Assert.Empty(_context.GetEntitiesWithOwner(6));
        Assert.Equal(new[] { reused }, _context.GetEntitiesWithOwner(7).ToArray());
    }
}

/*
 * Takes a small world through the save layer in both directions: entities to a pooled GameState,
 * through a file, and back to entities in new contexts. Populate fills the source contexts, Save
 * spawns a state and lets WriteState fill it, and ThroughFile stores and reloads it. ReadState
 * then rebuilds the entities and claims their ids. The id generator is static and shared, so it is
 * cleared around each test and again before a load. Other tests cover returning records to the
 * pool and refusing unusable worlds.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Effects;
using Db.Items;
using Db.Objects;
using Db.Tiles;
using Ecs.Access.States;
using Ecs.Core;
using Ecs.Core.Utils;
using Game.Services.Storage.Impls;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Ecs.Access;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. These need that because
/// UidGenerator is shared by the whole process.
/// </summary>
[Collection("Global state")]
public sealed class GameStateAccessTests : IDisposable
{
    private readonly TemporaryStorage _storage = new();
    private readonly Contexts _saved = new();
    /// <summary>
    /// Bound to _saved: its Access reads those contexts and its Pool lends the states that Save
    /// returns.
    /// </summary>
    private readonly SaveLayer _savedLayer;

    public GameStateAccessTests()
    {
        // Ids claimed by an earlier test would otherwise shift the ones handed out here.
        UidGenerator.Clear();
        _savedLayer = new SaveLayer(_saved);
    }

    public void Dispose()
    {
        UidGenerator.Clear();
        _storage.Dispose();
    }

    // A small world with one of every stored kind, and one of each that is not saved.
    private void Populate()
    {
        _saved.map.SetWidth(2);
        _saved.map.SetHeight(2);
        for (var i = 0; i < 4; i++)
        {
            var tile = _saved.map.CreateEntity();
            tile.AddUid(UidGenerator.Next());
            tile.AddTileType(i == 0 ? ETileType.Water : ETileType.Forest);
            // Lays four tiles in a 2 by 2 square around the origin: i = 0 gives (-1, -1), i = 1
            // gives (0, -1) and i = 3 gives (0, 0).
            tile.AddTilePosition(new Vector2Int(i % 2 - 1, i / 2 - 1));
            // Only one tile burns, so a test can find it with Single and check that the others
            // carry no fire value.
            if (i == 1) tile.AddFire(3);
        }

        var info = _saved.world.CreateEntity();
        // This flag marks the entity whose deaths and age go into the world record; more than one
        // such entity makes the save fail.
        info.isInfo = true;
        info.AddDeaths(2);
        info.AddAge(new AgeDate(400, 0, 0));

        var settlement = _saved.settlement.CreateEntity();
        settlement.AddUid(UidGenerator.Next());
        settlement.AddName("Brookfield");
        settlement.AddMaterialIndex(3);
        var unit = _saved.game.CreateEntity();
        unit.AddUid(UidGenerator.Next());
        unit.isUnit = true;
        unit.AddObjectType(EObjectType.Human);
        unit.AddHealth(40);
        // Links between entities are stored as ids, so the settlement must have its id before the
        // unit, item and effect refer to it.
        unit.AddSettlement(settlement.uid.Value);
        var plant = _saved.game.CreateEntity();
        plant.AddUid(UidGenerator.Next());
        plant.isPlant = true;
        plant.AddObjectType(EObjectType.Tree);
        plant.AddPosition(new Vector2(0.5f, -0.5f));
        var building = _saved.game.CreateEntity();
        building.AddUid(UidGenerator.Next());
        building.isBuilding = true;
        building.AddObjectType(EObjectType.HumanMainHut);
        building.AddLevel(1);
        var item = _saved.item.CreateEntity();
        item.AddUid(UidGenerator.Next());
        item.AddOwner(settlement.uid.Value);
        item.AddItemType(EItemType.Wood);
        item.AddAmount(6);
        var effect = _saved.effect.CreateEntity();
        effect.AddUid(UidGenerator.Next());
        effect.AddOwner(settlement.uid.Value);
        effect.AddEffectType(EEffectType.ExpandSettlement);
        effect.isApplied = true;

        // Not saved: a destroyed unit, an effect not applied yet.
        var gone = _saved.game.CreateEntity();
        gone.AddUid(UidGenerator.Next());
        gone.isUnit = true;
        // The unit flag alone would get it saved; being destroyed is what must keep it out.
        gone.isDestroyed = true;
        var pending = _saved.effect.CreateEntity();
        pending.AddUid(UidGenerator.Next());
        pending.AddEffectType(EEffectType.ExpandSettlement);
    }

    private GameState Save()
    {
        // The state belongs to the pool. A test that wants its records reused has to hand it back
        // with Despawn.
        var state = _savedLayer.Pool.Spawn();
        _savedLayer.Access.WriteState(state);
        return state;
    }

    private GameState ThroughFile(GameState state)
    {
        var dao = new LocalStorageDao<GameState>("wdf0", _storage.Location);
        dao.Save(state);
        // A second storage object does the loading, so the result cannot come from anything the
        // first one kept in memory.
        return new LocalStorageDao<GameState>("wdf0", _storage.Location).Load()!;
    }

    [Fact]
    public void A_saved_world_holds_one_record_per_stored_entity_and_none_for_the_rest()
    {
        Populate();

        var state = Save();

        Assert.Equal((2, 2), (state.MapState!.Width, state.MapState.Height));
        // The age set as AgeDate(400, 0, 0) is stored as the single number 400.
        Assert.Equal((2, 400), (state.WorldState!.Deaths, state.WorldState.Age));
        Assert.Equal(4, state.Tiles!.Count);
        Assert.Equal((1, 1, 1, 1, 1, 1), (state.Settlements!.Count, state.Units!.Count, state.Plants!.Count,
            state.Buildings!.Count, state.Items!.Count, state.Effects!.Count));
        Assert.Equal(3, state.Tiles.Single(t => t.Fire is not null).Fire);
    }

    [Fact]
    public void A_world_read_back_from_its_file_makes_the_same_entities_with_the_same_ids_and_load_flags()
    {
        Populate();
        var saved = Save();
        var fromFile = ThroughFile(saved);
        var loaded = new Contexts();
        // Forgets the ids given out while populating, so the later check on the next id shows that
        // ReadState claims the loaded ones itself.
        UidGenerator.Clear();

        new SaveLayer(loaded).Access.ReadState(fromFile);

        Assert.True(loaded.map.isContextLoaded);
        Assert.All(loaded.game.GetEntities(), e => Assert.True(e.isLoaded && e.isInstantiated));
        Assert.True(loaded.game.GetEntities().Single(e => e.hasLevel).isBuilding);
        Assert.True(loaded.settlement.GetEntities().Single().isLoaded);
        // A loaded effect is marked to be applied, not as already applied. A save takes only
        // applied ones, so isApplied is set further down before the world is written again.
        Assert.True(loaded.effect.GetEntities().Single().isApply);
        Assert.True(loaded.world.GetEntities().Single().isInfo);
        // What the running game rebuilds: the factories flag units and plants by kind, the effect pipeline applies.
        foreach (var entity in loaded.game.GetEntities())
        {
            // The save picks units and plants by these flags; without them both lists would come
            // out empty and the comparison would fail.
            entity.isUnit = entity.objectType.Value == EObjectType.Human;
            entity.isPlant = entity.objectType.Value == EObjectType.Tree;
        }

        loaded.effect.GetEntities().Single().isApplied = true;
        var again = new SaveLayer(loaded);
        var state = again.Pool.Spawn();
        again.Access.WriteState(state);
        // The second state comes from another layer's pool, so the two are equal by content, not
        // by being one object.
        Assert.Equal(saved, state);
        var ids = saved.Tiles!.Select(t => t.Uid).Concat(saved.Units!.Select(u => u.Uid)).Concat(saved.Plants!.Select(p => p.Uid))
            .Concat(saved.Buildings!.Select(b => b.Uid)).Concat(saved.Items!.Select(i => i.Uid))
            .Concat(saved.Effects!.Select(e => e.Uid)).Concat(saved.Settlements!.Select(s => s.Uid)).ToHashSet();
        var next = UidGenerator.Next();
        Assert.DoesNotContain(next, ids);
        // The next id must be the lowest one not in the file. The ten stored entities hold 0 to 9,
        // so 10 is expected, although an unsaved entity had it before the clear.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => new Uid(i)).First(u => !ids.Contains(u)), next);
    }

    [Fact]
    public void Tiles_are_created_in_file_order()
    {
        var state = _savedLayer.Pool.Spawn();
        state.MapState!.Width = 3;
        state.MapState.Height = 1;
        // Ids fall (10, 9, 8) while positions rise, so creating the tiles in id order would give a
        // different result from file order.
        for (var i = 0; i < 3; i++)
            state.Tiles!.Add(new TileState { Uid = new Uid(10 - i), TilePosition = new Vector2Int(i, 0) });
        var loaded = new Contexts();

        new SaveLayer(loaded).Access.ReadState(state);

        // Sorting by creationIndex shows the order of creation without relying on the order of
        // GetEntities. The hasUid filter drops map entities that are not tiles.
        Assert.Equal(new[] { 10, 9, 8 }, loaded.map.GetEntities().Where(e => e.hasUid).OrderBy(e => e.creationIndex)
            .Select(e => (int)e.uid.Value));
    }

    [Fact]
    public void A_returned_world_gives_every_record_back_cleared_and_keeps_seven_empty_lists()
    {
        Populate();
        var state = Save();
        // Keeps references to two records, so their fields can be checked after the state has gone
        // back.
        var tile = state.Tiles!.Single(t => t.Fire is not null);
        var unit = state.Units![0];

        _savedLayer.Pool.Despawn(state);

        // The two single records are detached from the state, while the seven lists stay on it,
        // emptied for the next use.
        Assert.Null(state.MapState);
        Assert.Null(state.WorldState);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0 }, new[] { state.Tiles!.Count, state.Settlements!.Count,
            state.Units!.Count, state.Plants!.Count, state.Buildings!.Count, state.Items!.Count, state.Effects!.Count });
        Assert.Equal((Uid.Empty, (int?)null), (tile.Uid, tile.Fire));
        Assert.Equal((Uid.Empty, (int?)null, (Uid?)null), (unit.Uid, unit.Health, unit.Settlement));
        var reused = _savedLayer.Pool.Spawn();
        // Spawn attaches a map record again, so callers can fill it without a null check.
        Assert.NotNull(reused.MapState);
        Assert.Empty(reused.Tiles!);
    }

    [Fact]
    public void Without_an_information_entity_the_world_record_stays_empty_and_with_two_the_save_fails()
    {
        var state = Save();
        // Null members are left out of the text, so "{}" shows that neither deaths nor age was
        // set.
        Assert.Equal("{}", global::Core.Json.Json.Serialize(state.WorldState!));
        _savedLayer.Pool.Despawn(state);

        _saved.world.CreateEntity().isInfo = true;
        _saved.world.CreateEntity().isInfo = true;
        var twice = _savedLayer.Pool.Spawn();
        var error = Assert.Throws<InvalidOperationException>(() => _savedLayer.Access.WriteState(twice));

        Assert.Equal("[ASingleEntityAccess] Has more one entity.", error.Message);
        // A state whose write failed half way can still be handed back.
        _savedLayer.Pool.Despawn(twice);
    }

    [Fact]
    public void A_world_missing_one_of_its_parts_is_refused_before_anything_is_made()
    {
        var broken = ThroughFile(new GameState { MapState = new MapState(), WorldState = new WorldState() });
        var loaded = new Contexts();

        Assert.Throws<ArgumentException>(() => new SaveLayer(loaded).Access.ReadState(broken));

        // The map and world records were present in the file, so empty contexts show that the
        // refusal comes before the first entity is created.
        Assert.Empty(loaded.map.GetEntities());
        Assert.Empty(loaded.world.GetEntities());
    }
}

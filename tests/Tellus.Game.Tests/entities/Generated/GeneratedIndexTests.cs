/*
 * Gives entities ids, owners, tiles and targets, and checks what the index queries return after
 * components are added, replaced or removed and entities destroyed. GetEntityWithUid returns one
 * entity or null, and its index refuses a second entity with a live id; the GetEntitiesWith
 * queries return a set, which is empty for an unknown key. The indices follow component changes at
 * once, so no system has to run between a change and a query.
 */
using Db.Items;
using Ecs.Core;
using Game.Services.Unit;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Entities.Generated;

/// <summary>The twelve entity indices of the holder, through the typed queries.</summary>
public sealed class GeneratedIndexTests
{
    private readonly Contexts _contexts = new();

    [Fact]
    public void An_owner_without_items_gets_an_empty_set_and_its_items_once_it_has_some()
    {
        var owner = new Uid(40);

        Assert.Empty(_contexts.item.GetEntitiesWithOwner(owner));
        // Asked after the query above on purpose: getting an empty set must not leave an entry for
        // the owner behind.
        Assert.False(_contexts.item.TryGetEntitiesWithOwner(owner, out _));

        var item = _contexts.item.CreateEntity();
        item.AddOwner(owner);
        item.AddItemType(EItemType.Wood);

        Assert.True(_contexts.item.GetEntitiesWithOwner(owner).Contains(item));
        item.Destroy();
        // With its last item destroyed the owner counts as unknown again, just as before the first
        // one.
        Assert.False(_contexts.item.TryGetEntitiesWithOwner(owner, out _));
    }

    [Fact]
    public void Tiles_units_walked_over_keep_no_set_once_left()
    {
        // The typed queries do not tell how many keys are stored, so the index is fetched by name
        // and cast to read keyCount.
        var index = (EntityIndex<GameEntity, Vector2Int>)_contexts.game.GetEntityIndex(Contexts.MapPosition);
        var units = new GameEntity[3];
        for (var i = 0; i < units.Length; i++)
        {
            units[i] = _contexts.game.CreateEntity();
            units[i].AddMapPosition(new Vector2Int(0, i));
        }

        // Each step moves the three units to column x and leaves the column before it empty. If
        // left tiles kept their sets, the key count would grow with every step.
        for (var x = 1; x < 200; x++)
        {
            foreach (var unit in units) unit.ReplaceMapPosition(new Vector2Int(x, unit.mapPosition.Value.Y));
            // Two of them share a tile now and then.
            units[2].ReplaceMapPosition(new Vector2Int(x, x % 2));
        }

        // The last step, x = 199, puts the units on (199, 0), (199, 1) and (199, 1), which makes
        // two keys.
        Assert.InRange(index.keyCount, 2, 3);
        Assert.All(units, unit => Assert.True(_contexts.game.GetEntitiesWithMapPosition(unit.mapPosition.Value).Contains(unit)));
        foreach (var unit in units) unit.Destroy();
        Assert.Equal(0, index.keyCount);
    }

    [Fact]
    public void Replacing_the_owner_moves_the_entity_between_sets()
    {
        var a = new Uid(1);
        var b = new Uid(2);
        var unit = _contexts.game.CreateEntity();
        unit.AddOwner(a);

        unit.ReplaceOwner(b);

        Assert.False(_contexts.game.GetEntitiesWithOwner(a).Contains(unit));
        Assert.True(_contexts.game.GetEntitiesWithOwner(b).Contains(unit));
    }

    [Fact]
    public void The_plain_indices_of_each_context_are_their_own()
    {
        var key = new Uid(3);
        var effect = _contexts.effect.CreateEntity();
        effect.AddOwner(key);

        Assert.True(_contexts.effect.GetEntitiesWithOwner(key).Contains(effect));
        // The effect and the two other contexts use the same key, 3, but an owner stored in one
        // context is not seen from another.
        Assert.Empty(_contexts.game.GetEntitiesWithOwner(key));
        Assert.Empty(_contexts.item.GetEntitiesWithOwner(key));
    }

    [Fact]
    public void A_moved_map_position_files_the_entity_under_the_new_tile_only()
    {
        var unit = _contexts.game.CreateEntity();
        unit.AddMapPosition(new Vector2Int(1, 2));
        var stayer = _contexts.game.CreateEntity();
        stayer.AddMapPosition(new Vector2Int(1, 2));

        unit.ReplaceMapPosition(new Vector2Int(2, 2));

        // The array must hold the stayer and nothing else: moving one unit away may not take along
        // another on the same tile.
        Assert.Equal(new[] { stayer }, _contexts.game.GetEntitiesWithMapPosition(new Vector2Int(1, 2)).ToArray());
        Assert.True(_contexts.game.GetEntitiesWithMapPosition(new Vector2Int(2, 2)).Contains(unit));
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void An_id_no_entity_carries_finds_nothing(int value)
    {
        var unit = _contexts.game.CreateEntity();
        unit.AddUid(new Uid(5));

        Assert.Null(_contexts.game.GetEntityWithUid(new Uid(value)));
        // Id 5 is live in the game context only. Ids are looked up per context, so the map does
        // not find it.
        Assert.Null(_contexts.map.GetEntityWithUid(new Uid(5)));
        Assert.Same(unit, _contexts.game.GetEntityWithUid(new Uid(5)));
    }

    [Fact]
    public void Destroying_an_entity_takes_it_out_of_every_index_of_its_context()
    {
        var id = new Uid(11);
        var other = new Uid(12);
        var unit = _contexts.game.CreateEntity();
        unit.AddUid(id);
        unit.AddOwner(other);
        unit.AddSettlement(other);
        unit.AddMapPosition(new Vector2Int(4, 4));

        // The unit stands in four indices at this point, and no component is removed by hand
        // first; Destroy alone has to clear them.
        unit.Destroy();

        Assert.Null(_contexts.game.GetEntityWithUid(id));
        Assert.Empty(_contexts.game.GetEntitiesWithOwner(other));
        Assert.Empty(_contexts.game.GetEntitiesWithSettlement(other));
        Assert.Empty(_contexts.game.GetEntitiesWithMapPosition(new Vector2Int(4, 4)));
    }

    [Fact]
    public void A_second_entity_with_a_live_id_is_refused_naming_the_key()
    {
        _contexts.settlement.CreateEntity().AddUid(new Uid(7));
        var second = _contexts.settlement.CreateEntity();

        // The refusal comes from adding the component, not from a later query, and the message
        // names the key so that the clash can be traced.
        var error = Assert.ThrowsAny<EcsException>(() => second.AddUid(new Uid(7)));

        Assert.Contains("Uid #7", error.Message, System.StringComparison.Ordinal);
    }

    [Fact]
    public void Removing_placed_on_tile_empties_the_live_set()
    {
        var building = new Uid(21);
        var tile = _contexts.map.CreateEntity();
        tile.AddPlacedOnTile(building);
        // The set is fetched before the removal and not asked for again. It is the index's own
        // live set, so a caller that holds on to it sees it change.
        var set = _contexts.map.GetEntitiesWithPlacedOnTile(building);
        Assert.True(set.Contains(tile));

        tile.RemovePlacedOnTile();

        Assert.Empty(set);
    }

    [Fact]
    public void Targets_are_found_by_the_targeted_id()
    {
        var prey = new Uid(30);
        var hunter = _contexts.game.CreateEntity();
        // Only the first argument is the key. The query takes the id of the prey and returns the
        // hunter.
        hunter.AddTarget(prey, ETaskType.Attacking, ETargetType.GameEntity);

        Assert.True(_contexts.game.GetEntitiesWithTarget(prey).Contains(hunter));
    }
}

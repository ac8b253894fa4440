/*
 * Builds a settlement of three with a finished hut, records its counts, then saves and loads slot
 * 1 three times, comparing whole snapshots and single values after each load. Repeating the cycle
 * matters: a count that is added to on load instead of rebuilt would drift further with each pass.
 * Entities do not survive a load, so they are found again by uid.
 */
using System.Linq;
using Db.Items;
using Db.Objects;
using Db.Tiles;
using Game.Services.Items;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Integration;

/// <summary>A settlement with a risen hut saved to a slot and loaded back, again and again, in the composed game.</summary>
[Collection("Global state")]
public sealed class SettlementSaveLoadTests : System.IDisposable
{
    private readonly TestGame _game = TestGame.OnGround(ETileType.GroundPlain, 64, frameSeconds: 0.125f);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Sums the members over the five roles; the test expects this to equal the population after a
    /// load.
    /// </summary>
    private static int Roles(SettlementEntity s) =>
        s.builders.Value + s.defenders.Value + s.farmers.Value + s.miners.Value + s.woodcutters.Value;

    // A human placed as the unit tool places one, who joins the nearest settlement or founds one.
    private GameEntity Settler(float x, float y)
    {
        // The half offset moves whole coordinates into the tile, so (1, 0) becomes (1.5, 0.5).
        GameEntity human = _game.Spawn(EObjectType.Human, new System.Numerics.Vector2(x + 0.5f, y + 0.5f));
        if (!_game.Settlements.TryAddUnitToNearestSettlement(human, human.position.Value))
        {
            var founded = _game.Settlements.Create(human.uid.Value);
            human.ReplaceSettlement(founded.uid.Value);
            // A leader is assigned only when creating the settlement has not already set one.
            if (!founded.hasLeader) _game.Settlements.AssignLeader(founded);
        }

        return human;
    }

    [Fact]
    public void A_settlement_comes_back_with_its_counts_rebuilt_and_its_room_counted_once_however_often_it_is_loaded()
    {
        GameEntity founder = Settler(0, 0);
        Settler(1, 0);
        Settler(0, 1);
        GameEntity hut = _game.RaiseSite(EObjectType.HumanHut, new Vector2Int(3, 3), founder.settlement.Uid);
        _game.Step();
        _game.Resolve<IItemService>().AddItems(hut.uid.Value, new[] { new ItemVo(EItemType.Wood, 6) });
        _game.Step(2);
        var settlement = _game.SettlementOf(founder);
        Assert.Equal(1, hut.level.Value);
        var (maxPopulation, population, buildings) = (settlement.maxPopulation.Value, settlement.population.Value, settlement.buildings.Value);
        // The entities go with the reset of every load; their ids stay.
        var (hutId, founderId) = (hut.uid.Value, founder.uid.Value);
        // One point of damage makes the health a value that must come from the save; a load that
        // refilled it would fail the comparison below.
        hut.ReplaceHealth(hut.health.Value - 1);
        var health = hut.health.Value;
        Assert.True(maxPopulation > 0);

        for (var load = 1; load <= 3; load++)
        {
            var saved = _game.Snapshot();
            Assert.True(_game.Progress.SaveProgress(1));
            Assert.True(_game.Progress.LoadProgress(1));
            var back = _game.Snapshot();
            // Compared before the next step, so that a frame of play cannot change the loaded
            // state first.
            Assert.True(saved.Equals(back), "load " + load + ": " + TestGame.Difference(saved, back));
            _game.Step();

            // Single fails if a load leaves a second settlement beside the restored one.
            var loaded = _game.Contexts.settlement.GetEntities().Single();
            Assert.Equal(maxPopulation, loaded.maxPopulation.Value);
            Assert.Equal(population, loaded.population.Value);
            Assert.Equal(buildings, loaded.buildings.Value);
            Assert.Equal(population, Roles(loaded));
            // The old hut reference is dead after the load, so the entity is looked up by its kept
            // uid.
            var loadedHut = _game.Contexts.game.GetEntityWithUid(hutId)!;
            Assert.True(loadedHut.isBuilding && loadedHut.hasSprite && loadedHut.hasMaxHealth);
            Assert.Equal(1, loadedHut.level.Value);
            Assert.Equal(health, loadedHut.health.Value);
            Assert.Equal(founderId, loaded.leader.Uid);
        }
    }
}

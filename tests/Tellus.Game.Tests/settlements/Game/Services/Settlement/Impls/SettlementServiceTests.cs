/*
 * Covers how settlements are founded, joined, led, coloured, given building sites and dissolved.
 * Joining compares squared distances to a settlement's grid, or to its leader when it has no grid,
 * and a human placed out of reach founds a settlement of its own. Units, leaders and items are
 * linked to a settlement by uid and not by reference, so several tests remove or flag one end of
 * such a link and check the answer. Building sites use a scripted random source, first in a square
 * around the builder and later in the grid.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Items;
using Db.Objects;
using Ecs.Core;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Settlements.Fixtures;

namespace Tellus.Game.Tests.Settlements.Game.Services.Settlement.Impls;

/// <summary>
/// Keeps these tests from running alongside others of the collection, which matters because
/// UidGenerator is static and one test resets it.
/// </summary>
[Collection("Global state")]
public sealed class SettlementServiceTests
{
    // A zone whose settlement rectangle covers x 0 to 9 and y 0 to 9 around its anchor (0, 0).
    private static readonly BuildingZone TenByTen = new(new RectInt(0, 0, 1, 1), new RectInt(0, 0, 10, 10));
    private readonly SettlementWorld _world = new(128);

    [Theory]
    [InlineData(31, true)] // 21 * 21 = 441: within 475
    [InlineData(32, false)] // 22 * 22 = 484: beyond
    public void A_newcomer_joins_the_nearest_settlement_within_the_squared_joining_distance(int x, bool joins)
    {
        SettlementEntity village = _world.SettlementWithZones((TenByTen, Vector2Int.Zero));

        // At y = 5 the human is level with the rectangle, so the distance runs along x alone, from
        // the closed edge at 10.
        GameEntity human = _world.Human(x, 5);

        Assert.Equal(joins, _world.Settlements.TryAddUnitToNearestSettlement(human, human.position.Value));
        // Without a settlement in reach the call returns false and leaves the human with no
        // settlement component.
        Assert.Equal(joins, human.hasSettlement && human.settlement.Uid == village.uid.Value);
    }

    [Fact]
    public void The_bound_is_inclusive_and_of_equal_distances_the_later_settlement_wins()
    {
        SettlementEntity first = _world.SettlementWithZones((TenByTen, Vector2Int.Zero));
        SettlementEntity second = _world.SettlementWithZones((TenByTen, new Vector2Int(20, 0)));

        // (15, 5) lies 5 tiles from both rectangles' closed edges (x 10 and x 20).
        Assert.Same(second, _world.Settlements.GetClosestSettlement(new Vector2Int(15, 5), 475f));
        Assert.Same(first, _world.Settlements.GetClosestSettlement(new Vector2Int(-5, 5), 25f));
        // The squared distance is 25, just over this limit, and no settlement is returned.
        Assert.Null(_world.Settlements.GetClosestSettlement(new Vector2Int(-5, 5), 24.9f));
    }

    [Fact]
    public void A_settlement_without_grid_is_measured_from_its_leader_and_one_without_either_is_skipped()
    {
        GameEntity founder = _world.PlaceHuman(0, 0);
        SettlementEntity village = _world.Contexts.settlement.GetEntityWithUid(founder.settlement.Uid)!;

        // 21 * 21 = 441 from the leader is within 475 and joins; the next one, at 22 * 22 = 484,
        // founds another settlement.
        GameEntity near = _world.PlaceHuman(21, 0);
        GameEntity far = _world.PlaceHuman(22, 0);

        Assert.Equal(village.uid.Value, near.settlement.Uid);
        Assert.NotEqual(village.uid.Value, far.settlement.Uid);

        // Leaderless and gridless, the first settlement no longer takes newcomers; nor when its leader is gone.
        village.RemoveLeader();
        Assert.NotEqual(village.uid.Value, _world.PlaceHuman(1, 0).settlement.Uid);
        // No unit has this uid, so the leader component exists but gives no position to measure
        // from.
        village.AddLeader(new Uid(-500));
        // The village's founder still stands 20 tiles away, 400 squared, and would be in reach if
        // it counted. The other settlement's leader at x = 22 is 42 tiles off, far outside.
        Assert.Null(_world.Settlements.GetClosestSettlement(new Vector2Int(-20, 0), 475f));
    }

    [Fact]
    public void A_founded_settlement_has_a_name_a_colour_its_leader_and_counters_from_one_configuration()
    {
        GameEntity founder = _world.PlaceHuman(3, 4);
        SettlementEntity village = _world.Contexts.settlement.GetEntityWithUid(founder.settlement.Uid)!;

        Assert.Contains(village.name.Value, global::Db.Settlement.SettlementNamesDatabase.Load().GetNames());
        Assert.Equal(founder.uid.Value, village.leader.Uid);
        // The first settlements take their numbers from the first cycle of eight colours.
        Assert.InRange(village.materialIndex.Value, 0, 7);
        Assert.Equal(founder.name.Value, _world.Settlements.GetLeaderName(village.uid.Value));
        Assert.Equal(village.name.Value, _world.Settlements.GetSettlementName(village.uid.Value));
        Assert.Equal(0, village.area.Value);
        Assert.Empty(village.walkways.Value);
        Assert.Empty(village.gardenBed.Value);

        village.ReplacePopulation(4);
        village.ReplaceDeaths(2);
        // Configuring again must keep counters that already have values, so the population of 4
        // and the deaths of 2 survive.
        _world.Settlements.ConfigureSettlement(village);

        Assert.Equal(4, village.population.Value);
        Assert.Equal(2, village.deaths.Value);
        // The leader component still holds the founder's uid, but no unit answers to it; the name
        // lookup then returns string.Empty and does not throw.
        founder.Destroy();
        Assert.Equal(string.Empty, _world.Settlements.GetLeaderName(village.uid.Value));
    }

    [Fact]
    public void Id_zero_is_a_settlement_like_any_other()
    {
        // Restarts the numbering, so the next settlement created gets uid 0, a value that must not
        // be taken for having no settlement.
        UidGenerator.Clear();
        try
        {
            SettlementEntity village = _world.Settlements.Create(new Uid(-7));
            // Leaves the grid as the only thing to measure from; the human at (4, 4) stands inside
            // its rectangle.
            village.RemoveLeader();
            _world.Settlements.ConfigureSettlement(village);
            village.AddGrid(new List<BuildingZone>());
            _world.Grid.AddBuildingToGrid(village.grid, TenByTen, Vector2Int.Zero);

            GameEntity human = _world.Human(4, 4);

            Assert.Equal(new Uid(0), village.uid.Value);
            Assert.True(_world.Settlements.TryAddUnitToNearestSettlement(human, human.position.Value));
            Assert.Equal(new Uid(0), human.settlement.Uid);
            Assert.Equal(village.name.Value, _world.Settlements.GetSettlementName(new Uid(0)));
        }
        finally
        {
            // In a finally block so the static numbering is reset even when an assertion above
            // fails.
            UidGenerator.Clear();
        }
    }

    [Fact]
    public void The_first_eight_settlements_get_eight_colours_and_the_ninth_repeats_one_in_the_next_cycle()
    {
        // The scripted source always takes the first colour left, so the order is plain to read.
        int[] numbers = Enumerable.Range(0, 9).Select(_ => _world.Settlements.Create(Uid.Empty).materialIndex.Value).ToArray();

        // Sorted first, because what counts is that the eight numbers are distinct and not the
        // order they come in.
        Assert.Equal(Enumerable.Range(0, 8), numbers.Take(8).OrderBy(n => n));
        // A number holds cycle and colour together: 8 to 15 is the second cycle, and the number
        // modulo 8 is the colour.
        Assert.InRange(numbers[8], 8, 15);
        Assert.Same(_world.Materials.GetMaterial(numbers[8] % 8), _world.Materials.GetMaterial(numbers[8]));
        Assert.NotSame(_world.Materials.GetMaterial(0), _world.Materials.GetMaterial(1));
        // 11 % 8 = 3, so the material carries the fourth colour of the database.
        Assert.Equal(global::Db.Settlement.SettlementColorsDatabase.Load().GetColors()[3], _world.Materials.GetMaterial(11).Color);
    }

    [Fact]
    public void A_member_shows_its_settlements_colour_and_an_object_without_one_the_default()
    {
        GameEntity founder = _world.PlaceHuman(0, 0);
        SettlementEntity village = _world.Contexts.settlement.GetEntityWithUid(founder.settlement.Uid)!;

        Assert.Same(_world.Materials.GetMaterial(village.materialIndex.Value), _world.Materials.GetMaterial(founder));
        Assert.Same(_world.Materials.GetFireMaterial(village.materialIndex.Value), _world.Materials.GetFireMaterial(founder));
        // A human created without being placed has no settlement, so it falls back to the default
        // material.
        Assert.Same(_world.Materials.GetDefaultMaterial(), _world.Materials.GetMaterial(_world.Human(5, 5)));
    }

    [Fact]
    public void Only_a_settlement_without_members_and_buildings_dissolves_and_takes_its_items()
    {
        SettlementEntity village = _world.SettlementWithZones();
        _world.Items.AddItems(village.uid.Value, new[] { new ItemVo(EItemType.Wood, 4) });
        ItemEntity wood = _world.Contexts.item.GetEntitiesWithOwner(village.uid.Value).Single();
        // One building is enough to keep a settlement that has no members.
        village.ReplaceBuildings(1);

        Assert.False(_world.Settlements.DestroySettlementIfNeed(village));
        Assert.False(village.isDestroyed || wood.isDestroyed);

        village.ReplaceBuildings(0);
        Assert.True(_world.Settlements.DestroySettlementIfNeed(village));
        // Both are flagged as destroyed, the items being found through their owner uid.
        Assert.True(village.isDestroyed && wood.isDestroyed);
    }

    [Fact]
    public void The_leader_is_the_first_living_member()
    {
        GameEntity founder = _world.PlaceHuman(0, 0);
        SettlementEntity village = _world.Contexts.settlement.GetEntityWithUid(founder.settlement.Uid)!;
        GameEntity second = _world.PlaceHuman(1, 0);
        village.RemoveLeader();
        founder.isDead = true;

        _world.Settlements.AssignLeader(village);

        Assert.Equal(second.uid.Value, village.leader.Uid);
        // Now the founder is dead and the second member destroyed, so nobody qualifies and the
        // existing leader is left in place.
        second.isDestroyed = true;
        _world.Settlements.AssignLeader(village);
        Assert.Equal(second.uid.Value, village.leader.Uid);
    }

    [Fact]
    public void Before_its_first_building_a_settlement_looks_for_room_around_the_builder_then_in_its_grid()
    {
        SettlementEntity village = _world.SettlementWithZones();
        // The builder at (0, 0): its square runs from -4 to 2; index 8 of 49 is (-3, -3).
        _world.Random.Then(8);

        Assert.Equal(new Vector2(-3, -3), _world.Settlements.GetPositionForBuilding(village.uid.Value, EObjectType.Campfire, Vector2.Zero));

        _world.Grid.AddBuildingToGrid(village.grid, TenByTen, new Vector2Int(30, 30));
        // The building count, not the presence of a zone, is what this test raises to switch from
        // the square to the grid.
        village.ReplaceBuildings(1);
        // Zone 0, then x 35 and y 36, both within the rectangle from 30 to 39.
        _world.Random.Then(0, 35, 36);

        Assert.Equal(new Vector2(35, 36), _world.Settlements.GetPositionForBuilding(village.uid.Value, EObjectType.Campfire, Vector2.Zero));
    }

    [Fact]
    public void A_taken_or_unsuitable_spot_is_no_place_and_five_failures_give_none()
    {
        SettlementEntity village = _world.SettlementWithZones();
        GameEntity hut = _world.Building(EObjectType.HumanHut, new Vector2Int(0, 0), 0);
        _world.World.Tile(-3, -3).ReplaceTileType(global::Db.Tiles.ETileType.Water);

        Assert.False(_world.Settlements.CanPlaceSettlementBuilding(EObjectType.Campfire, new Vector2Int(0, 0)));
        Assert.False(_world.Settlements.CanPlaceSettlementBuilding(EObjectType.Campfire, new Vector2Int(-3, -3)));
        // The tile next to the water is free and suitable, so the campfire is refused for the spot
        // itself and not for what lies beside it.
        Assert.True(_world.Settlements.CanPlaceSettlementBuilding(EObjectType.Campfire, new Vector2Int(-3, -2)));
        // Every try lands on the hut's tile (index 32 of the square is (0, 0)).
        _world.Random.Then(32, 32, 32, 32, 32);
        Assert.Null(_world.Settlements.GetPositionForBuilding(village.uid.Value, EObjectType.Campfire, Vector2.Zero));
        Assert.True(hut.isInstantiated);
    }
}

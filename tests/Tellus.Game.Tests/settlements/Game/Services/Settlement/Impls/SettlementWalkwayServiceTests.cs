/*
 * Checks how a village's walkways are planned, offered to builders, completed, reopened and
 * removed, by running the walkway service against a small test world. A test places a partner
 * building first, then the building to connect, and asks for a plan, which the service stores in
 * the village's walkways component. The tests read that stored walkway back, either its cells and
 * end point or the completion state of single cells. Tiles are turned into road, water or plain
 * ground by hand, so each test decides which obstacles the plan meets. xUnit creates a new
 * instance for each test case, so the world and village are not carried over.
 */
using System.Collections.Generic;
using System.Linq;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Ecs.Map.Systems;
using Game.Services.Settlement;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Settlements.Fixtures;

namespace Tellus.Game.Tests.Settlements.Game.Services.Settlement.Impls;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other;
/// WalkwayPlannerChoicesTests carries the same name and so waits its turn.
/// </summary>
[Collection("Global state")]
public sealed class SettlementWalkwayServiceTests
{
    private readonly SettlementWorld _world = new(96);
    private readonly SettlementEntity _village;

    public SettlementWalkwayServiceTests() => _village = _world.SettlementWithZones();

    /// <summary>
    /// Level 0 is enough here: a campfire serves as a walkway's partner at that level, while a hut
    /// at level 0 does not.
    /// </summary>
    private GameEntity Campfire(int x, int y) => _world.Building(EObjectType.Campfire, new Vector2Int(x, y), 0, _village);

    private GameEntity Hut(int x, int y, int level = 1) => _world.Building(EObjectType.HumanHut, new Vector2Int(x, y), level, _village);

    /// <summary>
    /// Single makes this an assertion too: it throws when no walkway, or more than one, starts at
    /// the building. Tests that expect no walkway therefore call AddWalkwayFrom directly.
    /// </summary>
    private Walkway PlanFrom(GameEntity building)
    {
        _world.Walkways.AddWalkwayFrom(_village, building);
        return _village.walkways.Value.Single(w => w.StartPointUid == building.uid.Value);
    }

    /// <summary>
    /// Both ends are included, hence the + 1: Run(-40, -35, 0) gives six cells.
    /// </summary>
    private static Vector2Int[] Run(int fromX, int toX, int y) =>
        Enumerable.Range(0, toX - fromX + 1).Select(i => new Vector2Int(fromX + i, y)).ToArray();

    /// <summary>
    /// Distance 32 is the longest reach that still succeeds: the hut at x -40 and the campfire at x
    /// -8 give 33 cells, both end tiles counted. The next test goes one step further and gets
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(32)]
    public void A_straight_run_to_the_partner_holds_every_tile_from_the_building_to_the_partner(int distance)
    {
        GameEntity campfire = Campfire(distance - 40, 0);
        GameEntity hut = Hut(-40, 0);

        Walkway walkway = PlanFrom(hut);

        Assert.Equal(Run(-40, distance - 40, 0), walkway.PlannedWalkwayCells);
        Assert.Equal(campfire.uid.Value, walkway.EndPointUid);
        // Planning lays nothing, so a fresh walkway with cells starts unfinished.
        Assert.False(walkway.IsCompleted);
    }

    [Fact]
    public void A_partner_more_than_thirty_two_steps_away_is_never_reached_and_the_search_stops_at_its_refusal_bound()
    {
        // From x -40 to x -7 is 33 steps, one more than the accepted maximum.
        Campfire(-7, 0);
        GameEntity hut = Hut(-40, 0);

        _world.Walkways.AddWalkwayFrom(_village, hut);

        Assert.Empty(_village.walkways.Value);
        // Past the bound every step still asked is refused and counted while the search unwinds: at most the four
        // candidates of each of the 33 tiles on the path.
        Assert.InRange(_world.Walkways.Search.Refusals, WalkwayPathSearch.MaxRefusals + 1, WalkwayPathSearch.MaxRefusals + 4 * 34);
    }

    [Fact]
    public void A_nearer_road_ends_the_walkway_on_the_tile_before_it_and_is_its_end_point()
    {
        Campfire(10, 0);
        GameEntity hut = Hut(0, 0);
        // The road lies three steps from the hut (2 + 1) against ten for the campfire, so it wins
        // as the target.
        MapEntity road = _world.World.Holder.GetEntity(new Vector2Int(2, 1));
        road.ReplaceTileType(ETileType.Road);

        Walkway walkway = PlanFrom(hut);

        // An end point can be a map tile as well as a building; here it holds the uid of the road
        // tile.
        Assert.Equal(road.uid.Value, walkway.EndPointUid);
        // Along the main axis first, then up beside the road: the road tile itself is not a cell.
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(1, 1) }, walkway.PlannedWalkwayCells);
    }

    [Fact]
    public void A_building_on_a_road_gets_no_walkway_and_one_with_a_walkway_gets_no_second()
    {
        Campfire(6, 0);
        GameEntity onRoad = Hut(0, 0);
        // Only the tile under the hut becomes road. The campfire six steps away would otherwise be
        // a valid partner, so the road is what stops the plan.
        _world.World.Holder.GetEntity(new Vector2Int(0, 0)).ReplaceTileType(ETileType.Road);
        _world.Walkways.AddWalkwayFrom(_village, onRoad);
        Assert.Empty(_village.walkways.Value);

        GameEntity hut = Hut(0, 10);
        Walkway first = PlanFrom(hut);
        // Asking again for the same building leaves the list alone; the Same check below also
        // shows that the existing walkway object is not replaced.
        _world.Walkways.AddWalkwayFrom(_village, hut);

        Assert.Same(first, Assert.Single(_village.walkways.Value));
    }

    [Fact]
    public void A_walkway_goes_around_water_and_garden_beds()
    {
        Campfire(6, 0);
        GameEntity hut = Hut(0, 0);
        // Water across the straight run at x 2, a garden bed over x 4 (its rectangle x 3 to 5, y -1 to 3).
        _world.World.Holder.GetEntity(new Vector2Int(2, 0)).ReplaceTileType(ETileType.Water);
        _village.gardenBed.Value.Add(new GardenBedArea(new RectInt(3, -1, 3, 5)));

        Walkway walkway = PlanFrom(hut);

        // The campfire at x 6 lies just outside the bed's last column, x 5, so a detour can still
        // reach it.
        Assert.Equal(new Vector2Int(6, 0), walkway.PlannedWalkwayCells[^1]);
        Assert.DoesNotContain(new Vector2Int(2, 0), walkway.PlannedWalkwayCells);
        Assert.DoesNotContain(walkway.PlannedWalkwayCells, cell => new RectInt(3, -1, 3, 5).Contains(cell));
        // Consecutive cells are one step apart.
        for (int i = 1; i < walkway.PlannedWalkwayCells.Length; i++)
        {
            // The absolute differences must add up to 1: a diagonal move would give 2 and a
            // repeated cell 0.
            Vector2Int step = walkway.PlannedWalkwayCells[i] - walkway.PlannedWalkwayCells[i - 1];
            Assert.Equal(1, System.Math.Abs(step.X) + System.Math.Abs(step.Y));
        }
    }

    [Fact]
    public void Builders_are_offered_the_first_open_cell_no_other_maker_is_heading_for()
    {
        Campfire(3, 0);
        Walkway walkway = PlanFrom(Hut(0, 0));
        Assert.True(_world.Walkways.TryGetWalkwayPositionInBuildingNeed(_village, out Vector2Int first));
        Assert.Equal(new Vector2Int(0, 0), first);

        GameEntity maker = _world.World.CreateObject();
        // A target on the tile with the WalkwayMaking task is what reserves a cell, so (0, 0) is
        // skipped from here on.
        maker.AddTarget(_world.World.Holder.GetEntity(first).uid.Value, ETaskType.WalkwayMaking, ETargetType.Tile);
        GameEntity passer = _world.World.CreateObject();
        // This one targets the next cell but only walks there, which reserves nothing, so (1, 0)
        // is still offered.
        passer.AddTarget(_world.World.Holder.GetEntity(new Vector2Int(1, 0)).uid.Value, ETaskType.Walking, ETargetType.Tile);
        Assert.True(_world.Walkways.TryGetWalkwayPositionInBuildingNeed(_village, out Vector2Int second));
        Assert.Equal(new Vector2Int(1, 0), second);

        // Completing all four cells, (0, 0) to (3, 0), finishes the walkway, although the maker's
        // target still points at the first.
        foreach (Vector2Int cell in walkway.PlannedWalkwayCells)
        {
            _world.Walkways.CompleteWalkwayCell(_village, cell);
        }

        Assert.True(walkway.IsCompleted);
        Assert.False(_world.Walkways.TryGetWalkwayPositionInBuildingNeed(_village, out Vector2Int none));
        // Zero is also a real cell, the very one offered first above, so callers must go by the
        // returned bool and not by the position.
        Assert.Equal(Vector2Int.Zero, none);
    }

    [Fact]
    public void A_lost_road_cell_is_offered_again_only_when_its_ground_takes_a_walkway()
    {
        Campfire(3, 0);
        Walkway walkway = PlanFrom(Hut(0, 0));
        var system = new UpdateWalkwaySystem(_world.Contexts.map, _world.Contexts.settlement, _world.Walkways, _world.World.Layers);
        foreach (Vector2Int cell in walkway.PlannedWalkwayCells)
        {
            _world.World.Holder.GetEntity(cell).ReplaceTileType(ETileType.Road);
        }

        // All four cells are road by now. Configuring the component and running the system
        // finishes the walkway without any call to CompleteWalkwayCell.
        _world.Walkways.ConfigureWalkwayComponent(_village.walkways);
        system.Execute();
        Assert.True(walkway.IsCompleted);

        // Two cells lose their road at once: plain ground can take a walkway again, water cannot.
        _world.World.Holder.GetEntity(new Vector2Int(1, 0)).ReplaceTileType(ETileType.GroundPlain);
        _world.World.Holder.GetEntity(new Vector2Int(2, 0)).ReplaceTileType(ETileType.Water);
        system.Execute();

        Assert.False(walkway.IsCellCompleted(1));
        // The water cell stays marked as completed, so builders are not sent to a tile where
        // nothing can be laid.
        Assert.True(walkway.IsCellCompleted(2));
        Assert.True(_world.Walkways.TryGetWalkwayPositionInBuildingNeed(_village, out Vector2Int again));
        Assert.Equal(new Vector2Int(1, 0), again);
    }

    [Fact]
    public void Walkways_go_with_the_building_at_either_end_and_only_a_building_is_asked()
    {
        Campfire(4, 0);
        GameEntity first = Hut(0, 0);
        PlanFrom(first);
        // The second hut's nearest finished neighbour is the first hut, where its walkway ends.
        Assert.Equal(first.uid.Value, PlanFrom(Hut(0, 6)).EndPointUid);

        // The human stands on the first hut's own tile, yet nothing is removed: the kind of entity
        // matters, not its position.
        _world.Walkways.RemoveWalkwaysByBuilding(_village, _world.Human(0, 0));
        Assert.Equal(2, _village.walkways.Value.Count);

        // The first hut starts one walkway and ends the other, so removing by it clears both.
        _world.Walkways.RemoveWalkwaysByBuilding(_village, first);
        Assert.Empty(_village.walkways.Value);
    }
}

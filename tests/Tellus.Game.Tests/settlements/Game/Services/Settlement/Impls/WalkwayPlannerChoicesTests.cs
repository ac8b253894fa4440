/*
 * Pins down which target and which path the walkway planner picks when several would do, and how
 * cells shared by two walkways are completed and released. Each test builds a small layout around
 * the origin in which one rule decides the outcome, plans from a hut, and reads the end point or
 * the first cells of the result. Partners must be in place before the plan is asked for, since
 * planning looks at the village as it stands at that moment.
 */
using System.Linq;
using Db.Objects;
using Db.Tiles;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Settlements.Fixtures;

namespace Tellus.Game.Tests.Settlements.Game.Services.Settlement.Impls;

/// <summary>
/// The planner's choices at their edges: which buildings are partners, a road as near as the partner, two partners
/// as near, the first step towards a partner on the diagonal, the turn taken first round an obstacle, and which
/// walkway a lost road cell reopens.
/// </summary>
[Collection("Global state")]
public sealed class WalkwayPlannerChoicesTests
{
    private readonly SettlementWorld _world = new(96);
    private readonly SettlementEntity _village;

    public WalkwayPlannerChoicesTests() => _village = _world.SettlementWithZones();

    /// <summary>
    /// The level is spelled out at each call because it decides whether a hut counts: at level 0 it
    /// is unfinished.
    /// </summary>
    private GameEntity Building(EObjectType type, int x, int y, int level) =>
        _world.Building(type, new Vector2Int(x, y), level, _village);

    /// <summary>
    /// Returns null when the building got no walkway and throws when it got two; tests that expect
    /// a plan use the null-forgiving operator on the result.
    /// </summary>
    private Walkway? PlanFrom(GameEntity building)
    {
        _world.Walkways.AddWalkwayFrom(_village, building);
        return _village.walkways.Value.SingleOrDefault(w => w.StartPointUid == building.uid.Value);
    }

    [Fact]
    public void A_building_a_walkway_already_ends_at_plans_none_of_its_own()
    {
        GameEntity campfire = Building(EObjectType.Campfire, 4, 0, 0);
        GameEntity hut = Building(EObjectType.HumanHut, 0, 0, 1);
        Assert.Equal(campfire.uid.Value, PlanFrom(hut)!.EndPointUid);

        // The hut is finished and four steps away, so it would qualify as a partner. The campfire
        // is refused because it already is the end point of the hut's walkway.
        Assert.Null(PlanFrom(campfire));

        Assert.Single(_village.walkways.Value);
    }

    [Fact]
    public void An_unfinished_building_is_no_partner_but_a_campfire_is()
    {
        // The level 0 hut is nearer, 3 steps against 8, and is passed over. The campfire is at
        // level 0 too, so the level rule does not hold for campfires.
        Building(EObjectType.HumanHut, 3, 0, 0);
        GameEntity campfire = Building(EObjectType.Campfire, 0, 8, 0);
        GameEntity hut = Building(EObjectType.HumanHut, 0, 0, 1);

        Assert.Equal(campfire.uid.Value, PlanFrom(hut)!.EndPointUid);
    }

    [Fact]
    public void A_building_being_destroyed_is_no_partner()
    {
        // The entity still exists and is the nearest, but the flag alone takes it out of the
        // choice.
        Building(EObjectType.Campfire, 3, 0, 0).isDestroyed = true;
        GameEntity far = Building(EObjectType.Campfire, 0, 8, 0);
        GameEntity hut = Building(EObjectType.HumanHut, 0, 0, 1);

        Assert.Equal(far.uid.Value, PlanFrom(hut)!.EndPointUid);
    }

    [Fact]
    public void Of_two_partners_as_near_the_first_found_is_taken()
    {
        // Both campfires are four steps away, on opposite sides; the one placed first is expected
        // to win.
        GameEntity first = Building(EObjectType.Campfire, 4, 0, 0);
        Building(EObjectType.Campfire, -4, 0, 0);
        GameEntity hut = Building(EObjectType.HumanHut, 0, 0, 1);

        Assert.Equal(first.uid.Value, PlanFrom(hut)!.EndPointUid);
    }

    [Fact]
    public void A_road_only_as_near_as_the_partner_leaves_the_walkway_to_the_partner()
    {
        GameEntity campfire = Building(EObjectType.Campfire, 2, 0, 0);
        GameEntity hut = Building(EObjectType.HumanHut, 0, 0, 1);
        // Road and campfire are both two steps away. A road takes over only when it is strictly
        // nearer, so the tie goes to the building.
        _world.World.Holder.GetEntity(new Vector2Int(0, -2)).ReplaceTileType(ETileType.Road);

        Walkway walkway = PlanFrom(hut)!;

        Assert.Equal(campfire.uid.Value, walkway.EndPointUid);
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(2, 0) }, walkway.PlannedWalkwayCells);
    }

    [Fact]
    public void A_partner_on_the_diagonal_is_walked_to_upwards_first()
    {
        Building(EObjectType.Campfire, 3, 3, 0);
        GameEntity hut = Building(EObjectType.HumanHut, 0, 0, 1);

        Walkway walkway = PlanFrom(hut)!;

        // Both axes are three steps off, so neither is the longer one, and the tie goes to y.
        // Index 0 is the hut's own tile, which makes index 1 the first step.
        Assert.Equal(new Vector2Int(0, 1), walkway.PlannedWalkwayCells[1]);
        Assert.Equal(new Vector2Int(3, 3), walkway.PlannedWalkwayCells[^1]);
    }

    [Fact]
    public void Blocked_straight_ahead_the_planner_turns_left_before_right()
    {
        // Water on the straight run: the first step that goes is back, away from the partner, and from there the
        // left turn (down, walking left) is tried before the right one.
        Building(EObjectType.Campfire, 4, 0, 0);
        GameEntity hut = Building(EObjectType.HumanHut, 0, 0, 1);
        _world.World.Holder.GetEntity(new Vector2Int(1, 0)).ReplaceTileType(ETileType.Water);

        Walkway walkway = PlanFrom(hut)!;

        // Only the first three cells are fixed, as they show the order of turns; the rest of the
        // detour is left open apart from its last cell.
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(-1, 0), new Vector2Int(-1, -1) }, walkway.PlannedWalkwayCells[..3]);
        Assert.Equal(new Vector2Int(4, 0), walkway.PlannedWalkwayCells[^1]);
    }

    [Fact]
    public void A_lost_road_cell_reopens_only_the_first_walkway_through_it_and_completing_one_marks_it_in_all()
    {
        Building(EObjectType.Campfire, 4, 0, 0);
        Walkway first = PlanFrom(Building(EObjectType.HumanHut, 0, 0, 1))!;
        // This hut's nearest partner is the first hut, one step down, so its walkway is (0, 1),
        // (0, 0). The shared cell is (0, 0), at index 0 in the first walkway and index 1 in the
        // second.
        Walkway second = PlanFrom(Building(EObjectType.HumanHut, 0, 1, 1))!;
        Vector2Int shared = first.PlannedWalkwayCells.Intersect(second.PlannedWalkwayCells).First();
        // Completion is asked by index within a walkway, so the same tile needs a separate index
        // for each.
        int a = System.Array.IndexOf(first.PlannedWalkwayCells, shared);
        int b = System.Array.IndexOf(second.PlannedWalkwayCells, shared);

        // One call with the position marks the cell in both walkways.
        _world.Walkways.CompleteWalkwayCell(_village, shared);
        Assert.True(first.IsCellCompleted(a));
        Assert.True(second.IsCellCompleted(b));

        _world.Walkways.ReleaseWalkwayCell(_village, shared);

        Assert.False(first.IsCellCompleted(a));
        Assert.True(second.IsCellCompleted(b));
        // The first walkway's cell is already open, so this second release moves on to the next
        // walkway that has it completed. Reopening a cell everywhere takes one call per walkway.
        _world.Walkways.ReleaseWalkwayCell(_village, shared);
        Assert.False(second.IsCellCompleted(b));
    }
}

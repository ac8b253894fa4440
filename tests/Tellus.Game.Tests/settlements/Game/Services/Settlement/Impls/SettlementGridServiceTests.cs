/*
 * Pins down the geometry of a settlement grid, a list of zones that each hold an anchor, an
 * occupied rectangle and a settlement rectangle. The occupied rectangle blocks other buildings,
 * while the settlement rectangle decides membership, area, distance and random points. The grid
 * component is created by hand without an entity, since the service works on whichever grid it is
 * given. Random points come from a scripted source that also records the ranges it was asked for.
 */
using System.Collections.Generic;
using Core.Constants;
using Db.Objects;
using Ecs.Settlement.Components;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Settlements.Fixtures;

namespace Tellus.Game.Tests.Settlements.Game.Services.Settlement.Impls;

[Collection("Global state")]
public sealed class SettlementGridServiceTests
{
    /// <summary>
    /// Relative to its anchor the occupied rectangle is 5 by 7 from (-2, -3) and the settlement
    /// rectangle 9 by 11 from (-4, -5), an area of 99.
    /// </summary>
    private static readonly BuildingZone Bed = ConstantValues.GardenBedSettlementZones;
    private readonly SettlementWorld _world = new();
    private readonly GridComponent _grid = new() { Value = new List<BuildingZone>() };

    [Fact]
    public void A_zone_moves_both_rectangles_to_its_anchor_and_only_its_settlement_rectangle_is_inside()
    {
        BuildingZone zone = _world.Grid.AddBuildingToGrid(_grid, Bed, new Vector2Int(10, 10));

        Assert.Equal(new RectInt(8, 7, 5, 7), zone.occupiedArea);
        Assert.Equal(new RectInt(6, 5, 9, 11), zone.settlementArea);
        Assert.Equal(new Vector2Int(10, 10), zone.position);
        Assert.True(_world.Grid.IsInside(_grid, new Vector2Int(6, 5)));
        // The last tile inside: the rectangle starts at (6, 5) and ends before x = 15 and y = 16.
        Assert.True(_world.Grid.IsInside(_grid, new Vector2Int(14, 15)));
        Assert.False(_world.Grid.IsInside(_grid, new Vector2Int(15, 10)));
        // Just past xMax: outside, yet at distance 0 because the rectangle is measured as a closed range.
        Assert.Equal(0f, _world.Grid.GetClosestSqrDistance(_grid, new Vector2Int(15, 10)));
        // Measured from the edge at x = 15: 2 * 2 = 4.
        Assert.Equal(4f, _world.Grid.GetClosestSqrDistance(_grid, new Vector2Int(17, 10)));
    }

    [Fact]
    public void Areas_add_up_per_zone_and_one_removal_takes_every_zone_of_its_anchor()
    {
        _world.Grid.AddBuildingToGrid(_grid, Bed, new Vector2Int(0, 0));
        _world.Grid.AddBuildingToGrid(_grid, Bed, new Vector2Int(2, 0));
        _world.Grid.AddBuildingToGrid(_grid, EObjectType.Campfire, new Vector2Int(2, 0));
        RectInt campfire = _world.GridSettings.Get(EObjectType.Campfire).SettlementArea;

        // The two bed zones overlap, yet each counts its full 99, so the area is a sum over zones
        // and not a number of distinct tiles.
        Assert.Equal(99 + 99 + campfire.Width * campfire.Height, _world.Grid.GetArea(_grid));

        // Removal goes by anchor alone, so the second bed and the campfire, both at (2, 0), go
        // together.
        _world.Grid.RemoveBuildingFromGrid(_grid, new Vector2Int(2, 0));

        Assert.Equal(new Vector2Int(0, 0), Assert.Single(_grid.Value).position);
        Assert.Equal(99, _world.Grid.GetArea(_grid));
    }

    [Fact]
    public void An_empty_grid_is_infinitely_far_has_no_random_point_and_no_place_for_a_building()
    {
        // The value is float.MaxValue, so an empty grid loses every comparison for the nearest.
        Assert.Equal(3.4028235e38f, _world.Grid.GetClosestSqrDistance(_grid, Vector2Int.Zero));
        Assert.Null(_world.Grid.GetRandomPoint(_grid));
        Assert.False(_world.Grid.TryGetRandomPointForBuilding(_grid, EObjectType.HumanHut, out Vector2Int position));
        Assert.Equal(Vector2Int.Zero, position);
    }

    [Fact]
    public void Placement_rectangles_may_touch_but_not_overlap_an_occupied_rectangle()
    {
        _world.Grid.AddBuildingToGrid(_grid, Bed, new Vector2Int(10, 10));

        // The bed's occupied rectangle is x 8 to 12; a campfire covers one tile at its anchor.
        Assert.True(_world.Grid.CanBuildInSettlement(_grid, EObjectType.Campfire, new Vector2Int(13, 10)));
        Assert.False(_world.Grid.CanBuildInSettlement(_grid, EObjectType.Campfire, new Vector2Int(12, 10)));
        // This overload takes a rectangle already in map coordinates; starting at x = 13 it shares
        // an edge with the bed's zone but no tile.
        Assert.True(_world.Grid.CanBuildInSettlement(_grid, new RectInt(13, 7, 2, 7)));
    }

    [Fact]
    public void A_random_point_draws_a_zone_then_a_tile_of_its_settlement_rectangle()
    {
        _world.Grid.AddBuildingToGrid(_grid, Bed, new Vector2Int(0, 0));
        _world.Grid.AddBuildingToGrid(_grid, Bed, new Vector2Int(40, 0));
        // In draw order: zone index 1, then x, then y.
        _world.Random.Then(1, 44, -1);

        Assert.Equal(new Vector2Int(44, -1), _world.Grid.GetRandomPoint(_grid));
        // Upper bounds are exclusive: two zones give (0, 2), and the second zone's rectangle, x 36
        // to 44 and y -5 to 5, gives the other two ranges.
        Assert.Equal(new[] { (0, 2), (36, 45), (-5, 6) }, _world.Random.IntDraws);
    }

    [Fact]
    public void A_random_building_point_tries_three_times_and_skips_points_where_the_building_would_overlap()
    {
        _world.Grid.AddBuildingToGrid(_grid, Bed, new Vector2Int(0, 0));
        // Two draws on the bed itself, then one at its corner, clear of its occupied rectangle.
        _world.Random.Then(0, 0, 0, 0, 0, 0, 0, -4, -5);

        Assert.True(_world.Grid.TryGetRandomPointForBuilding(_grid, new RectInt(0, 0, 1, 1), out Vector2Int position));
        Assert.Equal(new Vector2Int(-4, -5), position);

        // Three tries on the bed use up all nine draws, after which the method gives up with false
        // and a zero position.
        _world.Random.Then(0, 0, 0, 0, 0, 0, 0, 0, 0);
        Assert.False(_world.Grid.TryGetRandomPointForBuilding(_grid, new RectInt(0, 0, 1, 1), out position));
        Assert.Equal(Vector2Int.Zero, position);
    }
}

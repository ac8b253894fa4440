/*
 * Follows a garden bed through its life: laid out at a random grid point, handed to farmers tile
 * by tile, completed, reopened when a tile is lost, and dropped when it is all water. One method,
 * TryGetGardenBedPosition, both lays out a new bed and hands out tiles, and it changes the bed's
 * state as it goes. Beds and their grid zones must be added and removed together. The corruption,
 * update and after-load systems are run by hand through Execute, with time supplied by a fake
 * clock.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Core.Constants;
using Core.Utils;
using Db.Tiles;
using Ecs.Core.Systems;
using Ecs.Map.Systems;
using Ecs.Settlement.Systems;
using Game.Services.Settlement;
using Game.Services.Settlement.Impls;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Core.Systems;
using Tellus.Game.Tests.Settlements.Fixtures;

namespace Tellus.Game.Tests.Settlements.Game.Services.Settlement.Impls;

[Collection("Global state")]
public sealed class GardenBedSettlementServiceTests
{
    /// <summary>
    /// The rectangle of a bed anchored at (10, 10): x 9 to 11 and y 8 to 12.
    /// </summary>
    private static readonly RectInt BedAtTen = new(9, 8, 3, 5);

    // A one-tile settlement area a hundred tiles left of its anchor, occupying nothing near it: added a hundred tiles
    // right of a spot, the grid's random point falls on the spot.
    private static readonly BuildingZone Pin = new(new RectInt(1000, 1000, 1, 1), new RectInt(-100, 0, 1, 1));
    /// <summary>
    /// Cancels the pin's shift to the left: for a bed at (10, 10) the pin is added at (110, 10) and
    /// its single settlement tile falls on (10, 10).
    /// </summary>
    private static readonly Vector2Int PinOffset = new(100, 0);
    private readonly SettlementWorld _world = new(64);
    private readonly GardenBedSettlementService _beds;
    private readonly SettlementEntity _village;

    public GardenBedSettlementServiceTests()
    {
        _beds = new GardenBedSettlementService(_world.World.Holder, _world.World.Layers, _world.Grid, _world.Walkways, _world.Random);
        _village = _world.SettlementWithZones();
    }

    private void Paint(Vector2Int tile, ETileType type) => _world.World.Holder.GetEntity(tile).ReplaceTileType(type);

    /// <summary>
    /// Needs a village with no open bed and a spot where a bed fits. With no tile to hand out, the
    /// call lays out a new bed and still returns false with a zero position. The pin is then
    /// removed by its own anchor, leaving the bed's zone in the grid, and the newest bed is the
    /// last in the list.
    /// </summary>
    private GardenBedArea LayOutAt(Vector2Int anchor)
    {
        _world.Grid.AddBuildingToGrid(_village.grid, Pin, anchor + PinOffset);
        Assert.False(_beds.TryGetGardenBedPosition(_village, out Vector2Int none));
        Assert.Equal(Vector2Int.Zero, none);
        _world.Grid.RemoveBuildingFromGrid(_village.grid, anchor + PinOffset);
        return _village.gardenBed.Value[^1];
    }

    // A bed as the layout leaves it, without drawing its place.
    private GardenBedArea Bed(Vector2Int anchor)
    {
        _world.Grid.AddBuildingToGrid(_village.grid, ConstantValues.GardenBedSettlementZones, anchor);
        var bed = new GardenBedArea(ConstantValues.GardenBedSize.Moved(anchor));
        _village.gardenBed.Value.Add(bed);
        return bed;
    }

    [Fact]
    public void A_bed_laid_out_at_its_anchor_covers_its_rectangle_and_adds_its_zone()
    {
        GardenBedArea bed = LayOutAt(new Vector2Int(10, 10));

        Assert.Equal(BedAtTen, bed.Zone);
        Assert.Equal((false, 0), (bed.IsCompleted, bed.CurrentIndex));
        BuildingZone zone = Assert.Single(_village.grid.Value);
        // The occupied rectangle is the bed with a margin of one tile, the settlement rectangle
        // the bed with a margin of three.
        Assert.Equal((new RectInt(8, 7, 5, 7), new RectInt(6, 5, 9, 11)), (zone.occupiedArea, zone.settlementArea));
        Assert.Equal(new Vector2Int(10, 10), GardenBedSettlementService.AnchorOf(bed));
        // Index 4 in a bed 3 wide is column 1, row 1, so (9 + 1, 8 + 1); index 14 is column 2, row
        // 4, the top right tile.
        Assert.Equal(new Vector2Int(10, 9), GardenBedSettlementService.TileAt(BedAtTen, 4));
        Assert.Equal(new Vector2Int(11, 12), GardenBedSettlementService.TileAt(BedAtTen, 14));
    }

    [Fact]
    public void A_bed_that_does_not_fit_is_not_laid_out()
    {
        // The bed's top right tile alone is enough to refuse the whole place.
        Paint(new Vector2Int(11, 12), ETileType.Water);

        _world.Grid.AddBuildingToGrid(_village.grid, Pin, new Vector2Int(10, 10) + PinOffset);
        // The result is false after a successful layout too, so the bed list has to be checked to
        // tell the two apart.
        Assert.False(_beds.TryGetGardenBedPosition(_village, out _));

        Assert.Empty(_village.gardenBed.Value);
        // The one zone left is the pin, which this test does not remove.
        Assert.Single(_village.grid.Value);
    }

    [Fact]
    public void Farmers_are_handed_the_bottom_left_tile_first_then_each_tile_that_can_still_become_a_bed_in_tile_order()
    {
        GardenBedArea bed = LayOutAt(new Vector2Int(10, 10));
        Paint(new Vector2Int(9, 8), ETileType.Sand);

        // The farmer makes each tile handed out a bed when it may, and comes back for the next.
        var handed = new List<Vector2Int>();
        // The bound of 40 keeps a bed that never completes from looping forever; it is well above
        // the 15 tiles of a bed.
        for (int i = 0; i < 40 && !bed.IsCompleted; i++)
        {
            Assert.True(_beds.TryGetGardenBedPosition(_village, out Vector2Int tile));
            handed.Add(tile);
            if (_beds.IsValidTile(_village, tile))
            {
                Paint(tile, ETileType.GardenBed);
            }
        }

        // A new bed's first tile is handed out although it is sand; after it the first tile that can become a bed,
        // which stays the current one until it is made one.
        Assert.Equal(new[] { new Vector2Int(9, 8), new Vector2Int(10, 8), new Vector2Int(10, 8), new Vector2Int(11, 8) }, handed.Take(4));
        // Completed means that no tile is left that could become a bed, so the sand tile does not
        // hold it open.
        Assert.True(bed.IsCompleted);
        Assert.All(Enumerable.Range(1, 14), i => Assert.Equal(ETileType.GardenBed,
            _world.World.Holder.GetEntity(GardenBedSettlementService.TileAt(BedAtTen, i)).tileType.Value));
        Assert.Equal(ETileType.Sand, _world.World.Holder.GetEntity(new Vector2Int(9, 8)).tileType.Value);
    }

    /// <summary>
    /// The village has 15 bed tiles: enough for 6 members, one short for 16.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(16, true)]
    public void A_settlement_wants_as_many_garden_bed_tiles_as_members(int members, bool needs)
    {
        // No zone goes into the grid, because the need is worked out from the bed tiles and the
        // population.
        _village.gardenBed.Value.Add(new GardenBedArea(BedAtTen));
        for (int i = 0; i < 15; i++)
        {
            Paint(GardenBedSettlementService.TileAt(BedAtTen, i), ETileType.GardenBed);
        }

        _village.ReplacePopulation(members);

        Assert.Equal(needs, _beds.NeedGardenBed(_village));
    }

    [Fact]
    public void A_settlement_without_beds_cannot_be_asked_for_beds()
    {
        // Without the component NeedGardenBed throws, while the search below just leaves the
        // buffer empty.
        _village.RemoveGardenBed();

        Assert.Equal("[GardenBedSettlementService] No GardenBedComponent on settlement",
            Assert.Throws<InvalidOperationException>(() => _beds.NeedGardenBed(_village)).Message);
        var buffer = new List<MapEntity?>();
        _beds.GetGardenBedsWith(_village, _ => true, buffer);
        Assert.Empty(buffer);
    }

    [Fact]
    public void A_tile_of_a_planned_walkway_or_on_fire_or_water_is_no_place_for_a_bed()
    {
        // The walkway is merely listed as planned; the tile's own kind is unchanged, so the
        // refusal must come from the list.
        _village.walkways.Value.Add(new Walkway(new[] { new Vector2Int(1, 1) }, global::Ecs.Core.Uid.Empty, global::Ecs.Core.Uid.Empty));
        _world.World.Holder.GetEntity(new Vector2Int(2, 2)).AddFire(3);
        Paint(new Vector2Int(3, 3), ETileType.Water);

        Assert.False(_beds.IsValidTile(_village, new Vector2Int(1, 1)));
        Assert.False(_beds.IsValidTile(_village, new Vector2Int(2, 2)));
        Assert.False(_beds.IsValidTile(_village, new Vector2Int(3, 3)));
        Assert.False(_beds.IsValidTile(_village, new Vector2Int(40, 0)));
        // An untouched tile as the counterpart, showing that the refusals above have their own
        // causes.
        Assert.True(_beds.IsValidTile(_village, new Vector2Int(4, 4)));
    }

    [Fact]
    public void Bed_tiles_are_found_in_order_and_one_is_drawn_among_them()
    {
        _village.gardenBed.Value.Add(new GardenBedArea(BedAtTen));
        // Tile indices 4 and 14 of the bed; the other 13 tiles do not match and must be left out.
        Paint(new Vector2Int(10, 9), ETileType.GardenBed);
        Paint(new Vector2Int(11, 12), ETileType.GardenBed);
        Func<MapEntity?, bool> isBed = tile => tile is { tileType.Value: ETileType.GardenBed };

        var buffer = new List<MapEntity?>();
        _beds.GetGardenBedsWith(_village, isBed, buffer);
        Assert.Equal(new[] { new Vector2Int(10, 9), new Vector2Int(11, 12) }, buffer.Select(tile => tile!.tilePosition.Value));

        // The scripted draw is an index into the matches, so 1 picks the second of the two.
        _world.Random.Then(1);
        Assert.True(_beds.TryGetRandomGardenBedWith(_village, isBed, out MapEntity? drawn));
        Assert.Equal(new Vector2Int(11, 12), drawn!.tilePosition.Value);
        // With no matching tile the method returns false and a null tile.
        Assert.False(_beds.TryGetRandomGardenBedWith(_village, tile => tile is { tileType.Value: ETileType.Road }, out MapEntity? none));
        Assert.Null(none);
    }

    [Fact]
    public void A_bed_all_under_water_is_dropped_with_its_zone_within_six_point_one_seconds_and_one_with_a_bed_tile_stays()
    {
        GardenBedArea drowned = Bed(new Vector2Int(10, 10));
        GardenBedArea kept = Bed(new Vector2Int(-10, -10));
        for (int i = 0; i < 15; i++)
        {
            Paint(GardenBedSettlementService.TileAt(drowned.Zone, i), ETileType.Water);
            // Index 7 is the bed's middle tile; this single bed tile is what saves the second bed.
            Paint(GardenBedSettlementService.TileAt(kept.Zone, i), i == 7 ? ETileType.GardenBed : ETileType.Water);
        }

        var time = new FakeTimeProvider();
        var system = new GardenBedCorruptionSystem(time, _world.Contexts.settlement, _beds);
        system.Initialize();
        // The clock stands at 6 seconds, just short of the interval, so both beds must still be
        // there.
        time.Frame(6f);
        system.Execute();
        Assert.Equal(2, _village.gardenBed.Value.Count);

        // Reaches 6.1 seconds in total, and the check runs.
        time.Frame(0.1f);
        system.Execute();

        Assert.Same(kept, Assert.Single(_village.gardenBed.Value));
        // The drowned bed's zone has left the grid as well, so just the kept bed's anchor remains.
        Assert.Equal(new Vector2Int(-10, -10), Assert.Single(_village.grid.Value).position);
    }

    [Fact]
    public void A_lost_bed_tile_reopens_its_bed_and_the_farmer_is_sent_back()
    {
        GardenBedArea bed = LayOutAt(new Vector2Int(10, 10));
        var system = new UpdateGardenBedSystem(_world.Contexts.map, _world.Contexts.settlement, _beds);
        for (int i = 0; i < 15; i++)
        {
            Paint(GardenBedSettlementService.TileAt(bed.Zone, i), ETileType.GardenBed);
        }

        // Asking for a tile is what notices that the bed is whole and marks it completed.
        Assert.True(_beds.TryGetGardenBedPosition(_village, out _));
        Assert.True(bed.IsCompleted);
        // Uses up the changes from painting the 15 tiles, so the next run deals with the lost tile
        // alone.
        system.Execute();

        Paint(new Vector2Int(10, 11), ETileType.GroundPlain);
        system.Execute();

        Assert.False(bed.IsCompleted);
        // The reopened bed still points at its first tile, so this call hands that one out and
        // moves the index to the lost tile, which the following call returns.
        Assert.True(_beds.TryGetGardenBedPosition(_village, out _));
        Assert.True(_beds.TryGetGardenBedPosition(_village, out Vector2Int back));
        Assert.Equal(new Vector2Int(10, 11), back);
    }

    [Fact]
    public void A_loaded_settlements_beds_take_their_zones_again_when_its_grid_is_made()
    {
        var system = new ConfigureGardenBedAfterLoadSystem(_world.Contexts.settlement, _world.Grid);
        SettlementEntity loaded = _world.Settlements.Create(global::Ecs.Core.Uid.Empty);
        loaded.isLoaded = true;
        // The bed is put on the settlement before it is configured and before its grid exists;
        // adding the grid later is what sets off the system.
        loaded.AddGardenBed(new List<GardenBedArea> { new(BedAtTen) });
        _world.Settlements.ConfigureSettlement(loaded);

        loaded.AddGrid(new List<BuildingZone>());
        system.Execute();

        BuildingZone zone = Assert.Single(loaded.grid.Value);
        // The anchor (10, 10) is not stored with the loaded bed; it has to be worked back from the
        // rectangle starting at (9, 8).
        Assert.Equal((new Vector2Int(10, 10), ConstantValues.GardenBedSettlementZones.settlementArea.Moved(new Vector2Int(10, 10))),
            (zone.position, zone.settlementArea));
    }
}

/*
 * Sets up beds directly in a settlement, skipping the random placement, and then probes the
 * service and the systems around it at their boundaries. A bed lives in two places, as a
 * GardenBedArea in the settlement's bed list and as a zone in its grid. Its state is a completed
 * flag plus the index of its current tile. Tests change tile types on the map and then either ask
 * the service or call a system's Execute, which handles the changes made since its last run.
 */
using Core.Constants;
using Core.Utils;
using Db.Tiles;
using Game.Services.Settlement;
using Ecs.Map.Systems;
using Ecs.Settlement.Systems;
using Game.Services.Settlement.Impls;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Settlements.Fixtures;

namespace Tellus.Game.Tests.Settlements.Game.Services.Settlement.Impls;

/// <summary>
/// Garden beds at their edges: a completed bed is passed over for the next open one and starts again from its first
/// tile, and a lost bed tile in any row or column of the bed, its first column included, reopens that bed alone.
/// </summary>
[Collection("Global state")]
public sealed class GardenBedEdgesTests
{
    private readonly SettlementWorld _world = new(64);
    private readonly GardenBedSettlementService _beds;
    private readonly SettlementEntity _village;

    public GardenBedEdgesTests()
    {
        _beds = new GardenBedSettlementService(_world.World.Holder, _world.World.Layers, _world.Grid, _world.Walkways, _world.Random);
        _village = _world.SettlementWithZones();
    }

    private void Paint(Vector2Int tile, ETileType type) => _world.World.Holder.GetEntity(tile).ReplaceTileType(type);

    /// <summary>
    /// Adds the bed's zone to the grid and its area to the bed list under the same anchor. For
    /// anchor (10, 10) the rectangle starts at (9, 8) and is 3 wide and 5 high, so the anchor is
    /// its middle tile.
    /// </summary>
    private GardenBedArea Bed(Vector2Int anchor)
    {
        _world.Grid.AddBuildingToGrid(_village.grid, ConstantValues.GardenBedSettlementZones, anchor);
        var bed = new GardenBedArea(ConstantValues.GardenBedSize.Moved(anchor));
        _village.gardenBed.Value.Add(bed);
        return bed;
    }

    private void MakeWhole(GardenBedArea bed)
    {
        // TileAt counts row by row from the bottom left, so indices 0 to 14 cover the whole bed.
        for (int i = 0; i < bed.Zone.Width * bed.Zone.Height; i++) Paint(GardenBedSettlementService.TileAt(bed.Zone, i), ETileType.GardenBed);
    }

    [Fact]
    public void A_bed_found_whole_is_completed_with_its_index_back_at_its_first_tile()
    {
        GardenBedArea bed = Bed(new Vector2Int(10, 10));
        // Index 7 is column 1, row 2 of the bed: tile (10, 10).
        bed.CurrentIndex = 7;
        MakeWhole(bed);

        Assert.True(_beds.TryGetGardenBedPosition(_village, out Vector2Int handed));

        // The call that finds the bed whole still returns true with the tile at the old index;
        // completing the bed and resetting the index happen in the same call.
        Assert.Equal(GardenBedSettlementService.TileAt(bed.Zone, 7), handed);
        Assert.True(bed.IsCompleted);
        Assert.Equal(0, bed.CurrentIndex);
    }

    [Fact]
    public void A_completed_bed_is_passed_over_for_the_next_open_one()
    {
        GardenBedArea whole = Bed(new Vector2Int(10, 10));
        // None of its tiles has been made a bed, so the flag alone decides that it is skipped.
        whole.IsCompleted = true;
        GardenBedArea open = Bed(new Vector2Int(20, 10));

        Assert.True(_beds.TryGetGardenBedPosition(_village, out Vector2Int handed));

        Assert.True(open.Zone.Contains(handed), handed + " is not in the open bed");
        Assert.Equal(0, whole.CurrentIndex);
    }

    /// <summary>
    /// Offsets from the bed's lowest corner: two corners of the first column, the far end of the
    /// bottom row, and the centre.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 4)]
    [InlineData(2, 0)]
    [InlineData(1, 2)]
    public void A_lost_tile_anywhere_in_a_bed_reopens_that_bed_alone(int column, int row)
    {
        GardenBedArea bed = Bed(new Vector2Int(10, 10));
        GardenBedArea other = Bed(new Vector2Int(20, 10));
        bed.IsCompleted = true;
        other.IsCompleted = true;
        var tile = new Vector2Int(bed.Zone.XMin + column, bed.Zone.YMin + row);

        Assert.Same(bed, _beds.GetGardenBed(_village, tile));
        // Despite its name, the call is expected here to clear the completed flag of the bed
        // holding the tile.
        _beds.DeleteGardenBed(_village, tile);

        Assert.False(bed.IsCompleted);
        Assert.True(other.IsCompleted);
    }

    /// <summary>
    /// One step outside each edge. The bed is 3 by 5, so column 3 and row 5 are the first offsets
    /// past it, for example x = 9 + 3 = 12.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 5)]
    public void A_tile_just_beside_a_bed_belongs_to_no_bed(int column, int row)
    {
        GardenBedArea bed = Bed(new Vector2Int(10, 10));
        bed.IsCompleted = true;
        var tile = new Vector2Int(bed.Zone.XMin + column, bed.Zone.YMin + row);

        Assert.Null(_beds.GetGardenBed(_village, tile));
        _beds.DeleteGardenBed(_village, tile);

        Assert.True(bed.IsCompleted);
    }

    [Fact]
    public void A_bed_tile_that_was_never_a_bed_changing_kind_leaves_its_completed_bed_alone()
    {
        GardenBedArea bed = Bed(new Vector2Int(10, 10));
        var system = new UpdateGardenBedSystem(_world.Contexts.map, _world.Contexts.settlement, _beds);
        // Makes sand the tile's known earlier kind; running the system then uses up this change
        // before the one under test.
        Paint(new Vector2Int(10, 11), ETileType.Sand);
        system.Execute();
        // Set after the first run, so a reopening can come from nothing but the change from sand
        // to water.
        bed.IsCompleted = true;

        Paint(new Vector2Int(10, 11), ETileType.Water);
        system.Execute();

        Assert.True(bed.IsCompleted);
    }

    /// <summary>
    /// Each row breaks one condition: the first settlement stays but was not loaded, the second was
    /// loaded but is being destroyed. Both must keep an empty grid.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_a_loaded_settlement_that_stays_takes_its_beds_zones_again_when_its_grid_is_made(bool loaded, bool destroyed)
    {
        var system = new ConfigureGardenBedAfterLoadSystem(_world.Contexts.settlement, _world.Grid);
        SettlementEntity settlement = _world.Settlements.Create(global::Ecs.Core.Uid.Empty);
        settlement.isLoaded = loaded;
        settlement.AddGardenBed(new System.Collections.Generic.List<GardenBedArea> { new(new RectInt(9, 8, 3, 5)) });
        _world.Settlements.ConfigureSettlement(settlement);
        settlement.isDestroyed = destroyed;

        // Adding the grid component is the event the system waits for, so the flags and the bed
        // have to be in place before it.
        settlement.AddGrid(new System.Collections.Generic.List<BuildingZone>());
        system.Execute();

        Assert.Empty(settlement.grid.Value);
    }

    [Fact]
    public void The_beds_of_a_settlement_being_destroyed_are_not_looked_at_for_corruption()
    {
        GardenBedArea drowned = Bed(new Vector2Int(10, 10));
        // All 15 tiles go under water, the state in which a bed of a living settlement is dropped.
        for (int i = 0; i < 15; i++) Paint(GardenBedSettlementService.TileAt(drowned.Zone, i), ETileType.Water);
        _village.isDestroyed = true;
        var time = new Tellus.Game.Tests.Core.Systems.FakeTimeProvider();
        var system = new GardenBedCorruptionSystem(time, _world.Contexts.settlement, _beds);
        system.Initialize();

        // Longer than the 6.1 second check interval, so the bed survives because of the destroyed
        // flag and not because the check was not yet due.
        time.Frame(6.2f);
        system.Execute();

        Assert.Same(drowned, Assert.Single(_village.gardenBed.Value));
    }
}

/*
 * Covers the small data types behind settlements: building zones, garden beds and walkways. The
 * tests build them directly, without a world, and check their text, their equality and the state
 * they have right after construction.
 */
using Ecs.Core;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Settlements;

public sealed class SettlementRecordsTests
{
    [Fact]
    public void BuildingZone_prints_both_rectangles()
    {
        var zone = new BuildingZone(new RectInt(1, 2, 3, 4), new RectInt(-1, 0, 5, 6), new Vector2Int(2, 3));

        // The expected text uses RectInt's own formatting, so only the labels and the order are
        // fixed here; the position is not printed.
        Assert.Equal(
            "OccupiedArea: " + new RectInt(1, 2, 3, 4) + ", SettlementArea: " + new RectInt(-1, 0, 5, 6),
            zone.ToString());
    }

    [Fact]
    public void BuildingZone_built_from_two_rectangles_sits_at_the_origin()
    {
        var zone = new BuildingZone(new RectInt(0, 0, 1, 1), new RectInt(0, 0, 2, 2));

        Assert.Equal(Vector2Int.Zero, zone.position);
    }

    [Fact]
    public void BuildingZones_compare_by_all_three_fields()
    {
        var a = new BuildingZone(new RectInt(0, 0, 1, 1), new RectInt(0, 0, 2, 2), new Vector2Int(1, 1));
        var b = new BuildingZone(new RectInt(0, 0, 1, 1), new RectInt(0, 0, 2, 2), new Vector2Int(1, 1));
        // Differs from the others only in the y of its position, which is enough to make it
        // unequal.
        var moved = new BuildingZone(new RectInt(0, 0, 1, 1), new RectInt(0, 0, 2, 2), new Vector2Int(1, 2));

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, moved);
    }

    [Fact]
    public void Garden_beds_are_the_same_bed_when_their_zones_are_equal()
    {
        // Progress is set on one bed only, yet the two stay equal with equal hash codes:
        // completion and index play no part in a bed's identity.
        var bed = new GardenBedArea(new RectInt(-1, -2, 3, 5)) { IsCompleted = true, CurrentIndex = 4 };
        var same = new GardenBedArea(new RectInt(-1, -2, 3, 5));

        Assert.Equal(bed, same);
        Assert.Equal(bed.GetHashCode(), same.GetHashCode());
        Assert.NotEqual(bed, new GardenBedArea(new RectInt(0, -2, 3, 5)));
        Assert.Equal(default, new GardenBedArea().Zone);
    }

    [Fact]
    public void A_new_walkway_has_every_cell_open()
    {
        var cells = new[] { new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(2, 0) };

        var walkway = new Walkway(cells, new Uid(3), new Uid(8));

        // The walkway keeps the caller's array itself, not a copy, so changing that array later
        // would change the plan.
        Assert.Same(cells, walkway.PlannedWalkwayCells);
        Assert.Equal(new Uid(3), walkway.StartPointUid);
        Assert.Equal(new Uid(8), walkway.EndPointUid);
        Assert.False(walkway.IsCompleted);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.False(walkway.IsCellCompleted(i)));
    }

    [Fact]
    public void A_walkway_without_cells_has_nothing_left_to_lay()
    {
        var walkway = new Walkway();

        Assert.Empty(walkway.PlannedWalkwayCells);
        // With no cell open the walkway counts as finished from the start, unlike one that has
        // cells.
        Assert.True(walkway.IsCompleted);
        Assert.Equal(Uid.Empty, walkway.StartPointUid);
    }
}

/*
 * Pins shared constants that other code can depend on by value: touch states and the tool masks
 * built from them, direction order, placement areas, object id shifts and a one-cell brush. The
 * touch state tests belong together, since a state's numeric value serves as a bit position in the
 * masks.
 */
using System.Numerics;
using Core.Constants;
using Db.Tools;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Core.Constants;

public class ConstantValuesTests
{
    /// <summary>
    /// The state is a shift count, not a mask to intersect. End | Begin is 5 and selects bit 5,
    /// while the click mask holds bit 4, so combinations containing End do not match.
    /// </summary>
    [Theory]
    [InlineData(ETouchState.End, true)]
    [InlineData(ETouchState.Begin, false)]
    [InlineData(ETouchState.Drag, false)]
    [InlineData(ETouchState.Update, false)]
    [InlineData(ETouchState.End | ETouchState.Begin, false)]
    [InlineData(ETouchState.End | ETouchState.Update, false)]
    [InlineData(ETouchState.Drag | ETouchState.Update, false)]
    [InlineData((ETouchState)0, false)]
    [InlineData((ETouchState)36, true)] // only the low five bits count: 36 = 32 + End
    [InlineData((ETouchState)20, false)]
    public void IsClickUseTool_holds_for_End_alone(ETouchState state, bool expected)
    {
        Assert.Equal(expected, ConstantValues.IsClickUseTool(state));
    }

    [Fact]
    public void Touch_states_keep_their_flag_values()
    {
        EnumAssert.HasExactly<ETouchState>(("Begin", 1), ("Drag", 2), ("End", 4), ("Update", 8));
    }

    [Fact]
    public void Tool_kinds_are_bit_sets_of_touch_state_values()
    {
        // With End = 4 the click mask is 1 << 4 = 16. Drag = 2 and Update = 8 give 4 + 256 = 260
        // for the other mask.
        Assert.Equal(1 << (int)ETouchState.End, ConstantValues.CLICK_USE_TOOL);
        Assert.Equal((1 << (int)ETouchState.Drag) | (1 << (int)ETouchState.Update), ConstantValues.TIME_USE_TOOL);
    }

    [Fact]
    public void Distribution_directions_are_up_down_left_right()
    {
        // The sequence is compared position by position, so reordering the directions fails as
        // well.
        Assert.Equal(
            new[] { new Vector2Int(0, 1), new Vector2Int(0, -1), new Vector2Int(-1, 0), new Vector2Int(1, 0) },
            ConstantValues.DistributionDirections);
    }

    [Fact]
    public void Pooled_views_park_6000_units_below_the_origin()
    {
        Assert.Equal(new Vector3(0f, -6000f, 0f), ConstantValues.HiddenPosition);
    }

    [Fact]
    public void Garden_bed_areas_relative_to_the_anchor()
    {
        // The bed spans x -1 to 1 and y -2 to 2 around the anchor. The first zone below adds one
        // cell on all sides, the second two more.
        Assert.Equal(new RectInt(-1, -2, 3, 5), ConstantValues.GardenBedSize);
        Assert.Equal(
            new BuildingZone(new RectInt(-2, -3, 5, 7), new RectInt(-4, -5, 9, 11), new Vector2Int(0, 0)),
            ConstantValues.GardenBedSettlementZones);
        Assert.Equal(new RectInt(0, 0, 1, 1), ConstantValues.DefaultPlacementArea);
    }

    [Fact]
    public void Object_kind_ranges_start_at_their_shifts()
    {
        // The gaps leave 199 ids for plants and 200 each for units and buildings before the next
        // range begins.
        Assert.Equal(
            new[] { 1, 200, 400, 600 },
            new[]
            {
                ConstantValues.PLANT_OBJECTS_SHIFT, ConstantValues.UNIT_OBJECTS_SHIFT,
                ConstantValues.BUILDING_OBJECTS_SHIFT, ConstantValues.ENVIRONMENT_OBJECTS_SHIFT,
            });
    }

    [Fact]
    public void The_one_pixel_brush_is_a_single_filled_cell()
    {
        var brush = ConstantValues.OnePixelBrush;

        Assert.Equal((1, 1), (brush.Height, brush.Width));
        Assert.True(brush.IsFilled(0, 0));
        // The row ends in a literal CR LF, whatever the platform's own line break.
        Assert.Equal("#\r\n", brush.ToString());
    }

    [Fact]
    public void The_all_keyword_of_tile_lists()
    {
        Assert.Equal("All", ConstantValues.Tiles.ALL);
    }
}

/*
 * Checks that Down and Up move brushed tiles one step along the layer order and stop at its ends.
 * The tests paint the whole map with one letter, tap and compare the picture, mostly against the
 * start picture with the brushed tiles replaced. Further tests cover what happens to objects and
 * puffs when the type can't move on, repeated taps, and a brush partly or wholly off the map.
 */
using System.Linq;
using Db.Tiles;
using Db.Tools;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies.Landscape;

[Collection("Global state")]
public sealed class DownUpToolStrategyTests
{
    private static string[] Filled(char letter) => Enumerable.Repeat(new string(letter, 8), 8).ToArray();

    /// <summary>The picture with the 2 x 2 block at x 0..1, y 0..1 (columns 4..5, rows 2..3) set to a letter.</summary>
    private static string[] WithBlock(string[] rows, char letter)
    {
        // Copies the array first so the caller's picture stays as it was; the strings themselves
        // can't change.
        var result = (string[])rows.Clone();
        for (var row = 2; row <= 3; row++)
        {
            var chars = result[row].ToCharArray();
            chars[4] = letter;
            chars[5] = letter;
            result[row] = new string(chars);
        }

        return result;
    }

    // The shipped layer order, bottom to top: GroundWater, Water, Sand, GroundPlain, GroundForest, Rock, SnowRock.
    // A type that is not listed moves to the nearest listed one below or above its value.
    [Theory]
    [InlineData(EToolType.Down, 'w', '~')]
    [InlineData(EToolType.Down, 's', 'w')]
    [InlineData(EToolType.Down, 'p', 's')]
    [InlineData(EToolType.Down, 'P', 'p')]
    [InlineData(EToolType.Down, 'f', 'p')]
    [InlineData(EToolType.Down, 'F', 'f')]
    [InlineData(EToolType.Down, 'r', 'f')]
    [InlineData(EToolType.Down, 'R', 'r')]
    [InlineData(EToolType.Down, 'l', 'f')]
    [InlineData(EToolType.Down, '~', '~')]
    [InlineData(EToolType.Up, '~', 'w')]
    [InlineData(EToolType.Up, 'w', 's')]
    [InlineData(EToolType.Up, 's', 'p')]
    [InlineData(EToolType.Up, 'p', 'f')]
    [InlineData(EToolType.Up, 'P', 'f')]
    [InlineData(EToolType.Up, 'f', 'r')]
    [InlineData(EToolType.Up, 'r', 'R')]
    [InlineData(EToolType.Up, 'R', 'R')]
    public void A_tap_moves_the_brushed_tiles_one_layer_and_leaves_the_rest(EToolType tool, char from, char to)
    {
        using var world = new ToolWorld(Filled(from));
        world.Pick(tool).Brush("rect", 1);

        world.Tap(1f, 1f);

        // For a case such as Down from 'P' to 'p' this expects four changed tiles in the middle
        // and 60 untouched ones. At the ends of the order both letters are equal and the picture
        // must not change.
        Assert.Equal(WithBlock(Filled(from), to), world.Rows());
    }

    [Theory]
    [InlineData(EToolType.Down, '~')]
    [InlineData(EToolType.Up, 'R')]
    public void At_the_end_of_the_order_the_type_stays_but_the_objects_go_and_every_tile_puffs(EToolType tool, char end)
    {
        using var world = new ToolWorld(Filled(end));
        // One bush on the brush and one at x 2, directly beside it, to show that clearing stops at
        // the brush edge even though no type changes.
        var onBrush = world.PlaceBush(0, 1);
        var beside = world.PlaceBush(2, 1);
        world.Pick(tool).Brush("rect", 1);

        world.Tap(1f, 1f);

        Assert.Equal(Filled(end), world.Rows());
        Assert.Equal(new[] { onBrush }, world.Destroyer.Destroyed);
        Assert.DoesNotContain(beside, world.Destroyer.Destroyed);
        // Rows from the bottom, each left to right.
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(0, 1), new Vector2Int(1, 1) },
            world.Puffs.Tiles());
    }

    [Fact]
    public void Each_tap_lowers_one_layer_more_until_the_bottom()
    {
        using var world = new ToolWorld(Filled('R'));
        world.Pick(EToolType.Down).Brush("rect", 1);
        var seen = new System.Collections.Generic.List<ETileType>();

        // Six taps lead from SnowRock down to GroundWater; the seventh shows that the bottom type
        // stays.
        for (var tap = 0; tap < 7; tap++)
        {
            world.Tap(1f, 1f);
            // Reads the type after each tap, so a tap that skipped a layer would show up as a gap
            // in the list.
            seen.Add(world.TypeAt(1, 1));
        }

        Assert.Equal(new[]
        {
            ETileType.Rock, ETileType.GroundForest, ETileType.GroundPlain, ETileType.Sand, ETileType.Water,
            ETileType.GroundWater, ETileType.GroundWater,
        }, seen);
    }

    [Fact]
    public void A_brush_over_the_map_edge_changes_only_the_tiles_on_the_map()
    {
        using var world = new ToolWorld(Filled('s'));
        world.Pick(EToolType.Up).Brush("rect", 2);

        // The 4 x 4 brush at the corner tile (-4, -4) covers x and y from -6 to -3.
        world.Tap(-4f, -4f);

        // Of the brushed square x and y -4 to -3 are on the map: columns 0 and 1 of the two bottom
        // rows.
        var expected = Filled('s');
        expected[6] = "ppssssss";
        expected[7] = "ppssssss";
        Assert.Equal(expected, world.Rows());
        // 4 of the 16 brush tiles exist, and no puff is played for the other 12.
        Assert.Equal(4, world.Puffs.Played.Count);
    }

    [Fact]
    public void A_tap_off_the_map_changes_nothing()
    {
        using var world = new ToolWorld(Filled('s'));
        world.Pick(EToolType.Down).Brush("rect", 2);

        // The brush would cover x 10 to 13 and y -14 to -11, so none of its tiles is on the map.
        world.Tap(12f, -12f);

        Assert.Equal(Filled('s'), world.Rows());
        Assert.Empty(world.Puffs.Played);
        // The tap must not leave a request behind in the Action context.
        Assert.Equal(0, world.Action.count);
    }
}

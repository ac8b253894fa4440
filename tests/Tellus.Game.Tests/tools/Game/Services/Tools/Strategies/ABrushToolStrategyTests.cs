/*
 * Tests the brush handling shared by the brush tools: a tap acts on the tiles the brush covers
 * around the nearest tile, and on none while the brush is missing or incomplete. Each test builds
 * its own world, picks a tool, taps and compares the map's rows.
 */
using System.Linq;
using Db.Tools;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies;

[Collection("Global state")]
public sealed class ABrushToolStrategyTests
{
    /// <summary>
    /// Eight rows of eight tiles with x and y from -4 to 3. Rows lists them from the top, so y = 1
    /// is row 2 and x = -1 is column 3.
    /// </summary>
    private static readonly string[] Shore = Enumerable.Repeat("wwwwPPPP", 8).ToArray();

    [Theory]
    [InlineData(EToolType.Sand)]
    [InlineData(EToolType.Water)]
    [InlineData(EToolType.Bucket)]
    [InlineData(EToolType.Finger)]
    [InlineData(EToolType.Sickle)]
    [InlineData(EToolType.Up)]
    public void Without_a_brush_a_tool_changes_nothing(EToolType tool)
    {
        using var world = new ToolWorld(Shore);
        world.Pick(tool);

        world.Tap(0f, 0f);

        Assert.Equal(Shore, world.Rows());
        Assert.Empty(world.Puffs.Played);
        Assert.Equal(0, world.Action.count);
    }

    [Fact]
    public void A_brush_name_without_a_size_is_no_brush()
    {
        using var world = new ToolWorld(Shore);
        world.Pick(EToolType.Sand);
        // Only the name is set; the brush counts as present once it has a size too.
        world.Input.SetBrushName("rect");

        world.Tap(0f, 0f);

        Assert.Equal(Shore, world.Rows());
    }

    [Fact]
    public void The_brush_lies_at_the_tile_nearest_the_point()
    {
        using var world = new ToolWorld(Shore);
        world.Pick(EToolType.Sand).Brush("rect", 1);

        // (0.4, 0.6) is nearest the tile (0, 1): the 2 x 2 brush covers x -1..0 and y 0..1.
        world.Tap(0.4f, 0.6f);

        Assert.Equal("wwwwPPPP", world.Rows()[1]);
        Assert.Equal("wwwssPPP", world.Rows()[2]);
        Assert.Equal("wwwssPPP", world.Rows()[3]);
        Assert.Equal("wwwwPPPP", world.Rows()[4]);
    }
}

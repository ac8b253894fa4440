/*
 * Checks the Finger tool in draw mode: a stroke copies the tile type it starts on into
 * selectedTileType, paints it under the brush at each following point, and drops it when the
 * stroke ends. Drawing sets up the world and Stroke sends one press, move or release at a time, so
 * the tests can read the copied type between events. A stroke has to run Begin, Drag, End in that
 * order, since the copied type lives in the Input context from one event to the next.
 */
using System.Linq;
using Db.Tiles;
using Db.Tools;
using Game.Services.Brushes;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies.Landscape;

[Collection("Global state")]
public sealed class FingerToolStrategyTests
{
    // Sand on the left, a lake in the middle, rock on the right.
    private static readonly string[] Shore = Enumerable.Repeat("ssswwwrr", 8).ToArray();

    /// <summary>
    /// Builds the world with Finger picked, a 2 x 2 brush and draw mode on. The caller owns the
    /// returned world and disposes it.
    /// </summary>
    private static ToolWorld Drawing(string[] rows)
    {
        var world = new ToolWorld(rows);
        world.Pick(EToolType.Finger).Brush("rect", 1);
        world.Get<IBrushService>().IsDrawModeActive = true;
        return world;
    }

    /// <summary>
    /// One event of a stroke and the frame after it, which carries out the use it requested: a press (Begin), a
    /// move (Drag) or the release where the finger is (End, which also stops the tool).
    /// </summary>
    private static void Stroke(ToolWorld world, ETouchState state, float x, float y)
    {
        switch (state)
        {
            case ETouchState.Begin:
                world.Press(x, y);
                break;
            case ETouchState.Drag:
                world.DragTo(x, y);
                break;
            // End moves to the release point first, so that the last paint lands there, and
            // returns before the shared Step below.
            default:
                world.DragTo(x, y);
                world.Release();
                return;
        }

        world.Host.Step();
    }

    [Fact]
    public void A_stroke_that_starts_on_sand_paints_sand_across_the_water_and_destroys_what_it_paints_over()
    {
        using var world = Drawing(Shore);
        // Stands on the water in the stroke's path; the other bush, at (3, 3), is above it.
        var boat = world.PlaceBush(0, 0);
        var beyond = world.PlaceBush(3, 3);

        // At each point x the brush covers x - 1 to x, and y 0 to 1. Going from -2 to 2 in steps
        // of one therefore paints x -3 to 2 without a gap.
        Stroke(world, ETouchState.Begin, -2f, 1f);
        Assert.Equal(ETileType.Sand, world.Input.selectedTileType.Value);
        Stroke(world, ETouchState.Drag, -1f, 1f);
        Stroke(world, ETouchState.Drag, 0f, 1f);
        Stroke(world, ETouchState.Drag, 1f, 1f);
        Stroke(world, ETouchState.End, 2f, 1f);

        // Column 7, x 3, is the one tile of the row the stroke does not reach and stays rock;
        // column 0 was sand from the start.
        Assert.Equal("sssssssr", world.Rows()[2]);
        Assert.Equal("sssssssr", world.Rows()[3]);
        Assert.Equal("ssswwwrr", world.Rows()[1]);
        Assert.Contains(boat, world.Destroyer.Destroyed);
        Assert.DoesNotContain(beyond, world.Destroyer.Destroyed);
        // The End of the stroke paints and then drops the copied type.
        Assert.False(world.Input.hasSelectedTileType);
        // Every painted tile puffs, and nothing else does.
        Assert.Equal(
            Enumerable.Range(-3, 6).SelectMany(x => new[] { new Vector2Int(x, 0), new Vector2Int(x, 1) }).OrderBy(t => (t.X, t.Y)),
            world.Puffs.Tiles().Distinct().OrderBy(t => (t.X, t.Y)));
    }

    [Fact]
    public void The_next_stroke_copies_anew()
    {
        using var world = Drawing(Shore);
        // A whole stroke on sand, whose copy must not leak into the next stroke.
        Stroke(world, ETouchState.Begin, -3f, -3f);
        Stroke(world, ETouchState.End, -3f, -3f);
        Assert.False(world.Input.hasSelectedTileType);

        Stroke(world, ETouchState.Begin, 3f, -3f);
        Assert.Equal(ETileType.Rock, world.Input.selectedTileType.Value);
        // Jumps two tiles: the brush covered x 2 to 3 and now covers x 0 to 1, so the two squares
        // meet.
        Stroke(world, ETouchState.Drag, 1f, -3f);
        Stroke(world, ETouchState.End, 1f, -3f);

        // The water at x -1, column 3, is left because the brush stops at x 0.
        Assert.Equal("ssswrrrr", world.Rows()[6]);
        Assert.Equal("ssswrrrr", world.Rows()[7]);
    }

    [Fact]
    public void The_type_is_copied_from_the_floored_point_while_the_brush_lies_at_the_rounded_one()
    {
        // The candidates differ on purpose: (0, -1) is sand, (0, 0) rock, (1, -1) water and (1, 0)
        // plain ground, so the painted letter tells which point was copied.
        using var world = Drawing(new[]
        {
            "pppppppp",
            "pppppppp",
            "pppppppp",
            "pppprppp",
            "ppppswpp",
            "pppppppp",
            "pppppppp",
            "pppppppp",
        });

        // (0.6, -0.4): floored (0, -1), which is sand; rounded (1, 0), so the brush covers x 0..1, y -1..0.
        Stroke(world, ETouchState.Begin, 0.6f, -0.4f);

        Assert.Equal(ETileType.Sand, world.Input.selectedTileType.Value);
        // The row for y 1 is untouched, which shows that the brush reaches down from its point and
        // not up.
        Assert.Equal("pppppppp", world.Rows()[2]);
        Assert.Equal("ppppsspp", world.Rows()[3]);
        Assert.Equal("ppppsspp", world.Rows()[4]);
    }

    [Fact]
    public void A_stroke_that_starts_off_the_map_copies_when_it_reaches_the_map()
    {
        using var world = Drawing(Shore);

        // The brush would cover x -7 to -6, all off the map, so there is nothing to copy, paint or
        // puff.
        Stroke(world, ETouchState.Begin, -6f, 1f);
        Assert.False(world.Input.hasSelectedTileType);
        Assert.Equal(Shore, world.Rows());
        Assert.Empty(world.Puffs.Played);

        // The first point on the map is rock, so rock is copied although the stroke began
        // elsewhere.
        Stroke(world, ETouchState.Drag, 3f, 1f);
        Assert.Equal(ETileType.Rock, world.Input.selectedTileType.Value);
        Stroke(world, ETouchState.Drag, 1f, 1f);

        // Painted from x 3 down to x 0; x -1 is still water.
        Assert.Equal("ssswrrrr", world.Rows()[2]);
    }
}

/*
 * Checks how water fills the ground-water pits beside it, at two levels. Some tests step a whole
 * SpreadingWorld and look at the drawn ground and at which tiles sleep. The others step nothing:
 * they run the spilling job over a hand-made tile list, mostly through Spill, and compare the pits
 * it picked. In those, list position and seed decide which tiles act, so the order of the list
 * matters. Columns count from the left and rows from the top.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Db.Tiles;
using Ecs.Map.Cells;
using Ecs.Map.Systems;
using Xunit;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

[Collection("Global state")]
public sealed class WaterSpillsSystemTests
{
    [Fact]
    public void Water_with_pits_above_and_to_the_right_fills_the_one_above_first()
    {
        using var world = new SpreadingWorld(new[]
        {
            "ssss",
            "soss",
            "s~os",
            "ssss",
        });
        var before = world.Picture();

        // Stops at the first frame in which the ground differs, so the picture below shows a
        // single spill: the pit above is water while the one to the right still waits.
        world.StepUntil(() => !world.Picture().SequenceEqual(before), 200, "the water spills");

        Assert.Equal(new[]
        {
            "ssss",
            "s~ss",
            "s~os",
            "ssss",
        }, world.Picture());
        world.StepUntil(() => world.Tile(2, 2).tileType.Value == ETileType.Water, 200, "the second pit fills");
    }

    [Fact]
    public void A_new_bed_beside_water_fills_within_a_few_intervals_and_a_bed_with_no_water_beside_it_never_does()
    {
        // The lake fills the left four columns of the top four rows. The bed at the right edge of
        // rows 2 and 3 touches sand alone and serves as the control.
        var layout = Enumerable.Repeat(new string('s', 16), 16).ToArray();
        layout[0] = "~~~~ssssssssssss";
        layout[1] = "~~~~ssssssssssss";
        layout[2] = "~~~~ssssssssoooo";
        layout[3] = "~~~~ssssssssoooo";
        using var world = new SpreadingWorld(layout);
        world.Settle();
        Assert.Equal(0, world.AwakeCount);

        // The water tool's trench: four pits in a row, the first touching the lake.
        for (var column = 4; column < 8; column++) world.Paint(column, 1, 'o');
        // Just the first pit touches the lake, so the others must wait until the pit before them
        // has turned to water. The limit is 60 intervals, or 240 frames.
        world.StepUntil(() => world.Picture()[1] == "~~~~~~~~ssssssss", 60 * SpreadingWorld.FRAMES_PER_INTERVAL,
            "the trench fills");
        // Gives the separate bed 40 more intervals in which it could wrongly fill, and the full
        // water time to fall asleep.
        world.StepIntervals(40);

        Assert.Equal("~~~~ssssssssoooo", world.Picture()[2]);
        Assert.Equal("~~~~ssssssssoooo", world.Picture()[3]);
        // Once full, the trench and the lake have nothing left to spill into and sleep.
        Assert.Equal(0, world.AwakeCount);
    }

    [Fact]
    public void Water_alone_in_sand_sleeps_and_a_new_pit_beside_it_wakes_it_and_is_filled()
    {
        using var world = new SpreadingWorld(new[]
        {
            "ssss",
            "s~ss",
            "ssss",
            "ssss",
        });
        world.StepUntil(() => !world.Tile(1, 1).isSleep, 20, "the water wakes with the new world");
        // Starting on an interval boundary makes the single interval below contain one full sleep
        // check.
        world.AlignToInterval();
        // A sand tile woken by hand: the water sleep check never puts anything but water to sleep.
        world.Tile(3, 3).isSleep = false;

        world.StepIntervals(1);
        Assert.True(world.Tile(1, 1).isSleep);

        world.Paint(2, 1, 'o');
        // Waking takes two frames: the first queues the changed tile, the second works the queue
        // off and wakes its neighbours.
        world.Step(2);
        Assert.False(world.Tile(1, 1).isSleep);
        world.StepUntil(() => world.Tile(2, 1).tileType.Value == ETileType.Water, 20 * SpreadingWorld.FRAMES_PER_INTERVAL,
            "the pit fills");
        world.StepIntervals(2);

        Assert.Equal(new[]
        {
            "zzzz",
            "zzzz",
            "zzzz",
            "zzz.",
        }, world.SleepPicture());
    }

    /// <summary>
    /// A tile acts when (list position + seed) % 3 is 0. Seed 0 gives positions 0 and 3, which are
    /// columns 0 and 6. Seed 1 gives 2 and 5, and seed 2 gives 1 and 4; positions 4 and 5 hold
    /// sand, which spills nothing although pits lie above it, so one pit remains for each of those
    /// seeds.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 6 })]
    [InlineData(1, new[] { 4 })]
    [InlineData(2, new[] { 2 })]
    public void The_seed_picks_every_third_list_position(int seed, int[] pitColumns)
    {
        using var world = new SpreadingWorld(new[]
        {
            "oooooooo",
            "~s~s~s~s",
            "ssssssss",
            "ssssssss",
        });
        var tiles = new List<MapEntity>
        {
            world.Tile(0, 1), world.Tile(2, 1), world.Tile(4, 1), world.Tile(6, 1), world.Tile(1, 1), world.Tile(3, 1),
        };

        Assert.Equal(pitColumns.Select(column => world.Tile(column, 0)), Spill(world, tiles, seed));
    }

    /// <summary>
    /// The tile above the water is sand, so the pit below comes first, ahead of those to the left
    /// and right.
    /// </summary>
    [Fact]
    public void An_acting_tile_fills_only_its_first_pit_in_the_order_up_down_left_right()
    {
        using var world = new SpreadingWorld(new[]
        {
            "ssss",
            "o~os",
            "soss",
            "ssss",
        });

        Assert.Equal(new[] { world.Tile(1, 2) }, Spill(world, new List<MapEntity> { world.Tile(1, 1) }, 0));
    }

    /// <summary>
    /// The board's rows are separated by '|', with the water at column 1, row 1. A column of -1
    /// means that no pit is expected.
    /// </summary>
    [Theory]
    [InlineData("soss|s~ss|soss|ssss", 1, 0)] // above and below: above
    [InlineData("ssss|o~os|ssss|ssss", 0, 1)] // left and right: left
    [InlineData("ssss|s~os|soss|ssss", 1, 2)] // below and right: below
    [InlineData("ssss|s~os|ssss|ssss", 2, 1)] // right alone
    [InlineData("ssss|s~ss|ssss|ssss", -1, -1)] // none
    public void Of_pits_on_opposite_sides_the_first_in_the_order_up_down_left_right_is_filled(string board, int column, int row)
    {
        using var world = new SpreadingWorld(board.Split('|'));

        var picked = Spill(world, new List<MapEntity> { world.Tile(1, 1) }, 0);

        Assert.Equal(column < 0 ? Array.Empty<MapEntity>() : new[] { world.Tile(column, row) }, picked);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_strided_run_the_system_uses_picks_what_the_full_run_picks_for_every_seed(int seed)
    {
        using var world = new SpreadingWorld(new[]
        {
            "oooooooooo",
            "~~~~~~~~~~",
            "oooooooooo",
            "ssssssssss",
        });
        var tiles = Enumerable.Range(0, 10).Select(column => world.Tile(column, 1)).ToList();

        var data = world.CellJob(tiles);
        var job = new WaterSpillsSystem.MoisturizeJob(data, seed);
        // Visits just the acting positions, starting at the first one and moving on by the step,
        // where Spill visits the whole list. For seed 1 these are positions 2, 5 and 8.
        MapJobs.Run(ref job, job.FirstActingIndex, data.Count, WaterSpillsSystem.SPILL_STEP);

        Assert.Equal(Spill(world, tiles, seed), world.TilesOf(data.Results));
        // Pits lie both above and below the water, and the upper one is picked, hence row 0.
        Assert.Equal(Enumerable.Range(0, 10).Where(i => (i + seed) % 3 == 0).Select(i => world.Tile(i, 0)),
            world.TilesOf(data.Results));
    }

    [Fact]
    public void A_pit_beside_two_acting_tiles_is_put_twice()
    {
        using var world = new SpreadingWorld(new[]
        {
            "ssss",
            "~o~s",
            "ssss",
            "ssss",
        });
        // Positions 0 and 3 act with seed 0, so the two sand tiles between are there to move the
        // second water tile to position 3. Both water tiles touch the pit at (1, 1), and the job
        // does not merge equal picks.
        var tiles = new List<MapEntity> { world.Tile(0, 1), world.Tile(3, 3), world.Tile(3, 2), world.Tile(2, 1) };

        Assert.Equal(new[] { world.Tile(1, 1), world.Tile(1, 1) }, Spill(world, tiles, 0));
    }

    /// <summary>
    /// Runs the job over the whole list, leaving it to the job to pass over positions that do not
    /// act. Every call gets fresh result data, so runs do not mix.
    /// </summary>
    private static List<MapEntity> Spill(SpreadingWorld world, List<MapEntity> tiles, int seed)
    {
        var data = world.CellJob(tiles);
        var job = new WaterSpillsSystem.MoisturizeJob(data, seed);
        MapJobs.Run(ref job, data.Count);
        return world.TilesOf(data.Results);
    }
}

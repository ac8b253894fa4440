using System.Linq;
using Db.Tiles;
using Ecs.Map.Systems;
using Xunit;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

[Collection("Global state")]
public sealed class TileAwakeningSystemTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(14, 14)]
    [InlineData(16, 16)]
    [InlineData(30, 16)]
    [InlineData(165, 16)] // 16.5 rounds to the even 16
    [InlineData(166, 17)]
    [InlineData(175, 18)] // 17.5 rounds to the even 18
    [InlineData(185, 18)] // 18.5 rounds to the even 18
    [InlineData(900, 90)]
    [InlineData(1000, 100)]
    public void A_frame_works_off_a_tenth_of_the_queue_but_at_least_sixteen(int queued, int budget)
    {
        Assert.Equal(budget, TileAwakeningSystem.GetBudget(queued));
    }

    [Fact]
    public void A_type_change_wakes_the_active_neighbours_one_frame_later_but_not_the_tile_itself()
    {
        using var world = new SpreadingWorld(new[]
        {
            "s~ss",
            "PsFs",
            "sosP",
            "ssss",
        });
        world.Settle();
        world.SleepAll();
        world.AlignToInterval();

        world.Paint(1, 1, 'r');
        world.Step();
        Assert.Equal(0, world.AwakeCount);

        world.Step();
        // Water above, plain to the left and forest to the right wake; the ground-water pit below is no spreader
        // and stays asleep, and so do the changed tile and the plain tile that only touches it at a corner.
        Assert.Equal(new[]
        {
            "z.zz",
            ".z.z",
            "zzzz",
            "zzzz",
        }, world.SleepPicture());
    }

    [Fact]
    public void Neighbours_off_the_map_are_skipped()
    {
        using var world = new SpreadingWorld(new[]
        {
            "s~ss",
            "~sss",
            "ssss",
            "sss~",
        });
        world.Settle();
        world.SleepAll();
        world.AlignToInterval();

        world.Paint(0, 0, 'r');
        world.Paint(3, 3, 'r');
        world.Step(2);

        Assert.Equal(new[]
        {
            "z.zz",
            ".zzz",
            "zzzz",
            "zzzz",
        }, world.SleepPicture());
    }

    [Theory]
    [InlineData(8, 30, new[] { 30, 14, 0 })]
    [InlineData(32, 1000, new[] { 1000, 900, 810 })]
    public void A_queue_drains_by_its_budget_frame_by_frame(int size, int changed, int[] queuedAfterEachFrame)
    {
        using var world = new SpreadingWorld(Enumerable.Repeat(new string('s', size), size).ToArray());
        world.Settle();

        foreach (var tile in world.Tiles().Take(changed)) world.MapService.UpdateTileType(tile, ETileType.Rock);
        var queued = new int[queuedAfterEachFrame.Length];
        for (var i = 0; i < queued.Length; i++)
        {
            world.Step();
            queued[i] = world.Awakening.QueuedCount;
        }

        Assert.Equal(queuedAfterEachFrame, queued);
    }

    [Fact]
    public void A_tile_changed_again_before_its_turn_is_worked_off_once_at_its_first_place()
    {
        // The tile at the right end of the bottom row has water above it; every other tile is sand.
        var layout = Enumerable.Repeat(new string('s', 8), 8).ToArray();
        layout[6] = "sssssss~";
        using var world = new SpreadingWorld(layout);
        world.Settle();
        world.SleepAll();
        world.AlignToInterval();

        // Forty changes, the watched tile twenty-first: one frame later they wait in the queue.
        var others = world.Tiles().Where(t => t != world.Tile(7, 7) && t != world.Tile(7, 6)).Take(39).ToList();
        foreach (var tile in others.Take(20)) world.MapService.UpdateTileType(tile, ETileType.Rock);
        world.Paint(7, 7, 'r');
        foreach (var tile in others.Skip(20)) world.MapService.UpdateTileType(tile, ETileType.Rock);
        world.Step();
        Assert.Equal(40, world.Awakening.QueuedCount);

        // The first sixteen are worked off; the watched tile, changed again meanwhile, is not queued a second time.
        world.Paint(7, 7, 's');
        world.Step();
        Assert.Equal(24, world.Awakening.QueuedCount);
        Assert.True(world.Tile(7, 6).isSleep);

        // Its turn comes with the next sixteen, at its first place, not behind the changes made after it.
        world.Step();
        Assert.Equal(8, world.Awakening.QueuedCount);
        Assert.False(world.Tile(7, 6).isSleep);
    }

    [Fact]
    public void A_world_reset_empties_the_queue_and_the_next_world_queues_only_its_own_tiles()
    {
        using var world = new SpreadingWorld(Enumerable.Repeat(new string('s', 32), 32).ToArray());
        world.Settle();
        foreach (var tile in world.Tiles().Take(1000)) world.MapService.UpdateTileType(tile, ETileType.Rock);
        world.Step();
        Assert.Equal(1000, world.Awakening.QueuedCount);

        world.Bootstrap.Reset();
        Assert.Equal(0, world.Awakening.QueuedCount);

        // A new world's tiles are all new, so all of them are queued, and nothing of the old world is.
        world.Bootstrap.Initialize();
        world.Step();
        Assert.Equal(32 * 32, world.Awakening.QueuedCount);
    }
}

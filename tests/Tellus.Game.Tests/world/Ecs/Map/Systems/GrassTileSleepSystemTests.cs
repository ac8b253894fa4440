using System.Linq;
using Ecs.Map.Systems;
using Xunit;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

[Collection("Global state")]
public sealed class GrassTileSleepSystemTests
{
    [Fact]
    public void Settled_grass_falls_asleep_at_the_next_sleep_step()
    {
        using var world = new SpreadingWorld(new[]
        {
            "PPrr",
            "PFrr",
            "rrrr",
            "rrrr",
        });
        world.StepUntil(() => world.AwakeCount == 4, 20, "the grass wakes with the new world");

        // Awake until the next half-second step, asleep after it.
        world.Step();
        Assert.Equal(4, world.AwakeCount);
        world.AlignToInterval();
        Assert.Equal(0, world.AwakeCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void One_step_looks_only_at_the_first_fifty_awake_grass_tiles_however_many_other_tiles_are_awake(int sandFirst)
    {
        var layout = Enumerable.Repeat(new string('P', 16), 16).ToArray();
        layout[15] = new string('s', 16);
        using var world = new SpreadingWorld(layout);
        world.StepUntil(() => world.Awakening.QueuedCount == 0 && world.AwakeCount == 0, 2000, "the field settles");
        world.AlignToInterval();

        // Awake tiles join in the order they wake: first the sand, which spreads nothing and takes no place among
        // the tiles looked at, then the grass, top row first.
        var sand = world.Tiles().Skip(15 * 16).Take(sandFirst).ToList();
        var grass = world.Tiles().Take(15 * 16).ToList();
        foreach (var tile in sand.Concat(grass)) tile.isSleep = false;
        world.StepIntervals(1);

        Assert.All(sand, tile => Assert.False(tile.isSleep));
        Assert.All(grass.Take(GrassTileSleepSystem.MAX_ITERATIONS), tile => Assert.True(tile.isSleep));
        Assert.All(grass.Skip(GrassTileSleepSystem.MAX_ITERATIONS), tile => Assert.False(tile.isSleep));
    }
}

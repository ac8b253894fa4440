using System;
using Xunit;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

[Collection("Global state")]
public sealed class WaterSpillsSystemTests
{
    [Fact]
    public void Smoke()
    {
        using var world = new SpreadingWorld(new[]
        {
            "ssss",
            "s~os",
            "ssss",
            "ssss",
        });
        world.StepIntervals(10);
        Console.WriteLine(string.Join("\n", world.Picture()));
        Console.WriteLine(string.Join("\n", world.SleepPicture()));
        Assert.Equal("s~~s", world.Picture()[1]);
    }
}

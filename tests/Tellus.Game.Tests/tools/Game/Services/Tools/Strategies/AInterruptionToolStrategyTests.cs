using System.Collections.Generic;
using System.Linq;
using Db.Tiles;
using Db.Tools;
using Ecs.Core.Interfaces;
using Game.Services.Brushes;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies;

/// <summary>The shared timer of the interrupted tools, with Down and Up held still in draw mode.</summary>
[Collection("Global state")]
public sealed class AInterruptionToolStrategyTests
{
    private static readonly string[] Rock = Enumerable.Repeat("RRRRRRRR", 8).ToArray();

    /// <summary>
    /// Steps <paramref name="frames"/> frames with the finger held still over (1, 1), the touch surface offering the
    /// tool one use a frame, and returns the frames, counted from 1, in which the brushed tile changed.
    /// </summary>
    private static List<int> Held(ToolWorld world, int frames)
    {
        var acted = new List<int>();
        for (var frame = 1; frame <= frames; frame++)
        {
            var before = world.TypeAt(1, 1);
            world.Host.Step();
            if (world.TypeAt(1, 1) != before) acted.Add(frame);
        }

        return acted;
    }

    private static ToolWorld DrawingWorld(EToolType tool)
    {
        var world = new ToolWorld(Rock);
        world.Pick(tool).Brush("rect", 1);
        world.Get<IBrushService>().IsDrawModeActive = true;
        return world;
    }

    [Fact]
    public void A_held_tool_acts_at_once_then_once_per_interruption()
    {
        using var world = DrawingWorld(EToolType.Down);

        world.Press(1f, 1f);
        var acted = Held(world, 20);

        // The press is carried out in the next frame. Then 0.25 s between uses at 30 frames a second: 7 frames
        // (0.233 s) are too few, 8 (0.267 s) enough.
        Assert.Equal(new[] { 1, 9, 17 }, acted);
        Assert.Equal(ETileType.GroundPlain, world.TypeAt(1, 1)); // SnowRock, three layers down
    }

    [Fact]
    public void Lifting_the_finger_clears_the_timer_so_the_next_touch_acts_at_once()
    {
        using var world = DrawingWorld(EToolType.Down);
        world.Press(1f, 1f);
        Held(world, 2);
        Assert.True(world.Input.hasTimer);

        // The release comes within the interruption: its use is held back, its stop clears the timer.
        world.Release();
        Assert.False(world.Input.hasTimer);
        Assert.Equal(ETileType.Rock, world.TypeAt(1, 1));

        world.Press(1f, 1f);
        Assert.Equal(new[] { 1 }, Held(world, 3));
        Assert.Equal(ETileType.GroundForest, world.TypeAt(1, 1));
    }

    [Fact]
    public void Two_interrupted_tools_share_the_one_timer()
    {
        using var world = DrawingWorld(EToolType.Down);
        world.Press(1f, 1f);
        Assert.Equal(new[] { 1 }, Held(world, 1));

        // The panel switches to Up while the finger is held: no stop came in between.
        world.Pick(EToolType.Up);
        var acted = Held(world, 9);

        Assert.Equal(new[] { 8 }, acted);
        Assert.Equal(ETileType.SnowRock, world.TypeAt(1, 1)); // down once, then up once
    }

    [Fact]
    public void A_use_without_a_brush_changes_nothing_but_still_starts_the_timer()
    {
        using var world = new ToolWorld(Rock);
        world.Pick(EToolType.Down);
        world.Get<IBrushService>().IsDrawModeActive = true;

        world.Press(1f, 1f);
        Assert.Empty(Held(world, 1));
        Assert.True(world.Input.hasTimer);
        Assert.Empty(world.Puffs.Played);

        world.Brush("rect", 1);
        Assert.Equal(new[] { 8 }, Held(world, 9));
    }

    [Fact]
    public void A_use_off_the_map_changes_nothing_but_still_starts_the_timer()
    {
        using var world = DrawingWorld(EToolType.Up);

        world.Press(10f, 10f);
        world.Host.Step();

        Assert.True(world.Input.hasTimer);
        Assert.Empty(world.Puffs.Played);
        Assert.Equal(world.Get<ITimeProvider>().Time, world.Input.timer.ExceedTime - 0.25f, 3);
    }
}

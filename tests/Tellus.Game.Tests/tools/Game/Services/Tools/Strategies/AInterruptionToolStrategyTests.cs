using System.Collections.Generic;
using System.Linq;
using Db.Tiles;
using Db.Tools;
using Ecs.Core.Interfaces;
using Game.Services.Brushes;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies;

/// <summary>The shared timer of the interrupted tools, with Down and Up held in draw mode.</summary>
[Collection("Global state")]
public sealed class AInterruptionToolStrategyTests
{
    private static readonly string[] Rock = Enumerable.Repeat("RRRRRRRR", 8).ToArray();

    /// <summary>
    /// Holds the finger still for <paramref name="frames"/> frames after the first: one Begin, then one Update per
    /// frame, as the touch surface offers them in draw mode. Returns the frames, counted from the Begin's, in which
    /// the brushed tile changed.
    /// </summary>
    private static List<int> Hold(ToolWorld world, int frames, int from = 0)
    {
        var acted = new List<int>();
        for (var frame = from; frame <= from + frames; frame++)
        {
            var before = world.TypeAt(1, 1);
            world.Touch(frame == 0 ? ETouchState.Begin : ETouchState.Update, 1f, 1f);
            world.Host.Step();
            if (world.TypeAt(1, 1) != before) acted.Add(frame);
        }

        return acted;
    }

    private static ToolWorld HeldWorld(EToolType tool)
    {
        var world = new ToolWorld(Rock);
        world.Pick(tool).Brush("rect", 1);
        world.Get<IBrushService>().IsDrawModeActive = true;
        return world;
    }

    [Fact]
    public void A_held_tool_acts_at_once_then_once_per_interruption()
    {
        using var world = HeldWorld(EToolType.Down);

        // 0.25 s between uses at 30 frames a second: 7 frames (0.233 s) are too few, 8 (0.267 s) enough.
        var acted = Hold(world, 20);

        Assert.Equal(new[] { 0, 8, 16 }, acted);
        Assert.Equal(ETileType.GroundPlain, world.TypeAt(1, 1)); // SnowRock, three layers down
    }

    [Fact]
    public void Lifting_the_finger_clears_the_timer_so_the_next_touch_acts_at_once()
    {
        using var world = HeldWorld(EToolType.Down);
        Hold(world, 2);
        Assert.True(world.Input.hasTimer);

        // The End comes within the interruption: its use is held back, its stop clears the timer.
        world.Touch(ETouchState.End, 1f, 1f);
        world.Host.Step();
        Assert.False(world.Input.hasTimer);
        Assert.Equal(ETileType.Rock, world.TypeAt(1, 1));

        Assert.Equal(new[] { 0 }, Hold(world, 3));
        Assert.Equal(ETileType.GroundForest, world.TypeAt(1, 1));
    }

    [Fact]
    public void Two_interrupted_tools_share_the_one_timer()
    {
        using var world = HeldWorld(EToolType.Down);
        Assert.Equal(new[] { 0 }, Hold(world, 0));

        // The panel switches to Up while the finger is held: no stop came in between.
        world.Pick(EToolType.Up);
        var acted = Hold(world, 9, from: 1);

        Assert.Equal(new[] { 8 }, acted);
        Assert.Equal(ETileType.SnowRock, world.TypeAt(1, 1)); // down once, then up once
    }

    [Fact]
    public void A_use_without_a_brush_changes_nothing_but_still_starts_the_timer()
    {
        using var world = new ToolWorld(Rock);
        world.Pick(EToolType.Down);
        world.Get<IBrushService>().IsDrawModeActive = true;

        Assert.Empty(Hold(world, 0));
        Assert.True(world.Input.hasTimer);
        Assert.Empty(world.Puffs.Played);

        world.Brush("rect", 1);
        Assert.Equal(new[] { 8 }, Hold(world, 9, from: 1));
    }

    [Fact]
    public void A_use_off_the_map_changes_nothing_but_still_starts_the_timer()
    {
        using var world = HeldWorld(EToolType.Up);

        world.Touch(ETouchState.Begin, 40f, 40f);
        world.Host.Step();

        Assert.True(world.Input.hasTimer);
        Assert.Empty(world.Puffs.Played);
        Assert.Equal(world.Get<ITimeProvider>().Time, world.Input.timer.ExceedTime - 0.25f, 3);
    }
}

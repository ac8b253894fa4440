/*
 * Builds a grid directly, runs two sample scenes on headless hosts with injected input, and works
 * the list pool by itself. The scene test steps frames around a tap and reads the blocks' material
 * arrays after them. The pool is one shared instance, so its test gives back what it obtains.
 */
using System.Linq;
using System.Numerics;
using DevTools.Previews.Pixels;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;

namespace Tellus.Game.Tests.App.DevTools.Previews.Pixels;

/// <summary>The pixel-block samples: where the blocks stand, what a tap writes into their arrays, and their pool.</summary>
public sealed class PixelSampleTests
{
    [Fact]
    public void A_grid_of_two_blocks_a_side_places_them_by_row_and_column()
    {
        var grid = new PixelBlinkBehaviour(2, 1f);
        grid.Build();

        // Blocks stand at cell centres and y runs fastest: index 1 is (0.5, 1.5), and index 2
        // moves on to the next x.
        Assert.Equal(new Vector2(0.5f, 0.5f), grid._blocks[0].Position);
        Assert.Equal(new Vector2(0.5f, 1.5f), grid._blocks[1].Position);
        Assert.Equal(new Vector2(1.5f, 0.5f), grid._blocks[2].Position);
        Assert.Equal(new Vector2(1.5f, 1.5f), grid._blocks[3].Position);
    }

    [Fact]
    public void A_tap_gives_every_blink_pixel_the_shader_time_plus_2_and_every_coloured_pixel_its_own_random_value()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        var blink = new PixelSampleScene(PixelSample.Blink, host.Clock, host.Input);
        host.Start(blink);
        host.Step(3);
        // Three frames without a tap leave zeros, so the values found later come from the tap.
        Assert.All(blink.Blink!._blocks, b => Assert.All(b.MaterialProperty, v => Assert.Equal(0f, v)));

        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        // Read before any further step, because the comparison below is exact and needs the time
        // of the tap's own frame.
        var time = blink.ShaderTime;
        Assert.All(blink.Blink._blocks, b => Assert.All(b.MaterialProperty, v => Assert.Equal(time + 2f, v)));
        // Ends the first host before the second is made. The using declaration disposes it once
        // more at the end of the method, so a repeated Dispose has to be harmless.
        host.Dispose();

        using var other = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        var colored = new PixelSampleScene(PixelSample.Colored, other.Clock, other.Input);
        other.Start(colored);
        other.Step();
        other.Input.SetKey(Key.A, true);
        other.Step();
        var blocks = colored.Colored!._blocks;
        // 0.99999994 is the largest float below 1, so the values lie from 0 up to but not
        // including 1.
        Assert.All(blocks, b => Assert.All(b.MaterialProperty, v => Assert.InRange(v, 0f, 0.99999994f)));
        // The margin leaves room for chance repeats, while one value shared by the whole block
        // would give a count of 1.
        Assert.True(blocks[0].MaterialProperty.Distinct().Count() > 900);
        Assert.NotEqual(blocks[0].MaterialProperty, blocks[1].MaterialProperty);
        Assert.NotEmpty(other.Renderer.LastFrame);
    }

    [Fact]
    public void A_wrapper_disposed_comes_back_with_an_empty_list()
    {
        var pool = ListPool<int>.Instance;
        var first = pool.Obtain();
        first.Ref!.Add(7);
        first.Dispose();
        Assert.Null(first.Ref);

        var again = pool.Obtain();
        // Expects the wrapper just returned to be the next one handed out, which holds only while
        // nothing else uses this pool in between.
        Assert.Same(first, again);
        Assert.Empty(again.Ref!);
        again.Dispose();
    }
}

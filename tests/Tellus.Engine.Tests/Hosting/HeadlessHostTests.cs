/*
 * Runs the real game loop without a window, on a virtual clock, and checks the order of its
 * phases, its timing, its errors and its lifetime. Most tests start a RecordingClient on a
 * HeadlessHost, step a fixed number of frames, and compare the client's calls or the host's state.
 * Start must come before Step, and disposing the host is what sends Stop to the client. Hooks on
 * the client let a test act in the middle of a frame, for example to throw, quit or step again.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    /// <summary>
    /// The reactive defaults are process-wide state, and this class does not join the collection
    /// that runs such tests one at a time, so the hosts it steps leave them alone.
    /// </summary>
    private static HeadlessHost NewHost() => new(new HeadlessHostOptions { InstallReactiveDefaults = false });

    [Fact]
    public void Each_frame_runs_fixed_steps_then_tick_late_tick_and_render()
    {
        var client = new RecordingClient();
        using (var host = NewHost().Start(client))
        {
            // Time left over carries to the next frame: 33.3 ms runs one step and leaves 13.3,
            // then 46.7 runs two and leaves 6.7, then 40 runs two.
            host.Step(3);
        }

        // Frames of 1/30 s carry one, two and two fixed steps of 20 ms.
        Assert.Equal(new[]
        {
            "Start",
            "FixedTick", "Tick", "LateTick", "Render",
            "FixedTick", "FixedTick", "Tick", "LateTick", "Render",
            "FixedTick", "FixedTick", "Tick", "LateTick", "Render",
            "Stop",
        }, client.Calls);
    }

    [Fact]
    public void An_error_that_escapes_a_frame_leaves_the_step_unless_the_host_logs_it()
    {
        var client = new RecordingClient();
        // The block ends before the calls are compared, because Stop is recorded only when the
        // host is disposed.
        using (var host = NewHost().Start(client))
        {
            client.OnTick = () => throw new InvalidOperationException("tick broke");
            // Without a FrameErrorLog the exception comes out of Step itself.
            Assert.Throws<InvalidOperationException>(() => host.Step());
        }

        var log = new List<string>();
        var logging = new RecordingClient();
        using (var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false, FrameErrorLog = log.Add })
                   .Start(logging))
        {
            // Only the first tick throws, so the second frame shows that the loop goes on normally
            // after a logged error.
            var ticks = 0;
            logging.OnTick = () =>
            {
                if (++ticks == 1) throw new InvalidOperationException("tick broke");
            };
            host.Step(2);

            // The failing phase is logged with its stack; the frame runs its later phases and completes, and the
            // next frame runs whole.
            var line = Assert.Single(log);
            Assert.StartsWith("[GameLoop] An error escaped the frame", line);
            Assert.Contains("tick broke", line);
            Assert.Contains(nameof(An_error_that_escapes_a_frame_leaves_the_step_unless_the_host_logs_it), line);
            Assert.Equal(2, host.Frame);
            // The list has no Stop because the host is still inside its using block here.
            Assert.Equal(new[] { "Start", "FixedTick", "Tick", "LateTick", "Render", "FixedTick", "FixedTick", "Tick", "LateTick", "Render" },
                logging.Calls);
        }
    }

    [Fact]
    public void The_virtual_clock_moves_one_thirtieth_of_a_second_per_frame()
    {
        var client = new RecordingClient();
        using var host = NewHost().Start(client);
        var seen = new List<(float Delta, float Time, long Completed)>();
        // Sampled inside Tick, where the clock has already moved for this frame but the frame does
        // not yet count as completed. In the first tick Time is 1/30 while FrameCount is 0.
        client.OnTick = () => seen.Add((host.Clock.UnscaledDeltaTime, host.Clock.Time, host.Clock.FrameCount));

        host.Step(3);

        Assert.Equal(3, host.Frame);
        Assert.Equal(3, seen.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(1f / 30f, seen[i].Delta, 6);
            Assert.Equal((i + 1) / 30f, seen[i].Time, 5);
            Assert.Equal(i, seen[i].Completed);
        }
    }

    [Fact]
    public void Time_scale_applies_to_the_virtual_clock()
    {
        using var host = NewHost().Start(new RecordingClient());
        host.Clock.TimeScale = 0f;

        // Thirty frames of 1/30 s add up to one unscaled second, while a scale of zero holds
        // scaled time at 0.
        host.Step(30);

        Assert.Equal(0f, host.Clock.Time);
        Assert.Equal(1f, host.Clock.UnscaledTime, 4);
    }

    [Fact]
    public void Step_until_returns_the_number_of_frames_it_took()
    {
        using var host = NewHost().Start(new RecordingClient());

        // The condition is tested before any frame runs, so one that already holds costs no
        // frames.
        Assert.Equal(0, host.StepUntil(() => true, maxFrames: 5));
        Assert.Equal(7, host.StepUntil(() => host.Frame >= 7, maxFrames: 10));
        Assert.Equal(7, host.Frame);
    }

    [Fact]
    public void Step_until_names_the_condition_and_frames_when_the_limit_is_reached()
    {
        using var host = NewHost().Start(new RecordingClient());
        // Two frames run first so that the message must give the host's own frame numbers: the
        // five frames tried are 3 to 7, not 1 to 5.
        host.Step(2);

        var e = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, maxFrames: 5, "world loaded"));

        Assert.Equal("[HeadlessHost] 'world loaded' was not met within 5 frames (frames 3 to 7)", e.Message);
        Assert.Equal(7, host.Frame);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Step_until_refuses_a_limit_that_is_not_positive(int maxFrames)
    {
        using var host = NewHost().Start(new RecordingClient());

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => host.StepUntil(() => false, maxFrames));

        Assert.StartsWith("[HeadlessHost]", e.Message);
        // The limit is checked before stepping, so a refused call leaves the host at frame 0.
        Assert.Equal(0, host.Frame);
    }

    [Fact]
    public void Stepping_before_start_is_a_clear_error()
    {
        using var host = NewHost();

        var e = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.Equal("[GameLoop] Start a client before running frames", e.Message);
    }

    [Fact]
    public void The_renderer_keeps_exactly_the_last_frame()
    {
        var client = new RecordingClient();
        using var host = NewHost().Start(client);
        // Frame counts completed frames, so while the third frame renders it still reads 2. That
        // is why the expected text is "frame 2" after three steps.
        client.OnRender = r =>
        {
            r.Clear(Color.Black);
            r.DrawText("frame " + host.Frame, new Vector2(10f, 20f), 16f, Color.White);
        };

        host.Step(3);

        Assert.Equal(new[] { "frame 2" }, host.Renderer.LastFrameTexts);
        Assert.Equal(new DrawCommand[]
        {
            new ClearCommand(Color.Black),
            new TextCommand("frame 2", new Vector2(10f, 20f), 16f, Color.White),
        }, host.Renderer.LastFrame);
    }

    [Fact]
    public void A_game_that_asks_to_quit_gets_no_further_frames()
    {
        var client = new RecordingClient();
        using var host = NewHost().Start(client);
        // A quit asked for during a frame does not cut it short: that frame completes and counts,
        // and only the next Step is refused.
        client.OnTick = () => host.Lifetime.RequestQuit();

        host.Step();
        var e = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.True(host.Lifetime.IsQuitRequested);
        Assert.StartsWith("[HeadlessHost]", e.Message);
        Assert.Equal(1, host.Frame);
    }

    [Fact]
    public void A_failing_frame_propagates_and_the_host_still_stops_the_client_once()
    {
        var client = new RecordingClient();
        // There is no using here because the test disposes the host itself, twice, to show that
        // the client gets a single Stop.
        var host = NewHost().Start(client);
        client.OnTick = () => throw new InvalidOperationException("boom");

        Assert.Throws<InvalidOperationException>(() => host.Step());
        // The phase must return to None even when a frame throws; otherwise the loop would still
        // look as if it were inside a frame.
        Assert.Equal(GameLoopPhase.None, host.Loop.Phase);
        host.Dispose();
        host.Dispose();

        // With no error log the failing Tick ends the frame, so LateTick and Render are missing.
        Assert.Equal(new[] { "Start", "FixedTick", "Tick", "Stop" }, client.Calls);
    }

    [Fact]
    public void A_frame_cannot_be_run_from_inside_a_frame()
    {
        var client = new RecordingClient();
        using var host = NewHost().Start(client);
        Exception? inner = null;
        // The inner exception is caught inside the tick, so the outer frame can finish and the
        // message can be checked afterwards.
        client.OnTick = () => inner = Record.Exception(() => host.Step());

        host.Step();

        Assert.Equal("[GameLoop] RunFrame called during a frame", Assert.IsType<InvalidOperationException>(inner).Message);
    }

    [Fact]
    public void A_loop_starts_only_once()
    {
        using var host = NewHost().Start(new RecordingClient());

        var e = Assert.Throws<InvalidOperationException>(() => host.Start(new RecordingClient()));

        Assert.Equal("[GameLoop] A game loop starts only once", e.Message);
    }

    [Fact]
    public void The_screen_size_follows_the_renderer()
    {
        var client = new RecordingClient();
        using var host = new HeadlessHost(new HeadlessHostOptions { Width = 640, Height = 480, InstallReactiveDefaults = false });
        host.Start(client);
        var sizes = new List<(int, int)>();
        client.OnTick = () => sizes.Add((host.Input.ScreenWidth, host.Input.ScreenHeight));

        host.Step();
        // Resized between two frames, so the new size must reach the input state by the next Tick.
        host.Renderer.Resize(800, 600);
        host.Step();

        Assert.Equal(new[] { (640, 480), (800, 600) }, sizes);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_bad_frame_length_is_refused(float frameDelta)
    {
        // NaN needs its own row because comparisons such as NaN <= 0 are false, so a plain check
        // for non-positive values would let it through.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = frameDelta }));

        Assert.StartsWith("[HeadlessHost]", e.Message);
    }
}

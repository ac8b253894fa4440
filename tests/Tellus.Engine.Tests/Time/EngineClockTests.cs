/*
 * Checks how EngineClock turns raw frame lengths into scaled time, unscaled time and a number of
 * fixed steps. Advance clamps the raw length, applies the time scale and returns how many fixed
 * steps fall due, carrying the remainder into the next frame. CompleteFrame is a separate call
 * that raises the frame count. With default settings a fixed step is 20 ms and a frame counts for
 * at most 1/3 s.
 */
using System;
using System.Linq;
using Tellus.Engine.Time;

namespace Tellus.Engine.Tests.Time;

public sealed class EngineClockTests
{
    /// <summary>
    /// The same float serves as frame length and, in one test, as fixed step, so there the two are
    /// exactly equal.
    /// </summary>
    private const float Frame = 1f / 30f;

    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f / 3f)]
    [InlineData(12.5f, 1f / 3f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f / 3f)]
    public void Frame_length_is_clamped_to_the_maximum(float raw, float expected)
    {
        var clock = new EngineClock();

        clock.Advance(raw);

        Assert.Equal(expected, clock.UnscaledDeltaTime, 6);
        Assert.Equal(expected, clock.DeltaTime, 6);
        Assert.Equal(expected, clock.UnscaledTime, 6);
        // The raw length is kept unclamped; the NaN case passes too, since Assert.Equal treats NaN
        // as equal to NaN.
        Assert.Equal(raw, clock.RawDeltaTime);
    }

    [Fact]
    public void Zero_time_scale_stops_scaled_time_while_unscaled_time_goes_on()
    {
        var clock = new EngineClock();
        clock.Advance(Frame);

        clock.TimeScale = 0f;
        clock.Advance(Frame);
        clock.Advance(Frame);

        Assert.Equal(0f, clock.DeltaTime);
        Assert.Equal(Frame, clock.UnscaledDeltaTime, 6);
        // Scaled time holds only the first frame, advanced before the scale became 0.
        Assert.Equal(Frame, clock.Time, 6);
        Assert.Equal(3 * Frame, clock.UnscaledTime, 6);
    }

    [Fact]
    public void Time_scale_multiplies_the_clamped_frame()
    {
        var clock = new EngineClock { TimeScale = 2f };

        clock.Advance(5f);

        // The clamp comes before the scale: 5 s becomes 1/3 s, then doubles to 2/3 s. Scaling
        // first would give 1/3 s.
        Assert.Equal(2f / 3f, clock.DeltaTime, 6);
        Assert.Equal(1f / 3f, clock.UnscaledDeltaTime, 6);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_time_scale_is_refused_and_the_old_one_kept(float scale)
    {
        var clock = new EngineClock { TimeScale = 0.5f };

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => clock.TimeScale = scale);

        Assert.StartsWith("[EngineClock] Time scale", e.Message);
        // The setter must check before it stores, or the refused value would remain in the clock.
        Assert.Equal(0.5f, clock.TimeScale);
    }

    [Theory]
    [InlineData(0f, 1f / 3f)]
    [InlineData(-0.02f, 1f / 3f)]
    [InlineData(0.02f, 0f)]
    [InlineData(float.NaN, 1f / 3f)]
    public void Bad_step_lengths_are_refused(float fixedDelta, float maxDelta)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new EngineClock(fixedDelta, maxDelta));

        Assert.StartsWith("[EngineClock]", e.Message);
    }

    [Fact]
    public void Fixed_steps_of_20_ms_fall_one_or_two_per_frame_at_30_frames_per_second()
    {
        var clock = new EngineClock();

        var steps = Enumerable.Range(0, 30).Select(_ => clock.Advance(Frame)).ToArray();

        // 1/30 s frames against 1/50 s steps: the remainders repeat every three frames.
        Assert.Equal(new[] { 1, 2, 2, 1, 2, 2 }, steps.Take(6));
        // Thirty frames make one second, which is 50 steps of 20 ms. The carried time must not
        // lose a step to rounding where a frame ends right on a step boundary, as each third one
        // does.
        Assert.Equal(50, steps.Sum());
        Assert.Equal(2, clock.FixedStepsThisFrame);
    }

    [Fact]
    public void A_fixed_step_equal_to_the_frame_falls_once_every_frame()
    {
        var clock = new EngineClock(fixedDeltaTime: Frame);

        var steps = Enumerable.Range(0, 300).Select(_ => clock.Advance(Frame)).ToArray();

        // Rounding drift in the carried time would show here as a frame with 0 or 2 steps.
        Assert.All(steps, s => Assert.Equal(1, s));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 25)]
    [InlineData(2f, 100)]
    public void Fixed_steps_follow_scaled_time(float timeScale, int expectedStepsPerSecond)
    {
        var clock = new EngineClock { TimeScale = timeScale };

        var total = Enumerable.Range(0, 30).Sum(_ => clock.Advance(Frame));

        // One second of frames at scale 0.5 gives 0.5 s of scaled time, and 0.5 / 0.02 = 25 steps.
        Assert.Equal(expectedStepsPerSecond, total);
    }

    [Fact]
    public void A_stall_yields_at_most_one_maximal_frame_of_fixed_steps()
    {
        var clock = new EngineClock();

        var stalled = clock.Advance(10f);
        var next = clock.Advance(Frame);

        // 1/3 s of 20 ms steps is 16 steps, leaving 1/75 s that joins the next frame.
        Assert.Equal(16, stalled);
        // The carried 1/75 s plus 1/30 s is about 46.7 ms, enough for two steps.
        Assert.Equal(2, next);
    }

    [Fact]
    public void A_large_time_scale_cannot_demand_unbounded_fixed_steps()
    {
        var clock = new EngineClock { TimeScale = 100f };

        var steps = clock.Advance(Frame);

        Assert.Equal(100f / 30f, clock.DeltaTime, 4);
        // The scaled frame is about 3.33 s, or 166 steps, but the count is held to what 1/3 s can
        // contain. DeltaTime itself isn't cut.
        Assert.Equal(16, steps);
    }

    [Fact]
    public void An_hour_of_frames_keeps_its_totals_precise()
    {
        var clock = new EngineClock();
        long fixedSteps = 0;

        for (var i = 0; i < 30 * 3600; i++)
        {
            fixedSteps += clock.Advance(Frame);
            clock.CompleteFrame();
        }

        // Near 3600 a float moves in steps of about 0.00024 s, so a plain float sum would gather
        // error over 108,000 frames; the total is therefore also read as a double.
        Assert.Equal(3600d, clock.UnscaledTimeAsDouble, 2);
        Assert.Equal(3600f, clock.Time, 2);
        Assert.Equal(30L * 3600, clock.FrameCount);
        // The last step may still be pending through rounding, so one fewer than 180,000 is
        // accepted.
        Assert.InRange(fixedSteps, 50L * 3600 - 1, 50L * 3600);
    }

    [Fact]
    public void Frame_count_counts_completed_frames_only()
    {
        var clock = new EngineClock();

        clock.Advance(Frame);
        Assert.Equal(0, clock.FrameCount);
        clock.CompleteFrame();
        clock.Advance(Frame);
        clock.CompleteFrame();

        Assert.Equal(2, clock.FrameCount);
    }
}

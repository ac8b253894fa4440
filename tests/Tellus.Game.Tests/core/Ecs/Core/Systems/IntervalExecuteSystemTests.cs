/*
 * Checks the two interval systems, which gather frame time and call UpdateInterval once for each
 * full interval gathered. One gathers scaled time and the other unscaled time, both read from a
 * FakeTimeProvider moved by hand. A test sets the length of a frame with Frame, then calls Execute
 * and counts the calls. The clock keeps its delta until the next Frame, so each simulated frame
 * needs one Frame before its Execute.
 */
using System;
using System.Collections.Generic;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Core.Systems;

public sealed class CountingIntervalSystem : IntervalExecuteSystem
{
    public CountingIntervalSystem(ITimeProvider timeProvider, float interval) : base(timeProvider, interval)
    {
    }

    public int Calls { get; set; }

    public Action<CountingIntervalSystem>? OnUpdate { get; set; }

    protected override void UpdateInterval()
    {
        // Counts before the callback, so OnUpdate sees a number that includes the current call.
        Calls++;
        OnUpdate?.Invoke(this);
    }
}

public sealed class CountingUnscaledIntervalSystem : UnscaledIntervalExecuteSystem
{
    public CountingUnscaledIntervalSystem(ITimeProvider timeProvider, float interval) : base(timeProvider, interval)
    {
    }

    public int Calls { get; set; }

    protected override void UpdateInterval() => Calls++;
}

public class IntervalExecuteSystemTests
{
    private readonly FakeTimeProvider _time = new();

    /// <summary>Both bases, seen through what they have in common, for the cases that hold for both.</summary>
    public static IEnumerable<object[]> Kinds() => new[] { new object[] { "scaled" }, new object[] { "unscaled" } };

    /// <summary>
    /// Returns one object under two interfaces, plus a function that reads its counter, because the
    /// two counting systems share no type that exposes Calls. A kind other than "scaled" gives the
    /// unscaled system.
    /// </summary>
    private (IExecuteSystem System, IInitializeSystem Init, Func<int> Calls) Make(string kind, float interval)
    {
        if (kind == "scaled")
        {
            var scaled = new CountingIntervalSystem(_time, interval);
            return (scaled, scaled, () => scaled.Calls);
        }

        var unscaled = new CountingUnscaledIntervalSystem(_time, interval);
        return (unscaled, unscaled, () => unscaled.Calls);
    }

    private static int CallsInFrame(IExecuteSystem system, Func<int> calls)
    {
        // Calls adds up over the whole test, so the count for one frame is the difference around
        // Execute.
        var before = calls();
        system.Execute();
        return calls() - before;
    }

    /// <summary>
    /// Without Initialize the first Execute fires at once, though 0.01 s is far below the 0.5 s
    /// interval.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Before_initialize_the_first_frame_already_fires(string kind)
    {
        var (system, _, calls) = Make(kind, 0.5f);

        _time.Frame(0.01f);
        Assert.Equal(1, CallsInFrame(system, calls));
    }

    /// <summary>
    /// After Initialize a full interval must pass first: 0.49 s is still short of 0.5 s, so nothing
    /// fires.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Initialize_starts_the_count_from_zero(string kind)
    {
        var (system, init, calls) = Make(kind, 0.5f);

        init.Initialize();
        _time.Frame(0.49f);

        Assert.Equal(0, CallsInFrame(system, calls));
    }

    /// <summary>
    /// The remainder carries over. Frame one gathers 0.75, fires once and leaves 0.25; frame two
    /// reaches 1.0, fires twice and leaves 0, and then the pattern repeats. The second call in
    /// frame two also shows that gathered time equal to the interval is enough to fire.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Half_second_interval_with_three_quarter_second_frames_fires_once_twice_once_twice(string kind)
    {
        var (system, init, calls) = Make(kind, 0.5f);
        init.Initialize();

        var perFrame = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            _time.Frame(0.75f);
            perFrame.Add(CallsInFrame(system, calls));
        }

        Assert.Equal(new[] { 1, 2, 1, 2 }, perFrame);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_long_frame_catches_up_without_a_cap(string kind)
    {
        var (system, init, calls) = Make(kind, 0.5f);
        init.Initialize();

        _time.Frame(2f);

        // 2 s hold four intervals of 0.5 s, and all four calls come in this one frame.
        Assert.Equal(4, CallsInFrame(system, calls));
    }

    [Fact]
    public void Time_scale_zero_stops_the_scaled_system_but_not_the_unscaled_one()
    {
        var scaled = new CountingIntervalSystem(_time, 0.5f);
        var unscaled = new CountingUnscaledIntervalSystem(_time, 0.5f);
        scaled.Initialize();
        unscaled.Initialize();
        // The scaled delta becomes 0.5 * 0 = 0, while the unscaled delta stays 0.5, exactly one
        // interval for each of the four frames.
        _time.TimeScale = 0f;

        for (var i = 0; i < 4; i++)
        {
            _time.Frame(0.5f);
            scaled.Execute();
            unscaled.Execute();
        }

        Assert.Equal(0, scaled.Calls);
        Assert.Equal(4, unscaled.Calls);
    }

    /// <summary>
    /// NaN is refused as well, although a plain "interval &lt;= 0" test is false for it. The
    /// message starts with the name of the concrete class, and a refused value leaves the interval
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_non_positive_interval_is_refused_and_the_old_one_kept(float interval)
    {
        var scaled = new CountingIntervalSystem(_time, 0.5f);
        var unscaled = new CountingUnscaledIntervalSystem(_time, 2f);

        var scaledError = Assert.Throws<ArgumentException>(() => scaled.Interval = interval);
        var unscaledError = Assert.Throws<ArgumentException>(() => unscaled.Interval = interval);

        Assert.Equal("[CountingIntervalSystem] Interval must be greater then zero", scaledError.Message);
        Assert.Equal("[CountingUnscaledIntervalSystem] Interval must be greater then zero", unscaledError.Message);
        Assert.Equal(0.5f, scaled.Interval);
        Assert.Equal(2f, unscaled.Interval);
    }

    [Fact]
    public void A_non_positive_interval_in_the_constructor_aborts_the_system()
    {
        var error = Assert.Throws<ArgumentException>(() => new CountingIntervalSystem(_time, 0f));

        Assert.Equal("[CountingIntervalSystem] Interval must be greater then zero", error.Message);
    }

    [Fact]
    public void An_update_that_changes_the_interval_takes_effect_in_the_same_frame()
    {
        var system = new CountingIntervalSystem(_time, 0.5f);
        system.Initialize();
        // After the first call the interval doubles: 2 s gathered gives a call at 0.5 and one at 1.5.
        system.OnUpdate = s => s.Interval = 1f;

        _time.Frame(2f);
        system.Execute();

        Assert.Equal(2, system.Calls);

        // 0.5 s was left after the call at 1.5, so another 0.5 s completes the new 1 s interval
        // and gives the third call.
        _time.Frame(0.5f);
        system.Execute();
        Assert.Equal(3, system.Calls);
    }

    /// <summary>
    /// Infinity is the other case that subtraction cannot drain, since infinity minus any finite
    /// interval is still infinity. In both cases the frame makes one call and ends.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(float.PositiveInfinity)]
    public void An_interval_finer_than_the_gathered_time_can_resolve_still_ends_the_frame(float frame)
    {
        // 1 - 1e-12 is 1 again in single precision: subtracting alone would never drain the gathered time.
        var system = new CountingIntervalSystem(_time, 1e-12f);
        system.Initialize();

        _time.Frame(frame);
        system.Execute();

        Assert.Equal(1, system.Calls);
    }
}

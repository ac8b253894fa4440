/*
 * Checks timers and timestamps that follow the engine clock instead of the wall clock. Some tests
 * step a HeadlessHost, whose frames last 1/30 s, and so cover the whole loop. The others drive a
 * GameLoopTimeProvider by hand, where the order matters: EngineClock.Advance moves time, and only
 * then does FireDueTimers run the callbacks that have become due.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using R3;
using Tellus.Engine.Hosting;
using Tellus.Engine.Reactive;
using Tellus.Engine.Tests.Hosting;
using Tellus.Engine.Time;

namespace Tellus.Engine.Tests.Reactive;

public sealed class GameLoopTimeProviderTests
{
    [Fact]
    public void A_timer_fires_in_the_first_frame_that_reaches_its_game_time()
    {
        var client = new RecordingClient();
        using var host = NewHost().Start(client);
        var fired = new List<long>();
        client.OnTick = () =>
        {
            // host.Frame counts finished frames, so it is 0 in the first tick, and the callback
            // adds 1 to get the frame in progress.
            if (host.Frame == 0)
            {
                // Created at 1/30 s, due at 0.1233 s: the fourth frame ends at 0.1333 s.
                Observable.Timer(TimeSpan.FromSeconds(0.09), host.TimeProvider).Subscribe(_ => fired.Add(host.Frame + 1));
            }
        };

        host.Step(6);

        Assert.Equal(new long[] { 4 }, fired);
    }

    [Fact]
    public void Scaled_timers_wait_while_time_is_stopped_and_unscaled_ones_do_not()
    {
        using var host = NewHost().Start(new RecordingClient());
        host.Clock.TimeScale = 0f;
        var fired = new List<string>();
        Observable.Timer(TimeSpan.FromSeconds(0.1), host.TimeProvider).Subscribe(_ => fired.Add("scaled"));
        Observable.Timer(TimeSpan.FromSeconds(0.1), host.UnscaledTimeProvider).Subscribe(_ => fired.Add("unscaled"));

        host.Step(10);
        Assert.Equal(new[] { "unscaled" }, fired);
        host.Clock.TimeScale = 1f;
        // Three frames make 0.1 s exactly, where rounding could leave the timer just short; the
        // fourth puts it clearly past due.
        host.Step(4);

        Assert.Equal(new[] { "unscaled", "scaled" }, fired);
    }

    [Fact]
    public void An_interval_fires_once_for_every_period_that_passed()
    {
        using var host = NewHost().Start(new RecordingClient());
        var ticks = 0;
        Observable.Interval(TimeSpan.FromSeconds(0.01), host.TimeProvider).Subscribe(_ => ticks++);

        host.Step(30);

        // Thirty frames make 1 s, or 100 periods of 0.01 s, about three per frame. The last one
        // falls right on the end, so rounding may leave it out.
        Assert.InRange(ticks, 99, 100);
    }

    [Fact]
    public void A_tiny_period_catches_up_only_a_bounded_number_of_times_per_frame()
    {
        var clock = new EngineClock();
        var provider = new GameLoopTimeProvider(clock);
        var calls = 0;
        // One tick is 100 ns, so a frame of 1/30 s holds roughly 333,000 periods. Without the cap
        // a single FireDueTimers call would run the callback that many times.
        using var timer = provider.CreateTimer(_ => calls++, null, TimeSpan.Zero, TimeSpan.FromTicks(1));

        clock.Advance(1f / 30f);
        provider.FireDueTimers();

        Assert.Equal(GameLoopTimeProvider.MaxCatchUpPerFrame, calls);
    }

    [Fact]
    public void Timestamps_follow_game_time()
    {
        using var host = NewHost().Start(new RecordingClient());
        var start = host.TimeProvider.GetTimestamp();

        host.Step(30);

        Assert.Equal(1d, host.TimeProvider.GetElapsedTime(start).TotalSeconds, 4);
        // The provider's calendar starts at the Unix epoch, so one second of game time reads as
        // epoch plus one second. The tolerance absorbs rounding in the summed frame lengths.
        Assert.Equal(DateTimeOffset.UnixEpoch.AddSeconds(1), host.TimeProvider.GetUtcNow(), TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void Disposed_or_stopped_timers_do_not_fire()
    {
        var clock = new EngineClock();
        var provider = new GameLoopTimeProvider(clock);
        var calls = new List<string>();
        // A due time of zero does not run the callback inside CreateTimer; it waits for
        // FireDueTimers, which leaves room to dispose or stop the timer first.
        var disposed = provider.CreateTimer(_ => calls.Add("disposed"), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        using var stopped = provider.CreateTimer(_ => calls.Add("stopped"), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        using var kept = provider.CreateTimer(_ => calls.Add("kept"), null, TimeSpan.Zero, Timeout.InfiniteTimeSpan);

        disposed.Dispose();
        stopped.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        clock.Advance(0.1f);
        provider.FireDueTimers();
        // The second call shows that an infinite period means one shot: "kept" is not run again.
        provider.FireDueTimers();

        Assert.Equal(new[] { "kept" }, calls);
        // Neither a stopped timer nor a one-shot that has fired counts as active, even though both
        // are still undisposed here.
        Assert.Equal(0, provider.ActiveTimerCount);
        Assert.False(disposed.Change(TimeSpan.Zero, TimeSpan.Zero));
    }

    [Fact]
    public void Timers_due_together_fire_earliest_first_then_in_creation_order()
    {
        var clock = new EngineClock();
        var provider = new GameLoopTimeProvider(clock);
        var calls = new List<string>();
        // Created first but due last, so creation order alone would give the wrong result. It
        // decides only between the two timers due at 0.1 s.
        using var late = provider.CreateTimer(_ => calls.Add("late"), null, TimeSpan.FromSeconds(0.2), Timeout.InfiniteTimeSpan);
        using var first = provider.CreateTimer(_ => calls.Add("first"), null, TimeSpan.FromSeconds(0.1), Timeout.InfiniteTimeSpan);
        using var second = provider.CreateTimer(_ => calls.Add("second"), null, TimeSpan.FromSeconds(0.1), Timeout.InfiniteTimeSpan);

        clock.Advance(0.3f);
        provider.FireDueTimers();

        Assert.Equal(new[] { "first", "second", "late" }, calls);
    }

    [Fact]
    public void Negative_timer_times_are_refused()
    {
        var provider = new GameLoopTimeProvider(new EngineClock());

        // Timeout.InfiniteTimeSpan is itself negative, at -1 ms, and is accepted as "never"; other
        // negative times, such as this -1 s, must throw.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() =>
            provider.CreateTimer(_ => { }, null, TimeSpan.FromSeconds(-1), Timeout.InfiniteTimeSpan));

        Assert.StartsWith("[GameLoopTimeProvider]", e.Message);
    }

    /// <summary>
    /// Leaves the process-wide ObservableSystem defaults alone, so these tests need not join the
    /// "Global state" collection.
    /// </summary>
    private static HeadlessHost NewHost() => new(new HeadlessHostOptions { InstallReactiveDefaults = false });
}

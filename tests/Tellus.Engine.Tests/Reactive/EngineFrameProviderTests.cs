/*
 * Checks when work registered with a host's FrameProvider runs, by stepping a HeadlessHost and
 * noting the frame number at which each R3 operator fires. A RecordingClient supplies the hook
 * into the tick and the list of calls. The provider is passed to each operator explicitly, since
 * these hosts are built without installing the global reactive defaults.
 */
using System;
using System.Collections.Generic;
using R3;
using Tellus.Engine.Hosting;
using Tellus.Engine.Tests.Hosting;

namespace Tellus.Engine.Tests.Reactive;

public sealed class EngineFrameProviderTests
{
    /// <summary>
    /// The subscription is made in frame 1, so an operator with a count of n first fires in frame 1
    /// + n: TimerFrame(3) in 4, DelayFrame(2) in 3, IntervalFrame(2) in 3 and then every second
    /// frame. The lists stop at 7 because the host is stepped seven times.
    /// </summary>
    public static TheoryData<string, long[]> OperatorsSubscribedInFrameOne => new()
    {
        { "NextFrame", new long[] { 2 } },
        { "TimerFrame(3)", new long[] { 4 } },
        { "DelayFrame(2)", new long[] { 3 } },
        { "EveryUpdate", new long[] { 2, 3, 4, 5, 6, 7 } },
        { "IntervalFrame(2)", new long[] { 3, 5, 7 } },
    };

    [Theory]
    [MemberData(nameof(OperatorsSubscribedInFrameOne))]
    public void Frame_operators_subscribed_in_a_tick_count_from_the_next_frame(string op, long[] expectedFrames)
    {
        var client = new RecordingClient();
        using var host = NewHost().Start(client);
        var fp = host.FrameProvider;
        var fired = new List<long>();
        client.OnTick = () =>
        {
            // During the first tick host.Frame is still 0 while GetFrameCount already gives 1.
            // Returning on later ticks keeps the operator subscribed just once.
            if (host.Frame != 0)
            {
                return;
            }

            var source = op switch
            {
                "NextFrame" => Observable.NextFrame(fp),
                "TimerFrame(3)" => Observable.TimerFrame(3, fp),
                "DelayFrame(2)" => Observable.Return(Unit.Default).DelayFrame(2, fp),
                "EveryUpdate" => Observable.EveryUpdate(fp),
                "IntervalFrame(2)" => Observable.IntervalFrame(2, fp),
                _ => throw new ArgumentException(op),
            };
            source.Subscribe(_ => fired.Add(fp.GetFrameCount()));
        };

        host.Step(7);

        Assert.Equal(expectedFrames, fired);
    }

    [Fact]
    public void Work_registered_between_frames_runs_in_the_coming_frame()
    {
        using var host = NewHost().Start(new RecordingClient());
        host.Step(2);
        var fired = new List<string>();

        // Two frames are done, so the count stands at 2: NextFrame lands on 3 and TimerFrame(2) on
        // 4.
        Observable.NextFrame(host.FrameProvider).Subscribe(_ => fired.Add("next@" + host.FrameProvider.GetFrameCount()));
        Observable.TimerFrame(2, host.FrameProvider).Subscribe(_ => fired.Add("timer@" + host.FrameProvider.GetFrameCount()));
        host.Step(3);

        Assert.Equal(new[] { "next@3", "timer@4" }, fired);
    }

    [Fact]
    public void Frame_work_runs_after_the_tick_and_before_the_late_tick()
    {
        var client = new RecordingClient();
        using var host = NewHost().Start(client);
        // Writes into the same list as the client's own callbacks, which makes the relative order
        // visible.
        Observable.EveryUpdate(host.FrameProvider).Subscribe(_ => client.Calls.Add("Frame work"));

        host.Step();

        Assert.Equal(new[] { "Start", "FixedTick", "Tick", "Frame work", "LateTick", "Render" }, client.Calls);
    }

    [Fact]
    public void The_frame_count_is_the_current_frame_number()
    {
        var client = new RecordingClient();
        using var host = NewHost().Start(client);
        var seen = new List<long>();
        client.OnTick = () => seen.Add(host.FrameProvider.GetFrameCount());

        Assert.Equal(0, host.FrameProvider.GetFrameCount());
        host.Step(3);

        Assert.Equal(new long[] { 1, 2, 3 }, seen);
    }

    [Fact]
    public void Finished_work_is_dropped()
    {
        using var host = NewHost().Start(new RecordingClient());
        var subscription = Observable.EveryUpdate(host.FrameProvider).Subscribe(_ => { });
        Observable.NextFrame(host.FrameProvider).Subscribe(_ => { });

        host.Step();
        // NextFrame has completed and left the list, so the one pending item is EveryUpdate.
        Assert.Equal(1, host.FrameProvider.PendingCount);
        subscription.Dispose();
        // The count is read after another step, so the test requires disposed work to be gone once
        // a frame has run, not at the moment of Dispose.
        host.Step();

        Assert.Equal(0, host.FrameProvider.PendingCount);
    }

    private static HeadlessHost NewHost() => new(new HeadlessHostOptions { InstallReactiveDefaults = false });
}

/*
 * Covers hosts that install their providers as R3's process-wide defaults, from Start until
 * Dispose. The tests read ObservableSystem before, during and after a host's life to see who owns
 * the defaults, and one registers failing work to see how errors are reported. Because that state
 * is static, whatever a test changes has to be put back before it ends, by disposing the host or
 * restoring the handler.
 */
using System;
using System.Collections.Generic;
using R3;
using Tellus.Engine.Hosting;
using Tellus.Engine.Tests.Hosting;

namespace Tellus.Engine.Tests.Reactive;

/// <summary>
/// xUnit runs the tests of one collection one after another. Run in parallel, two hosts would
/// compete for the same static defaults and the second Start would throw.
/// </summary>
[Collection("Global state")]
public sealed class ReactiveDefaultsTests
{
    [Fact]
    public void Operators_without_a_provider_run_on_the_host_that_installed_the_defaults()
    {
        var client = new RecordingClient();
        var fired = new List<string>();
        client.OnStart = () =>
        {
            // These operators name no provider, so they work only if the defaults are already
            // installed when the client's start callback runs. Nothing has been stepped yet, so
            // counting begins at 0.
            Observable.NextFrame().Subscribe(_ => fired.Add("next frame@" + ObservableSystem.DefaultFrameProvider.GetFrameCount()));
            Observable.TimerFrame(3).Subscribe(_ => fired.Add("timer frame@" + ObservableSystem.DefaultFrameProvider.GetFrameCount()));
            Observable.Timer(TimeSpan.FromSeconds(0.15)).Subscribe(_ => fired.Add("timer@" + ObservableSystem.DefaultFrameProvider.GetFrameCount()));
        };

        using (var host = new HeadlessHost().Start(client))
        {
            Assert.Same(host.FrameProvider, ObservableSystem.DefaultFrameProvider);
            Assert.Same(host.TimeProvider, ObservableSystem.DefaultTimeProvider);
            host.Step(6);
        }

        // 0.15 s is reached at the end of the fifth frame.
        Assert.Equal(new[] { "next frame@1", "timer frame@3", "timer@5" }, fired);
    }

    [Fact]
    public void Stopping_the_host_puts_the_previous_defaults_back()
    {
        var frameProvider = ObservableSystem.DefaultFrameProvider;
        var timeProvider = ObservableSystem.DefaultTimeProvider;

        using (new HeadlessHost().Start(new RecordingClient()))
        {
            Assert.NotSame(frameProvider, ObservableSystem.DefaultFrameProvider);
        }

        Assert.Same(frameProvider, ObservableSystem.DefaultFrameProvider);
        Assert.Same(timeProvider, ObservableSystem.DefaultTimeProvider);
    }

    [Fact]
    public void A_second_host_cannot_take_the_defaults_from_a_running_one()
    {
        using var first = new HeadlessHost().Start(new RecordingClient());
        var second = new HeadlessHost();

        // The refused Start must leave the first host's providers in place, which the check below
        // confirms.
        var e = Assert.Throws<InvalidOperationException>(() => second.Start(new RecordingClient()));

        Assert.StartsWith("[ReactiveDefaults]", e.Message);
        Assert.Same(first.FrameProvider, ObservableSystem.DefaultFrameProvider);
        // Frees the defaults for the third host. The using declaration disposes this host again at
        // the end of the scope, so Dispose has to tolerate a second call.
        first.Dispose();
        using var third = new HeadlessHost().Start(new RecordingClient());
        Assert.Same(third.FrameProvider, ObservableSystem.DefaultFrameProvider);
    }

    [Fact]
    public void Failing_frame_work_is_reported_and_dropped_while_other_work_goes_on()
    {
        // The handler is static too, so it is saved here and restored in the finally block even
        // when an assertion fails.
        var previousHandler = ObservableSystem.GetUnhandledExceptionHandler();
        var reported = new List<string>();
        ObservableSystem.RegisterUnhandledExceptionHandler(e => reported.Add(e.Message));
        try
        {
            using var host = new HeadlessHost().Start(new RecordingClient());
            var failing = new WorkItem(() => throw new InvalidOperationException("bad work"));
            var counted = 0;
            var healthy = new WorkItem(() => counted++);
            // Registered ahead of the healthy item, so that a throw which cut the frame's work
            // short would be likely to show in counted.
            host.FrameProvider.Register(failing);
            host.FrameProvider.Register(healthy);

            host.Step(3);

            Assert.Equal(new[] { "bad work" }, reported);
            Assert.Equal(1, failing.Calls);
            Assert.Equal(3, counted);
        }
        finally
        {
            ObservableSystem.RegisterUnhandledExceptionHandler(previousHandler);
        }
    }

    private sealed class WorkItem(Action action) : IFrameRunnerWorkItem
    {
        public int Calls { get; private set; }

        public bool MoveNext(long frameCount)
        {
            // Counted before the action runs, so a call that throws is included. Returning true
            // asks to be kept, which means only the exception can explain why the failing item
            // stops at one call.
            Calls++;
            action();
            return true;
        }
    }
}

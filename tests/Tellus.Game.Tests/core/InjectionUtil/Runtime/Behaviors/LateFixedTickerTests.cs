/*
 * Checks that every fixed step is followed by one late-fixed call while the ticker is running. One
 * counter receives both the fixed ticks and the late-fixed calls, so the two can be matched. The
 * first case lets a headless host drive a whole scene; the others drive the ticker by hand through
 * Construct, Initialize, OnFixedStepEnded and Dispose to pin its life cycle.
 */
using System.Collections.Generic;
using App.Hosting;
using InjectionUtil.Runtime.Behaviors;
using InjectionUtil.Runtime.Interfaces;
using InjectionUtil.Runtime.Managers;
using Tellus.Container;
using Tellus.Engine.Hosting;

namespace Tellus.Game.Tests.Core.InjectionUtil.Runtime.Behaviors;

public sealed class LateFixedCounter : ILateFixed, IFixedTickable
{
    public int FixedSteps { get; private set; }

    public int LateFixedCalls { get; private set; }

    /// <summary>Fixed steps that were not followed by their late-fixed call before the next one began.</summary>
    public int Unanswered { get; private set; }

    public void FixedTick()
    {
        // When a step begins, all earlier ones should have been answered. With FixedSteps 1 and
        // LateFixedCalls still 0, the second tick counts one unanswered step. The last step has no
        // successor to notice it, so a test must also compare the two totals.
        if (FixedSteps > LateFixedCalls) Unanswered++;
        FixedSteps++;
    }

    public void LateFixed() => LateFixedCalls++;
}

/// <summary>The late-fixed pass as a scene would wire it, stepped by the headless host through the scene adapter.</summary>
public sealed class LateFixedTickerTests : System.IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { InstallReactiveDefaults = false });
    private readonly LateFixedCounter _counter = new();
    private readonly SceneContext _scene;

    public LateFixedTickerTests()
    {
        _scene = new SceneContext("Scene", null, new MethodInstaller(container =>
        {
            // Binding the field's own instance lets the tests read the counts directly.
            container.BindInterfacesTo<LateFixedCounter>().FromInstance(_counter);
            container.Bind<LateFixedManager>().AsSingle();
            // Nothing in this scene asks for the ticker, so without NonLazy it might not be built
            // and no late-fixed call would arrive.
            container.BindInterfacesAndSelfTo<LateFixedTicker>().AsSingle().NonLazy();
        }));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Once_running_the_manager_is_called_after_every_fixed_step_also_when_a_frame_has_several_or_none()
    {
        _host.Start(new SceneLoopClient(_scene));
        var stepsSeen = new HashSet<int>();

        // 1/30 s frames over 0.02 s steps: frames with one step and frames with two.
        for (var frame = 0; frame < 30; frame++)
        {
            var before = _counter.LateFixedCalls;
            _host.Step();
            // The comparison is made per frame, so a call slipping into the next frame fails here
            // even if the totals agree in the end.
            Assert.Equal(_host.Clock.FixedStepsThisFrame, _counter.LateFixedCalls - before);
            stepsSeen.Add(_host.Clock.FixedStepsThisFrame);
        }

        // At time scale 0 no game time passes, so the five frames below have no fixed steps and
        // must add no calls.
        _host.Clock.TimeScale = 0f;
        var stopped = _counter.LateFixedCalls;
        _host.Step(5);

        // A frame covers 0.0333 / 0.02, about 1.67 steps, so frames vary between one and two. This
        // makes sure both kinds really occurred.
        Assert.Equal(new HashSet<int> { 1, 2 }, stepsSeen);
        Assert.Equal(0, _counter.Unanswered);
        Assert.Equal(_counter.FixedSteps, _counter.LateFixedCalls);
        Assert.Equal(stopped, _counter.LateFixedCalls);
        Assert.Equal(0, _host.Clock.FixedStepsThisFrame);
    }

    [Fact]
    public void Steps_before_the_ticker_starts_and_after_its_scene_ends_are_not_passed_on()
    {
        var manager = new LateFixedManager(new List<ILateFixed> { _counter }, new List<TypePriority>());
        var ticker = new LateFixedTicker();
        ticker.Construct(manager);

        // Of the four notifications, the second alone counts: the first comes before Initialize,
        // the third after Dispose, and the fourth after an Initialize that must not revive a
        // disposed ticker.
        ticker.OnFixedStepEnded();
        ticker.Initialize();
        ticker.OnFixedStepEnded();
        ticker.Dispose();
        ticker.OnFixedStepEnded();
        ticker.Initialize();
        ticker.OnFixedStepEnded();

        Assert.Equal(1, _counter.LateFixedCalls);
        Assert.False(ticker.IsRunning);
    }

    [Fact]
    public void A_ticker_without_its_manager_says_so_when_it_starts()
    {
        // Construct is skipped on purpose; creating the ticker succeeds and the missing manager is
        // reported by Initialize.
        var error = Assert.Throws<System.InvalidOperationException>(new LateFixedTicker().Initialize);

        Assert.StartsWith("[LateFixedTicker] No manager was given", error.Message);
    }
}

/*
 * Checks the order in which TweenAnimator stops and plays its named states. Logged animations
 * write their calls to one shared list, so comparing the whole list proves the order and also that
 * nothing else was called. xUnit creates the class anew for each test, so the list starts empty.
 */
using System;
using System.Collections.Generic;
using Core.Utils.Callback;
using Core.Utils.Callback.Impls;
using Game.Views.Animations;

namespace Tellus.Game.Tests.Units.Views;

public sealed class TweenAnimatorTests
{
    private readonly List<string> _log = new();

    private sealed class Logged : IAnimation
    {
        private readonly string _name;
        private readonly List<string> _log;

        public Logged(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        /// <summary>
        /// Nothing in this class completes by itself; a test sets this to play the part of a
        /// finished animation.
        /// </summary>
        public bool IsComplete { get; set; }

        public ICompletable OnComplete => Completable.Empty;

        public void Play() => _log.Add(_name + " play");

        /// <summary>
        /// Runs inside Stop, after the log entry, so a test can call the animator again while it is
        /// still changing states.
        /// </summary>
        public Action? OnStop { get; set; }

        public void Stop()
        {
            _log.Add(_name + " stop");
            OnStop?.Invoke();
        }
    }

    [Fact]
    public void A_state_started_by_the_stopping_of_another_is_stopped_too_so_one_animation_plays()
    {
        var animator = new TweenAnimator();
        var appear = new Logged("appear", _log);
        var swim = new Logged("swim", _log);
        // The drop-in's end lets the unit act, and its tile asks at once for the swimming pose.
        appear.OnStop = () => { appear.IsComplete = true; animator.Play("swim"); };
        animator.AddState("appear", appear).AddState("swim", swim).AddState("walk", new Logged("walk", _log));

        animator.Play("appear");
        // Stopping "appear" plays "swim" from within this call. The animator must then stop "swim"
        // as well before it plays "walk", or two animations would run at once.
        animator.Play("walk");

        Assert.Equal(new[] { "appear play", "appear stop", "swim play", "swim stop", "walk play" }, _log);
        Assert.Equal("walk", animator.CurrentName);
    }

    [Fact]
    public void Playing_a_state_stops_the_running_one_first_and_a_complete_one_is_left_alone()
    {
        // Complete from the start, so going on to "idle" must log no "done stop".
        var done = new Logged("done", _log) { IsComplete = true };
        var animator = new TweenAnimator().AddState("walk", new Logged("walk", _log)).AddState("done", done).AddState("idle", new Logged("idle", _log));

        animator.Play("walk");
        animator.Play("done");
        animator.Play("idle");

        Assert.Equal(new[] { "walk play", "walk stop", "done play", "idle play" }, _log);
        Assert.Equal("idle", animator.CurrentName);
    }

    [Fact]
    public void A_state_added_twice_is_an_error_and_an_unknown_one_is_told_and_changes_nothing()
    {
        // The animator's messages go to the same list as the animations' calls, which shows where
        // a message falls among them.
        var animator = new TweenAnimator(_log.Add).AddState("walk", new Logged("walk", _log));
        animator.Play("walk");

        Assert.Equal("[TweenAnimator] State already added: walk",
            Assert.Throws<InvalidOperationException>(() => animator.AddState("walk", new Logged("again", _log))).Message);
        // An unknown name gives null and is reported, and with no "walk stop" in the log the
        // running state goes on.
        Assert.Null(animator.Play("Building"));
        Assert.Equal(new[] { "walk play", "[TweenAnimator] No state: Building" }, _log);
        Assert.Equal("walk", animator.CurrentName);
    }
}

/*
 * Covers single tweens on a TweenClock: start values, delay, loops, kill and complete, targets,
 * pause, unscaled time and refused arguments. Most tests build a tween over _value, move time with
 * Tick and compare the value with the one worked out for that moment. Nothing moves between ticks,
 * but Complete and a completing Kill write the end value at once. Each test runs on a new
 * instance, so clock and value are not shared.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Tweening.Tests;

public class TweenTests
{
    private readonly TweenClock _clock = new();
    private float _value;

    /// <summary>
    /// Pins the ease, because this clock keeps its own default and the expected values below are
    /// plain shares of the time.
    /// </summary>
    private ValueTween<float> Linear(float end, float duration)
    {
        var tween = _clock.To(() => _value, v => _value = v, end, duration);
        tween.SetEase(Ease.Linear);
        return tween;
    }

    [Fact]
    public void A_tween_reads_its_start_when_it_starts_and_lands_on_the_end()
    {
        _value = 2f;
        var tween = Linear(6f, 1f);
        _value = 4f; // changed after the tween was made, before it started
        // A quarter of the way from 4 to 6 is 4.5; a start read when the tween was made would give
        // 2 + 1 = 3.
        _clock.Tick(0.25f);
        Assert.Equal(4.5f, _value, 4);
        _clock.Tick(0.5f);
        Assert.Equal(5.5f, _value, 4);
        _clock.Tick(10f);
        Assert.Equal(6f, _value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _clock.ActiveCount);
    }

    [Fact]
    public void The_default_ease_is_the_clocks()
    {
        // Set before the tween is made. InQuad at half time gives 0.25, which tells it from a
        // linear 0.5.
        _clock.DefaultEase = Ease.InQuad;
        _clock.To(() => _value, v => _value = v, 1f, 1f);
        _clock.Tick(0.5f);
        Assert.Equal(0.25f, _value, 4);
    }

    [Fact]
    public void Delay_holds_the_start_and_from_fixes_the_start_value()
    {
        _value = 10f;
        var started = 0;
        // From doesn't write the value yet: it stays 10 through the delay. At 0.75 s the tween has
        // played 0.25 s from 4 towards 0, which gives 3.
        var tween = Linear(0f, 1f).From(4f);
        tween.SetDelay(0.5f).OnStart(() => started++);
        _clock.Tick(0.4f);
        Assert.Equal(10f, _value);
        Assert.Equal(0, started);
        _clock.Tick(0.35f); // 0.25 s into the tween
        Assert.Equal(1, started);
        Assert.Equal(3f, _value, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2.25f, 0.25f)]
    public void Loops_restart_or_swing_back(LoopType loopType, float time, float expected)
    {
        int rounds = 0;
        Linear(1f, 1f).SetLoops(-1, loopType).OnStepComplete(() => rounds++);
        // A single tick may span several rounds. 2.25 s plays two full rounds and a quarter of the
        // third, so the step callback must have run (int)2.25 = 2 times.
        _clock.Tick(time);
        Assert.Equal(expected, _value, 4);
        Assert.Equal((int)time, rounds);
    }

    [Fact]
    public void Finite_loops_end_on_the_last_rounds_values()
    {
        int completed = 0;
        Linear(1f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completed++);
        _clock.Tick(1.5f);
        Assert.Equal(0.5f, _value, 4);
        // Goes to 2.5 s, past the 2 s total. The second yoyo round runs back, so the tween ends on
        // its start value 0, not on the end value 1.
        _clock.Tick(1f);
        Assert.Equal(0f, _value, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Kill_stops_without_completion_and_complete_jumps_to_the_end()
    {
        var log = new List<string>();
        var killed = Linear(1f, 1f);
        killed.OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        _clock.Tick(0.5f);
        // A plain kill leaves the value where it was, at 0.5, and the later tick must not move it.
        killed.Kill();
        _clock.Tick(0.5f);
        Assert.Equal(0.5f, _value, 4);
        Assert.Equal(new[] { "kill" }, log);

        log.Clear();
        var completed = Linear(3f, 1f);
        completed.OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        completed.Complete(); // before its first tick: reads its start and ends
        Assert.Equal(3f, _value);
        Assert.Equal(new[] { "complete", "kill" }, log);
    }

    [Fact]
    public void Kill_with_complete_on_an_endless_tween_ends_its_round()
    {
        var tween = Linear(1f, 1f).SetLoops(-1);
        _clock.Tick(0.3f);
        // An endless tween has no last round, so completing it finishes the round being played and
        // lands on 1.
        tween.Kill(complete: true);
        Assert.Equal(1f, _value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Targets_kill_only_their_own_tweens()
    {
        object a = new();
        object b = new();
        float other = 0f;
        Linear(1f, 1f).SetTarget(a);
        _clock.To(() => other, v => other = v, 1f, 1f).SetTarget(b);
        Assert.True(_clock.IsTweening(a));
        // Kill returns how many tweens it ended. The one of b is left running, which is why
        // KillAll still counts 1.
        Assert.Equal(1, _clock.Kill(a, complete: true));
        Assert.Equal(1f, _value);
        Assert.False(_clock.IsTweening(a));
        Assert.True(_clock.IsTweening(b));
        Assert.Equal(1, _clock.KillAll());
        Assert.Equal(0, _clock.ActiveCount);
    }

    [Fact]
    public void Unscaled_tweens_follow_the_unscaled_time()
    {
        float ui = 0f;
        Linear(1f, 1f);
        _clock.To(() => ui, v => ui = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        // The first argument is scaled time and the second unscaled, so only the tween marked with
        // SetUnscaled moves.
        _clock.Tick(0f, 0.5f); // the game is paused
        Assert.Equal(0f, _value);
        Assert.Equal(0.5f, ui, 4);
    }

    [Fact]
    public void Paused_tweens_wait_and_bad_deltas_count_as_nothing()
    {
        var tween = Linear(1f, 1f);
        tween.Pause();
        _clock.Tick(0.5f);
        Assert.Equal(0f, _value);
        tween.Play();
        // NaN, negative and infinite deltas must leave the tween's time alone; just the final 0.25
        // s counts.
        _clock.Tick(float.NaN);
        _clock.Tick(-3f);
        _clock.Tick(float.PositiveInfinity);
        _clock.Tick(0.25f);
        Assert.Equal(0.25f, _value, 4);
    }

    [Fact]
    public void A_tween_made_in_a_callback_moves_from_the_next_tick()
    {
        float second = 0f;
        Linear(1f, 0.5f).OnComplete(() =>
            _clock.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear));
        // The first tween ends exactly here and its callback adds a tween in the middle of the
        // tick. That tween gets none of this tick's time, so the next 0.5 s brings it to half way.
        _clock.Tick(0.5f);
        Assert.Equal(0f, second);
        _clock.Tick(0.5f);
        Assert.Equal(0.5f, second, 4);
    }

    [Fact]
    public void Vectors_and_colours_blend_per_channel()
    {
        Vector2 position = Vector2.Zero;
        Color colour = Color.Black;
        _clock.To(() => position, v => position = v, new Vector2(4f, -2f), 1f).SetEase(Ease.Linear);
        // Black starts with alpha 1, so alpha blends down to 0.5 like any other channel.
        _clock.To(() => colour, v => colour = v, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        _clock.Tick(0.5f);
        Assert.Equal(new Vector2(2f, -1f), position);
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), colour);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_durations_and_delays_are_refused(float seconds)
    {
        // The call that takes the bad number throws, before any tick. The zero loop count below is
        // refused whatever the seconds are.
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, 1f).SetDelay(seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => Linear(1f, 1f).SetLoops(0));
    }

    [Fact]
    public void A_tween_of_no_length_ends_on_its_first_tick()
    {
        int completed = 0;
        Linear(5f, 0f).OnComplete(() => completed++);
        // Even a tick of 0 s is enough, because a tween of no length has nothing left to wait for.
        _clock.Tick(0f);
        Assert.Equal(5f, _value);
        Assert.Equal(1, completed);
    }
}

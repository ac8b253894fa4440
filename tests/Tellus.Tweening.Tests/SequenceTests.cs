/*
 * Builds sequences on one TweenClock, moves time by hand with Tick and checks values, callbacks
 * and refusals. Tweens are first made on the clock and then handed to a sequence, which decides
 * when they play. xUnit makes a new instance of the class for each test, so the clock and _value
 * start fresh. The clock's default ease is linear, so expected values follow straight from the
 * share of time played.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tellus.Tweening.Tests;

public class SequenceTests
{
    private readonly TweenClock _clock = new() { DefaultEase = Ease.Linear };
    private float _value;

    /// <summary>
    /// The getter is read when the tween starts, not here, so a second Move in a sequence sets out
    /// from where the first one ended.
    /// </summary>
    private Tween Move(float end, float duration) => _clock.To(() => _value, v => _value = v, end, duration);

    [Fact]
    public void Appended_tweens_play_one_after_another_each_from_where_the_last_left()
    {
        var sequence = _clock.Sequence().Append(Move(10f, 1f)).Append(Move(0f, 1f));
        Assert.Equal(2f, sequence.Duration);
        _clock.Tick(0.5f);
        Assert.Equal(5f, _value, 4);
        _clock.Tick(1f);
        Assert.Equal(5f, _value, 4); // half way back from 10
        _clock.Tick(1f);
        Assert.Equal(0f, _value, 4);
        Assert.True(sequence.IsComplete);
        Assert.Equal(0, _clock.ActiveCount);
    }

    [Fact]
    public void Joined_and_inserted_tweens_share_the_timeline()
    {
        float other = 0f;
        // The interval fills 0 to 1 s and Move 1 to 2 s. Join starts beside that Move, at 1 s, and
        // Insert places its tween at 0 s, so neither lengthens the 2 s timeline.
        var sequence = _clock.Sequence()
            .AppendInterval(1f)
            .Append(Move(1f, 1f))
            .Join(_clock.To(() => other, v => other = v, 2f, 0.5f))
            .Insert(0f, _clock.To(() => other, v => other = v, -1f, 0.5f));
        Assert.Equal(2f, sequence.Duration);
        _clock.Tick(0.5f);
        Assert.Equal(-1f, other, 4);
        Assert.Equal(0f, _value);
        _clock.Tick(0.75f);
        Assert.Equal(0.25f, _value, 4);
        Assert.Equal(0.5f, other, 4); // joined tween runs from -1 to 2 over 0.5 s: half way
    }

    [Fact]
    public void Callbacks_fire_in_timeline_order_once_each_round()
    {
        var log = new List<string>();
        _clock.Sequence()
            .AppendCallback(() => log.Add("start"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("middle"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("end"))
            .SetLoops(2)
            .OnComplete(() => log.Add("complete"));
        _clock.Tick(0.25f);
        Assert.Equal(new[] { "start" }, log);
        // This one tick runs from 0.25 s to beyond the end of both 1 s rounds, so it must fire the
        // callbacks it passes in order and skip none.
        _clock.Tick(2f);
        Assert.Equal(new[] { "start", "middle", "end", "start", "middle", "end", "complete" }, log);
    }

    [Fact]
    public void A_restarting_sequence_puts_its_tweens_back_to_their_start_values()
    {
        _value = 1f;
        // At 1.5 s the second tween is half way from 3 to 5, at 4. At 2.5 s the first is half way
        // again from its recorded start of 1, not from the 5 that round one left, so the value is
        // 2.
        _clock.Sequence().Append(Move(3f, 1f)).Append(Move(5f, 1f)).SetLoops(-1);
        _clock.Tick(1.5f);
        Assert.Equal(4f, _value, 4);
        _clock.Tick(1f); // 0.5 s into the second round
        Assert.Equal(2f, _value, 4);
    }

    [Fact]
    public void A_yoyo_sequence_plays_backwards_on_odd_rounds()
    {
        _clock.Sequence().Append(Move(4f, 1f)).SetLoops(2, LoopType.Yoyo);
        // 0.25 s into the second round, the value has come back a quarter of the way from 4.
        _clock.Tick(1.25f);
        Assert.Equal(3f, _value, 4);
    }

    [Fact]
    public void Completing_a_sequence_fires_every_callback_left_and_lands_on_the_end()
    {
        var log = new List<string>();
        var sequence = _clock.Sequence()
            .Append(Move(2f, 1f))
            .AppendCallback(() => log.Add("between"))
            .Append(Move(8f, 1f));
        // Stops inside the first tween, so Complete has to pass the callback at 1 s and play the
        // second tween, which has not started yet.
        _clock.Tick(0.5f);
        sequence.Complete();
        Assert.Equal(8f, _value);
        Assert.Equal(new[] { "between" }, log);
    }

    [Fact]
    public void Nested_tweens_keep_their_own_ease_and_delay()
    {
        // The delay counts towards the length: 1 + 1 = 2 s. At 1.5 s the tween is half way, and
        // its own InQuad gives 0.5 * 0.5 = 0.25 where the clock's linear ease would give 0.5.
        var sequence = _clock.Sequence().Append(Move(1f, 1f).SetDelay(1f).SetEase(Ease.InQuad));
        Assert.Equal(2f, sequence.Duration);
        _clock.Tick(1.5f);
        Assert.Equal(0.25f, _value, 4);
    }

    [Fact]
    public void A_sequence_takes_only_fresh_tweens_of_its_clock_and_is_fixed_once_started()
    {
        // Refused in turn: a tween that already has a sequence, a sequence inside itself, a tween
        // of another clock, and completing an owned tween directly. After the first tick the
        // timeline can't grow either.
        var owned = Move(1f, 1f);
        var first = _clock.Sequence().Append(owned);
        Assert.Throws<InvalidOperationException>(() => _clock.Sequence().Append(owned));
        Assert.Throws<InvalidOperationException>(() => first.Append(first));
        Assert.Throws<InvalidOperationException>(() => first.Append(new TweenClock().To(() => 0f, _ => { }, 1f, 1f)));
        Assert.Throws<InvalidOperationException>(() => owned.Complete());
        _clock.Tick(0.1f);
        Assert.Throws<InvalidOperationException>(() => first.AppendInterval(1f));
    }

    [Fact]
    public void Delayed_call_runs_once()
    {
        int calls = 0;
        _clock.DelayedCall(0.5f, () => calls++);
        _clock.Tick(0.4f);
        Assert.Equal(0, calls);
        _clock.Tick(0.2f);
        // A long extra tick shows that the call, already made at 0.6 s, is not repeated.
        _clock.Tick(1f);
        Assert.Equal(1, calls);
    }
}

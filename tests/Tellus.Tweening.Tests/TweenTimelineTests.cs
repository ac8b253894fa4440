/*
 * Drives tweens and sequences to chosen moments with Tick and compares values, callback logs and
 * return counts. Times in the tests count from the first tick, so a yoyo's moment has to be folded
 * back onto the timeline to find the expected value. _value and _other are moved by separate
 * tweens where a test must tell which part of a sequence has played. The clock is linear, and
 * xUnit builds a new instance for each test.
 */
using System.Collections.Generic;

namespace Tellus.Tweening.Tests;

/// <summary>
/// Rounds, sequences and the ends of tweens: which way a yoyo's rounds play, what a tween inside a sequence shows and
/// tells at each point of the sequence's timeline, and what completing or killing does to tweens in odd states.
/// </summary>
public sealed class TweenTimelineTests
{
    private readonly TweenClock _clock = new() { DefaultEase = Ease.Linear };
    private float _value;
    private float _other;

    /// <summary>
    /// The start is read when the tween begins to play, so tests may set _value after making it.
    /// </summary>
    private ValueTween<float> Move(float end, float duration) => _clock.To(() => _value, v => _value = v, end, duration);

    private ValueTween<float> MoveOther(float end, float duration) => _clock.To(() => _other, v => _other = v, end, duration);

    [Fact]
    public void A_yoyo_tween_plays_its_odd_rounds_forwards_from_the_first_and_its_even_rounds_back()
    {
        Move(10f, 1f).SetLoops(3, LoopType.Yoyo);
        // Seconds from the start and the value there: a quarter and three quarters into each round.
        (float At, float Value)[] samples =
        {
            (0.25f, 2.5f), (0.75f, 7.5f), (1.25f, 7.5f), (1.75f, 2.5f), (2.25f, 2.5f), (2.75f, 7.5f), (3.5f, 10f),
        };
        var now = 0f;
        foreach (var (at, value) in samples)
        {
            // The samples hold absolute times while Tick takes a step, hence the difference. The
            // last sample, 3.5 s, lies past the 3 s total and must hold 10, because the third
            // round runs forwards.
            _clock.Tick(at - now);
            now = at;
            Assert.True(System.Math.Abs(value - _value) < 1e-3f, "at " + at + " s: " + _value + ", not " + value);
        }
    }

    [Fact]
    public void Tweens_inside_a_sequence_tell_their_own_updates_and_completion_once_each()
    {
        var log = new List<string>();
        var updates = new int[2];
        var sequence = _clock.Sequence()
            .Append(Move(10f, 1f).OnUpdate(() => updates[0]++).OnComplete(() => log.Add("first")))
            .Append(Move(0f, 1f).OnUpdate(() => updates[1]++).OnComplete(() => log.Add("second")));
        sequence.OnComplete(() => log.Add("sequence"));

        _clock.Tick(0.5f);
        Assert.Equal((1, 0), (updates[0], updates[1]));
        Assert.Empty(log);
        // Reaches 1.25 s: the first tween ends inside this tick and the second starts, so one tick
        // serves both.
        _clock.Tick(0.75f);
        Assert.Equal(new[] { "first" }, log);
        // The number of updates inside a tick is left open; at least one is needed.
        Assert.True(updates[1] >= 1);
        _clock.Tick(1f);

        Assert.Equal(new[] { "first", "second", "sequence" }, log);
        var seen = (updates[0], updates[1]);
        // The sequence is over by now, so another tick must not reach its tweens again.
        _clock.Tick(1f);
        Assert.Equal(seen, (updates[0], updates[1]));
    }

    [Fact]
    public void A_restarting_sequence_shows_its_tweens_start_values_again_in_each_round()
    {
        _clock.Sequence().Append(Move(10f, 1f)).AppendInterval(1f).SetLoops(2);

        _clock.Tick(1.5f);
        Assert.Equal(10f, _value, 3);
        // At 2.25 s the second round is 0.25 s old. The tween must start from 0 again, although
        // _value stood at 10 during the interval.
        _clock.Tick(0.75f);

        Assert.Equal(2.5f, _value, 3);
    }

    [Fact]
    public void A_sequence_played_back_shows_its_tweens_back_to_their_start_values()
    {
        var sequence = _clock.Sequence().Append(Move(10f, 1f)).AppendInterval(1f).SetLoops(2, LoopType.Yoyo);

        _clock.Tick(1.5f);
        Assert.Equal(10f, _value, 3);
        // Now at 3.75 s. The second round began at 2 s and runs the 2 s timeline back, so the
        // point reached is 2 - 1.75 = 0.25 s, where the value is 2.5.
        _clock.Tick(2.25f);
        Assert.Equal(2.5f, _value, 3);
        _clock.Tick(1f);

        Assert.Equal(0f, _value, 3);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_tween_placed_after_the_start_lands_at_its_own_time_when_the_sequence_plays_back()
    {
        // The move fills 1 to 2 s of the timeline. 2.25 s folds back to 1.75, three quarters into
        // the move, which gives 7.5; 3.5 s folds to 0.5, before the move, where its start value 0
        // must show.
        _clock.Sequence().AppendInterval(1f).Append(Move(10f, 1f)).SetLoops(2, LoopType.Yoyo);
        // Seconds from the start and the value there; the second round plays the timeline from 2 back to 0.
        (float At, float Value)[] samples = { (0.5f, 0f), (1.5f, 5f), (2.25f, 7.5f), (2.5f, 5f), (2.75f, 2.5f), (3.5f, 0f) };
        var now = 0f;
        foreach (var (at, value) in samples)
        {
            _clock.Tick(at - now);
            now = at;
            Assert.True(System.Math.Abs(value - _value) < 1e-3f, "at " + at + " s: " + _value + ", not " + value);
        }
    }

    [Fact]
    public void A_looping_tween_takes_its_duration_times_its_loops_of_a_sequence()
    {
        // Three rounds of 1 s and one tween of 1 s make 4 s. At 2.5 s the third round is half way
        // and the second tween has not begun; at 3.5 s the second tween is half way.
        var sequence = _clock.Sequence().Append(Move(10f, 1f).SetLoops(3)).Append(MoveOther(10f, 1f));

        Assert.Equal(4f, sequence.Duration, 4);
        _clock.Tick(2.5f);
        Assert.Equal(5f, _value, 3);
        Assert.Equal(0f, _other);
        _clock.Tick(1f);
        Assert.Equal(10f, _value, 3);
        Assert.Equal(5f, _other, 3);
    }

    [Fact]
    public void Completing_a_tween_not_yet_started_reads_its_start_and_ends_it_at_once()
    {
        var log = new List<string>();
        _value = 4f;
        var tween = Move(10f, 1f).SetDelay(5f);
        tween.OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));

        // Skips the 5 s delay as well. The start callback still runs first, and the start value is
        // read now, as 4.
        tween.Complete();

        Assert.Equal(new[] { "start", "complete", "kill" }, log);
        Assert.Equal(4f, ((ValueTween<float>)tween).StartValue);
        Assert.Equal(10f, _value);
        Assert.False(tween.IsActive);
        // Changed by hand so that a late write from the ended tween would show.
        _value = 0f;
        _clock.Tick(10f);
        Assert.Equal(0f, _value);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void An_endless_tween_of_no_length_plays_one_round_a_tick_and_keeps_playing()
    {
        var rounds = 0;
        // A round of no length would fit into a tick without limit, so one round a tick is the
        // rule that lets Tick return. The 5 s tick therefore adds one round like the short ones.
        var tween = Move(10f, 0f).SetLoops(-1).OnStepComplete(() => rounds++);

        _clock.Tick(0.1f);
        Assert.Equal(1, rounds);
        _clock.Tick(0.1f);
        _clock.Tick(5f);

        Assert.Equal(3, rounds);
        Assert.Equal(10f, _value);
        Assert.True(tween.IsActive);
        tween.Complete();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_tweens_that_already_played_out_kills_nothing_and_tells_nothing_again()
    {
        var target = new object();
        var log = new List<string>();
        // This tween ends within the 2 s tick and reports complete, then kill. The other has 3 s
        // left and the same target, so Kill must count that one alone.
        Move(10f, 1f).SetTarget(target).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        var running = Move(10f, 5f).SetTarget(target).OnKill(() => log.Add("kill running"));
        _clock.Tick(2f);
        Assert.Equal(new[] { "complete", "kill" }, log);

        Assert.Equal(1, _clock.Kill(target, complete: true));
        // Both tweens are gone, so a repeated kill returns 0 and the log stays as it was.
        Assert.Equal(0, _clock.Kill(target, complete: true));
        Assert.Equal(0, _clock.KillAll());

        Assert.Equal(new[] { "complete", "kill", "kill running" }, log);
        Assert.False(running.IsActive);
    }

    [Fact]
    public void A_looping_sequence_inside_a_sequence_played_back_fires_its_callbacks_only_forwards()
    {
        var fired = new List<float>();
        var now = 0f;
        // The inner sequence takes 2 * 1 s, so its callback lies at 0.25 and 1.25 s of the outer
        // timeline. The outer one plays those 2 s forwards and then back, 4 s in all.
        var inner = _clock.Sequence().AppendInterval(1f).InsertCallback(0.25f, () => fired.Add(now)).SetLoops(2);
        var outer = _clock.Sequence().Append(inner).SetLoops(2, LoopType.Yoyo);

        for (var i = 0; i < 45; i++)
        {
            // Moved on before Tick, so a callback records the time at the end of its tick: 0.25 s
            // is passed in the tick to 0.3, and 1.25 s in the tick to 1.3.
            now += 0.1f;
            _clock.Tick(0.1f);
        }

        Assert.True(outer.IsComplete);
        // The way back passes both points again and must add nothing.
        Assert.True(fired.Count == 2, string.Join(", ", fired));
        Assert.Equal(0.3f, fired[0], 3);
        Assert.Equal(1.3f, fired[1], 3);
    }

    [Fact]
    public void A_sequence_played_back_leaves_alone_the_tweens_it_has_not_reached_yet()
    {
        var updates = 0;
        _clock.Sequence().Append(Move(10f, 1f).OnUpdate(() => updates++)).Append(MoveOther(10f, 1f)).SetLoops(2, LoopType.Yoyo);
        // Stops just before the turn at 2 s, with the first tween finished and the second at 9.
        _clock.Tick(1.9f);
        var forwards = updates;

        // Back over the second tween only: the first keeps its end values and hears nothing.
        _clock.Tick(0.2f);
        _clock.Tick(0.2f);
        _clock.Tick(0.2f);

        // 2.5 s folds back to 1.5 s on the timeline: the second tween is half way, at 5, and the
        // first, which ends at 1 s, is not reached.
        Assert.Equal(forwards, updates);
        Assert.Equal(10f, _value, 3);
        Assert.Equal(5f, _other, 3);
    }
}

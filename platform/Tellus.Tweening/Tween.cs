using System;

namespace Tellus.Tweening;

/// <summary>
/// Something that changes over time: a value tween, a punch or shake, or a <see cref="Sequence"/> of them.
/// A tween made by a <see cref="TweenClock"/> plays on that clock's next tick; one put into a sequence is
/// played by the sequence instead.
/// </summary>
/// <remarks>
/// A tween reads its start values when it starts (after its delay), not when it is made, so a tween queued
/// behind others in a sequence starts from wherever they left its target. The setters return the tween, so
/// a tween is configured in one expression.
/// </remarks>
public abstract class Tween
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private float _delayElapsed;
    private float _local;
    private int _round;
    private bool _freshRound;

    protected Tween(TweenClock clock, float duration)
    {
        ArgumentNullException.ThrowIfNull(clock);
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration),
                "[Tween] Duration must be a finite number of seconds of at least 0, got " + duration);
        }

        Clock = clock;
        Duration = duration;
        Ease = clock.DefaultEase;
        clock.Register(this);
    }

    /// <summary>The clock that made the tween.</summary>
    public TweenClock Clock { get; }

    /// <summary>The sequence that plays this tween, or null when it plays on its own.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Length of one round in seconds, without the delay.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds waited after the tween is first played before it starts.</summary>
    public float Delay { get; private set; }

    /// <summary>Rounds to play; -1 plays without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>Whether the clock advances this tween by unscaled time (interface tweens that run while paused).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>What the tween animates, so that <see cref="TweenClock.Kill(object, bool)"/> can find it.</summary>
    public object? Target { get; private set; }

    /// <summary>False once killed or, for a tween playing on its own, once completed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>False while paused.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Whether the delay has passed and the start values were read.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Whether the tween reached its end values.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Rounds finished so far.</summary>
    public int CompletedLoops => _round;

    /// <summary>Seconds played in the current round.</summary>
    public float Elapsed => _local;

    /// <summary>Length on a parent sequence's timeline: delay plus every round (one round for an endless tween).</summary>
    public float TimelineLength => Delay + Duration * (Loops < 0 ? 1 : Loops);

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float delay)
    {
        EnsureNotStarted(nameof(SetDelay));
        if (!(delay >= 0f) || float.IsInfinity(delay))
        {
            throw new ArgumentOutOfRangeException(nameof(delay), "[Tween] Delay must be a finite number of at least 0, got " + delay);
        }

        Delay = delay;
        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> rounds; -1 plays it without end.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        EnsureNotStarted(nameof(SetLoops));
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), "[Tween] Loops must be -1 (endless) or at least 1, got " + loops);
        }

        Loops = loops;
        LoopType = loopType;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Called once, when the delay has passed and the start values are read.</summary>
    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    /// <summary>Called after each advance that changed the tween.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    /// <summary>Called at the end of every round.</summary>
    public Tween OnStepComplete(Action action)
    {
        _onStepComplete += action;
        return this;
    }

    /// <summary>Called when the last round ends or <see cref="Complete"/> jumps there.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Called once when the tween stops for good: killed, or completed while playing on its own.</summary>
    public Tween OnKill(Action action)
    {
        _onKill += action;
        return this;
    }

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end values and calls its
    /// completion, as <see cref="Complete"/> does.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            Complete();
            if (!IsActive)
            {
                return;
            }
        }

        Deactivate();
    }

    /// <summary>
    /// Jumps to the end values at once and calls the completion (an endless tween ends its current round).
    /// A tween inside a sequence is completed by its sequence, not on its own.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
        {
            return;
        }

        if (Parent != null)
        {
            throw new InvalidOperationException("[Tween] A tween inside a sequence is completed by its sequence");
        }

        if (!IsStarted)
        {
            Start();
        }

        if (Loops < 0)
        {
            RenderRound(Duration);
            Finish();
            return;
        }

        Step(float.MaxValue);
    }

    /// <summary>Advances a tween that plays on its own by one frame of the clock.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsActive || !IsPlaying || IsComplete)
        {
            return;
        }

        if (!IsStarted)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed < Delay)
            {
                return;
            }

            deltaTime = _delayElapsed - Delay;
            Start();
        }

        Step(deltaTime);
    }

    /// <summary>
    /// Puts a tween inside a sequence at <paramref name="time"/> seconds after the point where the sequence
    /// placed it; before that point it shows its start values, after its end its end values.
    /// </summary>
    internal void Seek(float time)
    {
        if (!IsActive)
        {
            return;
        }

        float played = time - Delay;
        if (played < 0f)
        {
            if (IsStarted && (_round > 0 || _local > 0f || IsComplete))
            {
                IsComplete = false;
                _round = 0;
                _local = 0f;
                Render(Duration, 0f);
            }

            return;
        }

        if (!IsStarted)
        {
            Start();
        }

        int rounds = Loops < 0 ? 1 : Loops;
        int round;
        float local;
        bool reachedEnd = Duration <= 0f || played >= Duration * rounds;
        if (reachedEnd)
        {
            round = rounds - 1;
            local = Duration;
        }
        else
        {
            round = Math.Min((int)(played / Duration), rounds - 1);
            local = played - round * Duration;
        }

        if (round != _round)
        {
            // Finish the round being left so its callbacks and end values happen, then enter the new one.
            bool forwards = round > _round;
            RenderRound(forwards ? Duration : 0f);
            _round = round;
            // A round entered backwards begins from its end side: its callbacks are not passed on the way in.
            _freshRound = forwards;
            _local = forwards ? 0f : Duration + 1f;
            if (LoopType == LoopType.Restart && forwards)
            {
                Render(Duration, 0f);
            }
        }

        RenderRound(local);
        _local = local;
        _onUpdate?.Invoke();
        if (reachedEnd && !IsComplete)
        {
            IsComplete = true;
            _onComplete?.Invoke();
        }
        else if (!reachedEnd)
        {
            IsComplete = false;
        }
    }

    /// <summary>Reads the start values; called once, when the tween starts.</summary>
    protected abstract void OnStartup();

    /// <summary>
    /// Shows the tween at <paramref name="to"/> seconds into a round (already turned for a backward yoyo round),
    /// having last shown it at <paramref name="from"/>; a <paramref name="from"/> outside the round means the
    /// round has just begun from that side.
    /// </summary>
    protected abstract void Render(float from, float to);

    private void Start()
    {
        IsStarted = true;
        _round = 0;
        _local = 0f;
        _freshRound = true;
        OnStartup();
        _onStart?.Invoke();
    }

    private void Step(float deltaTime)
    {
        float remaining = deltaTime;
        while (true)
        {
            float target = _local + remaining;
            if (target < Duration)
            {
                RenderRound(target);
                _local = target;
                _onUpdate?.Invoke();
                return;
            }

            remaining = target - Duration;
            RenderRound(Duration);
            _local = Duration;
            _round++;
            _onStepComplete?.Invoke();
            if (!IsActive)
            {
                return;
            }

            if (Loops >= 0 && _round >= Loops)
            {
                _onUpdate?.Invoke();
                Finish();
                return;
            }

            if (LoopType == LoopType.Restart)
            {
                Render(Duration, 0f);
            }

            _local = 0f;
            _freshRound = true;
            if (Duration <= 0f)
            {
                // An endless tween of no length would spin here for ever: it takes one round per tick.
                _onUpdate?.Invoke();
                return;
            }
        }
    }

    private void RenderRound(float local)
    {
        bool backwards = LoopType == LoopType.Yoyo && (_round & 1) == 1;
        float from = _freshRound ? -1f : _local;
        _freshRound = false;
        if (backwards)
        {
            Render(from < 0f ? Duration + 1f : Duration - from, Duration - local);
        }
        else
        {
            Render(from, local);
        }
    }

    private void Finish()
    {
        IsComplete = true;
        _onComplete?.Invoke();
        if (Parent == null)
        {
            Deactivate();
        }
    }

    private void Deactivate()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        _onKill?.Invoke();
    }

    private void EnsureNotStarted(string operation)
    {
        if (IsStarted)
        {
            throw new InvalidOperationException("[Tween] " + operation + " is only allowed before the tween starts");
        }
    }
}

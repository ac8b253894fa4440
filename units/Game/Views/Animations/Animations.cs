using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Utils.Callback;
using Core.Utils.Callback.Impls;
using Db.Particles;
using Game.Services.Particles;
using Tellus.Engine.Assets;
using Tellus.Tweening;

namespace Game.Views.Animations;

/// <summary>One picture of a frame pack and how long it shows.</summary>
/// <param name="Sprite">The picture.</param>
/// <param name="Duration">Seconds it waits before showing.</param>
public readonly record struct Frame(Sprite Sprite, float Duration);

/// <summary>
/// An animation made of one tween, built afresh by each play. Its handle is called once at the tween's end; a stop
/// completes the tween at once, so the body is left at the end values and the handle is still called.
/// </summary>
public abstract class ATweenAnimation : IAnimation
{
    private readonly Completable _completable = new();
    private Tween? _tween;

    protected ATweenAnimation(TweenClock clock)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <summary>The clock the tweens play on.</summary>
    protected TweenClock Clock { get; }

    public bool IsComplete => _tween is null || _tween.IsComplete;

    public ICompletable OnComplete => _completable;

    public void Play()
    {
        Tween tween = PlayTween();
        _tween = tween;
        tween.OnComplete(() =>
        {
            if (ReferenceEquals(_tween, tween))
            {
                _tween = null;
            }

            _completable.Invoke();
        });
    }

    public void Stop()
    {
        Tween? tween = _tween;
        if (tween is null)
        {
            return;
        }

        tween.Kill(complete: true);
        _tween = null;
    }

    /// <summary>Builds the tween of one play; it starts on the clock's next tick.</summary>
    protected abstract Tween PlayTween();
}

/// <summary>Shows the idle picture, upright and in place. Instant: never complete, never calls back.</summary>
public sealed class ChangeSpriteAnimation : IAnimation
{
    private readonly IAnimatedBody _body;
    private readonly Sprite _idle;

    public ChangeSpriteAnimation(IAnimatedBody body, Sprite idle)
    {
        _body = body ?? throw new ArgumentNullException(nameof(body));
        _idle = idle ?? throw new ArgumentNullException(nameof(idle));
    }

    public bool IsComplete => false;

    public ICompletable OnComplete => Completable.Empty;

    public void Play()
    {
        _body.Rotation = 0f;
        _body.RotationX = 0f;
        _body.LocalPosition = Vector2.Zero;
        _body.Sprite = _idle;
    }

    public void Stop()
    {
    }
}

/// <summary>
/// Loops over a pack of frames without end, each frame showing for its duration, the first from the moment it plays.
/// One endless clock tween made on the first play keeps the time and is paused while the animation is stopped, so
/// starting and stopping a walk, which units do all the time, makes nothing new.
/// </summary>
public sealed class FramePackAnimation : IAnimation
{
    private readonly TweenClock _clock;
    private readonly IAnimatedBody _body;
    private readonly IReadOnlyList<Frame> _frames;
    private readonly float _total;
    private readonly Action<float> _onTime;
    private Tween? _tween;
    private float _time;
    private float _playedAt;
    private bool _playing;
    private int _shown;

    public FramePackAnimation(TweenClock clock, IAnimatedBody body, IReadOnlyList<Frame> frames)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _body = body ?? throw new ArgumentNullException(nameof(body));
        _frames = frames ?? throw new ArgumentNullException(nameof(frames));
        foreach (Frame frame in frames) _total += frame.Duration;
        _onTime = OnTime;
    }

    public bool IsComplete => false;

    public ICompletable OnComplete => Completable.Empty;

    public void Play()
    {
        Stop();
        _body.Rotation = 0f;
        _body.RotationX = 0f;
        _body.LocalPosition = Vector2.Zero;
        if (_frames.Count == 0) return;
        _body.Sprite = _frames[0].Sprite;
        _shown = 0;
        if (!(_total > 0f)) return;
        if (_tween is not { IsActive: true })
        {
            _time = 0f;
            _tween = _clock.To(() => 0f, _onTime, _total, _total).SetEase(Ease.Linear).SetLoops(-1);
        }

        _playedAt = _time;
        _playing = true;
        _tween.Play();
    }

    public void Stop()
    {
        _playing = false;
        _tween?.Pause();
    }

    private void OnTime(float time)
    {
        _time = time;
        if (!_playing) return;
        float elapsed = (time - _playedAt) % _total;
        if (elapsed < 0f) elapsed += _total;
        int index = 0;
        float end = _frames[0].Duration;
        while (elapsed >= end && index < _frames.Count - 1)
        {
            index++;
            end += _frames[index].Duration;
        }

        if (index == _shown) return;
        _shown = index;
        _body.Sprite = _frames[index].Sprite;
    }
}

/// <summary>Drops the body from 4 units above its place to its place in 0.2 s, with a puff of dust where it lands.</summary>
public sealed class AnimalAppearAnimation : ATweenAnimation
{
    /// <summary>How high above its place the body starts.</summary>
    public const float Height = 4f;

    /// <summary>How long the drop takes.</summary>
    public const float Duration = 0.2f;

    private readonly IAnimatedBody _body;
    private readonly IParticleEffectService _particles;

    public AnimalAppearAnimation(TweenClock clock, IAnimatedBody body, IParticleEffectService particles) : base(clock)
    {
        _body = body ?? throw new ArgumentNullException(nameof(body));
        _particles = particles ?? throw new ArgumentNullException(nameof(particles));
    }

    protected override Tween PlayTween()
    {
        _body.Rotation = 0f;
        _body.RotationX = 0f;
        _body.LocalPosition = Vector2.Zero;
        Sequence sequence = Clock.Sequence();
        sequence.Append(Clock.To(() => _body.LocalPosition.Y, y => _body.LocalPosition = new Vector2(0f, y), 0f, Duration).From(Height));
        sequence.OnStart(() => _particles.Play(EParticleEffectType.Dust, _body.WorldPosition));
        _body.LocalPosition = new Vector2(0f, Height);
        return sequence;
    }
}

/// <summary>Turns the body over, to 180°, in 1 s.</summary>
public sealed class AnimalDeathAnimation : ATweenAnimation
{
    private readonly IAnimatedBody _body;

    public AnimalDeathAnimation(TweenClock clock, IAnimatedBody body) : base(clock)
    {
        _body = body ?? throw new ArgumentNullException(nameof(body));
    }

    protected override Tween PlayTween() => Clock.To(() => _body.Rotation, r => _body.Rotation = r, 180f, 1f);
}

/// <summary>Lays the body on its back at once. Instant: never complete, never calls back.</summary>
public sealed class AnimalDeathIdleAnimation : IAnimation
{
    private readonly IAnimatedBody _body;

    public AnimalDeathIdleAnimation(IAnimatedBody body)
    {
        _body = body ?? throw new ArgumentNullException(nameof(body));
    }

    public bool IsComplete => false;

    public ICompletable OnComplete => Completable.Empty;

    public void Play() => _body.Rotation = 180f;

    public void Stop()
    {
    }
}

/// <summary>Folds the picture flat, 90° about the horizontal axis, in 0.5 s.</summary>
public sealed class DestroyAnimation : ATweenAnimation
{
    private readonly IAnimatedBody _body;

    public DestroyAnimation(TweenClock clock, IAnimatedBody body) : base(clock)
    {
        _body = body ?? throw new ArgumentNullException(nameof(body));
    }

    protected override Tween PlayTween() => Clock.To(() => _body.RotationX, r => _body.RotationX = r, 90f, 0.5f);
}

/// <summary>
/// One strike with the first three frames of a pack: frame 0, then after frame 1's duration frame 1 while the body
/// tilts forward (15°, towards where it faces) over frame 1's duration; after the longer of frame 2's wait and the
/// tilt, it tilts back over frame 2's duration and shows frame 2. With <c>loop</c> it strikes without end, as a
/// builder hammers.
/// </summary>
public sealed class AnimalAttackAnimation : IAnimation
{
    /// <summary>The forward tilt of a strike, in degrees.</summary>
    public const float Tilt = 15f;

    private readonly TweenClock _clock;
    private readonly IAnimatedBody _body;
    private readonly IReadOnlyList<Frame> _frames;
    private readonly bool _loop;
    private Sequence? _sequence;

    public AnimalAttackAnimation(TweenClock clock, IAnimatedBody body, IReadOnlyList<Frame> frames, bool loop = false)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _body = body ?? throw new ArgumentNullException(nameof(body));
        _frames = frames ?? throw new ArgumentNullException(nameof(frames));
        _loop = loop;
        if (frames.Count < 3)
        {
            throw new ArgumentException("[AnimalAttackAnimation] A strike needs three frames, not " + frames.Count, nameof(frames));
        }
    }

    public bool IsComplete => _sequence is null || _sequence.IsComplete;

    public ICompletable OnComplete => Completable.Empty;

    public void Play()
    {
        Stop();
        float tilt = _body.FlipX ? Tilt : -Tilt;
        Frame first = _frames[0], second = _frames[1], third = _frames[2];
        _body.Sprite = first.Sprite;
        Sequence sequence = _clock.Sequence();
        sequence.AppendInterval(second.Duration);
        sequence.AppendCallback(() => _body.Sprite = second.Sprite);
        float tiltStart = sequence.Duration;
        sequence.AppendInterval(third.Duration);
        sequence.Insert(tiltStart, _clock.To(() => _body.Rotation, r => _body.Rotation = r, tilt, second.Duration));
        float back = tiltStart + MathF.Max(third.Duration, second.Duration);
        sequence.Insert(back, _clock.To(() => _body.Rotation, r => _body.Rotation = r, 0f, third.Duration));
        sequence.InsertCallback(back + third.Duration, () => _body.Sprite = third.Sprite);
        if (_loop)
        {
            sequence.SetLoops(-1);
        }
        else
        {
            sequence.OnComplete(() =>
            {
                _sequence = null;
                _body.Rotation = 0f;
            });
        }

        _sequence = sequence;
    }

    public void Stop()
    {
        Sequence? sequence = _sequence;
        if (sequence is null) return;
        _sequence = null;
        sequence.Kill(complete: true);
        _body.Rotation = 0f;
    }
}

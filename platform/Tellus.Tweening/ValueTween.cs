using System;

namespace Tellus.Tweening;

/// <summary>Blends between two values of <typeparamref name="T"/>; the fraction may leave 0..1 for overshooting eases.</summary>
public delegate T Interpolator<T>(T start, T end, float fraction);

/// <summary>A tween that moves one value from its start to an end value through an ease.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Interpolator<T> _interpolator;
    private T _start = default!;
    private bool _hasFixedStart;

    public ValueTween(TweenClock clock, Func<T> getter, Action<T> setter, T endValue, float duration, Interpolator<T> interpolator)
        : base(clock, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _interpolator = interpolator ?? throw new ArgumentNullException(nameof(interpolator));
        EndValue = endValue;
    }

    public T EndValue { get; }

    /// <summary>The value the tween starts from: read from the target when it starts, unless fixed by <see cref="From"/>.</summary>
    public T StartValue => _start;

    /// <summary>Starts from <paramref name="start"/> instead of the target's value at start.</summary>
    public ValueTween<T> From(T start)
    {
        _start = start;
        _hasFixedStart = true;
        return this;
    }

    protected override void OnStartup()
    {
        if (!_hasFixedStart)
        {
            _start = _getter();
        }
    }

    protected override void Render(float from, float to)
    {
        float linear = Duration > 0f ? Math.Clamp(to / Duration, 0f, 1f) : 1f;
        _setter(_interpolator(_start, EndValue, Easing.Evaluate(Ease, linear)));
    }
}

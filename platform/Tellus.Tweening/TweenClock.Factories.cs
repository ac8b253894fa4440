/*
 * Builds tweens, sequences and oscillations bound to this clock. The value overloads pair a getter
 * and setter with a blend function and hand them to a ValueTween, which reads the getter at start
 * and later calls the setter with the blended value. The two-component and single-number
 * oscillations are packed into a Vector3 by wrapped delegates, and the unused components are
 * dropped again on the way out.
 */
using System;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Tweening;

public sealed partial class TweenClock
{
    /// <summary>
    /// The fraction is not clamped, so an overshooting ease passes the end: from 2 to 10 at 1.1
    /// gives 10.8. The static lambda captures nothing and is shared by all clocks.
    /// </summary>
    private static readonly Interpolator<float> FloatBlend = static (a, b, t) => a + (b - a) * t;
    private static readonly Interpolator<Vector2> Vector2Blend = static (a, b, t) => a + (b - a) * t;
    private static readonly Interpolator<Vector3> Vector3Blend = static (a, b, t) => a + (b - a) * t;
    /// <summary>
    /// Blends the four channels, alpha included, by the same fraction. An overshoot reaches the
    /// constructor unclamped: a channel going from 0.5 to 1 at 1.2 arrives as 1.1.
    /// </summary>
    private static readonly Interpolator<Color> ColorBlend = static (a, b, t) =>
        new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// The getter is not called here but when the tween starts, so changes made to the target
    /// before then count. A null getter or setter throws at once, in the ValueTween constructor.
    /// </summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(this, getter, setter, endValue, duration, FloatBlend);

    /// <summary>
    /// Both components share one eased fraction, so the value moves along a straight line whatever
    /// the ease.
    /// </summary>
    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(this, getter, setter, endValue, duration, Vector2Blend);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(this, getter, setter, endValue, duration, Vector3Blend);

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(this, getter, setter, endValue, duration, ColorBlend);

    /// <summary>A tween of any value type, blended by <paramref name="interpolator"/>.</summary>
    public ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Interpolator<T> interpolator) =>
        new(this, getter, setter, endValue, duration, interpolator);

    /// <summary>An empty sequence to append tweens, waits and callbacks to.</summary>
    public Sequence Sequence() => new(this);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public Sequence DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <inheritdoc cref="OscillationTween.Punch"/>
    public OscillationTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        OscillationTween.Punch(this, getter, setter, punch, duration, vibrato, elasticity);

    /// <inheritdoc cref="OscillationTween.Punch"/>
    public OscillationTween Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        OscillationTween.Punch(this, () => new Vector3(getter(), 0f), v => setter(new Vector2(v.X, v.Y)),
            new Vector3(punch, 0f), duration, vibrato, elasticity);

    /// <inheritdoc cref="OscillationTween.Shake"/>
    public OscillationTween Shake(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        OscillationTween.Shake(this, getter, setter, strength, duration, vibrato, randomness, fadeOut);

    /// <inheritdoc cref="OscillationTween.Shake"/>
    public OscillationTween Shake(Func<float> getter, Action<float> setter, float strength, float duration,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        OscillationTween.Shake(this, () => new Vector3(getter(), 0f, 0f), v => setter(v.X),
            new Vector3(strength, 0f, 0f), duration, vibrato, randomness, fadeOut);
}

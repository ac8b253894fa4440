using System;
using System.Numerics;

namespace Tellus.Tweening;

/// <summary>
/// A punch or a shake: the value swings around where it was at start and comes back there at the end.
/// </summary>
public sealed class OscillationTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly bool _isShake;
    private Vector3 _start;
    private Vector3[] _keys = Array.Empty<Vector3>();

    private OscillationTween(TweenClock clock, Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration,
        int vibrato, float elasticity, float randomness, bool fadeOut, bool isShake)
        : base(clock, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _isShake = isShake;
        SetEase(Ease.Linear);
    }

    /// <summary>
    /// A punch: the value first swings by <paramref name="punch"/>, then back and forth <paramref name="vibrato"/>
    /// more times, smaller each time. <paramref name="elasticity"/> (0..1) scales how far it swings past the start
    /// on the way back.
    /// </summary>
    internal static OscillationTween Punch(TweenClock clock, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch,
        float duration, int vibrato, float elasticity) =>
        new(clock, getter, setter, punch, duration, vibrato, elasticity, 0f, true, false);

    /// <summary>
    /// A shake: <paramref name="vibrato"/> jolts a second, each up to <paramref name="strength"/> away from the start,
    /// each turned from the opposite of the last by up to <paramref name="randomness"/> degrees; with
    /// <paramref name="fadeOut"/> the jolts shrink towards the end. The jolts are drawn from the clock's random
    /// source, so a seeded clock shakes the same way every time.
    /// </summary>
    internal static OscillationTween Shake(TweenClock clock, Func<Vector3> getter, Action<Vector3> setter, Vector3 strength,
        float duration, int vibrato, float randomness, bool fadeOut) =>
        new(clock, getter, setter, strength, duration, vibrato, 0f, randomness, fadeOut, true);

    protected override void OnStartup()
    {
        _start = _getter();
        if (_isShake)
        {
            BuildShakeKeys();
        }
    }

    protected override void Render(float from, float to)
    {
        float linear = Duration > 0f ? Math.Clamp(to / Duration, 0f, 1f) : 1f;
        float t = Easing.Evaluate(Ease, linear);
        _setter(_start + (_isShake ? ShakeOffset(t) : PunchOffset(t)));
    }

    private Vector3 PunchOffset(float t)
    {
        float swing = MathF.Sin(MathF.PI * (_vibrato + 1) * t) * (1f - t);
        if (swing < 0f)
        {
            swing *= _elasticity;
        }

        return _strength * swing;
    }

    private void BuildShakeKeys()
    {
        int count = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _keys = new Vector3[count + 1];
        Random random = Clock.Random;
        float angle = (float)(random.NextDouble() * 360.0);
        for (int i = 0; i < count; i++)
        {
            float amplitude = _fadeOut ? (count - i) / (float)count : 1f;
            float radians = angle * MathF.PI / 180f;
            _keys[i] = new Vector3(_strength.X * MathF.Cos(radians), _strength.Y * MathF.Sin(radians), _strength.Z * MathF.Cos(radians)) * amplitude;
            angle += 180f + (float)((random.NextDouble() * 2.0 - 1.0) * _randomness);
        }

        _keys[count] = Vector3.Zero;
    }

    private Vector3 ShakeOffset(float t)
    {
        if (_keys.Length == 0)
        {
            return Vector3.Zero;
        }

        // The first jolt rises from the start value; the keys are evenly spread over the rest of the round.
        int segments = _keys.Length;
        float position = t * segments;
        int index = Math.Min((int)position, segments - 1);
        float fraction = position - index;
        Vector3 previous = index == 0 ? Vector3.Zero : _keys[index - 1];
        return Vector3.Lerp(previous, _keys[index], fraction);
    }
}

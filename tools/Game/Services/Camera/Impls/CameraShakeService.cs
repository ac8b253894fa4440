using System;
using System.Numerics;
using Ecs.Core.Interfaces;
using Ui.Cameras;
using Tellus.Container;

namespace Game.Services.Camera.Impls;

/// <summary>
/// Shakes the scene camera's picture by moving its shake transform, on scaled game time, once per frame. A new
/// shake replaces a running one and starts from the offset the old one left (halved when it was longer than a
/// unit); when a shake completes the offset is exactly zero.
/// </summary>
public sealed class CameraShakeService : ICameraShakeService, ITickable
{
    /// <summary>How far, in degrees, each shake's direction may stray from straight back along the previous one.</summary>
    public const float Randomness = 90f;

    // The shake is a look, not part of the world: it draws from its own generator so the world's random draws
    // stay the same whether or not anything shook.
    private const int ShakeSeed = 90;

    private readonly ISceneCamera _camera;
    private readonly ITimeProvider _time;
    private readonly Random _random = new(ShakeSeed);
    private ShakeTween? _tween;
    private ShakeTween? _spare;
    private bool _isShaking;

    public CameraShakeService(ISceneCamera camera, ITimeProvider time)
    {
        _camera = camera;
        _time = time;
    }

    /// <summary>Whether a shake is running.</summary>
    public bool IsShaking => _isShaking;

    /// <inheritdoc />
    public void Shake(float amplitude, float duration, int vibratio)
    {
        var shake = _camera.ShakeTransform;
        if (_tween is not null)
        {
            // Killed, not completed: its offset stays, halved when it is longer than one unit.
            _tween = null;
            if (shake.LocalPosition.LengthSquared() > 1f)
            {
                shake.LocalPosition *= 0.5f;
            }
        }

        _isShaking = true;
        if (!(duration > 0f) || float.IsInfinity(duration) || !float.IsFinite(amplitude))
        {
            // Nothing to play out: the shake completes at once.
            Complete();
            return;
        }

        // One tween, set up afresh for each shake (a bomb landing shakes the camera each time).
        _spare ??= new ShakeTween();
        _spare.Start(shake.LocalPosition, MathF.Abs(amplitude), duration, Math.Max(1, vibratio), _random);
        _tween = _spare;
    }

    /// <summary>Plays the running shake on by this frame's scaled time.</summary>
    public void Tick()
    {
        if (_tween is null)
        {
            return;
        }

        var done = _tween.Advance(_time.DeltaTime);
        _camera.ShakeTransform.LocalPosition = _tween.Position;
        if (done)
        {
            Complete();
        }
    }

    private void Complete()
    {
        _tween = null;
        _camera.ShakeTransform.LocalPosition = Vector3.Zero;
        _isShaking = false;
    }

    // A position shake: straight moves through one point per shake, each in a direction turned about half a turn
    // from the previous one and shorter as the shake fades, then back to rest.
    private sealed class ShakeTween
    {
        private Vector3[] _points = Array.Empty<Vector3>();
        private int _count;
        private float _segment;
        private float _elapsed;

        public void Start(Vector3 start, float amplitude, float duration, int shakes, Random random)
        {
            _count = shakes + 2;
            if (_points.Length < _count) _points = new Vector3[_count];
            _elapsed = 0f;
            _points[0] = start;
            var angle = random.NextSingle() * 360f;
            for (var i = 1; i <= shakes; i++)
            {
                var fade = 1f - (float)i / (shakes + 1);
                var radians = angle * MathF.PI / 180f;
                _points[i] = start + new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * (amplitude * fade);
                angle = angle - 180f + (random.NextSingle() * 2f - 1f) * Randomness;
            }

            _points[_count - 1] = Vector3.Zero;
            _segment = duration / (shakes + 1);
            Position = start;
        }

        public Vector3 Position { get; private set; }

        /// <summary>Moves on by <paramref name="deltaTime"/>; true when the shake has reached its end.</summary>
        public bool Advance(float deltaTime)
        {
            if (float.IsFinite(deltaTime) && deltaTime > 0f)
            {
                _elapsed += deltaTime;
            }

            var at = _elapsed / _segment;
            var index = (int)MathF.Floor(at);
            if (index >= _count - 1)
            {
                Position = _points[_count - 1];
                return true;
            }

            Position = Vector3.Lerp(_points[index], _points[index + 1], at - index);
            return false;
        }
    }
}

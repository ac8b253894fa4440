using System;
using System.Globalization;

namespace Tellus.Engine.Time;

/// <summary>
/// The frame clock both hosts drive. The host hands it the raw length of each frame once per frame; the clock
/// clamps it, applies the time scale and counts the fixed steps that fall due.
/// </summary>
/// <remarks>
/// Totals are kept in double precision so that hours of play do not lose the small per-frame deltas; the
/// <see cref="IEngineClock"/> view rounds them to float.
/// </remarks>
public sealed class EngineClock : IEngineClock
{
    /// <summary>
    /// The longest frame the game ever sees, in seconds. A stall (a window drag, a long load, a breakpoint)
    /// would otherwise make interval systems catch up dozens of steps in one frame, which makes the next
    /// frame long as well.
    /// </summary>
    public const float DefaultMaxDeltaTime = 1f / 3f;

    /// <summary>
    /// Length of one fixed step in seconds: 0.02 s, the usual engine default. At 30 frames per second a
    /// frame carries one or two fixed steps.
    /// </summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    // Accumulated time is compared against whole fixed steps; without a little slack, 1/30 s frames built
    // from float deltas would sometimes leave 0.01999999 in the accumulator and push a step into the next frame.
    private const double FixedStepTolerance = 1e-7;

    private float _timeScale = 1f;
    private double _time;
    private double _unscaledTime;
    private double _fixedAccumulator;

    public EngineClock(float fixedDeltaTime = DefaultFixedDeltaTime, float maxDeltaTime = DefaultMaxDeltaTime)
    {
        if (!(fixedDeltaTime > 0f) || float.IsInfinity(fixedDeltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(fixedDeltaTime),
                Format("[EngineClock] Fixed delta time must be a positive number of seconds, got {0}", fixedDeltaTime));
        }

        if (!(maxDeltaTime > 0f) || float.IsInfinity(maxDeltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(maxDeltaTime),
                Format("[EngineClock] Max delta time must be a positive number of seconds, got {0}", maxDeltaTime));
        }

        FixedDeltaTime = fixedDeltaTime;
        MaxDeltaTime = maxDeltaTime;
    }

    /// <inheritdoc />
    public float Time => (float)_time;

    /// <inheritdoc />
    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Scaled seconds since the host started, at full precision.</summary>
    public double TimeAsDouble => _time;

    /// <summary>Unscaled seconds since the host started, at full precision.</summary>
    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <inheritdoc />
    public float DeltaTime { get; private set; }

    /// <summary>
    /// Length of the current frame in seconds, ignoring the time scale. It is clamped to
    /// <see cref="MaxDeltaTime"/> like the scaled delta, so unscaled interval systems cannot snowball either.
    /// </summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The raw frame length the host reported for the current frame, before clamping.</summary>
    public float RawDeltaTime { get; private set; }

    /// <inheritdoc />
    public float FixedDeltaTime { get; }

    /// <summary>The longest frame the clock passes on, in seconds.</summary>
    public float MaxDeltaTime { get; }

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">The value is negative, infinite or not a number.</exception>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value),
                    Format("[EngineClock] Time scale must be a finite number of at least 0, got {0}", value));
            }

            _timeScale = value;
        }
    }

    /// <inheritdoc />
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps due in the current frame, as returned by the last <see cref="Advance"/>.</summary>
    public int FixedStepsThisFrame { get; private set; }

    /// <summary>
    /// Starts a frame of the given raw length and returns how many fixed steps fall due in it.
    /// A negative or non-number length (a wall clock that went backwards) counts as an empty frame.
    /// </summary>
    public int Advance(float rawDeltaTime)
    {
        RawDeltaTime = rawDeltaTime;
        var clamped = rawDeltaTime > 0f ? Math.Min(rawDeltaTime, MaxDeltaTime) : 0f;
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * _timeScale;
        _unscaledTime += clamped;
        _time += (double)clamped * _timeScale;

        // Fixed steps follow scaled time. The debt is capped at one maximal frame so that a large time scale
        // cannot demand an unbounded run of fixed steps in a single frame either.
        _fixedAccumulator = Math.Min(_fixedAccumulator + (double)clamped * _timeScale, MaxDeltaTime);
        var steps = 0;
        while (_fixedAccumulator + FixedStepTolerance >= FixedDeltaTime)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
        }

        if (_fixedAccumulator < 0d)
        {
            _fixedAccumulator = 0d;
        }

        FixedStepsThisFrame = steps;
        return steps;
    }

    /// <summary>Marks the current frame as completed.</summary>
    public void CompleteFrame() => FrameCount++;

    private static string Format(string format, float value) =>
        string.Format(CultureInfo.InvariantCulture, format, value);
}

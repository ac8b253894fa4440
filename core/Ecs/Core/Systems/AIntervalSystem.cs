using System;
using Ecs.Core.Interfaces;
using Tellus.Ecs;

namespace Ecs.Core.Systems;

/// <summary>
/// The shared clockwork of the interval systems: gathers each frame's time and calls the subclass once per whole
/// elapsed interval, catching up when a frame is long. The two kinds differ only in which frame time they gather.
/// </summary>
public abstract class AIntervalSystem : IInitializeSystem, IExecuteSystem
{
    private readonly ITimeProvider _timeProvider;
    private float _accumulator;
    private float _interval;

    /// <summary>
    /// Starts with a full interval gathered, so a system that runs before it is initialized fires on its first frame.
    /// </summary>
    protected AIntervalSystem(ITimeProvider timeProvider, float interval)
    {
        _timeProvider = timeProvider;
        _accumulator = interval;
        Interval = interval;
    }

    /// <summary>The period in seconds; always greater than zero.</summary>
    public float Interval
    {
        get => _interval;
        set
        {
            // Written so that NaN is refused too: it would silently stop the system for good.
            if (!(value > 0f)) throw new ArgumentException("[" + GetType().Name + "] Interval must be greater then zero");
            _interval = value;
        }
    }

    /// <summary>Gathers this frame's time and calls the subclass once per whole interval in it, with no cap.</summary>
    public virtual void Execute()
    {
        _accumulator += FrameTime(_timeProvider);
        // Both fields are read again on every pass: an update that changes the interval takes effect at once.
        while (_accumulator >= _interval)
        {
            var remainder = _accumulator - _interval;
            if (remainder == _accumulator)
            {
                // The interval is below the accumulator's float resolution: subtracting could never drain it.
                _accumulator = 0f;
                UpdateInterval();
                break;
            }

            _accumulator = remainder;
            UpdateInterval();
        }
    }

    /// <summary>Starts the count of a new world from zero; overrides call this first.</summary>
    public virtual void Initialize()
    {
        _accumulator = 0f;
    }

    /// <summary>This frame's share of time, scaled or not.</summary>
    protected abstract float FrameTime(ITimeProvider timeProvider);

    /// <summary>The subclass's periodic work.</summary>
    protected abstract void UpdateInterval();
}

using System;
using System.Diagnostics;

namespace Tellus.Desktop;

/// <summary>
/// Keeps the window's frames at the target rate on the wall clock and measures each frame's time, the wait
/// included. A frame that ran late starts the next one at once instead of racing to catch up.
/// </summary>
internal sealed class FramePacer
{
    private long _ticksPerFrame;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _lastStart;
    private long _nextStart;
    private bool _started;

    public FramePacer(int targetFps)
    {
        SetTargetFps(targetFps);
    }

    /// <summary>The frames a second the pacer keeps to.</summary>
    public int TargetFps { get; private set; }

    /// <summary>Takes another frame rate from the next frame on.</summary>
    public void SetTargetFps(int targetFps)
    {
        if (targetFps <= 0) throw new ArgumentOutOfRangeException(nameof(targetFps));
        TargetFps = targetFps;
        _ticksPerFrame = Stopwatch.Frequency / targetFps;
    }

    /// <summary>Marks a frame's start; returns the seconds since the previous frame's start (a target frame for the first).</summary>
    public float StartFrame()
    {
        var now = _clock.ElapsedTicks;
        var elapsed = _started ? now - _lastStart : _ticksPerFrame;
        _started = true;
        _lastStart = now;
        // Late: the next frame is a whole frame from now, not from when this one should have started.
        _nextStart = Math.Max(_nextStart + _ticksPerFrame, now);
        if (_nextStart - now > _ticksPerFrame) _nextStart = now + _ticksPerFrame;
        return (float)((double)elapsed / Stopwatch.Frequency);
    }

    /// <summary>Seconds left until the next frame is due; zero or less when it is due.</summary>
    public double SecondsUntilNextFrame() => (double)(_nextStart - _clock.ElapsedTicks) / Stopwatch.Frequency;
}

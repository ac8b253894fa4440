using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using R3;
using Tellus.Engine.Time;

namespace Tellus.Engine.Reactive;

/// <summary>
/// A <see cref="TimeProvider"/> on the engine clock: R3's time operators (Timer, Delay, Interval, Debounce)
/// measure game time and their timers fire on the game loop, once per frame at the point where the loop runs
/// them. In the headless host that makes them as deterministic as the virtual clock.
/// </summary>
/// <remarks>
/// <para>The scaled variant stops with the time scale; the unscaled one keeps going.</para>
/// <para><see cref="GetUtcNow"/> is game time counted from the Unix epoch, not the time of day.</para>
/// <para>A periodic timer that fell behind catches up at most <see cref="MaxCatchUpPerFrame"/> ticks in one
/// frame and then skips ahead, so a timer with a tiny period cannot stall the frame.</para>
/// </remarks>
public sealed class GameLoopTimeProvider : TimeProvider
{
    /// <summary>The most times one periodic timer fires in a single frame.</summary>
    public const int MaxCatchUpPerFrame = 16;

    private const long Frequency = TimeSpan.TicksPerSecond;

    private readonly EngineClock _clock;
    private readonly bool _unscaled;
    private readonly object _gate = new();
    private readonly List<Timer> _timers = new();
    private readonly List<Timer> _due = new();
    private long _nextTimerId;

    public GameLoopTimeProvider(EngineClock clock, bool unscaled = false)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _unscaled = unscaled;
    }

    /// <summary>Whether this provider follows unscaled time.</summary>
    public bool IsUnscaled => _unscaled;

    /// <summary>Timers that are set to fire.</summary>
    public int ActiveTimerCount
    {
        get
        {
            lock (_gate)
            {
                return _timers.Count;
            }
        }
    }

    /// <inheritdoc />
    public override long TimestampFrequency => Frequency;

    /// <inheritdoc />
    public override long GetTimestamp() => Now;

    /// <inheritdoc />
    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddTicks(Now);

    /// <inheritdoc />
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new Timer(this, callback, state, Interlocked.Increment(ref _nextTimerId));
        timer.Change(dueTime, period);
        return timer;
    }

    private long Now => (long)((_unscaled ? _clock.UnscaledTimeAsDouble : _clock.TimeAsDouble) * Frequency);

    /// <summary>
    /// Fires every timer whose time has come, earliest first (ties in creation order). The game loop calls it
    /// once per frame. A callback that throws is reported to R3's unhandled-exception handler and its timer
    /// goes on as if it had returned.
    /// </summary>
    public void FireDueTimers()
    {
        var now = Now;
        _due.Clear();
        lock (_gate)
        {
            foreach (var timer in _timers)
            {
                if (timer.DueAt <= now)
                {
                    _due.Add(timer);
                }
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        _due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Id.CompareTo(b.Id));
        foreach (var timer in _due)
        {
            timer.FireDue(now);
        }

        _due.Clear();
    }

    private void Schedule(Timer timer, bool active)
    {
        lock (_gate)
        {
            _timers.Remove(timer);
            if (active)
            {
                _timers.Add(timer);
            }
        }
    }

    private sealed class Timer : ITimer
    {
        private readonly GameLoopTimeProvider _owner;
        private readonly TimerCallback _callback;
        private readonly object? _state;
        private long _period;
        private bool _disposed;

        public Timer(GameLoopTimeProvider owner, TimerCallback callback, object? state, long id)
        {
            _owner = owner;
            _callback = callback;
            _state = state;
            Id = id;
        }

        public long Id { get; }

        /// <summary>Timestamp of the next firing; long.MaxValue when stopped.</summary>
        public long DueAt { get; private set; } = long.MaxValue;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (_disposed)
            {
                return false;
            }

            ValidateSpan(dueTime, nameof(dueTime));
            ValidateSpan(period, nameof(period));
            // As with the system timers, a period of zero or infinite means the timer fires once.
            _period = period == Timeout.InfiniteTimeSpan || period == TimeSpan.Zero ? 0 : period.Ticks;
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                DueAt = long.MaxValue;
                _owner.Schedule(this, false);
            }
            else
            {
                DueAt = _owner.Now + dueTime.Ticks;
                _owner.Schedule(this, true);
            }

            return true;
        }

        public void FireDue(long now)
        {
            for (var fired = 0; !_disposed && DueAt <= now; fired++)
            {
                if (fired == MaxCatchUpPerFrame)
                {
                    DueAt = now + _period;
                    break;
                }

                var dueAt = DueAt;
                if (_period > 0)
                {
                    DueAt = dueAt + _period;
                }
                else
                {
                    DueAt = long.MaxValue;
                    _owner.Schedule(this, false);
                }

                try
                {
                    _callback(_state);
                }
                catch (Exception e)
                {
                    ObservableSystem.GetUnhandledExceptionHandler().Invoke(e);
                }

                if (DueAt == long.MaxValue || DueAt != dueAt + _period)
                {
                    // Stopped, finished, or changed by its own callback: nothing to catch up.
                    break;
                }
            }
        }

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            DueAt = long.MaxValue;
            _owner.Schedule(this, false);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }

        private static void ValidateSpan(TimeSpan span, string name)
        {
            if (span < TimeSpan.Zero && span != Timeout.InfiniteTimeSpan)
            {
                throw new ArgumentOutOfRangeException(name, "[GameLoopTimeProvider] Timer times must be zero, positive or infinite");
            }
        }
    }
}

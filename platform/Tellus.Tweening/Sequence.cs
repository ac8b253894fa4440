using System;
using System.Collections.Generic;

namespace Tellus.Tweening;

/// <summary>
/// Tweens, waits and callbacks laid on one timeline and played as one tween. Tweens put into a sequence leave
/// their clock's own list: the sequence moves them.
/// </summary>
/// <remarks>
/// Each entry reads its start values when the timeline first reaches it. A restarting loop puts the entries
/// back to their start values, last first, before the next round; callbacks fire only when played forwards.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;

    public Sequence(TweenClock clock)
        : base(clock, 0f)
    {
    }

    /// <summary>Adds a tween after everything already on the timeline.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween, true);

    /// <summary>Adds a tween that starts together with the one appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween, false);

    /// <summary>Adds a tween at a time of the timeline, in seconds.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(CheckTime(atTime), tween, true);

    /// <summary>Adds a wait after everything already on the timeline.</summary>
    public Sequence AppendInterval(float interval)
    {
        EnsureOpen();
        Duration += CheckTime(interval);
        return this;
    }

    /// <summary>Adds a callback after everything already on the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at a time of the timeline, in seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        float start = CheckTime(atTime);
        _entries.Add(new Entry(start, null, callback));
        Duration = Math.Max(Duration, start);
        return this;
    }

    protected override void OnStartup()
    {
    }

    protected override void Render(float from, float to)
    {
        if (to >= from)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                Entry entry = _entries[i];
                if (entry.Callback != null)
                {
                    if (from < entry.Start && entry.Start <= to)
                    {
                        entry.Callback();
                    }
                }
                else if (to >= entry.Start && from < entry.Start + entry.Tween!.TimelineLength)
                {
                    entry.Tween.Seek(to - entry.Start);
                }
            }

            return;
        }

        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            Entry entry = _entries[i];
            if (entry.Tween != null && from > entry.Start && to < entry.Start + entry.Tween.TimelineLength)
            {
                entry.Tween.Seek(to - entry.Start);
            }
        }
    }

    private Sequence Place(float start, Tween tween, bool becomesLast)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (ReferenceEquals(tween, this) || tween.Parent != null || tween.IsStarted || !tween.IsActive)
        {
            throw new InvalidOperationException(
                "[Sequence] Only a fresh tween that belongs to no other sequence can be added");
        }

        if (!ReferenceEquals(tween.Clock, Clock))
        {
            throw new InvalidOperationException("[Sequence] A tween can only join a sequence of its own clock");
        }

        tween.Parent = this;
        _entries.Add(new Entry(start, tween, null));
        if (becomesLast)
        {
            _lastStart = start;
        }

        Duration = Math.Max(Duration, start + tween.TimelineLength);
        return this;
    }

    private void EnsureOpen()
    {
        if (IsStarted)
        {
            throw new InvalidOperationException("[Sequence] A sequence cannot change after it has started");
        }
    }

    private static float CheckTime(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "[Sequence] Times must be finite numbers of at least 0, got " + seconds);
        }

        return seconds;
    }

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback);
}

using System;
using Ecs.Core.Interfaces;
using R3;
using Services.Timing;

namespace Services.Ads.Impls;

/// <summary>
/// The wait before an ad is loaded again after a failed load: 1, 2, 4, 8 ... seconds, doubling with each failure in
/// a row up to <see cref="MaxDelaySeconds"/>, and back to 1 s after a successful load. Without the cap the delay of
/// the fortieth failure no longer fits a time span, and a phone left offline for a day would crash.
/// </summary>
public sealed class AdRetry : IDisposable
{
    /// <summary>The longest wait: 2^10 s, some 17 minutes, so an offline device still tries a few times an hour.</summary>
    public const int MaxExponent = 10;

    /// <summary>The longest wait in seconds.</summary>
    public static readonly double MaxDelaySeconds = Math.Pow(2, MaxExponent);

    private readonly FrameProvider _frames;
    private readonly ITimeProvider _time;
    private IDisposable? _timer;

    public AdRetry(FrameProvider frames, ITimeProvider time)
    {
        _frames = frames ?? throw new ArgumentNullException(nameof(frames));
        _time = time ?? throw new ArgumentNullException(nameof(time));
    }

    /// <summary>Failed loads since the last successful one.</summary>
    public int Failures { get; private set; }

    /// <summary>Whether a retry is waiting.</summary>
    public bool IsPending => _timer is not null;

    /// <summary>The wait the next failure schedules.</summary>
    public double NextDelaySeconds => Math.Pow(2, Math.Min(Failures, MaxExponent));

    /// <summary>Counts a failed load and runs <paramref name="preload"/> once its wait is over.</summary>
    public void Schedule(Action preload)
    {
        ArgumentNullException.ThrowIfNull(preload);
        var delay = NextDelaySeconds;
        // Counted no further than the cap needs, so the counter cannot overflow either.
        if (Failures <= MaxExponent)
            Failures++;
        Cancel();
        _timer = GameDelay.After(_frames, _time, delay).Subscribe(preload, (_, run) =>
        {
            _timer = null;
            run();
        });
    }

    /// <summary>A successful load: the next failure waits 1 s again.</summary>
    public void Reset() => Failures = 0;

    /// <summary>Forgets a waiting retry (a preload started in the meantime).</summary>
    public void Cancel()
    {
        _timer?.Dispose();
        _timer = null;
    }

    /// <inheritdoc />
    public void Dispose() => Cancel();
}

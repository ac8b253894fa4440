using System;
using Ecs.Core.Interfaces;
using R3;

namespace Services.Timing;

/// <summary>
/// One-shot waits measured on the game's own clock and checked once per frame, so a test's stepped frames move them
/// exactly as a player's frames do, and nothing fires between frames or off the main thread.
/// </summary>
public static class GameDelay
{
    /// <summary>
    /// One value, then completion, on the first frame at least <paramref name="seconds"/> of unscaled time after the
    /// subscription; unsubscribing cancels the wait. Unscaled, so a paused world does not hold up the shell.
    /// </summary>
    public static Observable<Unit> After(FrameProvider frames, ITimeProvider time, double seconds)
    {
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(time);
        if (double.IsNaN(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "[GameDelay] A wait is never negative");
        return Observable.Defer(() =>
        {
            var due = time.UnscaledTime + seconds;
            return Observable.EveryUpdate(frames).Where(_ => time.UnscaledTime >= due).Take(1);
        });
    }
}

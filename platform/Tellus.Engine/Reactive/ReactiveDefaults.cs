using System;
using R3;

namespace Tellus.Engine.Reactive;

/// <summary>
/// Makes a game loop's frame and time providers R3's process-wide defaults, so operators called without a
/// provider (<c>Observable.NextFrame()</c>, <c>Observable.Timer(...)</c>) run on that loop.
/// </summary>
/// <remarks>
/// R3 has one set of defaults per process, so only one running host may own them at a time. A second
/// installation while the first is still in place is refused instead of silently stealing the defaults from
/// the first host; tests that run hosts with installed defaults belong in one non-parallel collection.
/// </remarks>
public static class ReactiveDefaults
{
    private static readonly object Gate = new();
    private static Installation? _current;

    /// <summary>Whether some host currently owns R3's defaults.</summary>
    public static bool IsInstalled
    {
        get
        {
            lock (Gate)
            {
                return _current is not null;
            }
        }
    }

    /// <summary>
    /// Installs the providers as R3's defaults. Disposing the result puts back the defaults that were there
    /// before.
    /// </summary>
    /// <exception cref="InvalidOperationException">Another installation is still in place.</exception>
    public static IDisposable Install(FrameProvider frameProvider, TimeProvider timeProvider)
    {
        ArgumentNullException.ThrowIfNull(frameProvider);
        ArgumentNullException.ThrowIfNull(timeProvider);
        lock (Gate)
        {
            if (_current is not null)
            {
                throw new InvalidOperationException(
                    "[ReactiveDefaults] R3's default providers already belong to another running host; dispose that host first");
            }

            _current = new Installation(ObservableSystem.DefaultFrameProvider, ObservableSystem.DefaultTimeProvider);
            ObservableSystem.DefaultFrameProvider = frameProvider;
            ObservableSystem.DefaultTimeProvider = timeProvider;
            return _current;
        }
    }

    private sealed class Installation : IDisposable
    {
        private readonly FrameProvider _previousFrameProvider;
        private readonly TimeProvider _previousTimeProvider;

        public Installation(FrameProvider previousFrameProvider, TimeProvider previousTimeProvider)
        {
            _previousFrameProvider = previousFrameProvider;
            _previousTimeProvider = previousTimeProvider;
        }

        public void Dispose()
        {
            lock (Gate)
            {
                if (!ReferenceEquals(_current, this))
                {
                    return;
                }

                ObservableSystem.DefaultFrameProvider = _previousFrameProvider;
                ObservableSystem.DefaultTimeProvider = _previousTimeProvider;
                _current = null;
            }
        }
    }
}

using Ecs.Core.Interfaces;
using Tellus.Container;
using Tellus.Tweening;

namespace App.Tweening;

/// <summary>
/// Plays the game's tweens each frame: by the scaled frame time, so they pause and speed up with the game, and
/// the interface's unscaled tweens by the real frame time.
/// </summary>
public sealed class TweenClockTicker : ITickable
{
    private readonly TweenClock _clock;
    private readonly ITimeProvider _time;

    public TweenClockTicker(TweenClock clock, ITimeProvider time)
    {
        _clock = clock;
        _time = time;
    }

    public void Tick() => _clock.Tick(_time.DeltaTime, _time.UnscaledDeltaTime);
}

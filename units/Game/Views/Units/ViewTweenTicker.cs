using Ecs.Core.Interfaces;
using Tellus.Container;
using Tellus.Tweening;

namespace Game.Views.Units;

/// <summary>Moves the views' tweens once a frame with the game's scaled time, so they stop when the game pauses.</summary>
public sealed class ViewTweenTicker : ITickable
{
    private readonly TweenClock _clock;
    private readonly ITimeProvider _time;

    public ViewTweenTicker(TweenClock clock, ITimeProvider time)
    {
        _clock = clock;
        _time = time;
    }

    public void Tick() => _clock.Tick(_time.DeltaTime, _time.UnscaledDeltaTime);
}

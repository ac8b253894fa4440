using Core.Constants;
using Ecs.Core.Interfaces;

namespace Game.Services.Unit.Impls;

/// <summary>
/// Lets an object fade out before it goes: its view plays the destroy animation, and the destroy-after system flags
/// it destroyed once <see cref="Delay"/> seconds of game time have passed. Tools, the map and the death systems all
/// remove objects this way, so an object is never cut from the screen mid-frame.
/// </summary>
public sealed class DestroyingVisualizeService : IDestroyingVisualizeService
{
    /// <summary>How long the destroy animation plays before the object is flagged destroyed, in game seconds.</summary>
    public const float Delay = 0.5f;

    private readonly ITimeProvider _time;

    public DestroyingVisualizeService(ITimeProvider time)
    {
        _time = time;
    }

    /// <inheritdoc />
    public void TryVisualizeDestroying(GameEntity entity)
    {
        // Already fading out: a second call (an axe swung twice, a tile changed again) must not push the end back.
        if (entity.hasDestroyAfter) return;

        entity.AddDestroyAfter(_time.Time + Delay);
        entity.ReplaceCurrentAnimation(AnimationKeys.DESTROY_ANIMATION);
    }
}

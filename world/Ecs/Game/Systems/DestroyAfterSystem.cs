using Ecs.Core.Interfaces;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Ends the fade-out of objects shown being destroyed: every Game entity whose <c>DestroyAfter</c> time has come
/// (the game time is not less than it) is flagged destroyed, and the frame's cleanup removes it.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.High, 600, "")]
public sealed class DestroyAfterSystem : IExecuteSystem
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly ITimeProvider _time;
    private readonly IGroup<GameEntity> _fading;

    public DestroyAfterSystem(GameContext game, ITimeProvider time)
    {
        _time = time;
        _fading = game.GetGroup(GameMatcher.AllOf(GameMatcher.DestroyAfter).NoneOf(GameMatcher.Destroyed));
    }

    public void Execute()
    {
        if (_fading.count == 0) return;

        var now = _time.Time;
        // A copy: each flag takes its entity out of the group, and a destroyed-listener may touch the others.
        var entities = EntityListPool.Spawn();
        try
        {
            _fading.GetEntities(entities);
            for (var i = 0; i < entities.Count; i++)
            {
                var entity = entities[i];
                if (!entity.isEnabled || entity.isDestroyed || !entity.hasDestroyAfter) continue;
                if (now >= entity.destroyAfter.Value) entity.isDestroyed = true;
            }
        }
        finally
        {
            EntityListPool.Despawn(entities);
        }
    }
}

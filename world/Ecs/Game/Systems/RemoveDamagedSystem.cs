using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Keeps <c>Damaged</c> a mark of this frame's damage only: clears it on every Game entity in the cleanup phase,
/// after the flagged entities of the frame have been destroyed.
/// </summary>
public sealed class RemoveDamagedSystem : ICleanupSystem
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly IGroup<GameEntity> _damaged;

    public RemoveDamagedSystem(GameContext game)
    {
        _damaged = game.GetGroup(GameMatcher.Damaged);
    }

    /// <summary>Clears the flag on a copy of the group, since each removal takes the entity out of the group.</summary>
    public void Cleanup()
    {
        if (_damaged.count == 0) return;

        var entities = EntityListPool.Spawn();
        try
        {
            _damaged.GetEntities(entities);
            for (var i = 0; i < entities.Count; i++)
            {
                // A handler of an earlier clearing may have destroyed a later entity of the copy.
                var entity = entities[i];
                if (entity.isDamaged) entity.isDamaged = false;
            }
        }
        finally
        {
            EntityListPool.Despawn(entities);
        }
    }
}

using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Ticks the units' trees, a quarter of them in each frame: the unit at position i of the group ticks when
/// (i + counter) mod 4 is 0, the counter going 0, 1, 2, 3 and round again. Paused trees (a unit playing its
/// appear animation), destroyed units and dead ones are not in the group, so a body never acts again.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 800, "", Tie = 2)]
public sealed class BehaviourTreeTickSystem : IExecuteSystem
{
    /// <summary>How many frames one round of ticks takes.</summary>
    public const int SLICES = 4;

    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly IGroup<GameEntity> _trees;
    private int _nextSeed = -1;

    public BehaviourTreeTickSystem(GameContext game)
    {
        _trees = game.GetGroup(GameMatcher.AllOf(GameMatcher.BehaviourTree)
            .NoneOf(GameMatcher.BehaviourTreeInterrupted, GameMatcher.Destroyed, GameMatcher.Dead));
    }

    /// <summary>The slice of the frame that ran last, 0 to 3; −1 before the first.</summary>
    public int NextSeed => _nextSeed;

    public void Execute()
    {
        _nextSeed = _nextSeed >= SLICES - 1 ? 0 : _nextSeed + 1;
        if (_trees.count == 0) return;

        // A copy: a tick may kill, pause or destroy units, which takes them out of the group mid-loop.
        var entities = EntityListPool.Spawn();
        try
        {
            _trees.GetEntities(entities);
            for (var i = (SLICES - _nextSeed) % SLICES; i < entities.Count; i += SLICES)
            {
                var entity = entities[i];
                // A unit killed or paused earlier in this loop (a zombie's victim) sits out its turn.
                if (!entity.isEnabled || !entity.hasBehaviourTree || entity.isBehaviourTreeInterrupted ||
                    entity.isDestroyed || entity.isDead) continue;
                entity.behaviourTree.Value.Tick();
            }
        }
        finally
        {
            EntityListPool.Despawn(entities);
        }
    }
}

/*
 * Chooses an opponent for a unit and records it as the unit's attack target; no movement or damage
 * happens here. Both builders hand the behaviour tree one ActionSteps object, created at the first
 * Fill and reused for later units, so the unit being evaluated arrives as a delegate argument. One
 * builder searches two entity groups for the closest candidate, while the other walks fellow
 * members and their attackers in list order and stops at the first match. Both consult
 * CanAttackTarget before choosing, and on Failure they leave the unit's existing target as it was.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ecs.Core;
using Ecs.Game.Extensions;
using Game.Services.Unit;
using Game.Utils;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Ecs;

namespace Game.Ai.Tasks.Humans;

/// <summary>
/// "hunt enemy in range": the nearer of two candidates strictly within sight, the nearest living member of another
/// settlement and the nearest living predator, each with room for one more attacker; on equal distance the
/// settlement's enemy. It becomes the unit's target to attack.
/// </summary>
[TaskBuilder(750)]
public sealed class HuntEnemyInRange : ABTreeBuilder
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _predators;
    private readonly IGroup<GameEntity> _settled;
    /// <summary>
    /// Built once in the constructor to spare an allocation per search. The filters receive only
    /// the candidate, so they learn about the hunter through the two fields below.
    /// </summary>
    private readonly Func<GameEntity, bool> _isSettledEnemy;
    private readonly Func<GameEntity, bool> _isPredatorEnemy;

    // The hunter being evaluated; evaluations never overlap, so one field serves the cached filters.
    private GameEntity? _hunter;
    /// <summary>
    /// Null between hunts, and also during the hunt of a unit without a settlement; members of any
    /// settlement then pass the filter.
    /// </summary>
    private Uid? _hunterSettlement;

    public HuntEnemyInRange(GameContext game)
    {
        _game = game;
        _predators = game.GetGroup(GameMatcher.Predator);
        _settled = game.GetGroup(GameMatcher.AllOf(GameMatcher.Settlement, GameMatcher.Animal));
        _isSettledEnemy = candidate => IsLivingAndFree(candidate) &&
                                       (_hunterSettlement is null || candidate.settlement.Uid != _hunterSettlement.Value);
        // Predators are not compared by settlement, so belonging to the hunter's own settlement
        // does not spare one.
        _isPredatorEnemy = IsLivingAndFree;
    }

    public override string Name => TaskNames.HUNT_ENEMY_IN_RANGE;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, Hunt), entity);

    /// <summary>
    /// The hunter is excluded because it may itself be in either group. hasUid is required because
    /// Hunt reads the uid of whichever candidate wins.
    /// </summary>
    private bool IsLivingAndFree(GameEntity candidate) =>
        !ReferenceEquals(candidate, _hunter) && !candidate.isDead && !candidate.isDestroyed && candidate.hasUid &&
        _game.CanAttackTarget(candidate);

    private TaskStatus Hunt(GameEntity entity)
    {
        if (!entity.hasPosition) return TaskStatus.Failure;
        Vector2 position = entity.position.Value;
        // Without a view range the radius is 0, and as the bound is strict, such a unit finds
        // nobody.
        float range = entity.hasRangeView ? entity.rangeView.Value : 0f;
        // Both fields must be set before the searches below, since the filters read them while
        // FindClosest runs.
        _hunter = entity;
        _hunterSettlement = entity.hasSettlement ? entity.settlement.Uid : null;
        GameEntity? enemy;
        try
        {
            GameEntity? settled = GameUtils.FindClosest(_settled, position, _isSettledEnemy, range);
            GameEntity? predator = GameUtils.FindClosest(_predators, position, _isPredatorEnemy, range);
            // With one candidate missing the other wins, and with both missing the result is null.
            // Otherwise squared distances decide: predator 16 against settled 25 gives the
            // predator, while 25 against 25 fails the strict comparison and gives the settled
            // enemy.
            enemy = settled is null ? predator
                : predator is null ? settled
                : SqrDistance(predator, position) < SqrDistance(settled, position) ? predator : settled;
        }
        finally
        {
            // Cleared even if a search throws, so this long-lived builder keeps no reference to
            // the unit and no stale settlement.
            _hunter = null;
            _hunterSettlement = null;
        }

        if (enemy is null) return TaskStatus.Failure;
        entity.ReplaceTarget(enemy.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
        return TaskStatus.Success;
    }

    /// <summary>
    /// Squared lengths order the same way as lengths, so no root is needed. The candidate is
    /// measured from its map position.
    /// </summary>
    private static float SqrDistance(GameEntity candidate, Vector2 position)
    {
        Vector2 d = new Vector2(candidate.mapPosition.Value.X, candidate.mapPosition.Value.Y) - position;
        return d.X * d.X + d.Y * d.Y;
    }
}

/// <summary>
/// "protect inhabitant": for the first fellow member within sight (bound included) that is under attack, the first
/// of its attackers that has room for one more becomes the unit's target to attack.
/// </summary>
[TaskBuilder(760)]
public sealed class ProtectInhabitantActionBuilder : ABTreeBuilder
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _inhabitants;

    public ProtectInhabitantActionBuilder(GameContext game)
    {
        _game = game;
        _inhabitants = game.GetGroup(GameMatcher.AllOf(GameMatcher.Settlement, GameMatcher.Unit));
    }

    public override string Name => TaskNames.PROTECT_INHABITANT;

    private ActionSteps<GameEntity>? _steps;

    /// <summary>
    /// The has-checks must come first, because NeedProtectUnitInSettlement reads these components
    /// without testing them again.
    /// </summary>
    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
        entity.hasPosition && entity.hasSettlement && entity.hasRangeView && NeedProtectUnitInSettlement(entity)
            ? TaskStatus.Success
            : TaskStatus.Failure), entity);

    /// <summary>
    /// More than a query: when it returns true, the unit's target has already been replaced by
    /// NeedProtectUnit.
    /// </summary>
    private bool NeedProtectUnitInSettlement(GameEntity entity)
    {
        List<GameEntity> inhabitants = EntityListPool.Spawn();
        try
        {
            _inhabitants.GetEntities(inhabitants);
            // Squared to match DistanceSquared below: a range of 5 becomes 25, so a member offset
            // by (3, 4) is exactly at 25 and still counts.
            float range = entity.rangeView.Value * entity.rangeView.Value;
            Uid settlement = entity.settlement.Uid;
            foreach (GameEntity inhabitant in inhabitants)
            {
                if (ReferenceEquals(inhabitant, entity) || inhabitant.settlement.Uid != settlement || !inhabitant.hasPosition) continue;
                if (Vector2.DistanceSquared(inhabitant.position.Value, entity.position.Value) > range) continue;
                if (NeedProtectUnit(entity, inhabitant)) return true;
            }

            return false;
        }
        finally
        {
            EntityListPool.Despawn(inhabitants);
        }
    }

    private bool NeedProtectUnit(GameEntity defender, GameEntity inhabitant)
    {
        // A second pooled list, because the caller is still iterating its own. The finally block
        // returns it on the early exit too.
        List<GameEntity> attackers = EntityListPool.Spawn();
        try
        {
            _game.GetEnemies(inhabitant, attackers);
            foreach (GameEntity attacker in attackers)
            {
                if (ReferenceEquals(attacker, defender) || attacker.isDead || !_game.CanAttackTarget(attacker)) continue;
                defender.ReplaceTarget(attacker.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
                return true;
            }

            return false;
        }
        finally
        {
            EntityListPool.Despawn(attackers);
        }
    }
}

using System.Collections.Generic;
using System.Numerics;
using Ecs.Core;
using Ecs.Core.Interfaces;
using Ecs.Game.Extensions;
using Game.Services.Unit;
using Game.Utils;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Game.Ai.Tasks.Movement;

/// <summary>
/// A move: its start raises the flag the movement systems walk by; each update checks how far the unit still is
/// from its target, and a finished move (or one whose target is gone) lowers the flag again.
/// </summary>
public abstract class AMove<TTarget> : ABTreeBuilder where TTarget : class
{
    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity)
    {
        builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, StartAction, Update), entity);
    }

    /// <summary>The target entity of a target id, or null.</summary>
    protected abstract TTarget? GetTargetEntity(Uid uid);

    protected abstract void StartAction(GameEntity entity);

    protected abstract void OnEnd(GameEntity entity);

    protected abstract TaskStatus Check(GameEntity entity, TTarget target);

    protected virtual void OnUpdate(GameEntity entity, TTarget target)
    {
    }

    private TaskStatus Update(GameEntity entity)
    {
        if (!entity.hasTarget)
        {
            OnEnd(entity);
            return TaskStatus.Failure;
        }

        TTarget? target = GetTargetEntity(entity.target.Uid);
        if (target is null)
        {
            OnEnd(entity);
            return TaskStatus.Failure;
        }

        TaskStatus status = Check(entity, target);
        if (status == TaskStatus.Continue)
        {
            entity.ReplaceTaskIfNotEqual(ETaskType.Walking);
            OnUpdate(entity, target);
        }
        else
        {
            OnEnd(entity);
        }

        return status;
    }
}

/// <summary>"move to tile": walks to the target tile, done within a quarter of a tile.</summary>
[TaskBuilder(120)]
public sealed class MoveToTileActionBuilder : AMove<MapEntity>
{
    /// <summary>Squared distance at which the unit has arrived.</summary>
    public const float SqrStopDistance = 0.0625f;

    private readonly MapContext _map;

    public MoveToTileActionBuilder(MapContext map)
    {
        _map = map;
    }

    public override string Name => TaskNames.MOVE_TO_TILE;

    protected override MapEntity? GetTargetEntity(Uid uid) => _map.GetEntityWithUid(uid);

    protected override void StartAction(GameEntity entity) => entity.isMovingToTile = true;

    protected override void OnEnd(GameEntity entity) => entity.isMovingToTile = false;

    protected override TaskStatus Check(GameEntity entity, MapEntity target)
    {
        Vector2Int tile = target.tilePosition.Value;
        float distance = Vector2.DistanceSquared(entity.position.Value, new Vector2(tile.X, tile.Y));
        return distance > SqrStopDistance ? TaskStatus.Continue : TaskStatus.Success;
    }
}

/// <summary>"move to game entity": walks after the target, done within a quarter of a tile.</summary>
[TaskBuilder(130)]
public class MoveToGameEntityActionBuilder : AMove<GameEntity>
{
    /// <summary>Squared distance at which the unit has arrived.</summary>
    public const float SqrStopDistance = 0.0625f;

    public MoveToGameEntityActionBuilder(GameContext game)
    {
        Game = game;
    }

    public override string Name => TaskNames.MOVE_TO_GAME_ENTITY;

    protected GameContext Game { get; }

    /// <summary>How close is close enough, squared.</summary>
    protected virtual float StopDistance => SqrStopDistance;

    protected override GameEntity? GetTargetEntity(Uid uid) => Game.GetEntityWithUid(uid);

    protected override void StartAction(GameEntity entity) => entity.isMovingToGameEntity = true;

    protected override void OnEnd(GameEntity entity) => entity.isMovingToGameEntity = false;

    protected override TaskStatus Check(GameEntity entity, GameEntity target) =>
        target.hasPosition && Vector2.DistanceSquared(entity.position.Value, target.position.Value) > StopDistance
            ? TaskStatus.Continue
            : TaskStatus.Success;
}

/// <summary>"pursuit": chases the target for at most 10 s from the first pursuit, done within reach.</summary>
[TaskBuilder(140)]
public sealed class PursuitActionBuilder : MoveToGameEntityActionBuilder
{
    /// <summary>How long one run of pursuits may go on.</summary>
    public const float PursuitTime = 10f;

    private readonly ICooldownService _cooldowns;

    public PursuitActionBuilder(GameContext game, ITimeProvider time, ICooldownService cooldowns) : base(game)
    {
        _cooldowns = cooldowns;
    }

    public override string Name => TaskNames.PURSUIT;

    protected override float StopDistance => 0.3f;

    protected override void StartAction(GameEntity entity)
    {
        base.StartAction(entity);
        _cooldowns.AddCooldown(entity.uid.Value, ECooldownType.Pursuit, PursuitTime);
    }

    protected override void OnEnd(GameEntity entity)
    {
        base.OnEnd(entity);
        if (entity.hasWaitAction) entity.RemoveWaitAction();
    }

    protected override TaskStatus Check(GameEntity entity, GameEntity target) =>
        _cooldowns.HasCooldown(entity.uid.Value, ECooldownType.Pursuit) ? base.Check(entity, target) : TaskStatus.Failure;
}

/// <summary>
/// "flee enemy": runs from the nearest attacker, ten tiles straight away from it (the map's edge stops it), and
/// is done as soon as nobody attacks the unit. Running starts with the unit's moves stopped, so a follow left
/// over from an earlier task cannot pull it back towards the attacker.
/// </summary>
[TaskBuilder(150)]
public sealed class FleeEnemyActionBuilder : AMove<GameEntity>
{
    /// <summary>How far one flight runs.</summary>
    public const float FleeDistance = 10f;

    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;
    private readonly IRandomProvider _random;

    public FleeEnemyActionBuilder(GameContext game, IRandomProvider random)
    {
        _game = game;
        _random = random;
    }

    public override string Name => TaskNames.FLEE_ENEMY;

    protected override GameEntity? GetTargetEntity(Uid uid) => _game.GetEntityWithUid(uid);

    protected override void StartAction(GameEntity entity)
    {
        entity.isMovingToGameEntity = false;
        entity.isMovingToTile = false;
        Plan(entity);
    }

    protected override void OnEnd(GameEntity entity)
    {
        if (entity.hasEndPoint) entity.RemoveEndPoint();
    }

    protected override TaskStatus Check(GameEntity entity, GameEntity target) =>
        _game.GetEnemiesCount(entity) == 0 ? TaskStatus.Success : TaskStatus.Continue;

    protected override void OnUpdate(GameEntity entity, GameEntity target) => Plan(entity);

    private void Plan(GameEntity entity)
    {
        List<GameEntity> enemies = EntityListPool.Spawn();
        try
        {
            _game.GetEnemies(entity, enemies);
            if (enemies.Count == 0) return;
            GameEntity? nearest = GameUtils.FindClosest(enemies, entity.position.Value, float.MaxValue);
            if (nearest is null || !nearest.hasPosition) return;
            entity.ReplaceTarget(nearest.uid.Value, ETaskType.Walking, ETargetType.GameEntity);
            Vector2 d = nearest.position.Value - entity.position.Value;
            if (d.LengthSquared() < 0.05f) d = _random.GetVector2();
            // A draw at the circle's very centre has no direction; any fixed one will do then.
            Vector2 direction = d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.UnitX;
            entity.ReplaceEndPoint(entity.position.Value - direction * FleeDistance);
        }
        finally
        {
            EntityListPool.Despawn(enemies);
        }
    }
}

/// <summary>"stop move": lowers both moving flags; an end point stays.</summary>
[TaskBuilder(160)]
public sealed class StopMoveActionBuilder : ABTreeBuilder
{
    public override string Name => TaskNames.STOP_MOVE;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) =>
        builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
        {
            entity.isMovingToTile = false;
            entity.isMovingToGameEntity = false;
            return TaskStatus.Success;
        }), entity);
}

using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Items;
using Db.Objects;
using Ecs.Core.Interfaces;
using Ecs.Game.Extensions;
using Game.Services.Items;
using Game.Services.Unit;
using Game.Utils;
using Tellus.BehaviourTrees;
using Tellus.Container;

namespace Game.Ai.Tasks.Combat;

/// <summary>
/// One hit as a small sequence: the attack may start when the unit's attack pause is over; it takes on the
/// Attacking task and a pause of a second; 0.15 s later the hit lands. A target that is gone, has no health or
/// is already dead is dropped and the hit fails, so a body is never hit again.
/// </summary>
public abstract class AKillTarget : ABTreeBuilder
{
    /// <summary>The pause between two hits of one unit.</summary>
    public const float AttackPause = 1f;

    /// <summary>How long after the start of an attack the hit lands.</summary>
    public const float HitDelay = 0.15f;

    private readonly ITimeProvider _time;
    private readonly ICooldownService _cooldowns;

    protected AKillTarget(GameContext game, ITimeProvider time, ICooldownService cooldowns)
    {
        Game = game;
        _time = time;
        _cooldowns = cooldowns;
    }

    protected GameContext Game { get; }

    private ConditionSteps<GameEntity>? _canAttack;
    private ActionSteps<GameEntity>? _initAttack;
    private ActionSteps<GameEntity>? _hit;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity)
    {
        builder.Sequence("Kill target sequence")
            .Condition(_canAttack ??= new ConditionSteps<GameEntity>("Can attack", entity => !_cooldowns.HasCooldown(entity.uid.Value, ECooldownType.Attack)), entity)
            .Do(_initAttack ??= new ActionSteps<GameEntity>("Init attack", entity =>
            {
                entity.ReplaceTask(ETaskType.Attacking);
                _cooldowns.AddCooldown(entity.uid.Value, ECooldownType.Attack, AttackPause);
                return TaskStatus.Success;
            }), entity)
            .CustomWaitTime(_time, HitDelay)
            .Do(_hit ??= new ActionSteps<GameEntity>(Name, Hit), entity)
            .End();
    }

    /// <summary>The hit on a living target.</summary>
    protected abstract TaskStatus Execute(GameEntity target, GameEntity executor);

    private TaskStatus Hit(GameEntity entity)
    {
        if (!entity.hasTarget) return TaskStatus.Failure;
        GameEntity? target = Game.GetEntityWithUid(entity.target.Uid);
        if (target is { hasHealth: true, isDead: false } && target.health.Value > 0)
        {
            return Execute(target, entity);
        }

        entity.RemoveTarget();
        return TaskStatus.Failure;
    }
}

/// <summary>"kill target": hits, and lets go of a target left without health.</summary>
[TaskBuilder(210)]
public sealed class KillTargetActionBuilder : AKillTarget
{
    private readonly IDamageService _damage;

    public KillTargetActionBuilder(GameContext game, ITimeProvider time, ICooldownService cooldowns, IDamageService damage)
        : base(game, time, cooldowns)
    {
        _damage = damage;
    }

    public override string Name => TaskNames.KILL_TARGET;

    protected override TaskStatus Execute(GameEntity target, GameEntity executor)
    {
        _damage.Damage(executor, target);
        if (target.health.Value <= 0 && executor.hasTarget) executor.RemoveTarget();
        return TaskStatus.Success;
    }
}

/// <summary>
/// "zombie kill target": hits, and the victim it kills rises as a new zombie where it fell, its belongings gone.
/// Only the hit that kills raises one, so a victim gives one zombie however many bite it.
/// </summary>
[TaskBuilder(220)]
public sealed class ZombieKillTargetActionBuilder : AKillTarget
{
    /// <summary>The sound of a victim rising.</summary>
    public const string ZombieSound = "Zombie";

    private readonly IDamageService _damage;
    private readonly IItemService _items;
    private readonly Audio.IWorldAudioEngine _audio;

    public ZombieKillTargetActionBuilder(GameContext game, ITimeProvider time, ICooldownService cooldowns, IDamageService damage,
        IItemService items, Audio.IWorldAudioEngine audio) : base(game, time, cooldowns)
    {
        _damage = damage;
        _items = items;
        _audio = audio;
    }

    public override string Name => TaskNames.ZOMBIE_KILL_TARGET;

    /// <summary>How many victims have risen.</summary>
    public int Risen { get; private set; }

    protected override TaskStatus Execute(GameEntity target, GameEntity executor)
    {
        _damage.Damage(executor, target);
        if (target.health.Value > 0) return TaskStatus.Success;
        if (executor.hasTarget) executor.RemoveTarget();
        target.isDead = true;
        List<ItemVo> items = _items.GetItems(target.uid.Value);
        if (items.Count > 0) _items.RemoveItems(target.uid.Value, items.ToArray());
        Vector2 at = target.position.Value;
        _audio.Play(ZombieSound, at);
        Game.CreateUnit(EObjectType.Zombie, at);
        Risen++;
        return TaskStatus.Success;
    }
}

/// <summary>"start protection": a unit without a target turns on the nearest one in sight that targets it, for whatever task.</summary>
[TaskBuilder(230)]
public sealed class StartProtectionActionBuilder : ABTreeBuilder
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;

    public StartProtectionActionBuilder(GameContext game)
    {
        _game = game;
    }

    public override string Name => TaskNames.START_PROTECTION;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasPosition || entity.hasTarget) return TaskStatus.Failure;
        List<GameEntity> pursuers = EntityListPool.Spawn();
        try
        {
            if (_game.TryGetEntitiesWithTarget(entity.uid.Value, out var set)) set.CopyTo(pursuers);
            if (pursuers.Count == 0) return TaskStatus.Failure;
            GameEntity? nearest = GameUtils.FindClosest(pursuers, entity.position.Value, entity.rangeView.Value);
            if (nearest is null) return TaskStatus.Failure;
            entity.ReplaceTarget(nearest.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
            return TaskStatus.Success;
        }
        finally
        {
            EntityListPool.Despawn(pursuers);
        }
    }), entity);
}

/// <summary>"enemy in range condition": an attacker of the unit stands strictly within its sight.</summary>
[TaskBuilder(240)]
public sealed class EnemyInRangeConditionBuilder : ABTreeBuilder
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;

    public EnemyInRangeConditionBuilder(GameContext game)
    {
        _game = game;
    }

    public override string Name => TaskNames.ENEMY_IN_RANGE_CONDITION;

    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasMapPosition || !entity.hasRangeView) return false;
        List<GameEntity> enemies = EntityListPool.Spawn();
        try
        {
            _game.GetEnemies(entity, enemies);
            float range = entity.rangeView.Value * entity.rangeView.Value;
            foreach (GameEntity enemy in enemies)
            {
                if (!enemy.hasMapPosition) continue;
                var d = enemy.mapPosition.Value - entity.mapPosition.Value;
                if (d.X * d.X + d.Y * d.Y < range) return true;
            }

            return false;
        }
        finally
        {
            EntityListPool.Despawn(enemies);
        }
    }), entity);
}

/// <summary>"target in attack distance": the target within a squared distance of 0.8; a dead target is dropped.</summary>
[TaskBuilder(250)]
public sealed class TargetInAttackDistanceConditionBuilder : ABTreeBuilder
{
    /// <summary>The squared reach of a hit.</summary>
    public const float SqrAttackDistance = 0.8f;

    private readonly GameContext _game;

    public TargetInAttackDistanceConditionBuilder(GameContext game)
    {
        _game = game;
    }

    public override string Name => TaskNames.TARGET_IN_ATTACK_DISTANCE;

    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, entity =>
    {
        if (!entity.hasPosition || !entity.hasTarget) return false;
        GameEntity? target = _game.GetEntityWithUid(entity.target.Uid);
        if (target is null) return false;
        if (target.isDead)
        {
            entity.RemoveTarget();
            return false;
        }

        return target.hasPosition && Vector2.DistanceSquared(target.position.Value, entity.position.Value) <= SqrAttackDistance;
    }), entity);
}

/// <summary>"is target type attacking condition".</summary>
[TaskBuilder(260)]
public sealed class IsTargetTypeAttackingConditionBuilder : ABTreeBuilder
{
    public override string Name => TaskNames.IS_TARGET_TYPE_ATTACKING;

    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) =>
        builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, entity => entity.hasTarget && entity.target.TaskType == ETaskType.Attacking), entity);
}

/// <summary>"attacked": some unit attacks this one. Not bound: no tree may use the name.</summary>
public sealed class AttackedConditionBuilder : ABTreeBuilder
{
    private readonly GameContext _game;

    public AttackedConditionBuilder(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
    }

    public override string Name => TaskNames.ATTACKED;

    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) =>
        builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, entity => _game.GetEnemiesCount(entity) > 0), entity);
}

/*
 * Turns exhausted health into destruction or death, and death into cleanup. The systems never call
 * each other: they react to components, with a trigger collecting changed entities, a filter
 * checking their state and a loop acting on them. LowHealthSystem hands buildings and plants to
 * the destroying service, while LowAnimalHealthSystem marks animals Dead. That flag wakes the
 * systems that end hunger, stop the behaviour tree and release targets, role, task and cooldowns.
 * AddHungerEffectUnitSystem works at the other end of a unit's life, giving the effect that death
 * takes away.
 */
using System.Collections.Generic;
using Db.Effects;
using Ecs.Core.Systems;
using Game.Services.Effects;
using Game.Services.Unit;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>A building or plant whose health runs out plays its destruction and goes.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1100, "", Tie = 2)]
public sealed class LowHealthSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly IDestroyingVisualizeService _destroyer;

    public LowHealthSystem(GameContext game, IDestroyingVisualizeService destroyer) : base(game)
    {
        _destroyer = destroyer;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Health.Added());

    /// <summary>
    /// An entity already destroyed or carrying DestroyAfter is passed over, so a further health
    /// change does not ask for its destruction again.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        entity.hasHealth && !entity.isDestroyed && !entity.hasDestroyAfter && (entity.isBuilding || entity.isPlant);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity entity in entities)
        {
            // Zero and below both count as run out: health 5 after a hit of 8 is -3 and still
            // passes.
            if (entity.health.Value <= 0) _destroyer.TryVisualizeDestroying(entity);
        }
    }
}

/// <summary>A body no longer gets hungry.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1400, "")]
public sealed class RemoveHungerEffectFromDeadSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly IEffectService _effects;

    public RemoveHungerEffectFromDeadSystem(GameContext game, IEffectService effects) : base(game)
    {
        _effects = effects;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Dead.Added());

    protected override bool Filter(GameEntity entity) => entity.isUnit && entity.isDead && !entity.isDestroyed && entity.hasUid;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity entity in entities)
        {
            // Asks first because a unit whose maximum hunger is 0 never got the effect from
            // AddHungerEffectUnitSystem.
            if (_effects.HasEffect(entity.uid.Value, EEffectType.Hunger)) _effects.RemoveEffect(entity.uid.Value, EEffectType.Hunger);
        }
    }
}

/// <summary>A body's tree stops for good.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1400, "", Tie = 1)]
public sealed class DisableAiFromDeadSystem : AReactiveSystemWithPool<GameEntity>
{
    public DisableAiFromDeadSystem(GameContext game) : base(game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Dead.Added());

    /// <summary>
    /// Anything with a behaviour tree qualifies; being a unit is not required.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasBehaviourTree && entity.isDead && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        // This flag takes the entity out of the groups of BehaviourTreeTickSystem and
        // AMoveUnitSystem.
        foreach (GameEntity entity in entities) entity.isBehaviourTreeInterrupted = true;
    }
}

/// <summary>
/// A unit that died lets go of everything it was doing: whoever aimed at it loses that aim, and it loses its role,
/// task, walk, target and timers.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 100, "", Tie = -1)]
public sealed class UnitDeadSystem : AReactiveSystemWithPool<GameEntity>
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;
    private readonly ICooldownService _cooldowns;

    public UnitDeadSystem(GameContext game, ICooldownService cooldowns) : base(game)
    {
        _game = game;
        _cooldowns = cooldowns;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Dead.Added());

    /// <summary>
    /// Destroyed units are let through, unlike in the other systems triggered by Dead, so those
    /// aiming at a unit that died and was destroyed together are still released.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isUnit && entity.isDead && entity.hasUid;

    protected override void Execute(List<GameEntity> entities)
    {
        List<GameEntity> aiming = EntityListPool.Spawn();
        try
        {
            foreach (GameEntity unit in entities)
            {
                // One pooled list serves the whole batch, and the count check below must speak for
                // this unit alone.
                aiming.Clear();
                // Works on a copy because removing a target changes the index this set comes from,
                // which must not happen while looping over it.
                if (_game.TryGetEntitiesWithTarget(unit.uid.Value, out EntitySet<GameEntity>? set)) set.CopyTo(aiming);
                if (aiming.Count > 0)
                {
                    if (unit.hasTarget) unit.RemoveTarget();
                    foreach (GameEntity other in aiming)
                    {
                        // Checked again because a unit that targeted itself is in this list and
                        // has just lost its target above.
                        if (other.hasTarget) other.RemoveTarget();
                    }
                }

                if (unit.hasRole) unit.RemoveRole();
                // The task is set to None, not removed; a unit without a task does not gain one.
                if (unit.hasTask) unit.ReplaceTask(ETaskType.None);
                // Cleared directly because MovingFlagsCleanSystem reacts only when a target is
                // added or removed.
                unit.isMovingToTile = false;
                unit.isMovingToGameEntity = false;
                if (unit.hasEndPoint) unit.RemoveEndPoint();
                // Covers a unit nobody aimed at, which skipped the branch above.
                if (unit.hasTarget) unit.RemoveTarget();
                _cooldowns.ClearEntityCooldowns(unit.uid.Value);
            }
        }
        finally
        {
            EntityListPool.Despawn(aiming);
        }
    }
}

/// <summary>A creature whose health runs out dies and stays as a body.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1500, "")]
public sealed class LowAnimalHealthSystem : AReactiveSystemWithPool<GameEntity>
{
    public LowAnimalHealthSystem(GameContext game) : base(game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Health.Added());

    /// <summary>
    /// Leaving out the dead keeps a body that is hit again from being processed twice.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasHealth && !entity.isDestroyed && !entity.isDead && entity.isAnimal;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity entity in entities)
        {
            // Only the flag is set; the entity stays, and the systems collecting Dead do the rest
            // when they next run.
            if (entity.health.Value <= 0) entity.isDead = true;
        }
    }
}

/// <summary>A unit that can get hungry gets its hunger once, when it is made or loaded; the effect runs its reserve down.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 820, "")]
public sealed class AddHungerEffectUnitSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly IEffectService _effects;

    public AddHungerEffectUnitSystem(GameContext game, IEffectService effects) : base(game)
    {
        _effects = effects;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Unit.Added());

    /// <summary>
    /// The maximum must already be set when this runs. A maximum of 0 means no hunger, and a body
    /// that is loaded does not get the effect back.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        entity.isUnit && entity.hasMaxHunger && entity.maxHunger.Value > 0 && !entity.isDestroyed && !entity.isDead && entity.hasUid;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity unit in entities) _effects.AddEffect(unit.uid.Value, EEffectType.Hunger);
    }
}

using System.Collections.Generic;
using Db.Effects;
using Ecs.Core.Systems;
using Game.Services.Effects;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Effect.Systems;

/// <summary>The base of the two checks and the apply step: effects admitted this frame and not yet applied.</summary>
public abstract class AAdmittedEffectSystem : AReactiveSystemWithPool<EffectEntity>
{
    protected AAdmittedEffectSystem(EffectContext effects) : base(effects)
    {
    }

    protected override ICollector<EffectEntity> GetTrigger(Context<EffectEntity> context) =>
        context.CreateCollector(EffectMatcher.Apply.Added());

    protected override bool Filter(EffectEntity entity) =>
        entity.isApply && !entity.isApplied && entity.hasOwner && !entity.isDestroyed;
}

/// <summary>A burning on an owner immune to fire is dropped before it takes hold.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1100, "", Tie = 4)]
public sealed class FireImmuneEffectSystem : AAdmittedEffectSystem
{
    private readonly IEffectService _effects;

    public FireImmuneEffectSystem(EffectContext context, IEffectService effects) : base(context)
    {
        _effects = effects;
    }

    protected override void Execute(List<EffectEntity> entities)
    {
        foreach (EffectEntity effect in entities)
        {
            if (effect.effectType.Value == EEffectType.Burning && _effects.HasEffect(effect.owner.Uid, EEffectType.FireImmune))
            {
                effect.isDestroyed = true;
            }
        }
    }
}

/// <summary>
/// Applies each admitted effect to its owner once, and marks whether it acts every frame. After a load it applies
/// again every restored effect, which rebuilds what the effects hold on their owners. An effect whose owner is
/// gone is dropped unapplied.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1200, "")]
public sealed class ApplyEffectSystem : AAdmittedEffectSystem, IInitializeSystem
{
    private static readonly ListPool<EffectEntity> EffectListPool = ListPool<EffectEntity>.Instance;

    private readonly GameContext _game;
    private readonly IEffectImplRepository _repository;
    private readonly IEffectVariablesDatabase _variables;
    private readonly IGroup<EffectEntity> _admitted;

    public ApplyEffectSystem(EffectContext effects, GameContext game, IEffectImplRepository repository, IEffectVariablesDatabase variables)
        : base(effects)
    {
        _game = game;
        _repository = repository;
        _variables = variables;
        _admitted = effects.GetGroup(EffectMatcher.Apply);
    }

    public void Initialize()
    {
        List<EffectEntity> effects = EffectListPool.Spawn();
        try
        {
            _admitted.GetEntities(effects);
            foreach (EffectEntity effect in effects)
            {
                if (Filter(effect)) Apply(effect);
            }
        }
        finally
        {
            EffectListPool.Despawn(effects);
        }
    }

    protected override void Execute(List<EffectEntity> entities)
    {
        foreach (EffectEntity effect in entities)
        {
            if (Filter(effect)) Apply(effect);
        }
    }

    private void Apply(EffectEntity effect)
    {
        EEffectType type = effect.effectType.Value;
        effect.isExecutable = _variables.IsExecutableEffect(type);
        IEffect implementation = _repository.Get(type);
        GameEntity? owner = _game.GetEntityWithUid(effect.owner.Uid);
        if (owner is null)
        {
            effect.isDestroyed = true;
            return;
        }

        implementation.Apply(effect, owner);
        effect.isApplied = true;
    }
}

/// <summary>Admits each new effect, or drops it when its type is unique and its owner already has one.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1210, "")]
public sealed class UniqueEffectFilterSystem : AReactiveSystemWithPool<EffectEntity>
{
    private readonly IEffectService _effects;
    private readonly IEffectVariablesDatabase _variables;

    public UniqueEffectFilterSystem(EffectContext context, IEffectService effects, IEffectVariablesDatabase variables) : base(context)
    {
        _effects = effects;
        _variables = variables;
    }

    protected override ICollector<EffectEntity> GetTrigger(Context<EffectEntity> context) =>
        context.CreateCollector(EffectMatcher.EffectType.Added());

    protected override bool Filter(EffectEntity entity) =>
        !entity.isApply && entity.hasEffectType && entity.hasOwner && !entity.isDestroyed;

    protected override void Execute(List<EffectEntity> entities)
    {
        foreach (EffectEntity effect in entities)
        {
            EEffectType type = effect.effectType.Value;
            if (_variables.Get(type).IsUnique && _effects.HasEffect(effect.owner.Uid, type))
            {
                effect.isDestroyed = true;
            }
            else
            {
                effect.isApply = true;
            }
        }
    }
}

/// <summary>Lets every lasting effect act on its owner each frame.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1220, "")]
public sealed class ExecuteEffectSystem : IExecuteSystem
{
    private static readonly ListPool<EffectEntity> EffectListPool = ListPool<EffectEntity>.Instance;

    private readonly GameContext _game;
    private readonly IEffectImplRepository _repository;
    private readonly IGroup<EffectEntity> _executable;

    public ExecuteEffectSystem(EffectContext effects, GameContext game, IEffectImplRepository repository)
    {
        _game = game;
        _repository = repository;
        _executable = effects.GetGroup(EffectMatcher.AllOf(EffectMatcher.Applied, EffectMatcher.Executable).NoneOf(EffectMatcher.Destroyed));
    }

    public void Execute()
    {
        if (_executable.count == 0) return;
        List<EffectEntity> effects = EffectListPool.Spawn();
        try
        {
            _executable.GetEntities(effects);
            for (int i = 0; i < effects.Count; i++)
            {
                EffectEntity effect = effects[i];
                // An effect ended by an earlier one in this frame (lava burning removing itself) acts no more.
                if (!effect.isEnabled || effect.isDestroyed) continue;
                GameEntity? owner = _game.GetEntityWithUid(effect.owner.Uid);
                if (owner is null) continue;
                _repository.Get(effect.effectType.Value).Execute(effect, owner);
            }
        }
        finally
        {
            EffectListPool.Despawn(effects);
        }
    }
}

/// <summary>Ends each applied effect that was destroyed, on its owner.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = -3)]
public sealed class RemoveEffectSystem : AReactiveSystemWithPool<EffectEntity>
{
    private readonly GameContext _game;
    private readonly IEffectImplRepository _repository;

    public RemoveEffectSystem(EffectContext effects, GameContext game, IEffectImplRepository repository) : base(effects)
    {
        _game = game;
        _repository = repository;
    }

    protected override ICollector<EffectEntity> GetTrigger(Context<EffectEntity> context) =>
        context.CreateCollector(EffectMatcher.Destroyed.Added());

    protected override bool Filter(EffectEntity entity) => entity.isApplied && entity.hasOwner && entity.isDestroyed;

    protected override void Execute(List<EffectEntity> entities)
    {
        foreach (EffectEntity effect in entities)
        {
            GameEntity? owner = _game.GetEntityWithUid(effect.owner.Uid);
            // The owner is destroyed in the same frame as its effects and still there; a vanished one has nothing to undo.
            if (owner is null) continue;
            _repository.Get(effect.effectType.Value).End(effect, owner);
        }
    }
}

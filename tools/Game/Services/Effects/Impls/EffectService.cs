using System;
using Db.Effects;
using Ecs.Core;
using Tellus.Ecs;

namespace Game.Services.Effects.Impls;

/// <summary>
/// The effects as Effect entities found through their owner's index. The index is taken from the context once, and
/// a look-up for an owner without effects files no empty set: rain asks about every plant and unit it falls on.
/// </summary>
public sealed class EffectService : IEffectService
{
    private readonly EffectContext _effects;
    private readonly IEffectVariablesDatabase _variables;
    private EntityIndex<EffectEntity, Uid>? _byOwner;

    public EffectService(EffectContext effects, IEffectVariablesDatabase variables)
    {
        _effects = effects;
        _variables = variables;
    }

    public bool AddEffect(Uid targetUid, EEffectType type)
    {
        if (type == EEffectType.None) return false;
        if (_variables.Get(type).IsUnique && HasEffect(targetUid, type)) return false;
        EffectEntity effect = _effects.CreateEntity();
        effect.AddUid(UidGenerator.Next());
        effect.AddEffectType(type);
        effect.AddOwner(targetUid);
        return true;
    }

    public void RemoveEffect(Uid targetUid, EEffectType type)
    {
        if (type == EEffectType.None || !ByOwner.TryGetEntities(targetUid, out var effects)) return;
        foreach (EffectEntity effect in effects)
        {
            if (effect.hasEffectType && effect.effectType.Value == type) effect.isDestroyed = true;
        }
    }

    public bool HasEffect(Uid targetUid, EEffectType type)
    {
        if (type == EEffectType.None || !ByOwner.TryGetEntities(targetUid, out var effects)) return false;
        foreach (EffectEntity effect in effects)
        {
            if (effect.isApply && !effect.isDestroyed && effect.hasEffectType && effect.effectType.Value == type) return true;
        }

        return false;
    }

    private EntityIndex<EffectEntity, Uid> ByOwner =>
        _byOwner ??= _effects.GetEntityIndex(Contexts.Owner) as EntityIndex<EffectEntity, Uid>
                     ?? throw new InvalidOperationException("[EffectService] The effects' owner index is not a plain index by uid");
}

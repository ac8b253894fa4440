using System;
using Db.Effects;
using Ecs.Core;

namespace Game.Services.Effects.Impls;

/// <summary>The effects as Effect entities found through their owner's index.</summary>
public sealed class EffectService : IEffectService
{
    private readonly EffectContext _effects;
    private readonly IEffectVariablesDatabase _variables;

    public EffectService(EffectContext effects, IEffectVariablesDatabase variables)
    {
        _effects = effects ?? throw new ArgumentNullException(nameof(effects));
        _variables = variables ?? throw new ArgumentNullException(nameof(variables));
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
        if (type == EEffectType.None) return;
        foreach (EffectEntity effect in _effects.GetEntitiesWithOwner(targetUid))
        {
            if (effect.hasEffectType && effect.effectType.Value == type) effect.isDestroyed = true;
        }
    }

    public bool HasEffect(Uid targetUid, EEffectType type)
    {
        if (type == EEffectType.None) return false;
        foreach (EffectEntity effect in _effects.GetEntitiesWithOwner(targetUid))
        {
            if (effect.isApply && !effect.isDestroyed && effect.hasEffectType && effect.effectType.Value == type) return true;
        }

        return false;
    }
}

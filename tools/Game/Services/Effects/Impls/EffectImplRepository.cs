/*
 * Keeps a private copy of the injected effects and finds one by scanning it in order. The pairwise
 * check for duplicate types runs in Initialize, not in the constructor, so a look-up made before
 * it would return the first match.
 */
using System;
using System.Collections.Generic;
using Db.Effects;
using Tellus.Container;

namespace Game.Services.Effects.Impls;

/// <summary>The bound effect implementations, in binding order; two of one type are an error at start.</summary>
public sealed class EffectImplRepository : IEffectImplRepository, IInitializable
{
    private readonly IEffect[] _effects;

    public EffectImplRepository(IReadOnlyList<IEffect> effects)
    {
        _effects = new IEffect[effects.Count];
        for (int i = 0; i < _effects.Length; i++) _effects[i] = effects[i];
    }

    public void Initialize()
    {
        for (int i = 0; i < _effects.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no effect with itself: three effects
            // give 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < _effects.Length; j++)
            {
                if (_effects[i].Type == _effects[j].Type)
                {
                    throw new InvalidOperationException("[EffectImplRepository] Effect with type " + _effects[i].Type + " duplicated");
                }
            }
        }
    }

    public IEffect Get(EEffectType type)
    {
        foreach (IEffect effect in _effects)
        {
            if (effect.Type == type) return effect;
        }

        throw new InvalidOperationException("[EffectImplRepository] No effect implementation for type " + type);
    }
}

using Db.Effects;
using Ecs.Core;

namespace Game.Services.Effects;

/// <summary>Adds, removes and asks about the status effects of Game entities.</summary>
public interface IEffectService
{
    /// <summary>Requests an effect; false for None and for a unique type the target already has.</summary>
    bool AddEffect(Uid targetUid, EEffectType type);

    /// <summary>Ends every effect of the type on the target, applied or not.</summary>
    void RemoveEffect(Uid targetUid, EEffectType type);

    /// <summary>Whether the target holds an admitted, not yet ended effect of the type.</summary>
    bool HasEffect(Uid targetUid, EEffectType type);
}

/// <summary>What one effect type does to its owner.</summary>
public interface IEffect
{
    EEffectType Type { get; }

    void Apply(EffectEntity effect, GameEntity owner);

    void Execute(EffectEntity effect, GameEntity owner);

    void End(EffectEntity effect, GameEntity owner);
}

/// <summary>The implementation of each effect type.</summary>
public interface IEffectImplRepository
{
    /// <exception cref="System.InvalidOperationException">"[EffectImplRepository] No effect implementation for type {type}".</exception>
    IEffect Get(EEffectType type);
}

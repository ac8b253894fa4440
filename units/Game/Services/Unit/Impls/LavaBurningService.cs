using Db.Effects;
using Game.Services.Effects;

namespace Game.Services.Unit.Impls;

/// <summary>Lava burns every object but those that carry the lava immunity (knights from the moment they are placed).</summary>
public sealed class LavaBurningService : ILavaBurningService
{
    private readonly IEffectService _effects;

    public LavaBurningService(IEffectService effects)
    {
        _effects = effects;
    }

    public void Burn(GameEntity entity)
    {
        if (!entity.hasUid || _effects.HasEffect(entity.uid.Value, EEffectType.LavaImmune)) return;
        _effects.AddEffect(entity.uid.Value, EEffectType.LavaBurning);
    }
}

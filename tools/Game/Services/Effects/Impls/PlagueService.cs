using Db.Effects;
using Ecs.Core;

namespace Game.Services.Effects.Impls;

/// <summary>The plague goes from the sick one of a pair to the other; the effects' uniqueness keeps a repeat from adding a second.</summary>
public sealed class PlagueService : IPlagueService
{
    private readonly IEffectService _effects;

    public PlagueService(IEffectService effects)
    {
        _effects = effects;
    }

    public void Spread(Uid first, Uid second)
    {
        if (_effects.HasEffect(first, EEffectType.Plague)) _effects.AddEffect(second, EEffectType.Plague);
        else if (_effects.HasEffect(second, EEffectType.Plague)) _effects.AddEffect(first, EEffectType.Plague);
    }
}

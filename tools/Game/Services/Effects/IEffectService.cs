using Db.Effects;
using Ecs.Core;

namespace Game.Services.Effects;

/// <summary>Adds, removes and asks for the status effects of Game entities; each effect is an Effect entity naming its owner.</summary>
public interface IEffectService
{
    /// <summary>Creates an effect of the type on the target; false, creating nothing, for None and for a unique type the
    /// target already has. The effect takes hold in a later step of the frame.</summary>
    bool AddEffect(Uid targetUid, EEffectType type);

    /// <summary>Ends every effect of the type on the target, applied or not; nothing for None.</summary>
    void RemoveEffect(Uid targetUid, EEffectType type);

    /// <summary>Whether an admitted, not ended effect of the type is on the target; false for None.</summary>
    bool HasEffect(Uid targetUid, EEffectType type);
}

namespace Db.Effects;

/// <summary>
/// Kinds of status effect. Stored in saved worlds and in the effect settings rows. <see cref="None"/> is
/// never an effect; the effect service ignores it.
/// </summary>
public enum EEffectType
{
    None = 0,
    Hunger = 1,
    Plague = 2,
    Burning = 3,
    ExpandSettlement = 4,
    LavaBurning = 5,
    LavaImmune = 6,
    FireImmune = 7,
}

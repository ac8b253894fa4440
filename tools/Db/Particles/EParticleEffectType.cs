namespace Db.Particles;

/// <summary>
/// The particle effects. Never stored: the values index the particle strategies, which are sorted by them, so
/// every value 0 .. 19 has exactly one strategy.
/// </summary>
public enum EParticleEffectType
{
    Rain = 0,
    Plague = 1,
    PlantSeeds = 2,
    Snow = 3,
    Heat = 4,
    FlyFire = 5,
    Fire = 6,
    Lightning = 7,
    GrenadeExplosion = 8,
    NapalmExplosion = 9,
    BombExplosion = 10,
    Grenade = 11,
    NapalmBomb = 12,
    MegaBomb = 13,
    Dust = 14,
    Steam = 15,
    TileChange = 16,
    Burnt = 17,
    FlyLava = 18,
    BallisticLava = 19,
}

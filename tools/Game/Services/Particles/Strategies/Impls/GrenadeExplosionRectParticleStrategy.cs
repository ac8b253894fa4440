using System.Collections.Generic;
using Db.Particles;
using Game.Services.Particles.Pools;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Shows the explosion of a grenade where it lands.</summary>
public sealed class GrenadeExplosionRectParticleStrategy : ARectParticleStrategy
{
    public GrenadeExplosionRectParticleStrategy(List<IParticlePool> pools) : base(pools)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.GrenadeExplosion;
}

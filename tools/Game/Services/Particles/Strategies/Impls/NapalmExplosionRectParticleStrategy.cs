using System.Collections.Generic;
using Db.Particles;
using Game.Services.Particles.Pools;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Shows the explosion of a napalm bomb where it lands.</summary>
public sealed class NapalmExplosionRectParticleStrategy : ARectParticleStrategy
{
    public NapalmExplosionRectParticleStrategy(List<IParticlePool> pools) : base(pools)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.NapalmExplosion;
}

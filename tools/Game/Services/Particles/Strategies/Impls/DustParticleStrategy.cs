using System.Collections.Generic;
using Db.Particles;
using Game.Services.Particles.Pools;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Plays a puff of dust, as where an animal appears: one pooled view per play.</summary>
public sealed class DustParticleStrategy : AMultipleParticleStrategy
{
    public DustParticleStrategy(List<IParticlePool> pools) : base(pools)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.Dust;
}

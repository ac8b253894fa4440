using System.Collections.Generic;
using Db.Particles;
using Game.Services.Particles.Pools;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>Plays a lightning strike; its end is when the strike's sound plays: one pooled view per play.</summary>
public sealed class LightingParticleStrategy : AMultipleParticleStrategy
{
    public LightingParticleStrategy(List<IParticlePool> pools) : base(pools)
    {
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.Lightning;
}
